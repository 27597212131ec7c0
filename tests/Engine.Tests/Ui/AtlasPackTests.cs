/*
 * Checks that pictures packed into atlas pages come back whole, from memory or from a file, and
 * that packing is tight. A test makes pictures, builds a pack, often sends it through bytes with
 * Written, adds it to the static UiAtlas and looks the pictures up there by name. A pack has to be
 * added before AssertHolds or Sprite can find anything. Other tests cover which pages are read
 * ahead and which bytes are refused.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class AtlasPackTests
{
    /// <summary>
    /// Written stamps packs with this text and the readers must be given the same one; the damage
    /// test passes another to see the pack refused.
    /// </summary>
    private const string VERSION = "build-1";

    /// <summary>Pictures of random sizes, each with its own noisy pixels, some clear, on one sheet.</summary>
    private static List<(string Name, string Sheet, PixelImage Image, (int, int, int, int) Border)> Pictures(int count, int seed)
    {
        // A fixed seed gives the same sizes and pixels on each run, so a failure can be repeated.
        var random = new Random(seed);
        var pictures = new List<(string, string, PixelImage, (int, int, int, int))>();
        for (var i = 0; i < count; i++)
        {
            // The upper bounds are exclusive: widths run from 4 to 299 and heights from 4 to 199.
            var image = new PixelImage(random.Next(4, 300), random.Next(4, 200));
            // Alpha is random too, so about one pixel in 256 comes out fully clear.
            random.NextBytes(image.Rgba);
            pictures.Add(($"pic{i}", "main", image, (1, 2, 1, 0)));
        }
        return pictures;
    }

    private static byte[] Written(AtlasPack pack)
    {
        using var stream = new MemoryStream();
        pack.Write(stream, VERSION);
        return stream.ToArray();
    }

    /// <summary>
    /// Looks up by name in UiAtlas, so the list must hold only the picture that should win for each
    /// name.
    /// </summary>
    private static void AssertHolds(IEnumerable<(string Name, string Sheet, PixelImage Image, (int, int, int, int) Border)> pictures)
    {
        foreach (var (name, _, image, border) in pictures)
        {
            Assert.True(UiAtlas.TryGet(name, out var sprite), name);
            Assert.Equal((image.Width, image.Height, border), (sprite.Width, sprite.Height, sprite.Border));
            // Every row of the picture is where the sprite says; visible pixels as painted (clear ones take their neighbours' colour).
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var src = (y * image.Width + x) * 4;
                    // Pixels are four bytes each, row after row. The source steps by the picture's
                    // width, but the destination steps by the page's width, starting from the
                    // sprite's corner.
                    var dst = ((sprite.Y + y) * sprite.Page.Width + sprite.X + x) * 4;
                    Assert.Equal(image.Rgba[src + 3], sprite.Page.Rgba[dst + 3]);
                    if (image.Rgba[src + 3] != 0)
                        Assert.Equal(image.Rgba.AsSpan(src, 3).ToArray(), sprite.Page.Rgba.AsSpan(dst, 3).ToArray());
                }
        }
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(12, true)]
    [InlineData(150, true)]
    public void A_pack_read_back_from_memory_or_from_its_file_puts_every_picture_where_it_was_even_once_the_file_is_gone(int count, bool fromFile)
    {
        // The atlas is used under a running host; disposing it ends the test's engine session.
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        // The count doubles as the seed, so the two cases of 12 hold the same pictures and differ
        // only in where they are read from.
        var pictures = Pictures(count, count);
        var bytes = Written(AtlasPack.Build(pictures));
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, bytes);
            var pack = fromFile ? AtlasPack.ReadFile(file, VERSION) : AtlasPack.Read(new MemoryStream(bytes), VERSION);
            // A newer build may clear the file away while this one runs; its pages are still there to read.
            File.Delete(file);

            // Added only after the file is gone, so the pixel check can't lean on the path still
            // existing.
            UiAtlas.Add(pack!);

            AssertHolds(pictures);
        }
        finally
        {
            // Deleting a file that is already gone does nothing, so this also serves when the test
            // failed before the first delete.
            File.Delete(file);
        }
    }

    [Fact]
    public void A_pack_trims_its_pages_to_a_power_of_two_and_its_pages_take_no_more_pictures()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var pictures = Pictures(3, 5);
        UiAtlas.Add(AtlasPack.Build(pictures));
        UiAtlas.TryGet("pic0", out var packed);
        // A copy, because the page's own array would change along with any later write and the
        // comparison would prove nothing.
        var before = packed!.Page.Rgba.ToArray();

        // At 8 by 8 it is tiny, so landing on another page shows that the packed page is closed
        // and not merely full.
        var later = UiAtlas.Add("later", new PixelImage(8, 8));

        Assert.True(packed.Page.Height < AtlasPage.SIZE && int.IsPow2(packed.Page.Height));
        Assert.NotSame(packed.Page, later.Page);
        Assert.Equal(before, packed.Page.Rgba);
        AssertHolds(pictures);
    }

    [Fact]
    public void Pictures_are_shelved_tallest_first_and_a_later_picture_of_a_name_still_wins()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        // Short and tall in turn: taken in this order, every shelf would be as tall as its tallest picture.
        var pictures = Enumerable.Range(0, 40)
            .Select(i => ($"pic{i}", "main", new PixelImage(600, i % 2 == 0 ? 8 : 120), (0, 0, 0, 0)))
            .ToList();
        // Differs from the first "pic0" in size (10 by 10 against 600 by 8) and in pixels, so the
        // lookup shows which one won.
        var twin = new PixelImage(10, 10);
        Array.Fill(twin.Rgba, (byte)255);
        pictures.Add(("pic0", "main", twin, (0, 0, 0, 0)));

        UiAtlas.Add(AtlasPack.Build(pictures));

        UiAtlas.TryGet("pic1", out var tall);
        // If three pictures fit across a shelf, 40 need 14 shelves. In the given order each shelf
        // would be 120 high, 1680 in all; tallest first needs about 7 × 120 + 7 × 8 = 896, which
        // fits in 1024.
        Assert.Equal(1024, tall!.Page.Height);
        // Leaves out the first "pic0", since its name now leads to the twin at the end of the
        // list.
        AssertHolds(pictures.Skip(1));
    }

    [Fact]
    public void Each_sheet_is_packed_on_pages_of_its_own_trimmed_to_what_that_sheet_needs()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var random = new Random(4);
        PixelImage Opaque(int w, int h)
        {
            var image = new PixelImage(w, h);
            random.NextBytes(image.Rgba);
            // Alpha is each fourth byte. With no clear pixels, no colour is taken from neighbours
            // and whole rows can be compared byte for byte.
            for (var i = 3; i < image.Rgba.Length; i += 4)
                image.Rgba[i] = 255;
            return image;
        }
        // Given in turn, so pages shared between sheets would fill up with both: "big" needs two pages (six of
        // its pictures fill one), "small" one short shelf, "lone" a single picture.
        var pictures = new List<(string Name, string Sheet, PixelImage Image, (int, int, int, int) Border)>();
        for (var i = 0; i < 8; i++)
        {
            pictures.Add(($"big{i}", "big", Opaque(700, 660), (0, 0, 0, 0)));
            pictures.Add(($"small{i}", "small", Opaque(120, 90), (0, 0, 0, 0)));
        }
        // Put between pictures of the other two sheets, so a packer that only follows the given
        // order would mix it with them.
        pictures.Insert(5, ("lone", "lone", Opaque(40, 30), (0, 0, 0, 0)));

        UiAtlas.Add(AtlasPack.Read(new MemoryStream(Written(AtlasPack.Build(pictures))), VERSION)!);

        // Distinct keeps the order of first use, so the full "big" page comes before its trimmed
        // last one in the height check below.
        var pagesOf = pictures.GroupBy(p => p.Sheet).ToDictionary(g => g.Key, g => g.Select(p => Sprite(p.Name).Page).Distinct().ToList());
        Assert.Equal([2, 1, 1], new[] { "big", "small", "lone" }.Select(sheet => pagesOf[sheet].Count));
        // The separate counts add up to 2 + 1 + 1 = 4. Fewer distinct pages overall would mean
        // that two sheets share one.
        Assert.Equal(4, pagesOf.Values.SelectMany(pages => pages).Distinct().Count());
        // Each sheet's last page is cut down to the power of two its own shelves need.
        Assert.Equal([AtlasPage.SIZE, 1024], pagesOf["big"].Select(p => p.Height));
        // Eight pictures 120 wide take 960 across, one shelf 90 high, and the next power of two is
        // 128.
        Assert.Equal(128, pagesOf["small"][0].Height);
        Assert.Equal(64, pagesOf["lone"][0].Height);
        // Every picture lies whole on its one page, row by row as painted.
        foreach (var (name, _, image, _) in pictures)
        {
            var sprite = Sprite(name);
            // Strictly less: a sprite must stop short of the page's right and last edges, not
            // touch them.
            Assert.True(sprite.X + sprite.Width < sprite.Page.Width && sprite.Y + sprite.Height < sprite.Page.Height, name);
            var row = image.Width * 4;
            for (var y = 0; y < image.Height; y++)
                Assert.True(image.Rgba.AsSpan(y * row, row).SequenceEqual(sprite.Page.Rgba.AsSpan(((sprite.Y + y) * sprite.Page.Width + sprite.X) * 4, row)), name);
        }
    }

    [Fact]
    public void Only_the_pages_of_pictures_the_ui_shows_are_read_ahead_for_the_first_frame()
    {
        using var ui = new UiFixture();
        // One picture a sheet, so each has a page of its own.
        string[] sheets = ["shown", "closed", "faded", "switched_off", "unused"];
        var file = Path.GetTempFileName();
        try
        {
            // Goes through a file because ReadFile can leave pages to be read later, which is what
            // reading ahead is about.
            File.WriteAllBytes(file, Written(AtlasPack.Build(sheets.Select(s => (s, s, new PixelImage(8, 8), (0, 0, 0, 0))))));
            UiAtlas.Add(AtlasPack.ReadFile(file, VERSION)!);
        }
        finally
        {
            File.Delete(file);
        }
        UiSprite Show(string picture, Transform parent)
        {
            var sprite = UiFixture.Widget<UiSprite>(picture, parent, 0f, 0f, 8f, 8f);
            sprite.SpriteName = picture;
            return sprite;
        }
        Show("shown", ui.Root.Transform);
        // Each of the other pictures is hidden in its own way: an inactive parent, a group with
        // zero alpha, a disabled sprite on an active object, and no widget at all.
        var dialog = UiFixture.Child("Dialog", ui.Root.Transform);
        Show("closed", dialog.Transform);
        dialog.SetActive(false);
        var fading = UiFixture.Child("Fading", ui.Root.Transform);
        fading.AddComponent<UiGroup>().Alpha = 0f;
        Show("faded", fading.Transform);
        Show("switched_off", ui.Root.Transform).Enabled = false;

        // No step runs first, so the choice has to come from the tree as it stands now.
        UiAtlas.ReadAheadShownPages();

        Assert.Equal(["shown"], sheets.Where(s => Sprite(s).Page.IsReadAhead));
    }

    /// <summary>
    /// Throws with the picture's name when it is missing, so a failed lookup says which one.
    /// </summary>
    private static UiAtlasSprite Sprite(string name) => UiAtlas.TryGet(name, out var sprite) ? sprite : throw new KeyNotFoundException(name);

    /// <summary>
    /// Each entry makes a new array and leaves its input alone, because the test still needs the
    /// intact bytes for the wrong-version check.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "cut inside the pixels", b => b[..(b.Length / 2)] },
        { "cut inside the sprite table", b => b[..(b.Length - 5)] },
        { "one byte more", b => [.. b, 0] },
        { "empty", _ => [] },
        { "another format", b => { var c = b.ToArray(); c[3] ^= 0x20; return c; } },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_pack_or_one_of_another_version_is_not_read(string damage, Func<byte[], byte[]> spoil)
    {
        var bytes = Written(AtlasPack.Build(Pictures(6, 9)));
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, spoil(bytes));
            // Bad data must give null, not an exception, from the file reader and the stream
            // reader alike. The message names the kind of damage.
            Assert.True(AtlasPack.ReadFile(file, VERSION) is null, damage);
            Assert.Null(AtlasPack.Read(new MemoryStream(spoil(bytes)), VERSION));
            // These bytes are intact, so only the version can be the cause of the refusal.
            Assert.Null(AtlasPack.Read(new MemoryStream(bytes), "build-2"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
