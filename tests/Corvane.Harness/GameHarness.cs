using Corvane.Engine.Audio;
using Corvane.Engine.Cameras;
using Corvane.Engine.Prefs;
using Corvane.Engine.Randomness;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.Time;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Records;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Rules;
using Corvane.Game.Scoring;
using Corvane.Game.Table;
using Corvane.Game.Tutorial;

namespace Corvane.Harness;

/// <summary>
/// The main scene built headless: an in-memory store, a fixed seed, a fixed frame step, and a log that tests read.
/// Tables are laid out from stack texts; frames run one at a time or until a condition holds.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly int _seed;
    private readonly TargetGameType? _gameType;
    private readonly DateTime? _now;
    private readonly TargetPlatform? _platform;
    private IContentLoader? _content;
    private BuildMode? _buildMode;

    private GameHarness(MainScene main, EngineServices services, MemoryLogSink log, int seed, TargetGameType? gameType, DateTime? now,
        TargetPlatform? platform)
    {
        Main = main;
        Services = services;
        LogSink = log;
        _seed = seed;
        _gameType = gameType;
        _now = now;
        _platform = platform;
        Events = EventTrail.Attach();
    }

    public MainScene Main { get; }
    public EngineServices Services { get; }
    public MemoryLogSink LogSink { get; }
    public Scene Scene => Main.Scene;
    public Camera Camera => Main.Camera;
    public ScreenManager ScreenManager => Main.ScreenManager;
    public CardsManager Table => Main.CardsManager;
    public HistoryManager History => Main.HistoryManager;
    public IPreferenceStore Store => Services.Preferences;
    public GameSettings Settings => GameSettings.Get();
    public GameManager Flow => Main.GameManager;
    public GameModeManager Modes => Main.GameModeManager;
    public StatisticsManager Statistics => Main.StatisticsManager;
    public Progress Progress => SharedProgress.Get();
    public ViewSet Views => Main.Views;
    public TutorialView Tutorial => Main.Views.TutorialView;

    /// <summary>The notifications scheduled, the permission, the notification the game is opened with.</summary>
    public RecordingServices Platform => (RecordingServices)Services.Notifications;

    /// <summary>The calendar date the game sees; tests move it.</summary>
    public FixedCalendarClock Calendar => (FixedCalendarClock)Services.Calendar;

    /// <summary>Every sound the game played, with its volume.</summary>
    public RecordingSoundPlayer Sounds => (RecordingSoundPlayer)Services.Audio;

    /// <summary>Every event published since the harness was created.</summary>
    public EventTrail Events { get; }

    private static MemoryLogSink? _lastLogSink;

    private bool _autoSolve = true;

    /// <summary>The game time of one frame; larger steps are fine where only the order of things matters.</summary>
    public float FrameStep { get; set; } = Step;

    /// <summary>The content folder copied beside the test binaries.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <param name="startFlow">
    /// Start the game flow at the first frame, as the game does (the stored game comes back, the easy deal or a new
    /// deal is set up); off by default, so a test can lay out its own table.
    /// </param>
    /// <param name="autoSolve">
    /// False keeps the automatic solver to turning cards over (in memory only), for tests that count exactly the
    /// actions they make.
    /// </param>
    /// <param name="localization">The texts and the device's language; by default no texts (terms show as themselves) in English.</param>
    /// <param name="content">Content that replaces the folders and records of the game's own that it has: prepared deals of a test.</param>
    /// <param name="buildMode">The build's mode; <see cref="BuildMode.Development"/> is a run with the developer options.</param>
    /// <param name="waitForFlow">
    /// With <paramref name="startFlow"/>, run on until the welcome screen has handed over to the game (on a first
    /// launch it stays a moment).
    /// </param>
    /// <param name="tutorial">
    /// Let a first launch in a tutorial language lead to the tutorial, as the game does; off by default, so that
    /// the first launch of a test goes to the game (the settings' tutorial button works either way).
    /// </param>
    /// <param name="platform">The build's platform in place of the content's (the desktop's is Android).</param>
    public static GameHarness Create(int seed = 1, Action<GameSettings>? settings = null, TargetGameType? gameType = null,
        IPreferenceStore? store = null, DateTime? now = null, bool startFlow = false,
        int screenWidth = 1600, int screenHeight = 1000, float dpi = 96f, bool autoSolve = true,
        ILocalizationService? localization = null, bool waitForFlow = true, IContentLoader? content = null, BuildMode? buildMode = null,
        bool tutorial = false, TargetPlatform? platform = null)
    {
        var log = new MemoryLogSink();
        // Only an earlier harness's sink goes: other tests running beside this one keep theirs.
        if (_lastLogSink != null) Log.RemoveSink(_lastLogSink);
        _lastLogSink = log;
        Log.AddSink(log);
        IContentLoader gameContent = new JsonContentLoader(ContentRoot);
        var services = EngineServices.ForTests(content == null ? gameContent : new OverlayContentLoader(content, gameContent), now);
        if (store != null || localization != null) services = With(services, store ?? services.Preferences, localization ?? services.Localization);
        var main = MainScene.Build(services, new MainSceneOptions
        {
            Random = new SystemRandomSource(seed),
            Screen = new Screen(screenWidth, screenHeight, dpi),
            GameType = gameType,
            BuildMode = buildMode,
            StartsFlow = startFlow,
            Platform = platform,
        });
        if (!tutorial) main.Views.WelcomeView.TutorialView = null;
        settings?.Invoke(GameSettings.Get());
        if (!autoSolve) GameSettings.Get().IsCorvaneSolveEnabled = false;
        var harness = new GameHarness(main, services, log, seed, gameType, now, platform)
        {
            _autoSolve = autoSolve, _content = content, _buildMode = buildMode,
        };
        harness.RunFrames(1);
        if (startFlow && waitForFlow) harness.RunUntil(() => harness.Events.Count("TutorialFinished") > 0, 600);
        return harness;
    }

    /// <summary>
    /// Closes this game and starts it again over the same store, as a player who quits and comes back; the new
    /// harness runs its first frame.
    /// </summary>
    public GameHarness Restart(bool startFlow = true, Action<GameSettings>? settings = null, DateTime? now = null)
    {
        Dispose();
        return Create(_seed, settings, _gameType, Store, now ?? _now, startFlow, autoSolve: _autoSolve, content: _content, buildMode: _buildMode,
            platform: _platform);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Scene.Tick(FrameStep);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 5000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Scene.Tick(FrameStep);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Resizes the screen the way a window does between frames; the table is laid out again at once.</summary>
    public void Resize(int width, int height, float? dpi = null, ScreenRect? safeArea = null) =>
        Scene.Screen.Resize(width, height, dpi, safeArea);

    /// <summary>Runs until no lock is held and no card animates.</summary>
    public int RunUntilIdle(int maxFrames = 5000) =>
        RunUntil(() => !ActionsLocker.IsLocked && Solver.RunningAnimationsAmount <= 0, maxFrames);

    /// <summary>
    /// Lays the table out from stack texts keyed by stack id ("Pile1", "Foundation2", "RemainderClosed", …). Cards
    /// the texts do not name go face down under the stock, unless <paramref name="exact"/> asks for the texts alone.
    /// </summary>
    public void LayOut(IReadOnlyDictionary<string, string> stacks, bool threeCards = false, bool exact = false)
    {
        var progress = new Progress { IsEmpty = false, IsThreeCardsMode = threeCards };
        foreach (var (id, text) in stacks) SetStackText(progress, id, text);
        if (!exact)
        {
            var named = new HashSet<string>(stacks.Values.SelectMany(static t => t.Split(',', StringSplitOptions.RemoveEmptyEntries)).Select(static c => c[..3]));
            var rest = Table.Cards.Where(c => !named.Contains(c.Id)).Select(c => c.ClosedStringState).ToList();
            if (rest.Count > 0)
            {
                var stock = stacks.TryGetValue(StackIds.RemainderClosed, out var s) && s.Length > 0 ? "," + s : "";
                progress.RemainderClosed = string.Join(",", rest) + stock;
            }
        }
        Table.InitializeStoredGame(progress);
    }

    /// <summary>Deals a new random game and runs until the deal animation is over.</summary>
    public void Deal()
    {
        var routine = Table.StartRoutine(Table.GenerateNewGame());
        RunUntil(() => !routine.IsRunning);
        RunUntilIdle();
    }

    /// <summary>
    /// Plays the plainest way through the real actions until every foundation is complete: a face-down pile top is
    /// turned up, else a top card goes to its foundation, else a card is drawn (the waste turned over when the stock
    /// is empty); the table comes to rest after each. Returns how often the waste was turned over.
    /// </summary>
    public int PlayToFoundations(int maxActions = 1000)
    {
        var recycles = 0;
        for (var i = 0; i < maxActions && !Table.IsCompleted(); i++)
        {
            RunUntilIdle();
            var closedTop = Table.Piles.FirstOrDefault(static p => p.HasCards && p.TopCard.IsClosed);
            var toFoundation = Table.SourceStacks.Where(static s => s.HasCards).Select(static s => s.TopCard)
                .SelectMany(c => Table.Foundations.Where(f => f.CanPutCardAbove(c)).Select(f => (Card: c, Foundation: f)))
                .FirstOrDefault();
            var stock = Table.RemainderClosed;
            if (closedTop != null) ActionsPublisher.RaiseOpenCardAction(ActionCreator.Player, closedTop.TopCard);
            else if (toFoundation.Card != null) ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, toFoundation.Card, toFoundation.Foundation, false);
            else if (stock.HasCards) ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, stock);
            else if (Table.RemainderOpened.HasCards)
            {
                ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, stock);
                recycles++;
            }
            else break;
        }
        RunUntilIdle();
        return recycles;
    }

    /// <summary>Lays out stacks written one per line (or separated by "|") as "Pile3: S13o,H12o".</summary>
    public void LayOut(string stacks, bool threeCards = false, bool exact = false) => LayOut(ParseStacks(stacks), threeCards, exact);

    public static Dictionary<string, string> ParseStacks(string stacks)
    {
        var result = new Dictionary<string, string>();
        foreach (var line in stacks.Split(['\n', '|'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = line.IndexOf(':');
            if (colon < 0) throw new FormatException("A stack line reads \"Id: cards\": " + line);
            result[line[..colon].Trim()] = line[(colon + 1)..].Replace(" ", "");
        }
        return result;
    }

    /// <summary>Every stack's text by id.</summary>
    public Dictionary<string, string> StackTexts() => Table.AllStacks.ToDictionary(static s => s.Id, static s => s.GetStackString());

    public string StackText(string id) => Stack(id).GetStackString();

    public CardsStack Stack(string id) => Table.AllStacks.Single(s => s.Id == id);

    public Card Card(string id) => Table.Cards.Single(c => c.Id == id);

    /// <summary>A tap on the card, at a point of it that no other card covers.</summary>
    public void Tap(string cardId) => Scene.Pointer.Click(ScreenPointOf(Card(cardId)));

    /// <summary>A click on the stack itself (an empty stock, for one).</summary>
    public void Click(string stackId) => Scene.Pointer.Click(ScreenPointOf(Stack(stackId)));

    /// <summary>
    /// Presses on the card, moves the pointer to the stack in <paramref name="steps"/> steps, one frame apart, and
    /// lets go there, unless <paramref name="release"/> is false (the pointer then stays pressed over the stack).
    /// </summary>
    public void Drag(string cardId, string stackId, int steps = 4, bool release = true)
    {
        var from = ScreenPointOf(Card(cardId));
        var to = ScreenPointOf(Stack(stackId));
        Scene.Pointer.PointerDown(from);
        for (var i = 1; i <= steps; i++)
        {
            Scene.Pointer.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / (float)steps));
            RunFrames(1);
        }
        if (release) Scene.Pointer.PointerUp(to);
    }

    /// <summary>A screen point at which the pointer hits the card: the part of it that the cards above leave visible.</summary>
    public System.Numerics.Vector2 ScreenPointOf(Card card)
    {
        var edgeX = CardGeometry.Width / 2f - 0.2f;
        foreach (var x in new[] { 0f, -edgeX, edgeX })
            for (var z = -CardGeometry.Length / 2f + 0.1f; z < CardGeometry.Length / 2f; z += 0.2f)
            {
                var point = Main.Camera.WorldToScreen(card.Transform.TransformPoint(new System.Numerics.Vector3(x, 0f, z)));
                if (Scene.Pointer.Raycast(point).Object == card.Owner) return point;
            }
        throw new InvalidOperationException($"Card {card.Id} can't be hit anywhere on the screen.");
    }

    /// <summary>The screen point of the stack's place on the table.</summary>
    public System.Numerics.Vector2 ScreenPointOf(CardsStack stack) => Main.Camera.WorldToScreen(stack.Transform.Position);

    /// <summary>Starts a solver run, as a change of the game state does, and runs until the table is at rest.</summary>
    public void RunSolver()
    {
        Main.Solver.Run();
        RunUntilIdle();
    }

    /// <summary>
    /// Clicks a control of a shown screen (a button, a toggle, a slider) by its object's name, at the middle of its
    /// rectangle, through the pointer as a player would: whatever lies on top there takes the click.
    /// </summary>
    public void Press(string controlName) => Scene.Pointer.Click(ScreenPointOf(Control(controlName)));

    /// <summary>Whether a control of that name is on a shown screen and can be operated.</summary>
    public bool IsShown(string controlName) => Views.Controller.FindShownControl(controlName) != null;

    public Corvane.Engine.UI.Selectable Control(string controlName) =>
        Views.Controller.FindShownControl(controlName)
        ?? throw new InvalidOperationException($"No control {controlName} is shown; shown: {string.Join(", ", ShownControls())}.");

    /// <summary>The names of the controls that can be operated now.</summary>
    public IEnumerable<string> ShownControls() =>
        Views.Root.GetComponentsInChildren<Corvane.Engine.UI.Selectable>(includeInactive: false).Where(static s => s.IsInteractable).Select(static s => s.Name);

    public System.Numerics.Vector2 ScreenPointOf(Corvane.Engine.Scenes.Component control) =>
        control.GetComponent<Corvane.Engine.UI.UIRect>()!.GetScreenRect().Center;

    /// <summary>A press of the hint button, as the gameplay screen passes it on.</summary>
    public void Hint() => Main.HintCounter.OnHint();

    public void Dispose() => Log.RemoveSink(LogSink);

    private static void SetStackText(Progress progress, string id, string text)
    {
        if (id.StartsWith("Pile", StringComparison.Ordinal)) progress.SetPile(int.Parse(id[4..]), text);
        else if (id.StartsWith("Foundation", StringComparison.Ordinal)) progress.SetFoundation(int.Parse(id[10..]), text);
        else if (id == StackIds.RemainderOpened) progress.RemainderOpened = text;
        else if (id == StackIds.RemainderClosed) progress.RemainderClosed = text;
        else throw new ArgumentException("No stack with id " + id, nameof(id));
    }

    private static EngineServices With(EngineServices s, IPreferenceStore store, ILocalizationService localization) => new()
    {
        Preferences = store,
        Localization = localization,
        Content = s.Content,
        Calendar = s.Calendar,
        CrashReporter = s.CrashReporter,
        Dialogs = s.Dialogs,
        UrlOpener = s.UrlOpener,
        App = s.App,
        Notifications = s.Notifications,
        Audio = s.Audio,
        Clipboard = s.Clipboard,
    };
}
