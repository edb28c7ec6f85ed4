namespace Quillmarrow.Tests;

/// <summary>What the player could see, frame by frame: a line for each frame in which it changed.</summary>
internal sealed class StateTrace
{
    private readonly List<string> _lines = [];
    private string _last = "";

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Each arrival in a place and state, as "Clip InPlayback".</summary>
    public IEnumerable<string> Visits => _lines
        .Select(line => string.Join(' ', line.Split(' ').Skip(1).Take(2)))
        .Where((visit, index) => index == 0 || visit != string.Join(' ', _lines[index - 1].Split(' ').Skip(1).Take(2)));

    /// <summary>Records after every frame that the player runs from now on.</summary>
    public static StateTrace Follow(Player player, Func<int> frame)
    {
        var trace = new StateTrace();
        var runFrame = player.RunFrame;
        player.RunFrame = seconds =>
        {
            runFrame(seconds);
            trace.Record(frame());
        };

        return trace;
    }

    private void Record(int frame)
    {
        string now = Whereabouts.Describe();
        if (now != _last)
        {
            _lines.Add($"{frame} {now}");
            _last = now;
        }
    }
}
