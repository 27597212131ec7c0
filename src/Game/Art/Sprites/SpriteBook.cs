namespace Lumex.Game.Art.Sprites;

/// <summary>The list of pictures to paint: each a name, the sheet it is packed on, a painting recipe and its 9-slice border.</summary>
internal sealed class SpriteBook(TrueTypeFont font)
{
    private readonly List<(string Name, AtlasSheet Sheet, Func<Canvas> Paint, (int, int, int, int) Border)> _recipes = [];

    public TrueTypeFont Font { get; } = font;

    public IReadOnlyList<(string Name, AtlasSheet Sheet, Func<Canvas> Paint, (int Left, int Top, int Right, int Bottom) Border)> Recipes => _recipes;

    public void Add(string name, AtlasSheet sheet, Func<Canvas> paint, (int Left, int Top, int Right, int Bottom) border = default) =>
        _recipes.Add((name, sheet, paint, border));
}
