/*
 * Holds an achievement's definition together with what the player has earned towards it.
 * Collecting a key that is not yet in SymbolsCollected adds one step, worth 100 / Steps percent.
 * AddProgress then either unlocks through App.Save.Achievements, which sets Unlocked and Progress
 * and tells the platform, or just reports the new percentage. With delayUnlock the progress still
 * grows, but the unlock is left to a later call.
 */
namespace Quillmarrow;

/// <summary>One achievement and the player's way towards it.</summary>
public sealed class Achievement : IRecord
{
    /// <summary>The <see cref="Progress"/> of a finished achievement.</summary>
    public const int Complete = 100;

    public Achievement()
    {
    }

    internal Achievement(MemberReader members)
    {
        Number = members.GetInt("Number");
        Title = members.GetText("Title");
        InternalID = members.GetText("InternalID");
        SteamID = members.GetText("SteamID");
        Unlocked = members.GetBool("Unlocked");
        Progress = members.GetFloat("Progress");
        SymbolsCollected = members.GetTexts("SymbolsCollected");
        Steps = members.GetInt("Steps");
        DuplicateSymbol = members.GetBool("DuplicateSymbol");
    }

    public int Number { get; init; }
    public string InternalID { get; init; } = "";
    public string SteamID { get; init; } = "";
    public string Title { get; init; } = "";
    public bool Unlocked { get; set; }

    /// <summary>Percent.</summary>
    public float Progress { get; set; }

    /// <summary>What has been counted already.</summary>
    public List<string> SymbolsCollected { get; private set; } = [];

    public int Steps { get; set; }

    /// <summary>Whether it counts the clips that a symbol is met in, rather than different symbols.</summary>
    public bool DuplicateSymbol { get; init; }

    public void AddProgress(float amount, bool delayUnlock)
    {
        // Keeps a finished achievement at the 100 that unlocking gave it.
        if (Unlocked)
        {
            return;
        }

        // Rounded up, because six sixths of a hundred fall just short of it.
        Progress += amount;
        // With Steps at 0 a step is 100f / 0, which is infinity; IsFinite keeps that from
        // unlocking. Rounding up lets any total above 99 pass: six of seven steps make about 85.7,
        // which gives 86 and waits for the seventh.
        if (float.IsFinite(Progress) && MathF.Ceiling(Progress) >= Complete && !delayUnlock)
        {
            // Looks the achievement up by id in the current save, so this object must be the one
            // listed there for its own Unlocked to change.
            App.Save.Achievements.UnlockAchievement(InternalID);
        }
        else
        {
            PlatformAchievements.ReportProgress(this);
        }
    }

    public void CollectSymbolForProgress(string symbol, bool delayUnlock) => Collect(symbol, delayUnlock);

    public void CollectClipForSymbolProgress(string clipId, bool delayUnlock) => Collect(clipId, delayUnlock);

    /// <summary>
    /// Joins both into one key, so a symbol counts again in another clip but not twice in the same
    /// one.
    /// </summary>
    public void CollectSymbolAndClipForProgess(string symbol, string clipId, bool delayUnlock) => Collect($"{symbol}_{clipId}", delayUnlock);

    /// <summary>
    /// The reading constructor asks for members by these names, so the two lists have to change
    /// together.
    /// </summary>
    public void GetObjectData(MemberWriter members)
    {
        members.Add("Number", Number);
        members.Add("Title", Title);
        members.Add("InternalID", InternalID);
        members.Add("SteamID", SteamID);
        members.Add("Unlocked", Unlocked);
        members.Add("Progress", Progress);
        members.Add("SymbolsCollected", SymbolsCollected);
        members.Add("Steps", Steps);
        members.Add("DuplicateSymbol", DuplicateSymbol);
    }

    /// <summary>
    /// The cast keeps the fraction: 100 / 8 in whole numbers is 12, and eight such steps would stop
    /// at 96.
    /// </summary>
    internal void AddStep(bool delayUnlock) => AddProgress((float)Complete / Steps, delayUnlock);

    internal Achievement Copy()
    {
        var copy = (Achievement)MemberwiseClone();
        // MemberwiseClone copies only the reference to the list, so without this the copy would
        // collect into the template's list.
        copy.SymbolsCollected = [.. SymbolsCollected];
        return copy;
    }

    private void Collect(string key, bool delayUnlock)
    {
        if (!SymbolsCollected.Contains(key))
        {
            SymbolsCollected.Add(key);
            AddStep(delayUnlock);
        }
    }
}
