using System.Globalization;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Frame.Records;
using Corvane.Game.Modes;
using Corvane.Game.Table;

namespace Corvane.Game.Scoring;

/// <summary>
/// Measures the game in progress (clock, moves, score from the history), keeps the records of the week, the month
/// and all time, the averages and the wins in a row, and publishes the result of a won game. Records and averages
/// count standard games only.
/// </summary>
public sealed class StatisticsManager : ManagerBase, IFrameDemand
{
    public const string TimeTerm = "main_info_time";
    public const string MovesTerm = "main_info_moves";
    public const string ScoresTerm = "main_info_scores";

    public const float NoBestSeconds = float.MaxValue;
    public const int NoBestMoves = int.MaxValue;

    private bool _isRunning;
    private ILocalizationService? _localization;

    [PrefsField] public int Minutes { get; set; }
    [PrefsField] public int Seconds { get; set; }
    [PrefsField] public float BestSecondsForWeek { get; set; }
    [PrefsField] public int BestMovesForWeek { get; set; }
    [PrefsField] public int BestScoreForWeek { get; set; }
    [PrefsField] public int LastResetWeekNumber { get; set; }
    [PrefsField] public float BestSecondsForMonth { get; set; }
    [PrefsField] public int BestMovesForMonth { get; set; }
    [PrefsField] public int BestScoreForMonth { get; set; }
    [PrefsField] public int LastResetMonthNumber { get; set; }
    [PrefsField] public float BestSecondsEver { get; set; }
    [PrefsField] public int BestMovesEver { get; set; }
    [PrefsField] public int BestScoreEver { get; set; }
    [PrefsField] public float AverageSeconds { get; set; }
    [PrefsField] public int AverageMoves { get; set; }
    [PrefsField] public int AverageScore { get; set; }
    [PrefsField] public int SolvedGamesAmount { get; set; }
    [PrefsField] public int WinsInARow { get; set; }

    /// <summary>
    /// The records hold the win of the introductory easy game, which the next new game clears. Kept here because the
    /// saved game, which says that it was the easy game, is deleted when it is won.
    /// </summary>
    [PrefsField] public bool HasEasyGameWin { get; set; }

    /// <summary>
    /// The years of the last resets: a week or month number alone is the same a year later. A store without them
    /// (an older version) is taken as of this year.
    /// </summary>
    [PrefsField] public int LastResetWeekYear { get; set; }
    [PrefsField] public int LastResetMonthYear { get; set; }

    public HistoryManager? HistoryManager { get; set; }
    public GameModeManager? GameModeManager { get; set; }
    public IDailyChallengeManager? DailyChallengeManager { get; set; }
    public IDezeVuvEvazeManager? DezeVuvEvazeManager { get; set; }

    /// <summary>The waste, whose draw mode decides whether a recycle costs points.</summary>
    public RemainderOpened? RemainderOpened { get; set; }

    /// <summary>Seconds of play of the game in progress.</summary>
    public float PlayingSeconds { get; set; }

    public bool IsDailyChallenge { get; set; }
    public DezeVuvEvazeGameType DezeVuvEvazeGameType { get; set; }

    /// <summary>The clock runs: from a new game until it is won or abandoned.</summary>
    public bool IsRunning => _isRunning;

    /// <summary>A full screen lies over the table; the clock stands still meanwhile.</summary>
    public Func<bool>? IsTableCovered { get; set; }

    /// <summary>
    /// The clock stands still while the player can't see the table: the window has lost its focus or is minimised, or
    /// a full screen covers the table.
    /// </summary>
    public bool IsPaused => !Scene.Screen.HasFocus || IsTableCovered?.Invoke() == true;

    /// <summary>Whether the strip of time, moves and score is shown.</summary>
    public bool IsStatisticsShown { get; private set; }

    // The strip's three texts, kept up to date for the view that shows them.
    public string TimeText { get; private set; } = "";
    public string MovesText { get; private set; } = "";
    public string ScoreText { get; private set; } = "";

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.GameSettingsChanged, ShowStatisticsPerSetting);
        this.Subscribe(MetagameEvents.TutorialStarted, () => IsStatisticsShown = false);
        this.Subscribe(MetagameEvents.TutorialFinished, ShowStatisticsPerSetting);
        this.Subscribe(MetagameEvents.HistoryChanged, RefreshMovesAndScore);
        this.Subscribe(MetagameEvents.CmdStartNewGame, OnStartNewGameGeneration);
        this.Subscribe(MetagameEvents.GameCompleted, OnGameSolved);
        this.Subscribe(MetagameEvents.NewGameStarted, StartClock);
        this.Subscribe(MetagameEvents.GameFailed, OnGameFailed);
        _localization = Scene.Services?.Localization;
        if (_localization != null) _localization.LanguageChanged += RefreshTexts;

        SetStartValues();
        PrefsMapper.Load(this);
        KeepStoredValuesInRange();
        // Also when no stored game comes back: the records of last week must not stand for this one.
        ResetTemporaryBestSeconds();
        RefreshMovesAndScore();
    }

    protected override void Start() => RefreshTexts();

    protected override void OnDestroy()
    {
        if (_localization != null) _localization.LanguageChanged -= RefreshTexts;
    }

    /// <summary>Game seconds until the clock's text shows the next second; null while the clock stands.</summary>
    public float? SecondsUntilTimeTextChanges()
    {
        if (!_isRunning || GameModeManager?.GameMode == GameMode.Tutorial) return null;
        return Math.Max(0f, WholeSeconds(PlayingSeconds) + 1 - PlayingSeconds);
    }

    /// <summary>The clock counts whatever the step, so nothing here needs a frame of its own.</summary>
    public float? SecondsUntilChange() => null;

    protected override void Update()
    {
        if (!_isRunning || IsPaused || GameModeManager?.GameMode == GameMode.Tutorial) return;
        PlayingSeconds += Scene.Clock.DeltaTime;
        var s = WholeSeconds(PlayingSeconds);
        if (s / 60 == Minutes && s % 60 == Seconds) return;
        Minutes = s / 60;
        Seconds = s % 60;
        RefreshTimeText();
        Save();
    }

    public void Save() => PrefsMapper.Save(this);

    public int GetScore() =>
        HistoryManager == null ? 0 : CalculateScore(HistoryManager.GetActions(), RemainderOpened?.IsThreeCardsMode ?? false);

    /// <summary>Every recorded action counts, whoever made it.</summary>
    public int GetMoves() => HistoryManager?.GetActionsCount() ?? 0;

    /// <summary>
    /// The classic points per kind of move over a history, oldest first. A recycle of the waste costs 100 points in
    /// draw-one (never taking the total below 0); <paramref name="isThreeCardsMode"/> is the mode in force now.
    /// </summary>
    public static int CalculateScore(IEnumerable<GameAction> actions, bool isThreeCardsMode)
    {
        var score = 0;
        foreach (var action in actions)
        {
            switch (action)
            {
                case MoveCardAction move:
                    score += (move.SourceStack, move.TargetStack) switch
                    {
                        (Table.RemainderOpened, Pile) => 5,
                        (Table.RemainderOpened, Foundation) => 10,
                        (Pile, Foundation) => 10,
                        (Foundation, Pile) => -15,
                        _ => 0,
                    };
                    break;
                case OpenCardAction { Stack: Pile }:
                    score += 5;
                    break;
                case ResetRemindedCardsAction when !isThreeCardsMode:
                    score = Math.Max(0, score - 100);
                    break;
            }
        }
        return score;
    }

    public string GetTimeAsString() => FormatTime(PlayingSeconds);

    public string GetAverageTimeAsString() => FormatTime(AverageSeconds);

    public string GetBestTimeEverAsString() => FormatTime(BestSecondsEver);

    /// <summary>Whole minutes (not limited to 59), a colon and two-digit seconds: 3725 s is "62:05".</summary>
    public static string FormatTime(float seconds)
    {
        var s = WholeSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
    }

    /// <summary>A new game is being set up: its clock starts from 0.</summary>
    public void OnStartNewGameGeneration()
    {
        PlayingSeconds = 0f;
        RefreshTimeText();
    }

    /// <summary>A stored game is back on the table: its clock goes on where it stopped (the easy first game restarts at 0).</summary>
    public void OnStoredProgressInitialized(Progress progress)
    {
        PlayingSeconds = progress.IsFirstEasyGame ? 0f : Minutes * 60 + Seconds;
        RefreshTimeText();
        ResetTemporaryBestSeconds();
    }

    /// <summary>Forgets the records and averages (the easy first game doesn't count); the wins in a row stay.</summary>
    public void Clear()
    {
        Minutes = 0;
        Seconds = 0;
        BestScoreForWeek = 0;
        BestScoreForMonth = 0;
        BestScoreEver = 0;
        AverageSeconds = 0f;
        AverageMoves = 0;
        AverageScore = 0;
        SolvedGamesAmount = 0;
        BestSecondsForWeek = BestSecondsForMonth = BestSecondsEver = NoBestSeconds;
        BestMovesForWeek = BestMovesForMonth = BestMovesEver = NoBestMoves;
        (LastResetWeekYear, LastResetWeekNumber) = CurrentWeek();
        (LastResetMonthYear, LastResetMonthNumber) = CurrentMonth();
        HasEasyGameWin = false;
        Save();
    }

    public void OnGameFailed()
    {
        _isRunning = false;
        WinsInARow = 0;
        Save();
        Log.Info("StatisticsManager. Reset wins in a row.");
    }

    public void OnGameSolved()
    {
        _isRunning = false;
        var result = new CompletedGameResult();
        var isTutorial = GameModeManager?.GameMode == GameMode.Tutorial;
        if (!isTutorial)
        {
            // A game played over midnight into a new week is measured against the new week.
            ResetTemporaryBestSeconds();
            if (IsDailyChallenge) FillDailyChallengeResult(result);
            else if (DezeVuvEvazeGameType != DezeVuvEvazeGameType.None) result.DezeVuvEvazeGameType = DezeVuvEvazeGameType;
            else RecordStandardWin(result);
            Save();
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "Statistics is recalculated. Solved games: {0}, average seconds: {1}, IsSuperFastAverage={2}, IsNiceAverage={3}, IsNewBestSecondsForWeek={4}, IsNewBestSecondsForMonth={5}, IsNewBestSecondsEver={6}, Wins in a row={7}",
                SolvedGamesAmount, AverageSeconds, result.IsSuperFastAverage, result.IsNiceAverage, result.IsNewBestSecondsForWeek,
                result.IsNewBestSecondsForMonth, result.IsNewBestSecondsEver, WinsInARow));
        }
        MetagameEvents.CompletedGameResultPublished.Publish(result);
    }

    private void FillDailyChallengeResult(CompletedGameResult result)
    {
        result.IsDailyChallenge = true;
        if (DailyChallengeManager is not { } daily) return;
        result.DailyChallengeDate = daily.LastDailyChallengeGameDate;
        if (daily.CurrentRank != daily.LastRank) result.NewDailyChallengeRank = daily.CurrentRank;
    }

    /// <summary>Averages are those before this win; N is the number of wins behind them.</summary>
    private void RecordStandardWin(CompletedGameResult result)
    {
        var n = SolvedGamesAmount;
        var t = PlayingSeconds;
        var m = GetMoves();
        var p = GetScore();

        result.IsSuperFastAverage = t < 0.75f * AverageSeconds;
        result.IsNiceAverage = t < AverageSeconds;
        AverageSeconds = (t + AverageSeconds * n) / (n + 1f);
        if (t < BestSecondsForWeek) (BestSecondsForWeek, result.IsNewBestSecondsForWeek) = (t, true);
        if (t < BestSecondsForMonth) (BestSecondsForMonth, result.IsNewBestSecondsForMonth) = (t, true);
        if (t < BestSecondsEver) (BestSecondsEver, result.IsNewBestSecondsEver) = (t, true);

        result.Moves = m;
        result.IsMovesPerfectAverage = AverageMoves * 0.75f > m;
        result.IsMovesNotBadAverage = m < AverageMoves;
        AverageMoves = (int)(((long)m + (long)AverageMoves * n) / (n + 1L));
        if (m < BestMovesForWeek) (BestMovesForWeek, result.IsNewBestMovesForWeek) = (m, true);
        if (m < BestMovesForMonth) (BestMovesForMonth, result.IsNewBestMovesForMonth) = (m, true);
        if (m < BestMovesEver) (BestMovesEver, result.IsNewBestMovesEver) = (m, true);

        result.Score = p;
        result.IsScoreAwesomeAverage = AverageScore * 1.25f < p;
        result.IsScoreGoodAverage = p > AverageScore;
        AverageScore = (int)(((long)p + (long)AverageScore * n) / (n + 1L));
        if (p > BestScoreForWeek) (BestScoreForWeek, result.IsNewBestScoreForWeek) = (p, true);
        if (p > BestScoreForMonth) (BestScoreForMonth, result.IsNewBestScoreForMonth) = (p, true);
        if (p > BestScoreEver) (BestScoreEver, result.IsNewBestScoreEver) = (p, true);

        // Counters stop at their largest value instead of wrapping to negative.
        SolvedGamesAmount = n == int.MaxValue ? n : n + 1;
        if (WinsInARow < int.MaxValue) WinsInARow++;
        result.WinsInARow = WinsInARow;
        if (Progress.IsFirstEasyGame) HasEasyGameWin = true;
    }

    /// <summary>
    /// The week and month records start again when their period, of its year, has changed since the last reset: at
    /// start-up, when a stored game comes back and at each win.
    /// </summary>
    public void ResetTemporaryBestSeconds()
    {
        var (weekYear, week) = CurrentWeek();
        if (week != LastResetWeekNumber || weekYear != LastResetWeekYear)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "StatisticsManager. It is time to reset best seconds for week. Last reset week number {0}, current week number {1}, best seconds for week {2}, best moves for week {3}.",
                LastResetWeekNumber, week, BestSecondsForWeek, BestMovesForWeek));
            (LastResetWeekYear, LastResetWeekNumber) = (weekYear, week);
            BestSecondsForWeek = NoBestSeconds;
            BestMovesForWeek = NoBestMoves;
            BestScoreForWeek = 0;
            Save();
        }
        var (monthYear, month) = CurrentMonth();
        if (month != LastResetMonthNumber || monthYear != LastResetMonthYear)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "StatisticsManager. It is time to reset best seconds for month. Last reset month number {0}, current month number {1}, best seconds for month {2}, best moves for month {3}.",
                LastResetMonthNumber, month, BestSecondsForMonth, BestMovesForMonth));
            (LastResetMonthYear, LastResetMonthNumber) = (monthYear, month);
            BestSecondsForMonth = NoBestSeconds;
            BestMovesForMonth = NoBestMoves;
            BestScoreForMonth = 0;
            Save();
        }
    }

    /// <summary>Week of the year of today's UTC date: the first full week is week 1, weeks start on Monday.</summary>
    public int CurrentWeekNumber() => CurrentWeek().Week;

    public int CurrentMonthNumber() => UtcToday().Month;

    /// <summary>The week's records are this week's: no new week has begun since they were last started again.</summary>
    public bool IsWeekRecordCurrent => CurrentWeek() == (LastResetWeekYear, LastResetWeekNumber);

    /// <summary>The month's records are this month's.</summary>
    public bool IsMonthRecordCurrent => CurrentMonth() == (LastResetMonthYear, LastResetMonthNumber);

    /// <summary>
    /// This week and the year it belongs to: the year of its Monday, so the days of January before the first full
    /// week stay in the last week of the year before.
    /// </summary>
    private (int Year, int Week) CurrentWeek()
    {
        var calendar = CultureInfo.CurrentCulture.Calendar;
        var today = UtcToday();
        var monday = today.AddDays(-(((int)today.DayOfWeek - (int)DayOfWeek.Monday + 7) % 7));
        return (calendar.GetYear(monday), calendar.GetWeekOfYear(today, CalendarWeekRule.FirstFullWeek, DayOfWeek.Monday));
    }

    private (int Year, int Month) CurrentMonth()
    {
        var today = UtcToday();
        return (today.Year, today.Month);
    }

    private DateTime UtcToday() => (Scene.Services?.Calendar.Now ?? DateTime.Now).ToUniversalTime().Date;

    /// <summary>
    /// Stored values outside what a game can produce (a file edited by hand, another version) are read as the
    /// nearest value that makes sense, so a win never divides by a negative count nor compares with a negative time.
    /// </summary>
    private void KeepStoredValuesInRange()
    {
        Minutes = Math.Max(0, Minutes);
        Seconds = Math.Clamp(Seconds, 0, 59);
        BestSecondsForWeek = RecordSeconds(BestSecondsForWeek);
        BestSecondsForMonth = RecordSeconds(BestSecondsForMonth);
        BestSecondsEver = RecordSeconds(BestSecondsEver);
        BestMovesForWeek = RecordMoves(BestMovesForWeek);
        BestMovesForMonth = RecordMoves(BestMovesForMonth);
        BestMovesEver = RecordMoves(BestMovesEver);
        BestScoreForWeek = Math.Max(0, BestScoreForWeek);
        BestScoreForMonth = Math.Max(0, BestScoreForMonth);
        BestScoreEver = Math.Max(0, BestScoreEver);
        AverageSeconds = float.IsFinite(AverageSeconds) && AverageSeconds > 0f ? AverageSeconds : 0f;
        AverageMoves = Math.Max(0, AverageMoves);
        SolvedGamesAmount = Math.Max(0, SolvedGamesAmount);
        WinsInARow = Math.Max(0, WinsInARow);
    }

    private static float RecordSeconds(float stored) => float.IsFinite(stored) && stored >= 0f ? stored : NoBestSeconds;

    private static int RecordMoves(int stored) => stored >= 0 ? stored : NoBestMoves;

    private void SetStartValues()
    {
        Minutes = 0;
        Seconds = 0;
        BestSecondsForWeek = BestSecondsForMonth = BestSecondsEver = NoBestSeconds;
        BestMovesForWeek = BestMovesForMonth = BestMovesEver = NoBestMoves;
        BestScoreForWeek = BestScoreForMonth = BestScoreEver = 0;
        (LastResetWeekYear, LastResetWeekNumber) = CurrentWeek();
        (LastResetMonthYear, LastResetMonthNumber) = CurrentMonth();
        AverageSeconds = 0f;
        AverageMoves = 0;
        AverageScore = 0;
        SolvedGamesAmount = 0;
        WinsInARow = 0;
    }

    private void StartClock()
    {
        _isRunning = true;
        var mode = GameModeManager?.GameMode ?? GameMode.Standard;
        IsDailyChallenge = mode == GameMode.DailyChallenge;
        DezeVuvEvazeGameType = mode == GameMode.DezeVuvEvaze && DezeVuvEvazeManager != null
            ? DezeVuvEvazeManager.GameTypeOnTable
            : DezeVuvEvazeGameType.None;
    }

    private void ShowStatisticsPerSetting() => IsStatisticsShown = GameSettings.IsShowStatistics;

    private void RefreshTexts()
    {
        RefreshTimeText();
        RefreshMovesAndScore();
    }

    private void RefreshTimeText() => TimeText = Label(TimeTerm, GetTimeAsString());

    private void RefreshMovesAndScore()
    {
        MovesText = Label(MovesTerm, GetMoves().ToString(CultureInfo.InvariantCulture));
        ScoreText = Label(ScoresTerm, GetScore().ToString(CultureInfo.InvariantCulture));
    }

    private string Label(string term, string value) => $"{_localization?.Translate(term) ?? term} {value}";

    // Truncated toward zero; a time without a record (the largest float) stays a number instead of overflowing.
    private static int WholeSeconds(float seconds) => (int)Math.Clamp(Math.Truncate((double)seconds), 0d, int.MaxValue);
}
