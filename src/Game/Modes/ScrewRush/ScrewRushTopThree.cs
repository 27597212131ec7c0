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
        // OrderByDescending is a stable sort: equal scores keep the order they came in.
        var sorted = best.OrderByDescending(s => s).ToArray();
        best.Clear();
        best.AddRange(sorted);
        if (best.Count > SIZE)
            best.RemoveAt(SIZE);
        for (var place = 0; place < best.Count; place++)
            if (best[place] == score)
                return place;
        return NO_PLACE;
    }
}
