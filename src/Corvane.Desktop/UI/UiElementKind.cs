namespace Corvane.Desktop.UI;

/// <summary>What a drawn element is, which decides its look.</summary>
internal enum UiElementKind
{
    Image = 0,
    Label = 1,
    Button = 2,
    Toggle = 3,
    Slider = 4,
}
