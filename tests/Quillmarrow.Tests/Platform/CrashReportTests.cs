/*
 * Follows a crash from the logged or unhandled exception to a report on disk and on to the server.
 * The crash client writes JSON reports into a CrashDatabase, and CrashUploader sends what is
 * pending and removes what the server accepts. The first two tests read the report files back, the
 * third checks the address they go to, and the last runs database and uploader against a fake HTTP
 * handler.
 */
using System.Net;
using System.Text.Json.Nodes;
using Corvane.Games;

namespace Quillmarrow.Tests;

public class CrashReportTests
{
    [Fact]
    public void AnExceptionIsReportedOnceWithTheCurrentAttributesAndBreadcrumbs() => FreshProcess.Run(() =>
    {
        using var driver = new PlatformDriver();
        var client = Scenes.Find<CrashClient>()!;
        driver.SwitchPlayer("second-player");
        driver.SetFocus(false);
        // The attributes catch up with the focus change some time later, so the exception must
        // wait until they have, or the report would show the old state.
        driver.WaitForWorker("the configuration has changed", () => client.Attributes[AttributeKeys.ApplicationForeground] == "False");

        driver.ExpectError("The reel snapped");
        Log.Info("Threading the projector");
        Log.Exception(new InvalidOperationException("The reel snapped"));
        // The same exception a second time; Assert.Single below fails if it makes a second report.
        Log.Exception(new InvalidOperationException("The reel snapped"));

        var report = JsonNode.Parse(File.ReadAllText(Assert.Single(client.Database.List())))!;
        var attributes = report["attributes"]!.AsObject().ToDictionary(entry => entry.Key, entry => (string?)entry.Value);
        Assert.Contains("The reel snapped", (string?)report["error"]);
        Assert.Contains(report["breadcrumbs"]!.AsArray(), crumb => (string?)crumb!["message"] == "Threading the projector");
        // Compares the whole set, so an attribute that is added or dropped fails the test too. The
        // dictionary makes the order in the file irrelevant.
        Assert.Equal(
            new Dictionary<string, string?>
            {
                ["corvane.application.foreground"] = "False",
                ["corvane.application.version"] = "1.2.3",
                ["corvane.application.build_version"] = "1.2.3",
                ["corvane.application.id"] = "quillmarrow",
                ["corvane.device.model"] = Device.Model,
                ["corvane.device.os_version"] = Device.OperatingSystem,
                ["corvane.player.id"] = "second-player",
                ["corvane.native_sdk_version"] = "local-1",
            },
            attributes);
    });

    /// <summary>
    /// The exception has to go unhandled, which ends the process, so it is thrown in a child
    /// process. The folder belongs to this side, which reads the report once the child has exited.
    /// </summary>
    [Fact]
    public void AFatalExceptionOnAnyThreadLeavesAReport()
    {
        using var folder = TempFolder.Create();
        string data = folder.Path;
        using var process = FreshProcess.Start(() =>
        {
            // Ends the process where the runtime would, but without a core dump.
            using var driver = new PlatformDriver(dataFolder: data);
            // Handlers run in the order they were added, so this one comes after any that the
            // services added while the driver started.
            AppDomain.CurrentDomain.UnhandledException += (_, _) =>
            {
                // Environment.Exit does not unwind the main thread, so its using would never
                // dispose the driver.
                driver.Dispose();
                Environment.Exit(1);
            };
            var worker = new Thread(() => throw new InvalidOperationException("The lamp blew"));
            worker.Start();
            worker.Join();
        });
        process.WaitForExit();

        var report = JsonNode.Parse(File.ReadAllText(Assert.Single(new CrashDatabase(Path.Combine(data, CrashClient.ClientName)).List())))!;
        Assert.True((bool)report["fatal"]!);
        Assert.Contains("The lamp blew", (string?)report["error"]);
    }

    /// <summary>
    /// Escaping keeps the id within one path segment: the slash, question mark and hash become %2F,
    /// %3F and %23. Dots are not escaped, and a segment of ".." would be folded away with the one
    /// before it, so that id gives no address at all, and neither does a missing host.
    /// </summary>
    [Theory]
    [InlineData("crashes.example", "game", "https://crashes.example/corvane/game/json")]
    [InlineData("crashes.example", "../a?b#c", "https://crashes.example/corvane/..%2Fa%3Fb%23c/json")]
    [InlineData("crashes.example", "..", null)]
    [InlineData(null, "game", null)]
    public void TheProjectIdCannotChangeTheAddress(string? host, string projectId, string? expected) =>
        Assert.Equal(expected, CrashReporter.SubmissionAddress(host, projectId)?.AbsoluteUri);

    [Fact]
    public async Task TheNewestReportsAreKeptUntilTheServerTakesThem()
    {
        using var folder = TempFolder.Create();
        var database = new CrashDatabase(folder.Path);
        // The bound is inclusive, so one report too many is added and the oldest, "0", has to go.
        for (int i = 0; i <= CrashDatabase.Capacity; i++)
        {
            // The ids are random, so age can be told only from these dates, a day apart.
            var when = DateTimeOffset.UnixEpoch.AddDays(i);
            database.Add(new CrashReport(Guid.NewGuid(), when, false, $"{i}", null, new Dictionary<string, string>(), []));
        }

        var server = new Server();
        var uploader = new CrashUploader(database, new Uri("https://crashes.example/"), new HttpClient(server));
        await uploader.SendPending();
        // The server answered 503, so nothing may have been removed, and SendPending must not
        // throw.
        Assert.Equal(CrashDatabase.Capacity, database.List().Length);

        server.IsUp = true;
        await uploader.SendPending();
        Assert.Empty(database.List());
        // Sent oldest first, from "1" up to the capacity.
        Assert.Equal(Enumerable.Range(1, CrashDatabase.Capacity).Select(i => $"{i}"), server.Taken);
    }

    /// <summary>
    /// Stands in for the network: it answers 503 until IsUp is set, and notes the error text of
    /// just those reports it accepts.
    /// </summary>
    private sealed class Server : HttpMessageHandler
    {
        public bool IsUp { get; set; }

        public List<string?> Taken { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (IsUp)
            {
                Taken.Add((string?)JsonNode.Parse(await request.Content!.ReadAsStringAsync(cancellationToken))!["error"]);
            }

            return new HttpResponseMessage(IsUp ? HttpStatusCode.OK : HttpStatusCode.ServiceUnavailable);
        }
    }
}
