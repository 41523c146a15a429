using System.Numerics;
using Corvane.Desktop.Automation;
using Corvane.Desktop.Options;
using Corvane.Desktop.Rendering;
using Corvane.Desktop.UI;
using Corvane.Engine.Input;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Table;

namespace Corvane.Desktop.Play;

/// <summary>
/// The real game in the window: builds the main scene, reads the cards and empty stacks to draw, and takes the
/// keyboard's commands and the scripts' lookups.
/// </summary>
public sealed class GameTableSource : ITableSource, IDesktopGame, IDesktopOverlay, IDisposable
{
    private readonly List<CardDrawItem> _cards = new(52);
    private readonly List<StackOutlineDrawItem> _outlines = new(13);
    private FileCrashReporter? _crashReporter;
    private DeveloperPanel _developerPanel = new(false);

    public MainScene? Main { get; private set; }

    private MainScene Game => Main ?? throw new InvalidOperationException("The scene is not built yet.");

    public Scene CreateScene(DesktopOptions options, Screen screen)
    {
        var services = DesktopServices.Create(options, out _crashReporter);
        Main = Startup.Run(services, new MainSceneOptions
        {
            Random = options.Seed is { } seed ? new Corvane.Engine.Randomness.SystemRandomSource(seed) : null,
            Screen = screen,
            GameType = options.Variant,
            BuildMode = options.Developer ? BuildMode.Development : null,
        }, options.Language);
        if (services.Dialogs is DesktopPlatform platform) platform.DialogHost = Main.Views.DialogView;
        _developerPanel = new DeveloperPanel(options.Developer || Static.BuildState.ActiveBuildMode == BuildMode.Development);
        return Main.Scene;
    }

    public IEnumerable<CardDrawItem> Cards(Scene scene)
    {
        _cards.Clear();
        if (Main == null || Main.Views.Navigator.IsTableHidden) return _cards;
        foreach (var card in Main.CardsManager.Cards)
            if (card.Stack != null && card.Owner.ActiveInHierarchy) _cards.Add(CardVisuals.Of(card));
        return _cards;
    }

    public IEnumerable<StackOutlineDrawItem> Outlines(Scene scene)
    {
        _outlines.Clear();
        if (Main == null || Main.Views.Navigator.IsTableHidden) return _outlines;
        var table = Main.CardsManager;
        foreach (var stack in table.AllStacks)
        {
            if (stack.HasCards || !stack.Owner.ActiveInHierarchy) continue;
            _outlines.Add(new StackOutlineDrawItem(stack.Transform.Position, MarkOf(stack, table)));
        }
        return _outlines;
    }

    /// <summary>The keys run what the matching buttons run, and only while those buttons are on screen.</summary>
    public bool PressKey(string name)
    {
        if (_developerPanel.PressKey(name)) return true;
        switch (name.ToLowerInvariant())
        {
            case "space":
                if (IsPlaying) DrawFromStock();
                return true;
            case "ctrlz":
            case "ctrl+z":
                PressShown("UndoButton");
                return true;
            case "h":
                PressShown("HintButton");
                return true;
            case "f2":
            case "ctrln":
            case "ctrl+n":
                _ = PressShown("NewGameButton") || PressShown("ReplayDailyChallengeButton") || PressShown("ReplayDezeVuvEvazeButton");
                return true;
            case "escape":
                // The open dialog and the settings close as their buttons close them; elsewhere it is the back key.
                if (!PressShown("DialogNoButton") && !PressShown("SettingsCloseButton")) Game.Scene.Pointer.PressBack();
                return true;
            default:
                return false;
        }
    }

    public Vector2? FindCard(string id)
    {
        var card = Game.CardsManager.Cards.FirstOrDefault(c => c.Id == id);
        return card == null ? null : ScreenFinder.PointOn(Game.Scene, card);
    }

    public Vector2? FindStack(string id)
    {
        var stack = Game.CardsManager.AllStacks.FirstOrDefault(s => s.Id == id);
        return stack == null ? null : ScreenFinder.PointOn(Game.Scene, stack);
    }

    /// <summary>A control of a shown screen by its object's name: hidden screens keep theirs inactive.</summary>
    public Vector2? FindButton(string name) => UiLocator.FindControl(Game.Scene, name);

    public void WriteState(string path) =>
        File.WriteAllText(path, StateDump.ToJson(Game, Game.GameModeManager.GameMode.ToString(), Game.Views.Controller.ShownViewNames));

    private bool IsPlaying => Game.Views.GamePlayView.IsActive && !Game.Views.DialogView.IsOpen;

    private bool PressShown(string buttonName)
    {
        if (Game.Views.Controller.FindShownControl(buttonName) is not Button button) return false;
        button.Press();
        return true;
    }

    /// <summary>What a click on the stock does: draw its top card, or turn the waste over when it is empty.</summary>
    private void DrawFromStock()
    {
        var stock = Game.CardsManager.RemainderClosed;
        var click = new PointerEventData();
        if (stock.HasCards) stock.TopCard.OnPointerClick(click);
        else stock.OnPointerClick(click);
    }

    public void DrawOverlay(FontProvider fonts) => _developerPanel.Draw(fonts);

    public void Dispose()
    {
        _developerPanel.Dispose();
        _crashReporter?.Dispose();
        _crashReporter = null;
    }

    private static OutlineMark MarkOf(CardsStack stack, CardsManager table) => stack switch
    {
        RemainderClosed => table.RemainderOpened.HasCards ? OutlineMark.Recycle : OutlineMark.None,
        Foundation => OutlineMark.ForText("A"),
        Pile => OutlineMark.ForText("K"),
        _ => OutlineMark.None,
    };
}
