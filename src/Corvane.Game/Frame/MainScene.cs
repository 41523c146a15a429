/*
 * Builds the game scene in one call and keeps references to its main parts for later use. Build
 * clears the process-wide state, configures the statics, creates the Scene, then runs the private
 * steps in a fixed order from the table to the views. The steps share the properties of one
 * MainScene object, so a step can use only what an earlier one has assigned. They also meet at the
 * scene object named Managers. Creation order matters for events too: managers are placed so that
 * some react to a shared event before others, and moving a step can change play.
 */
using Corvane.Engine.Audio;
using Corvane.Engine.Cameras;
using Corvane.Engine.Randomness;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Frame.Records;
using Corvane.Game.Generator;
using Corvane.Game.Modes.DailyChallenge;
using Corvane.Game.Modes.DezeVuvEvaze;
using Corvane.Game.Presentation.Audio;
using Corvane.Game.Presentation.Effects;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Reminders;
using Corvane.Game.Rules;
using Corvane.Game.Rules.Keyboard;
using Corvane.Game.Scoring;
using Corvane.Game.Table;
using Corvane.Game.Tutorial;

namespace Corvane.Game.Frame;

/// <summary>
/// The composition root: builds the main scene (camera, table, cards, managers) and wires the references between
/// them. The desktop and the tests build the same scene with their own services.
/// </summary>
public sealed class MainScene
{
    /// <summary>
    /// BuildFlow loads this state without looking for it first, so the content is expected to hold
    /// it. The tutorial state below is checked for and may be absent.
    /// </summary>
    public const string EasyInitialStateName = "EasyInitialState";
    public const string TutorialInitialStateName = "TutorialInitialState";

    /// <summary>Seconds between two cards of the win ending.</summary>
    public const float WinEndingCardDelay = 0.06f;

    /// <summary>Seconds one card of the win ending flies; the cards' ending states last as long.</summary>
    public const float WinEndingFlightTime = 1f;

    /// <summary>
    /// Sets only Scene. The other properties stay null until the build steps fill them, which is
    /// why the constructor is private and Build is the way in.
    /// </summary>
    private MainScene(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    /// <summary>
    /// The null! here and below only quiets the compiler: reading one of these properties before
    /// its build step has run gives null, with no warning.
    /// </summary>
    public Camera Camera { get; private set; } = null!;
    public ScreenManager ScreenManager { get; private set; } = null!;
    public CardsManager CardsManager { get; private set; } = null!;
    public HistoryManager HistoryManager { get; private set; } = null!;
    public StatisticsManager StatisticsManager { get; private set; } = null!;
    public GamesTally GamesTally { get; private set; } = null!;
    public CardsShuffleAnimator CardsShuffleAnimator { get; private set; } = null!;
    public EventsDetector EventsDetector { get; private set; } = null!;
    public HintsManager HintsManager { get; private set; } = null!;
    public HintCounter HintCounter { get; private set; } = null!;
    public Solver Solver { get; private set; } = null!;
    public ManualSolver ManualSolver { get; private set; } = null!;
    public KeptTableCommand KeptTableCommand { get; private set; } = null!;
    public KeyboardFocus KeyboardFocus { get; private set; } = null!;
    public InputManager InputManager { get; private set; } = null!;
    public TouchManager TouchManager { get; private set; } = null!;

    // Presentation.
    public AudioManager AudioManager { get; private set; } = null!;
    public EffectsManager EffectsManager { get; private set; } = null!;
    public GameWinAnimator GameWinAnimator { get; private set; } = null!;
    public CardsLocalizator CardsLocalizator { get; private set; } = null!;

    /// <summary>Holds the table's stacks and cards: the welcome screen hides it, full screens lift it away.</summary>
    public SceneObject TableElements { get; private set; } = null!;

    /// <summary>
    /// Assigned as the last act of Build, so it is still null while the managers are being created
    /// and wired.
    /// </summary>
    public ViewSet Views { get; private set; } = null!;

    // Game flow.
    public GameModeManager GameModeManager { get; private set; } = null!;
    public GameManager GameManager { get; private set; } = null!;
    public WinnableDealsManager WinnableDealsManager { get; private set; } = null!;

    public TipManager TipManager { get; private set; } = null!;

    /// <summary>The reminders; the Android build's manager removes itself at once.</summary>
    public NotificationManager NotificationManager { get; private set; } = null!;

    // The special modes.
    public DailyChallengeManager DailyChallengeManager { get; private set; } = null!;
    public DezeVuvEvazeManager DezeVuvEvazeManager { get; private set; } = null!;
    public GameModeButtonAlternationManager GameModeButtonAlternationManager { get; private set; } = null!;

    /// <summary>
    /// Can be called again in the same process, but the statics it sets then belong to the newest
    /// scene; an older MainScene still held would share them.
    /// </summary>
    public static MainScene Build(EngineServices services, MainSceneOptions options)
    {
        // Must stay first: it clears event subscriptions, the shared settings and GameContext, so
        // running it after the steps below would undo what they had registered.
        ResetProcessState();
        PrefsMapper.Store = services.Preferences;
        SharedProgress.Loader = Progress.Load;
        // Needed before the table and the settings: BuildTable reads Static.GameParameters, and
        // the first GameSettings.Get picks its defaults from Static.GameType.
        Static.Configure(services.Content, options.GameType, options.BuildMode, options.Platform);
        var scene = new Scene(options.Random, options.Screen) { Services = services };
        // Reads the source back from the scene instead of using options.Random, which may be null,
        // so static callers and the scene draw from the same source.
        RandomUtil.Source = scene.Random;
        Loc.Service = services.Localization;
        var main = new MainScene(scene);
        main.BuildTable();
        main.BuildManagers();
        main.BuildPresentation(services);
        main.BuildFlow(services);
        main.BuildSolver();
        main.BuildLayout(services);
        main.BuildTipsAndReminders(services);
        // Comes last because ViewsBuilder receives the whole MainScene and may reach for any
        // property. StartsFlow decides between opening on the welcome screen and on a gameplay
        // screen with no game set up.
        main.Views = ViewsBuilder.Build(main, services, main.TableElements, options.StartsFlow);
        return main;
    }

    /// <summary>Forgets everything process-wide from an earlier scene: subscriptions, locks, counts, shared records.</summary>
    public static void ResetProcessState()
    {
        MetagameEvents.ClearAll();
        ActionsLocker.Clear();
        ActionsPublisher.ResetSwitches();
        Solver.Clear();
        // Null makes the next Get build new settings for the variant configured by then. For
        // Pellora, for example, that means fast play on and sounds off, whatever an earlier scene
        // had changed.
        GameSettings.SetShared(null);
        WinnableDealsOption.ResetShared();
        SharedProgress.Reset();
        ManagerBase.ResetLanguageFacts();
        GameContext.Clear();
        AudioManager.ResetInstance();
    }

    private void BuildTable()
    {
        // The camera is made before the managers because InputManager and the layout step are
        // handed this reference; the scene's pointer gets the same one.
        var cameraObject = Scene.CreateObject("Main Camera");
        Camera = cameraObject.AddComponent<Camera>();
        Scene.Pointer.MainCamera = Camera;
        TableElements = Scene.CreateObject("TableElements");
        // The stacks and, below, the cards go under one parent, so hiding or moving TableElements
        // affects both together.
        TableObjectsBuilder.BuildStacks(Scene).SetParent(TableElements, keepWorldPosition: false);
        var p = Static.GameParameters;
        // The flight time is the constant also given to GameWinAnimator, so a card's ending state
        // and its flight last equally long. Change the constant, not one of its uses.
        var cards = TableObjectsBuilder.BuildCards(Scene, CardAnimatorStates.Create(p.FlipAnimationTime, WinEndingFlightTime));
        // Reaches the cards' parent through the first card. This relies on at least one card being
        // built and on all cards hanging under that same parent.
        cards[0].Owner.Parent!.SetParent(TableElements, keepWorldPosition: false);
    }

    /// <summary>
    /// Last of the managers: on a change of the table it looks for moves after the table has checked for completion
    /// and the flow has saved the game.
    /// </summary>
    private void BuildSolver()
    {
        // Finds by name the object BuildManagers created. Renaming it there breaks this lookup and
        // those in the other steps, and the ! hides the null until it is used.
        var managers = Scene.Find("Managers")!;
        Solver = managers.CreateChild("Solver").AddComponent<Solver>();
        Solver.CardsManager = CardsManager;
        Solver.HintsManager = HintsManager;
        // Handed over as a function, not as a value, so each finder asks for the mode when it
        // needs it and follows later changes. A bool taken here would stay at the mode of build
        // time.
        bool IsTutorial() => GameModeManager.GameMode == GameMode.Tutorial;
        // Reaches the SolverBase components present in the scene now, hence after the new Solver
        // is added. One added later would have to be given IsTutorialMode separately.
        foreach (var finder in Scene.FindComponents<SolverBase>()) finder.IsTutorialMode = IsTutorial;
    }

    private void BuildLayout(EngineServices services)
    {
        // Kept in GameContext as well as here, so code without a MainScene reference can reach the
        // layout; both entries must come from the same ScreenManager.
        ScreenManager = TableLayoutBuilder.Build(Scene.Find("Managers")!, CardsManager, Camera, services.Content);
        GameContext.ScreenManager = ScreenManager;
        GameContext.ScreenLayoutSwitcher = ScreenManager.ScreenLayoutSwitcher;
    }

    private void BuildManagers()
    {
        var managers = Scene.CreateObject("Managers");
        CardsShuffleAnimator = managers.CreateChild("CardsShuffleAnimator").AddComponent<CardsShuffleAnimator>();
        CardsManager = managers.CreateChild("CardsManager").AddComponent<CardsManager>();
        // The two refer to each other, so both must exist before either reference can be set.
        CardsManager.CardsShuffleAnimator = CardsShuffleAnimator;
        CardsShuffleAnimator.CardsManager = CardsManager;
        CardsShuffleAnimator.StartPivot = new System.Numerics.Vector3(0f, 3f, -14f);
        CardsShuffleAnimator.RemainderStartPivot = new System.Numerics.Vector3(12f, 3f, 14f);
        StatisticsManager = managers.CreateChild("StatisticsManager").AddComponent<StatisticsManager>();
        HistoryManager = managers.CreateChild("HistoryManager").AddComponent<HistoryManager>();
        HistoryManager.CardsManager = CardsManager;
        // StatisticsManager also needs HistoryManager, but gets it only in BuildFlow, together
        // with the mode managers that do not exist yet.
        HistoryManager.StatisticsManager = StatisticsManager;
        BuildRules(managers);
    }

    /// <summary>After the history, so an action is recorded before the situations it makes are announced.</summary>
    private void BuildRules(SceneObject managers)
    {
        EventsDetector = managers.CreateChild("EventsDetector").AddComponent<EventsDetector>();
        EventsDetector.CardsManager = CardsManager;
        HintsManager = managers.CreateChild("HintsManager").AddComponent<HintsManager>();
        HintsManager.CardsManager = CardsManager;
        HintCounter = managers.CreateChild("HintCounter").AddComponent<HintCounter>();
        HintCounter.HintsManager = HintsManager;
        ManualSolver = managers.CreateChild("ManualSolver").AddComponent<ManualSolver>();
        ManualSolver.CardsManager = CardsManager;
        KeptTableCommand = managers.CreateChild("KeptTableCommand").AddComponent<KeptTableCommand>();
        InputManager = managers.CreateChild("InputManager").AddComponent<InputManager>();
        InputManager.CardsManager = CardsManager;
        InputManager.Camera = Camera;
        TouchManager = managers.CreateChild("TouchManager").AddComponent<TouchManager>();
        // The initializer fills CardsManager before the component is attached, unlike the managers
        // above, which get their references after AddComponent returns.
        KeyboardFocus = managers.CreateChild("KeyboardFocus").AddComponent(new KeyboardFocus { CardsManager = CardsManager });
        // Needs both the cards and InputManager: a card gets its drag input here, so one added to
        // CardsManager.Cards later would have none from this loop.
        foreach (var card in CardsManager.Cards) card.DragInput = InputManager;
    }

    /// <summary>
    /// Sound, effects, the win ending and the court letters. Before the flow, so that a new game stops an ending
    /// before the new deal is laid out.
    /// </summary>
    private void BuildPresentation(EngineServices services)
    {
        var managers = Scene.Find("Managers")!;
        var source = managers.CreateChild("SoundsSource").AddComponent(new AudioSource { Player = services.Audio });
        AudioManager = managers.CreateChild("AudioManager").AddComponent(new AudioManager
        {
            CardsManager = CardsManager,
            SoundsSource = source,
            SFXData = SFXData.Load(services.Content, services.Audio),
        });
        EffectsManager = EffectsBuilder.Build(managers, CardsManager);
        // With a card leaving every 0.06 seconds and flying for 1 second, flights overlap: 16 more
        // cards have left, the last at 0.96 seconds, before the first one lands.
        GameWinAnimator = managers.CreateChild("GameWinAnimator").AddComponent(new GameWinAnimator
        {
            CardsManager = CardsManager,
            NextCardDelay = WinEndingCardDelay,
            AnimationTime = WinEndingFlightTime,
        });
        CardsLocalizator = managers.CreateChild("CardsLocalizator").AddComponent(new CardsLocalizator
        {
            CardsManager = CardsManager,
            GameVersionData = services.Content.LoadConfig<GameVersionData>(GameVersionData.ContentName),
            Localization = services.Localization,
        });
    }

    private void BuildTipsAndReminders(EngineServices services)
    {
        var managers = Scene.Find("Managers")!;
        // Both sets of tips are loaded whatever the build mode is, so the content needs both
        // configs even when only one is shown.
        TipManager = managers.CreateChild("TipManager").AddComponent(new TipManager
        {
            TipDataRelease = services.Content.LoadConfig<TipData>(TipManager.ReleaseDataName),
            TipDataDebug = services.Content.LoadConfig<TipData>(TipManager.DevelopmentDataName),
        });
        NotificationManager = managers.CreateChild("NotificationManager").AddComponent(new NotificationManager
        {
            Notifications = services.Notifications,
            Clock = services.Calendar,
        });
    }

    /// <summary>
    /// The game flow's managers: the mode, the special modes, the flow itself, the statistics' references. The
    /// special modes come before the flow, so that a new game of another mode has ended theirs before the flow
    /// stores the new game.
    /// </summary>
    private void BuildFlow(EngineServices services)
    {
        var managers = Scene.Find("Managers")!;
        var bootstrap = managers.CreateChild("MainSceneBootstrap").AddComponent(new MainSceneBootstrap { NativeDialogs = services.Dialogs });
        // Called by hand at this point, so GameContext.NativeDialogs is not yet set while the
        // table, the first managers and the presentation are built.
        bootstrap.Register();
        // Written before the flow's managers are created, so they find the answer in the shared
        // settings. It must follow the reset, which drops the settings object.
        GameSettings.Get().IsFirstLaunch = FirstLaunchRecord.CheckFirstLaunch();
        GameModeManager = managers.CreateChild("GameModeManager").AddComponent<GameModeManager>();
        // Must follow the creation of GameModeManager, whose reference the mode managers copy, and
        // precede the lines below, which pass those managers on.
        BuildModes(managers, services);
        StatisticsManager.HistoryManager = HistoryManager;
        StatisticsManager.GameModeManager = GameModeManager;
        StatisticsManager.DailyChallengeManager = DailyChallengeManager;
        StatisticsManager.DezeVuvEvazeManager = DezeVuvEvazeManager;
        StatisticsManager.RemainderOpened = CardsManager.RemainderOpened;
        GamesTally = managers.CreateChild("GamesTally").AddComponent(new GamesTally
        {
            StatisticsManager = StatisticsManager,
            HistoryManager = HistoryManager,
            GameModeManager = GameModeManager,
            RemainderOpened = CardsManager.RemainderOpened,
        });
        // Without a tutorial config TutorialInitialState is null, so whoever uses it must allow
        // for that; EasyInitialState has no such fallback.
        GameManager = managers.CreateChild("GameManager").AddComponent(new GameManager
        {
            CardsManager = CardsManager,
            HistoryManager = HistoryManager,
            StatisticsManager = StatisticsManager,
            GameModeManager = GameModeManager,
            DailyChallengeManager = DailyChallengeManager,
            DezeVuvEvazeManager = DezeVuvEvazeManager,
            EasyInitialState = services.Content.LoadConfig<InitialState>(EasyInitialStateName),
            TutorialInitialState = services.Content.HasConfig(TutorialInitialStateName)
                ? services.Content.LoadConfig<InitialState>(TutorialInitialStateName)
                : null,
        });
        WinnableDealsManager = managers.CreateChild("WinnableDealsManager").AddComponent(new WinnableDealsManager { GameModeManager = GameModeManager });
        // Closes a loop that cannot be closed earlier: CardsManager exists long before
        // GameModeManager, on which WinnableDealsManager depends. Until this line CardsManager has
        // no WinnableDeals from here.
        CardsManager.WinnableDeals = WinnableDealsManager;
    }

    /// <summary>The daily challenge and Deze vuv Evaze; each puts its mode back when it finds a game of its own stored.</summary>
    private void BuildModes(SceneObject managers, EngineServices services)
    {
        // Gets the calendar service in addition to the content, unlike the manager below, so tests
        // can supply their own calendar through the services.
        DailyChallengeManager = managers.CreateChild("DailyChallengeManager").AddComponent(new DailyChallengeManager
        {
            GameModeManager = GameModeManager,
            Content = services.Content,
            Calendar = services.Calendar,
        });
        DezeVuvEvazeManager = managers.CreateChild("DezeVuvEvazeManager").AddComponent(new DezeVuvEvazeManager
        {
            GameModeManager = GameModeManager,
            Content = services.Content,
        });
        GameModeButtonAlternationManager = managers.CreateChild("GameModeButtonAlternationManager").AddComponent<GameModeButtonAlternationManager>();
    }
}
