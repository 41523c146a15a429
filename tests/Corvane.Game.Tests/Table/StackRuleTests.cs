/*
 * Checks which cards each kind of stack accepts and which it lets go. Every test lays out a small
 * table from text, looks up stacks and cards by id, and asks the rule methods directly, so no move
 * is carried out. Putting depends on the receiving stack's top card and, for foundations, also on
 * where the card comes from; dragging depends on the card's face and what lies on it.
 */
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Table;

public sealed class StackRuleTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("", "S13o", true)]          // an empty pile takes a King
    [InlineData("", "H12o", false)]
    [InlineData("S09o", "H08o", true)]      // one rank down, other colour
    [InlineData("S09o", "C08o", false)]     // same colour
    [InlineData("S09o", "H07o", false)]     // two ranks down
    [InlineData("S02o", "H01o", false)]     // no Ace on a pile
    [InlineData("S09c", "H08o", false)]     // face-down top takes nothing
    public void Pile_put_rule(string pile, string card, bool expected)
    {
        // The offered card lies alone in Pile2. card[..3] cuts off the face letter, turning "H08o"
        // into the id "H08".
        _game.LayOut($"Pile1: {pile} | Pile2: {card}");
        var pile1 = (Pile)_game.Stack("Pile1");
        Assert.Equal(expected, pile1.CanPutAbove(_game.Card(card[..3])));
    }

    [Theory]
    [InlineData("", "H01o", true)]
    [InlineData("", "H02o", false)]
    [InlineData("H01o,H02o", "H03o", true)]
    [InlineData("H01o,H02o", "D03o", false)]                       // wrong suit
    [InlineData("H01o,H02o,H03o,H04o,H05o,H06o,H07o,H08o,H09o,H10o,H11o,H12o,H13o", "S01o", false)] // ends with a King
    public void Foundation_put_rule(string foundation, string card, bool expected)
    {
        _game.LayOut($"Foundation1: {foundation} | Pile2: {card}");
        var f = (Foundation)_game.Stack("Foundation1");
        // The two methods agree here because the card is face up with nothing on it; the next test
        // shows where they part.
        Assert.Equal(expected, f.CanPutAnyCardAbove(_game.Card(card[..3])));
        Assert.Equal(expected, f.CanPutCardAbove(_game.Card(card[..3])));
    }

    [Fact]
    public void Foundation_put_of_a_card_covered_or_face_down_is_refused()
    {
        // H01 is covered by S13 and D01 is face down. CanPutAnyCardAbove looks only at suit and
        // rank, so it accepts H01, while CanPutCardAbove also needs the card to be free and open.
        _game.LayOut("Pile1: H01o,S13o | Pile2: D01c");
        var f = (Foundation)_game.Stack("Foundation1");
        Assert.True(f.CanPutAnyCardAbove(_game.Card("H01")));
        Assert.False(f.CanPutCardAbove(_game.Card("H01")));
        Assert.False(f.CanPutCardAbove(_game.Card("D01")));
    }

    [Fact]
    public void Drag_rules_of_each_stack_kind()
    {
        // Pile1 has a face-down card under an unbroken run from King to Jack, so the run drags
        // from S13, its root. Pile2 skips from 9 to 7, so only its top card moves.
        _game.LayOut("Pile1: C05c,S13o,H12o,C11o | Pile2: H09o,S07o | RemainderOpened: D04o,D05o | Foundation1: C01o,C02o");
        var pile1 = _game.Stack("Pile1");
        Assert.False(pile1.CanDrag(_game.Card("C05")));
        Assert.True(pile1.CanDrag(_game.Card("S13")));
        Assert.Same(_game.Card("S13"), pile1.GetRootDragCard());
        Assert.False(_game.Stack("Pile2").CanDrag(_game.Card("H09"))); // the run above it is broken
        Assert.True(_game.Stack("Pile2").CanDrag(_game.Card("S07")));
        // The waste and the foundations give up only their top card, and the stock gives none to a
        // drag.
        Assert.False(_game.Card("D04").CanDrag());
        Assert.True(_game.Card("D05").CanDrag());
        Assert.False(_game.Card("C01").CanDrag());
        Assert.True(_game.Card("C02").CanDrag());
        Assert.False(_game.Table.RemainderClosed.CanDrag(_game.Table.RemainderClosed.TopCard));
        // "Below" means further down the fan on screen, so the result is the card itself followed
        // by those lying on it.
        Assert.Equal(["S13", "H12", "C11"], _game.Card("S13").GetCardsBelowAndThis().Select(c => c.Id));
    }

    [Fact]
    public void An_empty_stack_has_no_top_card_and_no_root_drag_card()
    {
        // Pile1 has a card but no face-up one, so a root drag card is missing there for a
        // different reason than a top card in the empty Pile7.
        _game.LayOut("Pile1: C05c");
        Assert.Throws<InvalidOperationException>(() => _game.Stack("Pile7").TopCard);
        Assert.Throws<InvalidOperationException>(() => _game.Stack("Pile1").GetRootDragCard());
    }
}
