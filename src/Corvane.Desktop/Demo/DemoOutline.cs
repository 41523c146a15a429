using Corvane.Desktop.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Desktop.Demo;

/// <summary>An empty stack place of the demo table.</summary>
public sealed class DemoOutline : Component
{
    public OutlineMark Mark { get; set; } = OutlineMark.None;

    public StackOutlineDrawItem ToDrawItem() => new(Transform.Position, Mark);
}
