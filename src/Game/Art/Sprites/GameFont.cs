namespace Lumex.Game.Art.Sprites;

/// <summary>The game's one face (assets/Fonts, built into this assembly so pictures never wait on a file).</summary>
public static class GameFont
{
    public const string FileName = "MPLUS1-ExtraBold.ttf";

    public static TrueTypeFont Load()
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream("Lumex.Game.Fonts." + FileName)
                           ?? throw new InvalidOperationException($"the font {FileName} is not built into the game");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return new TrueTypeFont(memory.ToArray());
    }
}
