using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Modes.DailyChallenge;

/// <summary>
/// The nine ranks of the daily challenge and the completed days each needs: the player's thresholds, and much lower
/// ones in a development build so that every rank can be reached quickly.
/// </summary>
public static class RankData
{
    private static readonly (Rank Rank, int Production, int Development)[] Thresholds =
    [
        (Rank.Neophyte, 0, 0),
        (Rank.Learner, 5, 2),
        (Rank.Student, 11, 3),
        (Rank.Scholar, 21, 4),
        (Rank.Master, 32, 5),
        (Rank.Professor, 42, 6),
        (Rank.Expert, 53, 7),
        (Rank.Genius, 72, 8),
        (Rank.Guru, 101, 9),
    ];

    /// <summary>The last rank whose threshold the count of completed days has reached.</summary>
    public static Rank GetRank(int completedDayCount, bool isProduction)
    {
        var rank = Rank.Neophyte;
        foreach (var (r, production, development) in Thresholds)
            if ((isProduction ? production : development) <= completedDayCount) rank = r;
        return rank;
    }

    /// <summary>The localisation key of the rank's name: "rank_text_01" for the first rank to "rank_text_09".</summary>
    public static string GetText(Rank rank) =>
        rank is >= Rank.Neophyte and <= Rank.Guru
            ? LocTerms.RankTexts[(int)rank]
            : throw new ArgumentOutOfRangeException(nameof(rank), rank, "Not a daily challenge rank.");
}
