namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// The two sets of named faces. A face name alone is not unique: "h13" is the king of hearts on the main sheet and
/// the French king (R) of spades on the localised one, so a face is found by sheet and name together.
/// </summary>
public enum FaceSheet
{
    /// <summary>Aces, number cards and the J Q K courts.</summary>
    Main = 0,

    /// <summary>The courts with the localised letters B, D, V and R.</summary>
    Localised = 1,
}
