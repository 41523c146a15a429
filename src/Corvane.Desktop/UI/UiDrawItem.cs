using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>
/// One element to draw, in drawing order. <see cref="Alpha"/> is the product of the group opacities above and on the
/// element (its colour's own alpha comes on top). Widgets (buttons, toggles, sliders) carry their own image as
/// <see cref="Graphic"/>: its colour is the widget's colour and it is drawn as part of the widget.
/// </summary>
internal readonly record struct UiDrawItem(
    UiElementKind Kind,
    Component Element,
    UIGraphic? Graphic,
    Rectangle Rect,
    float Alpha,
    float Scale,
    bool IsDimmed,
    Button? Host,
    bool IsOutermostPanel);
