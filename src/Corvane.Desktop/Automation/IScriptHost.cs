using System.Numerics;

namespace Corvane.Desktop.Automation;

/// <summary>What a script drives: the pointer and keys of the window, and a way to find things on screen.</summary>
public interface IScriptHost
{
    /// <summary>A window point (top-left origin) where the card can be clicked, or null when it is not on screen.</summary>
    Vector2? FindCard(string id);

    /// <summary>A window point on the stack (its top card when it has cards), or null.</summary>
    Vector2? FindStack(string id);

    /// <summary>A window point on the named button, or null when no such button is shown.</summary>
    Vector2? FindButton(string name);

    void PointerDown(Vector2 window);
    void PointerMove(Vector2 window);
    void PointerUp(Vector2 window);

    /// <summary>Presses a key by name; false when the name is not a key the game knows.</summary>
    bool PressKey(string name);

    void Resize(int width, int height);

    /// <summary>Writes a screenshot of the frame being drawn.</summary>
    void RequestShot(string path);

    /// <summary>Writes the state of the table as JSON now.</summary>
    void DumpState(string path);

    void Quit();
}
