using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Game.Frame;

/// <summary>The base of every manager: the shared settings, the shared saved game and the build's facts.</summary>
public abstract class ManagerBase : Component
{
    private static string? _languageId;
    private static string? _language;

    protected GameSettings GameSettings => GameSettings.Get();
    protected Progress Progress => SharedProgress.Get();
    protected GameParameters GameParameters => Static.GameParameters;
    protected GameTypeParameters GameTypeParameters => Static.GameTypeParameters;
    protected BuildTarget Target => Static.BuildState.ActiveBuildTarget;
    protected TargetPlatform Platform => Target.Platform;
    protected BuildMode Mode => Static.BuildState.ActiveBuildMode;
    protected TargetGameType GameType => Target.TargetGameType;
    protected bool IsCorvaneAndroid => GameType == TargetGameType.Corvane && Platform == TargetPlatform.Android;

    /// <summary>The device's language identifier, fetched once from the locale service and kept.</summary>
    public static string LanguageId(ILocalizationService locale)
    {
        if (_languageId != null) return _languageId;
        _languageId = locale.DeviceLanguageCode;
        Log.Info("Device language Id: " + _languageId);
        return _languageId;
    }

    /// <summary>The device's language name, fetched once from the locale service and kept.</summary>
    public static string Language(ILocalizationService locale)
    {
        if (_language != null) return _language;
        var code = locale.DeviceLanguageCode;
        try
        {
            _language = System.Globalization.CultureInfo.GetCultureInfo(code).EnglishName;
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            _language = code;
        }
        Log.Info("Device language: " + _language);
        return _language;
    }

    /// <summary>Forgets the fetched language facts (a new run in the same process).</summary>
    public static void ResetLanguageFacts()
    {
        _languageId = null;
        _language = null;
    }
}
