/*
 * Builds the object tree of the results screen in code and hands its labels, images and animators
 * to CongratsView, which later fills and moves them. Build chooses between two variants: Corvane
 * fills the animator groups and label lists, Pellora fills the view's Layout list. Each panel is
 * made once per orientation, and both copies go into the same lists, so one binding writes both.
 * For Corvane, Card attaches a CongratsPanelMotion, and the panel methods then add to its Rows in
 * the order in which the parts are to appear. Offsets count upwards, so a negative y lies below
 * its anchor.
 */
using System.Numerics;
using Corvane.Engine.Animation;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Table;

namespace Corvane.Game.Scoring;

/// <summary>
/// The results screen's layouts. Corvane: three animated panels (a standard win, a daily challenge, a hard level),
/// each an ivory card with a gold ribbon in a landscape and a portrait variant. Pellora: a plain result card and a
/// wins-in-a-row card per orientation.
/// </summary>
public static class CongratsViewBuilder
{
    /// <summary>
    /// Both sizes have to hold the same rows, which are placed from the top, and the buttons, which
    /// are placed from the bottom. The landscape height is the tighter one: the third value row
    /// ends 680 below the top and the buttons begin at 900 - 140 = 760.
    /// </summary>
    public static readonly Vector2 LandscapePanel = new(1240f, 900f);
    public static readonly Vector2 PortraitPanel = new(960f, 1240f);

    private const float Inset = 40f;
    private const float RowHeight = 140f;
    private const float RowGap = 12f;
    /// <summary>
    /// Distance from the card's top to the first value row. The stars take 70 to 220 above it, so
    /// moving one means checking the other; the daily and level panels derive their own positions
    /// from it too.
    /// </summary>
    private const float RowsTop = 236f;

    public static void Build(CongratsView view)
    {
        // The backdrop goes in first, so that the panels lie over it.
        UiFactory.Backdrop(view.Content, UiPalette.Dim with { A = 0.45f });
        // The choice is made once, at build time. CongratsView branches on the game type again
        // when it binds and hides, and the two must agree: Pellora leaves the animator groups
        // empty, Corvane leaves Layout empty.
        if (Static.GameType == TargetGameType.Pellora) BuildPellora(view);
        else BuildCorvane(view);
    }

    private static void BuildCorvane(CongratsView view)
    {
        // One controller serves the three groups. It takes the view's FadeOutDuration now, so the
        // Hide state keeps this length even if the property changes later.
        var controller = CongratsAnimation.Create("Congrats", view.FadeOutDuration);
        var standard = Group(view.Content, "StandardPanels", controller);
        view.StandardAnimator.Add(standard);
        var daily = Group(view.Content, "DcPanels", controller);
        view.DcAnimator.Add(daily);
        var level = Group(view.Content, "DvePanels", controller);
        view.DveAnimator.Add(level);
        // Both orientations are built under the same group and follow the same animator, so their
        // panels are at the same point of the entrance, whichever is on screen.
        foreach (var (orientation, size) in new[] { (ScreenOrientation.Horizontal, LandscapePanel), (ScreenOrientation.Vertical, PortraitPanel) })
        {
            StandardPanel(view, ViewLayouts.Layout(standard.Owner, orientation, avoidsBanner: false), size, standard);
            DailyPanel(view, ViewLayouts.Layout(daily.Owner, orientation, avoidsBanner: false), size, daily);
            LevelPanel(view, ViewLayouts.Layout(level.Owner, orientation, avoidsBanner: false), size, level);
        }
    }

    private static Animator Group(SceneObject content, string name, AnimatorController controller)
    {
        // The animator sits on the parent of both layouts, so CongratsView can switch a whole kind
        // of panel on or off through the animator's owner.
        var animator = UiFactory.Fill(content, name).Owner.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static void StandardPanel(CongratsView view, SceneObject root, Vector2 size, Animator animator)
    {
        var (card, motion) = Card(root, size, animator);
        // The title is left empty here, and CongratsView.OnLocalize writes it.
        view.WinnerLabel.Add(Ribbon(card, ""));
        // The order in Rows sets the timing: CongratsPanelMotion starts each row 0.35 * 0.7 =
        // 0.245 seconds after the one before. The stars come first, then time, moves and score,
        // and the buttons last.
        motion.Rows.Add(Stars(card));
        var rows = new[]
        {
            ValueRow(card, "Time", 0, "icon-clock", view.TimeLabel, view.TimeValue, view.AverageTimeValue, view.BestTimeValue, view.MotivationTimeLabel),
            ValueRow(card, "Moves", 1, "icon-moves", view.MovesLabel, view.MovesValue, view.AverageMovesValue, view.BestMovesValue, view.MotivationMovesLabel),
            ValueRow(card, "Score", 2, "icon-trophy", view.ScoreLabel, view.ScoreValue, view.AverageScoreValue, view.BestScoreValue, view.MotivationScoreLabel),
        };
        motion.Rows.AddRange(rows);
        motion.Rows.Add(Buttons(card, view, withCalendar: false));
        // The badge is kept out of Rows, because the motion gives it an alpha of its own after the
        // entrance.
        motion.Badge = StreakBadge(view, card);
    }

    private static void DailyPanel(CongratsView view, SceneObject root, Vector2 size, Animator animator)
    {
        var (card, motion) = Card(root, size, animator);
        // The returned label is not kept: a ribbon made from a term needs no binding from the
        // view.
        Ribbon(card, LocTerms.ResultsTextDailyChallengeComplete);
        var body = Body(card, "DateGroup");
        UiFactory.Icon(UiFactory.Rect(body.Owner, "Icon").Place(new Vector2(0.5f, 1f), new Vector2(120f), new Vector2(0f, -80f)), "icon-calendar", UiPalette.Navy);
        view.DcDateText.Add(UiFactory.Text(UiFactory.Row(body.Owner, "DcDateText", 160f, 70f, Inset, Inset), "", 48f, UiPalette.Ink, bold: true));
        motion.Rows.Add(body);

        // The box runs from 456 to 706 below the card's top, between the date group, which ends at
        // 166 + 260 = 426, and the landscape buttons at 760.
        var rank = UiFactory.Row(card, "NewRank", RowsTop + 220f, 250f, 2f * Inset, 2f * Inset);
        UiFactory.Panel(rank, UiPalette.Navy, 30f);
        var rankGroup = UiFactory.Group(rank.Owner);
        var newRank = UiFactory.Term(UiFactory.Row(rank.Owner, "DcNewRankText", 22f, 44f, 24f, 24f), LocTerms.ResultsTextNewRank, 30f, UiPalette.Gold,
            bold: true, upperCase: true);
        view.DcNewRankText.Add(newRank);
        view.DcRankText.Add(UiFactory.Text(UiFactory.Row(rank.Owner, "DcRankText", 70f, 70f, 24f, 24f), "", 56f, UiPalette.Light, bold: true));
        // Anchored to the box's bottom edge, 22 to 96 above it. In a box 250 high that is 154 to
        // 228 from the top, below the rank's name, which ends at 140.
        var done = UiFactory.Rect(rank.Owner, "NewRankDoneButton").Stretch(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-150f, 22f), new Vector2(150f, 96f));
        UiFactory.WideButton(done, UiPalette.Gold, 22f, "icon-check", LocTerms.ResultsButtonNewRankDone, UiPalette.GoldInk, 28f).OnClick.AddListener(view.OnNewRankDoneButton);
        // As the motion's badge, the box can be pressed only while its alpha is above 0.5, so the
        // hidden button does not catch taps.
        motion.Badge = rankGroup;
        motion.Rows.Add(Buttons(card, view, withCalendar: true));
    }

    private static void LevelPanel(CongratsView view, SceneObject root, Vector2 size, Animator animator)
    {
        // No badge is set on this motion, and CongratsPanelMotion then skips its badge step.
        var (card, motion) = Card(root, size, animator);
        Ribbon(card, LocTerms.ResultsTextLevelComplete);
        // The three heads share this one body and so fade in as a single row, whichever of them is
        // active.
        var heads = Body(card, "Heads");
        Head(heads.Owner, "VeryHardHead", LocTerms.DveTextVeryHard, UiPalette.Gold, view.VeryHardHead);
        Head(heads.Owner, "DemonlyHardHead", LocTerms.DveTextDemonlyHard, RgbaColor.FromBytes(200, 90, 60), view.DemonlyHardHead);
        Head(heads.Owner, "DevilishlyHardHead", LocTerms.DveTextDevilishlyHard, RgbaColor.FromBytes(170, 40, 50), view.DevilishlyHardHead);
        motion.Rows.Add(heads);
        // Starts 536 below the card's top and ends at 676, clear of the heads above, which end at
        // 426, and of the landscape buttons at 760.
        var time = UiFactory.Row(card, "TimeRow", RowsTop + 300f, RowHeight, Inset, Inset);
        UiFactory.Panel(time, UiPalette.Row, 22f);
        UiFactory.Icon(UiFactory.Rect(time.Owner, "Icon").Place(new Vector2(0.5f, 0.5f), new Vector2(60f), new Vector2(-150f, 0f)), "icon-clock", UiPalette.Navy);
        view.DezeVuvEvazeTimeText.Add(UiFactory.Text(UiFactory.Rect(time.Owner, "DezeVuvEvazeTimeText").Place(new Vector2(0.5f, 0.5f), new Vector2(260f, 100f), new Vector2(40f, 0f)),
            "", 64f, UiPalette.Ink, bold: true));
        motion.Rows.Add(UiFactory.Group(time.Owner));
        motion.Rows.Add(Buttons(card, view, withCalendar: false));
    }

    private static (SceneObject Card, CongratsPanelMotion Motion) Card(SceneObject root, Vector2 size, Animator animator)
    {
        var card = UiFactory.Rect(root, "ResultsPanel").Place(new Vector2(0.5f, 0.5f), size, new Vector2(0f, -20f));
        UiFactory.Panel(card, UiPalette.Ivory, 36f);
        var group = UiFactory.Group(card.Owner);
        // Animator, Panel and PanelGroup are set in the initializer, and the card is placed
        // before, because the motion's Awake stores the panel's offsets as its resting position.
        // Rows and Badge may follow later, since they are read anew on each update.
        var motion = card.Owner.AddComponent(new CongratsPanelMotion { Animator = animator, Panel = card, PanelGroup = group });
        return (card.Owner, motion);
    }

    /// <summary>The gold ribbon across the card's top edge, with its title.</summary>
    private static Label Ribbon(SceneObject card, string term)
    {
        var ribbon = UiFactory.Rect(card, "Ribbon").Place(new Vector2(0.5f, 1f), new Vector2(560f, 104f), new Vector2(0f, 6f));
        UiFactory.Panel(ribbon, UiPalette.Gold, 52f, "panel");
        var rect = UiFactory.Rect(ribbon.Owner, "WinnerLabel").Stretch(Vector2.Zero, Vector2.One, new Vector2(28f, 0f), new Vector2(-28f, 0f));
        // An empty term gives a plain label for the view to fill; otherwise the label is bound to
        // its term. The term's font is smaller, 44 against 54.
        return term.Length == 0
            ? UiFactory.Text(rect, "", 54f, UiPalette.GoldInk, bold: true)
            : UiFactory.Term(rect, term, 44f, UiPalette.GoldInk, bold: true, upperCase: true);
    }

    private static OpacityGroup Stars(SceneObject card)
    {
        // The middle star is larger, 132 against 96, and sits 20 higher than its neighbours.
        var stars = UiFactory.Row(card, "Stars", 70f, 150f, Inset, Inset);
        (float X, float Y, float Size)[] places = [(-150f, -12f, 96f), (0f, 8f, 132f), (150f, -12f, 96f)];
        for (var i = 0; i < places.Length; i++)
        {
            var (x, y, s) = places[i];
            // The darker copy is added first and 5 lower, so that the gold star covers it except
            // for a rim at the bottom.
            UiFactory.Icon(UiFactory.Rect(stars.Owner, $"StarShade{i}").Place(new Vector2(0.5f, 0.5f), new Vector2(s), new Vector2(x, y - 5f)), "icon-star",
                RgbaColor.Lerp(UiPalette.Gold, RgbaColor.FromBytes(0, 0, 0), 0.3f));
            UiFactory.Icon(UiFactory.Rect(stars.Owner, $"Star{i}").Place(new Vector2(0.5f, 0.5f), new Vector2(s), new Vector2(x, y)), "icon-star", UiPalette.Gold);
        }
        return UiFactory.Group(stars.Owner);
    }

    /// <summary>
    /// Builds one row and adds its five labels to the lists passed in, which are the view's own.
    /// Since it runs once per orientation, each list ends up with a landscape and a portrait label.
    /// </summary>
    private static OpacityGroup ValueRow(SceneObject card, string name, int index, string icon, List<Label> title, List<Label> value,
        List<Label> average, List<Label> best, List<Label> motivation)
    {
        // Rows follow each other every 140 + 12 = 152 units, so index 2 starts at 236 + 304 = 540.
        var row = UiFactory.Row(card, name + "Row", RowsTop + index * (RowHeight + RowGap), RowHeight, Inset, Inset);
        UiFactory.Panel(row, UiPalette.Row, 22f);
        var r = row.Owner;
        UiFactory.Icon(UiFactory.Rect(r, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(56f), new Vector2(52f, 0f)), icon, UiPalette.Navy);
        // The three lines on the left take 14 to 60, 62 to 94 and 96 to 128 of the row's 140
        // units.
        title.Add(UiFactory.Text(Line(r, name + "Label", 14f, 46f, 100f, 420f), "", 34f, UiPalette.Ink, bold: true, TextAlignment.Left));
        UiFactory.Term(Line(r, "AverageCaption", 62f, 32f, 100f, 270f), LocTerms.GeneralTextAverage, 24f, UiPalette.InkMuted, alignment: TextAlignment.Left);
        average.Add(UiFactory.Text(Line(r, "Average" + name + "Value", 62f, 32f, 278f, 420f), "", 24f, UiPalette.Ink, bold: true, TextAlignment.Left));
        UiFactory.Term(Line(r, "BestCaption", 96f, 32f, 100f, 270f), LocTerms.GeneralTextBest, 24f, UiPalette.InkMuted, alignment: TextAlignment.Left);
        best.Add(UiFactory.Text(Line(r, "Best" + name + "Value", 96f, 32f, 278f, 420f), "", 24f, UiPalette.Ink, bold: true, TextAlignment.Left));
        // The value takes the upper 60 percent of the row's right side, and the motivating line
        // below takes the rest.
        value.Add(UiFactory.Text(UiFactory.Rect(r, name + "Value").Stretch(new Vector2(1f, 0.4f), Vector2.One, new Vector2(-300f, 0f), new Vector2(-28f, -8f)),
            "", 60f, UiPalette.Ink, bold: true, TextAlignment.Right));
        // Reaches 440 in from the right edge. A portrait row is 960 - 80 = 880 wide, so the line
        // starts at 440, just past the left column's end at 420; a wider line would run into the
        // averages.
        var line = UiFactory.Text(UiFactory.Rect(r, "Motivation" + name + "Label").Stretch(new Vector2(1f, 0f), new Vector2(1f, 0.4f), new Vector2(-440f, 10f), new Vector2(-28f, 0f)),
            "", 24f, UiPalette.Green, bold: true, TextAlignment.Right);
        motivation.Add(line);
        // Hidden until CongratsView.BindMotivation has a text for it.
        line.Owner.SetActive(false);
        return UiFactory.Group(r);
    }

    /// <summary>A line of a row, <paramref name="top"/> below its top edge, between two distances from its left edge.</summary>
    private static UIRect Line(SceneObject row, string name, float top, float height, float left, float right) =>
        UiFactory.Rect(row, name).Stretch(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -top - height), new Vector2(right, -top));

    private static OpacityGroup Body(SceneObject card, string name)
    {
        // Starts 70 above the place of the value rows, at 166, because the panels that use it have
        // no stars.
        var body = UiFactory.Row(card, name, RowsTop - 70f, 260f, Inset, Inset);
        return UiFactory.Group(body.Owner);
    }

    private static void Head(SceneObject parent, string name, string term, RgbaColor color, List<SceneObject> group)
    {
        // Each head fills the same parent, so they overlap and must not be active together. They
        // start inactive, and BindDezeVuvEvazeView switches on the one that matches the level's
        // family.
        var head = UiFactory.Fill(parent, name);
        UiFactory.Icon(UiFactory.Rect(head.Owner, "Icon").Place(new Vector2(0.5f, 1f), new Vector2(140f), new Vector2(0f, -80f)), "icon-trophy", color);
        UiFactory.Term(UiFactory.Row(head.Owner, "Name", 170f, 70f, 0f, 0f), term, 48f, UiPalette.Ink, bold: true, upperCase: true);
        group.Add(head.Owner);
        head.Owner.SetActive(false);
    }

    private static OpacityGroup Buttons(SceneObject card, CongratsView view, bool withCalendar)
    {
        // Anchored to the card's bottom edge, 40 to 140 above it, so the bar keeps its place in
        // both card heights.
        var bar = UiFactory.Rect(card, "Buttons").Stretch(Vector2.Zero, new Vector2(1f, 0f), new Vector2(Inset, 40f), new Vector2(-Inset, 140f));
        var b = bar.Owner;
        if (withCalendar)
        {
            // With two buttons each takes half of the bar less 10, which leaves a gap of 20. On
            // the landscape card the bar is 1160 wide and each button 570.
            var calendar = UiFactory.Rect(b, "CalendarButton").Stretch(Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-10f, 0f));
            UiFactory.WideButton(calendar, UiPalette.Navy, 26f, "icon-calendar", LocTerms.ResultsButtonCalendar, UiPalette.Light, 32f)
                .OnClick.AddListener(view.OnDailyChallengeMenu);
            var next = UiFactory.Rect(b, "NextButton").Stretch(new Vector2(0.5f, 0f), Vector2.One, new Vector2(10f, 0f), Vector2.Zero);
            UiFactory.WideButton(next, UiPalette.Gold, 26f, "icon-play", LocTerms.ResultsButtonNext, UiPalette.GoldInk, 32f).OnClick.AddListener(view.OnNext);
        }
        else
        {
            // A lone button is centred with a fixed width of 480 in both orientations.
            var next = UiFactory.Rect(b, "NextButton").Stretch(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(-240f, 0f), new Vector2(240f, 0f));
            UiFactory.WideButton(next, UiPalette.Gold, 26f, "icon-play", LocTerms.ResultsButtonNext, UiPalette.GoldInk, 34f).OnClick.AddListener(view.OnNext);
        }
        return UiFactory.Group(b);
    }

    /// <summary>The round gold badge at the card's top right that celebrates wins in a row.</summary>
    private static OpacityGroup StreakBadge(CongratsView view, SceneObject card)
    {
        var badge = UiFactory.Rect(card, "StreakBadge").Place(Vector2.One, new Vector2(220f), new Vector2(-70f, -40f));
        // The corner value of 110 is half of the badge's side of 220, which makes it round; change
        // the two together.
        UiFactory.Panel(badge, UiPalette.Gold, 110f, "panel");
        var b = badge.Owner;
        // This label, the trophy and the label for longer streaks share the space above the
        // caption. BindCorvaneView shows the first at two wins, the second at three and the third
        // from four on.
        var doubleLabel = UiFactory.Text(UiFactory.Rect(b, "DoubleLabel").Stretch(new Vector2(0f, 0.36f), Vector2.One, new Vector2(10f, 0f), new Vector2(-10f, -20f)),
            "2X", 76f, UiPalette.GoldInk, bold: true);
        view.DoubleLabel.Add(doubleLabel.Owner);
        var triple = UiFactory.Icon(UiFactory.Rect(b, "TripleImage").Stretch(new Vector2(0f, 0.38f), Vector2.One, new Vector2(40f, 0f), new Vector2(-40f, -26f)),
            "icon-trophy", UiPalette.GoldInk);
        view.TripleImage.Add(triple);
        var more = UiFactory.Text(UiFactory.Rect(b, "MoreLabel").Stretch(new Vector2(0f, 0.36f), Vector2.One, new Vector2(10f, 0f), new Vector2(-10f, -20f)),
            "", 76f, UiPalette.GoldInk, bold: true);
        view.MoreLabel.Add(more);
        UiFactory.Term(UiFactory.Rect(b, "Caption").Stretch(new Vector2(0f, 0.1f), new Vector2(1f, 0.38f), new Vector2(26f, 0f), new Vector2(-26f, 0f)),
            LocTerms.ResultsTextWinsInARow, 22f, UiPalette.GoldInk, bold: true, upperCase: true);
        var group = UiFactory.Group(b);
        // Invisible from the start; CongratsPanelMotion raises the alpha once the animator enters
        // Double or Triple.
        group.Alpha = 0f;
        return group;
    }

    private static void BuildPellora(CongratsView view)
    {
        // These cards have no animator or motion, so they get sizes of their own and appear at
        // once.
        foreach (var (orientation, size) in new[] { (ScreenOrientation.Horizontal, new Vector2(1100f, 820f)), (ScreenOrientation.Vertical, new Vector2(940f, 960f)) })
        {
            var root = ViewLayouts.Layout(view.Content, orientation, avoidsBanner: false);
            var result = UiFactory.Rect(root, "ResultPanel").Place(new Vector2(0.5f, 0.5f), size);
            UiFactory.Panel(result, UiPalette.Ivory, 30f);
            var r = result.Owner;
            var winner = UiFactory.Text(UiFactory.Row(r, "WinnerLabel", 40f, 90f, Inset, Inset), "", 64f, UiPalette.Navy, bold: true);
            // Collects four labels per row in a fixed order: title, value, average, best. Label k
            // of row i has the index 4 * i + k, and the assignments at the end rely on that, so a
            // label added here shifts the ones after it.
            var labels = new List<Label>();
            for (var i = 0; i < 3; i++)
            {
                // The rows start at 170, 340 and 510 below the top, and the last ends at 660. On
                // the landscape card the button begins at 820 - 136 = 684.
                var row = UiFactory.Row(r, $"Row{i}", 170f + i * 170f, 150f, Inset, Inset);
                UiFactory.Panel(row, UiPalette.Row, 20f);
                labels.Add(UiFactory.Text(Line(row.Owner, "Text", 18f, 54f, 36f, 420f), "", 38f, UiPalette.Ink, bold: true, TextAlignment.Left));
                labels.Add(UiFactory.Text(UiFactory.Rect(row.Owner, "Value").Stretch(new Vector2(1f, 0f), Vector2.One, new Vector2(-320f, 0f), new Vector2(-32f, 0f)),
                    "", 64f, UiPalette.Ink, bold: true, TextAlignment.Right));
                labels.Add(UiFactory.Text(Line(row.Owner, "AverageText", 84f, 40f, 36f, 300f), "", 26f, UiPalette.InkMuted, alignment: TextAlignment.Left));
                labels.Add(UiFactory.Text(Line(row.Owner, "BestText", 84f, 40f, 310f, 560f), "", 26f, UiPalette.InkMuted, alignment: TextAlignment.Left));
            }
            var next = UiFactory.Rect(r, "NextButton").Stretch(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-240f, 40f), new Vector2(240f, 136f));
            UiFactory.WideButton(next, UiPalette.Navy, 26f, "icon-play", LocTerms.ResultsButtonNext, UiPalette.Light, 34f).OnClick.AddListener(view.OnNext);

            // Placed at the same centre as the result card, so it starts inactive and does not
            // cover the result.
            var wins = UiFactory.Rect(root, "WinsInARowPanel").Place(new Vector2(0.5f, 0.5f), new Vector2(640f, 520f));
            UiFactory.Panel(wins, UiPalette.Navy, 30f);
            var winX = UiFactory.Text(UiFactory.Rect(wins.Owner, "WinXText").Stretch(new Vector2(0f, 0.35f), Vector2.One, new Vector2(30f, 0f), new Vector2(-30f, -30f)),
                "", 180f, UiPalette.Gold, bold: true);
            var caption = UiFactory.Text(UiFactory.Rect(wins.Owner, "Caption").Stretch(Vector2.Zero, new Vector2(1f, 0.35f), new Vector2(30f, 40f), new Vector2(-30f, 0f)),
                "", 44f, UiPalette.Light, bold: true);
            // The caption is created without text, and its term goes to this component instead.
            caption.Owner.AddComponent(new LowercaseLocalize { Term = LocTerms.ResultsTextWinsInARow });
            wins.Owner.SetActive(false);

            // Added last, because the initializer needs the finished labels and panels. Through
            // this list CongratsView calls Bind on both orientations for each result.
            view.Layout.Add(root.AddComponent(new CongratsViewPelloraLayout
            {
                WinnerLabel = winner,
                TimeText = labels[0], TimeValue = labels[1], TimeAverageText = labels[2], TimeBestText = labels[3],
                MovesText = labels[4], MovesValue = labels[5], MovesAverageText = labels[6], MovesBestText = labels[7],
                ScoreText = labels[8], ScoreValue = labels[9], ScoreAverageText = labels[10], ScoreBestText = labels[11],
                WinXText = winX,
                ResultPanel = r,
                WinsInARowPanel = wins.Owner,
            }));
        }
    }
}
