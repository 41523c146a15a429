namespace Corvane.Desktop.Play;

/// <summary>
/// Every press and release of the left mouse button, in the order they came, however many fell into one frame.
/// Raylib only tells the button's state once per frame, which loses a click whose press and release arrive together.
/// </summary>
public interface IMouseButtonEvents : IDisposable
{
    /// <summary>Moves the presses and releases that came since the last call into <paramref name="edges"/>.</summary>
    void Drain(List<MouseButtonEdge> edges);
}
