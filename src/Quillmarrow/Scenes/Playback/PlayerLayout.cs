/*
 * Builds the node tree of the clip player and connects its managers. AddPlayer adds the layers
 * from back to front, then fills an overlay canvas with the scrub bar, the speed wheel and the
 * subtitles through the private helpers. Two objects are shared: the background image goes to the
 * blend manager and the playback manager, and the multiplier slider goes to the drag calibration
 * and the playback manager. The playback manager comes last because it takes references to nodes
 * built before it.
 */
namespace Quillmarrow;

/// <summary>The clip player: black, the blend layers, the still of a match cut, and on top its own small interface.</summary>
public static class PlayerLayout
{
    // A drag of 600 canvas units a second turns the film at normal speed.
    private const float MovementMultiplier = 0.002f;

    // Over the vignette, and under the controls.
    private const int OverlayOrder = 15;

    private const float BarHeight = 64f;
    private const float BarY = 12f;
    private const float BarMargin = 96f;
    private const float ShadeHeight = 220f;
    private const float WheelSize = 104f;
    private const float WheelY = 148f;

    // Clockwise, a turn in two seconds.
    private const float WheelDegreesPerSecond = -180f;

    /// <summary>
    /// Clear of the time bar, whose band ends at BarY + BarHeight = 12 + 64 = 76, so 20 units stay
    /// free between them. Raise this if the bar grows.
    /// </summary>
    private const float SubtitleY = 96f;
    private const float SubtitleWidth = 1500f;
    private const float SubtitleHeight = 200f;
    private const float SubtitleSize = 38f;
    private const float SubtitleOutline = 0.07f;

    /// <summary>Adds the player. Its parent must not be on the interface layer, where a tap on the picture would not count.</summary>
    public static VideoPlaybackManager AddPlayer(this Node parent, SymbolModeShaderController lens)
    {
        var node = parent.AddChild("VideoPlayer").Stretch();
        var background = node.AddChild("Background").Add(new RawImage { Texture = Texture.White, Color = Color.Black });
        node.Add(new VideoBlendManager { VideoOutputBackground = background });
        // The initialiser runs from top to bottom, so the black fill becomes the earlier child and
        // the still lies over it. Swapping the two would cover the still.
        node.Add(new VideoTransitionManager
        {
            TransitionBackground = node.AddChild("TransitionBackground").Stretch().AddFill(Color.Black),
            TransitionDisplay = node.AddChild("TransitionDisplay").Add(new RawImage { RaycastTarget = false }),
        });

        var ui = node.AddChild("Interface").Stretch();
        ui.AddChild("Masks").Stretch().Add(new VideoMaskManager { ItemTemplate = MaskTemplate.Template });

        // Drawn after the camera's effects: the lens bends the picture and its outlines, but not these.
        var overlay = ui.AddChild("Overlay").AddCanvas(OverlayOrder).Node;
        AddScrubBar(overlay.AddChild("ScrubBar").Stretch());
        AddSpeedWheel(overlay.AddChild("SpeedWheel"));
        node.Add(Subtitles(overlay.AddChild("Subtitle").Place(Anchor.Bottom, 0f, SubtitleY, SubtitleWidth, SubtitleHeight)));

        // This slider is never seen, as its node is switched off. It only holds the number, so
        // that the calibration and the playback manager work on one value; Reference keeps the
        // plain constant beside it.
        var multiplier = node.AddChild("MovementMultiplier").SwitchedOff().Add(new Slider { Value = MovementMultiplier });
        node.Add(new DragCalibration { MovementMultiplier = multiplier, Reference = MovementMultiplier });
        // The initialiser is evaluated before the outer Add, so both canvas groups are in place
        // when the manager is attached. The first group covers the whole player, the second only
        // the masks and the overlay.
        return node.Add(new VideoPlaybackManager
        {
            SymbolModeShaderController = lens,
            VideoOutputBackground = background,
            MovementMultiplier = multiplier,
            VideoCanvasGroup = node.Add<CanvasGroup>(),
            UICanvasGroup = ui.Add<CanvasGroup>(),
        });
    }

    private static void AddScrubBar(Node node)
    {
        const float trackThickness = 4f;
        const float handleSize = 22f;

        // Added before the time bar so that it lies behind it. It reaches far above the bar, so it
        // must let the pointer through to the picture.
        var shade = node.AddChild("Shade").Across(Anchor.Bottom, 0f, ShadeHeight);
        shade.Add(new Image { Sprite = Sprite.Load("player/shade"), RaycastTarget = false });
        // Reaches one handle's width beyond the track at both ends: the inset here is 96 - 22 =
        // 74, and the track's own inset of 22 brings it back to 96. The handle can so be grabbed
        // at the very start and end.
        var area = node.AddChild("TimeBar").Across(Anchor.Bottom, BarY, BarHeight, BarMargin - handleSize).OnLayer(Layers.UI);
        // Invisible, but it makes the full 64 units of height respond to the pointer, where the
        // track alone offers 4.
        area.AddFill(Color.Clear, catchesPointer: true);
        area.Add<UpdatePointerMode>();

        var track = area.AddChild("Track").Across(Anchor.Center, 0f, trackThickness, handleSize);
        track.AddFill(Theme.Paper.WithAlpha(0.3f));
        var played = track.AddChild("Played").Stretch().AddFill(Theme.Paper);
        var handle = track.AddChild("Handle").Sized(handleSize, handleSize).AddIcon("player/handle", Theme.Amber);

        var bar = area.Add(new CustomScrollBar { Fill = played.Node, Handle = handle.Node });
        node.Add<CanvasGroup>();
        bar.Changed += node.Add(new VideoPlaybackControl { TimeBar = bar }).OnValueChanged;
    }

    private static void AddSpeedWheel(Node node)
    {
        // The pivot is moved to the middle so that the wheel turns on the spot. The offset makes
        // up for it: -96 - 104 / 2 = -148 puts the right edge 96 from the screen's, in line with
        // the end of the track.
        node.Place(Anchor.BottomRight, -BarMargin - WheelSize / 2f, WheelY, WheelSize, WheelSize).Pivot = Anchor.Center;
        node.AddIcon("player/wheel", Theme.Paper.WithAlpha(0f));
        node.Add(new SpinIcon { Multiplier = WheelDegreesPerSecond });
    }

    /// <summary>
    /// Puts the label on the given node but returns the manager unattached; AddPlayer adds it to
    /// the player's node.
    /// </summary>
    private static VideoSubtitleManager Subtitles(Node node) => new()
    {
        SubtitleDisplay = node.Add(new Label { FontSize = SubtitleSize, Color = Theme.Paper, Alignment = TextAlignment.Bottom }),
        OrsolaneSubtitleFont = Font.Serif with { Outline = SubtitleOutline },
        DravokSubtitleFont = Font.Mono with { Outline = SubtitleOutline },
        BRWSubtitleFont = Font.Sans with { Outline = SubtitleOutline },
        OriginalFont = Font.Sans with { Outline = SubtitleOutline },
    };
}
