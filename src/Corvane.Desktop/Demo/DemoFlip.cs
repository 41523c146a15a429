using Corvane.Engine.Scenes;

namespace Corvane.Desktop.Demo;

/// <summary>Turns its card over and over: the card narrows to its edge and widens with the other side up.</summary>
public sealed class DemoFlip : Component
{
    public float TurnsPerSecond { get; set; } = 0.4f;

    /// <summary>Counted in frames of a 60 Hz display, so that a screenshot after N frames always shows the same.</summary>
    private const float FrameSeconds = 1f / 60f;

    protected override void Update()
    {
        var card = GetComponent<DemoCard>();
        if (card == null) return;
        var phase = Scene.Clock.FrameCount * FrameSeconds * TurnsPerSecond * 2f + 0.87f; // half turns
        card.Squeeze = MathF.Abs(MathF.Cos(phase * MathF.PI));
        card.IsFaceUp = ((int)MathF.Floor(phase + 0.5f) & 1) == 0;
    }
}
