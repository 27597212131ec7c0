using System.Diagnostics;
using Lumex.Game.Art.Sprites;
using Lumex.Tools.SpriteSheet;

// Paints every game sprite onto one contact sheet PNG (name under each, sliced ones marked at their
// border), to look at the art without starting the game, and prints how long painting took.
// Usage: SpriteSheet [out.png [name-prefix]]   or   SpriteSheet --list (names, sizes and borders)
//        SpriteSheet --one NAME out.png (one sprite alone, e.g. the desktop icon: --one app_icon packaging/linux/lumex.png)
if (args is ["--one", var name, var path])
{
    PngFile.Write(path, GameSprites.BuildAll().Single(s => s.Name == name).Image);
    return;
}
var listOnly = args is ["--list"];
var output = args.Length > 0 && !listOnly ? args[0] : "sprites.png";
var prefix = args.Length > 1 ? args[1] : "";

var clock = Stopwatch.StartNew();
var sprites = GameSprites.BuildAll();
// Taken right after BuildAll, so layout and PNG writing are not counted.
var buildMs = clock.Elapsed.TotalMilliseconds;
Console.WriteLine($"{sprites.Count} sprites painted in {buildMs:F0} ms");
if (listOnly)
{
    foreach (var s in sprites)
        Console.WriteLine($"{s.Name} {s.Image.Width}x{s.Image.Height} border {s.Border}");
    return;
}

var font = GameFont.Load();
var shown = sprites.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
const int SheetWidth = 1600, Gap = 16, LabelHeight = 24;
var places = new List<(GameSprite Sprite, int X, int Y)>();
int x = Gap, y = Gap, rowHeight = 0;
foreach (var s in shown)
{
    // A small sprite's cell widens to its label so that neighbouring labels do not overlap.
    var cellWidth = Math.Max(s.Image.Width, (int)Lettering.Width(font, Label(s), 13));
    // The right margin starts at 1600 - 16 = 1584: at x = 1400 a cell 180 wide still fits, and one
    // of 200 starts a new row.
    if (x + cellWidth > SheetWidth - Gap)
    {
        x = Gap;
        y += rowHeight + LabelHeight + Gap;
        rowHeight = 0;
    }
    places.Add((s, x, y));
    x += cellWidth + Gap;
    rowHeight = Math.Max(rowHeight, s.Image.Height);
}
// The last row never went through the wrap step, so its height, label and gap are added here. With
// no match this gives 16 + 0 + 24 + 16 = 56 pixels.
var sheet = new Canvas(SheetWidth, y + rowHeight + LabelHeight + Gap);
sheet.Fill(Shapes.Rect(0, 0, SheetWidth, sheet.Height), UiColors.Hex(0x8FB8D8));
foreach (var (s, px, py) in places)
{
    sheet.Fill(Shapes.Rect(px, py, s.Image.Width, s.Image.Height), UiColors.Hex(0xA7C8E2));
    var (l, t, r, b) = s.Border;
    // Sprites with an all-zero border get no guide lines. With 12 left and right on a
    // 48-pixel-wide sprite, the vertical lines fall on columns 12 and 36.
    if (l + t + r + b > 0)
    {
        var line = UiColors.Hex(0xFF2F6E, 0.6f);
        sheet.Fill(Shapes.Rect(px + l, py, 1, s.Image.Height), line);
        sheet.Fill(Shapes.Rect(px + s.Image.Width - r, py, 1, s.Image.Height), line);
        sheet.Fill(Shapes.Rect(px, py + t, s.Image.Width, 1), line);
        sheet.Fill(Shapes.Rect(px, py + s.Image.Height - b, s.Image.Width, 1), line);
    }
    sheet.Draw(Canvas.From(s.Image), px, py);
    var label = Label(s);
    sheet.Fill(Lettering.Text(font, label, 13, px + Lettering.Width(font, label, 13) / 2, py + s.Image.Height + 16), UiColors.Ink);
}
PngFile.Write(output, sheet.ToImage());
Console.WriteLine($"{shown.Count} shown on {output}");

static string Label(GameSprite s) => $"{s.Name} {s.Image.Width}x{s.Image.Height}";
