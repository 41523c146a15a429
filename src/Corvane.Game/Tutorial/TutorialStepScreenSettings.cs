using System.Numerics;
using Corvane.Game.Presentation.Layout;

namespace Corvane.Game.Tutorial;

/// <summary>Where a tutorial step puts the table camera on one kind of screen.</summary>
public sealed record TutorialStepScreenSettings
{
    public ScreenOrientation Orientation { get; init; }

    /// <summary>The settings are for a screen of exactly 1125 × 2436 pixels, in either orientation.</summary>
    public bool IPhoneX { get; init; }

    /// <summary>The camera's orthographic size: half the visible height in world units.</summary>
    public float CameraSize { get; init; }

    /// <summary>The camera's world position.</summary>
    public Vector3 CameraPosition { get; init; }
}
