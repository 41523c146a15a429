/*
 * Checks that a win beats a new game requested from a menu at the same moment. Each case opens the
 * settings over a finished deal, walks one menu path up to its last press, lets the last card win
 * the game, and only then makes that press. The request must have no effect: the win is counted
 * and the standard game stays on the table.
 */
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Screens;

/// <summary>
/// A new game asked for from the menu screens (the settings' draw switch and classic game, the calendar's play, the
/// family choice) while the last card has just won the game under the menu.
/// </summary>
public sealed class MenuNewGameTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 3, 16);

    private readonly GameHarness _game = GameHarness.Create(startFlow: true, now: Today.AddHours(9), content: ModeLevels.Content(),
        settings: static s => s.IsEasyGamePlayed = true);

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Commands => new() { "draw switch", "classic game", "daily game", "level" };

    private void OpenSettingsOverTheDeal()
    {
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();
        _game.Press("SettingsButton");
    }

    /// <summary>Everything of the command but its last press, then the press.</summary>
    private void Ask(string command, Action beforeLastPress)
    {
        // The callback sits between choosing and confirming. For the draw switch, the toggle is
        // pressed first, then the game is won, and closing the settings makes the request.
        switch (command)
        {
            case "draw switch":
                _game.Press("DrawThreeCardsToggle");
                beforeLastPress();
                _game.Press("SettingsCloseButton");
                break;
            case "classic game":
                beforeLastPress();
                _game.Press("ClassicGameButton");
                break;
            case "daily game":
                _game.Press("DailyChallengeButton");
                beforeLastPress();
                _game.Press("PlayButton");
                break;
            case "level":
                _game.Press("DezeVuvEvazeButton");
                beforeLastPress();
                _game.Press("VeryHardButton");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Commands))]
    public void Asked_for_while_the_game_under_the_menu_is_won_it_is_dropped_and_the_win_counts(string command)
    {
        OpenSettingsOverTheDeal();
        Ask(command, () =>
        {
            // The nearly finished table is laid out under the open menu, and opening one card
            // completes it; 30 frames pass before the last press.
            _game.LayOut(ModeLevels.AlmostWon);
            ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("S05"));
            _game.RunFrames(30);
        });

        _game.RunUntil(() => _game.IsShown("NextButton"), 3000);
        // One solved game, a streak of one and no failure: the dropped request neither abandoned
        // the game nor counted it twice.
        Assert.Equal((1, 1, 0), (_game.Statistics.SolvedGamesAmount, _game.Statistics.WinsInARow, _game.Events.Count("GameFailed")));
        Assert.Equal(GameMode.Standard, _game.Modes.GameMode);
        Assert.True(_game.Table.IsCompleted());
    }
}
