using Corvane.Game.Frame.Persistence;

namespace Corvane.Game.Frame.Records;

/// <summary>Remembers that the game has started on this device before, so the first launch can be told apart.</summary>
public sealed class FirstLaunchRecord
{
    [PrefsField] public bool IsFirstLaunchCompleted { get; set; }

    /// <summary>
    /// True on the first start-up of the game on this device. A store that already holds settings was written by an
    /// earlier start-up, so it is not a first launch either. The answer is stored at once.
    /// </summary>
    public static bool CheckFirstLaunch()
    {
        var record = PrefsMapper.Load<FirstLaunchRecord>();
        if (record.IsFirstLaunchCompleted) return false;
        var isFirst = !PrefsMapper.Exists<GameSettings>(GameSettings.EntityId);
        record.IsFirstLaunchCompleted = true;
        PrefsMapper.Save(record);
        return isFirst;
    }
}
