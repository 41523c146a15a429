/*
 * Drives a game through the harness and checks what the results screen shows, when it appears and
 * how it leaves. Most tests hand a made-up result to Publish, step frames with RunUntilShown or
 * RunUntilEntranceEnd, then read the labels and animators through View; one plays a real win, so
 * that the statistics build the result. Publish clears the recorded events, so later counts start
 * from that result. Labels come as lists of layout variants, from which OnScreen picks the
 * landscape one. A test that needs another game type or language disposes the harness and puts a
 * new one in the same field.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Modes;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Scoring;
using Corvane.Game.Table;
using Corvane.Game.Tests.Presentation.Screens;
using Corvane.Harness;

namespace Corvane.Game.Tests.Scoring;

/// <summary>The results screen: its values, the motivation lines, wins in a row, the daily challenge and hard level panels, both variants.</summary>
public sealed class CongratsViewTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests swap in a harness built with other options. The solver is
    /// off, so that it adds no moves of its own to the counted ones.
    /// </summary>
    private GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the harness when a test replaces it; a view held in a
    /// field would still belong to the disposed one.
    /// </summary>
    private CongratsView View => _game.Views.CongratsView;

    /// <summary>The text of the label variant on screen (the landscape one in this window).</summary>
    private static string OnScreen(List<Label> labels) => labels.First(static l => IsOnScreenLayout(l.Owner)).Text;

    private static bool IsOnScreenLayout(SceneObject obj)
    {
        // Climbs from the object itself to the root and lets the nearest ScreenLayout decide. An
        // object with no layout above it belongs to no variant and counts as on screen.
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<ScreenLayout>() is { } layout) return layout.Orientation == ScreenOrientation.Horizontal;
        return true;
    }

    /// <summary>A result as the statistics publish it, with their clock stopped as a finished game stops it.</summary>
    private void Publish(CompletedGameResult result)
    {
        MetagameEvents.GameFailed.Publish();
        // Drops what start-up and the GameFailed above have recorded, so that a test can expect
        // exactly one event after its result.
        _game.Events.Clear();
        MetagameEvents.CompletedGameResultPublished.Publish(result);
    }

    /// <summary>
    /// Returns the number of frames it took, which the won game test turns into seconds to measure
    /// the delay.
    /// </summary>
    private int RunUntilShown() => _game.RunUntil(() => View.IsActive, 200);

    /// <summary>
    /// Waits for a count above zero, so it would return at once if an earlier entrance were still
    /// recorded; the events must be cleared before the result, as Publish does.
    /// </summary>
    private int RunUntilEntranceEnd() => _game.RunUntil(() => _game.Events.Count("WinAnimationFinished") > 0, 400);

    /// <summary>
    /// Each row sets flags of one family, weakest first, and expects the line of the strongest: an
    /// average gives way to a weekly record, that to a monthly one, and the best ever beats them
    /// all. A bar separates two lines that are equally acceptable.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("IsNiceAverage", "RESULTS_AVERAGE_MOTIVATION_")]
    [InlineData("IsNiceAverage,IsSuperFastAverage", "RESULTS_TIME_MOTIVATION_")]
    [InlineData("IsNiceAverage,IsSuperFastAverage,IsNewBestSecondsForWeek", "RESULTS_TEXT_WEEKLY_RECORD")]
    [InlineData("IsNewBestSecondsForWeek,IsNewBestSecondsForMonth", "RESULTS_TEXT_MONTHLY_RECORD")]
    [InlineData("IsNiceAverage,IsNewBestSecondsEver", "RESULTS_TEXT_BEST_TIME|RESULTS_TEXT_FASTEST_TIME")]
    [InlineData("IsMovesNotBadAverage,IsMovesPerfectAverage", "RESULTS_MOVES_MOTIVATION_")]
    [InlineData("IsMovesPerfectAverage,IsNewBestMovesEver", "RESULTS_TEXT_BEST_MOVES|RESULTS_TEXT_LEAST_MOVES")]
    [InlineData("IsScoreGoodAverage,IsScoreAwesomeAverage", "RESULTS_SCORE_MOTIVATION_")]
    [InlineData("IsScoreAwesomeAverage,IsNewBestScoreForMonth,IsNewBestScoreEver", "RESULTS_TEXT_BEST_SCORE|RESULTS_TEXT_TOP_SCORE")]
    public void The_last_line_that_applies_wins(string flags, string expected)
    {
        var result = new CompletedGameResult();
        // The flags are property names set by reflection, so renaming a property of the result
        // breaks these rows at run time and not at compile time.
        foreach (var flag in flags.Split(',', StringSplitOptions.RemoveEmptyEntries)) typeof(CompletedGameResult).GetProperty(flag)!.SetValue(result, true);
        // The family is read from the flag names; the row without flags falls through to the time
        // line.
        var line = flags.Contains("Moves") ? CongratsView.MovesMotivation(result)
            : flags.Contains("Score") ? CongratsView.ScoreMotivation(result)
            : CongratsView.TimeMotivation(result);
        // The empty case needs its own exact check, since every string starts with an empty one.
        // The others compare prefixes, because the motivation keys go on after their last
        // underscore.
        if (expected.Length == 0) Assert.Equal("", line);
        else Assert.Contains(expected.Split('|'), e => line.StartsWith(e, StringComparison.Ordinal));
    }

    [Fact]
    public void A_won_game_ends_on_the_results_with_its_values_and_the_next_button_deals_a_new_one()
    {
        // Three suits are complete and hearts stand at the Jack, with the King face down under the
        // Queen. One move by the player is therefore enough to decide the game.
        _game.LayOut("Foundation1: H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o"
            + " | Foundation2: D01o,D02o,D03o,D04o,D05o,D06o,D07o,D08o,D09o,D10o,D11o,D12o,D13o"
            + " | Foundation3: S01o,S02o,S03o,S04o,S05o,S06o,S07o,S08o,S09o,S10o,S11o,S12o,S13o"
            + " | Foundation4: C01o,C02o,C03o,C04o,C05o,C06o,C07o,C08o,C09o,C10o,C11o,C12o,C13o | Pile1: H13c,H12o");
        _game.Statistics.PlayingSeconds = 120f;
        // The start of the flow may have recorded events too; the counts below are meant for this
        // win alone.
        _game.Events.Clear();
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("H12"), _game.Stack("Foundation1"), false);
        _game.RunUntilIdle(); // the King is turned and the win is seen
        Assert.False(_game.Views.GamePlayView.IsActive);
        // The win ending plays the King up.
        _game.RunUntil(() => _game.Events.Count("CompletedGameResultPublished") > 0);
        // Taken right after the result is published and compared as text later, so the check also
        // shows that the time no longer runs while the screen is awaited.
        var time = StatisticsManager.FormatTime(_game.Statistics.PlayingSeconds);

        // Counting starts at the published result, so the frames measure the delay alone and not
        // the ending before it.
        var frames = RunUntilShown();
        Assert.InRange(frames * GameHarness.Step, Static.GameParameters.DelayAfterGameWinToShowCongratsView - 0.05f,
            Static.GameParameters.DelayAfterGameWinToShowCongratsView + 0.05f);
        // The clock was set to 120 seconds and ran on while the last cards were played, so only
        // the digits up to the tens of seconds are fixed.
        Assert.StartsWith("2:0", time);
        Assert.Equal((time, time, time), (OnScreen(View.TimeValue), OnScreen(View.AverageTimeValue), OnScreen(View.BestTimeValue)));
        // Three moves: the Queen goes up, the King is turned, the King goes up. The points are 10
        // + 5 + 10 = 25. With no earlier result in this harness, the average and the best equal
        // the game's own values.
        Assert.Equal(("3", "3", "3"), (OnScreen(View.MovesValue), OnScreen(View.AverageMovesValue), OnScreen(View.BestMovesValue)));
        Assert.Equal(("25", "25", "25"), (OnScreen(View.ScoreValue), OnScreen(View.AverageScoreValue), OnScreen(View.BestScoreValue)));
        Assert.Equal("MAIN_INFO_TIME", OnScreen(View.TimeLabel));
        // A first win is a best time, for which either of two lines may appear; the replacement
        // folds the second into the first so that one check covers both.
        Assert.StartsWith("RESULTS_TEXT_BEST_TIME", OnScreen(View.MotivationTimeLabel).Replace("RESULTS_TEXT_FASTEST_TIME", "RESULTS_TEXT_BEST_TIME"));
        Assert.True(View.StandardAnimator[0].GetBool(CongratsAnimation.IsShowTimeMotivation));

        RunUntilEntranceEnd();
        Assert.True(_game.Views.Navigator.IsTableHidden);
        _game.Press("NextButton");
        _game.RunUntil(() => _game.Views.GamePlayView.IsActive, 100);
        Assert.Equal(1, _game.Events.Count("CmdStartNewGame"));
        Assert.False(_game.Views.Navigator.IsTableHidden);
    }

    [Fact]
    public void The_entrance_ends_once_the_panel_has_played_its_states_and_then_the_screen_says_so()
    {
        _game.Statistics.PlayingSeconds = 61f;
        Publish(new CompletedGameResult { Moves = 90, Score = 300, WinsInARow = 1, IsMovesNotBadAverage = true });
        RunUntilShown();
        Assert.Equal(0, _game.Events.Count("WinAnimationFinished"));
        var frames = RunUntilEntranceEnd();
        // The frames are counted from the moment the screen is active, so the delay before it is
        // not part of the sum. The upper margin is wider, leaving room for frames spent between
        // the two states.
        Assert.InRange(frames * GameHarness.Step, CongratsAnimation.AppearLength + CongratsAnimation.ValuesLength - 0.05f,
            CongratsAnimation.AppearLength + CongratsAnimation.ValuesLength + 0.1f);
        Assert.Equal(CongratsAnimation.End, View.StandardAnimator[0].CurrentState);
        // Only a moves flag was set, so the time and score lines must be inactive in all their
        // variants, while one active moves label is enough.
        Assert.Equal(["", "", "shown"], new[] { View.MotivationTimeLabel, View.MotivationScoreLabel, View.MotivationMovesLabel }
            .Select(static g => g.Exists(static l => l.Owner.ActiveSelf) ? "shown" : ""));
    }

    [Fact]
    public void The_first_frame_of_the_screen_is_the_first_of_its_entrance()
    {
        Publish(new CompletedGameResult { Moves = 90, Score = 300, WinsInARow = 1 });
        RunUntilShown();

        // What this frame draws: the panel not yet faded in, its rows not yet there.
        var motion = View.Content.GetComponentsInChildren<CongratsPanelMotion>(includeInactive: false).Single(m => IsOnScreenLayout(m.Owner));
        Assert.Equal(0f, motion.PanelGroup.Alpha);
        Assert.All(motion.Rows, static r => Assert.Equal(0f, r.Alpha));
    }

    [Theory]
    [InlineData(1, CongratsAnimation.End, false, false, "")]
    [InlineData(2, CongratsAnimation.Streak, false, false, "")]
    [InlineData(3, CongratsAnimation.Streak, true, false, "")]
    [InlineData(4, CongratsAnimation.Streak, false, true, "4X")]
    public void Wins_in_a_row_bring_the_double_or_the_triple_and_beyond_three_their_number(int wins, string finalState, bool isTripleImage,
        bool isMore, string more)
    {
        Publish(new CompletedGameResult { WinsInARow = wins });
        RunUntilEntranceEnd();
        // The entrance is reported before the streak has finished playing; the extra frames let
        // the animator settle in its last state.
        _game.RunFrames(60);
        var animator = View.StandardAnimator[0];
        Assert.Equal(finalState, animator.CurrentState);
        // Where true is expected, every layout variant must agree; where false is expected, one
        // disabled variant satisfies the check.
        Assert.Equal(isTripleImage, View.TripleImage.TrueForAll(static i => i.Enabled));
        Assert.Equal(isMore, View.MoreLabel.TrueForAll(static l => l.Owner.ActiveSelf));
        if (isMore) Assert.Equal(more, View.MoreLabel[0].Text);
    }

    [Theory]
    [InlineData(null, "", false)]
    [InlineData(Rank.Scholar, "rank_text_04", true)]
    public void A_daily_challenge_win_shows_its_date_and_a_new_rank_only_when_one_was_reached(Rank? rank, string rankText, bool isRankShown)
    {
        Publish(new CompletedGameResult { IsDailyChallenge = true, DailyChallengeDate = new DateTime(2026, 3, 14), NewDailyChallengeRank = rank });
        RunUntilShown();
        // The two panels exclude each other: a daily challenge win swaps the standard panel for
        // its own.
        Assert.Equal((false, true), (View.StandardAnimator[0].Owner.ActiveSelf, View.DcAnimator[0].Owner.ActiveSelf));
        Assert.Equal("March 14, 2026", OnScreen(View.DcDateText)); // the long English date without "Saturday, "
        Assert.Equal(rankText, OnScreen(View.DcRankText));
        Assert.Equal(isRankShown, View.DcRankText[0].Owner.ActiveSelf && View.DcNewRankText[0].Owner.ActiveSelf);
        // The standard values must stay blank, not merely hidden with their panel.
        Assert.All(View.TimeValue.Concat(View.ScoreValue).Concat(View.BestMovesValue), static l => Assert.Equal("", l.Text));
        RunUntilEntranceEnd();
        _game.RunFrames(5);
        Assert.Equal(isRankShown ? CongratsAnimation.NewRank : CongratsAnimation.End, View.DcAnimator[0].CurrentState);

        // Called directly and in both rows: with a new rank it plays the rank away, without one it
        // must leave the panel in its end state.
        View.OnNewRankDoneButton();
        _game.RunFrames(60);
        Assert.Equal(isRankShown ? CongratsAnimation.RankHidden : CongratsAnimation.End, View.DcAnimator[0].CurrentState);
    }

    [Theory]
    [InlineData(DezeVuvEvazeGameType.VeryHard, "VeryHardHead")]
    [InlineData(DezeVuvEvazeGameType.DemonlyHard, "DemonlyHardHead")]
    [InlineData(DezeVuvEvazeGameType.DevilishlyHard, "DevilishlyHardHead")]
    public void A_hard_level_win_shows_the_head_of_its_family_alone_and_the_time(DezeVuvEvazeGameType family, string head)
    {
        // 3725 seconds are 62 minutes and 5 seconds; the minutes run past 59 and are not carried
        // into hours.
        _game.Statistics.PlayingSeconds = 3725f;
        Publish(new CompletedGameResult { DezeVuvEvazeGameType = family });
        RunUntilShown();
        // The heads of all families are gathered and reduced to distinct names, since a head may
        // be active in more than one layout variant. Exactly one name may remain.
        var heads = View.VeryHardHead.Concat(View.DemonlyHardHead).Concat(View.DevilishlyHardHead).Where(static h => h.ActiveSelf).Select(static h => h.Name).Distinct();
        Assert.Equal([head], heads);
        Assert.Equal("62:05", OnScreen(View.DezeVuvEvazeTimeText));
        Assert.True(View.DveAnimator[0].Owner.ActiveSelf);
    }

    [Fact]
    public void Next_pressed_twice_during_the_fade_out_hides_the_screen_once()
    {
        Publish(new CompletedGameResult { WinsInARow = 1 });
        RunUntilEntranceEnd();
        var hides = 0;
        // Subscribed after the entrance, so that only hides caused by the two presses are counted.
        View.OnHideEvent += _ => hides++;
        _game.Press("NextButton");
        _game.Press("NextButton");
        _game.RunFrames(60);
        Assert.Equal(1, hides);
        Assert.Equal(1, _game.Events.Count("CmdStartNewGame"));
        Assert.Equal(HideMode.Normal, View.HideMode);
    }

    [Fact]
    public void In_the_tutorial_no_results_are_shown()
    {
        // Set before the result is published, and followed by as many frames as RunUntilShown
        // allows, so a screen that was merely late would be caught.
        _game.Modes.GameMode = GameMode.Tutorial;
        Publish(new CompletedGameResult());
        _game.RunFrames(200);
        Assert.False(View.IsActive);
        Assert.Equal(0, _game.Events.Count("WinAnimationFinished"));
    }

    [Fact]
    public void The_titles_follow_the_language_in_capitals_and_without_exclamation_marks()
    {
        // The Spanish title has a mark at both ends and the moves text a colon; all of them must
        // be gone. No result is published here, so the labels have to follow the language without
        // the screen being shown.
        var texts = new InMemoryLocalizationService("es");
        texts.AddTexts("es", new Dictionary<string, string> { ["results_text_winner"] = "¡Has ganado!", ["main_info_moves"] = "Movimientos:" });
        texts.AddTexts("en", new Dictionary<string, string> { ["results_text_winner"] = "You win!", ["main_info_moves"] = "Moves:" });
        _game.Dispose();
        _game = GameHarness.Create(startFlow: true, localization: texts);
        Assert.Equal(("HAS GANADO", "MOVIMIENTOS"), (View.WinnerLabel[0].Text, View.MovesLabel[0].Text));
        texts.SetLanguage("en");
        Assert.Equal(("YOU WIN", "MOVES"), (View.WinnerLabel[0].Text, View.MovesLabel[0].Text));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Pellora_fills_its_plain_layout_at_once_and_after_a_streak_shows_the_wins_first(int wins, bool isResultFirst)
    {
        _game.Dispose();
        _game = GameHarness.Create(startFlow: true, gameType: TargetGameType.Pellora);
        _game.Statistics.AverageMoves = 100;
        Publish(new CompletedGameResult { Moves = 80, Score = 250, WinsInARow = wins });
        // No frame has run since the result: this variant has neither the delay nor the entrance,
        // and reports its end at once.
        Assert.True(View.IsActive);
        Assert.Equal(1, _game.Events.Count("WinAnimationFinished"));
        Assert.True(_game.Views.Navigator.IsTableHidden);
        var layout = View.Layout[0];
        Assert.Equal(("80", "general_text_average 100", wins + "X"), (layout.MovesValue.Text, layout.MovesAverageText.Text, layout.WinXText.Text));
        Assert.Equal(("results_text_winner", "main_info_moves"), (layout.WinnerLabel.Text, layout.MovesText.Text));
        Assert.Equal((isResultFirst, !isResultFirst), (layout.ResultPanel.ActiveSelf, layout.WinsInARowPanel.ActiveSelf));
        // The division is cut to whole frames, so two more carry the clock past the lifetime of
        // the wins panel. After a single win the result was there already and must stay.
        _game.RunFrames((int)(layout.WinsInARowPanelLifetime / GameHarness.Step) + 2);
        Assert.Equal((true, false), (layout.ResultPanel.ActiveSelf, layout.WinsInARowPanel.ActiveSelf));

        _game.Press("NextButton");
        Assert.False(View.IsActive);
    }

    [Fact]
    public void The_new_game_screen_shows_its_items_in_two_steps_each_time()
    {
        var screen = FakeModeView.AddTo(_game, "NativeAdsView");
        var first = _game.Scene.CreateObject("First");
        var second = _game.Scene.CreateObject("Second");
        var inhibitor = _game.Scene.CreateObject("Inhibitor").AddComponent(new NewGameViewInhibitor { NativeAdsView = screen, Step1Delay = 0.5f, Step2Delay = 0.5f });
        inhibitor.Step1Items.Add(first);
        inhibitor.Step2Items.Add(second);
        // The second showing proves that both items are hidden again and both delays restart. At
        // 60 frames a second, 33 frames are 0.55 s, past the first delay only; 30 more make 1.05
        // s, past both.
        for (var showing = 0; showing < 2; showing++)
        {
            screen.Show();
            Assert.Equal((false, false), (first.ActiveSelf, second.ActiveSelf));
            _game.RunFrames(33);
            Assert.Equal((true, false), (first.ActiveSelf, second.ActiveSelf));
            _game.RunFrames(30);
            Assert.Equal((true, true), (first.ActiveSelf, second.ActiveSelf));
            screen.Hide();
        }
    }
}
