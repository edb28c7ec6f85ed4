using System.Globalization;

namespace Corvane.Games;

/// <summary>The SDK's way into the engine log.</summary>
public static class CvLog
{
    public static void Log(object msg) => Quillmarrow.Engine.Log.Info($"{msg}");

    public static void LogF(string format, params object?[] args) => Log(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>Stands in for an id or a player's data, because the log leaves the machine with every bug report.</summary>
    public static string Withhold(string? secret) => string.IsNullOrEmpty(secret) ? "" : "<withheld>";
}
