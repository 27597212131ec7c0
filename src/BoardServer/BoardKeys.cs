namespace Lumex.BoardServer;

/// <summary>
/// Where things live in Redis. The part in braces is the Redis Cluster hash tag: everything of one board shares
/// a slot, and so does everything of one install, so a board's script touches one node.
/// </summary>
internal static class BoardKeys
{
    public static string Scores(string board) => $"board:{{{board}}}:scores";

    /// <summary>The board's posting history, a stream of bounded length.</summary>
    public static string History(string board) => $"board:{{{board}}}:history";

    public static string Posting(string board, string install, string postingId) => $"board:{{{board}}}:posting:{install}:{postingId}";

    public static string Install(string install) => $"install:{{{install}}}";

    public static string Nonce(string install, string nonce) => $"install:{{{install}}}:nonce:{nonce}";

    public static string Posts(string install, long minute) => $"install:{{{install}}}:posts:{minute}";

    public static string Registrations(string address, long minute) => $"registrations:{{{address}}}:{minute}";

    /// <summary>Display names by install id, in one hash.</summary>
    public const string NAMES = "names";
}
