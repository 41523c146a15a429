using System.Numerics;
using Corvane.Desktop.Rendering;
using Corvane.Desktop.UI;
using Corvane.Engine.Cameras;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Desktop.Play;

/// <summary>Where a sprite of the table shows in the window: its size scaled with its object, its pivot on the object's place.</summary>
public static class SpriteVisuals
{
    public static SpriteDrawItem Of(SpriteRenderer sprite, Camera camera)
    {
        var scale = sprite.Transform.LossyScale;
        var isMirrored = scale.X < 0f;
        var size = new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * MathF.Abs(scale.Z));
        var pivot = sprite.Pivot with { X = isMirrored ? 1f - sprite.Pivot.X : sprite.Pivot.X };
        var position = sprite.Transform.Position;
        // The picture lies in the x-z plane, z up the screen.
        var bottomLeft = camera.WorldToScreen(position - new Vector3(pivot.X * size.X, 0f, pivot.Y * size.Y));
        var topRight = camera.WorldToScreen(position + new Vector3((1f - pivot.X) * size.X, 0f, (1f - pivot.Y) * size.Y));
        var engine = new ScreenRect(bottomLeft.X, bottomLeft.Y, topRight.X - bottomLeft.X, topRight.Y - bottomLeft.Y);
        return new SpriteDrawItem(ScreenSpace.EngineToRaylib(engine, camera.Scene.Screen.Height), sprite.SpriteName,
            UiColors.ToRaylib(sprite.Color), isMirrored);
    }
}
