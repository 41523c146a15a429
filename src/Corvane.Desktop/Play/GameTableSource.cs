using Corvane.Desktop.Options;
using Corvane.Desktop.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Game.Frame;
using Corvane.Game.Table;

namespace Corvane.Desktop.Play;

/// <summary>The real game in the window: builds the main scene and reads the cards and empty stacks to draw.</summary>
public sealed class GameTableSource : ITableSource
{
    private readonly List<CardDrawItem> _cards = new(52);
    private readonly List<StackOutlineDrawItem> _outlines = new(13);

    public MainScene? Main { get; private set; }

    public Scene CreateScene(DesktopOptions options, Screen screen)
    {
        var services = DesktopServices.Create(options);
        Main = MainScene.Build(services, new MainSceneOptions
        {
            Random = options.Seed is { } seed ? new Corvane.Engine.Randomness.SystemRandomSource(seed) : null,
            Screen = screen,
        });
        var table = Main.CardsManager;
        table.StartRoutine(table.GenerateNewGame());
        return Main.Scene;
    }

    public IEnumerable<CardDrawItem> Cards(Scene scene)
    {
        _cards.Clear();
        if (Main == null) return _cards;
        foreach (var card in Main.CardsManager.Cards)
            if (card.Stack != null && card.Owner.ActiveInHierarchy) _cards.Add(CardVisuals.Of(card));
        return _cards;
    }

    public IEnumerable<StackOutlineDrawItem> Outlines(Scene scene)
    {
        _outlines.Clear();
        if (Main == null) return _outlines;
        var table = Main.CardsManager;
        foreach (var stack in table.AllStacks)
        {
            if (stack.HasCards || !stack.Owner.ActiveInHierarchy) continue;
            _outlines.Add(new StackOutlineDrawItem(stack.Transform.Position, MarkOf(stack, table)));
        }
        return _outlines;
    }

    private static OutlineMark MarkOf(CardsStack stack, CardsManager table) => stack switch
    {
        RemainderClosed => table.RemainderOpened.HasCards ? OutlineMark.Recycle : OutlineMark.None,
        Foundation => OutlineMark.ForText("A"),
        Pile => OutlineMark.ForText("K"),
        _ => OutlineMark.None,
    };
}
