/*
 * Ties a cloud sprite to the palette's cloud channel: step colours come from cloudColors, and
 * blended ones, frame by frame, from OnCloudChangeColor.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>A cloud, in the palette's cloud colour; it shows itself once it runs.</summary>
public sealed class CloudScript : PaletteSpriteLayer
{
    protected override List<Color> ColorsOf(BackgroundScript palette) => palette.cloudColors;

    protected override void Subscribe(BackgroundScript palette, ColorBackChange handler) => palette.OnCloudChangeColor += handler;

    /// <summary>
    /// Removal matches by delegate equality, so this needs the same handler that Subscribe added.
    /// </summary>
    protected override void Unsubscribe(BackgroundScript palette, ColorBackChange handler) => palette.OnCloudChangeColor -= handler;

    protected override void Start()
    {
        base.Start();
        SceneObject.SetActive(true);
    }
}
