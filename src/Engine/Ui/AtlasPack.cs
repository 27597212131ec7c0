using System.Numerics;
using Microsoft.Win32.SafeHandles;
using System.Runtime.InteropServices;
using System.Text;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// Pictures packed into atlas pages once, with where each sits: a host puts a pack into its atlas without
/// copying pixels, and a pack written to a file lets a later start skip painting and packing altogether.
/// </summary>
public sealed class AtlasPack
{
    private const string MAGIC = "lumex-atlas-1";
    private const int MAX_SIDE = 16384;

    private AtlasPack(List<Page> pages, List<Placed> sprites)
    {
        Pages = pages;
        Sprites = sprites;
    }

    internal IReadOnlyList<Page> Pages { get; }

    /// <summary>True when some page's pixels are held in memory rather than left in the pack's file.</summary>
    public bool HoldsPixels => Pages.Any(p => p.InMemory);
    internal IReadOnlyList<Placed> Sprites { get; }

    /// <summary>
    /// A packed page: its pixels in memory, or where they sit in the pack's file, read only when the page
    /// is used (a window's atlas then holds them on the GPU alone).
    /// </summary>
    internal sealed class Page
    {
        private readonly byte[]? _rgba;
        private readonly string? _file;
        private readonly SafeFileHandle? _handle;
        private readonly long _offset;
        private Task<nint>? _ahead;

        public Page(int width, int height, byte[] rgba)
        {
            Width = width;
            Height = height;
            _rgba = rgba;
        }

        /// <summary>A page in the pack's file, read through a handle held open so the file may go meanwhile.</summary>
        public Page(int width, int height, string file, SafeFileHandle handle, long offset)
        {
            Width = width;
            Height = height;
            _file = file;
            _handle = handle;
            _offset = offset;
        }

        public int Width { get; }
        public int Height { get; }
        public bool InMemory => _rgba is not null;
        public bool IsReadAhead => _ahead is not null;
        private int Length => Width * Height * 4;

        /// <summary>A copy of the pixels to keep (the pack's own array when they are in memory).</summary>
        public byte[] Pixels()
        {
            if (_rgba is not null)
                return _rgba;
            var rgba = new byte[Length];
            ReadInto(rgba);
            return rgba;
        }

        /// <summary>
        /// Starts reading a file page's pixels on a worker, for a host that will soon use them: the next
        /// <see cref="Use"/> takes them from there instead of reading on its own thread.
        /// </summary>
        public void ReadAhead()
        {
            if (_rgba is null && _ahead is null)
                _ahead = Task.Run(ReadIntoBuffer);
        }

        /// <summary>Hands the pixels to the action, from a buffer freed right after when they are in the file.</summary>
        public unsafe void Use(Action<ReadOnlySpan<byte>> action)
        {
            if (_rgba is not null)
            {
                action(_rgba);
                return;
            }
            var buffer = _ahead is { } ahead ? ahead.GetAwaiter().GetResult() : ReadIntoBuffer();
            _ahead = null;
            try
            {
                action(new ReadOnlySpan<byte>((void*)buffer, Length));
            }
            finally
            {
                NativeMemory.Free((void*)buffer);
            }
        }

        // Outside the managed heap, so the memory goes back to the system at once.
        private unsafe nint ReadIntoBuffer()
        {
            var buffer = NativeMemory.Alloc((nuint)Length);
            ReadInto(new Span<byte>(buffer, Length));
            return (nint)buffer;
        }

        // A page the file cannot give shows clear, never a stranger's pixels.
        private void ReadInto(Span<byte> into)
        {
            into.Clear();
            try
            {
                if (RandomAccess.Read(_handle!, into, _offset) == into.Length)
                    return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                HostLog.Problem($"could not read the atlas page at {_offset} of {_file} ({e.Message})");
                return;
            }
            into.Clear();
            HostLog.Problem($"the atlas file {_file} ended early");
        }
    }

    internal readonly record struct Placed(string Name, int Width, int Height, (int Left, int Top, int Right, int Bottom) Border, int Page, int X, int Y);

    /// <summary>
    /// Packs each sheet on pages of its own, so a run sends to the GPU only the sheets of what it shows. Within a
    /// sheet the pictures go tallest first, so each shelf holds pictures of about its height and the pages stay
    /// few and small; the sprite table keeps the given order (a later picture of a name wins).
    /// </summary>
    public static AtlasPack Build(IEnumerable<(string Name, string Sheet, PixelImage Image, (int Left, int Top, int Right, int Bottom) Border)> pictures)
    {
        var given = pictures.ToArray();
        foreach (var (name, _, image, border) in given)
            UiAtlas.CheckBorder(name, image, border);
        var pages = new List<AtlasPage>();
        var placed = new (int Page, int X, int Y)[given.Length];
        foreach (var sheet in Enumerable.Range(0, given.Length).GroupBy(i => given[i].Sheet, StringComparer.Ordinal))
        {
            var sheetPages = new List<AtlasPage>();
            var tallestFirst = sheet
                .OrderByDescending(i => given[i].Image.Height)
                .ThenByDescending(i => given[i].Image.Width);
            foreach (var i in tallestFirst)
            {
                var (page, x, y) = AtlasPage.Place(sheetPages, given[i].Image);
                placed[i] = (pages.Count + sheetPages.IndexOf(page), x, y);
            }
            pages.AddRange(sheetPages);
        }
        var sprites = new List<Placed>(given.Length);
        for (var i = 0; i < given.Length; i++)
        {
            var (name, _, image, border) = given[i];
            sprites.Add(new Placed(name, image.Width, image.Height, border, placed[i].Page, placed[i].X, placed[i].Y));
        }
        return new AtlasPack([.. pages.Select(Trimmed)], sprites);
    }

    /// <summary>
    /// The page down to the rows it uses, rounded up to a power of two: texture coordinates over such a
    /// height are exact, so every picture samples as it does on the full page.
    /// </summary>
    private static Page Trimmed(AtlasPage page)
    {
        var rows = Math.Min(page.Height, (int)BitOperations.RoundUpToPowerOf2((uint)page.UsedHeight));
        return new Page(page.Width, rows, rows == page.Height ? page.Rgba : page.Rgba[..(page.Width * rows * 4)]);
    }

    /// <summary>Writes the pack under a version; only a read with the same version takes it back.</summary>
    public void Write(Stream stream, string version)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(MAGIC);
        w.Write(version);
        w.Write(Pages.Count);
        foreach (var page in Pages)
        {
            w.Write(page.Width);
            w.Write(page.Height);
            page.Use(w.Write);
        }
        w.Write(Sprites.Count);
        foreach (var s in Sprites)
        {
            w.Write(s.Name);
            w.Write(s.Width);
            w.Write(s.Height);
            w.Write(s.Border.Left);
            w.Write(s.Border.Top);
            w.Write(s.Border.Right);
            w.Write(s.Border.Bottom);
            w.Write(s.Page);
            w.Write(s.X);
            w.Write(s.Y);
        }
    }

    /// <summary>The pack written under this version, its pixels read in; null for another version's or a damaged one.</summary>
    public static AtlasPack? Read(Stream stream, string version) => Read(stream, version, null);

    /// <summary>The pack in the file, its pages' pixels left there until used; null as for <see cref="Read(Stream, string)"/>.</summary>
    public static AtlasPack? ReadFile(string path, string version)
    {
        SafeFileHandle? pages = null;
        try
        {
            pages = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 12);
            if (Read(stream, version, (path, pages)) is { } pack)
                return pack;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not there or not readable: no pack.
        }
        pages?.Dispose();
        return null;
    }

    private static AtlasPack? Read(Stream stream, string version, (string Path, SafeFileHandle Handle)? backingFile)
    {
        try
        {
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (r.ReadString() != MAGIC || r.ReadString() != version)
                return null;
            var pageCount = r.ReadInt32();
            if (pageCount is < 0 or > 64)
                return null;
            var pages = new List<Page>(pageCount);
            for (var i = 0; i < pageCount; i++)
            {
                int w = r.ReadInt32(), h = r.ReadInt32();
                if (w is <= 0 or > MAX_SIDE || h is <= 0 or > MAX_SIDE)
                    return null;
                var length = w * h * 4;
                if (backingFile is { } backing)
                {
                    if (stream.Position + length > stream.Length)
                        return null;
                    pages.Add(new Page(w, h, backing.Path, backing.Handle, stream.Position));
                    stream.Seek(length, SeekOrigin.Current);
                    continue;
                }
                var rgba = r.ReadBytes(length);
                if (rgba.Length != length)
                    return null;
                pages.Add(new Page(w, h, rgba));
            }
            var spriteCount = r.ReadInt32();
            if (spriteCount < 0)
                return null;
            var sprites = new List<Placed>();
            for (var i = 0; i < spriteCount; i++)
            {
                var s = new Placed(r.ReadString(), r.ReadInt32(), r.ReadInt32(), (r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                if (!Fits(s, pages))
                    return null;
                sprites.Add(s);
            }
            return stream.ReadByte() == -1 ? new AtlasPack(pages, sprites) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            return null;
        }
    }

    private static bool Fits(Placed s, List<Page> pages)
    {
        if (s.Name.Length == 0 || (uint)s.Page >= (uint)pages.Count || s.Width <= 0 || s.Height <= 0)
            return false;
        var page = pages[s.Page];
        var (l, t, r, b) = s.Border;
        // The ring of edge pixels around a picture is part of its place.
        return s.X >= 1 && s.Y >= 1 && s.X + s.Width < page.Width && s.Y + s.Height < page.Height
            && l >= 0 && t >= 0 && r >= 0 && b >= 0 && l + r <= s.Width && t + b <= s.Height;
    }
}
