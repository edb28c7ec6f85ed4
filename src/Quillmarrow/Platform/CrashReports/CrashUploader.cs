using System.Net.Http.Headers;

namespace Quillmarrow;

/// <summary>Posts stored crash reports from a worker, and removes each only once the server has taken it.</summary>
public sealed class CrashUploader(CrashDatabase database, Uri address, HttpClient http)
{
    private readonly SemaphoreSlim _oneAtATime = new(1);

    /// <summary>Sends all it can. What is left goes with the next report or the next start.</summary>
    public Task SendPending() => Task.Run(async () =>
    {
        await _oneAtATime.WaitAsync();
        try
        {
            foreach (string file in database.List())
            {
                await Send(file);
            }
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException || AtomicFile.IsFileFailure(failure))
        {
            Log.Warning($"Crash reports could not be sent: {failure.Message}");
        }
        finally
        {
            _oneAtATime.Release();
        }
    });

    private async Task Send(string file)
    {
        using var body = new ByteArrayContent(await File.ReadAllBytesAsync(file));
        body.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var response = await http.PostAsync(address, body);
        if (response.IsSuccessStatusCode)
        {
            File.Delete(file);
        }
        else
        {
            Log.Warning($"The crash-report server answered {(int)response.StatusCode}; the report is kept.");
        }
    }
}
