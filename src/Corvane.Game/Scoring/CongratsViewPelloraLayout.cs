/*
 * Fills the labels of a finished game's results from two sources: moves, score and the run of wins
 * come from the result passed in, while the time, averages and bests are read live from the
 * statistics manager. Bind writes every text first and then picks the panel, either at once or
 * through a delayed call to ShowResultPanel. The label and panel properties start as null, so they
 * must be assigned before Bind runs.
 */
using System.Globalization;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Scoring;

/// <summary>
/// One of the Pellora variant's simple results layouts: the result panel with the three values and their average
/// and best, and a wins-in-a-row panel that is shown first, for a while, after two or more wins in a row.
/// </summary>
public sealed class CongratsViewPelloraLayout : Component
{
    public Label WinnerLabel { get; set; } = null!;
    public Label TimeText { get; set; } = null!;
    public Label TimeValue { get; set; } = null!;
    public Label TimeAverageText { get; set; } = null!;
    public Label TimeBestText { get; set; } = null!;
    public Label MovesText { get; set; } = null!;
    public Label MovesValue { get; set; } = null!;
    public Label MovesAverageText { get; set; } = null!;
    public Label MovesBestText { get; set; } = null!;
    public Label ScoreText { get; set; } = null!;
    public Label ScoreValue { get; set; } = null!;
    public Label ScoreAverageText { get; set; } = null!;
    public Label ScoreBestText { get; set; } = null!;
    public Label WinXText { get; set; } = null!;
    public SceneObject ResultPanel { get; set; } = null!;
    public SceneObject WinsInARowPanel { get; set; } = null!;
    public float WinsInARowPanelLifetime { get; set; } = 1.6f;

    /// <summary>
    /// Call it before the next game is set up, since that sets the manager's playing time back to 0
    /// and TimeValue would show 0:00.
    /// </summary>
    public void Bind(StatisticsManager statisticsManager, CompletedGameResult result)
    {
        var culture = Loc.Culture;
        WinnerLabel.Text = Loc.Without(Loc.ResultsTextWinner, '!', '¡');
        TimeText.Text = Loc.MainInfoTime;
        TimeValue.Text = statisticsManager.GetTimeAsString();
        // For a standard win the average already includes this game: three wins averaging 100 s
        // followed by one of 60 s give (60 + 300) / 4 = 90 s, shown as 1:30.
        TimeAverageText.Text = Pair(Loc.Average, statisticsManager.GetAverageTimeAsString());
        TimeBestText.Text = Pair(Loc.Best, statisticsManager.GetBestTimeEverAsString());
        MovesText.Text = Loc.MainInfoMoves;
        MovesValue.Text = result.Moves.ToString(culture);
        MovesAverageText.Text = Pair(Loc.Average, statisticsManager.AverageMoves.ToString(culture));
        MovesBestText.Text = Pair(Loc.Best, statisticsManager.BestMovesEver.ToString(culture));
        ScoreText.Text = Loc.MainInfoScore;
        ScoreValue.Text = result.Score.ToString(culture);
        ScoreAverageText.Text = Pair(Loc.Average, statisticsManager.AverageScore.ToString(culture));
        ScoreBestText.Text = Pair(Loc.Best, statisticsManager.BestScoreEver.ToString(culture));
        WinXText.Text = result.WinsInARow.ToString(CultureInfo.InvariantCulture) + "X";

        // Drops a switch still pending from an earlier Bind, which would otherwise cut the new
        // wins panel short.
        CancelInvoke(nameof(ShowResultPanel));
        if (result.WinsInARow > 1)
        {
            ResultPanel.SetActive(false);
            WinsInARowPanel.SetActive(true);
            Invoke(nameof(ShowResultPanel), WinsInARowPanelLifetime);
        }
        else ShowResultPanel();
    }

    private void ShowResultPanel()
    {
        ResultPanel.SetActive(true);
        WinsInARowPanel.SetActive(false);
    }

    private static string Pair(string word, string value) => string.Format(Loc.Culture, "{0} {1}", word, value);
}
