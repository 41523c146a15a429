using System.Globalization;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Events;
using Corvane.Game.Frame;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// Shows the interface variant of the current orientation and the elements of the current device kind, and
/// announces every change of orientation, at the frame it is seen or at once when the screen is resized.
/// </summary>
public sealed class ScreenLayoutSwitcher : ManagerBase, IFrameDemand
{
    private ScreenOrientation _orientation;
    private bool _isStarted;

    /// <summary>The objects whose subtrees hold the interface variants and the device-specific elements.</summary>
    public List<SceneObject> Roots { get; } = new();

    /// <summary>The orientation last announced.</summary>
    public ScreenOrientation Orientation => _orientation;

    public static DeviceType GetDeviceType() =>
        GetDeviceType(ScreenManager.ScreenWidth, ScreenManager.ScreenHeight, ScreenManager.ScreenDpi);

    public static DeviceType GetDeviceType(int width, int height, float dpi)
    {
        var diagonal = MathF.Sqrt(MathF.Pow(width / dpi, 2f) + MathF.Pow(height / dpi, 2f));
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "ScreenLayoutSwitcher. Diagonal in inches: {0}, width: {1}, height: {2}, dpi: {3}", diagonal, width, height, dpi));
        return diagonal >= Static.GameParameters.TabletInchesThreshold ? DeviceType.Tablet : DeviceType.Mobile;
    }

    public List<ScreenLayout> GetScreenLayouts()
    {
        var layouts = new List<ScreenLayout>();
        foreach (var root in Roots) layouts.AddRange(root.GetComponentsInChildren<ScreenLayout>(includeInactive: true));
        return layouts;
    }

    public void UpdateScreenLayoutsVisibility()
    {
        var current = CurrentOrientation;
        foreach (var layout in GetScreenLayouts()) layout.Owner.SetActive(layout.Orientation == current);
    }

    public void SwitchDeviceTypeTargetedElements(DeviceType deviceType)
    {
        Log.Info("ScreenLayoutSwitcher. Device type: " + deviceType);
        foreach (var root in Roots)
            foreach (var target in root.GetComponentsInChildren<DeviceTypeTarget>(includeInactive: true))
                target.SetVisibility(target.DeviceType == deviceType);
    }

    public void SwitchScreenOrientation(ScreenOrientation newOrientation)
    {
        _orientation = newOrientation;
        UpdateScreenLayoutsVisibility();
        MetagameEvents.ScreenOrientationChanged.Publish(newOrientation);
    }

    protected override void Awake() => Scene.Screen.Resized += CheckOrientation;

    protected override void Start()
    {
        _isStarted = true;
        var screen = Scene.Screen;
        SwitchDeviceTypeTargetedElements(GetDeviceType(screen.Width, screen.Height, screen.Dpi));
        SwitchScreenOrientation(CurrentOrientation);
    }

    /// <summary>The orientation changes with the window's size, which wakes the window anyway.</summary>
    public float? SecondsUntilChange() => null;

    protected override void Update() => CheckOrientation();

    protected override void OnDestroy() => Scene.Screen.Resized -= CheckOrientation;

    private ScreenOrientation CurrentOrientation => ScreenManager.GetOrientation(Scene.Screen.Width, Scene.Screen.Height);

    private void CheckOrientation()
    {
        // Before its first frame nothing has been announced yet; the first frame announces the orientation anyway.
        if (!_isStarted) return;
        var current = CurrentOrientation;
        if (current == _orientation) return;
        Log.Info("ScreenManager. Orientation was changed: " + current);
        SwitchScreenOrientation(current);
    }
}
