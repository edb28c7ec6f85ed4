namespace Quillmarrow.Tests;

/// <summary>A scene with the game's input and an empty canvas of 1920 × 1080 units, on a screen of 1280 × 720 pixels.</summary>
internal sealed class InputDriver : Driver
{
    public InputDriver(Target target = Target.Linux)
        : base(options => options with { Target = target })
    {
        var services = new ServicesList(ServicesList.TemplateOf<InputService>());
        var locator = Open(root => root.AddChild("Services").Add(new ServiceLocator { AuthoredServices = services }));
        var start = locator.StartRoutine(locator.Initialize());
        WaitUntil("the input service has started", () => start.IsDone);

        Stage = Open(root =>
        {
            root.AddChild("ResolutionManager").Add<ResolutionManager>();
            root.AddChild("Settings").AddChild("Grid").Add<GridSettings>();
            root.AddChild("Consumer").Add(new Consumer(this));
            Pointer = root.AddInput();
            return root.AddChild("Stage").AddCanvas().Node;
        });

        ResolutionManager.Scaler = Stage.Get<CanvasScaler>();
        ResolutionManager.SubScalers = Scenes.FindAll<CanvasScaler>();
        ResolutionManager.RefreshScreenResolution();
        PointerManager.Confine();
        WaitUntil("the pointer is free", () => !PointerManager.PointerBusy);
    }

    public Node Stage { get; }
    public Pointer Pointer { get; private set; } = null!;

    /// <summary>The state for which each frame's input is taken; none to leave the inputs alone.</summary>
    public Game.State? State { get; set; }

    private List<InputManager.Input> Received { get; } = [];

    /// <summary>The inputs since the last call, as one line.</summary>
    public string TakeInputs()
    {
        string line = string.Join(' ', Received);
        Received.Clear();
        return line;
    }

    /// <summary>A rectangle that catches the pointer, placed in canvas units from its parent's centre.</summary>
    public Node AddArea(string name, float x = 0f, float width = 300f, string? layer = null, Node? parent = null)
    {
        var area = (parent ?? Stage).AddChild(name).Place(Anchor.Center, x, 0f, width, 300f);
        area.AddFill(Theme.Panel, catchesPointer: true);
        return layer is null ? area : area.OnLayer(layer);
    }

    private sealed class Consumer(InputDriver driver) : Component
    {
        protected override void OnLateUpdate()
        {
            if (driver.State is { } state)
            {
                InputManager.ReceiveInputs(state);
                if (InputManager.GetNext() is var input and not InputManager.Input.None)
                {
                    driver.Received.Add(input);
                }
            }
        }
    }
}
