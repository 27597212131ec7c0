namespace Lumex.Engine.Rendering;

/// <summary>Immediate drawing in device-screen pixels (origin top left, as drawing APIs count them).</summary>
public interface IOverlayBackend
{
    void FillRect(Rect pixels, Color color);
    void DrawText(string text, float x, float y, float size, Color color);

    /// <summary>The whole texture stretched over the rectangle, multiplied by the tint.</summary>
    void DrawTexture(Texture2D texture, Rect pixels, Color tint);
}
