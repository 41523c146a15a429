using System.Collections;
using System.Diagnostics;
using Corvane.Engine.Randomness;
using Corvane.Engine.Services;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Generator;

/// <summary>
/// Deals proven winnable for standard games, when the player asks for them. A search runs on a background thread
/// ahead of need, for the current draw mode, so a new game usually finds its deal ready; a new game waits for it
/// a short while at most and otherwise deals the reverse-play generator's deal. The search is cancelled when the
/// option goes off, replaced when the draw mode changes (a result for the other mode is never dealt), and
/// cancelled when the game ends. Every deal found is replayed through the game's rules on the game thread before
/// it is dealt; the background thread touches no scene object.
/// </summary>
public sealed class WinnableDealsManager : ManagerBase, IWinnableDealSource
{
    private WinnableSearch? _search;
    private DealReplay? _replay;

    public GameModeManager GameModeManager { get; set; } = null!;

    /// <summary>Real seconds a new game waits for the search before it deals the generator's deal instead.</summary>
    public double WaitSeconds { get; set; } = 1.5;

    /// <summary>The solver's effort for one random deal before the search moves on to the next.</summary>
    public long NodesPerDeal { get; set; } = 300_000;

    public int TableSizeLog2 { get; set; } = 18;

    /// <summary>How the last new game got its deal: "proven" or "generator"; empty before the first.</summary>
    public string LastDealSource { get; private set; } = "";

    /// <summary>A search is running or has its answer waiting.</summary>
    public bool HasSearch => _search != null;

    public bool IsWanted => WinnableDealsOption.Get().IsWinnableDealsOnly && GameModeManager.GameMode == GameMode.Standard;

    private int CurrentDraw => GameSettings.IsThreeCardsMode ? 3 : 1;

    protected override void Awake() => this.Subscribe(MetagameEvents.GameSettingsChanged, PrepareSearch);

    protected override void Start() => PrepareSearch();

    protected override void OnDestroy() => CancelSearch();

    /// <summary>With the option on, makes sure a search for the current draw mode runs or waits; with it off, stops it.</summary>
    public void PrepareSearch()
    {
        if (!WinnableDealsOption.Get().IsWinnableDealsOnly)
        {
            CancelSearch();
            return;
        }
        if (_search?.Draw == CurrentDraw) return;
        CancelSearch();
        // The seed comes from the game's random source, so a seeded run searches the same deals.
        _search = new WinnableSearch(CurrentDraw, RandomUtil.Source.Range(0, int.MaxValue), NodesPerDeal, TableSizeLog2);
    }

    public IEnumerator DealWinnableGame(CardsManager table)
    {
        PrepareSearch();
        var search = _search!;
        var clock = Stopwatch.StartNew();
        while (!search.IsDone && clock.Elapsed.TotalSeconds < WaitSeconds) yield return null;
        var found = search.IsDone ? search.Found : null;
        if (search.IsDone)
        {
            // Taken: the next search starts at once, ready for the next game.
            _search = null;
            PrepareSearch();
        }
        if (found != null && search.Draw == CurrentDraw && Confirm(found))
        {
            LastDealSource = "proven";
            Log.Info($"WinnableDealsManager. A deal proven winnable in {search.Draw}-card draw is dealt ({search.Tried} deals looked at).");
            yield return table.DealPreparedGame(found.Deal);
        }
        else
        {
            LastDealSource = "generator";
            Log.Info("WinnableDealsManager. No deal was proven winnable in time; the reverse-play generator's deal is dealt.");
            yield return table.ShuffleSolvableGame();
        }
    }

    private bool Confirm(InitialStateAndResult found)
    {
        _replay ??= new DealReplay();
        if (ProvenDeal.Confirm(_replay, found.Deal, CurrentDraw == 3, found.Result, out var failure) != null) return true;
        Log.Error("WinnableDealsManager. A deal the solver called winnable was refused: " + failure);
        return false;
    }

    private void CancelSearch()
    {
        _search?.Cancel();
        _search = null;
    }
}
