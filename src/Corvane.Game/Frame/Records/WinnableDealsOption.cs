using Corvane.Game.Events;
using Corvane.Game.Frame.Persistence;

namespace Corvane.Game.Frame.Records;

/// <summary>
/// The player's choice of deals proven winnable for standard games: an entity of its own beside the settings, so
/// the settings record keeps its fixed members. One shared object for the run, loaded on first use.
/// </summary>
public sealed class WinnableDealsOption
{
    private static WinnableDealsOption? _shared;

    /// <summary>New standard deals are random deals the solver has proven winnable in the current draw mode.</summary>
    [PrefsField] public bool IsWinnableDealsOnly { get; set; }

    public static WinnableDealsOption Get() => _shared ??= PrefsMapper.Load<WinnableDealsOption>();

    /// <summary>Forgets the shared object (start of a run, tests).</summary>
    public static void ResetShared() => _shared = null;

    /// <summary>Stores the choice, then tells everyone who shows or uses settings, as a change of the settings does.</summary>
    public void Save()
    {
        PrefsMapper.Save(this);
        MetagameEvents.GameSettingsChanged.Publish();
    }
}
