using Corvane.Game.Frame;
using Corvane.Game.Frame.Persistence;

namespace Corvane.Game.Modes.DezeVuvEvaze;

/// <summary>Lets the daily challenge and Deze vuv Evaze take turns, game by game, for the gameplay screen's entry button.</summary>
public sealed class GameModeButtonAlternationManager : ManagerBase, IGameModeButtonAlternationManager
{
    [PrefsField] public ActiveButtonType CurrentTypeToShown { get; set; } = ActiveButtonType.DailyChallenge;

    protected override void Awake() => PrefsMapper.Load(this);

    /// <summary>Moves on to the next entry, from the last back to the first, and stores the choice.</summary>
    public void Alternate()
    {
        var types = Enum.GetValues<ActiveButtonType>();
        var next = (Array.IndexOf(types, CurrentTypeToShown) + 1) % types.Length;
        CurrentTypeToShown = types[next];
        PrefsMapper.Save(this);
    }
}
