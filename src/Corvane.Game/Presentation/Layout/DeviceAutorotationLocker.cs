using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// Keeps the screen portrait while the welcome screen of the Corvane variant is up. It records what rotations it
/// allows; a device applies them, and a desktop window, which may be resized freely, reads them as advice only.
/// </summary>
public sealed class DeviceAutorotationLocker : ManagerBase, IFrameDemand
{
    /// <summary>The welcome screen's content.</summary>
    public SceneObject? WelcomeViewContent { get; set; }

    /// <summary>Both landscape orientations may be turned to.</summary>
    public bool IsLandscapeAllowed { get; private set; } = true;

    /// <summary>The Android orientation is held at portrait rather than following the device.</summary>
    public bool IsPortraitLocked { get; private set; }

    /// <summary>Follows the welcome screen, which changes only in frames of its own.</summary>
    public float? SecondsUntilChange() => null;

    protected override void Update()
    {
        var mustStayPortrait = GameType == TargetGameType.Corvane && WelcomeViewContent is { ActiveInHierarchy: true };
        if (!mustStayPortrait && !IsLandscapeAllowed)
        {
            Log.Info("DeviceAutorotationLocker. Switch ON autorotate to landscape.");
            IsLandscapeAllowed = true;
            if (Platform == TargetPlatform.Android) IsPortraitLocked = false;
        }
        else if (mustStayPortrait && IsLandscapeAllowed)
        {
            Log.Info("DeviceAutorotationLocker. Switch OFF autorotate to landscape.");
            IsLandscapeAllowed = false;
            if (Platform == TargetPlatform.Android) IsPortraitLocked = true;
        }
    }
}
