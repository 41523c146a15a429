using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// The keys pressed since the last frame, from Raylib's key queue rather than the keys' state, so that a tap whose
/// press and release fall into one frame still counts. Held arrow keys repeat. A modifier counts for a key when it
/// is held now, was held when the frame began, or was pressed before the key in this frame's queue: a Ctrl+Z sent
/// as four quick events leaves neither key down by the time the frame reads them.
/// </summary>
public sealed class KeyTapReader
{
    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    private readonly List<KeyboardKey> _queued = new();
    private readonly List<KeyboardKey> _repeated = new();

    /// <summary>Reads this frame's keys into <paramref name="taps"/>; call once per frame.</summary>
    public void Read(List<KeyTap> taps)
    {
        _queued.Clear();
        _repeated.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            _queued.Add(key);
        foreach (var key in Repeating)
            if (Raylib.IsKeyPressedRepeat(key)) _repeated.Add(key);
        Collect(_queued, _repeated, IsHeld(KeyboardKey.LeftControl, KeyboardKey.RightControl),
            IsHeld(KeyboardKey.LeftShift, KeyboardKey.RightShift), taps);
    }

    /// <summary>The taps of one frame: the queued keys in order, then the repeats of held keys.</summary>
    public static void Collect(IReadOnlyList<KeyboardKey> queued, IReadOnlyList<KeyboardKey> repeated, bool ctrlHeld, bool shiftHeld,
        List<KeyTap> taps)
    {
        var ctrl = ctrlHeld;
        var shift = shiftHeld;
        foreach (var key in queued)
        {
            if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl) ctrl = true;
            else if (key is KeyboardKey.LeftShift or KeyboardKey.RightShift) shift = true;
            else taps.Add(new KeyTap(key, ctrl, shift));
        }
        foreach (var key in repeated)
            if (!queued.Contains(key)) taps.Add(new KeyTap(key, ctrlHeld, shiftHeld));
    }

    private static bool IsHeld(KeyboardKey left, KeyboardKey right) =>
        Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right) || Raylib.IsKeyReleased(left) || Raylib.IsKeyReleased(right);
}
