using Corvane.Engine.Cameras;
using Corvane.Engine.Scenes;

namespace Corvane.Desktop.Demo;

/// <summary>Keeps a world rectangle (centred on the camera) in view whatever the window's shape.</summary>
public sealed class DemoCameraFit : Component, IFrameDemand
{
    public float Width { get; set; } = 10f;
    public float Height { get; set; } = 10f;

    protected override void Start() => Fit();

    /// <summary>The fit follows the window's size, whose change wakes the window.</summary>
    public float? SecondsUntilChange() => null;

    protected override void Update() => Fit();

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        camera.OrthographicSize = MathF.Max(Height / 2f, Width / (2f * camera.Aspect));
    }
}
