/*
 * Turns board calls into HTTP requests and their replies into typed results. RegisterAsync comes
 * first for a new install: it yields the id and secret that posting, standing and renaming need,
 * while reading the top list needs neither. Signed builds the requests that carry an install's
 * signature, and ReadAsync handles each reply, throwing on a refusal. One HttpClient serves all
 * calls until Dispose.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using Lumex.BoardProtocol;

namespace Lumex.Engine.Services.Boards;

/// <summary>
/// Talks to one board server over HTTP, signing each request with the install's secret. Every call is
/// asynchronous and never touches the engine; a refusal comes back as <see cref="BoardRefusal"/>, a network
/// failure as the usual <see cref="HttpRequestException"/> or a time-out.
/// </summary>
public sealed class BoardClient : IDisposable
{
    public const int TOP = 10;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http;

    public BoardClient(Uri server, HttpMessageHandler? handler = null)
    {
        // Paths resolve against the server address, so it needs the trailing slash that
        // BoardAddress.Parse gives: 'installs' goes to /api/installs under /api/, but to /installs
        // under /api. The connect limit applies just to the default handler; a handler passed in
        // is disposed with the client.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(5) }) { BaseAddress = server, Timeout = Timeout };
    }

    public async Task<BoardInstall> RegisterAsync()
    {
        using var response = await _http.PostAsync("installs", null);
        var registration = await ReadAsync<Registration>(response);
        return new BoardInstall(registration.InstallId, Convert.FromBase64String(registration.Secret));
    }

    public async Task<PostingResult> PostAsync(BoardInstall install, string board, ScorePosting posting)
    {
        // Escaping keeps a board name within one path segment: 'a/b' is sent as 'a%2Fb'.
        using var request = Signed(install, HttpMethod.Post, $"boards/{Uri.EscapeDataString(board)}/scores", posting);
        using var response = await _http.SendAsync(request);
        return await ReadAsync<PostingResult>(response);
    }

    public async Task<BoardTop> TopAsync(string board, int count = TOP)
    {
        using var response = await _http.GetAsync($"boards/{Uri.EscapeDataString(board)}/top?count={count}");
        return await ReadAsync<BoardTop>(response);
    }

    public async Task<BoardStanding> StandingAsync(BoardInstall install, string board)
    {
        using var request = Signed(install, HttpMethod.Get, $"boards/{Uri.EscapeDataString(board)}/standing", null);
        using var response = await _http.SendAsync(request);
        return await ReadAsync<BoardStanding>(response);
    }

    public async Task SetNameAsync(BoardInstall install, string name)
    {
        using var request = Signed(install, HttpMethod.Put, "name", new NameChange(name));
        using var response = await _http.SendAsync(request);
        // Awaited for its failure check; the name in the reply is dropped.
        await ReadAsync<NameChange>(response);
    }

    public void Dispose() => _http.Dispose();

    private HttpRequestMessage Signed(BoardInstall install, HttpMethod method, string path, object? body)
    {
        // Serialized once, so the signature covers the very bytes that are sent; without a body it
        // covers an empty array.
        var bytes = body is null ? [] : JsonSerializer.SerializeToUtf8Bytes(body, JsonSerializerOptions.Web);
        var uri = new Uri(_http.BaseAddress!, path);
        var time = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var nonce = RequestSignature.NewNonce();
        var request = new HttpRequestMessage(method, uri);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(bytes);
            request.Content.Headers.ContentType = new("application/json");
        }
        request.Headers.Add(BoardHeaders.INSTALL, install.InstallId);
        request.Headers.Add(BoardHeaders.TIME, time.ToString(CultureInfo.InvariantCulture));
        request.Headers.Add(BoardHeaders.NONCE, nonce);
        // The time and nonce signed here must be the ones in the headers above, and the signed
        // path includes any path in the server address.
        request.Headers.Add(BoardHeaders.SIGNATURE, RequestSignature.Compute(install.Secret, time, nonce, method.Method, uri.PathAndQuery, bytes));
        return request;
    }

    private static async Task<T> ReadAsync<T>(HttpResponseMessage response)
    {
        if (!response.IsSuccessStatusCode)
        {
            BoardError? error = null;
            try
            {
                error = await response.Content.ReadFromJsonAsync<BoardError>(JsonSerializerOptions.Web);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException)
            {
                // Not the server's own error (a proxy's page, say): the status says enough.
            }
            // A 502 carrying an HTML page gives the code 'http-502', with the reason phrase as its
            // message.
            throw new BoardRefusal((int)response.StatusCode, error?.Error ?? "http-" + (int)response.StatusCode,
                error?.Message ?? response.ReasonPhrase ?? "refused");
        }
        // A JSON null becomes a refusal; a body that is not valid JSON throws JsonException
        // instead.
        return await response.Content.ReadFromJsonAsync<T>(JsonSerializerOptions.Web)
            ?? throw new BoardRefusal((int)response.StatusCode, "empty-reply", "the server sent no body");
    }
}
