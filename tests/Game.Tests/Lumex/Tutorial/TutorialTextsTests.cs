/*
 * Checks the tutorial's text table against the game font in both languages, so a missing text or
 * glyph fails here.
 */
using Lumex.Game.Art.Sprites;
using Lumex.Game.Modes.Lumex.Tutorial;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

public sealed class TutorialTextsTests
{
    /// <summary>
    /// An entry below COUNT that is not listed here must return null, so a newly shown text needs
    /// its number added.
    /// </summary>
    private static readonly int[] Shown = [0, 1, 2, 3, 4, 5, 9];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_shown_text_exists_and_the_font_has_all_its_characters(bool japanese)
    {
        var font = GameFont.Load();
        for (var entry = 0; entry < TutorialTexts.COUNT; entry++)
        {
            var text = TutorialTexts.Get(entry, japanese);
            if (!Shown.Contains(entry))
            {
                Assert.Null(text);
                continue;
            }
            Assert.False(string.IsNullOrWhiteSpace(text));
            // Line feeds are skipped because they are not drawn.
            Assert.All(text.EnumerateRunes().Where(r => r.Value != '\n'),
                r => Assert.True(font.HasGlyph(r.Value), $"entry {entry}: {r} is missing"));
        }
    }
}
