using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Presentation.Views;

/// <summary>Sets a rectangle's offsets so that, with its anchors and parent as they are, it covers a given screen area.</summary>
public static class UIRectFit
{
    public static void Cover(UIRect rect, ScreenRect target)
    {
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        var anchored = rect.GetScreenRect();
        var scale = rect.Canvas?.ScaleFactor ?? 1f;
        if (scale <= 0f) return;
        rect.OffsetMin = new Vector2(target.X - anchored.X, target.Y - anchored.Y) / scale;
        rect.OffsetMax = new Vector2(target.XMax - anchored.XMax, target.YMax - anchored.YMax) / scale;
    }
}
