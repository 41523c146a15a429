using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Modes;
using Corvane.Game.Table;

namespace Corvane.Game.Scoring;

/// <summary>
/// Counts the standard games played and won per draw mode, and the longest run of wins, for the statistics screen:
/// the records the statistics keep have no count of games played, none per draw mode and no best streak. A game
/// counts as played when it is won or abandoned after the player has touched it; the easy first game doesn't count.
/// Kept in entries of its own, beside the statistics' records.
/// </summary>
public sealed class GamesTally : ManagerBase
{
    [PrefsField] public int PlayedOneCard { get; set; }
    [PrefsField] public int WonOneCard { get; set; }
    [PrefsField] public int PlayedThreeCards { get; set; }
    [PrefsField] public int WonThreeCards { get; set; }
    [PrefsField] public int BestWinsInARow { get; set; }

    public StatisticsManager StatisticsManager { get; set; } = null!;
    public HistoryManager HistoryManager { get; set; } = null!;
    public GameModeManager GameModeManager { get; set; } = null!;

    /// <summary>The waste, whose draw mode is the game's.</summary>
    public RemainderOpened RemainderOpened { get; set; } = null!;

    public int Played => PlayedOneCard + PlayedThreeCards;
    public int Won => WonOneCard + WonThreeCards;

    /// <summary>The best run of wins, the one going on included.</summary>
    public int BestStreak => Math.Max(BestWinsInARow, StatisticsManager.WinsInARow);

    /// <summary>Subscribed after the statistics, so a win is counted once they have counted it.</summary>
    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.GameCompleted, OnGameCompleted);
        this.Subscribe(MetagameEvents.GameFailed, OnGameFailed);
        PrefsMapper.Load(this);
    }

    /// <summary>The games the statistics count as standard ones, but the easy first game.</summary>
    private bool IsCounted =>
        GameModeManager.GameMode != GameMode.Tutorial && !StatisticsManager.IsDailyChallenge
        && StatisticsManager.DezeVuvEvazeGameType == DezeVuvEvazeGameType.None && !Progress.IsFirstEasyGame;

    private void OnGameCompleted()
    {
        if (!IsCounted) return;
        if (RemainderOpened.IsThreeCardsMode)
        {
            PlayedThreeCards++;
            WonThreeCards++;
        }
        else
        {
            PlayedOneCard++;
            WonOneCard++;
        }
        BestWinsInARow = BestStreak;
        PrefsMapper.Save(this);
    }

    /// <summary>The streak was kept at each win: the statistics have reset it by now.</summary>
    private void OnGameFailed()
    {
        if (!IsCounted || !HistoryManager.CanUndo()) return;
        if (RemainderOpened.IsThreeCardsMode) PlayedThreeCards++;
        else PlayedOneCard++;
        PrefsMapper.Save(this);
    }
}
