using Corvane.Game.Table;

namespace Corvane.Desktop.Rendering;

/// <summary>A ring of the keyboard's focus around an area of the table.</summary>
public readonly record struct FocusRingDrawItem(TableArea Area, FocusRingKind Kind);
