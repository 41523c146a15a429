/*
 * Brings laid-out tables to a milestone and checks which particle effects started, where they
 * stand and when they began. The tests act as the player, run frames past the animations and then
 * read PlayCount and the positions of the effects, found in the scene or held by the
 * EffectsManager. Tests that depend on the effects setting replace the shared harness through Use
 * and must do so before they fetch cards or effects from it. The pool test works on the manager's
 * effects directly, with no cards laid out.
 */
using Corvane.Engine.Effects;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Effects;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Effects;

public sealed class EffectsTests : IDisposable
{
    // The face-down Five keeps these tables from being won when a pile card turns up.
    private const string NotWon = " | Pile7: S05c,D07o";

    /// <summary>
    /// The King of Clubs is the only card missing from the foundations, so a single tap on C13
    /// completes all four suits.
    /// </summary>
    private const string ThreeSuitsUp =
        "Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o,H13o"
        + " | Foundation2: D01o,D02o,D03o,D04o,D05o,D06o,D07o,D08o,D09o,D10o,D11o,D12o,D13o"
        + " | Foundation3: S01o,S02o,S03o,S04o,S05o,S06o,S07o,S08o,S09o,S10o,S11o,S12o,S13o"
        + " | Foundation4: C01o,C02o,C03o,C04o,C05o,C06o,C07o,C08o,C09o,C10o,C11o,C12o | Pile1: C13o";

    private GameHarness _game = GameHarness.Create(autoSolve: false);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The expected names are in sorted order, not playing order, and the number at the end tells
    /// the effects of one kind apart. When C01 joins three Aces on the foundations, four shines
    /// play, one for each Ace, where a lone Ace gets CardShine1 only.
    /// </summary>
    [Theory]
    [InlineData("Pile1: C09o,H01o" + NotWon, "tap H01", "CardShine1")]
    [InlineData("Foundation1: H01o | Foundation2: D01o | Foundation3: S01o | Pile1: C09o,C01o" + NotWon, "tap C01",
        "CardShine1 CardShine2 CardShine3 CardShine4")]
    [InlineData("Pile1: C09o,H02o | Foundation1: H01o" + NotWon, "tap H02", "ShortCardShine1")]
    [InlineData("Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o | Pile1: C09o,H13o" + NotWon, "tap H13",
        "MediumStars1")]
    // Turned up on a pile at once; an Ace's or a King's stars after the turning animation.
    [InlineData("Pile1: C09c,H04c" + NotWon, "open H04", "VeryShortStars1")]
    [InlineData("Pile1: C09c,H01c" + NotWon, "open H01", "ShortStars1 VeryShortStars1")]
    [InlineData("Pile1: S13c | Pile2: D04c,H05o" + NotWon, "open S13", "MediumStars1 ShortStars1 VeryShortStars1")]
    // The fourth King on the piles: stars at each King, then the card it uncovered.
    [InlineData("Pile1: S13o | Pile2: H13o | Pile3: D13o | Pile4: S04c,D05c,C13o", "tap C13",
        "MediumStars1 MediumStars2 MediumStars3 MediumStars4 VeryShortStars1")]
    [InlineData(ThreeSuitsUp, "tap C13", "WinFoundationClubs WinFoundationDiamonds WinFoundationHearts WinFoundationSpades")]
    public void Each_milestone_plays_its_effects_at_its_cards_and_none_while_effects_are_off(string table, string action, string expected)
    {
        // The same move runs in a fresh game with effects on and then off. In the second pass the
        // expected text is empty, and the position checks have nothing to visit.
        foreach (var effectsOn in new[] { true, false })
        {
            Use(GameHarness.Create(autoSolve: false, settings: s => s.IsSoundsAndEffectsEnabled = effectsOn));
            _game.LayOut(table);
            var words = action.Split(' ');
            if (words[0] == "tap") _game.Tap(words[1]);
            else ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card(words[1]));
            _game.RunUntilIdle();
            // The stars for an opened Ace or King start only after the turning animation, so one
            // animation time and two spare frames are run before counting.
            _game.RunFrames((int)(Static.GameParameters.AnimationTime * 60f) + 2);

            var played = Effects().Where(static e => e.PlayCount > 0).ToList();
            Assert.Equal(effectsOn ? expected : "", string.Join(" ", played.Select(static e => e.Name).Order()));
            foreach (var effect in played)
            {
                var at = effect.Transform.Position;
                Assert.Equal(EffectsBuilder.EffectsHeight, at.Y, 3);
                // Only X and Z are compared with the cards, because effects float at their own
                // height. The check asks for some card at that spot, not for a particular one.
                Assert.Contains(_game.Table.Cards, c => MathF.Abs(c.Transform.Position.X - at.X) < 0.01f && MathF.Abs(c.Transform.Position.Z - at.Z) < 0.01f);
            }
        }
    }

    [Fact]
    public void Each_foundation_fountain_plays_over_the_King_of_its_suit()
    {
        Use(GameHarness.Create(settings: s => s.IsSoundsAndEffectsEnabled = true));
        _game.LayOut(ThreeSuitsUp);
        _game.Tap("C13");
        _game.RunUntilIdle();
        foreach (var suit in Enum.GetValues<CardSuit>())
        {
            // The array is indexed by the numeric value of the suit, so its order must follow
            // CardSuit.
            var fountain = _game.Main.EffectsManager.WinFoundationForSuits[(int)suit];
            var king = _game.Table.Get(suit, CardRank.King).Transform.Position;
            Assert.Equal(EffectKinds.Fountain(suit), fountain.Kind);
            Assert.Equal((king.X, king.Z), (fountain.Transform.Position.X, fountain.Transform.Position.Z));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_face_down_card_holds_the_actions_while_its_burst_plays_only_with_effects_on(bool effectsOn)
    {
        Use(GameHarness.Create(settings: s => s.IsSoundsAndEffectsEnabled = effectsOn));
        var manager = _game.Main.EffectsManager;
        var burst = manager.LastCardOpenedEffect!;
        // S05 is the only face-down card on the piles, so opening it is the last reveal.
        _game.LayOut("Pile1: S05c | Pile2: H13o");
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("S05"));
        var wait = Static.GameParameters.AnimationTime;
        var lockedFrames = 0;
        var playedAt = -1f;
        var start = _game.Scene.Clock.Time;
        // 90 frames are 1.5 seconds, which has to outlast the lock of two animation times.
        for (var frame = 0; frame < 90; frame++)
        {
            // The state is sampled before each frame runs, so a lock taken by the action itself
            // counts from the first pass.
            if (ActionsLocker.Blockers.Contains(manager)) lockedFrames++;
            if (playedAt < 0 && burst.PlayCount > 0) playedAt = _game.Scene.Clock.Time - start;
            _game.RunFrames(1);
        }
        // With effects off the actions must not be held either, as there is no burst to wait for.
        if (!effectsOn)
        {
            Assert.Equal(0, lockedFrames);
            Assert.Equal(0, burst.PlayCount);
            return;
        }
        // The lock lasts two animation times and the burst starts after the first. With an
        // AnimationTime of 0.25, that would be 30 locked frames, with 29 to 32 accepted, and a
        // start between 0.25 and 0.275 seconds.
        Assert.InRange(lockedFrames, (int)(2 * wait * 60f) - 1, (int)(2 * wait * 60f) + 2);
        Assert.InRange(playedAt, wait, wait + 1.5f / 60f);
        Assert.All(burst.GetComponentsInChildren<ParticleEffect>(), static e => Assert.Equal(1, e.PlayCount));
        var card = _game.Card("S05").Transform.Position;
        Assert.Equal((card.X, card.Z), (burst.Transform.Position.X, burst.Transform.Position.Z));
    }

    [Fact]
    public void A_pool_used_up_starts_its_first_effect_again_and_says_so()
    {
        var pool = _game.Main.EffectsManager.MediumStarsPool;
        // Each effect is started as soon as it is handed out, so the next call has to pass over
        // it. The check below shows that one round used each effect exactly once.
        foreach (var effect in pool) EffectsManager.GetFromPool(pool).Play();
        Assert.All(pool, static e => Assert.Equal(1, e.PlayCount));
        // With the whole pool playing, the first effect is handed out again and one line is
        // logged.
        Assert.Same(pool[0], EffectsManager.GetFromPool(pool));
        Assert.Contains("Pool is too small: " + pool[0].Name, _game.LogSink.Lines);
        // Two seconds let the effects finish. The first one is then free in the ordinary way, so
        // the log must still hold just the one line.
        _game.RunFrames(120);
        Assert.Same(pool[0], EffectsManager.GetFromPool(pool));
        Assert.Single(_game.LogSink.Lines, static l => l.StartsWith("Pool is too small", StringComparison.Ordinal));
    }

    private IEnumerable<ParticleEffect> Effects() => _game.Scene.FindComponents<ParticleEffect>();

    /// <summary>
    /// The new harness is created before the old one is disposed. Effects and cards must be fetched
    /// again afterwards, since they belong to the scene of their own harness.
    /// </summary>
    private void Use(GameHarness game)
    {
        _game.Dispose();
        _game = game;
    }
}
