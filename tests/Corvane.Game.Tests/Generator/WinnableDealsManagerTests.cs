/*
 * Switches the option on through the settings screen, starts games and checks where each deal came
 * from and whether it can be won. The manager searches in the background from the moment the
 * option is on; a new standard game waits for a proven deal and takes the generator's when the
 * time runs out. LastDealSource tells the two apart, and AssertWinnable proves the dealt table
 * again without using the manager's own result. The wait and the search size are set on the
 * manager of the current game.
 */
using Corvane.DealSolver;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Generator;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Generator;

/// <summary>"Winnable deals only": the option's own entity, the deals it gives, and what a change or a new game does to its search.</summary>
public sealed class WinnableDealsManagerTests : IDisposable
{
    private GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    /// <summary>
    /// A long wait keeps a slow machine from falling back to the generator in the tests that expect
    /// a proven deal.
    /// </summary>
    public WinnableDealsManagerTests() => Manager.WaitSeconds = 30;

    public void Dispose()
    {
        // The search runs on a thread of its own: it must not outlive the test.
        WinnableDealsOption.Get().IsWinnableDealsOnly = false;
        // With the option already off, this call ends the search instead of starting one, so it
        // has to follow the line above and come before the game is disposed.
        Manager.PrepareSearch();
        _game.Dispose();
    }

    private WinnableDealsManager Manager => _game.Main.WinnableDealsManager;

    /// <summary>
    /// Presses the toggle rather than setting a value, so a second call switches the option off
    /// again.
    /// </summary>
    private void SwitchOn()
    {
        _game.Press("SettingsButton");
        _game.Press("WinnableDealsToggle");
        _game.Press("SettingsCloseButton");
    }

    /// <summary>
    /// Returns a copy of the key names, so that a set taken earlier can be compared with a later
    /// one.
    /// </summary>
    private HashSet<string> SettingsKeys() =>
        ((Corvane.Engine.Prefs.InMemoryPreferenceStore)_game.Store).Current.Keys.Where(static k => k.StartsWith("__entity.GameSettings.")).ToHashSet();

    private void NewGame()
    {
        _game.Modes.StartGameMode(GameMode.Standard);
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame, 20_000);
    }

    /// <summary>
    /// Describes only the piles and the closed stock, which is the whole table just after a deal
    /// and at no later time.
    /// </summary>
    private InitialState DealOnTable() => new()
    {
        Pile1 = _game.StackText("Pile1"), Pile2 = _game.StackText("Pile2"), Pile3 = _game.StackText("Pile3"), Pile4 = _game.StackText("Pile4"),
        Pile5 = _game.StackText("Pile5"), Pile6 = _game.StackText("Pile6"), Pile7 = _game.StackText("Pile7"), RemainderClosed = _game.StackText("RemainderClosed"),
    };

    /// <summary>The deal on the table, proven winnable in that draw mode by a solver of its own and by the game's rules.</summary>
    private void AssertWinnable(int draw)
    {
        var deal = DealOnTable();
        var result = KlondikeSolver.SolveOnce(ProvenDeal.PositionOf(deal), new SolveOptions { DrawCount = draw, TimeLimit = TimeSpan.FromSeconds(20) });
        Assert.NotNull(ProvenDeal.Confirm(new DealReplay(), deal, draw == 3, result, out var failure));
        Assert.Null(failure);
    }

    [Fact]
    public void Switched_on_it_is_stored_in_its_own_entity_and_a_new_standard_game_is_a_deal_proven_winnable()
    {
        // Taken before the option is touched: equal sets afterwards show that it added no key to
        // the game settings.
        var settingsKeys = SettingsKeys();
        SwitchOn();

        Assert.True(_game.Store.HasKey("__entity.WinnableDealsOption.__single.IsWinnableDealsOnly"));
        Assert.Equal(settingsKeys, SettingsKeys());
        NewGame();
        Assert.Equal("proven", Manager.LastDealSource);
        AssertWinnable(1);
        Assert.True(Manager.HasSearch, "the next game's search starts at once");

        // A restart shows that the option is read back from the store and that the toggle on the
        // settings screen follows it.
        _game = _game.Restart();
        Assert.True(WinnableDealsOption.Get().IsWinnableDealsOnly);
        Assert.True(((Corvane.Engine.UI.Toggle)(_game.Views.SettingsView.WinnableDealsToggle[0])).IsOn);
    }

    [Fact]
    public void A_search_under_way_when_the_draw_mode_changes_is_replaced_so_the_deal_is_winnable_in_the_new_mode()
    {
        SwitchOn();
        Assert.True(Manager.HasSearch);
        // The search began for one-card draw. A win found there does not prove one in three-card
        // draw, so its result must not be used after this change.
        _game.Settings.IsThreeCardsMode = true;
        _game.Settings.Save();

        NewGame();

        Assert.True(_game.Table.RemainderOpened.IsThreeCardsMode);
        Assert.Equal("proven", Manager.LastDealSource);
        AssertWinnable(3);
    }

    [Fact]
    public void With_no_deal_proven_in_time_the_reverse_play_generators_deal_is_dealt_instead()
    {
        // One node is too few to prove a deal, and the short wait soon gives up. Both are set
        // before the option is switched on, because that starts the search.
        Manager.NodesPerDeal = 1;
        Manager.WaitSeconds = 0.05;
        SwitchOn();

        NewGame();

        Assert.Equal("generator", Manager.LastDealSource);
        Assert.True(ProvenDeal.PositionOf(DealOnTable()).IsFreshDeal);
    }

    [Fact]
    public void A_new_game_asked_for_while_the_last_one_waits_gets_its_own_winnable_deal_and_switching_off_stops_the_search()
    {
        SwitchOn();
        _game.Modes.StartGameMode(GameMode.Standard);
        // After a single frame the first game is still waiting for its deal when the next one is
        // asked for.
        _game.RunFrames(1);
        NewGame();
        Assert.Equal("proven", Manager.LastDealSource);
        AssertWinnable(1);

        // The second call turns the toggle off.
        SwitchOn();
        Assert.False(WinnableDealsOption.Get().IsWinnableDealsOnly);
        Assert.False(Manager.HasSearch);
        Manager.NodesPerDeal = 1;
        // A game that does not ask for a proven deal leaves LastDealSource alone, so the value
        // read next is still that of the game before.
        NewGame();
        // Not asked at all: it would have fallen back to the generator with so small a search.
        Assert.Equal("proven", Manager.LastDealSource);
    }

    [Theory]
    [InlineData(GameMode.DailyChallenge)]
    [InlineData(GameMode.Tutorial)]
    public void Only_standard_games_ask_for_a_proven_deal(GameMode mode)
    {
        SwitchOn();
        // The mode is written directly and no game starts, so IsWanted is tested on the mode alone
        // while the option is on.
        _game.Modes.GameMode = mode;

        Assert.False(Manager.IsWanted);
    }
}
