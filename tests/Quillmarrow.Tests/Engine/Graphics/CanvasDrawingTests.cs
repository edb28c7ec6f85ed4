/*
 * Checks what canvases, cameras, masks and effects put on the screen, by reading the pixels back.
 * A test runs inside FreshProcess.Run, makes an Easel, places graphics with Put and takes a
 * Snapshot with Look; a change to a component shows in the next Look. The tests of cost first draw
 * a frame to settle things, then compare Renderer.DrawCalls before and after another. Expected
 * positions count from the lower left, with y upwards.
 */
using PixelFormat = Silk.NET.OpenGL.PixelFormat;
using PixelType = Silk.NET.OpenGL.PixelType;

namespace Quillmarrow.Tests;

public class CanvasDrawingTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Fact]
    public void AFullScreenOfLowerResolutionStillFillsTheWindow() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        Screen.SetResolution(Easel.Width / 2, Easel.Height / 2, ScreenMode.FullScreen);
        // The square ends in the far corner of a screen of half the size. Filling the window
        // doubles it to 20 by 20 and keeps it in that corner.
        easel.Put(new Image { Color = Red }, Screen.Width - 10, Screen.Height - 10, 10, 10);
        Renderer.DrawWindow();

        byte[] pixels = new byte[Easel.Width * Easel.Height * 4];
        // The window's own pixels are wanted here, so they are read straight from the framebuffer
        // and wrapped in a texture for Snapshot to measure.
        Gpu.Api.ReadPixels(0, 0, Easel.Width, Easel.Height, PixelFormat.Rgba, PixelType.UnsignedByte, out pixels[0]);
        var window = new Snapshot(Texture.FromRawData(Easel.Width, Easel.Height, TextureFormat.Rgba, 1, pixels));
        Assert.Equal(new Rect(Easel.Width - 20, Easel.Height - 20, 20, 20), window.BoundsOf(color => color.R > 0.5f));
    });

    [Fact]
    public void LaterSiblingsCoverEarlierOnesAndGroupsMultiplyTheirAlpha() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var under = easel.Put(new Image { Color = Red }, 0, 0, 100, 100);
        easel.Put(new Image { Color = Green }, 50, 0, 100, 100);
        var outer = easel.Put(new CanvasGroup { Alpha = 0.5f }, 200, 0, 100, 100);
        // White under two groups of 0.5 over black comes out as 0.5 * 0.5 = 0.25.
        var inner = easel.Put(new CanvasGroup { Alpha = 0.5f }, 0, 0, 100, 100, outer.Node);
        easel.Put(new Image(), 0, 0, 100, 100, inner.Node);
        // The strip covers 200.1 to 200.3 and so misses the centre of its row at 200.5, yet it has
        // to show there at full strength.
        easel.Put(new Image(), 0, 200.1f, 100, 0.2f);

        var screen = easel.Look();
        screen.Expect(25, 50, Red);
        screen.Expect(75, 50, Green);
        screen.Expect(250, 50, new Color(0.25f, 0.25f, 0.25f));
        screen.Expect(50, 200, Color.White);

        // The pixel at 400 lies outside the groups' own 200 to 300, so a nested canvas is not
        // confined to their rectangle, but it still takes on their alpha.
        inner.Node.AddChild("Nested").Add<Canvas>().Node.AddChild("Fill").Stretch().Add(new Image { Color = Green });
        easel.Look().Expect(400, 50, new Color(0f, 0.25f, 0f));
        // Hides the nested fill, which would otherwise tint the pixels that are looked at next.
        inner.Alpha = 0f;

        under.Node.MoveToFront();
        easel.Look().Expect(75, 50, Red);
        under.Enabled = false;
        easel.Look().Expect(25, 50, Color.Black);
    });

    [Fact]
    public void BlackOnAFrameThatHoldsOnlyBlackIsLeftUndrawnButStillDarkensAPicture() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        easel.Put(new Image { Color = Color.Black }, 0, 0, 100, 100);
        easel.Put(new Image { Color = Color.Black.WithAlpha(0.5f) }, 50, 0, 100, 100);
        easel.Step();
        Renderer.DrawFrame();
        long calls = Renderer.DrawCalls;
        Renderer.DrawFrame();
        // Black over black changes no pixel, so the whole frame costs no call.
        Assert.Equal(0, Renderer.DrawCalls - calls);

        // With red behind them the same two images matter: the solid one hides it up to 100, the
        // half transparent one halves it up to 150, and beyond that it is untouched.
        easel.Put(new Image { Color = Red }, 0, 0, 300, 100).Node.MoveToBack();
        var screen = easel.Look();
        screen.Expect(25, 50, Color.Black);
        screen.Expect(125, 50, new Color(0.5f, 0f, 0f));
        screen.Expect(200, 50, Red);
    });

    /// <summary>
    /// Red and green are of one kind, with the textured blue between them from 50 to 150. Green at
    /// 200 touches no blue and can be drawn along with red, which makes two calls. Green at 100
    /// overlaps blue, and joining red would put it underneath, so it needs a third.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void AQuadJoinsAnEarlierRunOfItsKindOnlyPastWhatItDoesNotTouch(bool overlaps, int drawCalls) => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        using var blue = Texture.FromRawData(1, 1, TextureFormat.Rgba, 1, [0, 0, 255, 255]);
        easel.Put(new Image { Color = Red }, 0, 0, 100, 100);
        easel.Put(new RawImage { Texture = blue }, 50, 0, 100, 100);
        easel.Put(new Image { Color = Green }, overlaps ? 100 : 200, 0, 100, 100);
        easel.Step();
        Renderer.DrawFrame();

        long calls = Renderer.DrawCalls;
        Renderer.DrawFrame();
        Assert.Equal(drawCalls, Renderer.DrawCalls - calls);

        var screen = easel.Look();
        screen.Expect(25, 50, Red);
        screen.Expect(75, 50, Blue);
        screen.Expect(125, 50, overlaps ? Green : Blue);
    });

    [Fact]
    public void MasksNestPadAndFadeAnyMaterial() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var outer = easel.Put(new RectMask { Padding = new Vector4(10, 20, 30, 40) }, 100, 100, 200, 200);
        var inner = easel.Put(new RectMask(), 50, -50, 300, 300, outer.Node);
        // This shader knows nothing of masks or alpha, so whatever clips or fades it has to come
        // from the engine.
        var ownShader = new Material(new Shader("White", "vec4 fragment() { return vec4(1.0); }"));
        easel.Put(new Image { Material = ownShader }, -500, -500, 2000, 2000, inner.Node);
        // The padding leaves 110 to 270 across and 120 to 260 up. The inner mask starts at 150
        // across and reaches past the rest, so the overlap is 120 wide and 140 high from (150,
        // 120).
        Assert.Equal(new Rect(150, 120, 120, 140), easel.Look().BoundsOf(color => color.R > 0f));

        outer.Softness = new Vector2(0, 41);
        outer.Node.Add(new CanvasGroup { Alpha = 0.8f });
        var screen = easel.Look();
        screen.Expect(269, 190, new Color(0.8f, 0.8f, 0.8f));
        // The centre of row 140 is 20.5 above the mask's lower edge at 120, half of the softness
        // of 41, so the group's 0.8 is halved to 0.4. The pixel before it has no softness across,
        // so it is whole right up to the edge at 270.
        screen.Expect(200, 140, new Color(0.4f, 0.4f, 0.4f));

        // Padding of 150 on both sides is more than the width of 200, and a mask turned inside out
        // has to show nothing.
        outer.Padding = new Vector4(150, 0, 150, 0);
        Assert.Equal(default, easel.Look().BoundsOf(color => color.R > 0f));
    });

    [Fact]
    public void AnOpaquePictureInASoftMaskLooksAsItWouldBlended() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var noise = new byte[64 * 64 * 4];
        new Random(1).NextBytes(noise);
        using var picture = Texture.FromRawData(64, 64, TextureFormat.Rgba, 1, noise);
        picture.Compress();

        // Blending shows through wherever the edge is not quite whole.
        easel.Put(new Image { Color = Red }, 0, 0, Easel.Width, Easel.Height);
        // The fractions put the mask's edges inside pixels, and both fades have many partly
        // covered steps.
        var mask = easel.Put(new RectMask { Softness = new Vector2(3.3f, 41f) }, 20.4f, 10.7f, 300.2f, 280.6f);
        var image = easel.Put(new RawImage { Texture = picture, Color = new Color(0.9f, 0.8f, 1f) }, -30.5f, 30f, 420f, 200.3f, mask.Node);
        var unblended = easel.Look();

        // The first look left the way of drawing to the graphic itself; naming this material has
        // the same picture blended. The two are compared without any tolerance.
        image.Material = new Material("Engine/Default");
        var blended = easel.Look();
        for (int y = 0; y < Easel.Height; y++)
        {
            for (int x = 0; x < Easel.Width; x++)
            {
                Assert.True(unblended[x, y] == blended[x, y], $"({x}, {y}) is {unblended[x, y]} unblended and {blended[x, y]} blended.");
            }
        }
    });

    [Fact]
    public void SpritesAreSlicedTiledAndFittedTheRightWayUp() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        // The red square is the upper right ninth of the drawing. SVG counts y downwards, so a
        // picture drawn upside down would show it at the bottom.
        var sprite = new VectorSprite(new SvgDrawing("""
            <svg viewBox="0 0 30 30" data-slice="10">
              <rect width="30" height="30" fill="#00f"/><g transform="translate(20 0)" fill="#f00"><path d="M0 0h10v10h-10z"/></g>
            </svg>
            """));
        var image = easel.Put(new Image { Sprite = sprite }, 0, 0, 300, 150);
        Rect RedPart() => easel.Look().BoundsOf(color => color.R > 0.9f);

        Assert.Equal(new Rect(200, 100, 100, 50), RedPart());
        image.PreserveAspect = true;
        // Fitted into 300 by 150 the sprite is a square of 150 from the left edge, so its last
        // third starts at 100.
        Assert.Equal(new Rect(100, 100, 50, 50), RedPart());
        image.Mode = ImageMode.Sliced;
        // Slicing keeps the corner at its own 10 by 10, and the sprite fills the whole rectangle
        // again though its aspect is still to be preserved.
        Assert.Equal(new Rect(290, 140, 10, 10), RedPart());
        image.PixelsPerUnitMultiplier = 0.5f;
        Assert.Equal(new Rect(280, 130, 20, 20), RedPart());
        image.Mode = ImageMode.Tiled;
        // At half the pixels per unit a tile is 60 wide, with red from 40 to 60 both ways. Across,
        // red runs from 40 to the cut at 300; upwards, the second row ends at 120 and the third is
        // cut off at 150, before its red begins.
        Assert.Equal(new Rect(40, 40, 260, 80), RedPart());
    });

    [Fact]
    public void ALineJoinsWorldPointsAndFadesWithItsTint() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        // The points are in world space, so the node's place at (9, 9) does not move them. The
        // repeated point makes a segment of no length, which has no direction to join by.
        var line = easel.Put(new Line { Color = Green, Width = 4, Points = [new(-50, 0), new(50, 0), new(50, 0), new(50, 80)] }, 9, 9, 0, 0);
        easel.Look().Expect(240, 161, Green);
        easel.Look().Expect(240, 200, Color.Black);

        // Closing the line adds a segment from (50, 80) back to (-50, 0). Its middle, (0, 40), is
        // the pixel that was black a moment ago.
        line.Loop = true;
        line.Material!.SetColor("_TintColor", Green.WithAlpha(0.5f));
        easel.Look().Expect(240, 200, new Color(0f, 0.5f, 0f));
    });

    [Fact]
    public void AnEffectReworksWhatCamerasUpToItsOwnDrewButNotLaterOnes() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        // Gives each camera a canvas with one small square. Without a depth the canvas gets no
        // camera, though one is still made beside it.
        Camera Film(int? depth, float x, Color color)
        {
            var camera = easel.Root.AddChild("Camera").Add(new Camera { Depth = depth ?? 0 });
            var canvas = easel.Root.AddChild("Canvas").Add(new Canvas { Camera = depth is null ? null : camera });
            easel.Put(new Image { Color = color }, x, 0, 10, 10, canvas.Node);
            return camera;
        }

        Film(null, 0, Red);
        Film(2, 10, Red);
        var middle = Film(1, 20, Red);
        var back = Film(0, 30, Red);
        var effect = middle.Node.Add<ShiftChannels>();
        back.Node.Add<ShiftChannels>();
        Color[] Row()
        {
            easel.Step();
            var screen = easel.Look();
            return [screen[5, 5], screen[15, 5], screen[25, 5], screen[35, 5]];
        }

        // One shift turns red to green, and a second turns green to blue. The square of depth 0
        // passes through its own camera's effect and the middle one's, the middle square through
        // one, and those drawn later through none.
        Assert.Equal([Red, Red, Green, Blue], Row());
        // An idle effect has to let the picture through as it is, so the square at the back is
        // shifted only once.
        effect.IsIdle = true;
        Assert.Equal([Red, Red, Red, Green], Row());
    });

    [Fact]
    public void ACameraSeesExactlyItsCanvas() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var camera = easel.Canvas.Camera = easel.Root.Add<Camera>();
        easel.Canvas.Node.Add<CanvasScaler>();
        easel.Step();

        Assert.Equal(Vector2.One, camera.WorldToViewport(easel.Canvas.Node.WorldRect.Max));
        // With one unit to a pixel, a point 240 pixels up could not lie 320 above the middle, so
        // this also shows the scaler at work.
        Assert.Equal(new Vector2(-480, 320), camera.ViewportToWorld(new Vector2(120, 240) / Screen.Size));
    });

    [Fact]
    public void ASteadyFrameAllocatesNothingAndDrawsAllItsTextTogether() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        easel.Canvas.Camera = easel.Root.Add<Camera>();
        easel.Root.Add<ShiftChannels>();
        var mask = easel.Put(new RectMask { Softness = new Vector2(8) }, 0, 0, 400, 300);
        mask.Node.Add(new StackLayout { FillAcross = true });
        for (int row = 0; row < 20; row++)
        {
            // Three scripts and a bold word in each of twenty rows would need many calls if the
            // text were split by label, font or weight.
            easel.Put(new Label { Text = $"Reel {row} <b>عام</b> 映画", Font = Font.Serif with { Outline = 0.05f } }, 0, 0, 0, 0, mask.Node);
        }

        var dot = new VectorSprite(new SvgDrawing("""<svg viewBox="0 0 8 8"><circle cx="4" cy="4" r="4"/></svg>"""));
        easel.Put(new Image { Sprite = dot }, 0, 0, 20, 20);
        // This dot lies wholly left of the screen, from -50 to -30.
        easel.Put(new Image { Sprite = dot }, -50, 0, 20, 20);
        easel.Put(new Line { Points = [Vector2.Zero, Vector2.One] }, 0, 0, 0, 0);
        easel.Step();
        Renderer.DrawFrame();

        (long bytes, long calls) = (GC.GetAllocatedBytesForCurrentThread(), Renderer.DrawCalls);
        // Only these three calls stand between the two readings, because anything else here would
        // count as the frame's own allocation. The counter covers this thread alone.
        Canvas.UpdateAll();
        Renderer.PrepareEffects();
        Renderer.DrawFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.Equal(4, Renderer.DrawCalls - calls);
    });

    private sealed class ShiftChannels : ImageEffect
    {
        /// <summary>
        /// The swizzle puts blue in red's place, red in green's and green in blue's. The material
        /// is kept for the effect's life, so that rendering need not make one.
        /// </summary>
        private readonly Material _material = new(new Shader("Shift", "vec4 fragment() { return texture(_MainTex, vUv).brga; }"));

        public bool IsIdle { get; set; }

        protected override bool OnPrepare() => !IsIdle;

        protected override void OnRender(RenderTexture source, RenderTexture? destination) => Renderer.Blit(source, destination, _material);
    }
}
