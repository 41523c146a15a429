using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>One press of a key with the modifiers held for it.</summary>
public readonly record struct KeyTap(KeyboardKey Key, bool Ctrl = false, bool Shift = false);
