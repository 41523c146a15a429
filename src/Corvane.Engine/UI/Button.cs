using Corvane.Engine.Input;

namespace Corvane.Engine.UI;

/// <summary>A UI button: a click while it is interactable calls the listeners of <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Presses the button as a click would.</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
