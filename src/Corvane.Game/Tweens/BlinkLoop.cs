/*
 * Toggles the sprite renderers and UI graphics of one object from an endless routine that starts
 * anew at each enable, and leaves them shown when it is disabled.
 */
using System.Collections;
using Corvane.Engine.Rendering;
using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Tweens;

/// <summary>Blinks the sprites and UI graphics of its own object, switching them every <see cref="BlinkDelay"/> seconds.</summary>
public sealed class BlinkLoop : Component
{
    public float BlinkDelay { get; set; } = 0.5f;

    protected override void OnEnable()
    {
        // Drops a routine left from an earlier enable, so two never toggle against each other.
        StopAllRoutines();
        StartRoutine(Blink());
    }

    protected override void OnDisable() => SetShown(true);

    private IEnumerator Blink()
    {
        var isShown = true;
        while (true)
        {
            yield return new WaitSeconds(BlinkDelay);
            isShown = !isShown;
            SetShown(isShown);
        }
    }

    private void SetShown(bool isShown)
    {
        // The components are looked up at each switch, so one added while blinking joins in.
        foreach (var sprite in GetComponents<SpriteRenderer>()) sprite.Enabled = isShown;
        foreach (var graphic in GetComponents<UIGraphic>()) graphic.Enabled = isShown;
    }
}
