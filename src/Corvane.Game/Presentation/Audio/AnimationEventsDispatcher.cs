using Corvane.Engine.Scenes;
using Corvane.Game.Events;

namespace Corvane.Game.Presentation.Audio;

/// <summary>Lets an animation ask for a sound: the sound plays through the audio manager like every game sound.</summary>
public sealed class AnimationEventsDispatcher : Component
{
    public void Play(SoundEffect soundEffect) => MetagameEvents.PlaySoundEffect.Publish(soundEffect);
}
