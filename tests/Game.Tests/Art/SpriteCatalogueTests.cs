/*
 * Checks the painted sprite set as data: the names it must hold, its sizes and slice borders, its
 * visible content, and how pictures that replace each other compare. The xUnit class fixture
 * paints the set once and hands it to each test instance, so tests must only read it; the
 * determinism test paints a second set to compare with. The helpers at the end reduce a picture to
 * one number, which the tests hold against a threshold.
 */
using Lumex.Engine.Rendering;
using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Tests.Art;

public sealed class SpriteCatalogueTests(AllSprites all) : IClassFixture<AllSprites>
{
    private static readonly string[] ModeIcons = ["disc", "door", "zudad", "screw", "lumex"];
    private static readonly string[] ButtonIcons =
        ["home", "retry", "share", "ranking", "help", "pause", "play", "close", "back", "next", "video", "settings"];

    /// <summary>Every name the game's code and scenes ask the atlas for.</summary>
    public static TheoryData<string> RequiredNames()
    {
        var names = new List<string>
        {
            "title_btn_sound_on", "title_btn_sound_off", "finger_1", "finger_2", "finger_3",
            "disc_text_1", "disc_text_2", "disc_text_en_1", "disc_text_en_2", "badge_new", "badge_tick",
            "icon_lock", "icon_gem", "icon_star", "icon_tick", "icon_cross", "panel_card", "btn_round_blue",
            "bar_track", "bar_fill", "count_ring", "veil", "ribbon_new_record", "ribbon_new_record_en",
        };
        for (var n = 1; n <= 9; n++)
            names.AddRange([$"ball0{n}", $"ball0{n}_lock"]);
        for (var n = 1; n <= 5; n++)
            names.AddRange([$"skin_stage0{n}", $"skin_stage0{n}_lock", $"main_back_mountain_stage0{n}"]);
        for (var n = 1; n <= 9; n++)
            names.Add($"disc0{n}");
        // The tenth disc keeps the zero of the prefix, disc010 and not disc10, so a two-digit
        // number format would ask for the wrong name.
        names.Add("disc010");
        for (var n = 0; n <= 5; n++)
            names.Add($"count_{n}");
        names.AddRange(ModeIcons.Select(m => $"icon_mode_{m}"));
        // Each button icon stands for two pictures: "home" requires both icon_home and btn_home.
        names.AddRange(ButtonIcons.SelectMany(i => new[] { $"icon_{i}", $"btn_{i}" }));
        return [.. names];
    }

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void Every_required_sprite_is_there_once(string name)
    {
        Assert.Single(all.Sprites, s => s.Name == name);
    }

    [Fact]
    public void Names_are_unique_sizes_positive_and_borders_inside()
    {
        // The lookup by name in AllSprites uses Single, which throws on a duplicate, so the tests
        // that index by name rely on this rule.
        Assert.Equal(all.Sprites.Count, all.Sprites.Select(s => s.Name).Distinct().Count());
        Assert.All(all.Sprites, s =>
        {
            var (l, t, r, b) = s.Border;
            Assert.True(s.Image.Width > 0 && s.Image.Height > 0, s.Name);
            Assert.True(l >= 0 && t >= 0 && r >= 0 && b >= 0, s.Name);
            // Opposite borders may meet but not overlap: in a picture 10 wide, 5 and 5 pass, while
            // 6 and 5 fail.
            Assert.True(l + r <= s.Image.Width && t + b <= s.Image.Height, $"{s.Name}: border {s.Border} outside {s.Image.Width}x{s.Image.Height}");
        });
    }

    [Fact]
    public void Every_sprite_shows_something()
    {
        Assert.All(all.Sprites, s => Assert.True(MeanAlpha(s.Image) > 0.05, $"{s.Name} is nearly empty"));
    }

    [Theory]
    [InlineData("btn_round_blue")]
    [InlineData("btn_round_white")]
    [InlineData("panel_card")]
    [InlineData("panel_header_blue")]
    [InlineData("caption_box")]
    [InlineData("bar_track")]
    [InlineData("bar_fill")]
    [InlineData("tab_on")]
    [InlineData("frame_select")]
    public void Stretched_pictures_are_sliced_with_a_flat_middle(string name)
    {
        var s = all[name];
        var (l, t, r, b) = s.Border;
        Assert.True(l > 0 && r > 0 && t > 0 && b > 0, $"{name} has no border");
        // The middle stretches sideways: along each of its rows it must be one colour (give or take the
        // dither), or stretching would smear a picture.
        for (var y = t; y < s.Image.Height - b; y++)
        {
            // Each row is compared with its own first pixel. Colours may therefore change from row
            // to row, and a slow drift along a row is caught, which a comparison of neighbours
            // would let through.
            var first = s.Image.GetPixel(l, y);
            for (var x = l; x < s.Image.Width - r; x++)
                Assert.True(Near(first, s.Image.GetPixel(x, y)), $"{name}: ({x}, {y}) differs from ({l}, {y})");
        }
    }

    [Theory]
    [InlineData("ball0{0}", 9)]
    [InlineData("skin_stage0{0}", 5)]
    public void A_lock_picture_is_darker_and_greyer_than_its_base(string format, int count)
    {
        for (var n = 1; n <= count; n++)
        {
            // The pattern yields the base name, so "ball0{0}" with 3 compares ball03 with
            // ball03_lock.
            var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, n);
            var open = all[name].Image;
            var locked = all[name + "_lock"].Image;
            Assert.True(Mean(locked, Luminance) < Mean(open, Luminance) * 0.8, $"{name}_lock is not darker");
            // The extra 0.01 lets an already grey base pass: with both means at 0, a plain "less
            // than" would fail.
            Assert.True(Mean(locked, Saturation) < Mean(open, Saturation) * 0.8 + 0.01, $"{name}_lock is not greyer");
        }
    }

    [Theory]
    [InlineData("title_btn_sound_on", "title_btn_sound_off")]
    [InlineData("disc_text_1", "disc_text_en_1")]
    [InlineData("disc_text_2", "disc_text_en_2")]
    [InlineData("ribbon_new_record", "ribbon_new_record_en")]
    [InlineData("count_1", "count_2")]
    [InlineData("finger_1", "finger_2")]
    [InlineData("finger_2", "finger_3")]
    public void Pictures_that_swap_for_each_other_differ(string a, string b)
    {
        Assert.False(all[a].Image.Rgba.AsSpan().SequenceEqual(all[b].Image.Rgba), $"{a} and {b} are the same picture");
    }

    /// <summary>Pictures the game swaps on one widget must share a size, or the widget would jump.</summary>
    [Theory]
    [InlineData("count_0", "count_1", "count_2", "count_3", "count_4", "count_5")]
    [InlineData("finger_1", "finger_2", "finger_3")]
    [InlineData("title_btn_sound_on", "title_btn_sound_off")]
    [InlineData("ball01", "ball01_lock", "ball05", "ball09_lock")]
    [InlineData("skin_stage01", "skin_stage01_lock", "skin_stage05")]
    [InlineData("disc01", "disc05", "disc010")]
    public void Swapped_pictures_share_one_size(params string[] names)
    {
        // The size tuples compare by value, so one entry remains exactly when all widths and
        // heights agree.
        var sizes = names.Select(n => (all[n].Image.Width, all[n].Image.Height)).Distinct();
        Assert.Single(sizes);
    }

    [Fact]
    public void Painting_is_deterministic()
    {
        var again = GameSprites.BuildAll();
        // Equal name sequences also mean equal counts and the same order, so index i below refers
        // to the same sprite in both sets.
        Assert.Equal(all.Sprites.Select(s => s.Name), again.Select(s => s.Name));
        for (var i = 0; i < again.Count; i++)
            Assert.True(all.Sprites[i].Image.Rgba.AsSpan().SequenceEqual(again[i].Image.Rgba), again[i].Name);
    }

    /// <summary>
    /// Allows two steps of 255 in each channel, alpha included: 100 against 102 is near, 100
    /// against 103 is not.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R8 - b.R8) <= 2 && Math.Abs(a.G8 - b.G8) <= 2 && Math.Abs(a.B8 - b.B8) <= 2 && Math.Abs(a.A8 - b.A8) <= 2;

    /// <summary>
    /// Averages opacity over the whole area from 0 to 1, reading the fourth byte of each RGBA
    /// pixel. Ten opaque pixels in an otherwise clear 10 by 10 picture give 2550 / 255 / 100 = 0.1.
    /// </summary>
    private static double MeanAlpha(PixelImage image)
    {
        long sum = 0;
        for (var i = 3; i < image.Rgba.Length; i += 4)
            sum += image.Rgba[i];
        return sum / 255.0 / (image.Width * image.Height);
    }

    /// <summary>A measure averaged over the picture's visible pixels, weighted by their opacity.</summary>
    private static double Mean(PixelImage image, Func<Color, double> measure)
    {
        double sum = 0, weight = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                sum += measure(c) * c.A;
                weight += c.A;
            }
        }
        // A fully transparent picture gives 0 / 0, which is NaN; comparisons with NaN are false,
        // so the lock test fails on it rather than passing.
        return sum / weight;
    }

    private static double Luminance(Color c) => 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;

    /// <summary>
    /// The gap between the strongest and the weakest channel, not divided by the strongest: (1,
    /// 0.5, 0.25) gives 0.75, and any grey gives 0.
    /// </summary>
    private static double Saturation(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));
}
