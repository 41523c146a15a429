using System.Collections;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>Shows its object for a while, then hides it; a new Run before the time is up restarts the wait.</summary>
public sealed class FlashTween : Component
{
    public static void Run(SceneObject item, float duration)
    {
        var flash = item.GetComponent<FlashTween>();
        if (flash == null) flash = item.AddComponent<FlashTween>();
        else flash.StopAllRoutines();
        item.SetActive(true);
        flash.StartRoutine(flash.HideAfter(duration));
    }

    private IEnumerator HideAfter(float duration)
    {
        yield return new WaitSeconds(duration);
        Destroy();
        Owner.SetActive(false);
    }
}
