/*
 * Builds the caption of a film strip frame from its clip's data and fits it to the height of the
 * line. Initialize picks the font by film and then writes the text, through the static formatters,
 * which wrap parts in size tags when the language is Arabic. DoResize moves only the node's
 * height; FitTextToHeight reads that height as it stands, so it has to run again whenever the
 * height has changed.
 */
using System.Globalization;

namespace Quillmarrow;

/// <summary>The line under a frame of the film strip: film, slate and date, in the lettering of that film.</summary>
public sealed class MetadataDisplay(Label text) : Component
{
    private const string UnknownFilm = "UNKNOWN";
    private const float EmPerHeight = 0.72f;

    // Arabic letters need more room than the figures beside them: the line is taller, and raised to stay on the film's edge.
    private const float ArabicHeightFactor = 2f;
    private const float ArabicRise = 9f / 37f;
    private const float ArabicEmPerHeight = 0.5f;

    /// <summary>
    /// Taken before SetFont first replaces the label's font, so that a language's font is looked up
    /// from the one the label began with, not from the last film's.
    /// </summary>
    private readonly Font _originalFont = text.Font;
    private readonly Tween _fade = new();
    private readonly Tween _resize = new();
    private readonly Tween _reposition = new();

    public Font OrsolaneFont { get; init; } = null!;
    public Font DravokFont { get; init; } = null!;
    public Font BRWFont { get; init; } = null!;

    /// <summary>The left end of the line. In Arabic that is where it ends, not where it begins.</summary>
    public Vector2 FirstCharPos => text.FirstCharacterCorner with { X = text.LineLeft };

    public float TextHeight => Node.Size.Y;

    /// <summary>
    /// The range check needs the film ids to be consecutive. An index outside it gives the fixed
    /// word, which is not translated.
    /// </summary>
    public static string GetFilmName(int movieIndex) =>
        movieIndex is >= FilmIds.Orsolane and <= FilmIds.Brellowind ? LanguageManager.Get($"S_MovieName_{movieIndex}") : UnknownFilm;

    /// <summary>
    /// Scene 0 counts as no scene and is left out: scene 12 with camera B gives 12B, scene 0 gives
    /// B. When both are blank the result is empty, and the callers drop the slate with its
    /// separator.
    /// </summary>
    public static string GetSceneAndCamera(VideoData clip) => (clip.Scene == 0 ? "" : clip.Scene.ToString(CultureInfo.InvariantCulture)) + clip.Camera;

    public static string VideoDataToString(VideoData clip)
    {
        string date = LanguageManager.GetDate(clip.Date);
        string slate = GetSceneAndCamera(clip);
        string film = GetFilmName(clip.Movie);
        return Whole(clip, slate is "" ? $"{film} - {Figures(clip, date)}" : $"{film} {Figures(clip, $"{slate} - {date}")}");
    }

    public static string SymbolDataToString(VideoData clip, string displayName)
    {
        string slate = GetSceneAndCamera(clip);
        string named = $"{displayName} - {GetFilmName(clip.Movie)}";
        return Whole(clip, slate is "" ? named : $"{named} {Figures(clip, slate)}");
    }

    public void Initialize(Tile tile)
    {
        var clip = tile.Data.Video;
        SetFont(clip.Movie);
        text.Text = tile is SymbolTile symbol ? SymbolDataToString(clip, symbol.DisplayName) : VideoDataToString(clip);
    }

    public void DoResize(float targetHeight, float duration)
    {
        float height = targetHeight;
        if (LanguageManager.IsArabic)
        {
            height *= ArabicHeightFactor;
            _reposition.Move(this, Node, Node.AnchoredPosition with { Y = height * ArabicRise }, duration);
        }

        _resize.Resize(this, Node, Node.SizeDelta with { Y = height }, duration);
    }

    /// <summary>
    /// At a target of 50 the size is 36; in Arabic the line is 100 high and the size 50.
    /// </summary>
    public void FitTextToHeight() => text.FontSize = TextHeight * (LanguageManager.IsArabic ? ArabicEmPerHeight : EmPerHeight);

    public void SetShown(bool shown) => text.Enabled = shown;

    /// <summary>
    /// Starts from the present alpha, so a share of 0.25 takes 0.8 to 0.6.
    /// </summary>
    public void DoFade(float alpha, float duration) => _fade.Fade(this, text, alpha, duration);

    /// <param name="share">How much of the way to nothing.</param>
    public void OnZoomIn(float fadeDuration, float share) => DoFade(text.Color.A * (1f - share), fadeDuration);

    private static string Figures(VideoData clip, string figures) => LanguageManager.IsArabic ? Smaller(clip, figures) : figures;

    // The third film has the longest name.
    private static string Whole(VideoData clip, string line) => LanguageManager.IsArabic && clip.Movie == FilmIds.Brellowind ? Smaller(clip, line) : line;

    private static string Smaller(VideoData clip, string part)
    {
        int percent = clip.Movie switch
        {
            FilmIds.Orsolane => 85,
            FilmIds.Dravok or FilmIds.Brellowind => 60,
            _ => 100,
        };
        return $"<size={percent}%>{part}</size>";
    }

    /// <summary>
    /// A language's own font goes before the film's lettering. Any film but the first two, even an
    /// unknown one, falls to the last font.
    /// </summary>
    private void SetFont(int movie) => text.Font = LanguageManager.CurrentLoadedLanguageHasDedicatedFont()
        ? LanguageManager.GetFont(_originalFont, noStroke: true)
        : movie switch
        {
            FilmIds.Orsolane => OrsolaneFont,
            FilmIds.Dravok => DravokFont,
            _ => BRWFont,
        };
}
