/*
 * Finds the title that covers the current time of a clip and puts it on one label. Setup takes the
 * clip and chooses the font, then SetTargetTime does the work for each new time and rewrites the
 * label only when the line found differs from CurrentSubtitle. The same search, run with a margin,
 * gives DuckVol. The label's position is handled apart from its text: DoOffsetPosition slides it
 * between the place read in OnCreate and one shifted by a fixed offset.
 */
namespace Quillmarrow;

/// <summary>Shows the line that is being spoken, and tells the sound when one is near so that the music can make way.</summary>
public sealed class VideoSubtitleManager : Component
{
    /// <summary>
    /// Added at both ends of a line, in the unit of its times: a line from 10 to 12 ducks the music
    /// from about 9 to 13.
    /// </summary>
    private const float SubtitleDuckingThreshold = 1f;

    private VideoData? _data;
    private Vector2 _defaultPosition;
    private Routine? _move;
    private bool _isOffset;

    public Label SubtitleDisplay { get; set; } = null!;

    public Font OrsolaneSubtitleFont { get; set; } = null!;

    public Font DravokSubtitleFont { get; set; } = null!;

    public Font BRWSubtitleFont { get; set; } = null!;

    /// <summary>What a language with a font of its own is asked to replace.</summary>
    public Font OriginalFont { get; set; } = null!;

    public SubtitleData? CurrentSubtitle { get; private set; }

    public bool CurrentlyActive => CurrentSubtitle is not null;

    public bool DuckVol { get; private set; }

    public static string GetSubtitleText(SubtitleData line)
    {
        string text = LanguageManager.Get(line.Key);
        return string.IsNullOrEmpty(line.Speaker) ? text : $"{line.Speaker}: {text}";
    }

    public void Setup(VideoData? data)
    {
        _data = data;
        Display(null);
        if (data is not null)
        {
            SetFont(data.Movie);
        }
    }

    public void SetTargetTime(double time)
    {
        bool isOn = App.Save.Settings.SubtitlesEnabled;
        // With subtitles off in the settings there is no ducking either, and the line on show is
        // taken down below.
        DuckVol = isOn && WithinSubtitleThreshold(time);
        var line = isOn ? FindLast(time) : null;
        if (line != CurrentSubtitle)
        {
            Display(line);
        }
    }

    public void ShowSubtitles() => SubtitleDisplay.Node.SetActive(true);

    public void HideSubtitles() => SubtitleDisplay.Node.SetActive(false);

    /// <summary>Lifts the line clear of the playback controls, or lets it back down.</summary>
    public void DoOffsetPosition(bool offset)
    {
        // With the controls switched off, this is called on every step.
        if (offset == _isOffset)
        {
            return;
        }

        _isOffset = offset;
        // Measured from the resting place, not from where the label is now, so a move broken off
        // halfway leaves no error behind.
        Vector2 target = _defaultPosition + new Vector2(0f, offset ? PlaybackSettings.SubtitleVerticalOffset : 0f);
        // Two moves at once would pull the label towards different targets.
        StopRoutine(_move);
        _move = StartRoutine(Utils.DoUpdateAnchoredPosition(SubtitleDisplay.Node, target, PlaybackSettings.SubtitleOffsetTime));
    }

    /// <summary>Where lines overlap, the later one in the list wins.</summary>
    public SubtitleData? FindLast(double time) => FindLast(time, margin: 0f);

    public bool WithinSubtitleThreshold(double time) => FindLast(time, SubtitleDuckingThreshold) is not null;

    protected override void OnCreate()
    {
        // Must be read before the first offset move, because both targets are worked out from it.
        _defaultPosition = SubtitleDisplay.Node.AnchoredPosition;
        Display(null);
    }

    private SubtitleData? FindLast(double time, float margin)
    {
        // Walks backwards, so the first match is the latest in the list. Without a clip the index
        // starts at -1 and the loop is skipped, which is why its body can read _data unchecked.
        for (int index = (_data?.Titles.Count ?? 0) - 1; index >= 0; index--)
        {
            var line = _data!.Titles[index];
            if (Utils.IsInRange(time, line.StartTime - margin, line.EndTime + margin))
            {
                return line;
            }
        }

        return null;
    }

    private void Display(SubtitleData? line)
    {
        // Set first, because CurrentlyActive below is worked out from it.
        CurrentSubtitle = line;
        SubtitleDisplay.Text = line is null ? "" : GetSubtitleText(line);
        SubtitleDisplay.Enabled = CurrentlyActive;
    }

    private void SetFont(int movie)
    {
        // A font made for the language goes before the choice by film.
        if (LanguageManager.CurrentLoadedLanguageHasDedicatedFont())
        {
            SubtitleDisplay.Font = LanguageManager.GetFont(OriginalFont, noStroke: false);
            return;
        }

        (SubtitleDisplay.Font, SubtitleDisplay.Style) = movie switch
        {
            FilmIds.Orsolane => (OrsolaneSubtitleFont, FontStyle.Bold),
            FilmIds.Dravok => (DravokSubtitleFont, FontStyle.Bold),
            _ => (BRWSubtitleFont, FontStyle.Normal),
        };
    }
}
