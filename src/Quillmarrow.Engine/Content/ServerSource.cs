/*
 * Downloads the files a server's manifest lists into a cache where they are named by hash. Size
 * queries and downloads await one shared manifest task, which falls back on the cached manifest
 * when the fetch fails. A download then takes its entries in turn, streaming each missing one
 * through a hash into a temporary file that is committed after the hash has matched. Locate makes
 * no request: it looks in the manifest already fetched, or else in the cached one.
 */
using System.Security.Cryptography;

namespace Quillmarrow.Engine;

/// <summary>A pack on an HTTP(S) server, downloaded into a cache and playable from there when the server is away.</summary>
internal sealed class ServerSource(Uri address, string cacheFolder) : IContentSource, IDisposable
{
    private const int ChunkSize = 128 * 1024;
    private const int MaxManifestSize = 16 * 1024 * 1024;

    /// <summary>
    /// The client's own timeout is off because FetchAsync times the server's silence itself.
    /// </summary>
    private readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly ContentCache _cache = new(cacheFolder);
    private readonly Lock _gate = new();
    private readonly SemaphoreSlim _oneFileAtATime = new(1);
    private Task<PackManifest>? _manifest;

    /// <summary>How long the server may stay silent before a transfer counts as failed.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The sum is reported in one go; a name that matches nothing gives 0 bytes and no error.
    /// </summary>
    public ContentOperation QueryDownloadSize(string keyOrGroup) => ContentOperation.Start(async (report, _) =>
        report((await GetManifestAsync()).Matching(keyOrGroup).Where(entry => !_cache.Holds(entry)).Sum(entry => entry.Size)));

    public ContentOperation Download(string keyOrGroup)
    {
        string unknown = $"The pack has no key or group \"{keyOrGroup}\".";
        // An unknown name can be refused at once if the manifest is already here. Otherwise the
        // same test is made on the worker, after the fetch.
        if (KnownManifest() is { } known && !known.Matching(keyOrGroup).Any())
        {
            return ContentOperation.Finished(unknown);
        }

        return ContentOperation.Start(async (report, released) =>
        {
            var entries = (await GetManifestAsync()).Matching(keyOrGroup).ToList();
            foreach (var entry in entries.Count > 0 ? entries : throw new KeyNotFoundException(unknown))
            {
                await EnsureCachedAsync(entry, report, released);
            }
        });
    }

    /// <summary>
    /// Holds compares existence and size, which is cheap; the hash was checked before the file got
    /// its name.
    /// </summary>
    public string? Locate(string key) =>
        (KnownManifest() ?? _cache.ReadManifest())?.Find(key) is { } entry && _cache.Holds(entry) ? _cache.PathOf(entry) : null;

    public void Dispose() => _client.Dispose();

    private PackManifest? KnownManifest() => _manifest is { IsCompletedSuccessfully: true } fetched ? fetched.Result : null;

    private Task<PackManifest> GetManifestAsync()
    {
        lock (_gate)
        {
            // Callers share one fetch, running or succeeded, and a fallback to the cached manifest
            // counts as success. A faulted or cancelled task is replaced, so the next call tries
            // the server again.
            return _manifest is null or { IsFaulted: true } or { IsCanceled: true } ? _manifest = FetchManifestAsync() : _manifest;
        }
    }

    private async Task<PackManifest> FetchManifestAsync()
    {
        try
        {
            using var json = new MemoryStream();
            // The fetch is shared, so releasing one operation must not cancel it for the others.
            await FetchAsync(PackManifest.FileName, MaxManifestSize, chunk => json.Write(chunk), CancellationToken.None);
            var manifest = PackManifest.Parse(json.ToArray());
            _cache.Adopt(manifest);
            return manifest;
        }
        catch (Exception failure) when (_cache.ReadManifest() is { } kept)
        {
            // With no cached manifest the filter is false, and the first failure goes on to the
            // caller instead.
            Log.Warning($"The content server gave no manifest, so the last one is used: {failure.Message}");
            return kept;
        }
    }

    private async Task EnsureCachedAsync(PackEntry entry, Action<long> report, CancellationToken released)
    {
        // A group and one of its keys may be asked for together, and would share a temporary file.
        await _oneFileAtATime.WaitAsync(released);
        try
        {
            // Tested after the wait, since the operation that went before may have fetched this
            // very file.
            if (!_cache.Holds(entry))
            {
                await FetchVerifiedAsync(entry, report, released);
            }
        }
        finally
        {
            _oneFileAtATime.Release();
        }
    }

    private async Task FetchVerifiedAsync(PackEntry entry, Action<long> report, CancellationToken released)
    {
        // Disposing without a commit deletes the temporary file, so a cancelled, broken or
        // mismatched transfer leaves nothing under the final name.
        using var file = new AtomicFile(_cache.PathOf(entry));
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        await FetchAsync(entry.Path, entry.Size, Keep, released);
        if (Convert.ToHexStringLower(hash.GetHashAndReset()) != entry.Sha256)
        {
            throw new InvalidDataException($"{entry.Path} does not match its hash.");
        }

        file.Commit();

        void Keep(ReadOnlySpan<byte> chunk)
        {
            file.Append(chunk);
            hash.AppendData(chunk);
            report(chunk.Length);
        }
    }

    private async Task FetchAsync(string path, long maxSize, Action<ReadOnlySpan<byte>> receive, CancellationToken released)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(released);
        try
        {
            // The timer starts anew after each chunk, so it limits silence and not total time.
            // With 20 seconds of patience, a server that sends something every 15 can go on for
            // hours.
            silence.CancelAfter(Patience);
            using var response = await _client.GetAsync(AddressOf(path), HttpCompletionOption.ResponseHeadersRead, silence.Token);
            await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(silence.Token);
            byte[] chunk = new byte[ChunkSize];
            long received = 0;
            while (await body.ReadAsync(chunk, silence.Token) is > 0 and int count)
            {
                received += count;
                // The length is checked before the chunk is passed on. With a limit of 100 bytes
                // and 90 received, a chunk of 20 makes 110 and is refused unwritten.
                receive(received <= maxSize ? chunk.AsSpan(0, count) : throw new InvalidDataException($"{path} is longer than expected."));
                silence.CancelAfter(Patience);
            }
        }
        catch (OperationCanceledException) when (!released.IsCancellationRequested)
        {
            // A cancellation that the release did not ask for is reported as a timeout; a release
            // passes through as it is.
            throw new TimeoutException($"The server stopped sending {path}.");
        }
    }

    /// <summary>
    /// Query and fragment are dropped, and segments are escaped one by one so that the slashes
    /// between them survive: "a b/c.ogg" becomes "a%20b/c.ogg".
    /// </summary>
    private Uri AddressOf(string path) =>
        new($"{address.GetLeftPart(UriPartial.Path).TrimEnd('/')}/{string.Join('/', path.Split('/').Select(Uri.EscapeDataString))}");
}
