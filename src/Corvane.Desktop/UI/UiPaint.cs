namespace Corvane.Desktop.UI;

/// <summary>What the looks draw with.</summary>
internal sealed record UiPaint(ShapePainter Shapes, IconCache Icons, TextPainter Text, UiSprites Sprites);
