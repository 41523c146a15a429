using System.Numerics;

namespace Corvane.Desktop;

/// <summary>
/// The game as the window's keyboard and scripts reach it. Points are window pixels from the top-left corner.
/// </summary>
public interface IDesktopGame
{
    /// <summary>Runs the command of a key by name ("Space", "H", "CtrlZ", …); false for a name the game doesn't know.</summary>
    bool PressKey(string name);

    /// <summary>Whether a card is being dragged now.</summary>
    bool IsDraggingCard { get; }

    Vector2? FindCard(string id);
    Vector2? FindStack(string id);
    Vector2? FindButton(string name);

    /// <summary>Writes the state of the table as JSON.</summary>
    void WriteState(string path);
}
