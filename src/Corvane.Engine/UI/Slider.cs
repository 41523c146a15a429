/*
 * Turns the pointer's horizontal position within the object's screen rectangle into a fraction,
 * then into a value of the range. Presses and drags go through the Value setter, which clamps and
 * notifies; SetValueWithoutNotify only clamps.
 */
using Corvane.Engine.Input;

namespace Corvane.Engine.UI;

/// <summary>A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by clicking or dragging.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IBeginDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            // Stops the notification when nothing changed, so a listener writing the same value
            // back doesn't loop.
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value) => _value = Math.Clamp(value, MinValue, MaxValue);

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);
    public void OnBeginDrag(PointerEventData eventData) => SetFromPointer(eventData);
    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!IsInteractable || GetComponent<UIRect>() is not { } rect) return;
        var r = rect.GetScreenRect();
        if (r.Width <= 0) return;
        // For a rectangle at X 100, 200 wide, a pointer at 150 gives 0.25, which in a range of 0
        // to 10 is 2.5.
        var t = Math.Clamp((eventData.Position.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
