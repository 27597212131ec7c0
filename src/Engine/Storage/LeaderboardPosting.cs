namespace Lumex.Engine.Storage;

/// <summary>One score posted to a leaderboard: which board, the value, and when (UTC).</summary>
public readonly record struct LeaderboardPosting(string BoardId, long Value, DateTime PostedAt);
