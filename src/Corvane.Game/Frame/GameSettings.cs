using Corvane.Game.Events;
using Corvane.Game.Table;

namespace Corvane.Game.Frame;

/// <summary>The player's settings: one shared object for the whole run.</summary>
public sealed class GameSettings
{
    private static GameSettings? _shared;

    public string Id { get; set; } = "Corvane";
    public bool IsMegaSolveEnabled { get; set; }
    public bool IsCorvaneSolveEnabled { get; set; } = true;
    public bool IsFastPlayEnabled { get; set; }
    public bool IsLeftHanded { get; set; }
    public bool IsThreeCardsMode { get; set; }
    public bool IsShowThreeCardsEnabled { get; set; } = true;
    public bool IsSoundsAndEffectsEnabled { get; set; } = true;
    public bool IsShowStatistics { get; set; }
    public float SoundsVolume { get; set; } = 1f;
    public bool IsEasyGamePlayed { get; set; }
    public string? GeneratedGameString { get; set; }
    public bool IsFirstLaunch { get; set; }

    /// <summary>Settings with the defaults of a product variant.</summary>
    public static GameSettings CreateDefault(TargetGameType gameType) => new()
    {
        IsFastPlayEnabled = gameType == TargetGameType.Pellora,
        IsSoundsAndEffectsEnabled = gameType == TargetGameType.Corvane,
    };

    /// <summary>The shared settings object, created on the first call.</summary>
    public static GameSettings Get() => _shared ??= CreateDefault(Static.GameType);

    /// <summary>Replaces the shared object (start of a run, tests).</summary>
    public static void SetShared(GameSettings? settings) => _shared = settings;

    public void Save() => MetagameEvents.GameSettingsChanged.Publish();
}
