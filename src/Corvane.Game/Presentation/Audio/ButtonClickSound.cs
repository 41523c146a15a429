using Corvane.Engine.Audio;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Presentation.Audio;

/// <summary>
/// The click of a control: when created, it plays <see cref="ClickSound"/> on <see cref="Source"/> for every tap of
/// the object's button, for the pointer click of its event trigger (when the trigger has exactly one click entry,
/// so a click is never heard twice) and for every change of its toggle. Add it after the control.
/// </summary>
public sealed class ButtonClickSound : Component
{
    /// <summary>The name of the clip controls click with.</summary>
    public const string ClipName = "ButtonClick";

    public AudioSource? Source { get; set; }
    public AudioClip? ClickSound { get; set; }

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(Play);
        if (GetComponent<EventTrigger>() is { } trigger)
        {
            var clicks = trigger.Triggers.Where(static e => e.EventId == EventTriggerType.PointerClick).ToList();
            if (clicks.Count == 1) clicks[0].Callback.AddListener(Play);
        }
        GetComponent<Toggle>()?.OnValueChanged.AddListener(_ => Play());
    }

    private void Play() => Source?.PlayOneShot(ClickSound);
}
