using Corvane.Desktop.Rendering.Art;
using Corvane.Game.Table;

namespace Corvane.Desktop.Tests.Rendering.Art;

/// <summary>The corner index fits what the table leaves visible of a card: a pile's tightest fan and the waste's fan.</summary>
public sealed class CardIndexTests
{
    [Fact]
    public void The_whole_index_shows_at_the_tightest_fan_of_a_pile_and_on_every_card_of_the_fanned_waste()
    {
        Assert.True(CardFacePainter.IndexBottom * Pile.CardHeight < Pile.ReadableDZ,
            $"the index ends {CardFacePainter.IndexBottom * Pile.CardHeight} down the card, below the fan step {Pile.ReadableDZ}");
        var wasteStrip = new RemainderOpened().DX / CardGeometry.Width;
        Assert.True(CardFacePainter.IndexMaxRight(CardGeometry.Aspect) < wasteStrip,
            $"the index reaches {CardFacePainter.IndexMaxRight(CardGeometry.Aspect)} of the width, the waste shows {wasteStrip}");
    }
}
