using System.Numerics;

namespace Corvane.Engine.Input;

/// <summary>One pointer event: where it is now (pixels, origin bottom left), where it went down, what lies under it.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; init; }
    public Vector2 PressPosition { get; init; }
    public Vector2 Delta { get; init; }
    public RaycastResult PointerCurrentRaycast { get; init; }
}
