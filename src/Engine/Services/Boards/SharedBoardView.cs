using Lumex.BoardProtocol;

namespace Lumex.Engine.Services.Boards;

/// <summary>What the server last said of one board: its top ten and this install's rank and best there (none before it posts).</summary>
public sealed record SharedBoardView(IReadOnlyList<BoardEntry> Top, long? Rank, long? Best);
