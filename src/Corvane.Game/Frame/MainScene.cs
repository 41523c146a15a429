using Corvane.Engine.Cameras;
using Corvane.Engine.Randomness;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Presentation;
using Corvane.Game.Rules;
using Corvane.Game.Scoring;
using Corvane.Game.Table;

namespace Corvane.Game.Frame;

/// <summary>
/// The composition root: builds the main scene (camera, table, cards, managers) and wires the references between
/// them. The desktop and the tests build the same scene with their own services.
/// </summary>
public sealed class MainScene
{
    private MainScene(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public Camera Camera { get; private set; } = null!;
    public CardsManager CardsManager { get; private set; } = null!;
    public HistoryManager HistoryManager { get; private set; } = null!;
    public StatisticsManager StatisticsManager { get; private set; } = null!;
    public CardsShuffleAnimator CardsShuffleAnimator { get; private set; } = null!;

    public static MainScene Build(EngineServices services, MainSceneOptions options)
    {
        ResetProcessState();
        Static.Configure(services.Content, options.GameType, options.BuildMode);
        var scene = new Scene(options.Random, options.Screen) { Services = services };
        RandomUtil.Source = scene.Random;
        Loc.Service = services.Localization;
        var main = new MainScene(scene);
        main.BuildTable();
        main.BuildManagers();
        FixedTableLayout.Apply(main.CardsManager, main.Camera, GameSettings.Get().IsLeftHanded);
        return main;
    }

    /// <summary>Forgets everything process-wide from an earlier scene: subscriptions, locks, counts, shared records.</summary>
    public static void ResetProcessState()
    {
        MetagameEvents.ClearAll();
        ActionsLocker.Clear();
        ActionsPublisher.ResetSwitches();
        Solver.Clear();
        GameSettings.SetShared(null);
        SharedProgress.Reset();
        ManagerBase.ResetLanguageFacts();
    }

    private void BuildTable()
    {
        var cameraObject = Scene.CreateObject("Main Camera");
        Camera = cameraObject.AddComponent<Camera>();
        Scene.Pointer.MainCamera = Camera;
        TableObjectsBuilder.BuildStacks(Scene);
        var p = Static.GameParameters;
        TableObjectsBuilder.BuildCards(Scene, CardAnimatorStates.Create(p.FlipAnimationTime, p.AnimationTime * 2f));
    }

    private void BuildManagers()
    {
        var managers = Scene.CreateObject("Managers");
        CardsShuffleAnimator = managers.CreateChild("CardsShuffleAnimator").AddComponent<CardsShuffleAnimator>();
        CardsManager = managers.CreateChild("CardsManager").AddComponent<CardsManager>();
        CardsManager.CardsShuffleAnimator = CardsShuffleAnimator;
        CardsShuffleAnimator.CardsManager = CardsManager;
        CardsShuffleAnimator.StartPivot = new System.Numerics.Vector3(0f, 3f, -14f);
        CardsShuffleAnimator.RemainderStartPivot = new System.Numerics.Vector3(12f, 3f, 14f);
        StatisticsManager = managers.CreateChild("StatisticsManager").AddComponent<StatisticsManager>();
        HistoryManager = managers.CreateChild("HistoryManager").AddComponent<HistoryManager>();
        HistoryManager.CardsManager = CardsManager;
        HistoryManager.StatisticsManager = StatisticsManager;
    }
}
