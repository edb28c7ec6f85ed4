/*
 * Reads and writes the game state as named members. Several stored names differ from their
 * properties, such as "ViewHistory" for Viewed and "LastZoomIdx" for LastZoom, so renaming a
 * property must not change the stored name. The reading constructor and GetObjectData have to
 * agree on each name and type. Theme vectors are stored as three separate floats through GetThemes
 * and AddThemes.
 */
namespace Quillmarrow;

// The stored form.
public sealed partial class GameState : IRecord
{
    /// <summary>
    /// Leaves the property initialisers in force, which is the state of a new game: no clip viewed,
    /// the first selection made and eight tiles per row.
    /// </summary>
    public GameState()
    {
    }

    internal GameState(MemberReader members)
    {
        Viewed = members.GetList<ViewedSave>("ViewHistory");
        Symbols = members.GetList<SymbolSave>("Symbols");
        // These must come back as the same objects as in Viewed, or a later change to a clip's
        // record would not show in the queue.
        LastClipsViewed = members.GetQueue<ViewedSave>("LastClipsViewed");
        // Order has to survive storage, because GetSecretClipForOrigin returns the first secret
        // assigned to an origin.
        AssignedSecrets = members.GetMap("AssignedSecrets");
        TotalThemeScoreV = GetThemes(members, "TotalTheme");
        CurrentThemeScoreRaw = GetThemes(members, "CurrentTheme", "Raw");
        CurrentThemeScoreNormalized = GetThemes(members, "CurrentTheme", "Normalized");
        LastViewedClipScore = GetThemes(members, "LastViewedClipScore");
        FreakyScore = members.GetFloat("FreakyScore");
        Build = members.GetInt("BuildType");
        TutorialState = members.GetInt("TutorialState");
        TotalViews = members.GetInt("TotalViews");
        LastViewedClip = members.GetInt("LastViewed");
        LastSelectedClip = members.GetInt("LastSelected");
        LastSortId = members.GetInt("LastSortId");
        LastZoom = members.GetInt("LastZoomIdx");
    }

    public void GetObjectData(MemberWriter members)
    {
        members.Add("ViewHistory", Viewed);
        members.Add("Symbols", Symbols);
        members.Add("LastClipsViewed", LastClipsViewed);
        members.Add("AssignedSecrets", AssignedSecrets);
        AddThemes(members, TotalThemeScoreV, "TotalTheme");
        AddThemes(members, CurrentThemeScoreRaw, "CurrentTheme", "Raw");
        AddThemes(members, CurrentThemeScoreNormalized, "CurrentTheme", "Normalized");
        AddThemes(members, LastViewedClipScore, "LastViewedClipScore");
        members.Add("FreakyScore", FreakyScore);
        members.Add("BuildType", Build);
        members.Add("TutorialState", TutorialState);
        members.Add("TotalViews", TotalViews);
        members.Add("LastViewed", LastViewedClip);
        members.Add("LastSelected", LastSelectedClip);
        members.Add("LastSortId", LastSortId);
        members.Add("LastZoomIdx", LastZoom);
    }

    /// <summary>
    /// The theme letter goes between prefix and suffix: "CurrentTheme" and "Raw" read
    /// "CurrentThemeARaw", "CurrentThemeBRaw" and "CurrentThemeCRaw" into X, Y and Z.
    /// </summary>
    private static Vector3 GetThemes(MemberReader members, string prefix, string suffix = "") =>
        new(members.GetFloat($"{prefix}A{suffix}"), members.GetFloat($"{prefix}B{suffix}"), members.GetFloat($"{prefix}C{suffix}"));

    /// <summary>
    /// Has to build the same names, in the same axis order, as GetThemes.
    /// </summary>
    private static void AddThemes(MemberWriter members, Vector3 themes, string prefix, string suffix = "")
    {
        members.Add($"{prefix}A{suffix}", themes.X);
        members.Add($"{prefix}B{suffix}", themes.Y);
        members.Add($"{prefix}C{suffix}", themes.Z);
    }
}
