using System.Globalization;
using Lumex.Engine.Storage;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// One kind of collectable (balls or stages) as the store keeps it: a flag per item (0 locked, 1 new,
/// 2 seen) and the chosen item; and the cumulative score that unlocks each, one step of points per item.
/// Item 1 of each kind is always there and counts as seen.
/// </summary>
public sealed class CollectionItems
{
    public const int LOCKED = 0;
    public const int NEW = 1;
    public const int SEEN = 2;

    public static readonly CollectionItems Balls = new(Define.BALL_UNLOCK, Define.BALL_SELECTED, count: 9, pointsStep: 500);
    public static readonly CollectionItems Stages = new(Define.STAGE_UNLOCK, Define.STAGE_SELECTED, count: 5, pointsStep: 1500);

    // Keys by number (0 … Count), made once so that scoring does not format strings.
    private readonly string[] _unlockKeys;
    private readonly string _selectedKey;
    private readonly int _pointsStep;

    private CollectionItems(string unlockKey, string selectedKey, int count, int pointsStep)
    {
        _unlockKeys = new string[count + 1];
        for (var k = 0; k <= count; k++)
            _unlockKeys[k] = string.Format(CultureInfo.InvariantCulture, unlockKey, k);
        _selectedKey = selectedKey;
        _pointsStep = pointsStep;
        Count = count;
    }

    /// <summary>Items of this kind, numbered 1 … Count.</summary>
    public int Count { get; }

    /// <summary>The store key of an item's flag.</summary>
    public string UnlockKey(int idx) => _unlockKeys[idx];

    /// <summary>The cumulative score that unlocks the item: item k at k − 1 steps, so item 1 at 0.</summary>
    public int PointsToUnlock(int idx) => (idx - 1) * _pointsStep;

    /// <summary>
    /// The item (2 … Count) whose step a cumulative score lies in, from its threshold up to the next one's
    /// (the last item's step as long as the others); 0 below the first threshold and past the last step.
    /// </summary>
    public int ItemUnlockedAt(int total)
    {
        var idx = total / _pointsStep + 1;
        return total >= _pointsStep && idx <= Count ? idx : 0;
    }

    public int StateOf(int idx) => idx == 1 ? SEEN : KeyValueStore.GetInt(UnlockKey(idx), LOCKED);

    /// <summary>Item 1 and every other item whose flag is set.</summary>
    public int UnlockedCount
    {
        get
        {
            var count = 1;
            for (var k = 2; k <= Count; k++)
                if (KeyValueStore.GetInt(UnlockKey(k), LOCKED) > LOCKED)
                    count++;
            return count;
        }
    }

    /// <summary>Whether any item's flag says new, item 1's included.</summary>
    public bool HasNew
    {
        get
        {
            for (var k = 1; k <= Count; k++)
                if (KeyValueStore.GetInt(UnlockKey(k), LOCKED) == NEW)
                    return true;
            return false;
        }
    }

    public int Selected => KeyValueStore.GetInt(_selectedKey, 1);

    /// <summary>Marks the item seen, makes it the chosen one and writes the store to disk.</summary>
    public void Choose(int idx)
    {
        KeyValueStore.SetInt(UnlockKey(idx), SEEN);
        KeyValueStore.SetInt(_selectedKey, idx);
        KeyValueStore.Save();
    }

    /// <summary>An item number from an object's name ("1", "2" …); 0 when the name is not a number.</summary>
    public static int ParseIdx(string objectName)
        => int.TryParse(objectName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var idx) ? idx : 0;

    /// <summary>A picture name from its format, with the item number in place of {0}.</summary>
    public static string PictureName(string format, int idx) => string.Format(CultureInfo.InvariantCulture, format, idx);
}
