namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// The suit a face is drawn with. The values are the game's suit numbers (hearts 0, diamonds 1, spades 2,
/// clubs 3), so a game suit converts with a cast.
/// </summary>
public enum FaceSuit
{
    Hearts = 0,
    Diamonds = 1,
    Spades = 2,
    Clubs = 3,
}
