/*
 * Checks which mouse cursor PointerCursor.Choose gives for a point on the screen. Each test lays
 * out a table in a harness game, lets it come to rest, and takes the screen point of a card, stack
 * or button. The drag flag is passed by hand, so no real drag is needed.
 */
using Corvane.Desktop.Play;
using Corvane.Harness;
using Raylib_cs;

namespace Corvane.Desktop.Tests.Play;

[Collection(SceneCollection.Name)]
public sealed class PointerCursorTests : IDisposable
{
    /// <summary>
    /// Automatic play is off, as it could move the laid-out cards before the cursor is asked for.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    public void Dispose() => _game.Dispose();

    [Theory]
    // A run that can be dragged, a face-down top to turn over, the stock to draw from: the hand.
    [InlineData("Pile1: C09c,D04o,S03o", "D04", MouseCursor.PointingHand)]
    [InlineData("Pile1: C09c", "C09", MouseCursor.PointingHand)]
    [InlineData("RemainderClosed: C09c", "RemainderClosed", MouseCursor.PointingHand)]
    [InlineData("Foundation1: H01o", "H01", MouseCursor.PointingHand)]
    // A face-down card under others, a face-up card under one it does not take: nothing to do there.
    [InlineData("Pile1: C09c,D04o", "C09", MouseCursor.Default)]
    [InlineData("Pile1: C09o,D04o", "C09", MouseCursor.Default)]
    [InlineData("Pile1: C09c", "Pile2", MouseCursor.Default)]
    [InlineData("Pile1: C09c", "HintButton", MouseCursor.PointingHand)]
    public void The_pointer_shows_a_hand_where_a_click_or_a_drag_does_something(string table, string target, MouseCursor expected)
    {
        _game.LayOut(table);
        _game.RunUntilIdle();
        // The form of the name decides the lookup: three characters are a card (C09), a "Button"
        // ending is a control, and the rest are stacks (Pile2).
        var point = target.Length == 3 ? _game.ScreenPointOf(_game.Card(target))
            : target.EndsWith("Button", StringComparison.Ordinal) ? _game.ScreenPointOf(_game.Control(target))
            : _game.ScreenPointOf(_game.Stack(target));
        Assert.Equal(expected, PointerCursor.Choose(_game.Scene, isDraggingCard: false, point));
    }

    [Fact]
    public void The_empty_stock_shows_the_hand_while_the_waste_has_cards_and_a_drag_shows_the_move_arrows()
    {
        _game.LayOut("Pile1: C09c,D04o");
        // Draws as the player until the stock is empty, which leaves the drawn cards in the waste.
        var stock = _game.Table.RemainderClosed;
        while (stock.HasCards) Corvane.Game.Actions.ActionsPublisher.RaiseRevealRemainderCardAction(Corvane.Game.Actions.ActionCreator.Player, stock);
        _game.RunUntilIdle();
        var place = _game.ScreenPointOf(stock);
        Assert.Equal(MouseCursor.PointingHand, PointerCursor.Choose(_game.Scene, false, place));
        // The point is the same as above, so the drag flag alone turns the hand into the arrows.
        Assert.Equal(MouseCursor.ResizeAll, PointerCursor.Choose(_game.Scene, true, place));
        // Without a pointer position the cursor stays the default.
        Assert.Equal(MouseCursor.Default, PointerCursor.Choose(_game.Scene, false, null));
    }
}
