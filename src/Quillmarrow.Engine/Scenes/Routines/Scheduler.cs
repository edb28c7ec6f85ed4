namespace Quillmarrow.Engine;

/// <summary>Gives the routines their turns, in the order in which they were started.</summary>
internal static class Scheduler
{
    private static readonly List<Routine> Routines = [];

    /// <summary>Counts the turns, so that a routine never takes two steps in one.</summary>
    public static long Pass { get; private set; }

    public static void Start(Routine routine)
    {
        Routines.Add(routine);
        routine.Resume();
    }

    public static void Run(WaitKind phase)
    {
        Pass++;
        for (int i = 0; i < Routines.Count; i++)
        {
            Routines[i].Poll(phase);
        }

        Routines.RemoveAll(routine => routine.IsDone);
    }
}
