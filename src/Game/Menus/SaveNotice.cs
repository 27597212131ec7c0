/*
 * Reads the store's condition once, when the title is built, and turns it into an English and
 * Japanese pair for one label; a condition that changes later does not alter the line already
 * shown.
 */
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>One line under the title's top row when the game's progress is not reaching the save file, saying why.</summary>
public static class SaveNotice
{
    public const string NAME = "LabelSaveNotice";

    public static void Build(Transform parent)
    {
        var (english, japanese) = KeyValueStore.Condition switch
        {
            StoreCondition.WaitingForFile => ("Save file in use elsewhere: not saving yet", "セーブデータがつかわれています。まだセーブしません"),
            StoreCondition.OtherCopyRunning => ("Another copy is open: this one won't save", "ほかのゲームがひらいています。セーブしません"),
            StoreCondition.NotSaving => ("Save file unusable: progress won't be saved", "セーブデータがつかえません。セーブしません"),
            _ => (null, null),
        };
        // Conditions not named above give two nulls, so the title gets no label at all.
        if (english is null || japanese is null)
            return;
        Widgets.LocalizedLabel(parent, NAME, english, japanese, TextStyle.Menu(24f), new Vector2(0f, Widgets.Top - 125f));
    }
}
