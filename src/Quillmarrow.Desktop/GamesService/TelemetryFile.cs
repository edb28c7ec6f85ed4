using System.Text;

namespace Quillmarrow.Desktop;

/// <summary>Telemetry events, one JSON object to a line. A full file replaces the one before it, so that two at most are kept.</summary>
internal sealed class TelemetryFile(string path)
{
    public const int MaxBytes = 256 * 1024;

    public string FilePath => path;

    public void Append(string json)
    {
        byte[] line = Encoding.UTF8.GetBytes(json + "\n");
        var file = new FileInfo(path);
        file.Directory!.Create();
        if (file.Exists && file.Length + line.Length > MaxBytes)
        {
            File.Move(path, path + ".old", overwrite: true);
        }

        File.AppendAllBytes(path, line);
    }
}
