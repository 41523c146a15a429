using System.Collections;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>Shows its object for a while, then hides it; a new Run before the time is up restarts the wait.</summary>
public sealed class FlashTween : Component
{
    private bool _isRemoved;

    public static void Run(SceneObject item, float duration)
    {
        // One that hid itself earlier in this frame is gone at the frame's end, and its wait with it.
        var flash = item.GetComponents<FlashTween>().FirstOrDefault(static f => !f._isRemoved);
        if (flash == null) flash = item.AddComponent<FlashTween>();
        else flash.StopAllRoutines();
        item.SetActive(true);
        flash.StartRoutine(flash.HideAfter(duration));
    }

    private IEnumerator HideAfter(float duration)
    {
        yield return new WaitSeconds(duration);
        _isRemoved = true;
        Destroy();
        Owner.SetActive(false);
    }
}
