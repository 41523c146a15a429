/*
 * Plays moves and game events through a harness and compares the clips its sound recorder noted
 * with the expected ones. A typical test lays out cards from text, acts on them, runs frames until
 * the game is idle and reads the result through Played, which turns clip names back into SFXData
 * member names. Other tests publish MetagameEvents or drive the audio and button components
 * directly, with no cards laid out. The helpers share the current harness: a test that needs other
 * settings swaps it through Use before laying out cards, and Dispose releases whichever one is
 * current.
 */
using Corvane.Engine.Audio;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Audio;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Audio;

public sealed class AudioTests : IDisposable
{
    // The face-down Five keeps these tables from being won when a pile card turns up.
    private const string NotWon = " | Pile7: S05c,D07o";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case hears the sounds of
    /// another.
    /// </summary>
    private GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each row gives a table, one action and the clips in playing order. For "Pile1: S06c,H02o |
    /// Pile2: S03o", tapping H02 puts it on the black Three (CardMoved) and the uncovered S06 is
    /// turned (CardReveal). The foundation rows keep a face-up C09 beneath the moved card, so no
    /// reveal adds a clip of its own.
    /// </summary>
    [Theory]
    // A group of cards, then the card it uncovered turned by the solver.
    [InlineData("Pile1: C09c,D04o,S03o,H02o | Pile2: C05o", "drag D04 Pile2", "SeveralCardsMoved CardReveal")]
    // A single top card onto a pile.
    [InlineData("Pile1: S06c,H02o | Pile2: S03o", "tap H02", "CardMoved CardReveal")]
    // A card bound for a foundation sounds on arrival only: its placement.
    [InlineData("Pile1: C09o,H01o", "tap H01", "AcePlaced")]
    [InlineData("Pile1: C09o,H02o | Foundation1: H01o", "tap H02", "CardPlaced")]
    [InlineData("Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o | Pile1: C09o,H13o", "tap H13", "KingPlaced")]
    [InlineData("Pile1: D05c,S13o", "tap S13", "CardMoved KingPlaced CardReveal")]
    [InlineData("Foundation1: H01o | Foundation2: D01o | Foundation3: S01o | Pile1: C09o,C01o", "tap C01", "AllAcesPlaced")]
    // The solver's own move to a foundation sounds the automatic placement alone.
    [InlineData("RemainderOpened: H01o", "solve", "AutoCardPlaced")]
    [InlineData("Pile1: C09o,H02o | Foundation1: H01o", "solve", "AutoCardPlaced")]
    // Drawing from the stock, turning the waste over, a card that has nowhere to go.
    [InlineData("RemainderClosed: C04c", "tap C04", "CardFlippedFromRemainder")]
    [InlineData("RemainderOpened: C04o", "reset", "ReShuffle")]
    [InlineData("Pile1: C09o", "tap C09", "CardCantBeMoved")]
    public void Each_move_sounds_its_clip(string table, string action, string expected)
    {
        _game.LayOut(table + NotWon);
        Act(action);
        _game.RunUntilIdle();
        // The whole sequence is compared, so an extra clip or a changed order fails as surely as a
        // missing clip.
        Assert.Equal(expected, string.Join(" ", Played()));
    }

    [Fact]
    public void The_win_sounds_its_fanfare_and_the_cards_of_the_ending_their_automatic_placement()
    {
        // NotWon is left out here: S05 is the only face-down card on the piles, so opening it wins
        // although C04 still lies in the closed remainder.
        _game.LayOut("Pile1: S05c | Pile2: H13o | RemainderClosed: C04c");
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("S05"));
        // No frame has run since the action, so both clips must start within the call itself.
        // Sorting keeps the check free of their order.
        Assert.Equal(["CardReveal", "Win"], Played().Order()); // at the same moment
        _game.RunUntil(() => _game.Events.Count("GameCompleted") > 0);
        // The first two plays are the reveal and the win checked above. What follows must hold 52
        // automatic placements, one for each card of the deck.
        var ending = Played().Skip(2).ToList();
        Assert.Equal(52, ending.Count(static c => c == "AutoCardPlaced"));
        Assert.DoesNotContain("CardMoved", ending);
        Assert.DoesNotContain("CardPlaced", ending);
    }

    /// <summary>
    /// Only one of the four combinations differs: Corvane with the setting off plays CardMoved for
    /// the Ace, while Pellora keeps AcePlaced either way.
    /// </summary>
    [Theory]
    [InlineData(TargetGameType.Corvane, true, "AcePlaced")]
    [InlineData(TargetGameType.Corvane, false, "CardMoved")]
    [InlineData(TargetGameType.Pellora, true, "AcePlaced")]
    [InlineData(TargetGameType.Pellora, false, "AcePlaced")]
    public void Placement_sounds_give_way_to_the_card_sound_in_Corvane_while_sounds_and_effects_are_off(
        TargetGameType variant, bool soundsAndEffects, string expected)
    {
        Use(GameHarness.Create(gameType: variant, settings: s => s.IsSoundsAndEffectsEnabled = soundsAndEffects));
        _game.LayOut("Pile1: C09o,H01o" + NotWon);
        _game.Tap("H01");
        _game.RunUntilIdle();
        Assert.Equal([expected], Played());
    }

    [Fact]
    public void The_reveal_of_an_Ace_follows_its_turning_animation()
    {
        // With the solver off, nothing moves the opened Ace on, so only the sounds of its turning
        // are recorded.
        Use(GameHarness.Create(autoSolve: false));
        _game.LayOut("Pile1: C09c,H01c" + NotWon);
        ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card("H01"));
        Assert.Equal(["CardReveal"], Played());
        // At 60 frames a second this covers one animation, and the two extra frames make up for
        // the cast rounding down. An AnimationTime of 0.25 would give 15 + 2 = 17 frames.
        _game.RunFrames((int)(Static.GameParameters.AnimationTime * 60f) + 2);
        Assert.Equal(["CardReveal", "AceRevealed"], Played());
    }

    [Theory]
    [InlineData("UndoDone", "Undo")]
    [InlineData("WinStateDetected", "Win")]
    [InlineData("CardNotMoved", "CardCantBeMoved")]
    [InlineData("NoMoreMovesStateShown", "NoMoreMovesStateShown")]
    [InlineData("AllKingsPlacedToPiles", "AllKingsPlaced")]
    [InlineData("CardStartedMoveToFoundationByAutoSolve", "AutoCardPlaced")]
    public void Announcements_sound_their_clips(string eventName, string expected)
    {
        // The event is looked up by field name, so the strings in the rows must match public
        // static fields of MetagameEvents that hold a GameEvent without a payload. A renamed field
        // fails here at run time, not when compiling.
        var gameEvent = (GameEvent)typeof(MetagameEvents).GetField(eventName)!.GetValue(null)!;
        gameEvent.Publish();
        Assert.Equal([expected], Played());
    }

    [Fact]
    public void Volume_0_silences_every_game_sound_and_the_volume_scales_them()
    {
        // This table allows a group move, a reveal and a draw from the stock, so several sound
        // paths run while the volume is 0.
        _game.LayOut("Pile1: C09c,D04o,S03o,H02o | Pile2: C05o | RemainderClosed: C04c" + NotWon);
        MetagameEvents.SettingsSoundsVolumeChanged.Publish(0f);
        _game.Drag("D04", "Pile2");
        _game.RunUntilIdle();
        _game.Tap("C04");
        _game.RunUntilIdle();
        MetagameEvents.UndoDone.Publish();
        // The effect brings its own volume of 1, which must not get past the setting of 0.
        MetagameEvents.PlaySoundEffect.Publish(new SoundEffect { Clip = Sfx.Win, Volume = 1f });
        AudioManager.PlayShuffle();
        // At volume 0 a clip is not started at all; a play recorded with volume 0 would fail this
        // check.
        Assert.Empty(_game.Sounds.Plays);

        MetagameEvents.SettingsSoundsVolumeChanged.Publish(0.5f);
        MetagameEvents.UndoDone.Publish();
        Assert.Equal([(Sfx.Undo!.Name, 0.5f)], _game.Sounds.Plays);
    }

    /// <summary>
    /// The setting counts twice for a sound effect: 0.5 (effect) times 0.5 (setting) is 0.25, and
    /// the source volume of 0.5 brings it to 0.125. A plain clip such as Undo plays at 0.5 under
    /// the same setting. These fractions are exact in floating point, so the test can compare them
    /// for equality.
    /// </summary>
    [Fact]
    public void A_sound_effect_plays_at_its_factor_of_the_volume_on_top_of_the_source_volume()
    {
        MetagameEvents.SettingsSoundsVolumeChanged.Publish(0.5f);
        _game.Scene.CreateObject("Animated").AddComponent<AnimationEventsDispatcher>()
            .Play(new SoundEffect { Clip = Sfx.KingPlaced, Volume = 0.5f });
        Assert.Equal([(Sfx.KingPlaced!.Name, 0.125f)], _game.Sounds.Plays);
    }

    [Fact]
    public void Several_clips_play_one_after_another_each_when_the_one_before_has_sounded_out()
    {
        // The clip lengths are set by hand, which fixes the expected starts at 0, 0.5 and 0.5 +
        // 0.2 = 0.7 seconds.
        _game.Sounds.SetLength("Short", 0.2f);
        _game.Sounds.SetLength("Long", 0.5f);
        var clips = new[] { _game.Sounds.FindClip("Long"), _game.Sounds.FindClip("Short"), _game.Sounds.FindClip("Long") };
        var start = _game.Scene.Clock.Time;
        var heard = new List<(string Clip, float At)>();
        _game.Main.AudioManager.PlayClips(clips);
        for (var frame = 0; frame < 60; frame++)
        {
            // Skipping the plays already heard leaves the new ones, stamped with the time before
            // the next frame runs. That is why the first clip is noted at exactly 0.
            foreach (var play in _game.Sounds.Plays.Skip(heard.Count)) heard.Add((play.Clip, _game.Scene.Clock.Time - start));
            _game.RunFrames(1);
        }
        Assert.Equal(["Long", "Short", "Long"], heard.Select(static h => h.Clip));
        Assert.Equal(0f, heard[0].At);
        // A clip can only start on a frame, so each handover may come a little late and the delays
        // add up: up to 0.525 for the second clip and about 0.742 for the third.
        Assert.InRange(heard[1].At, 0.5f, 0.5f + 1.5f / 60f);
        Assert.InRange(heard[2].At, 0.7f, 0.7f + 2.5f / 60f);
    }

    [Fact]
    public void A_deal_riffles_once_and_a_missing_clip_plays_nothing()
    {
        _game.Deal();
        Assert.Equal(["Shuffle"], Played().Where(static c => c == "Shuffle"));

        _game.Main.AudioManager.SFXData.Undo = null;
        // The deal has left plays in the record, which must go before the check for silence.
        _game.Sounds.Clear();
        MetagameEvents.UndoDone.Publish();
        Assert.Empty(_game.Sounds.Plays);
    }

    [Fact]
    public void The_content_names_a_clip_for_every_occasion()
    {
        // The names come from SFXData itself, so a member added to MemberNames is checked without
        // a change here. A null clip fails the type test, and the message names the member.
        foreach (var member in SFXData.MemberNames)
            Assert.True(typeof(SFXData).GetProperty(member)!.GetValue(Sfx) is AudioClip, member + " has no clip");
    }

    [Fact]
    public void Buttons_toggles_and_a_single_click_entry_of_a_trigger_click_and_two_entries_stay_silent()
    {
        var source = _game.Scene.CreateObject("Source").AddComponent(new AudioSource { Player = _game.Sounds });
        var click = _game.Sounds.FindClip(ButtonClickSound.ClipName);
        // Attach is called once the object has its button, toggle or trigger entries, so the click
        // sound is added to a finished object.
        ButtonClickSound Attach(SceneObject o) => o.AddComponent(new ButtonClickSound { Source = source, ClickSound = click });

        var buttonObject = _game.Scene.CreateObject("Button");
        var button = buttonObject.AddComponent<Button>();
        Attach(buttonObject);
        var toggleObject = _game.Scene.CreateObject("Toggle");
        var toggle = toggleObject.AddComponent<Toggle>();
        Attach(toggleObject);
        var single = Trigger("Single", 1);
        var twice = Trigger("Twice", 2);

        button.Press();
        toggle.IsOn = true;
        toggle.IsOn = false;
        single.OnPointerClick(new Engine.Input.PointerEventData());
        twice.OnPointerClick(new Engine.Input.PointerEventData());
        // One press, two toggle changes and the trigger with one click entry make 1 + 2 + 1 = 4;
        // the trigger with two click entries adds none.
        Assert.Equal(4, _game.Sounds.Plays.Count(static p => p.Clip == ButtonClickSound.ClipName));

        EventTrigger Trigger(string name, int clickEntries)
        {
            var o = _game.Scene.CreateObject(name);
            var trigger = o.AddComponent<EventTrigger>();
            for (var i = 0; i < clickEntries; i++) trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerClick));
            // The PointerDown entry shows that only PointerClick entries are counted: "Single" has
            // two entries in all and still clicks.
            trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerDown));
            Attach(o);
            return trigger;
        }
    }

    /// <summary>
    /// Read from the current harness on each call, so it stays right after Use.
    /// </summary>
    private SFXData Sfx => _game.Main.AudioManager.SFXData;

    /// <summary>
    /// The argument is created before this body runs, so the new harness already exists when the
    /// old one is disposed. Cards and components taken from the old one must not be used
    /// afterwards.
    /// </summary>
    private void Use(GameHarness game)
    {
        _game.Dispose();
        _game = game;
    }

    /// <summary>The members of the sound data whose clips were played, in order.</summary>
    private List<string> Played()
    {
        // The map runs from clip name to member name, so two members must not share a clip name,
        // or ToDictionary throws. Members without a clip are left out.
        var members = SFXData.MemberNames
            .Select(m => (Member: m, Clip: typeof(SFXData).GetProperty(m)!.GetValue(Sfx) as AudioClip))
            .Where(static p => p.Clip != null)
            .ToDictionary(static p => p.Clip!.Name, static p => p.Member);
        // A clip that belongs to no member keeps its own name, so it still shows up in a
        // comparison.
        return _game.Sounds.PlayedClips.Select(c => members.GetValueOrDefault(c, c)).ToList();
    }

    /// <summary>
    /// The first word is the verb and the rest are its arguments: "drag D04 Pile2" drags D04 to
    /// Pile2, while "solve" and "reset" take none.
    /// </summary>
    private void Act(string action)
    {
        var words = action.Split(' ');
        switch (words[0])
        {
            case "tap":
                _game.Tap(words[1]);
                break;
            case "drag":
                _game.Drag(words[1], words[2]);
                break;
            case "open":
                ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, _game.Card(words[1]));
                break;
            case "solve":
                _game.Main.Solver.Run();
                break;
            case "reset":
                ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, _game.Table.RemainderClosed);
                break;
        }
    }
}
