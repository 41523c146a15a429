namespace Corvane.Desktop.Rendering;

/// <summary>What a ring of the keyboard's focus marks.</summary>
public enum FocusRingKind
{
    /// <summary>The focused card with the cards on it, or the focused empty place.</summary>
    Focus = 0,

    /// <summary>The cards picked up by the keyboard.</summary>
    Held = 1,

    /// <summary>The focused stack, which takes the held cards.</summary>
    Target = 2,

    /// <summary>The focused stack, which does not take the held cards.</summary>
    Refused = 3,
}
