namespace Lumex.BoardServer;

/// <summary>A request the server will not carry out: the HTTP status and the JSON error it answers with.</summary>
public sealed class Refusal(int status, string code, string message) : Exception(message)
{
    public int Status { get; } = status;
    public string Code { get; } = code;

    public static Refusal BadRequest(string message) => new(StatusCodes.Status400BadRequest, "bad-request", message);
}
