using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>The white pictograms alone ("icon_…"), and round buttons that carry them ("btn_…").</summary>
internal static class IconSprites
{
    public static void AddTo(SpriteBook book)
    {
        var font = book.Font;
        var icons = new (string Name, Func<Shape> Shape, Color Button)[]
        {
            ("home", IconShapes.Home, UiColors.Blue),
            ("retry", IconShapes.Retry, UiColors.Green),
            ("share", IconShapes.Share, UiColors.Orange),
            ("ranking", IconShapes.Ranking, UiColors.Yellow),
            ("help", () => IconShapes.Help(font), UiColors.Purple),
            ("pause", IconShapes.Pause, UiColors.Blue),
            ("play", IconShapes.Play, UiColors.Green),
            ("close", IconShapes.Close, UiColors.Red),
            ("back", IconShapes.Back, UiColors.Blue),
            ("next", IconShapes.Next, UiColors.Green),
            ("video", IconShapes.Video, UiColors.Green),
            ("tick", IconShapes.Tick, UiColors.Green),
            ("sound_on", IconShapes.SoundOn, UiColors.Purple),
            ("sound_off", IconShapes.SoundOff, UiColors.Grey),
            ("collection", IconShapes.Collection, UiColors.Pink),
            ("skin", IconShapes.Skin, UiColors.Pink),
            ("more_apps", IconShapes.MoreApps, UiColors.Teal),
            ("settings", IconShapes.Gear, UiColors.Teal),
        };
        foreach (var (name, shape, button) in icons)
        {
            // The pause screen's resume and home, the pause button and the continue offer's video are the Lumex play's.
            book.Add($"icon_{name}", name is "play" or "video" ? AtlasSheet.Play : AtlasSheet.Menu, () => Icon(shape()));
            if (name is not ("sound_on" or "sound_off" or "tick"))
                book.Add($"btn_{name}", name is "pause" or "home" ? AtlasSheet.Play : AtlasSheet.Menu, () => OnCircle(shape(), button));
        }
        book.Add("title_btn_sound_on", AtlasSheet.Menu, () => OnCircle(IconShapes.SoundOn(), UiColors.Purple));
        book.Add("title_btn_sound_off", AtlasSheet.Menu, () => OnCircle(IconShapes.SoundOff(), UiColors.Grey));
        book.Add("btn_retry_big", AtlasSheet.Menu, () =>
        {
            var c = ButtonSprites.BigCircle(UiColors.Green);
            UiLook.FaceIcon(c, IconShapes.Retry().Place(110 - 56, 104 - 56, 1.12f), UiColors.Green);
            return c;
        });
    }

    private static Canvas Icon(Shape design)
    {
        var c = new Canvas(96, 96);
        // The 100 unit box shrinks to 84 pixels, and the offset of 6 centres it on the 96 pixel
        // canvas.
        var shape = design.Place(6, 6, 0.84f);
        c.Shadow(shape, 0, 3, 2.5f, UiColors.Ink with { A = 0.35f });
        c.Fill(shape, UiColors.White);
        return c;
    }

    private static Canvas OnCircle(Shape design, Color colour)
    {
        var c = ButtonSprites.Circle(colour);
        // Half the scaled box is 50 × 0.62 = 31, so the icon is centred on (60, 56). Change the
        // scale and both 31s together.
        UiLook.FaceIcon(c, design.Place(60 - 31, 56 - 31, 0.62f), colour);
        return c;
    }
}
