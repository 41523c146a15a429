using System.Globalization;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Scoring;

/// <summary>
/// The statistics screen: games played and won with the win rate, per draw mode and for all games; the wins in a
/// row and the best streak; the best time, best score and fewest moves of the week, the month and all time. It
/// reads the statistics and the tally each time it is shown and changes nothing. Closing it goes back to the screen
/// it was opened from.
/// </summary>
public sealed class StatisticsView : ViewBase
{
    /// <summary>What a value without a game behind it shows.</summary>
    public const string NoValue = "–";

    // Cell keys: a row and a column.
    public const string Played = "Played";
    public const string Won = "Won";
    public const string WinRate = "WinRate";
    public const string BestTime = "BestTime";
    public const string BestScore = "BestScore";
    public const string FewestMoves = "FewestMoves";
    public const string WinsInARow = "WinsInARow";
    public const string BestStreak = "BestStreak";
    public const string DrawOne = ".DrawOne";
    public const string DrawThree = ".DrawThree";
    public const string AllGames = ".All";
    public const string Week = ".Week";
    public const string Month = ".Month";
    public const string Ever = ".Ever";

    public StatisticsManager StatisticsManager { get; set; } = null!;
    public GamesTally GamesTally { get; set; } = null!;

    /// <summary>Where closing goes when the screen was not opened from another one.</summary>
    public ViewBase GamePlayView { get; set; } = null!;

    /// <summary>The value labels by cell key, every layout's label of a cell together.</summary>
    public Dictionary<string, List<Label>> Cells { get; } = new();

    /// <summary>The screen it was opened from.</summary>
    public ViewBase? ReturnView { get; private set; }

    public void OpenFrom(ViewBase from)
    {
        ReturnView = from;
        from.Hide();
        Show();
    }

    public void OnClose() => SwitchTo(ReturnView ?? GamePlayView);

    public override void OnLocalize()
    {
        if (IsActive) Refresh();
    }

    /// <summary>Every cell from the records as they are now, in the current language's number forms.</summary>
    public void Refresh()
    {
        foreach (var (key, text) in Values(StatisticsManager, GamesTally, Loc.Culture))
            if (Cells.TryGetValue(key, out var labels)) SetText(labels, text);
    }

    public static Dictionary<string, string> Values(StatisticsManager statistics, GamesTally tally, CultureInfo culture)
    {
        var values = new Dictionary<string, string>();
        Games(values, DrawOne, tally.PlayedOneCard, tally.WonOneCard, culture);
        Games(values, DrawThree, tally.PlayedThreeCards, tally.WonThreeCards, culture);
        Games(values, AllGames, tally.Played, tally.Won, culture);
        values[WinsInARow] = Number(statistics.WinsInARow, culture);
        values[BestStreak] = Number(tally.BestStreak, culture);
        // The week's and the month's records start again at start-up and at a win: ones of a week or a month that
        // has ended since are not this one's.
        Records(values, Week, statistics.IsWeekRecordCurrent, statistics.BestSecondsForWeek, statistics.BestScoreForWeek, statistics.BestMovesForWeek, culture);
        Records(values, Month, statistics.IsMonthRecordCurrent, statistics.BestSecondsForMonth, statistics.BestScoreForMonth, statistics.BestMovesForMonth, culture);
        Records(values, Ever, true, statistics.BestSecondsEver, statistics.BestScoreEver, statistics.BestMovesEver, culture);
        return values;
    }

    protected override void OnShow() => Refresh();

    private static void Games(Dictionary<string, string> values, string column, int played, int won, CultureInfo culture)
    {
        values[Played + column] = Number(played, culture);
        values[Won + column] = Number(won, culture);
        values[WinRate + column] = played > 0 ? ((double)won / played).ToString("P0", culture) : NoValue;
    }

    private static void Records(Dictionary<string, string> values, string column, bool isCurrent, float seconds, int score, int moves,
        CultureInfo culture)
    {
        // A time record exists exactly when a game was won in the period; a score of 0 can be a record.
        var hasWin = isCurrent && seconds < StatisticsManager.NoBestSeconds;
        values[BestTime + column] = hasWin ? StatisticsManager.FormatTime(seconds) : NoValue;
        values[BestScore + column] = hasWin ? Number(score, culture) : NoValue;
        values[FewestMoves + column] = hasWin && moves < StatisticsManager.NoBestMoves ? Number(moves, culture) : NoValue;
    }

    private static string Number(int value, CultureInfo culture) => value.ToString("N0", culture);
}
