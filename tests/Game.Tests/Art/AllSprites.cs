using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Tests.Art;

/// <summary>The sprites painted once for all the tests that look at them.</summary>
public sealed class AllSprites
{
    public IReadOnlyList<GameSprite> Sprites { get; } = GameSprites.BuildAll();

    public GameSprite this[string name] => Sprites.Single(s => s.Name == name);
}
