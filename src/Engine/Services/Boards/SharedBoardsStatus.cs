namespace Lumex.Engine.Services.Boards;

/// <summary>How the board server answered last.</summary>
public enum SharedBoardsStatus
{
    /// <summary>Nothing asked yet.</summary>
    Unknown,
    Answering,

    /// <summary>The server did not answer, or its store is down.</summary>
    Away,
}
