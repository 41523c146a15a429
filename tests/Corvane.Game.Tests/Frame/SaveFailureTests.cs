/*
 * Plays a real game on a store whose Save throws, and checks what the player and the log are told.
 * The store is full before the constructor starts the game, so the very first save already fails.
 * DrawThrice makes changes that lead to more saves, and clearing IsFull lets the next one succeed.
 */
using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Presentation.Text;
using Corvane.Harness;

namespace Corvane.Game.Tests.Frame;

/// <summary>A disk that is full or read-only: play goes on, the player is told once, the log says it once.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly FullDiskStore _store = new() { IsFull = true };
    private readonly GameHarness _game;

    // Start-up itself saves (the first launch, the easy deal, the settings): none of it may stop the game.
    public SaveFailureTests() => _game = GameHarness.Create(store: _store, startFlow: true, autoSolve: false);

    public void Dispose() => _game.Dispose();

    private RecordingServices Platform => (RecordingServices)_game.Services.Dialogs;

    private void DrawThrice()
    {
        for (var i = 0; i < 3; i++)
        {
            // Each draw must settle before the next is raised, so three calls give three waste
            // cards.
            ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
            _game.RunUntilIdle();
        }
    }

    [Fact]
    public void Saves_that_fail_are_logged_once_the_player_is_told_once_and_play_goes_on()
    {
        DrawThrice();
        _game.RunFrames(2);

        Assert.Equal(3, _game.Table.RemainderOpened.Cards.Count);
        var error = Assert.Single(_game.LogSink.Errors);
        Assert.StartsWith("PrefsMapper. The player's data can't be saved (No space left on device)", error);
        var notice = Assert.Single(Platform.Dialogs);
        Assert.Equal((LocTerms.SaveFailedTextTitle, LocTerms.SaveFailedTextMessage), (notice.Title, notice.Message));

        // Answering removes the notice from the list, so the later empty check proves that no
        // second one was shown.
        Platform.AnswerDialog(true);
        DrawThrice();
        _game.RunFrames(2);
        Assert.Empty(Platform.Dialogs);
        Assert.Single(_game.LogSink.Errors);
    }

    [Fact]
    public void When_the_disk_takes_saves_again_the_next_change_writes_the_whole_game()
    {
        // These draws change the game while nothing can be written.
        DrawThrice();
        _store.IsFull = false;

        DrawThrice();

        Assert.Contains("PrefsMapper. The player's data is saved again.", _game.LogSink.Lines);
        Assert.Equal(_game.StackText("RemainderOpened"), _store.Saved["__entity.Progress.__single.RemainderOpened"].Text);
        // This setting belongs to the easy deal at start-up, so finding it shows that the save
        // covers more than the last draws.
        Assert.Equal("__bool.True", _store.Saved["__entity.GameSettings.Corvane.IsEasyGamePlayed"].Text);
    }

    private sealed class FullDiskStore : InMemoryPreferenceStore
    {
        public bool IsFull { get; set; }

        public override void Save()
        {
            // Throws before the base call, so a failed save leaves Saved as it was.
            if (IsFull) throw new IOException("No space left on device");
            base.Save();
        }
    }
}
