using System.Numerics;

namespace Corvane.Game.Presentation.Layout;

/// <summary>The table camera's orthographic size and its position in its parent's space.</summary>
public readonly record struct CameraSettings(float OrthographicSize, Vector3 LocalPosition);
