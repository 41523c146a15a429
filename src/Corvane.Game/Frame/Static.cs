/*
 * Each cached property loads its record through Content on first read and then hands back the kept
 * object. GameTypeParameters is picked by GameType, which comes from BuildState, so an override
 * given to Configure also decides which tuning record is used. Configure empties the caches, but a
 * caller still holding a record from before keeps the old one.
 */
using Corvane.Engine.Services;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Frame;

/// <summary>
/// The static access point to the build's facts and tuning records, loaded from the content on first use and kept.
/// The composition root calls <see cref="Configure"/> before anything reads it.
/// </summary>
public static class Static
{
    private static IContentLoader? _content;
    private static TargetGameType? _gameTypeOverride;
    private static BuildState? _buildState;
    private static GameParameters? _gameParameters;
    private static GameTypeParameters? _gameTypeParameters;
    private static DebugParameters? _debugParameters;
    private static IReadOnlyList<OfflineAd>? _offlineAds;

    /// <summary>Sets where records come from; a variant, build mode or platform given here replaces the build state's.</summary>
    public static void Configure(IContentLoader content, TargetGameType? gameTypeOverride = null, BuildMode? buildModeOverride = null,
        TargetPlatform? platformOverride = null)
    {
        _content = content;
        // A null here clears an override from an earlier call, so configuring with a loader alone
        // returns to the build state's own values.
        _gameTypeOverride = gameTypeOverride;
        _buildModeOverride = buildModeOverride;
        _platformOverride = platformOverride;
        // Null means "not loaded yet", so the next read uses the new loader and overrides; a cache
        // left filled would go on serving the earlier content.
        _buildState = null;
        _gameParameters = null;
        _gameTypeParameters = null;
        _debugParameters = null;
        _offlineAds = null;
    }

    private static BuildMode? _buildModeOverride;
    private static TargetPlatform? _platformOverride;

    public static IContentLoader Content => _content ?? throw new InvalidOperationException("Static is not configured with a content loader.");

    public static BuildState BuildState
    {
        get
        {
            if (_buildState != null) return _buildState;
            var state = Content.LoadConfig<BuildState>("BuildState");
            // The nested "with" copies the target and changes one member, so overriding the game
            // type leaves Platform as loaded.
            if (_gameTypeOverride is { } type) state = state with { ActiveBuildTarget = state.ActiveBuildTarget with { TargetGameType = type } };
            if (_buildModeOverride is { } mode) state = state with { ActiveBuildMode = mode };
            if (_platformOverride is { } platform) state = state with { ActiveBuildTarget = state.ActiveBuildTarget with { Platform = platform } };
            // Kept only after the overrides are applied; if loading throws, the cache stays null
            // and the next read tries again.
            _buildState = state;
            Log.Info($"Build State is loaded, buildTarget: {state.ActiveBuildTarget.Name}, buildMode: {state.ActiveBuildMode}");
            return state;
        }
    }

    public static TargetPlatform Platform => BuildState.ActiveBuildTarget.Platform;

    public static TargetGameType GameType => BuildState.ActiveBuildTarget.TargetGameType;

    public static GameParameters GameParameters => _gameParameters ??= Content.LoadConfig<GameParameters>("GameParameters");

    /// <summary>
    /// This config is optional: without it a default record is made and kept, so later reads don't
    /// look again.
    /// </summary>
    public static DebugParameters DebugParameters =>
        _debugParameters ??= Content.HasConfig("DebugParameters") ? Content.LoadConfig<DebugParameters>("DebugParameters") : new DebugParameters();

    public static GameTypeParameters GameTypeParameters
    {
        get
        {
            if (_gameTypeParameters != null) return _gameTypeParameters;
            var type = GameType;
            // The first record matching the game type wins; when none matches, nothing is kept and
            // each read searches and raises again.
            foreach (var p in Content.LoadAll<GameTypeParameters>("GameTypeParameters"))
                if (p.GameType == type) return _gameTypeParameters = p;
            throw new InvalidDataException($"No GameTypeParameters for game type {type}.");
        }
    }

    public static IReadOnlyList<OfflineAd> OfflineAds
    {
        get
        {
            if (_offlineAds != null) return _offlineAds;
            _offlineAds = Content.LoadAll<OfflineAd>("OfflineAds");
            Log.Info($"{_offlineAds.Count} offline ads loaded.");
            return _offlineAds;
        }
    }

    public static GameSettings GameSettings => GameSettings.Get();
}
