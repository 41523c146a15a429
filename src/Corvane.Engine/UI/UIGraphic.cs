using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>Anything the UI draws: it has a colour and may catch the pointer.</summary>
public abstract class UIGraphic : Component
{
    public RgbaColor Color { get; set; } = RgbaColor.White;

    /// <summary>Whether the pointer stops on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's alpha times every group opacity above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = Color.A;
            for (var o = Owner; o != null; o = o.Parent)
                if (o.GetComponent<OpacityGroup>() is { } g) alpha *= g.Alpha;
            return alpha;
        }
    }
}
