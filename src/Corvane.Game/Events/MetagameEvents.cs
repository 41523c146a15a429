/*
 * Serves as the meeting point of the game's parts: one side publishes an event object, the other
 * subscribes to it, and neither needs a reference to the other. Publishing is synchronous, so the
 * subscribers have run when Publish returns, though they may have started routines that finish
 * later. All and NameOf find the events by reflection over the public static fields, so an event
 * must be such a field to be cleared by ClearAll or named in an error line. Renaming a field
 * therefore also changes the log text.
 */
using System.Reflection;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Frame.Build;
using Corvane.Game.Modes;
using Corvane.Game.Presentation.Audio;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Scoring;
using Corvane.Game.Table;

namespace Corvane.Game.Events;

/// <summary>Every event of the game, one object each, alive for the whole run.</summary>
public static class MetagameEvents
{
    // Tutorial and game flow.
    public static readonly GameEvent TutorialStarted = new();
    public static readonly GameEvent<int> TutorialSkipped = new();
    /// <summary>
    /// GameManager answers with Initialize, which picks the easy first deal, a new deal or the
    /// stored game. FlowStarter publishes it too, without a tutorial having been played, after
    /// moving the mode off Tutorial, in which nothing would be saved.
    /// </summary>
    public static readonly GameEvent TutorialFinished = new();
    /// <summary>
    /// Must come before CmdStartNewGame to leave a way back. GameManager takes the snapshot here
    /// and flags it for the next new game; a CmdStartNewGame that finds no flag drops the snapshot.
    /// </summary>
    public static readonly GameEvent CmdSavePreviousGameProgress = new();
    /// <summary>
    /// Does nothing in GameManager without a snapshot. With one, NewGameStarted is published during
    /// the restore, before the winning streak, playing time and mode are put back.
    /// </summary>
    public static readonly GameEvent CmdLoadPreviousGameProgress = new();
    /// <summary>
    /// GameManager subscribes twice, and the order counts: the snapshot is kept or dropped first,
    /// then the game for the current mode starts. A prepared daily or level deal publishes
    /// NewGameStarted inside this publish, while a generated deal does so later, from its routine.
    /// </summary>
    public static readonly GameEvent CmdStartNewGame = new();
    /// <summary>
    /// Also published when a stored, prepared or previous game is laid out, so it doesn't prove a
    /// fresh deal. GameManager marks the progress as not empty and, outside the tutorial, saves it.
    /// </summary>
    public static readonly GameEvent NewGameStarted = new();
    public static readonly GameEvent GameFailed = new();

    // Cards and actions.
    public static readonly GameEvent<Card> CardClicked = new();
    public static readonly GameEvent<Card> CardDragStarted = new();
    public static readonly GameEvent<OpenCardAction> CardOpened = new();
    public static readonly GameEvent<MoveCardAction> CardMoveStarted = new();
    public static readonly GameEvent<Card> CardMoveFinished = new();
    public static readonly GameEvent CardNotMoved = new();
    public static readonly GameEvent<RevealRemainderCardAction> RemainderCardOpened = new();
    public static readonly GameEvent<ResetRemindedCardsAction> RemainderCardsReseted = new();
    /// <summary>
    /// Outside the tutorial, GameManager writes the whole game and flushes the store within each
    /// publish, so publish it once per finished change rather than per step.
    /// </summary>
    public static readonly GameEvent GameStateChanged = new();

    // History and win.
    public static readonly GameEvent HistoryChanged = new();
    public static readonly GameEvent UndoDone = new();
    /// <summary>
    /// GameManager saves on this event as it does on GameStateChanged; it has no subscription to
    /// UndoDone.
    /// </summary>
    public static readonly GameEvent UndoAllDone = new();
    /// <summary>
    /// The given name makes each publish write a log line, and failure lines use it instead of the
    /// field's name, so keep the two equal.
    /// </summary>
    public static readonly GameEvent WinStateDetected = new("WinStateDetected");
    /// <summary>
    /// GameManager drops the snapshot of the previous game and, outside the tutorial, marks the
    /// progress empty, which makes the save that follows delete the stored game.
    /// </summary>
    public static readonly GameEvent GameCompleted = new();
    public static readonly GameEvent<CompletedGameResult> CompletedGameResultPublished = new();
    public static readonly GameEvent<CompletedGameResult> WinAnimationFinished = new();

    // Settings.
    public static readonly GameEvent GameSettingsChanged = new();
    public static readonly GameEvent<bool> SettingsShowThreeCardsChanged = new();
    public static readonly GameEvent<bool> SettingsDrawThreeCardsChanged = new();
    public static readonly GameEvent<bool> SettingsShowStatisticsChanged = new();
    public static readonly GameEvent<bool> SettingsSoundsAndEffectsChanged = new();
    public static readonly GameEvent<bool> SettingsFastPlayChanged = new();
    public static readonly GameEvent<bool> SettingsLeftHandedChanged = new();
    public static readonly GameEvent<float> SettingsSoundsVolumeChanged = new();

    // Game situations.
    public static readonly GameEvent<Card> AceOpened = new();
    public static readonly GameEvent<Card> AcePlaced = new();
    public static readonly GameEvent AllAcesPlaced = new();
    public static readonly GameEvent<Card> KingOpened = new();
    public static readonly GameEvent<Card> KingPlaced = new();
    public static readonly GameEvent AllKingsPlacedToPiles = new();
    public static readonly GameEvent AllKingsPlacedToFoundations = new();
    public static readonly GameEvent<Card> OtherCardPlaced = new();
    public static readonly GameEvent<Card> CardOpenedOnPile = new();
    public static readonly GameEvent CardStartedMoveToFoundationByAutoSolve = new();
    public static readonly GameEvent<Card> LastCardOnPilesOpened = new();

    // Presentation, modes and other subsystems.
    public static readonly GameEvent NoMoreMovesDetected = new();
    public static readonly GameEvent NoMoreMovesStateShown = new();
    public static readonly GameEvent<ScreenOrientation> ScreenOrientationChanged = new();
    public static readonly GameEvent<SoundEffect> PlaySoundEffect = new();
    public static readonly GameEvent<ViewBase> ViewShown = new();
    public static readonly GameEvent OnDailyChallengeGameStateChanged = new();
    public static readonly GameEvent DcGameScreenDcButtonTap = new();
    public static readonly GameEvent DcGameScreenNew = new();
    public static readonly GameEvent DcGameWon = new();
    public static readonly GameEvent DcNewGameReplay = new();
    public static readonly GameEvent<Rank> NewDcRankReached = new();
    public static readonly GameEvent OnOptionsDcButtonTap = new();
    public static readonly GameEvent OnOptionsClassicButtonTap = new();
    public static readonly GameEvent OnDezeVuvEvazeGameResolved = new();
    public static readonly GameEvent<DezeVuvEvazeGameType> OnDezeVuvEvazeLevelSelected = new();
    public static readonly GameEvent OnDezeVuvEvazeLevelReturned = new();
    public static readonly GameEvent OnDezeVuvEvazeLevelSelectionClosed = new();
    public static readonly GameEvent OnDailyChallengeGameplayButtonTapped = new();
    public static readonly GameEvent OnDezeVuvEvazeGameplayButtonTapped = new();
    public static readonly GameEvent DveNewGameReplay = new();
    public static readonly GameEvent<bool> PushPermissionPopupTriggerOnWinResult = new();
    public static readonly GameEvent<bool> PushPermissionPopupResult = new();
    public static readonly GameEvent<bool> PushSettingsAccessChanged = new();
    public static readonly GameEvent<bool> PushNotificationState = new();
    public static readonly GameEvent<LocalNotification> LaunchedFromNotification = new();
    public static readonly GameEvent BannerCreated = new();
    public static readonly GameEvent BannerRemoved = new();
    public static readonly GameEvent BannerLoaded = new();
    public static readonly GameEvent InterstitialShown = new();
    public static readonly GameEvent NativeAdsShown = new();
    public static readonly GameEvent OfflineAdImpressed = new();
    public static readonly GameEvent OfflineAdClicked = new();
    public static readonly GameEvent<bool> OfflineStatusChanged = new();
    public static readonly GameEvent<OtherAppItem> OtherAppItemOpened = new();

    // For the usage reports: the gameplay screen publishes the dead ends and undos of the special modes; nothing
    // publishes the last two.
    public static readonly GameEvent DcNoMoreMoves = new();
    public static readonly GameEvent DcNewGameUndo = new();
    public static readonly GameEvent DezeVuvEvazeNoMoreMoves = new();
    public static readonly GameEvent DveNewGameUndo = new();
    public static readonly GameEvent OnOptionsDezeVuvEvazeButtonTap = new();
    public static readonly GameEvent<int> DeliveredNotifications = new();

    /// <summary>Every event of the catalogue.</summary>
    public static IEnumerable<GameEventBase> All =>
        typeof(MetagameEvents).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(static f => f.GetValue(null)).OfType<GameEventBase>();

    /// <summary>The catalogue's name of an event, for the log; null for an event not in the catalogue.</summary>
    public static string? NameOf(GameEventBase gameEvent) =>
        typeof(MetagameEvents).GetFields(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(f => ReferenceEquals(f.GetValue(null), gameEvent))?.Name;

    /// <summary>Removes every subscription of every event: a fresh scene in the same process (tests).</summary>
    public static void ClearAll()
    {
        // Clearing during a publish ends that walk: its position becomes -1, the advance makes it
        // 0, and no callbacks are left. One subscribed after the clearing, but before the walk
        // advances, would still run.
        foreach (var e in All) e.Clear();
    }
}
