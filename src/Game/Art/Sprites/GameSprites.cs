namespace Lumex.Game.Art;

/// <summary>Every picture the game shows in its menus and backdrops, painted by code at start-up.</summary>
public static class GameSprites
{
    /// <summary>Paints all sprites (in parallel; the result is the same on every run) in a fixed order.</summary>
    public static IReadOnlyList<GameSprite> BuildAll()
    {
        var book = new SpriteBook(GameFont.Load());
        ButtonSprites.AddTo(book);
        IconSprites.AddTo(book);
        PanelSprites.AddTo(book);
        BadgeSprites.AddTo(book);
        CaptionSprites.AddTo(book);
        FingerSprites.AddTo(book);
        BallSprites.AddTo(book);
        StageSprites.AddTo(book);
        DiscSprites.AddTo(book);
        BackdropSprites.AddTo(book);
        ModeIconSprites.AddTo(book);

        var recipes = book.Recipes;
        var sprites = new GameSprite[recipes.Count];
        Parallel.For(0, recipes.Count, i =>
        {
            var (name, paint, border) = recipes[i];
            sprites[i] = new GameSprite(name, paint().ToImage(), border);
        });
        return sprites;
    }
}
