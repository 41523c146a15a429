using Corvane.Desktop.Rendering.Fonts;

namespace Corvane.Desktop;

/// <summary>Something drawn over everything else in the window (the developer panel).</summary>
public interface IDesktopOverlay
{
    void DrawOverlay(FontProvider fonts);
}
