using Corvane.Engine.Services;
using Corvane.Engine.Time;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Frame.Records;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Modes.DailyChallenge;

/// <summary>
/// The daily challenge: a prepared deal for every calendar day, the record of the days played and won, the daily
/// game in progress and the rank the won days give. Days are recorded in the order they were first played.
/// </summary>
public sealed class DailyChallengeManager : ManagerBase, IDailyChallengeManager
{
    /// <summary>The day the deals' cycle starts from: it plays the deal numbered 1.</summary>
    public static readonly DateTime CycleStart = new(2020, 1, 1);

    /// <summary>How far ahead of today the calendar lets the player choose a day.</summary>
    public const int SelectableYearsAhead = 3;

    private readonly OrderedDictionary<DateTime, DailyChallengeDayData> _days = new();
    private DailyLevelSet? _levels;
    private DateTime _currentGameDate = DateTime.MinValue;
    private DateTime? _restoredStateDate;
    private InitialState? _currentState;
    private bool _isLoading;

    public GameModeManager GameModeManager { get; set; } = null!;

    /// <summary>Where the prepared deals come from; read on first use.</summary>
    public IContentLoader? Content { get; set; }

    /// <summary>The calendar date; the device's unless a test sets one.</summary>
    public ICalendarClock Calendar { get; set; } = new SystemCalendarClock();

    /// <summary>The day records as their stored text; writing it replaces them.</summary>
    [PrefsField]
    public string DayData
    {
        get => StoredJson.WriteItems(_days.Values);
        set => ReadDayData(value);
    }

    /// <summary>
    /// The day whose deal is being played, or the minimum date; setting it stores the manager and announces it. Read
    /// back from the store it is not written again: the store already holds it.
    /// </summary>
    [PrefsField]
    public DateTime CurrentDailyChallengeGameDate
    {
        get => _currentGameDate;
        set
        {
            _currentGameDate = value;
            if (!_isLoading) Save();
            MetagameEvents.OnDailyChallengeGameStateChanged.Publish();
        }
    }

    public DateTime LastDailyChallengeGameDate { get; set; } = DateTime.MinValue;
    public Rank LastRank { get; private set; }
    public bool IsCurrentGamePlayedTheFirstTime { get; private set; }

    /// <summary>Invoked after every change of a day record.</summary>
    public event Action? OnDataUpdated;

    /// <summary>The deal of the daily day being played, or none when the content has none for it.</summary>
    public InitialState? CurrentState
    {
        get
        {
            // The deal of a game restored at start-up is looked up only when something asks for it.
            if (_restoredStateDate is { } date)
            {
                _restoredStateDate = null;
                _currentState = GetStateForDay(date);
            }
            return _currentState;
        }
    }

    public bool IsInDailyChallengeGame => _currentGameDate != DateTime.MinValue;
    public int OverallCompletedDayCount => _days.Values.Count(static d => d.IsComplete);
    public Rank CurrentRank => RankData.GetRank(OverallCompletedDayCount, Mode == BuildMode.Production);
    public DateTime Today => Calendar.Now.Date;
    public DateTime LastSelectableDate => Today.AddYears(SelectableYearsAhead);
    public bool CanShowGameplayDailyChallengeButton => !IsInDailyChallengeGame && !IsCompleteForDay(Today);

    /// <summary>The day records in the order they were first made.</summary>
    public IEnumerable<DailyChallengeDayData> Days => _days.Values;

    protected override void Awake()
    {
        _isLoading = true;
        PrefsMapper.Load(this);
        _isLoading = false;
        this.Subscribe(MetagameEvents.WinStateDetected, OnWinStateDetected);
        this.Subscribe(MetagameEvents.CmdStartNewGame, OnStartNewGame);
        if (!IsInDailyChallengeGame) return;
        LastDailyChallengeGameDate = _currentGameDate;
        LastRank = CurrentRank;
        GameModeManager.GameMode = GameMode.DailyChallenge;
        _restoredStateDate = _currentGameDate;
    }

    public void Save() => PrefsMapper.Save(this);

    /// <summary>Starts the daily game of the date's day; the game flow then lays out its deal, or an ordinary one without.</summary>
    public void StartGame(DateTime dateTime)
    {
        var day = dateTime.Date;
        _restoredStateDate = null;
        _currentState = GetStateForDay(day);
        CurrentDailyChallengeGameDate = day;
        LastDailyChallengeGameDate = day;
        LastRank = CurrentRank;
        var isFirstEver = _days.Count == 0;
        IsCurrentGamePlayedTheFirstTime = GetDataForDate(day) == null;
        if (IsCurrentGamePlayedTheFirstTime) UpdateDayData(new DailyChallengeDayData(day));
        GameModeManager.StartGameMode(GameMode.DailyChallenge);
        if (isFirstEver) MetagameEvents.NewDcRankReached.Publish(Rank.Neophyte);
    }

    /// <summary>The prepared deal of a day: the deals repeat in a cycle that starts on <see cref="CycleStart"/>.</summary>
    public InitialState? GetStateForDay(DateTime dateTime)
    {
        var levels = _levels ??= DailyLevelSet.Load(Content);
        var days = (dateTime.Date - CycleStart).Days;
        var dayNumber = levels.Count == 0 ? days + 1 : days % levels.Count + 1;
        var state = levels.ForDayNumber(dayNumber);
        if (state != null)
            Log.Info($"Level {state.Id} is selected for day {dayNumber} from data: {dateTime.ToString("d", Loc.Culture)}");
        else
            Log.Info($"Can't find level for day '{dayNumber}' from date '{dateTime.ToString("d", Loc.Culture)}'");
        return state;
    }

    public DailyChallengeDayData? GetDataForDate(DateTime dateTime) => _days.GetValueOrDefault(dateTime.Date);

    /// <summary>Records a day, in the place of an earlier record of that day or after all the others; stores and announces it.</summary>
    public void UpdateDayData(DailyChallengeDayData data)
    {
        _days[data.Date] = data;
        Save();
        OnDataUpdated?.Invoke();
    }

    public bool IsCompleteForDay(DateTime date) => GetDataForDate(date) is { IsComplete: true };

    public int CompletedDaysInMonth(DateTime dateTime) =>
        _days.Values.Count(d => d.IsComplete && d.Date.IsInSameMonth(dateTime));

    private void OnWinStateDetected()
    {
        // A win in another mode (the tutorial started over a daily game, say) is not this day's deal won.
        if (!IsInDailyChallengeGame || GameModeManager.GameMode != GameMode.DailyChallenge) return;
        UpdateDayData(new DailyChallengeDayData(_currentGameDate, isComplete: true));
        OnStartNewGame();
        MetagameEvents.DcGameWon.Publish();
        if (CurrentRank != LastRank) MetagameEvents.NewDcRankReached.Publish(CurrentRank);
    }

    /// <summary>A game of another mode ends the daily game.</summary>
    private void OnStartNewGame()
    {
        if (GameModeManager.GameMode != GameMode.DailyChallenge) CurrentDailyChallengeGameDate = DateTime.MinValue;
    }

    private void ReadDayData(string? text)
    {
        _days.Clear();
        foreach (var day in StoredJson.ReadItems<DailyChallengeDayData>(text, this, nameof(DayData)))
        {
            if (!day.HasValidDate)
            {
                Log.Error($"DailyChallengeManager. A stored day record has no date (ticks {day.DateTicks}); it is left out.");
                continue;
            }
            _days[day.Date] = day;
        }
    }
}
