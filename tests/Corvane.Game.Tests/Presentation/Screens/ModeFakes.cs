/*
 * Simple doubles for the mode managers, mode panels and mode screens that the gameplay view talks
 * to. Tests set their properties to steer the view, then read back the recorded calls, the last
 * shown text or the callback the view handed over. They start no games and draw nothing.
 */
using Corvane.Game.Frame.Records;
using Corvane.Game.Modes;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Tests.Presentation.Screens;

/// <summary>Hard levels that record what the screens ask of them.</summary>
public sealed class FakeDezeVuvEvazeManager : IDezeVuvEvazeManager
{
    public DezeVuvEvazeGameType CurrentGameType { get; set; }
    public DezeVuvEvazeGameType LastGameType { get; set; }
    /// <summary>
    /// Derived from CurrentGameType, as is the button's availability below, so the two are
    /// opposites: setting a type enters a level and withdraws the button.
    /// </summary>
    public bool IsInDezeVuvEvazeGame => CurrentGameType != DezeVuvEvazeGameType.None;
    public DezeVuvEvazeGameType GameTypeOnTable => CurrentGameType;
    public InitialState? CurrentState { get; set; }
    public bool CanShowGameplayDezeVuvEvazeButton => CurrentGameType == DezeVuvEvazeGameType.None;
    public List<string> Calls { get; } = new();
    public int GetIndex(DezeVuvEvazeGameType gameType) => 0;
    public void SetIndex(DezeVuvEvazeGameType gameType, int index) { }
    public void StartGame(DezeVuvEvazeGameType gameType) => Calls.Add("StartGame " + gameType);
    /// <summary>
    /// Recorded with a different prefix from StartGame, so a test can tell a new deal in the same
    /// family from a first start.
    /// </summary>
    public void StartNewGame(DezeVuvEvazeGameType gameType) => Calls.Add("StartNewGame " + gameType);
}

public sealed class FakeAlternation : IGameModeButtonAlternationManager
{
    public ActiveButtonType CurrentTypeToShown { get; set; }
    public int Alternations { get; private set; }

    public void Alternate()
    {
        Alternations++;
        // Flips between the two modes; a value other than DailyChallenge turns into
        // DailyChallenge.
        CurrentTypeToShown = CurrentTypeToShown == ActiveButtonType.DailyChallenge ? ActiveButtonType.DezeVuvEvaze : ActiveButtonType.DailyChallenge;
    }
}

/// <summary>A mode panel that remembers how it was last shown.</summary>
public sealed class FakeGameplayInfo : IDailyChallengeGameplayInfo, IDezeVuvEvazeGameplayInfo
{
    public bool IsShown { get; private set; }
    public string Shown { get; private set; } = "";
    public Action? OnButtonPressed { get; private set; }
    public bool IsButtonEnabled { get; set; } = true;

    public void Show(DateTime date, bool isComplete, Action onButtonPressed) =>
        (IsShown, Shown, OnButtonPressed) = (true, $"{date:yyyy-MM-dd} complete={isComplete}", onButtonPressed);

    public void Show(DezeVuvEvazeGameType gameType, Action onButtonPressed) => (IsShown, Shown, OnButtonPressed) = (true, gameType.ToString(), onButtonPressed);

    /// <summary>
    /// Clears only the flag; the last text and callback stay readable after hiding.
    /// </summary>
    public void Hide() => IsShown = false;
}

/// <summary>Stands for the daily challenge and level choice screens, which only need to be switched to.</summary>
public sealed class FakeModeView : ViewBase, IDailyChallengeView, IChooseDezeVuvEvazeLevelView
{
    /// <summary>
    /// Starts from -1 instead of the enum's default, so a default left untouched is not mistaken
    /// for a mode set by a screen.
    /// </summary>
    public DailyChallengeViewMode ViewMode { get; set; } = (DailyChallengeViewMode)(-1);

    /// <summary>
    /// Both interfaces share one stored value, converted through its number and not its name.
    /// </summary>
    ChooseDezeVuvEvazeLevelViewMode IChooseDezeVuvEvazeLevelView.ViewMode
    {
        get => (ChooseDezeVuvEvazeLevelViewMode)(int)ViewMode;
        set => ViewMode = (DailyChallengeViewMode)(int)value;
    }

    public static FakeModeView AddTo(Harness.GameHarness game, string name)
    {
        var obj = game.Views.ViewsRoot.Owner.CreateChild(name);
        var content = obj.CreateChild("Content");
        // Switched off before the component is added, so the screen starts hidden and a test can
        // see it being opened.
        content.SetActive(false);
        return obj.AddComponent(new FakeModeView { Content = content });
    }
}
