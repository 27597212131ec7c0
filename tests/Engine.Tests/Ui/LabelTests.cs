/*
 * Checks how a label measures, wraps and stores its text. The Label helper makes labels outside
 * any UI root, so a test needs only a running host, and most checks compare a label with another
 * made directly from the expected text. A width of 0 means the label fits its text; a positive
 * width makes it wrap. Sizes are read right after a change, with no step between.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class LabelTests
{
    private static UiLabel Label(string text, float size = 32f, float width = 0f)
    {
        var label = new SceneObject("Label").AddComponent<UiLabel>();
        label.FontSize = size;
        label.Width = width;
        label.Text = text;
        return label;
    }

    [Fact]
    public void The_printed_size_grows_with_the_text_and_the_font_size()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var shortLabel = Label("Best");
        var longLabel = Label("Best score");
        var bigLabel = Label("Best", size: 64f);

        Assert.True(longLabel.PrintedSize.X > shortLabel.PrintedSize.X);
        // A single line is as high as its font size, and doubling the font size doubles the whole
        // printed size exactly.
        Assert.Equal(32f, shortLabel.PrintedSize.Y);
        Assert.Equal(shortLabel.PrintedSize * 2f, bigLabel.PrintedSize);
        Assert.Equal(System.Numerics.Vector2.Zero, Label("").PrintedSize);

        // A changed text must be measured again; a size kept from "Best" would fail the next
        // check.
        shortLabel.Text = "Best score";
        Assert.Equal(longLabel.PrintedSize, shortLabel.PrintedSize);
        Assert.Equal(longLabel.PrintedSize.X, longLabel.LocalRect.Width);
    }

    [Fact]
    public void Text_set_from_characters_reads_and_lays_out_as_the_same_string()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var fromString = Label("1234");
        var fromChars = Label("old");

        fromChars.SetText("1234".AsSpan());
        Assert.Equal("1234", fromChars.Text);
        Assert.Equal(fromString.PrintedSize, fromChars.PrintedSize);

        // The string made for a read is kept; setting the same characters again changes nothing.
        var read = fromChars.Text;
        fromChars.SetText("1234".AsSpan());
        // Same instance, not merely equal text: setting unchanged characters must not cost a new
        // string.
        Assert.Same(read, fromChars.Text);

        // Shrinks to 2 characters and then grows to 30, so neither leftovers of the old text nor
        // the room it took may show.
        fromChars.SetText("12".AsSpan());
        fromChars.SetText("123456789012345678901234567890".AsSpan());
        Assert.Equal("123456789012345678901234567890", fromChars.Text);
        fromChars.SetText("".AsSpan());
        Assert.Equal("", fromChars.Text);
        Assert.Equal(System.Numerics.Vector2.Zero, fromChars.PrintedSize);

        // Switches from characters to a string and back, ending on the same text, so whichever was
        // set last must count for reading and for layout.
        fromChars.SetText("77".AsSpan());
        fromChars.Text = "Best";
        Assert.Equal("Best", fromChars.Text);
        fromChars.SetText("Best".AsSpan());
        Assert.Equal(Label("Best").PrintedSize, fromChars.PrintedSize);
    }

    [Theory]
    [InlineData(0, "", "0")]
    [InlineData(22, "Level ", "Level 22")]
    [InlineData(-7, "", "-7")]
    [InlineData(int.MinValue, "Level ", "Level -2147483648")]
    public void A_number_shows_in_invariant_digits_after_its_prefix(int number, string prefix, string shown)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var label = Label("old");
        label.SetNumber(number, prefix);
        Assert.Equal(shown, label.Text);
        Assert.Equal(Label(shown).PrintedSize, label.PrintedSize);
    }

    [Fact]
    public void Line_breaks_stack_lines_and_the_widest_line_sets_the_width()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var one = Label("Tap left & right");
        var two = Label("Tap\nTap left & right");
        two.SpacingY = 6f;

        Assert.Equal(2, two.LineCount);
        // Spacing counts only between lines: two lines of 32 and one gap of 6 make 70.
        Assert.Equal(2 * 32f + 6f, two.PrintedSize.Y);
        Assert.Equal(one.PrintedSize.X, two.PrintedSize.X, 3);
    }

    [Theory]
    [InlineData("Hold to keep the disc still while the row passes", 200f)]
    [InlineData("Supercalifragilistic", 120f)]
    [InlineData("ホールド中はディスクを固定できる", 150f)]
    public void A_label_with_a_width_wraps_its_lines_within_it(string text, float width)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var free = Label(text);
        var wrapped = Label(text, width: width);

        // Shows that the text really is too wide for one line, without which the wrapping checks
        // would mean little.
        Assert.True(free.PrintedSize.X > width);
        Assert.Equal(1, free.LineCount);
        Assert.True(wrapped.LineCount > 1);
        // The small margin allows for rounding when glyph widths are added up.
        Assert.True(wrapped.PrintedSize.X <= width + 0.01f);
        Assert.Equal(wrapped.LineCount * 32f, wrapped.PrintedSize.Y);
        // A set width is the width of the rectangle, even when the wrapped lines are narrower.
        Assert.Equal(width, wrapped.LocalRect.Width);

        // Going back to 0 must undo the wrapping and give the size of the free label.
        wrapped.Width = 0f;
        Assert.Equal(free.PrintedSize, wrapped.PrintedSize);
    }
}
