using Corvane.Desktop.Rendering;
using Corvane.Desktop.Rendering.Art;
using Corvane.Engine.Scenes;

namespace Corvane.Desktop.Demo;

/// <summary>A card of the demo table: what it shows, as the real game's cards will tell the renderer.</summary>
public sealed class DemoCard : Component
{
    public CardFaceKey Face { get; set; } = CardFaceKey.Of(1, FaceSuit.Spades);
    public bool IsFaceUp { get; set; } = true;
    public float Squeeze { get; set; } = 1f;
    public bool IsLifted { get; set; }

    public CardDrawItem ToDrawItem() => new(Transform.Position, Face, IsFaceUp, Squeeze, IsLifted);
}
