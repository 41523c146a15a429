/*
 * Plays short scripted games through the harness and checks the texts StatisticsView makes of the
 * records and the games tally, then opens and closes the screen itself. Win and Abandon end a game
 * by publishing its event, with Touch making one player's move first, and Values then reads both
 * sources in a chosen culture. All helpers go through _game, which a test may replace with a
 * restarted game.
 */
using System.Globalization;
using Corvane.Engine.Time;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Scoring;
using Corvane.Harness;

namespace Corvane.Game.Tests.Scoring;

/// <summary>The statistics screen's values from the records, and the tally of games played and won behind them.</summary>
public sealed class StatisticsScreenTests : IDisposable
{
    private GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    /// <summary>
    /// While this flag is on a win stays out of the tally, so each test starts with it off.
    /// </summary>
    public StatisticsScreenTests() => _game.Progress.IsFirstEasyGame = false;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each access, so it follows _game when a restart replaces it.
    /// </summary>
    private StatisticsManager Stats => _game.Statistics;
    private GamesTally Tally => _game.Main.GamesTally;

    private Dictionary<string, string> Values(string culture = "en-GB") =>
        StatisticsView.Values(Stats, Tally, CultureInfo.GetCultureInfo(culture));

    /// <summary>A standard game won in the given draw mode, after a player's move.</summary>
    private void Win(bool threeCards, float seconds = 100f)
    {
        // The move has to come before the game ends: it leaves one action in the history, which is
        // why the fewest moves read "1" further down.
        Touch();
        _game.Table.RemainderOpened.IsThreeCardsMode = threeCards;
        Stats.PlayingSeconds = seconds;
        MetagameEvents.GameCompleted.Publish();
    }

    private void Abandon(bool threeCards, bool touched = true)
    {
        // With touched false nothing is added after this, so the game fails with an empty history.
        _game.History.ClearHistory();
        if (touched) Touch();
        _game.Table.RemainderOpened.IsThreeCardsMode = threeCards;
        MetagameEvents.GameFailed.Publish();
    }

    private void Touch()
    {
        _game.History.ClearHistory();
        // The open King goes to a pile that was given no cards. The move earns no points, hence a
        // best score of "0".
        _game.LayOut("Pile1: D09c,S13o");
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("S13"), _game.Stack("Pile2"), false);
    }

    [Fact]
    public void A_new_player_sees_no_games_and_no_records()
    {
        var values = Values();
        // Without games there is no share to work out, so the win rate is NoValue and not 0%.
        Assert.Equal(["0", "0", StatisticsView.NoValue], new[] { "Played", "Won", "WinRate" }.Select(r => values[r + StatisticsView.AllGames]));
        foreach (var period in new[] { StatisticsView.Week, StatisticsView.Month, StatisticsView.Ever })
            Assert.Equal([StatisticsView.NoValue, StatisticsView.NoValue, StatisticsView.NoValue],
                new[] { "BestTime", "BestScore", "FewestMoves" }.Select(r => values[r + period]));
    }

    [Fact]
    public void Games_count_per_draw_mode_when_won_or_abandoned_after_a_move_and_the_best_streak_outlasts_the_streak()
    {
        _game.Progress.IsFirstEasyGame = true;
        Win(threeCards: false); // the easy first game doesn't count, though its win starts the streak
        _game.Progress.IsFirstEasyGame = false;
        // Drops the first win's records but not the streak, so the best streak below counts 1 win
        // before the clear and 3 after it.
        Stats.Clear();
        Win(threeCards: false, seconds: 125f);
        Win(threeCards: false, seconds: 200f);
        Win(threeCards: true);
        Abandon(threeCards: true);
        Abandon(threeCards: false, touched: false); // a deal left untouched is no game played
        Win(threeCards: false);
        Stats.IsDailyChallenge = true;
        Win(threeCards: false); // the special modes keep their own scores
        Stats.IsDailyChallenge = false;

        var values = Values();
        Assert.Equal(("3", "3", "100%"), (values["Played.DrawOne"], values["Won.DrawOne"], values["WinRate.DrawOne"]));
        // One win and one abandoned game with three cards give 1 / 2 = 50%, and both modes
        // together 4 / 5 = 80%.
        Assert.Equal(("2", "1", "50%"), (values["Played.DrawThree"], values["Won.DrawThree"], values["WinRate.DrawThree"]));
        Assert.Equal(("5", "4", "80%"), (values["Played.All"], values["Won.All"], values["WinRate.All"]));
        // The abandoned game took the streak from 4 to 0 and the last standard win made it 1; the
        // daily win adds nothing.
        Assert.Equal(("1", "4"), (values["WinsInARow"], values["BestStreak"]));
        // 100 seconds, from the three card win, beats 125 and 200 and reads as 1:40.
        foreach (var period in new[] { StatisticsView.Week, StatisticsView.Month, StatisticsView.Ever })
            Assert.Equal(("1:40", "0", "1"), (values["BestTime" + period], values["BestScore" + period], values["FewestMoves" + period]));

        // Kept across a restart of the game, in entries of its own beside the statistics' records.
        _game = _game.Restart();
        Assert.Equal(("5", "4", "4"), (Values()["Played.All"], Values()["Won.All"], Values()["BestStreak"]));
        Assert.Equal(3, _game.Store.GetInt("__entity.GamesTally.__single.PlayedOneCard"));
    }

    [Fact]
    public void Records_of_an_earlier_week_or_month_are_not_shown_as_this_ones_and_numbers_take_the_languages_forms()
    {
        Win(threeCards: false, seconds: 100f);
        // Four digits bring in the group separator, and 1000 of 1500 is 66.7%, shown rounded to
        // 67.
        Tally.PlayedOneCard = 1500;
        Tally.WonOneCard = 1000;
        ((FixedCalendarClock)_game.Services.Calendar).Advance(TimeSpan.FromDays(7));

        var values = Values("de-DE");

        Assert.Equal(StatisticsView.NoValue, values["BestTime.Week"]);
        Assert.Equal(StatisticsView.NoValue, values["FewestMoves.Week"]);
        Assert.Equal("1:40", values["BestTime.Ever"]);
        Assert.Equal("1.500", values["Played.DrawOne"]);
        // German puts a no-break space before the percent sign, which is swapped for a plain one
        // to compare.
        Assert.Equal("67 %", values["WinRate.DrawOne"].Replace('\u00a0', ' '));
    }

    [Fact]
    public void The_screen_opens_from_the_game_by_its_key_command_shows_the_values_and_closes_back_to_the_game()
    {
        Win(threeCards: true, seconds: 61f);
        _game.Views.GamePlayView.OnShowStatistics();
        _game.RunFrames(1);
        var view = _game.Views.StatisticsView;
        Assert.True(view.IsActive);
        Assert.Equal(["StatisticsView"], _game.Views.Controller.ShownViewNames);
        // A value can stand in several labels, and each of them has to show it.
        Assert.All(view.Cells["BestTime.Ever"], static l => Assert.Equal("1:01", l.Text));
        Assert.All(view.Cells["Won.DrawThree"], static l => Assert.Equal("1", l.Text));

        _game.Press("StatisticsCloseButton");
        Assert.Equal(["GamePlayView"], _game.Views.Controller.ShownViewNames);
        // Going back to the game must also bring the table back, not just change the view.
        Assert.False(_game.Views.Navigator.IsTableHidden);
    }
}
