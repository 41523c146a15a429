using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Presentation.Views;

/// <summary>
/// Lays the shown children of its rectangle out in a grid from the top left, row by row, so that hidden entries
/// leave no gaps. Cells share the width; their height and the gaps are reference units.
/// </summary>
public sealed class FlowGrid : Component
{
    public int Columns { get; set; } = 2;
    public float CellHeight { get; set; } = 92f;
    public float Gap { get; set; } = 14f;

    /// <summary>Places the shown children; whoever shows or hides them calls it afterwards.</summary>
    protected override void OnEnable() => Arrange();

    public void Arrange()
    {
        var index = 0;
        foreach (var child in Owner.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<UIRect>() is not { } rect) continue;
            var column = index % Columns;
            var row = index / Columns;
            var top = row * (CellHeight + Gap);
            var halfGap = Gap / 2f;
            rect.AnchorMin = new Vector2(column / (float)Columns, 1f);
            rect.AnchorMax = new Vector2((column + 1) / (float)Columns, 1f);
            rect.OffsetMin = new Vector2(column == 0 ? 0f : halfGap, -top - CellHeight);
            rect.OffsetMax = new Vector2(column == Columns - 1 ? 0f : -halfGap, -top);
            index++;
        }
    }
}
