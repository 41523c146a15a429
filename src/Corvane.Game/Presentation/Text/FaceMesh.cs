namespace Corvane.Game.Presentation.Text;

/// <summary>One face mesh of the card art, known by its unique name ("h01" … "c13").</summary>
public sealed record FaceMesh
{
    public string Name { get; init; } = "";
}
