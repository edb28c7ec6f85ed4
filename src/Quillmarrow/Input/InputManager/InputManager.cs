namespace Quillmarrow;

/// <summary>Turns each frame's actions into at most one game input, and keeps it until a consumer takes it.</summary>
public sealed partial class InputManager : Component
{
    private static readonly List<Input> ToIgnore = [];
    private static readonly HeldDirection Movement = new();
    private static readonly DragAxes Drag = new();
    private static InputManager? _instance;
    private static InputService? _input;
    private static Input _queued;
    private static Input _leftOver;

    public static IReadOnlyList<Key> Keys { get; } = Enum.GetValues<Key>();

    /// <summary>Whether a held grid direction may repeat in this frame.</summary>
    public static bool MoveActionBuffered => Movement.MayRepeat;

    public static void ReceiveInputs(Game.State state) => EnqueueInput(GetMode(state));

    public static Mode GetMode(Game.State state) => state switch
    {
        Game.State.MainMenu or Game.State.OptionsMenu => Mode.ReceivingMenuInput,
        Game.State.ZoomingIn or Game.State.InPlayback or Game.State.SymbolTransition => Mode.ReceivingPlaybackInput,
        Game.State.SymbolMode => Mode.ReceivingSymbolInput,
        Game.State.Tutorial => TutorialManager.CurrentLocation switch
        {
            TutorialId.SymbolMode when TutorialManager.SymbolModeActive => Mode.ReceivingSymbolInput,
            TutorialId.SymbolMode or TutorialId.Playback => Mode.ReceivingPlaybackInput,
            _ => Mode.ReceivingGridInput,
        },
        _ => Mode.ReceivingGridInput,
    };

    public static void EnqueueInput(Mode mode)
    {
        // Read even while the slot is taken, so that held directions and drags are followed.
        var input = GetInput(mode);
        bool isDropped = ToIgnore.Contains(input) || (input == Input.Options && Game.CurrentState == Game.State.ZoomingOut);
        if (_queued == Input.None && !isDropped)
        {
            _queued = input;
        }
    }

    public static Input DequeueInput() => Take(ref _queued);

    /// <summary>Takes the queued input, or else the one that was put back.</summary>
    public static Input GetNext() => _queued != Input.None ? DequeueInput() : Take(ref _leftOver);

    /// <summary>Puts back an input that cannot be used yet, in place of any earlier one.</summary>
    public static void StoreUnused(Input toStore) => _leftOver = toStore;

    public static float GetDragLeftValue() => -(_input?.Actions.Playback.DragLeft.Value ?? 0f);

    public static float GetDragRightValue() => _input?.Actions.Playback.DragRight.Value ?? 0f;

    public static IEnumerator<Wait> IgnoreInputOverTime(Input input, float seconds) => DoIgnore(input, () => Wait.Seconds(seconds));

    public static IEnumerator<Wait> IgnoreInputWhile(Input input, Func<bool> condition) =>
        DoIgnore(input, () => condition() ? Wait.Until(() => !condition()) : null);

    /// <summary>Ignores all of the inputs but the last, which is the one that ends them.</summary>
    public static void IgnoreInput(float seconds, params Input[] inputs) =>
        StartForAllButLast(inputs, input => IgnoreInputOverTime(input, seconds));

    /// <inheritdoc cref="IgnoreInput"/>
    public static void IgnoreInputWhile(Func<bool> condition, params Input[] inputs) =>
        StartForAllButLast(inputs, input => IgnoreInputWhile(input, condition));

    protected override void OnCreate()
    {
        if (Exists(_instance))
        {
            Node.Destroy();
            return;
        }

        _instance = this;
        if (!ServiceLocator.TryGetService(out _input))
        {
            Log.Error("Could not get a reference to the InputService.");
        }

        Movement.Forget();
    }

    protected override void OnUpdate() => Movement.ForgetIfLetGo();

    protected override void OnLateUpdate() => Movement.Advance(Time.DeltaTime);

    private static Input Take(ref Input slot)
    {
        var taken = slot;
        slot = Input.None;
        return taken;
    }

    private static void StartForAllButLast(Input[] inputs, Func<Input, IEnumerator<Wait>> routine)
    {
        foreach (var input in inputs.SkipLast(1))
        {
            _instance?.StartRoutine(routine(input));
        }
    }

    private static IEnumerator<Wait> DoIgnore(Input input, Func<Wait?> duration)
    {
        ToIgnore.Add(input);

        // The list outlives the scene, so the entry must also go when the routine is cut short.
        try
        {
            if (duration() is { } wait)
            {
                yield return wait;
            }
        }
        finally
        {
            ToIgnore.Remove(input);
        }
    }
}
