namespace Trello;

/// <summary>The requests of one send, and what they have returned so far. Every failure is a <see cref="TrelloException"/>.</summary>
public sealed partial class TrelloAPI(string key, string token, Uri endpoint, TimeSpan patience) : IDisposable
{
    private const string NoConnection = "Connection to the Trello servers was not possible.";
    private const string Hidden = "***";
    private const int MaxAnswerSize = 16 * 1024 * 1024;

    // A redirect, or a proxy in front of an unencrypted loopback address, would hand the credentials to someone else.
    private readonly HttpClient _http = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !endpoint.IsLoopback })
    {
        Timeout = patience,
        MaxResponseContentBufferSize = MaxAnswerSize,
    };

    public void Dispose() => _http.Dispose();

    private static string PathSegment(string id) =>
        id is "" or "." or ".." ? throw new TrelloException($"\"{id}\" is not a usable id.") : Uri.EscapeDataString(id);

    private Uri AddressOf(string path, string moreQuery = "") => new(
        $"{endpoint.GetLeftPart(UriPartial.Path).TrimEnd('/')}/1/{path}"
        + $"?key={Uri.EscapeDataString(key)}&token={Uri.EscapeDataString(token)}{moreQuery}");

    /// <summary>A POST when there is a form, otherwise a GET.</summary>
    private async Task<(int Status, string Body)> Request(Uri address, string errorMessage, HttpContent? form = null)
    {
        try
        {
            using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, address) { Content = form };
            using var response = await _http.SendAsync(request);

            // Always UTF-8: an answer that names some unknown character set is still worth reading.
            string body = System.Text.Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync());
            CheckWebRequestStatus(errorMessage, response, body);
            return ((int)response.StatusCode, body);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            throw RequestFailure(errorMessage, failure is HttpRequestException ? failure.Message : "Request timeout", body: "");
        }
    }

    private void CheckWebRequestStatus(string errorMessage, HttpResponseMessage response, string body)
    {
        if (!response.IsSuccessStatusCode)
        {
            throw RequestFailure(errorMessage, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}", body);
        }
    }

    // Servers like to quote the request that they refuse, and this text goes into a log that is itself sent with reports.
    private TrelloException RequestFailure(string message, string error, string body)
    {
        string[] secrets = [key, token, Uri.EscapeDataString(key), Uri.EscapeDataString(token)];
        return new TrelloException(secrets
            .Where(secret => secret.Length > 0)
            .OrderByDescending(secret => secret.Length)
            .Aggregate($"{message}: {error}({body})", (text, secret) => text.Replace(secret, Hidden, StringComparison.OrdinalIgnoreCase)));
    }
}
