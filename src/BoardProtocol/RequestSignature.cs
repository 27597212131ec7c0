using System.Security.Cryptography;
using System.Text;

namespace Lumex.BoardProtocol;

/// <summary>
/// HMAC-SHA256, keyed with the install's secret, over the time, the nonce, the method, the path with its query
/// and the body's bytes; so none of them can be changed or moved to another request.
/// </summary>
public static class RequestSignature
{
    public const int NONCE_BYTES = 16;

    public static string Compute(byte[] secret, long unixMs, string nonce, string method, string pathAndQuery, ReadOnlySpan<byte> body)
        => Convert.ToBase64String(Mac(secret, unixMs, nonce, method, pathAndQuery, body));

    /// <summary>True when the signature is the one the request's parts give, compared in fixed time.</summary>
    public static bool Verify(byte[] secret, long unixMs, string nonce, string method, string pathAndQuery, ReadOnlySpan<byte> body,
        string signature)
    {
        var given = new byte[32];
        if (!Convert.TryFromBase64String(signature, given, out var length) || length != given.Length)
            return false;
        return CryptographicOperations.FixedTimeEquals(given, Mac(secret, unixMs, nonce, method, pathAndQuery, body));
    }

    public static string NewNonce() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(NONCE_BYTES));

    private static byte[] Mac(byte[] secret, long unixMs, string nonce, string method, string pathAndQuery, ReadOnlySpan<byte> body)
    {
        using var mac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, secret);
        mac.AppendData(Encoding.UTF8.GetBytes($"{unixMs}\n{nonce}\n{method.ToUpperInvariant()}\n{pathAndQuery}\n"));
        mac.AppendData(body);
        return mac.GetHashAndReset();
    }
}
