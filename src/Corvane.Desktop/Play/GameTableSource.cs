using System.Numerics;
using Corvane.Desktop.Audio;
using Corvane.Desktop.Automation;
using Corvane.Desktop.Options;
using Corvane.Desktop.Rendering;
using Corvane.Desktop.Rendering.Effects;
using Corvane.Desktop.Rendering.Fonts;
using Corvane.Desktop.UI;
using Corvane.Engine.Effects;
using Corvane.Engine.Input;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Presentation.Screens;
using Corvane.Game.Rules.Keyboard;
using Corvane.Game.Table;

namespace Corvane.Desktop.Play;

/// <summary>
/// The real game in the window: builds the main scene, reads the cards and empty stacks to draw, and takes the
/// keyboard's commands and the scripts' lookups.
/// </summary>
public sealed class GameTableSource : ITableSource, IDesktopGame, IDesktopOverlay, IDisposable
{
    /// <summary>What Escape presses, the first that is shown: the dialog's no, then the close buttons of the menu screens.</summary>
    private static readonly string[] CloseButtons =
    [
        "DialogNoButton", "StatisticsCloseButton", "SettingsCloseButton", "DailyChallengeCloseButton", "DezeVuvEvazeCloseButton",
        "KeepPlayingButton",
    ];

    private readonly List<CardDrawItem> _cards = new(52);
    private readonly List<StackOutlineDrawItem> _outlines = new(13);
    private readonly List<EffectDrawItem> _effects = new();
    private readonly List<FocusRingDrawItem> _focusRings = new(2);
    private List<ParticleEffect>? _sceneEffects;
    private readonly List<SpriteDrawItem> _sprites = new();
    private List<SpriteRenderer>? _sceneSprites;
    private FileCrashReporter? _crashReporter;
    private DeveloperPanel _developerPanel = new(false);
    private RaylibSoundPlayer? _sounds;
    private bool _isDeveloper;

    public MainScene? Main { get; private set; }

    private MainScene Game => Main ?? throw new InvalidOperationException("The scene is not built yet.");

    public Scene CreateScene(DesktopOptions options, Screen screen)
    {
        _isDeveloper = options.Developer;
        _sounds = new RaylibSoundPlayer();
        var services = DesktopServices.Create(options, _sounds, out _crashReporter);
        Main = Startup.Run(services, new MainSceneOptions
        {
            Random = options.Seed is { } seed ? new Corvane.Engine.Randomness.SystemRandomSource(seed) : null,
            Screen = screen,
            GameType = options.Variant,
            BuildMode = options.Developer ? BuildMode.Development : null,
        }, options.Language);
        if (services.Dialogs is DesktopPlatform platform) platform.DialogHost = Main.Views.DialogView;
        _developerPanel = new DeveloperPanel(options.Developer || Static.BuildState.ActiveBuildMode == BuildMode.Development)
        {
            // Keys 2 to 7 of the panel: the six endings in order.
            StartWinEnding = i => Game.GameWinAnimator.DebugStartWinAnimation(CardTriggers.EndingNumbers[i - 1]),
            StartSolvableDeal = StartSolvableDeal,
            IsStepping = () => Game.CardsManager.IsGeneratingInteractively,
        };
        _isDeveloper = _developerPanel.IsEnabled;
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

    public IEnumerable<EffectDrawItem> Effects(Scene scene)
    {
        _effects.Clear();
        if (Main == null) return _effects;
        // Effects are built with the scene and live as long as it: gathered once.
        _sceneEffects ??= Main.Scene.FindComponents<ParticleEffect>();
        foreach (var effect in _sceneEffects)
            if (effect.IsActiveAndEnabled && effect.IsAlive) _effects.Add(EffectVisuals.Of(effect));
        return _effects;
    }

    public IEnumerable<SpriteDrawItem> Sprites(Scene scene)
    {
        _sprites.Clear();
        if (Main == null || Main.Views.Navigator.IsTableHidden) return _sprites;
        // Like the effects, built with the scene: gathered once.
        _sceneSprites ??= Main.Scene.FindComponents<SpriteRenderer>();
        foreach (var sprite in _sceneSprites)
            if (sprite.IsActiveAndEnabled) _sprites.Add(SpriteVisuals.Of(sprite, Main.Camera));
        return _sprites;
    }

    public IEnumerable<FocusRingDrawItem> FocusRings(Scene scene)
    {
        _focusRings.Clear();
        if (Main == null || Main.Views.Navigator.IsTableHidden || !IsPlaying) return _focusRings;
        var focus = Main.KeyboardFocus;
        if (!focus.IsVisible) return _focusRings;
        var stack = focus.Stack;
        if (focus.HeldCard is { } held)
        {
            _focusRings.Add(new FocusRingDrawItem(TableArea.OfRun(held), FocusRingKind.Held));
            var place = TableArea.OfCard(stack.HasCards ? stack.TopCard.Transform.Position : stack.Transform.Position);
            _focusRings.Add(new FocusRingDrawItem(place, focus.CanPutDownHere || stack == focus.HeldFrom ? FocusRingKind.Target : FocusRingKind.Refused));
        }
        else
        {
            var area = focus.Card is { } card ? TableArea.OfRun(card) : TableArea.OfCard(stack.Transform.Position);
            _focusRings.Add(new FocusRingDrawItem(area, FocusRingKind.Focus));
        }
        return _focusRings;
    }

    /// <summary>The keys run what the matching buttons run, and only while those buttons are on screen.</summary>
    public bool PressKey(string name)
    {
        if (_developerPanel.PressKey(name)) return true;
        // Any key skips the welcome screen, and does nothing else.
        if (Game.Views.WelcomeView.IsActive)
        {
            Game.Views.WelcomeView.Skip();
            return true;
        }
        switch (name.ToLowerInvariant())
        {
            case "anykey":
                return true;
            case "ctrly":
            case "ctrl+y":
            case "ctrlshiftz":
            case "ctrl+shift+z":
                if (IsPlaying) Game.Views.GamePlayView.OnRedo();
                return true;
            case "ctrlr":
            case "ctrl+r":
                if (IsPlaying) Game.Views.GamePlayView.OnRestart();
                return true;
            case "s":
                if (IsPlaying) Game.Views.GamePlayView.OnShowStatistics();
                return true;
            case "space":
                // The generator's step mode takes Space for its next reverse move, as the developer tools expect; with the
                // keyboard's focus shown Space acts on it, as Enter does; otherwise it draws.
                if (Game.CardsManager.IsGeneratingInteractively)
                {
                    Game.CardsManager.OnSpaceReleased();
                    return true;
                }
                if (!IsPlaying) return true;
                if (Game.KeyboardFocus.IsVisible) Game.KeyboardFocus.Send();
                else DrawFromStock();
                return true;
            case "enter":
                if (IsPlaying) Game.KeyboardFocus.Activate();
                return true;
            case "left":
            case "right":
            case "up":
            case "down":
                if (IsPlaying) Game.KeyboardFocus.Move(Enum.Parse<FocusMove>(name, ignoreCase: true));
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
                // A card held by the keyboard goes back; the open dialog, the menu screens and the no-more-moves panel
                // close as their buttons close them; elsewhere it is the back key.
                if (IsPlaying && Game.KeyboardFocus.Cancel()) return true;
                if (!CloseButtons.Any(PressShown)) Game.Scene.Pointer.PressBack();
                return true;
            default:
                return TryStartWinEnding(name);
        }
    }

    /// <summary>
    /// The developer panel's keys 8 and 9: a new standard game whose deal comes from the reverse-play generator, made
    /// at once or stepped by hand; 9 while stepping deals the generator's next deal at once.
    /// </summary>
    private void StartSolvableDeal(bool isStepByStep)
    {
        var table = Game.CardsManager;
        if (isStepByStep && table.IsGeneratingInteractively)
        {
            table.FinishInteractiveGeneration();
            return;
        }
        table.NextDeveloperDeal = isStepByStep ? DeveloperDeal.SolvableStepByStep : DeveloperDeal.Solvable;
        Game.GameModeManager.StartGameMode(GameMode.Standard);
    }

    /// <summary>
    /// The developer keys of the win endings (with <c>--dev</c>): "End1" … "End7" by number, or F5 … F10 for the six
    /// endings in order. The ending plays on the table as it is.
    /// </summary>
    private bool TryStartWinEnding(string name)
    {
        if (!_isDeveloper) return false;
        var endings = CardTriggers.EndingNumbers;
        int? number = null;
        if (name.StartsWith("end", StringComparison.OrdinalIgnoreCase) && int.TryParse(name.AsSpan(3), out var n) && endings.Contains(n))
            number = n;
        else if (name.Length > 1 && name[0] is 'F' or 'f' && int.TryParse(name.AsSpan(1), out var f) && f >= 5 && f - 5 < endings.Count)
            number = endings[f - 5];
        if (number is not { } ending) return false;
        Game.GameWinAnimator.DebugStartWinAnimation(ending);
        return true;
    }

    public bool IsDraggingCard => Main?.InputManager.DraggingCard != null;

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
        _sounds?.Dispose();
        _sounds = null;
    }

    private static OutlineMark MarkOf(CardsStack stack, CardsManager table) => stack switch
    {
        RemainderClosed => table.RemainderOpened.HasCards ? OutlineMark.Recycle : OutlineMark.None,
        Foundation => OutlineMark.ForText("A"),
        Pile => OutlineMark.ForText("K"),
        _ => OutlineMark.None,
    };
}
