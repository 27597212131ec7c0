using System.Net.Http.Json;
using System.Text.Json;
using Lumex.BoardProtocol;

namespace Lumex.BoardServer.Tests;

/// <summary>A registered install talking to a board server: signs what it sends with its secret and the clock's time.</summary>
public sealed class TestInstall(HttpClient http, TimeProvider clock, Registration registration)
{
    public const string LUMEX = "lbx-lumex-best-001";

    public string Id => registration.InstallId;
    public byte[] Secret { get; } = Convert.FromBase64String(registration.Secret);

    public static async Task<TestInstall> RegisterAsync(HttpClient http, TimeProvider clock)
    {
        var response = await http.PostAsync("/installs", null);
        Assert.Equal(System.Net.HttpStatusCode.Created, response.StatusCode);
        return new TestInstall(http, clock, (await response.Content.ReadFromJsonAsync<Registration>())!);
    }

    /// <summary>A signed request; <paramref name="tamper"/> may change it after signing.</summary>
    public HttpRequestMessage Signed(HttpMethod method, string path, object? body = null, long? unixMs = null, string? nonce = null,
        Action<HttpRequestMessage>? tamper = null)
    {
        var bytes = body is null ? [] : body as byte[] ?? JsonSerializer.SerializeToUtf8Bytes(body, JsonSerializerOptions.Web);
        var time = unixMs ?? clock.GetUtcNow().ToUnixTimeMilliseconds();
        nonce ??= RequestSignature.NewNonce();
        var request = new HttpRequestMessage(method, path) { Content = new ByteArrayContent(bytes) };
        request.Content.Headers.ContentType = new("application/json");
        request.Headers.Add(BoardHeaders.INSTALL, Id);
        request.Headers.Add(BoardHeaders.TIME, time.ToString());
        request.Headers.Add(BoardHeaders.NONCE, nonce);
        request.Headers.Add(BoardHeaders.SIGNATURE, RequestSignature.Compute(Secret, time, nonce, method.Method, path, bytes));
        tamper?.Invoke(request);
        return request;
    }

    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage request) => http.SendAsync(request);

    public async Task<PostingResult> PostAsync(long value, string board = LUMEX, string? postingId = null)
    {
        var response = await http.SendAsync(Signed(HttpMethod.Post, $"/boards/{board}/scores", new ScorePosting(postingId ?? Guid.NewGuid().ToString("N"), value)));
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());
        return (await response.Content.ReadFromJsonAsync<PostingResult>())!;
    }

    public async Task<BoardStanding> StandingAsync(string board = LUMEX)
    {
        var response = await http.SendAsync(Signed(HttpMethod.Get, $"/boards/{board}/standing"));
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());
        return (await response.Content.ReadFromJsonAsync<BoardStanding>())!;
    }

    public async Task SetNameAsync(string name)
    {
        var response = await http.SendAsync(Signed(HttpMethod.Put, "/name", new NameChange(name)));
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());
    }

    public static async Task<BoardTop> TopAsync(HttpClient http, int count = 10, string board = LUMEX)
        => (await http.GetFromJsonAsync<BoardTop>($"/boards/{board}/top?count={count}"))!;
}
