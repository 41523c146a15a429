using Corvane.Engine.Randomness;
using Corvane.Engine.Services;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Persistence;

namespace Corvane.Game.Tutorial;

/// <summary>
/// Decides whether a tip is due between games, and which. Tips come in iterations: in each, every tip is shown its
/// activation count of times, and one is offered only once the iteration's gap of games has started since a tip was
/// last seen. After the last iteration no tip comes again. The counters survive restarts.
/// </summary>
public sealed class TipManager : ManagerBase
{
    public const string ReleaseDataName = "Tips/Release";
    public const string DevelopmentDataName = "Tips/Development";

    private readonly List<TipState> _tipStates = new();

    public TipData TipDataRelease { get; set; } = null!;
    public TipData TipDataDebug { get; set; } = null!;

    /// <summary>The release tips in a production build, the development ones otherwise.</summary>
    public TipData Data => Mode == BuildMode.Production ? TipDataRelease : TipDataDebug;

    [PrefsField]
    public string SerializedTipStates
    {
        get => StoredJson.WriteItems(_tipStates);
        set
        {
            _tipStates.Clear();
            _tipStates.AddRange(StoredJson.ReadItems<TipState>(value, this, nameof(SerializedTipStates)));
        }
    }

    /// <summary>Games started since a tip was last seen.</summary>
    [PrefsField] public int GamesSinceLastTip { get; set; }

    /// <summary>The current iteration: an index into the gaps; it only grows.</summary>
    [PrefsField] public int TipIteration { get; set; }

    public IReadOnlyList<TipState> TipStates => _tipStates;

    private bool IsIterationDefined => TipIteration < Data.TipDisplayGapPerIteration.Count;

    protected override void Awake()
    {
        PrefsMapper.Load(this);
        MatchStatesToTips();
        Save();
    }

    /// <summary>
    /// A new game was asked for: one more game since the last tip; a used-up iteration gives way to the next, with
    /// the counters reset. Past the last iteration they are not reset, so the tips stop for good.
    /// </summary>
    public void OnGameStarted()
    {
        GamesSinceLastTip++;
        if (IsIterationDefined && _tipStates.All(static s => s.ActivationCountLeft <= 0))
        {
            TipIteration++;
            if (IsIterationDefined)
                foreach (var state in _tipStates) state.Reset();
        }
        Save();
    }

    /// <summary>The tip to offer now, drawn uniformly among those with showings left; none while the gap lasts.</summary>
    public Tip? GetTip()
    {
        if (IsIterationDefined && GamesSinceLastTip < Data.TipDisplayGapPerIteration[TipIteration]) return null;
        var candidates = _tipStates.Where(static s => s.CanActivate).OrderByDescending(static s => s.ActivationCountLeft).ToList();
        return candidates.Count == 0 ? null : RandomUtil.NextItem(candidates).Tip;
    }

    /// <summary>The player has seen the offered tip.</summary>
    public void TipActivated(Tip tip)
    {
        _tipStates.FirstOrDefault(s => ReferenceEquals(s.Tip, tip))?.Activated();
        GamesSinceLastTip = 0;
        Save();
    }

    public void Save() => PrefsMapper.Save(this);

    /// <summary>
    /// New tips get fresh counters by position (tips are only added at the end). A stored counter whose tip is gone
    /// means damaged data or a broken tip list: it is logged, and the counters start again rather than the game.
    /// </summary>
    private void MatchStatesToTips()
    {
        var tips = Data.Tips;
        if (_tipStates.FirstOrDefault(s => tips.All(t => t.Id != s.TipId)) is { } stray)
        {
            Log.Error($"TipManager. The stored tip state of \"{stray.TipId}\" names no tip: the tip counters start again.");
            _tipStates.Clear();
        }
        while (_tipStates.Count < tips.Count) _tipStates.Add(new TipState { TipId = tips[_tipStates.Count].Id });
        foreach (var state in _tipStates) state.Tip = tips.First(t => t.Id == state.TipId);
    }
}
