using System.Collections;

namespace Corvane.Game.Table;

/// <summary>Where a standard new game takes a deal proven winnable from, when the player asked for such deals.</summary>
public interface IWinnableDealSource
{
    /// <summary>The next new deal should be a winnable one (the option is on and the game is a standard one).</summary>
    bool IsWanted { get; }

    /// <summary>Lays out a winnable deal on the table, with the deal animation; waits for the search only a short time.</summary>
    IEnumerator DealWinnableGame(CardsManager table);
}
