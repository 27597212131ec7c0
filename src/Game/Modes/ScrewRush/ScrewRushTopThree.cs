namespace Lumex.Game.Modes.ScrewRush;

/// <summary>The stored best three rounds: a new score joins, highest first, and the fourth falls off.</summary>
public static class ScrewRushTopThree
{
    public const int SIZE = 3;
    public const int NO_PLACE = -1;

    /// <summary>
    /// Adds the score to the list, sorted high to low with equal scores in their old order (so the new one goes
    /// after older equals), cut to three; returns the place holding the score (0 to 2), or <see cref="NO_PLACE"/>.
    /// </summary>
    public static int Add(List<int> best, int score)
    {
        best.Add(score);
        // An insertion sort, high to low, is stable: equal scores keep the order they came in.
        for (var i = 1; i < best.Count; i++)
        {
            var value = best[i];
            var at = i;
            for (; at > 0 && best[at - 1] < value; at--)
                best[at] = best[at - 1];
            best[at] = value;
        }
        if (best.Count > SIZE)
            best.RemoveAt(SIZE);
        for (var place = 0; place < best.Count; place++)
            if (best[place] == score)
                return place;
        return NO_PLACE;
    }
}
