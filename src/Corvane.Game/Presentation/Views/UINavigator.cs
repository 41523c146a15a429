using System.Collections;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;
using Corvane.Game.Frame;
using Corvane.Game.Modes;
using Corvane.Game.Scoring;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Views;

/// <summary>
/// Follows the full screens: the card table is lifted out of view while the settings, the statistics, the results or
/// the daily challenge cover it, and the results screen leads on to the next game or to the calendar.
/// </summary>
public sealed class UINavigator : ManagerBase
{
    /// <summary>The table's height while it is lifted away.</summary>
    public const float HiddenTableHeight = 25f;

    public const float CorvaneTableHideDelay = 0.5f;

    private Routine? _hideTableRoutine;

    public ViewBase GamePlayView { get; set; } = null!;
    public CongratsView CongratsView { get; set; } = null!;
    public ViewBase SettingsView { get; set; } = null!;
    public ViewBase? DailyChallengeView { get; set; }
    public ViewBase? StatisticsView { get; set; }
    public IDezeVuvEvazeManager? DezeVuvEvazeManager { get; set; }
    public GameModeManager GameModeManager { get; set; } = null!;

    /// <summary>The card table's elements that are lifted away behind full screens.</summary>
    public List<Transform> Table { get; } = new();

    public bool IsTableHidden { get; private set; }

    /// <summary>Adds the handlers to the screens; called once the screens are wired.</summary>
    public void Attach()
    {
        CongratsView.OnShowEvent += _ => OnCongratsViewShown();
        CongratsView.OnHideEvent += _ => OnCongratsViewHidden();
        SettingsView.OnShowEvent += _ => HideTable();
        SettingsView.OnHideEvent += _ => ShowTable();
        if (StatisticsView != null)
        {
            StatisticsView.OnShowEvent += _ => HideTable();
            StatisticsView.OnHideEvent += _ => ShowTable();
        }
        if (DailyChallengeView == null) return;
        DailyChallengeView.OnShowEvent += _ => HideTable();
        DailyChallengeView.OnHideEvent += _ => ShowTable();
    }

    public void HideTable()
    {
        StopHideTableRoutine();
        SetTableHeight(HiddenTableHeight);
        IsTableHidden = true;
    }

    public void ShowTable()
    {
        StopHideTableRoutine();
        SetTableHeight(0f);
        IsTableHidden = false;
    }

    private void OnCongratsViewShown()
    {
        if (GameType == TargetGameType.Pellora) HideTable();
        else _hideTableRoutine = StartRoutine(HideTableAfterDelay());
    }

    private IEnumerator HideTableAfterDelay()
    {
        yield return new WaitSeconds(CorvaneTableHideDelay);
        _hideTableRoutine = null;
        HideTable();
    }

    private void OnCongratsViewHidden()
    {
        switch (CongratsView.HideMode)
        {
            case HideMode.GoingToDailyChallenge:
                if (DailyChallengeView is IDailyChallengeView calendar) calendar.ViewMode = DailyChallengeViewMode.AfterWin;
                DailyChallengeView?.Show();
                break;
            case HideMode.Normal:
                ShowTable();
                if (DezeVuvEvazeManager is { LastGameType: not DezeVuvEvazeGameType.None } levels) levels.StartGame(levels.LastGameType);
                else GameModeManager.StartGameMode(GameMode.Standard);
                GamePlayView.Show();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CongratsView.HideMode), CongratsView.HideMode, "Not supported hide mode.");
        }
    }

    private void StopHideTableRoutine()
    {
        _hideTableRoutine?.Stop();
        _hideTableRoutine = null;
    }

    private void SetTableHeight(float y)
    {
        foreach (var t in Table) t.LocalPosition = t.LocalPosition with { Y = y };
    }
}
