/*
 * Checks the game's font in two ways: which code points have a glyph, and whether lettering built
 * from its outlines has the right form, width and place. Shapes are probed with signed distances,
 * negative in the ink and positive outside it. The font is loaded once into a static field that
 * the tests share.
 */
using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Tests.Art;

public sealed class FontTests
{
    private static readonly TrueTypeFont Font = GameFont.Load();

    [Theory]
    [InlineData(0x20, 0x7E)] // printable ASCII
    [InlineData(0x3041, 0x3094)] // hiragana (the face has no small ka and ke)
    [InlineData(0x30A1, 0x30FD)] // katakana, up to the iteration mark
    public void The_font_has_every_character_of_the_blocks_it_is_cut_to(int first, int last)
    {
        for (var c = first; c <= last; c++)
            Assert.True(Font.HasGlyph(c), $"U+{c:X4} is missing");
    }

    [Theory]
    [InlineData("ー・、。「」！？（）：")]
    [InlineData("新記録集")]
    [InlineData("画面右左タップ固定中一番下外全抜落時間内")]
    public void The_font_has_the_punctuation_and_kanji_the_game_shows(string text)
    {
        Assert.All(text.EnumerateRunes(), r => Assert.True(Font.HasGlyph(r.Value), $"{r} is missing"));
    }

    [Fact]
    public void A_missing_character_maps_to_the_missing_glyph()
    {
        Assert.False(Font.HasGlyph(0x1F600));
        // Index 0 is the TrueType missing-glyph entry, so an unmapped code point still yields a
        // usable index.
        Assert.Equal(0, Font.GlyphOf(0x1F600));
    }

    [Fact]
    public void A_letter_O_has_a_stroke_around_a_hole()
    {
        var o = Lettering.Text(Font, "O", 100, 50, 100);
        var b = o.Bounds;
        Assert.InRange(b.Height, 60, 80); // a capital's height in a 100-pixel em
        Assert.True(o.Distance(b.CentreX, b.CentreY) > 0, "the middle of O is a hole");
        // Six pixels in from the left bound must land in ink, so the stroke has to be thicker than
        // that at mid-height.
        Assert.True(o.Distance(b.X0 + 6, b.CentreY) < 0, "the left stroke is filled");
        Assert.True(o.Distance(b.X1 + 3, b.CentreY) > 0);
    }

    [Fact]
    public void Text_is_centred_on_its_point_and_wider_for_more_letters()
    {
        var one = Lettering.Width(Font, "A", 40);
        var three = Lettering.Width(Font, "AAA", 40);
        // Holds only if advances simply add up, with no kerning or extra spacing between the
        // letters; 2 is the number of decimals compared.
        Assert.Equal(3 * one, three, 2);
        var shape = Lettering.Text(Font, "AAA", 40, 200, 100);
        Assert.InRange(shape.Bounds.CentreX, 198, 202);
        Assert.InRange(shape.Bounds.Y1, 99, 101); // capitals sit on the baseline
    }
}
