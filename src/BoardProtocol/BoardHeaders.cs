namespace Lumex.BoardProtocol;

/// <summary>The headers a signed request carries.</summary>
public static class BoardHeaders
{
    public const string INSTALL = "X-Lumex-Install";

    /// <summary>Unix time in milliseconds when the request was made.</summary>
    public const string TIME = "X-Lumex-Time";

    /// <summary>A fresh random value per request, so a request cannot be sent twice.</summary>
    public const string NONCE = "X-Lumex-Nonce";

    /// <summary>The request's HMAC, base64.</summary>
    public const string SIGNATURE = "X-Lumex-Signature";
}
