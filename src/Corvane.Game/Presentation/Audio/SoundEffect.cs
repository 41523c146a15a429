using Corvane.Engine.Audio;

namespace Corvane.Game.Presentation.Audio;

/// <summary>A sound an animation asks for: the clip and its own volume factor.</summary>
public sealed record SoundEffect
{
    public AudioClip? Clip { get; init; }
    public float Volume { get; init; } = 1f;
}
