namespace Lumex.Engine.Services.Boards;

/// <summary>The board server answered with an error: its HTTP status and the error's code.</summary>
public sealed class BoardRefusal(int status, string code, string message) : Exception(message)
{
    public int Status { get; } = status;
    public string Code { get; } = code;

    /// <summary>Whether the same request may be taken later: the server or its store was busy or away, or the clock was off.</summary>
    public bool MayPassLater => Status is 429 or >= 500 || Code == "stale-request";
}
