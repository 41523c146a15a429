/*
 * Checks where stacks place their cards: the fan of a pile along Z, squeezed to fit a maximum
 * height, and the sideways fan of the waste along X. Each test lays out cards from text, sets the
 * height or the display settings, and compares GetDZs or GetAlignedPosition with worked numbers. Y
 * rises with the card's index in both kinds of stack.
 */
using System.Numerics;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Table;

public sealed class StackFanTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The numbers fit 4.5 units of the height being kept back from the steps. In the second case
    /// 12-4.5 = 7.5 is left; face-up cards at 1.2 would take 6*1.2 = 7.2, so face-down steps drop
    /// to their floor of 0.5. Those use 6*0.5 = 3, and the face-up steps share the rest: 4.5/6 =
    /// 0.75. In the last case only face-down steps shrink, to 5.5/7 = 0.7857.
    /// </summary>
    [Theory]
    [InlineData("C02c,C03c,C04c,H05o", 10f, 1.2f, 1.2f)]
    [InlineData("C02c,C03c,C04c,C05c,C06c,C07c,H08o,S07o,H06o,S05o,H04o,S03o,H02o", 12f, 0.5f, 0.75f)]
    [InlineData("S13o,H12o,S11o,H10o", 6f, 0.5f, 0.5f)]
    [InlineData("C02c,C03c,C04c,C05c,C06c,C07c,D08c,H05o", 10f, 0.7857143f, 1.2f)]
    public void Pile_fan_squeezes_face_down_cards_first(string pile, float maxHeight, float dzClosed, float dzOpened)
    {
        _game.LayOut("Pile1: " + pile);
        var p = (Pile)_game.Stack("Pile1");
        p.UpdateMaxHeight(maxHeight);
        var (c, o) = p.GetDZs();
        Assert.Equal(dzClosed, c, 4);
        Assert.Equal(dzOpened, o, 4);
    }

    [Fact]
    public void The_first_face_up_card_steps_the_full_spacing()
    {
        _game.LayOut("Pile1: C02c,C03c,C04c,C05c,C06c,C07c,H08o,S07o,H06o,S05o,H04o,S03o,H02o");
        var p = (Pile)_game.Stack("Pile1");
        p.UpdateMaxHeight(12f);
        var z = p.Cards.Select(card => p.GetAlignedPosition(card).Z).ToArray();
        Assert.Equal(6 * 0.5f, z[6], 4);          // six face-down steps
        Assert.Equal(6 * 0.5f + 1.2f, z[7], 4);   // the face-down run ends with a full step
        Assert.Equal(6 * 0.5f + 1.2f + 0.75f, z[8], 4);
        // Height above the table grows by 0.02 per card, so index 12 lies at 0.24.
        Assert.Equal(0.02f * 12, p.GetAlignedPosition(p.Cards[12]).Y, 5);

        _game.LayOut("Pile1: S13o,H12o,S11o");
        p.UpdateMaxHeight(5.5f);
        // With no face-down run the full step follows the very first card: 0, then 1.2, then 1.2 +
        // 0.5 = 1.7.
        Assert.Equal([0f, 1.2f, 1.7f], p.Cards.Select(card => MathF.Round(p.GetAlignedPosition(card).Z, 4)));
    }

    [Fact]
    public void Pile_fan_errors_name_the_pile_and_the_card()
    {
        _game.LayOut("Pile1: C05o");
        var p7 = (Pile)_game.Stack("Pile7");
        // Pile7 is empty, so it has no spacing to compute, and it refuses to place a card that
        // lies in another stack.
        Assert.Equal("Logic error, call method when no any cards in the pile: Pile7", Assert.Throws<InvalidOperationException>(() => p7.GetDZs()).Message);
        Assert.Equal("Can't get aligned position. Card [Card: Rank=Five, Suit=Clubs, IsOpened=True] doesn't belong stack Pile7.",
            Assert.Throws<InvalidOperationException>(() => p7.GetAlignedPosition(_game.Card("C05"))).Message);
    }

    /// <summary>
    /// Expected X values are multiples of DX. The top three cards fan out as -2, -1, 0, and deeper
    /// cards share the leftmost place. Left-handed play shifts all of them by +2, a lone card
    /// included, but has no effect when the three-card display is off.
    /// </summary>
    [Theory]
    [InlineData(false, false, "D05o", new[] { 0f })]
    [InlineData(true, false, "D05o", new[] { 0f })]
    [InlineData(true, true, "D05o", new[] { 2f })]
    [InlineData(true, false, "D02o,D03o,D04o,D05o", new[] { -2f, -2f, -1f, 0f })]
    [InlineData(true, true, "D02o,D03o,D04o,D05o", new[] { 0f, 0f, 1f, 2f })]
    [InlineData(false, true, "D02o,D03o,D04o,D05o", new[] { 0f, 0f, 0f, 0f })]
    public void Waste_fans_its_top_three_cards_by_the_display_setting(bool showThree, bool leftHanded, string waste, float[] xInDx)
    {
        // Both settings precede LayOut, because the layout also moves the cards and their actual
        // local positions are compared below.
        _game.Settings.IsShowThreeCardsEnabled = showThree;
        _game.Settings.IsLeftHanded = leftHanded;
        _game.LayOut("RemainderOpened: " + waste);
        var w = _game.Table.RemainderOpened;
        Assert.Equal(xInDx.Select(x => x * w.DX), w.Cards.Select(c => w.GetAlignedPosition(c).X));
        Assert.All(w.Cards, c => Assert.Equal(new Vector3(w.GetAlignedPosition(c).X, w.DY * w.Cards.ToList().IndexOf(c), 0f), c.Transform.LocalPosition));
    }
}
