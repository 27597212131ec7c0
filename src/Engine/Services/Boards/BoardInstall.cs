namespace Lumex.Engine.Services.Boards;

/// <summary>This install's identity on one board server: the id it was given and the secret that signs its requests.</summary>
public sealed record BoardInstall(string InstallId, byte[] Secret)
{
    /// <summary>Never prints the secret.</summary>
    public override string ToString() => $"install {InstallId}";
}
