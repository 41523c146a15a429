using System.Numerics;
using Corvane.Desktop.Rendering.Art;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// One card to draw this frame. <paramref name="Position"/> is the card's centre in world space (y is its height on
/// the table; higher cards cover lower ones). <paramref name="Squeeze"/> narrows the card for a flip: 1 full width,
/// 0 edge on. A lifted card (dragged or flying) casts a shadow on what lies below it. <paramref name="Rotation"/>
/// turns the card about the vertical (radians, counter-clockwise seen from above) and <paramref name="Scale"/> draws
/// it larger, as a card flying up to the eye.
/// </summary>
public readonly record struct CardDrawItem(
    Vector3 Position,
    CardFaceKey Face,
    bool IsFaceUp,
    float Squeeze = 1f,
    bool IsLifted = false,
    float Rotation = 0f,
    float Scale = 1f);
