using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>A drawn mesh as data: which mesh, which material, what tint. Shown while the component is enabled.</summary>
public sealed class MeshRenderer : Component
{
    public string MeshName { get; set; } = "";
    public string MaterialName { get; set; } = "";
    public RgbaColor Color { get; set; } = RgbaColor.White;
}
