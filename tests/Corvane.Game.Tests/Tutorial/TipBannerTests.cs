/*
 * Plays through the gameplay screen with a single tip and a gap of two games, and checks the
 * banner against the tip manager's counters. Start builds the harness and has to run first in each
 * test, since the field is empty until then. Two presses of the new game button then make the tip
 * due, and a tap on the banner or elsewhere counts it as seen and sets the game counter back.
 * Other game modes keep counting but do not show the banner.
 */
using Corvane.Game.Frame;
using Corvane.Game.Tutorial;
using Corvane.Harness;

namespace Corvane.Game.Tests.Tutorial;

/// <summary>The tip banner of the gameplay screen: when it shows, what a tap on it does, what dismisses it.</summary>
public sealed class TipBannerTests : IDisposable
{
    private GameHarness _game = null!;

    public void Dispose() => _game.Dispose();

    private void Start(Tip.TipAction action = Tip.TipAction.OpenSettings)
    {
        // An activation count of 5 keeps the only tip available throughout, so a hidden banner is
        // never due to the tip being used up.
        var tip = new Tip
        {
            Id = "only", Row1LocalizationKey = "title", Row2LocalizationKey = ["text", "button"], Action = action, ActivationCount = 5,
        };
        _game = GameHarness.Create(startFlow: true, autoSolve: false, content: TipManagerTests.Tips([2], tip));
        _game.RunUntilIdle();
    }

    private TipManager Tips => _game.Main.TipManager;

    private void NewGame()
    {
        _game.Press("NewGameButton");
        _game.RunUntilIdle();
    }

    [Theory]
    [InlineData(Tip.TipAction.None, "GamePlayView")]
    [InlineData(Tip.TipAction.OpenSettings, "SettingsView")]
    public void The_banner_shows_once_the_gap_of_games_has_started_and_a_tap_does_its_action_and_counts_it_seen(Tip.TipAction action,
        string screen)
    {
        Start(action);
        NewGame();
        Assert.False(_game.IsShown("TipButton"));

        NewGame();
        Assert.True(_game.IsShown("TipButton"));
        // The second piece is set in bold and followed by a space, which is why the expected text
        // ends in one.
        Assert.Equal("title\ntext <b>button</b> ", _game.Views.GamePlayView.TipButtonText[0].Text);

        _game.Press("TipButton");
        _game.RunFrames(1);

        Assert.Equal([screen], _game.Views.Controller.ShownViewNames);
        // One showing is recorded and the gap starts again from 0 games.
        Assert.Equal((1, 0), (Tips.TipStates[0].TimesActivated, Tips.GamesSinceLastTip));
        Assert.Null(_game.Views.GamePlayView.CurrentTip);
        // An opened settings screen is closed first, so that the banner is looked for on the
        // gameplay screen itself.
        if (screen == "SettingsView") _game.Press("SettingsCloseButton");
        _game.RunFrames(1);
        Assert.False(_game.IsShown("TipButton"));
    }

    [Fact]
    public void A_touch_anywhere_else_counts_the_tip_seen_and_the_banner_goes_on_the_next_frame()
    {
        Start();
        NewGame();
        NewGame();
        Assert.True(_game.IsShown("TipButton"));

        _game.Tap(_game.Table.Piles[6].TopCard.Id);
        // The first frame after the tap records the showing; the banner is hidden by the second.
        _game.RunFrames(1);
        Assert.Equal(1, Tips.TipStates[0].TimesActivated);
        _game.RunFrames(1);
        Assert.False(_game.IsShown("TipButton"));
    }

    [Fact]
    public void A_new_game_asked_for_while_a_tip_is_up_counts_it_seen_as_the_touch_began_beside_it()
    {
        Start();
        NewGame();
        NewGame();
        Assert.True(_game.IsShown("TipButton"));

        NewGame();

        // The press counts the tip as seen and sets the counter to 0, then the new game raises it
        // to 1. That is short of the gap of 2, so no banner follows.
        Assert.Equal((1, 1), (Tips.TipStates[0].TimesActivated, Tips.GamesSinceLastTip));
        Assert.False(_game.IsShown("TipButton"));
    }

    [Fact]
    public void Outside_the_standard_mode_the_banner_stays_hidden_but_the_games_count_and_a_tip_is_picked()
    {
        Start();
        _game.Modes.StartGameMode(GameMode.DailyChallenge);
        _game.RunUntilIdle();
        _game.Modes.StartGameMode(GameMode.DailyChallenge);
        _game.RunUntilIdle();

        // Two daily games reach the gap and a tip is picked, but as the banner stays hidden, a tap
        // on the table must not count it as seen.
        Assert.Equal(2, Tips.GamesSinceLastTip);
        Assert.NotNull(_game.Views.GamePlayView.CurrentTip);
        Assert.False(_game.IsShown("TipButton"));
        _game.Tap(_game.Table.Piles[6].TopCard.Id);
        _game.RunFrames(2);
        Assert.Equal(0, Tips.TipStates[0].TimesActivated);
    }

    [Fact]
    public void A_tap_on_a_tip_whose_action_the_game_does_not_know_is_refused_with_an_error()
    {
        // C# lets any integer be cast to an enum, so a tip can carry an action without a name. The
        // error comes up through the press itself.
        Start((Tip.TipAction)7);
        NewGame();
        NewGame();

        Assert.Throws<ArgumentOutOfRangeException>(() => _game.Press("TipButton"));
    }
}
