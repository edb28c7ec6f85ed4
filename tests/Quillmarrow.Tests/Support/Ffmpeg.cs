using System.Diagnostics;

namespace Quillmarrow.Tests;

/// <summary>The ffmpeg program, which makes footage for tests and is the judge of what that footage holds.</summary>
internal static class Ffmpeg
{
    /// <summary>Runs it with options separated by spaces and the file to write, and returns its standard output.</summary>
    public static byte[] Run(string options, string output, string? input = null)
    {
        string[] source = input is null ? [] : ["-i", input];
        return Start("ffmpeg", ["-v", "error", "-nostdin", "-y", .. source, .. options.Split(' '), output]);
    }

    /// <summary>The values of a file's video stream, a line each as <c>name=value</c>.</summary>
    public static string Probe(string path, params string[] names) => System.Text.Encoding.UTF8.GetString(Start(
        "ffprobe", ["-v", "error", "-select_streams", "v", "-show_entries", "stream=" + string.Join(',', names), "-of", "default=nw=1", path]));

    private static byte[] Start(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors.Result);
        return bytes.ToArray();
    }
}
