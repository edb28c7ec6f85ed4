/*
 * Turns engine callbacks into text that tests can compare. Each hook passes its word to Note,
 * which appends it to the caller's list, so probes sharing one list give a single order of calls.
 */
namespace Quillmarrow.Tests;

/// <summary>A component that writes down every call the engine makes to it.</summary>
internal sealed class Probe(List<string> journal, string name = "") : Component
{
    /// <summary>
    /// Runs on each update after "update" is noted, so the entry remains even if the action throws
    /// or destroys the node.
    /// </summary>
    public Action? WhenUpdated { get; set; }

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnFixedStep() => Note("fixed");

    protected override void OnUpdate()
    {
        Note("update");
        WhenUpdated?.Invoke();
    }

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnAppFocus(bool hasFocus) => Note($"focus {hasFocus}");

    protected override void OnAppPause(bool isPaused) => Note($"pause {isPaused}");

    protected override void OnAppQuit() => Note("quit");

    /// <summary>
    /// The name is joined without a separator, so a prefix such as "hidden " must bring its own
    /// space.
    /// </summary>
    private void Note(string hook) => journal.Add($"{name}{hook}");
}
