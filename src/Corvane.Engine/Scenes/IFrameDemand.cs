namespace Corvane.Engine.Scenes;

/// <summary>
/// A component whose Update changes something as time passes tells the frame loop when it next has to run, so that
/// a still scene can wait for input instead of running frames that change nothing. A component with an Update that
/// does not say so is taken to change on every frame.
/// </summary>
public interface IFrameDemand
{
    /// <summary>
    /// Seconds of game time until this component next changes something by itself: 0 for the very next frame, null
    /// when nothing changes until something else happens (input, an event, another component's change).
    /// </summary>
    float? SecondsUntilChange();
}
