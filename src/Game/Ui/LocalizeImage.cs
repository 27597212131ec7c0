using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Ui;

/// <summary>
/// Swaps the picture on its object for its Japanese form when the device speaks Japanese; otherwise the
/// picture stays as built. An atlas sprite also takes its button's four state sprites along.
/// </summary>
public sealed class LocalizeImage : Behaviour
{
    /// <summary>True: the picture is a sprite widget named from the atlas; false: an image.</summary>
    public bool isAtlasSprite;

    /// <summary>Sprite name in Japanese, for an atlas sprite.</summary>
    public string japanAtlasSpriteName = "";

    /// <summary>Picture in Japanese, for an image.</summary>
    public string japanName = "";

    /// <summary>For an image: resize it to its picture's own size after the swap.</summary>
    public bool setNativeSize = true;

    protected override void Start()
    {
        if (!Define.IsJapanese())
            return;
        if (isAtlasSprite)
            SwapSprite();
        else
            SwapImage();
    }

    private void SwapSprite()
    {
        if (GetComponent<UiSprite>() is not { } sprite)
            return;
        sprite.SpriteName = japanAtlasSpriteName;
        if (GetComponent<UiButton>() is not { } button)
            return;
        button.PressedSprite = japanAtlasSpriteName;
        button.DisabledSprite = japanAtlasSpriteName;
        button.HoverSprite = japanAtlasSpriteName;
        button.NormalSprite = japanAtlasSpriteName;
    }

    private void SwapImage()
    {
        if (GetComponent<UiImage>() is not { } img)
            return;
        img.SpriteName = japanName;
        if (setNativeSize)
            img.MakePixelPerfect();
    }
}
