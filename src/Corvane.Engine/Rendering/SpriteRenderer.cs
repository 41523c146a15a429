using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>A flat picture in the world, as data. Shown while the component is enabled.</summary>
public sealed class SpriteRenderer : Component
{
    public string SpriteName { get; set; } = "";
    public RgbaColor Color { get; set; } = RgbaColor.White;

    /// <summary>Size along local x and z in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the picture that lies at the object's position, as fractions of its size from its bottom-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
}
