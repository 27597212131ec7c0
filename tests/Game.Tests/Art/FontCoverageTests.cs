/*
 * Moves a running game through the listed scenes, in English and in Japanese, and checks the text
 * of their labels against the glyphs of the game's font. Gaps are gathered in a sorted set and
 * asserted at the end, so one failure lists them all, each once.
 */
using System.Text;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Art;

[Collection("Game")]
public sealed class FontCoverageTests
{
    private static readonly string[] Scenes = [Define.Scene.TITLE, Define.Scene.GAME, Define.Scene.RESULT, Define.Scene.TUTORIAL, Define.Scene.BALL];

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void Every_label_of_every_screen_is_drawn_with_characters_the_font_has(SystemLanguage language)
    {
        var font = GameFont.Load();
        var missing = new SortedSet<string>();
        using var game = new GameHost(language: language);
        foreach (var scene in Scenes)
        {
            SceneNavigator.Instance!.MoveScene(scene);
            game.Step(3);
            // Inactive labels count too, since they can be shown later. Reading runes rather than
            // chars looks up a surrogate pair by its full code point.
            foreach (var root in SceneManager.GetActiveScene().RootObjects)
                foreach (var label in root.GetComponentsInChildren<UiLabel>(includeInactive: true))
                    foreach (var rune in label.Text.EnumerateRunes())
                        if (!Rune.IsWhiteSpace(rune) && !font.HasGlyph(rune.Value))
                            missing.Add($"{scene}/{label.Name}: {rune}");
        }
        Assert.Empty(missing);
    }
}
