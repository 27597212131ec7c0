using System.Net;

namespace Lumex.Engine.Services.Boards;

/// <summary>A board server's address: https, or plain http only to this machine (for development and tests).</summary>
public static class BoardAddress
{
    /// <summary>The address with a trailing slash, or null and why it cannot be used.</summary>
    public static Uri? Parse(string text, out string problem)
    {
        problem = "";
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || uri.Host.Length == 0)
        {
            problem = $"'{text}' is not an address, e.g. https://boards.example.org/";
            return null;
        }
        var secure = uri.Scheme == Uri.UriSchemeHttps;
        var loopback = uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback || IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
        if (!secure && !loopback)
        {
            problem = $"'{text}' is not https (plain http is only for an address on this machine)";
            return null;
        }
        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = $"'{text}' has a user, query or fragment; give the server's address alone";
            return null;
        }
        return uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri.GetLeftPart(UriPartial.Path) + "/");
    }
}
