namespace Corvane.Engine.Randomness;

/// <summary>Random helpers drawing from the game's one random source.</summary>
public static class RandomUtil
{
    /// <summary>The game's random source; the composition root sets the scene's own.</summary>
    public static IRandomSource Source { get; set; } = new SystemRandomSource();

    /// <summary>Forward Fisher–Yates: for i = 1 … last, swap item i with a uniform j in 0 … i.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        if (list.Count < 2) return;
        for (var i = 1; i < list.Count; i++)
        {
            var j = Source.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A uniform element of a non-empty list.</summary>
    public static T NextItem<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0) throw new ArgumentException("Can't pick an item of an empty list.", nameof(list));
        return list[Source.Range(0, list.Count)];
    }

    public static bool NextBool() => Source.Range(0, 2) == 1;

    /// <summary>An index drawn with probability proportional to its weight; weights are not negative and not all 0.</summary>
    public static int NextWeightedInd(IReadOnlyList<int> weights)
    {
        var total = 0;
        foreach (var w in weights)
        {
            if (w < 0) throw new ArgumentException("Weights can't be negative.", nameof(weights));
            total += w;
        }
        if (total <= 0) throw new ArgumentException("At least one weight must be positive.", nameof(weights));
        var roll = Source.Range(0, total);
        for (var i = 0; i < weights.Count; i++)
        {
            roll -= weights[i];
            if (roll < 0) return i;
        }
        return weights.Count - 1;
    }
}
