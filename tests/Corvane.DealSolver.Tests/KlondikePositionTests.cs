/*
 * Checks which tables KlondikePosition.FromStackTexts accepts. The refusal tests either damage the
 * texts of a valid deal or put one bad stack beside an otherwise complete pack, so that the fault
 * under test is the only one, and look for a fragment of the reason in the message. The last test
 * turns a random deal into texts and back.
 */
namespace Corvane.DealSolver.Tests;

public sealed class KlondikePositionTests
{
    /// <summary>
    /// Each stack is followed by a bar; Tables.Parse drops the empty entry after the last one.
    /// </summary>
    private static readonly string FullDeal = RandomDeal.FromSeed(1).ToStackTexts().Where(static kv => kv.Value.Length > 0)
        .Aggregate("", static (text, kv) => text + $"{kv.Key}: {kv.Value} | ");

    [Theory]
    [InlineData("missing", "52 cards once; 1 missing")]
    [InlineData("twice", "named twice")]
    [InlineData("Pile8: H01o", "not a stack")]
    public void A_table_that_is_not_the_52_cards_once_is_refused_with_the_reason(string change, string reason)
    {
        var texts = Tables.Parse(FullDeal).ToStackTexts().ToDictionary(static kv => kv.Key, static kv => (string?)kv.Value);
        var stock = texts[KlondikePosition.StockId]!;
        switch (change)
        {
            // A card takes four characters and its comma a fifth, so cutting five removes the
            // first card whole, while the next case repeats its four characters at the end.
            case "missing": texts[KlondikePosition.StockId] = stock[5..]; break;
            case "twice": texts[KlondikePosition.StockId] = stock + "," + stock[..4]; break;
            default: texts["Pile8"] = "H01o"; break;
        }
        var error = Assert.Throws<PositionException>(() => KlondikePosition.FromStackTexts(texts));
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData("Pile1: S13o,H12c", "face-down card H12 lies above a face-up card")]
    [InlineData("Pile1: S13o,D12o,C11o,S10o", "S10 can't lie face up on C11")]
    [InlineData("Foundation1: H01o,H03o", "H03 can't lie there")]
    public void Piles_and_foundations_out_of_order_are_refused(string stacks, string reason)
    {
        // Cards named in the bad stack are left out of the stock, so all 52 still appear once and
        // only their order can be refused.
        var named = stacks.Split(':')[1].Split(',').Select(static c => c.Trim()[..3]).ToHashSet();
        var rest = Enumerable.Range(0, Cards.Count).Where(c => !named.Contains(Cards.Id(c))).Select(static c => (c, false));

        var error = Assert.Throws<PositionException>(() => Tables.Parse($"{stacks} | RemainderClosed: {Cards.StackText(rest)}"));

        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_random_deal_is_a_fresh_deal_and_its_texts_read_back_the_same()
    {
        var deal = RandomDeal.FromSeed(7);

        Assert.True(deal.IsFreshDeal);
        Assert.Equal(24, deal.Stock.Count);
        var again = KlondikePosition.FromStackTexts(deal.ToStackTexts().ToDictionary(static kv => kv.Key, static kv => (string?)kv.Value));
        Assert.Equal(deal.ToStackTexts(), again.ToStackTexts());
    }
}
