namespace Lumex.BoardServer;

/// <summary>The "Boards" section of the server's settings.</summary>
public sealed class BoardServerSettings
{
    public const string SECTION = "Boards";

    /// <summary>A StackExchange.Redis configuration string; several copies of the server share one.</summary>
    public string Redis { get; set; } = "127.0.0.1:6379";

    /// <summary>The boards the server keeps, by id, each with the values it accepts.</summary>
    public Dictionary<string, BoardLimits> Boards { get; set; } = [];

    /// <summary>How far a request's time may be from the server's, either way.</summary>
    public int TimeWindowSeconds { get; set; } = 60;

    public int PostsPerMinute { get; set; } = 6;

    /// <summary>Registrations per minute from one address.</summary>
    public int RegistrationsPerMinute { get; set; } = 20;

    /// <summary>Postings kept per board in its history stream (roughly: Redis trims in whole nodes).</summary>
    public int HistoryLength { get; set; } = 10_000;

    /// <summary>How long a posting id is remembered to drop a resend.</summary>
    public int PostingIdDays { get; set; } = 30;

    public int MaxTop { get; set; } = 100;

    /// <summary>Players shown above and below the install on its standing.</summary>
    public int Neighbours { get; set; } = 5;
}

/// <summary>The lowest and highest value a board accepts.</summary>
public sealed class BoardLimits
{
    public long Min { get; set; }
    public long Max { get; set; }
}
