using Corvane.Engine.Scenes;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// An interface element that exists for one device kind. It stays hidden until the layout switcher has told it
/// whether it is wanted, even if its object is activated earlier.
/// </summary>
public sealed class DeviceTypeTarget : Component
{
    private bool _isVisible;

    public DeviceType DeviceType { get; set; }

    public bool IsVisible => _isVisible;

    public void SetVisibility(bool isVisible)
    {
        _isVisible = isVisible;
        Owner.SetActive(isVisible);
    }

    protected override void OnEnable()
    {
        if (!_isVisible) Owner.SetActive(false);
    }
}
