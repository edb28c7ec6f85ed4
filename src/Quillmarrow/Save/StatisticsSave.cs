/*
 * Keeps the play time, the counts of starts and completions and the flag of a finished game, and
 * writes them under member names that the reading constructor must match.
 */
namespace Quillmarrow;

/// <summary>How long and how often the player has played.</summary>
public sealed class StatisticsSave : IRecord
{
    public StatisticsSave()
    {
    }

    internal StatisticsSave(MemberReader members)
    {
        TotalPlayTime = members.GetDouble("Time");
        NumberOfStarts = members.GetInt("Starts");
        NumberOfCompletes = members.GetInt("Completes");
        CurrentGameComplete = members.GetBool("CurrentGameComplete");
    }

    /// <summary>Seconds.</summary>
    public double TotalPlayTime { get; set; }

    /// <summary>
    /// Starts at 0 and goes up in SaveManager.BeginNewGame, which should run once for each game
    /// begun.
    /// </summary>
    public int NumberOfStarts { get; set; }
    public int NumberOfCompletes { get; set; }
    public bool CurrentGameComplete { get; set; }

    public void GetObjectData(MemberWriter members)
    {
        members.Add("Time", TotalPlayTime);
        members.Add("Starts", NumberOfStarts);
        members.Add("Completes", NumberOfCompletes);
        members.Add("CurrentGameComplete", CurrentGameComplete);
    }
}
