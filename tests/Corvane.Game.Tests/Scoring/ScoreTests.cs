/*
 * Checks how the statistics derive score and move count from the history of actions. The two
 * theories load a history as text through History and ask for the totals, so no card has to lie
 * where the text says; the last test plays and undoes a real move and watches the strip texts.
 */
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Frame.Records;
using Corvane.Harness;

namespace Corvane.Game.Tests.Scoring;

/// <summary>The classic points per kind of move, recomputed from the history.</summary>
public sealed class ScoreTests : IDisposable
{
    /// <summary>
    /// Four moves to a foundation at 10 points each: 40 in all, less than the 100 that turning the
    /// waste over can cost.
    /// </summary>
    private const string FourToFoundations =
        "Mov:P-H02-RemainderOpened-Foundation1;Mov:P-H03-RemainderOpened-Foundation1;Mov:S-H04-Pile1-Foundation1;Mov:H-H05-Pile2-Foundation1";

    private readonly GameHarness _game = GameHarness.Create(autoSolve: false);

    public void Dispose() => _game.Dispose();

    private void History(string text) => _game.History.InitializeStoredProgress(new Progress { ActionsHistory = text });

    /// <summary>
    /// The mixed row adds 5 for waste to pile, 5 for the turned card and 10 for the foundation,
    /// making 20; taking the card back down costs 15 and leaves 5.
    /// </summary>
    [Theory]
    [InlineData("Mov:P-H02-RemainderOpened-Pile3", 5)]
    [InlineData("Mov:S-H02-RemainderOpened-Foundation1", 10)]
    [InlineData("Mov:H-H02-Pile1-Foundation1", 10)]
    [InlineData("Mov:P-H02-Foundation1-Pile1", -15)]
    [InlineData("Ope:S-C05-Pile1", 5)]
    [InlineData("Mov:P-H02-Pile1-Pile2;Rev:P-1;Rev:S-3;Mov:P-H02-Foundation1-Foundation2", 0)]
    [InlineData("Mov:P-H02-RemainderOpened-Pile3;Ope:P-C05-Pile1;Mov:P-H02-Pile3-Foundation1", 20)]
    [InlineData("Mov:P-H02-RemainderOpened-Pile3;Ope:P-C05-Pile1;Mov:P-H02-Pile3-Foundation1;Mov:S-H02-Foundation1-Pile3", 5)]
    public void Each_kind_of_move_scores_its_points_whoever_made_it(string history, int score)
    {
        History(history);
        Assert.Equal(score, _game.Statistics.GetScore());
        // Each entry counts as one move, including draws, turned cards and those worth no points.
        Assert.Equal(history.Split(';').Length, _game.Statistics.GetMoves());
    }

    /// <summary>
    /// The floor applies when the waste is turned over, not at the end: -15 becomes 0 and the next
    /// move makes 5. Without the charge, a score below zero stands.
    /// </summary>
    [Theory]
    [InlineData(FourToFoundations + ";Res:P", false, 0)]
    [InlineData(FourToFoundations + ";Res:P", true, 40)]
    [InlineData("Mov:P-H02-Foundation1-Pile1;Res:P;Mov:P-H02-RemainderOpened-Pile1", false, 5)]
    [InlineData("Mov:P-H02-Foundation1-Pile1;Res:P", true, -15)]
    public void Turning_the_waste_over_costs_100_in_draw_one_never_below_0(string history, bool threeCards, int score)
    {
        _game.Table.RemainderOpened.IsThreeCardsMode = threeCards;
        History(history);
        Assert.Equal(score, _game.Statistics.GetScore());
    }

    [Fact]
    public void An_undone_move_takes_its_points_back_and_the_strip_texts_follow_in_the_language()
    {
        var texts = (InMemoryLocalizationService)_game.Services.Localization;
        texts.AddTexts("en", new Dictionary<string, string> { ["main_info_time"] = "Time", ["main_info_moves"] = "Moves", ["main_info_scores"] = "Score" });
        texts.AddTexts("de", new Dictionary<string, string> { ["main_info_scores"] = "Punkte" });
        // The Five is already face up, so moving the Ace uncovers nothing and the history holds
        // one action.
        _game.LayOut("Pile1: C05o,H01o");

        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("H01"), _game.Stack("Foundation1"), false);
        _game.RunUntilIdle();
        Assert.Equal(("Moves 1", "Score 10"), (_game.Statistics.MovesText, _game.Statistics.ScoreText));
        texts.SetLanguage("de");
        // German has a text for the score only, so the other two fall back to English.
        Assert.Equal(("Time 0:00", "Moves 1", "Punkte 10"), (_game.Statistics.TimeText, _game.Statistics.MovesText, _game.Statistics.ScoreText));

        _game.History.Undo();
        // The undo holds the lock while it is carried out; the totals are read once it is free.
        _game.RunUntil(() => !ActionsLocker.IsLocked);
        Assert.Equal(0, _game.Statistics.GetScore());
        Assert.Equal(("Moves 0", "Punkte 0"), (_game.Statistics.MovesText, _game.Statistics.ScoreText));
    }
}
