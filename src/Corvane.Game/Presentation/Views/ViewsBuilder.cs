/*
 * Creates the canvas and one object per screen, links the screens to the managers and to each
 * other, and has each screen's own builder fill it. The order of steps matters: screens exist
 * before they are linked, are linked before they are filled, and are filled before the navigator,
 * the platform filter and the controller are added. The last two scan the finished tree when they
 * wake, so a screen or element added after them is missed. The result is returned as a ViewSet,
 * and the controller is also published through GameContext.
 */
using Corvane.Engine.Input;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Modes.Screens;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Screens;
using Corvane.Game.Scoring;
using Corvane.Game.Tutorial;

namespace Corvane.Game.Presentation.Views;

/// <summary>
/// Builds the screens on one canvas over the table, in drawing order (welcome, tutorial, gameplay, settings,
/// statistics, the daily challenge and the family choice, results, the dialog on top), wires them to the managers and
/// to each other, and puts the views controller above them. The start screen is the welcome screen; a scene built
/// without the start of the flow starts on the gameplay screen.
/// </summary>
public static class ViewsBuilder
{
    public const string RootName = "Views";

    /// <summary>
    /// Needs the managers of main to be set, since their references are copied into the screens
    /// here. The value of startsFlow only chooses which screen the controller shows first; the same
    /// screens are built either way.
    /// </summary>
    public static ViewSet Build(MainScene main, EngineServices services, SceneObject tableElements, bool startsFlow)
    {
        var scene = main.Scene;
        var root = scene.CreateObject(RootName);
        var canvas = root.AddComponent<Canvas>();
        // The canvas is handed over in the initialiser because the scaler writes to it as soon as
        // it wakes.
        root.AddComponent(new ViewsCanvasScaler { Canvas = canvas });
        var viewsRoot = UiFactory.Fill(root, "ViewsRoot");
        // The scene must already contain an object with this name: the undo counter, the save
        // notice, the navigator and the platform filter are all hung under it.
        var managers = scene.Find("Managers")!;
        var undoCounter = managers.CreateChild("UndoCounter").AddComponent(new UndoCounter { HistoryManager = main.HistoryManager });

        var welcome = View(viewsRoot, "WelcomeView", new WelcomeView { GameModeManager = main.GameModeManager, TableElements = tableElements });
        var tutorial = View(viewsRoot, "TutorialView", new TutorialView
        {
            Camera = main.Camera,
            ScreenManager = main.ScreenManager,
            CardsManager = main.CardsManager,
            GameModeManager = main.GameModeManager,
        });
        var gamePlay = View(viewsRoot, "GamePlayView", new GamePlayView
        {
            HistoryManager = main.HistoryManager,
            GameManager = main.GameManager,
            GameModeManager = main.GameModeManager,
            TouchManager = main.TouchManager,
            HintsManager = main.HintsManager,
            HintCounter = main.HintCounter,
            ViewsRoot = viewsRoot,
            DailyChallengeManager = main.DailyChallengeManager,
            DezeVuvEvazeManager = main.DezeVuvEvazeManager,
            GameModeButtonAlternationManager = main.GameModeButtonAlternationManager,
            TipManager = main.TipManager,
        });
        // Both info parts are placed beside the screen's Content and not inside it, so hiding the
        // screen does not deactivate their objects.
        gamePlay.DailyChallengeGameplayInfo = gamePlay.Owner.CreateChild("DailyChallengeGameplayInfo").AddComponent<DailyChallengeGameplayInfo>();
        gamePlay.DezeVuvEvazeGameplayInfo = gamePlay.Owner.CreateChild("DezeVuvEvazeGameplayInfo").AddComponent<DezeVuvEvazeGameplayInfo>();
        var settings = View(viewsRoot, "SettingsView", new SettingsView
        {
            GameModeManager = main.GameModeManager,
            NativeDialogManager = services.Dialogs,
            UrlOpener = services.UrlOpener,
            Clipboard = services.Clipboard,
        });
        var statistics = View(viewsRoot, "StatisticsView", new StatisticsView
        {
            StatisticsManager = main.StatisticsManager,
            GamesTally = main.GamesTally,
        });
        var daily = View(viewsRoot, "DailyChallengeView", new DailyChallengeView
        {
            DailyChallengeManager = main.DailyChallengeManager,
            GameModeManager = main.GameModeManager,
            GamePlayView = gamePlay,
            SettingsView = settings,
        });
        var levelChoice = View(viewsRoot, "ChooseDezeVuvEvazeLevelView", new ChooseDezeVuvEvazeLevelView
        {
            DezeVuvEvazeManager = main.DezeVuvEvazeManager,
            GameModeManager = main.GameModeManager,
            GamePlayView = gamePlay,
            SettingsView = settings,
        });
        var congrats = View(viewsRoot, "CongratsView", new CongratsView
        {
            StatisticsManager = main.StatisticsManager,
            GameModeManager = main.GameModeManager,
        });
        var dialog = View(viewsRoot, "DialogView", new DialogView());
        managers.CreateChild("SaveFailureNotice").AddComponent(new SaveFailureNotice { Dialogs = services.Dialogs, GamePlayView = gamePlay });

        // Screens refer to each other in circles, for example gamePlay to settings and settings
        // back to gamePlay, so these links can be set only once both ends exist.
        welcome.GamePlayView = gamePlay;
        welcome.TutorialView = tutorial;
        tutorial.GamePlayView = gamePlay;
        gamePlay.SettingsView = settings;
        gamePlay.StatisticsView = statistics;
        settings.GamePlayView = gamePlay;
        settings.StatisticsView = statistics;
        settings.RestartDeal = gamePlay.OnRestart;
        statistics.GamePlayView = gamePlay;
        gamePlay.DailyChallengeView = daily;
        gamePlay.ChooseDezeVuvEvazeLevelView = levelChoice;
        settings.TutorialView = tutorial;
        main.ScreenManager.TutorialView = tutorial;
        settings.DailyChallengeView = daily;
        settings.ChooseDezeVuvEvazeLevelView = levelChoice;

        // The builders run after the links above, so each one receives a view whose neighbours are
        // already set.
        WelcomeViewBuilder.Build(welcome, Static.GameType);
        TutorialViewBuilder.Build(tutorial);
        GamePlayViewBuilder.Build(gamePlay, undoCounter, main.StatisticsManager);
        SettingsViewBuilder.Build(settings);
        StatisticsViewBuilder.Build(statistics);
        DailyChallengeViewBuilder.Build(daily);
        ChooseDezeVuvEvazeLevelViewBuilder.Build(levelChoice);
        CongratsViewBuilder.Build(congrats);
        DialogViewBuilder.Build(dialog);
        KeepTableStillUnder(dialog, main);

        var navigator = managers.CreateChild("UINavigator").AddComponent(new UINavigator
        {
            GamePlayView = gamePlay,
            CongratsView = congrats,
            SettingsView = settings,
            StatisticsView = statistics,
            DailyChallengeView = daily,
            GameModeManager = main.GameModeManager,
            DezeVuvEvazeManager = main.DezeVuvEvazeManager,
        });
        // HideTable sets the local Y of this transform to 25 and ShowTable sets it back to 0, so
        // the table elements must rest at local height 0.
        navigator.Table.Add(tableElements.Transform);
        // Attach reads the screen properties set above to add its handlers, and a second call
        // would add them again. Running before the controller exists, it also puts the navigator's
        // handlers ahead of the controller's, so the table has moved before OnViewShow listeners
        // hear of a screen.
        navigator.Attach();
        // The game's clock stands still while a full screen covers the table.
        main.StatisticsManager.IsTableCovered = () => navigator.IsTableHidden;

        // Checks the tree under root once, when it wakes, so it has to come after the builders
        // have created their elements.
        managers.CreateChild("PlatformOnlyManager").AddComponent(new PlatformOnlyManager { RootUI = root });
        // The switcher is optional and both of its steps are skipped without one, while
        // UpdateScreenLayout below runs regardless. The root is registered first so that the
        // visibility update covers the new layouts.
        main.ScreenManager.ScreenLayoutSwitcher?.Roots.Add(root);
        main.ScreenManager.ScreenLayoutSwitcher?.UpdateScreenLayoutsVisibility();
        main.ScreenManager.UpdateScreenLayout();
        ConnectPresentation(scene, welcome, gamePlay, main);

        // Added last because on waking it collects the views under root, hides their Content and
        // subscribes to their events; a view created later would stay unknown to it. StartView is
        // then shown in its Start, after that general hiding.
        var controller = root.AddComponent(new ViewsController { StartView = startsFlow ? welcome : gamePlay });
        GameContext.ViewsController = controller;
        return new ViewSet
        {
            Root = root,
            Canvas = canvas,
            ViewsRoot = viewsRoot,
            Controller = controller,
            Navigator = navigator,
            WelcomeView = welcome,
            TutorialView = tutorial,
            GamePlayView = gamePlay,
            SettingsView = settings,
            StatisticsView = statistics,
            DailyChallengeView = daily,
            ChooseDezeVuvEvazeLevelView = levelChoice,
            CongratsView = congrats,
            DialogView = dialog,
            UndoCounter = undoCounter,
        };
    }

    /// <summary>
    /// Gives a screen two layers: an outer object that holds the view component, and a Content
    /// child that Show and Hide switch on and off. The component's own object therefore stays
    /// active while the screen is hidden, which lets the controller still pass it new texts on a
    /// language change. Both layers fill their parent. The call order under viewsRoot is the
    /// drawing order, so moving a call changes which screen covers which.
    /// </summary>
    private static T View<T>(UIRect viewsRoot, string name, T view) where T : ViewBase
    {
        var obj = viewsRoot.Owner.CreateChild(name);
        obj.AddComponent<UIRect>().Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        // Content is set before the component is added, because IsActive, Show and Hide all use it
        // without a null check.
        view.Content = UiFactory.Fill(obj, "Content").Owner;
        view.ViewName = name;
        return obj.AddComponent(view);
    }

    /// <summary>While the dialog is open, the cards and stacks take no pointer at all.</summary>
    private static void KeepTableStillUnder(DialogView dialog, MainScene main)
    {
        // The hit areas are gathered once, here, so cards and stacks must already exist and ones
        // created later are not covered. The group sits on the dialog's outer object, while the
        // activator sits on Content, the part that becomes active and inactive as the dialog opens
        // and closes.
        var group = dialog.Owner.AddComponent<DeactivatableComponent>();
        foreach (var card in main.CardsManager.Cards) group.Components.AddRange(card.GetComponents<HitArea>());
        foreach (var stack in main.CardsManager.AllStacks) group.Components.AddRange(stack.GetComponents<HitArea>());
        var activator = new ComponentDeActivator();
        activator.Components.Add(group);
        dialog.Content.AddComponent(activator);
    }

    /// <summary>
    /// Both parts looked up here are optional in a scene. Without a BackgroundManager the method
    /// returns early, so any wiring that does not depend on the background belongs above that
    /// check.
    /// </summary>
    private static void ConnectPresentation(Scene scene, WelcomeView welcome, GamePlayView gamePlay, MainScene main)
    {
        if (scene.FindComponent<DeviceAutorotationLocker>() is { } locker) locker.WelcomeViewContent = welcome.Content;
        if (scene.FindComponent<BackgroundManager>() is not { } background) return;
        background.GamePlayView = gamePlay;
        // Passed as a function so that the mode is read at each call and not fixed at build time.
        background.IsDezeVuvEvazeMode = () => main.GameModeManager.GameMode == GameMode.DezeVuvEvaze;
        main.GameModeManager.OnGameModeChanged += background.UpdateForGameMode;
        gamePlay.OnHideEvent += _ => background.OnGamePlayViewHidden();
    }
}
