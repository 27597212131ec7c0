/*
 * Takes the atlas cache through its states in one temporary folder: no current pack, freshly
 * written, reused, then damaged. Packs are compared by their serialized bytes, which must also
 * equal the file named after the current version. The steps depend on their order, since each
 * works on the file the one before it left.
 */
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Tests.Art;

public sealed class PaintedAtlasTests
{
    private static byte[] Bytes(AtlasPack pack)
    {
        using var stream = new MemoryStream();
        pack.Write(stream, PaintedAtlas.Version);
        return stream.ToArray();
    }

    [Fact]
    public void The_pictures_are_painted_once_then_read_from_the_cache_and_a_damaged_cache_is_painted_again()
    {
        var folder = Directory.CreateTempSubdirectory("lumex-atlas-").FullName;
        try
        {
            var longAgo = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // The dates lie one day apart, so the order by age is clear: packs 0 and 1 are the
            // oldest and must go.
            for (var i = 0; i < 5; i++)
            {
                var old = Path.Combine(folder, $"sprites-old{i}.atlas");
                File.WriteAllText(old, "old");
                File.SetLastWriteTimeUtc(old, longAgo.AddDays(i));
            }

            var first = PaintedAtlas.LoadOrPaint(folder);
            // Once written, the painted pages are read from the file like a later start's, not kept in memory.
            Assert.False(first.HoldsPixels);
            var painted = Bytes(first);
            var file = Path.Combine(folder, $"sprites-{PaintedAtlas.Version}.atlas");
            Assert.Equal(painted, File.ReadAllBytes(file));
            // Three other builds' packs stay, the newest.
            Assert.Equal(["sprites-old2.atlas", "sprites-old3.atlas", "sprites-old4.atlas"],
                Directory.GetFiles(folder).Select(Path.GetFileName).Where(n => n != Path.GetFileName(file)).Order());

            // The backdated write time serves as a probe: painting and writing the pack again
            // would replace it with the current time.
            File.SetLastWriteTimeUtc(file, longAgo);
            Assert.Equal(painted, Bytes(PaintedAtlas.LoadOrPaint(folder)));
            Assert.Equal(longAgo, File.GetLastWriteTimeUtc(file));

            // Keeping the first third leaves a file with the right name but incomplete content, so
            // its mere existence must not be enough to accept it.
            File.WriteAllBytes(file, painted[..(painted.Length / 3)]);
            Assert.Equal(painted, Bytes(PaintedAtlas.LoadOrPaint(folder)));
            Assert.Equal(painted, File.ReadAllBytes(file));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
