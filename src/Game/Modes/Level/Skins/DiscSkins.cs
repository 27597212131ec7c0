using System.Globalization;
using Lumex.Engine.Storage;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Data;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>The disc skins as the store keeps them: skin 0 is owned from the start, the others once bought.</summary>
public static class DiscSkins
{
    public const int COUNT = UserData.DISC_SKIN_COUNT;
    public const int PRICE = 300;

    private const string UNLOCKED_KEY = "KEY_DISC_{0}_UNLOCKED";

    /// <summary>Whether the skin is owned: skin 0 always, another only when its stored mark is 1.</summary>
    public static bool IsOwned(int index) => index == 0 || KeyValueStore.GetInt(UnlockedKey(index)) == 1;

    public static void MarkOwned(int index) => KeyValueStore.SetInt(UnlockedKey(index), 1);

    /// <summary>Skins owned out of all of them, whatever buttons a panel shows.</summary>
    public static int OwnedCount()
    {
        var count = 1;
        for (var i = 1; i < COUNT; i++)
            if (IsOwned(i))
                count++;
        return count;
    }

    /// <summary>The skin's picture: "disc01" for skin 0 up to "disc09", then "disc010" for skin 9.</summary>
    public static string PictureName(int index) => DiscSprites.NameOf(index);

    private static string UnlockedKey(int index) => string.Format(CultureInfo.InvariantCulture, UNLOCKED_KEY, index);
}
