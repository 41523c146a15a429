using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Text;

/// <summary>
/// The card art this build presents, delivered with the content: the product variant, the materials of the faces
/// with the English court letters (J Q K), with the localised ones (B D V R) and of the back, and the face meshes.
/// </summary>
public sealed record GameVersionData
{
    public const string ContentName = "GameVersionData";

    public TargetGameType TargetGameType { get; init; }
    public string MainMaterial { get; init; } = "";
    public string AdditionalMaterial { get; init; } = "";
    public string BackMaterial { get; init; } = "";
    public IReadOnlyList<FaceMesh> Meshes { get; init; } = [];
}
