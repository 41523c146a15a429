using System.Numerics;

namespace Corvane.Desktop.Play;

/// <summary>One press or release of the left mouse button, where it happened (window pixels, top-left origin).</summary>
public readonly record struct MouseButtonEdge(bool IsPress, Vector2 Position);
