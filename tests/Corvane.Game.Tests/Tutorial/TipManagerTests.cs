/*
 * Drives the tip manager directly, without the banner, to check when a tip is due, how often each
 * is offered and what is stored. A game start raises the counter, GetTip offers a tip once the
 * iteration's gap is reached, and TipActivated records the showing. All harnesses of one test
 * share the same preference store, so calling Start again acts as a restart of the game. A final
 * test checks the shipped tip lists.
 */
using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Tutorial;
using Corvane.Harness;

namespace Corvane.Game.Tests.Tutorial;

/// <summary>When a tip is due, which, and the counters kept across restarts.</summary>
public sealed class TipManagerTests : IDisposable
{
    /// <summary>
    /// Tests read and write this entry directly, so its name and its JSON form are both fixed here.
    /// Changing either would lose the counters players already have.
    /// </summary>
    private const string StatesKey = "__entity.TipManager.__single.SerializedTipStates";

    /// <summary>
    /// Outlives each harness, which is what lets counters carry over from one Start to the next.
    /// </summary>
    private readonly InMemoryPreferenceStore _store = new();
    private GameHarness? _game;

    public void Dispose() => _game?.Dispose();

    private static Tip NewTip(string id, int count, Tip.TipAction action = Tip.TipAction.None) => new()
    {
        Id = id, Row1LocalizationKey = "title", Row2LocalizationKey = ["text_" + id, "bold_" + id], Action = action, ActivationCount = count,
    };

    /// <summary>
    /// The same data goes in under the release and the development name, so the tests do not depend
    /// on which of them the manager reads.
    /// </summary>
    internal static InMemoryContentLoader Tips(IReadOnlyList<int> gaps, params Tip[] tips)
    {
        var data = new TipData { TipDisplayGapPerIteration = gaps, Tips = tips };
        return new InMemoryContentLoader().AddConfig(TipManager.ReleaseDataName, data).AddConfig(TipManager.DevelopmentDataName, data);
    }

    private TipManager Start(InMemoryContentLoader tips)
    {
        // The old harness is disposed before its successor is built on the same store, so two
        // games never run at once.
        _game?.Dispose();
        _game = GameHarness.Create(store: _store, content: tips);
        return _game.Main.TipManager;
    }

    /// <summary>Starts games one by one, the player seeing each tip offered; the numbers of the games that had one.</summary>
    private static List<int> GamesWithTips(TipManager tips, int games)
    {
        var offered = new List<int>();
        for (var game = 1; game <= games; game++)
        {
            tips.OnGameStarted();
            // No tip means that the gap is not reached yet or that all iterations are over.
            // TipActivated below starts the next gap; without it the same gap would stay reached.
            if (tips.GetTip() is not { } tip) continue;
            offered.Add(game);
            tips.TipActivated(tip);
        }
        return offered;
    }

    [Fact]
    public void Tips_come_after_each_iterations_gap_until_every_tip_was_seen_its_count_and_then_stop()
    {
        var tips = Start(Tips([3, 5], NewTip("a", 2), NewTip("b", 2)));
        Assert.Equal((0, 0), (tips.GamesSinceLastTip, tips.TipIteration));

        var offered = GamesWithTips(tips, 60);

        // Four showings three games apart; the 13th game opens iteration 1, whose tips come five games apart.
        Assert.Equal([3, 6, 9, 12, 17, 22, 27, 32], offered);
        // Each iteration shows 2 tips twice, so 4 showings: games 3 to 12 in steps of three, then
        // 17 to 32 in steps of five. Index 2 lies past the two gaps, so the other 28 of the 60
        // games bring nothing.
        Assert.Equal(2, tips.TipIteration);
    }

    [Fact]
    public void A_tip_is_offered_as_often_as_its_count_and_one_whose_count_is_0_never()
    {
        // With a gap of 1 a tip is due in every game, so ten games leave ample room for the three
        // showings expected. A single gap means a single iteration, so the counts do not start
        // again.
        var tips = Start(Tips([1], NewTip("never", 0), NewTip("once", 1), NewTip("twice", 2)));
        var seen = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            tips.OnGameStarted();
            if (tips.GetTip() is not { } tip) continue;
            seen.Add(tip.Id);
            tips.TipActivated(tip);
        }

        // Sorted before comparing, so the order in which tips are picked does not matter.
        Assert.Equal(["once", "twice", "twice"], seen.Order());
    }

    [Fact]
    public void The_counters_survive_a_restart_in_their_stored_text_and_new_tips_join_at_the_end()
    {
        var tips = Start(Tips([2, 4], NewTip("a", 1), NewTip("b", 1)));
        GamesWithTips(tips, 3);
        tips.OnGameStarted();
        // With a gap of 2, game 2 shows one tip, and games 3 and 4 raise the counter to 2. The
        // showings are summed because either tip may have been the one picked.
        var before = (tips.GamesSinceLastTip, tips.TipIteration, tips.TipStates.Sum(static s => s.TimesActivated));
        // Read before the restart, as the new manager adds "c" to the list. The pattern below
        // likewise allows 0 or 1 for both tips.
        var text = _store.GetString(StatesKey);

        tips = Start(Tips([2, 4], NewTip("a", 1), NewTip("b", 1), NewTip("c", 3)));

        Assert.Equal(before, (tips.GamesSinceLastTip, tips.TipIteration, tips.TipStates.Take(2).Sum(static s => s.TimesActivated)));
        Assert.Equal(["a", "b", "c"], tips.TipStates.Select(static s => s.TipId));
        Assert.Equal(0, tips.TipStates[2].TimesActivated);
        Assert.Matches("""^\{"Items":\[\{"_timesActivated":[01],"_tipId":"a"\},\{"_timesActivated":[01],"_tipId":"b"\}\]\}$""", text);
    }

    [Fact]
    public void A_stored_counter_of_a_tip_that_is_gone_is_logged_and_the_counters_start_again()
    {
        // The store is filled before the first Start, so the manager meets an id that its tips do
        // not contain. It logs the id, drops the stored list and writes a new one with zero
        // counts.
        _store.SetString(StatesKey, """{"Items":[{"_timesActivated":1,"_tipId":"gone"}]}""");

        var tips = Start(Tips([1], NewTip("a", 1)));

        Assert.Equal(["a"], tips.TipStates.Select(static s => s.TipId));
        Assert.Equal(0, tips.TipStates[0].TimesActivated);
        Assert.Contains(_game!.LogSink.Errors, static l => l.Contains("\"gone\"", StringComparison.Ordinal));
        Assert.Equal("""{"Items":[{"_timesActivated":0,"_tipId":"a"}]}""", _store.GetString(StatesKey));
    }

    [Fact]
    public void The_banners_text_is_the_title_then_the_pieces_the_later_ones_in_bold()
    {
        Start(Tips([1], NewTip("a", 1)));
        Assert.Equal("title\ntext_a <b>bold_a</b> ", NewTip("a", 1).GetText());
    }

    [Fact]
    public void The_shipped_tip_lists_name_texts_in_every_language_and_keep_ids_unique()
    {
        // Builds the harness without test tips and with the shipped texts, so the manager holds
        // the real lists.
        _game = GameHarness.Create(localization: Corvane.Game.Tests.Presentation.Text.ShippedTexts.Service("en"));
        var main = _game.Main.TipManager;
        foreach (var data in new[] { main.TipDataRelease, main.TipDataDebug })
        {
            Assert.NotEmpty(data.TipDisplayGapPerIteration);
            Assert.Equal(data.Tips.Count, data.Tips.Select(static t => t.Id).Distinct().Count());
            Assert.All(data.Tips, static t => Assert.True(t.ActivationCount > 0 && t.Row2LocalizationKey.Count > 0));
            // The term is also passed as the message, so a failure names the missing text.
            Assert.All(data.Tips.SelectMany(static t => t.Row2LocalizationKey.Append(t.Row1LocalizationKey)), term => Assert.True(Loc.Has(term), term));
        }
        // Both lists must have the same ids in the same order; gaps and counts may differ.
        Assert.Equal(main.TipDataRelease.Tips.Select(static t => t.Id), main.TipDataDebug.Tips.Select(static t => t.Id));
    }
}
