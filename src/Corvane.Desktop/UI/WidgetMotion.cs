namespace Corvane.Desktop.UI;

/// <summary>
/// The eased state of one control's look: how lit (hover), how pushed in (press) and, for a toggle, where its knob
/// is between off (0) and on (1). Each moves towards its target at a fixed rate, so a change is a short animation.
/// </summary>
internal sealed class WidgetMotion
{
    public const float HoverSeconds = 0.12f;
    public const float PressSeconds = 0.06f;
    public const float KnobSeconds = 0.18f;

    public float Hover { get; private set; }
    public float Press { get; private set; }
    public float Knob { get; private set; }
    public long LastFrame { get; set; }

    /// <summary>Whether the last step changed anything: the next one may too.</summary>
    public bool IsMoving { get; private set; }
    private bool _hasKnob;

    /// <summary>The knob's shown position: eased in and out.</summary>
    public float KnobEased => Knob * Knob * (3f - 2f * Knob);

    public void Advance(float deltaSeconds, bool isHovered, bool isPressed, bool? isOn)
    {
        var (hover, press, knob) = (Hover, Press, Knob);
        Hover = Approach(Hover, isHovered || isPressed ? 1f : 0f, deltaSeconds, HoverSeconds);
        Press = Approach(Press, isPressed ? 1f : 0f, deltaSeconds, PressSeconds);
        if (isOn is { } on)
        {
            // A toggle seen for the first time shows its value at once rather than sliding into it.
            Knob = _hasKnob ? Approach(Knob, on ? 1f : 0f, deltaSeconds, KnobSeconds) : on ? 1f : 0f;
            _hasKnob = true;
        }
        IsMoving = hover != Hover || press != Press || knob != Knob;
    }

    /// <summary>Moves <paramref name="value"/> towards <paramref name="target"/> by the share of a full change that fits the time.</summary>
    public static float Approach(float value, float target, float deltaSeconds, float fullChangeSeconds)
    {
        if (fullChangeSeconds <= 0f) return target;
        var step = Math.Max(0f, deltaSeconds) / fullChangeSeconds;
        return value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);
    }
}
