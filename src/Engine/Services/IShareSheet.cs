namespace Lumex.Engine.Services;

/// <summary>The platform's share sheet: the player sends a text wherever they like. Nothing comes back.</summary>
public interface IShareSheet
{
    void Share(string text);
}
