using System.Collections;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;

namespace Corvane.Game.Frame;

/// <summary>
/// The start-up scene's one object: sets the language and the frame rate, waits for the crash-reporting service,
/// routes the log to it once it is ready, and builds the main scene. A service that fails its check or never answers
/// is logged as an error line and the main scene is built anyway: a game that never starts is no option.
/// </summary>
public sealed class StartupManager : Component
{
    public const int TargetFrameRate = 60;
    public const float DefaultReadinessTimeout = 10f;
    public const string AvailableStatus = "Available";

    public MainSceneOptions MainSceneOptions { get; init; } = new();

    /// <summary>The language to play in; the device's language when not given.</summary>
    public string? LanguageCode { get; init; }

    /// <summary>Seconds between a successful check and the main scene.</summary>
    public float Lifetime { get; set; }

    /// <summary>Real seconds to wait for the check before starting without crash reporting.</summary>
    public float ReadinessTimeout { get; set; } = DefaultReadinessTimeout;

    public bool IsCrashReportingReady { get; private set; }

    /// <summary>The main scene, once built.</summary>
    public MainScene? MainScene { get; private set; }

    public event Action<MainScene>? MainSceneLoaded;

    private EngineServices Services => Scene.Services ?? throw new InvalidOperationException("The start-up scene has no services.");

    protected override void Awake()
    {
        Log.Info("StartupManager. Created.");
        var localization = Services.Localization;
        localization.SetLanguage(LanguageCode ?? localization.DeviceLanguageCode);
        Services.App.TargetFrameRate = TargetFrameRate;
    }

    protected override void Start()
    {
        Log.Info("StartupManager.Start");
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        var check = StartReadinessCheck();
        var since = Scene.Clock.UnscaledTime;
        while (!check.IsCompleted && Scene.Clock.UnscaledTime - since < ReadinessTimeout) yield return null;
        var status = StatusOf(check);
        Log.Info("StartupManager. Crash reporting dependency status: " + status);
        if (status == AvailableStatus)
        {
            Log.Info("StartupManager. Crash reporting is ready.");
            Log.AddSink(Services.CrashReporter);
            IsCrashReportingReady = true;
            if (Lifetime > 0f) yield return new WaitSeconds(Lifetime);
        }
        else
        {
            Log.Error($"StartupManager. Could not resolve all crash reporting dependencies: {status}. The game starts without crash reporting.");
        }
        LoadMainScene();
    }

    private Task<bool> StartReadinessCheck()
    {
        try
        {
            return Services.CrashReporter.CheckReadinessAsync();
        }
        catch (Exception e)
        {
            return Task.FromException<bool>(e);
        }
    }

    private static string StatusOf(Task<bool> check) => check.Status switch
    {
        TaskStatus.RanToCompletion => check.Result ? AvailableStatus : "Unavailable",
        TaskStatus.Faulted => "Failed (" + check.Exception!.GetBaseException().Message + ")",
        TaskStatus.Canceled => "Canceled",
        _ => "NoAnswer",
    };

    private void LoadMainScene()
    {
        var main = MainScene.Build(Services, MainSceneOptions);
        // Errors of the game's own code are logged and reported; the window stays open and the game goes on.
        main.Scene.UnhandledError = ReportUnhandledError;
        MainScene = main;
        MainSceneLoaded?.Invoke(main);
    }

    private void ReportUnhandledError(Exception e)
    {
        Log.Error($"StartupManager. Unhandled error in the main scene: {e.GetType().Name}: {e.Message}");
        if (IsCrashReportingReady) Services.CrashReporter.Report(e);
    }
}
