namespace Lumex.Game.Art.Sprites;

/// <summary>
/// Every picture the game shows in its menus and backdrops, painted by code at start-up, one pixel per
/// unit of the 640-wide UI canvas. Names: "btn_round_{colour}" sliced buttons, "btn_circle_{colour}" and
/// "btn_{icon}" round ones, "icon_{name}" white pictograms, "icon_mode_{mode}" the mode pictures,
/// "panel_…", "bar_…", "tab_…" sliced pieces; a "_lock" suffix is the locked form of a picture and an
/// "_en" suffix the English form of a picture with words (the plain name is the Japanese one).
/// Borders are (left, top, right, bottom) in pixels, all zero for pictures that are not sliced.
/// </summary>
public static class GameSprites
{
    /// <summary>Paints all sprites (in parallel; the result is the same on every run) in a fixed order.</summary>
    public static IReadOnlyList<GameSprite> BuildAll()
    {
        var recipes = Book().Recipes;
        var sprites = new GameSprite[recipes.Count];
        Parallel.For(0, recipes.Count, i =>
        {
            var (name, sheet, paint, border) = recipes[i];
            sprites[i] = new GameSprite(name, paint().ToImage(), border, sheet);
        });
        return sprites;
    }

    /// <summary>Every picture's recipe and sheet, in the fixed order, nothing painted yet.</summary>
    internal static SpriteBook Book()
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
        PromotedAppSprites.AddTo(book);
        return book;
    }
}
