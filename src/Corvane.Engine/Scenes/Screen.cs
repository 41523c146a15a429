namespace Corvane.Engine.Scenes;

/// <summary>
/// The screen (window) the scene is shown on, in pixels with the origin at the bottom left, y up.
/// The safe area is the part not covered by notches or system bars; on the desktop it is the whole window.
/// </summary>
public sealed class Screen
{
    public Screen(int width, int height, float dpi)
    {
        Width = width;
        Height = height;
        Dpi = dpi;
        SafeArea = new ScreenRect(0, 0, width, height);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Dpi { get; private set; }
    public ScreenRect SafeArea { get; private set; }

    /// <summary>Raised after the size changed.</summary>
    public event Action? Resized;

    /// <summary>Raised with false when the game loses focus or is minimised (pause), true when it comes back.</summary>
    public event Action<bool>? FocusChanged;

    public bool HasFocus { get; private set; } = true;

    public void Resize(int width, int height, float? dpi = null, ScreenRect? safeArea = null)
    {
        if (width <= 0 || height <= 0) return;
        var changed = width != Width || height != Height || (dpi.HasValue && dpi.Value != Dpi);
        Width = width;
        Height = height;
        if (dpi.HasValue) Dpi = dpi.Value;
        SafeArea = safeArea ?? new ScreenRect(0, 0, width, height);
        if (changed) Resized?.Invoke();
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }
}
