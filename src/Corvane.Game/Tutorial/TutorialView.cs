using System.Collections;
using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Effects;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Scoring;
using Corvane.Game.Table;
using Corvane.Game.Tweens;

namespace Corvane.Game.Tutorial;

/// <summary>
/// The guided first game. Shown, it switches the game into the tutorial mode (the flow deals the tutorial deal) and
/// leads through the steps of the content folder "Tutorial": each shows some stacks (the others are parked out of
/// sight and locked), moves the camera, shows a tip, points the finger at the card to move and lights it, and
/// ends when that card starts to move. The won game shows the finish state; skip or "try a real game" hands over
/// to the gameplay screen in the standard mode.
/// </summary>
public sealed class TutorialView : ViewBase
{
    public const string StepsFolder = "Tutorial";

    private readonly TutorialStacks _stacks = new();
    private List<TutorialStep> _steps = [];
    private int _currentStepIndex;
    private Vector3 _fingerInitialPosition;
    private Vector3 _fingerInitialScale = Vector3.One;
    private float _fingerSpriteInitialScale = 1f;
    private Routine? _tipRoutine;
    private Routine? _fingerRoutine;
    private Routine? _highlightRoutine;

    public ViewBase GamePlayView { get; set; } = null!;
    public Camera Camera { get; set; } = null!;
    public ScreenManager ScreenManager { get; set; } = null!;
    public CardsManager CardsManager { get; set; } = null!;
    public GameModeManager GameModeManager { get; set; } = null!;

    /// <summary>The labels of the current tip, one per layout; the first is the reference for text and opacity.</summary>
    public List<Label> Tip { get; } = new();

    /// <summary>The labels of the last step's tip, whose text is the screen's own.</summary>
    public List<Label> LastStepTip { get; } = new();

    /// <summary>The labels of the closing message.</summary>
    public List<Label> MotivationMessage { get; } = new();

    /// <summary>Shown while the tutorial game is played: the tip and the skip button.</summary>
    public List<SceneObject> SolveState { get; } = new();

    /// <summary>Shown once the tutorial game is won: the closing message and the button to a real game.</summary>
    public List<SceneObject> FinishState { get; } = new();

    /// <summary>The skip button's text as the 1125 × 2436 screen needs it.</summary>
    public List<SceneObject> SkipButtonTextHorizontal { get; } = new();

    /// <summary>The skip button's usual text, which gives way to its variant on that screen.</summary>
    public List<SceneObject> SkipButtonText { get; } = new();

    /// <summary>Seconds of a tip's fade, and of the pause between fading one out and the next in.</summary>
    public float TipFadeDuration { get; set; } = 0.3f;

    /// <summary>A tip shown at least this opaque is faded out before it is replaced.</summary>
    public float TipAlphaThreshold { get; set; } = 0.05f;

    public ParticleEffect CardHighlight { get; set; } = null!;
    public float HighlightRepeatRate { get; set; } = 1.4f;

    /// <summary>Where hidden stacks are parked, relative to their parents: far off the table.</summary>
    public Vector3 HidePosition { get; set; } = new(0f, 0f, 100f);

    public SceneObject Finger { get; set; } = null!;
    public SceneObject FingerSprite { get; set; } = null!;
    public float MoveToCardTime { get; set; } = 0.7f;
    public float ClickScale { get; set; } = 0.82f;
    public float ClickTime { get; set; } = 0.14f;
    public float FingerDelay { get; set; } = 0.2f;
    public float FingerCycleDelay { get; set; } = 0.7f;

    public IReadOnlyList<TutorialStep> Steps => _steps;
    public int CurrentStepIndex => _currentStepIndex;
    public TutorialStep CurrentStep => _steps[_currentStepIndex];
    public bool IsLastStep => _currentStepIndex == _steps.Count - 1;

    /// <summary>The stacks parked out of sight in the current step.</summary>
    public IEnumerable<CardsStack> HiddenStacks => CardsManager.AllStacks.Where(static s => s.IsLockedByTutorial);

    public bool IsFingerShown => Finger.ActiveSelf;
    public bool IsHighlightShown => CardHighlight.IsAlive;
    public bool IsFinishStateShown => FinishState.Any(static o => o.ActiveSelf);

    protected override void Awake() => this.Subscribe(MetagameEvents.ScreenOrientationChanged, OnScreenOrientationChanged);

    /// <summary>The rest of the screen's creation, once the builder has set its finger and labels.</summary>
    public void OnCreated()
    {
        _fingerInitialPosition = Finger.Transform.Position;
        _fingerInitialScale = Finger.Transform.LocalScale;
        _fingerSpriteInitialScale = FingerSprite.Transform.LocalScale.X;
        Finger.SetActive(false);
        var isIPhoneX = ScreenManager.IsIPhoneXResolution();
        SetActive(SkipButtonTextHorizontal, isIPhoneX);
        SetActive(SkipButtonText, !isIPhoneX);
    }

    public override void OnLocalize() => SetText(MotivationMessage, Loc.GetTutorialTextEnd(GameType));

    public void OnSkip()
    {
        UnsubscribeFromPlay();
        TweenBase.BreakAll(Camera.Owner);
        GameSettings.IsCorvaneSolveEnabled = true;
        StopAllRoutines();
        CancelInvoke();
        _stacks.ShowAll(CardsManager.AllStacks);
        StopFinger();
        StopHighlight();
        ActionsPublisher.ResetSwitches();
        MetagameEvents.TutorialSkipped.Publish(CurrentStep.Number);
        OnTryRealGame();
    }

    public void OnTryRealGame()
    {
        // The steps change the solver setting in memory only; it is stored once the tutorial is over, so that
        // leaving the game halfway through never leaves a step's setting behind.
        GameSettings.Save();
        GameModeManager.GameMode = GameMode.Standard;
        SwitchTo(GamePlayView);
        MetagameEvents.TutorialFinished.Publish();
    }

    /// <summary>Stops the card highlight.</summary>
    public void BreakHighlightAnimation() => StopHighlight();

    protected override void OnShow()
    {
        this.Subscribe(MetagameEvents.WinStateDetected, OnWinStateDetected);
        this.Subscribe(MetagameEvents.CardMoveStarted, action => OnCardStartedMoving(action.Card));
        this.Subscribe(MetagameEvents.RemainderCardOpened, action =>
        {
            if (action.Card is { } card) OnCardStartedMoving(card);
        });
        GameModeManager.GameMode = GameMode.Tutorial;
        MetagameEvents.TutorialStarted.Publish();
        ScreenManager.UpdateScreenLayout();
        _steps = Static.Content.LoadAll<TutorialStep>(StepsFolder).OrderBy(static s => s.Number).ToList();
        if (_steps.Count == 0) throw new InvalidDataException($"The content folder \"{StepsFolder}\" holds no tutorial step.");
        _currentStepIndex = 0;
        // Taken afresh at each showing: a tutorial played again after the stacks moved (left-handed play) must
        // bring them back where they are now.
        _stacks.Forget();
        SetActive(SolveState, true);
        foreach (var label in LastStepTip) label.Owner.SetActive(false);
        SetActive(FinishState, false);
        foreach (var pile in CardsManager.Piles) pile.InstantAlign();
        SwitchToCurrentStep();
    }

    protected override void OnHide() => Finger.SetActive(false);

    private void SwitchToNextStep()
    {
        _currentStepIndex++;
        SwitchToCurrentStep();
    }

    private void SwitchToCurrentStep()
    {
        var step = CurrentStep;
        SwitchCamera(step, forceInstant: false);
        StopRoutine(_tipRoutine);
        _tipRoutine = StartRoutine(TipRoutine(step));
        foreach (var stack in CardsManager.AllStacks) _stacks.Show(stack, step.Shows(stack.Id), HidePosition);
        GameSettings.IsCorvaneSolveEnabled = step.SolverEnabled;
        if (step.ShowCardHighlight) _highlightRoutine = StartRoutine(HighlightRoutine());
        if (step.ShowFinger) _fingerRoutine = StartRoutine(FingerRoutine());
        ActionsPublisher.IsRevealRemainderCardActionLocked = step.LockRemainder;
        ActionsPublisher.IsMoveCardBackFromFoundationActionLocked = step.LockFoundation;
        if (step.SolverEnabled) Invoke(nameof(WakeSolver), step.SolverStartDelay);
    }

    /// <summary>The automatic solver looks at the table when the game state changes.</summary>
    private void WakeSolver() => MetagameEvents.GameStateChanged.Publish();

    /// <summary>Where the step puts the camera: its own settings for the screen, or the tutorial's table camera.</summary>
    private CameraSettings CameraSettingsOf(TutorialStep step) =>
        step.UseFinalCameraSettings ? ScreenManager.GetCameraSettingsForTutorial() : new CameraSettings(step.GetCameraSize(), step.GetCameraPosition());

    private void SwitchCamera(TutorialStep step, bool forceInstant)
    {
        var (size, position) = CameraSettingsOf(step);
        TweenBase.BreakAll(Camera.Owner);
        if (step.Number == 1 || forceInstant)
        {
            Camera.OrthographicSize = size;
            Camera.Transform.Position = position;
            return;
        }
        ValueTween.Run(Camera.Owner, Camera.OrthographicSize, size, step.TransitionTime, value => Camera.OrthographicSize = value);
        MoveToTween.Run(Camera.Owner, position, step.TransitionTime);
    }

    private IEnumerator TipRoutine(TutorialStep step)
    {
        if (IsLastStep)
        {
            yield return Fade(Tip, 1f, 0f);
            yield return new WaitSeconds(TipFadeDuration);
            foreach (var label in LastStepTip) label.Owner.SetActive(true);
            yield return Fade(LastStepTip, 0f, 1f);
            yield break;
        }
        var text = Loc.Get(step.TipTerm);
        if (step.Number == 1)
        {
            foreach (var label in Tip)
            {
                label.Owner.SetActive(true);
                label.Color = RgbaColor.White;
                label.Text = text;
            }
            yield break;
        }
        var reference = Tip[0];
        if (text == reference.Text) yield break;
        if (reference.Color.A > TipAlphaThreshold)
        {
            yield return Fade(Tip, 1f, 0f);
            yield return new WaitSeconds(TipFadeDuration);
        }
        SetText(Tip, text);
        yield return Fade(Tip, 0f, 1f);
    }

    /// <summary>Fades the labels frame by frame; the last alpha written is the last frame's within the duration.</summary>
    private IEnumerator Fade(IReadOnlyList<Label> labels, float from, float to)
    {
        foreach (var label in labels) label.Color = RgbaColor.White;
        var elapsed = 0f;
        while (elapsed <= TipFadeDuration)
        {
            var alpha = from + (to - from) * Math.Clamp(elapsed / TipFadeDuration, 0f, 1f);
            foreach (var label in labels) label.Color = label.Color.WithAlpha(alpha);
            elapsed += Scene.Clock.DeltaTime;
            yield return null;
        }
    }

    private IEnumerator FingerRoutine()
    {
        var step = CurrentStep;
        var card = CardsManager.Get(step.MovedCardSuit, step.MovedCardRank);
        var sign = step.LeftSideAppear ? -1f : 1f;
        var startPosition = _fingerInitialPosition with { X = _fingerInitialPosition.X * sign };
        var startScale = _fingerInitialScale with { X = _fingerInitialScale.X * sign };
        Finger.SetActive(true);
        // The finger keeps its size on the screen whatever the zoom: measured against the size the camera is moving
        // to, not the one it is leaving, which would make the finger of a closer step a giant's.
        FingerSprite.Transform.LocalScale = new Vector3(_fingerSpriteInitialScale * CameraSettingsOf(step).OrthographicSize / _steps[0].GetCameraSize());
        while (card.IsInputLocked) yield return null;
        while (ReferenceEquals(step, CurrentStep))
        {
            var finger = Finger.Transform;
            finger.Position = startPosition;
            finger.LocalScale = startScale;
            var cardPosition = card.Transform.Position;
            yield return MoveToTween.Run(Finger, new Vector3(cardPosition.X, finger.Position.Y, cardPosition.Z + step.YOffset), MoveToCardTime).WaitForFinish();
            yield return new WaitSeconds(FingerDelay);
            yield return ScaleTween.Run(Finger, startScale * ClickScale, ClickTime).WaitForFinish();
            yield return ScaleTween.Run(Finger, startScale, ClickTime).WaitForFinish();
            yield return new WaitSeconds(FingerDelay);
            yield return MoveToTween.Run(Finger, startPosition, MoveToCardTime).WaitForFinish();
            yield return new WaitSeconds(FingerCycleDelay);
        }
    }

    private IEnumerator HighlightRoutine()
    {
        var step = CurrentStep;
        var card = CardsManager.Get(step.MovedCardSuit, step.MovedCardRank);
        while (card.IsInputLocked) yield return null;
        while (ReferenceEquals(step, CurrentStep))
        {
            var position = card.Transform.Position;
            CardHighlight.Transform.Position = position with { Y = position.Y - 0.025f };
            CardHighlight.Play();
            yield return new WaitSeconds(HighlightRepeatRate);
        }
    }

    private void StopFinger()
    {
        StopRoutine(_fingerRoutine);
        TweenBase.BreakAll(Finger);
        Finger.SetActive(false);
    }

    private void StopHighlight()
    {
        StopRoutine(_highlightRoutine);
        CardHighlight.Stop();
        CardHighlight.Clear();
    }

    private void OnCardStartedMoving(Card card)
    {
        var step = CurrentStep;
        if (!step.IsMovedCard(card)) return;
        StopFinger();
        StopHighlight();
        if (IsLastStep)
        {
            Log.Info("TutorialView. The latest step finished. Index: " + _currentStepIndex);
            return;
        }
        Invoke(nameof(SwitchToNextStep), step.FinishTime);
    }

    private void OnWinStateDetected()
    {
        UnsubscribeFromPlay();
        this.Subscribe(MetagameEvents.CompletedGameResultPublished, _ => StartRoutine(FinishRoutine()));
        SetActive(SolveState, false);
    }

    private IEnumerator FinishRoutine()
    {
        Log.Info("On win animation finished.");
        this.UnSubscribe(MetagameEvents.CompletedGameResultPublished);
        if (GameType == TargetGameType.Corvane) yield return new WaitSeconds(GameParameters.DelayAfterGameWinToShowCongratsView);
        ActionsPublisher.ResetSwitches();
        SetActive(FinishState, true);
    }

    private void UnsubscribeFromPlay()
    {
        this.UnSubscribe(MetagameEvents.WinStateDetected);
        this.UnSubscribe(MetagameEvents.CardMoveStarted);
        this.UnSubscribe(MetagameEvents.RemainderCardOpened);
        this.UnSubscribe(MetagameEvents.CardDragStarted);
    }

    private void OnScreenOrientationChanged(ScreenOrientation orientation)
    {
        if (!IsActive || _steps.Count == 0) return;
        SwitchCamera(CurrentStep, forceInstant: true);
        ScreenManager.UpdateScreenLayout();
    }
}
