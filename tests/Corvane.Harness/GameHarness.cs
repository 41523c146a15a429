using Corvane.Engine.Prefs;
using Corvane.Engine.Randomness;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Rules;
using Corvane.Game.Table;

namespace Corvane.Harness;

/// <summary>
/// The main scene built headless: an in-memory store, a fixed seed, a fixed frame step, and a log that tests read.
/// Tables are laid out from stack texts; frames run one at a time or until a condition holds.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float Step = 1f / 60f;

    private GameHarness(MainScene main, EngineServices services, MemoryLogSink log)
    {
        Main = main;
        Services = services;
        LogSink = log;
        Events = EventTrail.Attach();
    }

    public MainScene Main { get; }
    public EngineServices Services { get; }
    public MemoryLogSink LogSink { get; }
    public Scene Scene => Main.Scene;
    public CardsManager Table => Main.CardsManager;
    public HistoryManager History => Main.HistoryManager;
    public InMemoryPreferenceStore Store => (InMemoryPreferenceStore)Services.Preferences;
    public GameSettings Settings => GameSettings.Get();

    /// <summary>Every event published since the harness was created.</summary>
    public EventTrail Events { get; }

    /// <summary>The game time of one frame; larger steps are fine where only the order of things matters.</summary>
    public float FrameStep { get; set; } = Step;

    /// <summary>The content folder copied beside the test binaries.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static GameHarness Create(int seed = 1, Action<GameSettings>? settings = null, TargetGameType? gameType = null,
        IPreferenceStore? store = null, DateTime? now = null)
    {
        var log = new MemoryLogSink();
        Log.ClearSinks();
        Log.AddSink(log);
        var services = EngineServices.ForTests(new JsonContentLoader(ContentRoot), now);
        if (store != null) services = WithStore(services, store);
        var main = MainScene.Build(services, new MainSceneOptions
        {
            Random = new SystemRandomSource(seed),
            Screen = new Screen(1600, 1000, 96f),
            GameType = gameType,
        });
        settings?.Invoke(GameSettings.Get());
        var harness = new GameHarness(main, services, log);
        harness.RunFrames(1);
        return harness;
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

    /// <summary>A press of the hint button, as the gameplay screen passes it on.</summary>
    public void Hint() => Main.HintCounter.OnHint();

    /// <summary>
    /// Stands in for the win ending: every card off the foundations goes face up onto its foundation, lowest rank
    /// first, and the table announces the change (which leads to <c>GameCompleted</c> once the table is at rest).
    /// </summary>
    public void CompleteFoundations()
    {
        foreach (var card in Table.Cards.Where(c => c.Stack is not Foundation).OrderBy(static c => c.Rank))
        {
            var foundation = Table.Foundations.FirstOrDefault(f => f.HasCards && f.CanPutAnyCardAbove(card))
                ?? Table.Foundations.First(f => f.CanPutAnyCardAbove(card));
            card.OpenNow();
            card.PutSingleTo(foundation);
        }
        foreach (var stack in Table.AllStacks) stack.InstantAlign();
        Corvane.Game.Events.MetagameEvents.GameStateChanged.Publish();
    }

    public void Dispose() => Log.RemoveSink(LogSink);

    private static void SetStackText(Progress progress, string id, string text)
    {
        if (id.StartsWith("Pile", StringComparison.Ordinal)) progress.SetPile(int.Parse(id[4..]), text);
        else if (id.StartsWith("Foundation", StringComparison.Ordinal)) progress.SetFoundation(int.Parse(id[10..]), text);
        else if (id == StackIds.RemainderOpened) progress.RemainderOpened = text;
        else if (id == StackIds.RemainderClosed) progress.RemainderClosed = text;
        else throw new ArgumentException("No stack with id " + id, nameof(id));
    }

    private static EngineServices WithStore(EngineServices s, IPreferenceStore store) => new()
    {
        Preferences = store,
        Localization = s.Localization,
        Content = s.Content,
        Calendar = s.Calendar,
        CrashReporter = s.CrashReporter,
        Dialogs = s.Dialogs,
        UrlOpener = s.UrlOpener,
        App = s.App,
        Notifications = s.Notifications,
    };
}
