/*
 * Registers the button pictures as painting delegates. UiLook draws the bodies, while the code
 * here picks the canvas, position, size, colour and atlas sheet. Each body sits 4 px from the top
 * with more room left below it.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>Plain buttons in every menu colour: sliced rounded ones, circles, big circles and level tiles.</summary>
internal static class ButtonSprites
{
    public static void AddTo(SpriteBook book)
    {
        // Each round of a foreach has its own variables, so the lambdas can capture colour without
        // a copy.
        foreach (var (name, colour) in UiColors.Buttons)
        {
            // Green is the continue offer's watch button and the pause screen's resume: the Lumex play's.
            book.Add($"btn_round_{name}", name == "green" ? AtlasSheet.Play : AtlasSheet.Menu, () =>
            {
                // The slice borders given below reach 24 px into the box on every side (32 − 8 at
                // the left, 44 − 20 at the bottom), just past the corner of 22. Changing the box
                // or corner means changing them too.
                var c = new Canvas(112, 112);
                UiLook.Button(c, Box.At(8, 4, 96, 88), 22, colour);
                return c;
            }, (32, 28, 32, 44));
            book.Add($"btn_circle_{name}", AtlasSheet.Menu, () => Circle(colour), default);
        }
        foreach (var (name, colour) in new[] { ("green", UiColors.Green), ("orange", UiColors.Orange), ("blue", UiColors.Blue) })
            book.Add($"btn_circle_big_{name}", name == "green" ? AtlasSheet.Play : AtlasSheet.Menu, () => BigCircle(colour));

        book.Add("btn_level", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(120, 124);
            UiLook.Button(c, Box.At(8, 4, 104, 104), 26, UiColors.Yellow);
            return c;
        }, (36, 32, 36, 46));
        book.Add("btn_level_lock", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(120, 124);
            UiLook.Button(c, Box.At(8, 4, 104, 104), 26, UiColors.Grey);
            // (60, 56) is the middle of the box: 8 + 52 and 4 + 52.
            UiLook.Padlock(c, 60, 56, 58);
            return c;
        });
    }

    public static Canvas Circle(Color colour)
    {
        var c = new Canvas(120, 124);
        UiLook.CircleButton(c, 60, 56, 52, colour);
        return c;
    }

    public static Canvas BigCircle(Color colour)
    {
        var c = new Canvas(220, 226);
        UiLook.CircleButton(c, 110, 104, 100, colour);
        return c;
    }
}
