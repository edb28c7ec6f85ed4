/*
 * Remembers which clips one symbol has been met in, so that repeats do not count towards
 * Supercutter. AchievementsSave finds a tracker by SymbolName, feeds it through Meet and compares
 * Count with its goal.
 */
namespace Quillmarrow;

/// <summary>The different clips in which the player's match cuts have met one symbol.</summary>
public sealed class SymbolTracker : IRecord
{
    public SymbolTracker()
    {
    }

    public SymbolTracker(string symbolName, int clipId)
    {
        SymbolName = symbolName;
        Meet(clipId);
    }

    internal SymbolTracker(MemberReader members)
    {
        SymbolName = members.GetText("SymbolName");
        Count = members.GetInt("Count");
        ClipIDs = members.GetInts("ClipIDs");
    }

    public string SymbolName { get; } = "";
    public int Count { get; private set; }
    public List<int> ClipIDs { get; } = [];

    /// <summary>
    /// Meeting clips 7, 7 and 9 gives a Count of 2. Count is stored apart from ClipIDs, so clips
    /// have to be added here to keep the two in step.
    /// </summary>
    public void Meet(int clipId)
    {
        if (!ClipIDs.Contains(clipId))
        {
            ClipIDs.Add(clipId);
            Count++;
        }
    }

    public void GetObjectData(MemberWriter members)
    {
        members.Add("SymbolName", SymbolName);
        members.Add("Count", Count);
        members.Add("ClipIDs", ClipIDs);
    }
}
