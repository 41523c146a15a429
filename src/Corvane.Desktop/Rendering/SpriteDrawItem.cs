using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// A picture lying on the table this frame (the tutorial's finger), as the window shows it: its rectangle in window
/// pixels from the top-left corner, its sprite, its tint and whether it is drawn mirrored left to right.
/// </summary>
public readonly record struct SpriteDrawItem(Rectangle Rect, string Sprite, Color Color, bool IsMirrored);
