namespace Lumex.Game.Art.Sprites;

/// <summary>The list of pictures to paint: each a name, a painting recipe and its 9-slice border.</summary>
internal sealed class SpriteBook(TrueTypeFont font)
{
    private readonly List<(string Name, Func<Canvas> Paint, (int, int, int, int) Border)> _recipes = [];

    public TrueTypeFont Font { get; } = font;

    public IReadOnlyList<(string Name, Func<Canvas> Paint, (int Left, int Top, int Right, int Bottom) Border)> Recipes => _recipes;

    public void Add(string name, Func<Canvas> paint, (int Left, int Top, int Right, int Bottom) border = default) =>
        _recipes.Add((name, paint, border));
}
