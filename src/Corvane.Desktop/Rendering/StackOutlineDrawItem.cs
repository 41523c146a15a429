using System.Numerics;

namespace Corvane.Desktop.Rendering;

/// <summary>The outline of an empty stack, centred on <paramref name="Position"/> in world space, with its sign.</summary>
public readonly record struct StackOutlineDrawItem(Vector3 Position, OutlineMark Mark);
