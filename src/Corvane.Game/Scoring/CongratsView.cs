/*
 * Shows the results screen when a CompletedGameResult is published and takes it away when a button
 * is pressed. OnResultPublished starts a routine that picks one of three panel groups (daily
 * challenge, hard level, standard win), restarts its animators, shows the view and then binds
 * texts and triggers. It waits for the entrance to reach End before it publishes
 * WinAnimationFinished. Pellora takes a shorter path: its layouts are bound and the event is
 * published at once. CongratsViewBuilder fills the label and animator lists, which has to happen
 * before a result arrives.
 */
using System.Collections;
using Corvane.Engine.Animation;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Modes;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Table;

namespace Corvane.Game.Scoring;

/// <summary>
/// The results screen after a won game: time, moves and score beside the player's averages and records, one
/// motivating line per value, wins in a row; the date and a new rank for a daily challenge, the level family and
/// the time for a hard level. The Corvane variant plays animated panels, the Pellora variant fills simple layouts.
/// When the entrance is over it publishes <c>WinAnimationFinished</c>. Every binding writes all the layouts.
/// </summary>
public sealed class CongratsView : ViewBase
{
    /// <summary>
    /// The routine of the latest result, kept so that a newer result can stop it during its delay
    /// or its wait for the entrance.
    /// </summary>
    private Routine? _showing;

    public StatisticsManager StatisticsManager { get; set; } = null!;
    public GameModeManager GameModeManager { get; set; } = null!;

    /// <summary>
    /// CongratsViewBuilder adds one animator to each of these three groups and puts the landscape
    /// and portrait layouts under it, so both orientations share one state. With Pellora the lists
    /// stay empty and the loops over them do nothing.
    /// </summary>
    public List<Animator> StandardAnimator { get; } = new();
    public List<Animator> DcAnimator { get; } = new();
    public List<Animator> DveAnimator { get; } = new();
    /// <summary>
    /// In seconds, and used twice: the builder makes it the length of the Hide state, and
    /// HideWithAnimation waits this long before hiding. Set it before the build, because a later
    /// change reaches just the wait and the two would drift apart.
    /// </summary>
    public float FadeOutDuration { get; set; } = 0.35f;
    public List<CongratsViewPelloraLayout> Layout { get; } = new();

    public List<Label> WinnerLabel { get; } = new();
    public List<Label> TimeLabel { get; } = new();
    public List<Label> TimeValue { get; } = new();
    public List<Label> AverageTimeValue { get; } = new();
    public List<Label> BestTimeValue { get; } = new();
    public List<Label> MotivationTimeLabel { get; } = new();
    public List<Label> MovesLabel { get; } = new();
    public List<Label> MovesValue { get; } = new();
    public List<Label> AverageMovesValue { get; } = new();
    public List<Label> BestMovesValue { get; } = new();
    public List<Label> MotivationMovesLabel { get; } = new();
    public List<Label> ScoreLabel { get; } = new();
    public List<Label> ScoreValue { get; } = new();
    public List<Label> AverageScoreValue { get; } = new();
    public List<Label> BestScoreValue { get; } = new();
    public List<Label> MotivationScoreLabel { get; } = new();
    public List<Label> MoreLabel { get; } = new();
    public List<Label> DcDateText { get; } = new();
    public List<Label> DcNewRankText { get; } = new();
    public List<Label> DcRankText { get; } = new();
    public List<Label> DezeVuvEvazeTimeText { get; } = new();

    /// <summary>The streak badge's "2X", shown after exactly two wins in a row.</summary>
    public List<SceneObject> DoubleLabel { get; } = new();

    public List<Image> TripleImage { get; } = new();
    public List<SceneObject> VeryHardHead { get; } = new();
    public List<SceneObject> DemonlyHardHead { get; } = new();
    public List<SceneObject> DevilishlyHardHead { get; } = new();

    /// <summary>Read by the navigation when the screen hides.</summary>
    public HideMode HideMode { get; set; }

    /// <summary>The result on screen.</summary>
    public CompletedGameResult? Result { get; private set; }

    /// <summary>The line for the time: the last of average, faster than average, weekly, monthly and all-time record that the game reached.</summary>
    public static string TimeMotivation(CompletedGameResult r) => Motivation(
        (r.IsNiceAverage, () => Loc.ResultAverage), (r.IsSuperFastAverage, () => Loc.ResultsSuperFast),
        (r.IsNewBestSecondsForWeek, () => Loc.ResultsTextWeeklyRecord), (r.IsNewBestSecondsForMonth, () => Loc.ResultsTextMonthlyRecord),
        (r.IsNewBestSecondsEver, () => Loc.ResultsBestTime));

    /// <summary>
    /// The order has to stay weakest first, as for the time, because Motivation keeps the last line
    /// that applies.
    /// </summary>
    public static string MovesMotivation(CompletedGameResult r) => Motivation(
        (r.IsMovesNotBadAverage, () => Loc.ResultAverage), (r.IsMovesPerfectAverage, () => Loc.ResultsMovesPerfect),
        (r.IsNewBestMovesForWeek, () => Loc.ResultsTextWeeklyRecord), (r.IsNewBestMovesForMonth, () => Loc.ResultsTextMonthlyRecord),
        (r.IsNewBestMovesEver, () => Loc.ResultsBestMoves));

    public static string ScoreMotivation(CompletedGameResult r) => Motivation(
        (r.IsScoreGoodAverage, () => Loc.ResultAverage), (r.IsScoreAwesomeAverage, () => Loc.ResultsScoreAwesome),
        (r.IsNewBestScoreForWeek, () => Loc.ResultsTextWeeklyRecord), (r.IsNewBestScoreForMonth, () => Loc.ResultsTextMonthlyRecord),
        (r.IsNewBestScoreEver, () => Loc.ResultsBestScore));

    protected override void Awake() => this.Subscribe(MetagameEvents.CompletedGameResultPublished, OnResultPublished);

    /// <summary>
    /// Fills the titles that the builder leaves empty; labels built from a term are not touched
    /// here. The winner title loses its exclamation marks, the Spanish opening one included, before
    /// it is put in upper case.
    /// </summary>
    public override void OnLocalize()
    {
        SetText(WinnerLabel, Loc.ToUpper(Loc.Without(Loc.ResultsTextWinner, '!', '¡')));
        SetText(TimeLabel, Loc.ToUpper(Loc.MainInfoTime));
        SetText(MovesLabel, Loc.ToUpper(Loc.MainInfoMoves));
        SetText(ScoreLabel, Loc.ToUpper(Loc.MainInfoScore));
    }

    public void OnNext()
    {
        // Set before the hide starts, because with Pellora Hide runs inside this very call and the
        // navigation reads the mode then.
        HideMode = HideMode.Normal;
        HideWithAnimation();
    }

    public void OnDailyChallengeMenu()
    {
        HideMode = HideMode.GoingToDailyChallenge;
        HideWithAnimation();
    }

    /// <summary>The store's review page is not part of this game; the button is not offered.</summary>
    public void OnRate() { }

    /// <summary>
    /// Closes the rank box while the panel stays. The controller accepts this trigger from NewRank
    /// as well as from RankShown, so the box can be closed while it is still popping up.
    /// </summary>
    public void OnNewRankDoneButton()
    {
        foreach (var animator in DcAnimator) animator.SetTrigger(CongratsAnimation.HideNewRank);
    }

    /// <summary>The time, moves and score of a standard win with their averages, records and lines, and the streak.</summary>
    public void BindCorvaneView(CompletedGameResult result)
    {
        // Moves and score come from the result, but the time, the averages and the records are
        // read from the manager as they stand at this moment.
        var stats = StatisticsManager;
        SetText(TimeValue, stats.GetTimeAsString());
        SetText(AverageTimeValue, stats.GetAverageTimeAsString());
        SetText(BestTimeValue, stats.GetBestTimeEverAsString());
        SetText(MovesValue, Number(result.Moves));
        SetText(AverageMovesValue, Number(stats.AverageMoves));
        SetText(BestMovesValue, Number(stats.BestMovesEver));
        SetText(ScoreValue, Number(result.Score));
        SetText(AverageScoreValue, Number(stats.AverageScore));
        SetText(BestScoreValue, Number(stats.BestScoreEver));
        BindMotivations(result);

        // Two wins give the Double trigger and "2X", three give Triple and the trophy image, and
        // five give Triple and "5X". With zero or one no trigger is set, so the badge keeps its
        // alpha of 0. The trigger is set during the entrance and waits there, since the controller
        // takes it from End.
        var wins = result.WinsInARow;
        if (wins == 2) SetTrigger(StandardAnimator, CongratsAnimation.Double);
        else if (wins >= 3) SetTrigger(StandardAnimator, CongratsAnimation.Triple);
        SetActive(DoubleLabel, wins == 2);
        foreach (var image in TripleImage) image.Enabled = wins == 3;
        SetActive(MoreLabel.Select(static l => l.Owner), wins > 3);
        SetText(MoreLabel, wins + "X");
    }

    public void BindDailyChallengeView(CompletedGameResult result)
    {
        // These labels sit on the standard panels, which are inactive now; they are emptied so
        // that no values of an earlier win remain in them.
        foreach (var labels in new[] { TimeValue, AverageTimeValue, BestTimeValue, MovesValue, AverageMovesValue, BestMovesValue,
                     ScoreValue, AverageScoreValue, BestScoreValue })
            SetText(labels, "");
        BindMotivations(result);
        foreach (var image in TripleImage) image.Enabled = false;
        SetActive(MoreLabel.Select(static l => l.Owner), false);
        SetText(MoreLabel, "");
        SetText(DcDateText, result.DailyChallengeDate.ToLocalAwareDate(Loc.Culture));
        // Without a new rank the NewRank trigger is not set, so the animator rests in End, where
        // CongratsPanelMotion keeps the rank box at alpha 0 and out of reach of taps.
        var hasNewRank = result.NewDailyChallengeRank is not null;
        SetText(DcRankText, result.NewDailyChallengeRank is { } rank ? Loc.GetRankName((int)rank) : "");
        SetActive(DcRankText.Select(static l => l.Owner), hasNewRank);
        SetActive(DcNewRankText.Select(static l => l.Owner), hasNewRank);
        if (hasNewRank) SetTrigger(DcAnimator, CongratsAnimation.NewRank);
    }

    public void BindDezeVuvEvazeView(CompletedGameResult result)
    {
        var family = result.DezeVuvEvazeGameType;
        // The three heads lie on top of each other, so each is switched on or off here and at most
        // one shows.
        SetActive(VeryHardHead, family == DezeVuvEvazeGameType.VeryHard);
        SetActive(DemonlyHardHead, family == DezeVuvEvazeGameType.DemonlyHard);
        SetActive(DevilishlyHardHead, family == DezeVuvEvazeGameType.DevilishlyHard);
        SetText(DezeVuvEvazeTimeText, StatisticsManager.GetTimeAsString());
    }

    private void OnResultPublished(CompletedGameResult result)
    {
        // Stopping the earlier routine keeps two showings from binding the same labels and
        // publishing their events side by side.
        _showing?.Stop();
        _showing = StartRoutine(StartViewShowing(result));
    }

    private IEnumerator StartViewShowing(CompletedGameResult result)
    {
        // A tutorial win shows no results, and this routine then publishes no WinAnimationFinished
        // either.
        if (GameModeManager.GameMode == GameMode.Tutorial) yield break;
        var isCorvane = GameType == TargetGameType.Corvane;
        if (isCorvane) yield return new WaitSeconds(GameParameters.DelayAfterGameWinToShowCongratsView);

        Result = result;
        var isDaily = result.IsDailyChallenge;
        // The daily challenge takes precedence: a result with both the daily flag and a level
        // family gets the daily panel. Exactly one of the three flags is true.
        var isLevel = !isDaily && result.DezeVuvEvazeGameType != DezeVuvEvazeGameType.None;
        var isStandard = !isDaily && !isLevel;
        // The groups are restarted before Show, so that the first visible frame is the entrance's
        // first, and before the binding below, because Restart resets the triggers that the
        // binding sets.
        ActivateGroup(StandardAnimator, isStandard);
        ActivateGroup(DcAnimator, isDaily);
        ActivateGroup(DveAnimator, isLevel);
        HideMode = HideMode.Normal;
        Show();

        if (!isCorvane)
        {
            // These layouts have no entrance to wait for, so the event follows the binding
            // directly.
            foreach (var layout in Layout) layout.Bind(StatisticsManager, result);
            MetagameEvents.WinAnimationFinished.Publish(result);
            yield break;
        }

        if (isDaily) BindDailyChallengeView(result);
        else if (isLevel) BindDezeVuvEvazeView(result);
        else BindCorvaneView(result);
        var group = isStandard ? StandardAnimator : isDaily ? DcAnimator : DveAnimator;
        yield return WaitForEntranceEnd(group);
        MetagameEvents.WinAnimationFinished.Publish(result);
    }

    /// <summary>Until one animator of the group enters "End": the one of the layout on screen, whichever that is.</summary>
    private static IEnumerator WaitForEntranceEnd(List<Animator> group)
    {
        // TrueForAll is true for an empty list, so without this check the loop below would never
        // end and the event would never be published.
        if (group.Count == 0) yield break;
        // Each frame advances the waits in turn. The first one that has finished returns false,
        // which ends the loop, so an animator that never reaches End cannot hold up the others.
        var waits = group.Select(static a => new AnimatorEvents(a).WaitEnter(CongratsAnimation.End)).ToList();
        while (waits.TrueForAll(static w => w.MoveNext())) yield return null;
    }

    private void HideWithAnimation()
    {
        if (GameType == TargetGameType.Pellora)
        {
            Hide();
            return;
        }
        // A second press during the fade must not start another one; the pending HideAfterFade
        // already ends the showing.
        if (IsInvoking(nameof(HideAfterFade))) return;
        SetTrigger(StandardAnimator, CongratsAnimation.Hide);
        Invoke(nameof(HideAfterFade), FadeOutDuration);
    }

    private void HideAfterFade() => Hide();

    private void BindMotivations(CompletedGameResult result)
    {
        BindMotivation(MotivationTimeLabel, TimeMotivation(result), CongratsAnimation.IsShowTimeMotivation);
        BindMotivation(MotivationMovesLabel, MovesMotivation(result), CongratsAnimation.IsShowMovesMotivation);
        BindMotivation(MotivationScoreLabel, ScoreMotivation(result), CongratsAnimation.IsShowScoreMotivation);
    }

    /// <summary>
    /// Empty text means that no flag applied: the label is switched off, and the animator's bool
    /// tells the same.
    /// </summary>
    private void BindMotivation(List<Label> labels, string text, string animatorBool)
    {
        var isShown = text.Length > 0;
        SetText(labels, text);
        SetActive(labels.Select(static l => l.Owner), isShown);
        foreach (var animator in StandardAnimator) animator.SetBool(animatorBool, isShown);
    }

    private static void ActivateGroup(List<Animator> group, bool isActive)
    {
        foreach (var animator in group)
        {
            // Restart is for the group about to be shown; the others are just switched off.
            animator.Owner.SetActive(isActive);
            if (isActive) CongratsAnimation.Restart(animator);
        }
    }

    private static void SetTrigger(List<Animator> group, string trigger)
    {
        foreach (var animator in group) animator.SetTrigger(trigger);
    }

    /// <summary>
    /// Runs through the lines in order and keeps the last that applies, or "" if none does. With
    /// the average and the weekly record both true, the weekly record is returned. The texts are
    /// functions, so a line that does not apply is not looked up.
    /// </summary>
    private static string Motivation(params (bool Applies, Func<string> Text)[] lines)
    {
        var text = "";
        foreach (var (applies, line) in lines)
            if (applies) text = line();
        return text;
    }

    /// <summary>
    /// The plain integer format has no thousands separators, so 12500 becomes "12500".
    /// </summary>
    private static string Number(int value) => value.ToString(Loc.Culture);
}
