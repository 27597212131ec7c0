/*
 * Checks a request in steps and hands out an instance only when all of them pass, since the
 * constructor is private. CheckAsync tests the headers, reads the body and compares the time
 * before it asks the store for the secret, then verifies the signature and claims the nonce last.
 * Read then parses the same bytes the signature covered.
 */
using System.Globalization;
using System.Text.Json;
using Lumex.BoardProtocol;

namespace Lumex.BoardServer;

/// <summary>
/// A request that proved it comes from a registered install: a known install id, a time within the window, a
/// nonce not seen before and a good signature over all of it and the body. Anything else is refused before
/// the request does anything.
/// </summary>
public sealed class SignedRequest
{
    public const int MAX_BODY = 4096;

    private SignedRequest(string install, byte[] body)
    {
        Install = install;
        Body = body;
    }

    public string Install { get; }
    public byte[] Body { get; }

    public T Read<T>()
    {
        try
        {
            // A body holding the JSON literal null deserializes to null for a reference type and
            // is refused here; a body of zero bytes raises JsonException instead.
            return JsonSerializer.Deserialize<T>(Body, JsonSerializerOptions.Web) ?? throw Refusal.BadRequest("the body is empty");
        }
        catch (JsonException)
        {
            throw Refusal.BadRequest("the body is not the JSON this request takes");
        }
    }

    public static async Task<SignedRequest> CheckAsync(HttpRequest request, BoardStore store, BoardServerSettings settings, TimeProvider clock)
    {
        var install = request.Headers[BoardHeaders.INSTALL].ToString();
        var time = request.Headers[BoardHeaders.TIME].ToString();
        var nonce = request.Headers[BoardHeaders.NONCE].ToString();
        var signature = request.Headers[BoardHeaders.SIGNATURE].ToString();
        // A missing header reads as an empty string and fails here. NumberStyles.None takes digits
        // only, so the time is never negative and the subtraction below cannot overflow.
        if (install.Length is 0 or > 64 || nonce.Length is 0 or > 64 || signature.Length == 0
            || !long.TryParse(time, NumberStyles.None, CultureInfo.InvariantCulture, out var unixMs))
            throw Unsigned("the request is not signed: it needs the install, time, nonce and signature headers");
        var body = await ReadBodyAsync(request);

        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (Math.Abs(now - unixMs) > settings.TimeWindowSeconds * 1000L)
            throw Unsigned($"the request's time is more than {settings.TimeWindowSeconds} s from the server's", "stale-request");
        var secret = await store.SecretAsync(install) ?? throw Unsigned("the install is not registered here", "unknown-install");
        // The client must sign this exact text: the escaped path, then the query with its leading
        // question mark.
        var pathAndQuery = request.Path.ToString() + request.QueryString.ToString();
        if (!RequestSignature.Verify(secret, unixMs, nonce, request.Method, pathAndQuery, body, signature))
            throw Unsigned("the signature does not match the request", "bad-signature");
        // Claimed only after the signature matches, so a request with a bad signature does not use
        // up the nonce. The store keeps it for twice the window: at 60 s, a time 60 s ahead stays
        // acceptable for 120 s.
        if (!await store.UseNonceAsync(install, nonce))
            throw new Refusal(StatusCodes.Status409Conflict, "replayed-request", "this request was received before");
        return new SignedRequest(install, body);
    }

    private static async Task<byte[]> ReadBodyAsync(HttpRequest request)
    {
        // ContentLength is null for a chunked body and this comparison is then false, so the loop
        // below counts the bytes as well.
        if (request.ContentLength > MAX_BODY)
            throw TooLarge();
        using var buffer = new MemoryStream();
        var chunk = new byte[1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MAX_BODY)
                throw TooLarge();
        }
        return buffer.ToArray();
    }

    private static Refusal TooLarge() => new(StatusCodes.Status413PayloadTooLarge, "too-large", $"the body is over {MAX_BODY} bytes");

    private static Refusal Unsigned(string message, string code = "unsigned") => new(StatusCodes.Status401Unauthorized, code, message);
}
