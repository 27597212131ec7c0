using Lumex.Engine;

namespace Lumex.Game.Scenes;

/// <summary>The title screen (for now a card with the game's name until the menus arrive).</summary>
public static class TitleScene
{
    public static void Build()
    {
        var card = new SceneObject("TitleCard");
        card.AddComponent<TitleCard>();
    }
}

/// <summary>Draws the title card in the overlay pass.</summary>
public sealed class TitleCard : Behaviour
{
    private static readonly Color Sky = Color.FromBytes(255, 196, 160);
    private static readonly Color Coral = Color.FromBytes(246, 120, 110);
    private static readonly Color Ink = Color.FromBytes(43, 43, 58);

    protected override void OnGUI()
    {
        float w = Screen.Width, h = Screen.Height;
        Overlay.FillRect(new Rect(0, 0, w, h), Sky);
        Overlay.FillRect(new Rect(0, h * 0.62f, w, h * 0.38f), Coral);
        var size = w / 6f;
        Overlay.DrawText("Lumex", w * 0.5f - size * 1.45f + 4, h * 0.3f + 4, size, Ink);
        Overlay.DrawText("Lumex", w * 0.5f - size * 1.45f, h * 0.3f, size, Color.White);
    }
}
