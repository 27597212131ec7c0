namespace Lumex.BoardProtocol;

// The JSON bodies of the board server's API, in camelCase on the wire.

/// <summary>Handed back once, when an install registers.</summary>
public sealed record Registration(string InstallId, string Secret);

/// <summary>A score for a board; the posting id is the client's own, so a resent posting counts once.</summary>
public sealed record ScorePosting(string PostingId, long Value);

/// <summary>The install's best on the board after a posting, its rank (1 is the top), and whether the posting was a resend.</summary>
public sealed record PostingResult(long Best, long Rank, bool Duplicate);

public sealed record BoardEntry(long Rank, string Name, long Value);

public sealed record BoardTop(string Board, IReadOnlyList<BoardEntry> Entries);

/// <summary>The install's place on a board and the players around it; no rank while it has posted nothing there.</summary>
public sealed record BoardStanding(string Board, long? Rank, long? Value, IReadOnlyList<BoardEntry> Neighbours);

public sealed record NameChange(string Name);

/// <summary>Every refusal: a short code a program can test and a sentence a person can read.</summary>
public sealed record BoardError(string Error, string Message);
