using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation;

/// <summary>
/// A fixed landscape layout of the table: foundations over the first four piles, the waste and the stock over the
/// last two (mirrored for the left hand), the piles below, the camera over the middle.
/// </summary>
public static class FixedTableLayout
{
    public const float PileSpacing = 3.7f;
    public const float TopRowZ = 5.6f;
    public const float PilesZ = 0.4f;
    public const float PileMaxHeight = 12.5f;

    public static void Apply(CardsManager table, Camera camera, bool isLeftHanded = false)
    {
        float X(int column) => (isLeftHanded ? 3 - column : column - 3) * PileSpacing;
        for (var i = 0; i < table.Piles.Count; i++)
        {
            var pile = table.Piles[i];
            pile.Transform.Position = new Vector3(X(i), 0f, PilesZ);
            pile.UpdateMaxHeight(PileMaxHeight);
        }
        for (var i = 0; i < table.Foundations.Count; i++) table.Foundations[i].Transform.Position = new Vector3(X(i), 0f, TopRowZ);
        table.RemainderOpened.Transform.Position = new Vector3(X(isLeftHanded ? 4 : 5), 0f, TopRowZ);
        table.RemainderClosed.Transform.Position = new Vector3(X(6), 0f, TopRowZ);
        camera.OrthographicSize = 9.6f;
        camera.Transform.Position = new Vector3(0f, 50f, -1.6f);
    }
}
