using Corvane.Game.Events;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Table;

namespace Corvane.Game.Frame.Records;

/// <summary>The player's settings: one shared object for the whole run, stored as an entity.</summary>
public sealed class GameSettings
{
    public const string EntityId = "Corvane";

    private static GameSettings? _shared;

    [PrefsEntityId] public string Id { get; set; } = EntityId;
    [PrefsField] public bool IsMegaSolveEnabled { get; set; }
    [PrefsField] public bool IsCorvaneSolveEnabled { get; set; } = true;
    [PrefsField] public bool IsFastPlayEnabled { get; set; }
    [PrefsField] public bool IsLeftHanded { get; set; }
    [PrefsField] public bool IsThreeCardsMode { get; set; }
    [PrefsField] public bool IsShowThreeCardsEnabled { get; set; } = true;
    [PrefsField] public bool IsSoundsAndEffectsEnabled { get; set; } = true;
    [PrefsField] public bool IsShowStatistics { get; set; }
    [PrefsField] public float SoundsVolume { get; set; } = 1f;
    [PrefsField] public bool IsEasyGamePlayed { get; set; }
    [PrefsField] public string? GeneratedGameString { get; set; }

    /// <summary>True while the game runs for the first time on this device; set at start-up, never stored here.</summary>
    public bool IsFirstLaunch { get; set; }

    /// <summary>Settings with the defaults of a product variant, before anything stored is applied.</summary>
    public static GameSettings CreateDefault(TargetGameType gameType) => new()
    {
        IsFastPlayEnabled = gameType == TargetGameType.Pellora,
        IsSoundsAndEffectsEnabled = gameType == TargetGameType.Corvane,
    };

    /// <summary>
    /// The shared settings object, created on the first call with the defaults of the build's variant and then
    /// loaded: a stored value wins over the default.
    /// </summary>
    public static GameSettings Get()
    {
        if (_shared != null) return _shared;
        var settings = CreateDefault(Static.GameType);
        PrefsMapper.Load(settings);
        settings.KeepVolumeInRange();
        return _shared = settings;
    }

    // A volume edited by hand or from another version must still be one the slider can show and the mixer play.
    private void KeepVolumeInRange()
    {
        var stored = SoundsVolume;
        SoundsVolume = float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
        if (!SoundsVolume.Equals(stored)) Corvane.Engine.Services.Log.Info($"GameSettings. The stored volume {stored} is read as {SoundsVolume}.");
    }

    /// <summary>Replaces the shared object (start of a run, tests).</summary>
    public static void SetShared(GameSettings? settings) => _shared = settings;

    /// <summary>Stores every setting, then tells everyone who depends on one.</summary>
    public void Save()
    {
        PrefsMapper.Save(this);
        MetagameEvents.GameSettingsChanged.Publish();
    }
}
