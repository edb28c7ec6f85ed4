using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;

namespace Quillmarrow.Tests;

/// <summary>A card board on the loopback address. Making one points this process's feedback settings at it.</summary>
internal sealed partial class CardBoardServer : LoopbackServer
{
    public const string Credentials = "key=k%26ey%3D1&token=to%20ken%232";

    /// <summary>As an answer: 401, quoting the request both as it came and unescaped.</summary>
    public const string Refuse = "refuse";

    /// <summary>As an answer: none, ever.</summary>
    public const string Stall = "stall";

    public CardBoardServer()
    {
        Set("ADDRESS", Address.ToString());
        Set("KEY", "k&ey=1");
        Set("TOKEN", "to ken#2");
        Set("BOARD", "Reports");
        Set("LIST", "Inbox");
    }

    /// <summary>The answer to each path, after "/1/". Any other is not found.</summary>
    public ConcurrentDictionary<string, string> Answers { get; } = new()
    {
        ["members/me"] = """{"boards":[{"name":"reports","id":"other"},{"name":"Reports","id":"b/1?"}]}""",
        ["boards/b%2F1%3F"] = """{"lists":[{"name":"Done","id":"other"},{"name":"Inbox","id":"l1"}]}""",
        ["cards/"] = """{"id":"c1"}""",
        ["cards/c1/attachments"] = "{}",
    };

    public ConcurrentQueue<Request> Requests { get; } = [];

    /// <summary>Until it is set, every request waits for its answer.</summary>
    public ManualResetEventSlim Open { get; } = new(initialState: true);

    public static void Set(string setting, string? value) => Environment.SetEnvironmentVariable("QUILLMARROW_FEEDBACK_" + setting, value);

    /// <summary>The parts of a multipart form, in order: each one's headers and content.</summary>
    public static (string Headers, string Content)[] PartsOf(Request upload)
    {
        string boundary = Boundary.Match(upload.ContentType).Groups[1].Value;
        return [.. upload.Body.Split("--" + boundary)[1..^1].Select(part => part[..^2].Split("\r\n\r\n", 2)).Select(part => (part[0], part[1]))];
    }

    protected override async Task AnswerAsync(Request request, Stream stream)
    {
        Requests.Enqueue(request);
        await Task.Run(Open.Wait);
        var (status, text) = Answers.GetValueOrDefault(request.Target.Split('?')[0]["/1/".Length..]) switch
        {
            null => ("404 Not Found", ""),
            Refuse => ("401 Unauthorized", $"not allowed: {request.Target} {Uri.UnescapeDataString(request.Target)}"),
            var answer => ("200 OK", answer),
        };
        if (text == Stall)
        {
            await StallAsync();
        }

        byte[] body = Encoding.UTF8.GetBytes(text);
        await WriteHeadAsync(stream, status, body.Length);
        await stream.WriteAsync(body);
    }

    [GeneratedRegex("^multipart/form-data; boundary=\"?([^\"]+)")]
    private static partial Regex Boundary { get; }
}
