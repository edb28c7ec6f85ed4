using static Brindlewick.ServiceLocator;

namespace Quillmarrow.Tests;

public class ServiceLocatorTests
{
    [Fact]
    public void ServicesStartOneAfterAnotherAndAreFoundOnlyThen() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var pair = new Template<Node>("Pair", node =>
        {
            node.Add(new Probe { Name = "first", Outcome = ServiceInitializationStatus.Failed });
            node.AddChild("Child").Add(new Probe { Name = "second", Outcome = ServiceInitializationStatus.Initializing });
            return node;
        });
        var locator = driver.Open(root => root.AddChild("Locator").Add(new ServiceLocator { AuthoredServices = new ServicesList(pair) }));
        ManagersInitializedEvent += () => Probe.Story.Add("all started");

        locator.AddService<Probe>();
        var startUp = locator.StartRoutine(locator.Initialize());
        driver.Step();
        Assert.False(TryGetService(out Probe? _));
        driver.WaitUntil("the services have started", () => startUp.IsDone);

        Assert.Equal(["first begins", "first ends", "second begins", "second ends", "queued begins", "queued ends", "all started"], Probe.Story);
        Assert.True(driver.HasLogged("Service first completed initialization with status Failed."));
        Assert.Equal(["Pair", "Probe"], locator.Node.Children.Select(child => child.Name));
        Assert.Single(locator.AuthoredServices!.m_services);
        Assert.False(TryGetService(out IAchievementService? _));

        // Loading the scene again brings a second locator, which gives way.
        Scenes.Load(0);
        driver.Step(2);
        Assert.Same(locator, Assert.Single(Scenes.FindAll<ServiceLocator>()));
        Assert.True(TryGetService(out IService? found));
        Assert.Equal("first", found.Name);
    });

    private sealed class Probe : Component, IService
    {
        public static List<string> Story { get; } = [];

        public string Name { get; init; } = "queued";

        public ServiceInitializationStatus Outcome { get; init; } = ServiceInitializationStatus.Ready;

        public ServiceInitializationStatus InitializationStatus { get; private set; }

        public IEnumerator<Wait> Initialize()
        {
            Story.Add($"{Name} begins");
            yield return Wait.Frame;
            Story.Add($"{Name} ends");
            InitializationStatus = Outcome;
        }
    }
}
