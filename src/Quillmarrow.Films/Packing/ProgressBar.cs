using System.Diagnostics;

namespace Quillmarrow.Films;

/// <summary>Shows how far the build has come and how long it has left: on one line in a terminal, every tenth in a log.</summary>
internal sealed class ProgressBar(TextWriter output, double total) : IDisposable
{
    private const int Width = 32;
    private const int StepsInALog = 10;

    /// <summary>The first jobs say too little about the pace of the rest.</summary>
    private const double EarliestEstimate = 0.04;

    private readonly bool _redraws = !Console.IsOutputRedirected;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _lock = new();
    private double _done;
    private double _underWay;

    private int Step => (int)Math.Round(_done / total * StepsInALog, digits: 3);

    public void Begin(double cost)
    {
        lock (_lock)
        {
            _underWay += cost;
        }
    }

    public void Finish(double cost)
    {
        lock (_lock)
        {
            var stepBefore = Step;
            _done += cost;
            _underWay -= cost;
            if (_redraws)
            {
                output.Write($"\r{Describe(),-72}");
            }
            else if (Step != stepBefore)
            {
                output.WriteLine(Describe());
            }
        }
    }

    public void Dispose()
    {
        if (_redraws && _done > 0)
        {
            output.WriteLine();
        }
    }

    private string Describe()
    {
        var share = Math.Min(_done / total, 1);
        var filled = (int)Math.Round(share * Width);
        var worked = Math.Min((_done + _underWay / 2) / total, 1);
        var left = share < EarliestEstimate ? "" : $"{_clock.Elapsed * (1 - worked) / worked:m\\:ss} left";
        return $"Making the films [{new string('#', filled)}{new string('.', Width - filled)}] {share * 100,3:0}%  {left}";
    }
}
