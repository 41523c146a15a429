using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Modes.Screens;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Scoring;

namespace Corvane.Game.Presentation.Screens;

/// <summary>
/// The gameplay screen's two layouts. Landscape: one bar along the bottom (the table leaves the lowest 12% of the
/// screen free), settings and the mode entry at the left, the statistics in the middle, new game, hint and undo at
/// the right. Portrait: a bar at the top with settings, the statistics and the mode entry, and a bar at the bottom
/// (the lowest 10%) with new game, hint and undo. Buttons that never show together share a place. The tip banner
/// sits just above the bottom bar, where a new deal leaves the felt bare.
/// </summary>
public static class GamePlayViewBuilder
{
    public const float LandscapeBarShare = 0.12f;
    public const float PortraitBottomBarShare = 0.10f;
    public const float PortraitTopBarHeight = 150f;

    private const float Margin = 24f;
    private const float Gap = 18f;
    private const float LandscapeButtonWidth = 206f;
    private const float PortraitTopButtonWidth = 180f;
    private const float PortraitButtonWidth = 230f;
    private const float PortraitButtonGap = 40f;

    public static void Build(GamePlayView view, UndoCounter undoCounter, StatisticsManager statistics)
    {
        BuildLandscape(view, undoCounter, statistics);
        BuildPortrait(view, undoCounter, statistics);
    }

    private static void BuildLandscape(GamePlayView view, UndoCounter undoCounter, StatisticsManager statistics)
    {
        var root = ViewLayouts.Layout(view.Content, ScreenOrientation.Horizontal);
        NoMoreMovesPanel(view, root, new Vector2(1040f, 400f));
        TipBanner(view, root, LandscapeBarShare, new Vector2(1160f, 136f));
        var bar = UiFactory.Rect(root, "BottomBar").Stretch(Vector2.Zero, new Vector2(1f, LandscapeBarShare));
        UiFactory.Panel(bar, UiPalette.Bar);
        var left = Row(view, bar.Owner, "LeftButtons", TextAlignment.Left, LandscapeButtonWidth, Gap, Margin);
        SettingsButton(view, left);
        ModeEntries(view, left);
        var right = Row(view, bar.Owner, "RightButtons", TextAlignment.Right, LandscapeButtonWidth, Gap, Margin);
        NewGameOrReplay(view, right);
        HintButton(view, right);
        UndoOrBack(view, undoCounter, right);
        const float step = LandscapeButtonWidth + Gap;
        Statistics(bar.Owner, statistics, Margin + 2 * step, Margin + 3 * step);
        GameModeText(view, root, new Vector2(Margin, -Margin));
    }

    private static void BuildPortrait(GamePlayView view, UndoCounter undoCounter, StatisticsManager statistics)
    {
        var root = ViewLayouts.Layout(view.Content, ScreenOrientation.Vertical);
        NoMoreMovesPanel(view, root, new Vector2(960f, 440f));
        TipBanner(view, root, PortraitBottomBarShare, new Vector2(1000f, 176f));

        var top = UiFactory.Rect(root, "TopBar").Stretch(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -PortraitTopBarHeight), Vector2.Zero);
        UiFactory.Panel(top, UiPalette.Bar);
        SettingsButton(view, Row(view, top.Owner, "LeftButtons", TextAlignment.Left, PortraitTopButtonWidth, Gap, Margin));
        ModeEntries(view, Row(view, top.Owner, "RightButtons", TextAlignment.Right, PortraitTopButtonWidth, Gap, Margin));
        Statistics(top.Owner, statistics, Margin + PortraitTopButtonWidth + Gap, Margin + PortraitTopButtonWidth + Gap);

        var bottom = UiFactory.Rect(root, "BottomBar").Stretch(Vector2.Zero, new Vector2(1f, PortraitBottomBarShare));
        UiFactory.Panel(bottom, UiPalette.Bar);
        var buttons = Row(view, bottom.Owner, "Buttons", TextAlignment.Center, PortraitButtonWidth, PortraitButtonGap, 0f);
        NewGameOrReplay(view, buttons);
        HintButton(view, buttons);
        UndoOrBack(view, undoCounter, buttons);
        GameModeText(view, root, new Vector2(Margin, -PortraitTopBarHeight - Margin));
    }

    /// <summary>A row across the whole bar whose shown buttons are packed together.</summary>
    private static SceneObject Row(GamePlayView view, SceneObject bar, string name, TextAlignment alignment, float width, float gap, float margin)
    {
        var row = UiFactory.Fill(bar, name).Owner;
        view.ButtonRows.Add(row.AddComponent(new FlowRow { Alignment = alignment, ItemWidth = width, Gap = gap, Margin = margin }));
        return row;
    }

    private static void SettingsButton(GamePlayView view, SceneObject row) =>
        Button(row, "SettingsButton", "icon-settings", LocTerms.GameplayButtonSettings, view.OnShowSettingsView);

    private static void HintButton(GamePlayView view, SceneObject row) =>
        Button(row, "HintButton", "icon-hint", LocTerms.GameplayButtonHint, view.OnHint);

    private static void ModeEntries(GamePlayView view, SceneObject row)
    {
        view.DailyChallengeButton.Add(Button(row, "DailyChallengeButton", "icon-calendar", LocTerms.GameplayButtonDailyChallenge,
            view.OnDailyChallengeButtonPressed));
        view.DezeVuvEvazeButton.Add(Button(row, "DezeVuvEvazeButton", "icon-trophy", LocTerms.GameplayButtonDezeVuvEvaze,
            view.OnDezeVuvEvazeButtonPressed));
        // The panels of a game of the special modes take the entries' place, which those games leave free.
        if (view.DailyChallengeGameplayInfo is DailyChallengeGameplayInfo daily) GameplayInfoBuilder.AddDaily(daily, row);
        if (view.DezeVuvEvazeGameplayInfo is DezeVuvEvazeGameplayInfo levels) GameplayInfoBuilder.AddDezeVuvEvaze(levels, row);
    }

    private static void UndoOrBack(GamePlayView view, UndoCounter undoCounter, SceneObject row)
    {
        var undo = Button(row, "UndoButton", "icon-undo", LocTerms.GameplayButtonUndo, view.OnUndo);
        // The screen looks at the table before the counter undoes a move.
        undo.GetComponent<Button>()!.OnClick.AddListener(undoCounter.OnUndo);
        view.UndoButton.Add(undo);
        view.BackButton.Add(Button(row, "BackButton", "icon-back", LocTerms.GameplayButtonBack, view.OnBackToPreviousGame));
    }

    private static void NewGameOrReplay(GamePlayView view, SceneObject row)
    {
        view.NewGameButton.Add(Button(row, "NewGameButton", "icon-new", LocTerms.GameplayButtonNewGame, view.OnNewGame));
        view.ReplayDailyChallengeButton.Add(Button(row, "ReplayDailyChallengeButton", "icon-replay", LocTerms.GameplayButtonReplay,
            view.OnReplayDailyChallengeButtonPressed));
        view.ReplayDezeVuvEvazeButton.Add(Button(row, "ReplayDezeVuvEvazeButton", "icon-replay", LocTerms.GameplayButtonReplay,
            view.OnReplayDezeVuvEvazeButtonPressed));
    }

    private static SceneObject Button(SceneObject row, string name, string icon, string term, Action onClick)
    {
        var rect = UiFactory.Rect(row, name);
        UiFactory.StackedButton(rect, UiPalette.GlassButton, 22f, icon, term, UiPalette.Light).OnClick.AddListener(onClick);
        return rect.Owner;
    }

    private static void Statistics(SceneObject bar, StatisticsManager statistics, float left, float right)
    {
        var strip = UiFactory.Rect(bar, "StatisticsStrip").Stretch(new Vector2(0f, 0.2f), new Vector2(1f, 0.8f),
            new Vector2(left, 0f), new Vector2(-right, 0f));
        UiFactory.Panel(strip, new RgbaColor(0f, 0f, 0f, 0.22f), 20f);
        Label column(string name, int index) =>
            UiFactory.Text(UiFactory.Rect(strip.Owner, name).Stretch(new Vector2(index / 3f, 0f), new Vector2((index + 1) / 3f, 1f),
                new Vector2(8f, 0f), new Vector2(-8f, 0f)), "", 30f, UiPalette.Light, bold: true);
        bar.AddComponent(new StatisticsStrip
        {
            StatisticsManager = statistics,
            Strip = strip.Owner,
            TimeText = column("TimeStatistics", 0),
            MovesText = column("MovesStatistics", 1),
            ScoreText = column("ScoreStatistics", 2),
        });
    }

    private static void NoMoreMovesPanel(GamePlayView view, SceneObject root, Vector2 cardSize)
    {
        // The dim covers the table and takes its taps; the bars, drawn after it, stay usable.
        var panel = UiFactory.Fill(root, "NoMoreMovesState");
        UiFactory.Panel(panel, UiPalette.Dim);
        // Low on the screen, where the felt is usually bare, so that the table stays readable behind the dim.
        var card = UiFactory.Rect(panel.Owner, "NoMoreMovesCard").Place(new Vector2(0.5f, 0.36f), cardSize);
        UiFactory.Panel(card, UiPalette.GlassSolid, 36f, "panel");
        UiFactory.Icon(UiFactory.Rect(card.Owner, "Icon").Place(new Vector2(0.5f, 1f), new Vector2(72f), new Vector2(0f, -62f)), "icon-info", UiPalette.Gold);
        UiFactory.Term(UiFactory.Row(card.Owner, "Title", 104f, 60f, 40f, 40f), LocTerms.NoMovesTextTitle, 46f, UiPalette.Light, bold: true);
        var message = UiFactory.Text(UiFactory.Rect(card.Owner, "Message").Stretch(Vector2.Zero, Vector2.One, new Vector2(56f, 128f), new Vector2(-56f, -176f)),
            "", 30f, UiPalette.Muted);
        message.Owner.AddComponent(new NoMoreMovesMessage { GameModeManager = view.GameModeManager });
        // A line of play the game can't see may remain: the player can close the panel and go on.
        var keepPlaying = UiFactory.Rect(card.Owner, "KeepPlayingButton").Place(new Vector2(0.5f, 0f), new Vector2(400f, 88f), new Vector2(0f, 76f));
        UiFactory.WideButton(keepPlaying, UiPalette.Gold, 24f, "icon-play", LocTerms.NoMovesButtonKeepPlaying, UiPalette.GoldInk, 30f)
            .OnClick.AddListener(view.OnKeepPlaying);
        view.NoMoreMovesState.Add(panel.Owner);
        panel.Owner.SetActive(false);
    }

    /// <summary>A tappable glass banner with a light bulb and the tip's two lines; hidden until a tip is due.</summary>
    private static void TipBanner(GamePlayView view, SceneObject root, float barShare, Vector2 size)
    {
        var rect = UiFactory.Rect(root, "TipButton").Place(new Vector2(0.5f, barShare), size, new Vector2(0f, size.Y / 2f + 18f));
        UiFactory.Panel(rect, UiPalette.GlassSolid, 30f, "panel");
        rect.Owner.AddComponent<Button>().OnClick.AddListener(view.OnTipButton);
        UiFactory.Icon(UiFactory.Rect(rect.Owner, "Icon").Stretch(new Vector2(0f, 0.2f), new Vector2(0f, 0.8f), new Vector2(28f, 0f), new Vector2(100f, 0f)),
            "icon-hint", UiPalette.Gold);
        var text = UiFactory.Rect(rect.Owner, "TipButtonText").Stretch(Vector2.Zero, Vector2.One, new Vector2(120f, 10f), new Vector2(-32f, -10f));
        view.TipButtonText.Add(UiFactory.Text(text, "", 30f, UiPalette.Light, alignment: TextAlignment.Left));
        view.TipButton.Add(rect.Owner);
        rect.Owner.SetActive(false);
    }

    private static void GameModeText(GamePlayView view, SceneObject root, Vector2 corner)
    {
        var rect = UiFactory.Rect(root, "GameModeText").Stretch(new Vector2(0f, 1f), new Vector2(0f, 1f),
            corner + new Vector2(0f, -130f), corner + new Vector2(420f, 0f));
        view.GameModeText.Add(UiFactory.Text(rect, "", 24f, UiPalette.Muted, alignment: TextAlignment.Left));
    }
}
