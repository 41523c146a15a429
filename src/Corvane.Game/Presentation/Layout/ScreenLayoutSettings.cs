using System.Numerics;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// The table's layout for one orientation, delivered with the content. Landscape cameras are interpolated between
/// the narrowest and the widest aspect ratio (width / height); portrait cameras keep the visible width.
/// </summary>
public sealed record ScreenLayoutSettings
{
    public ScreenOrientation Orientation { get; init; }

    /// <summary>Local z of the statistics block (score, moves, time).</summary>
    public float StatisticsZPosition { get; init; }

    /// <summary>Local z of the container of the seven piles.</summary>
    public float PilesZPosition { get; init; }

    /// <summary>Distance between neighbouring piles along x.</summary>
    public float PilesSpace { get; init; }

    /// <summary>The lowest point a pile may reach, above the bottom inset, as a fraction of the screen height.</summary>
    public float BottomPilePivotOffsetPercent { get; init; }

    /// <summary>
    /// The room kept between the top inset and the top row's upper edge, as a fraction of the screen height (a top
    /// bar and a margin): the highest the table may move when the camera is fitted to the longest pile.
    /// </summary>
    public float TopRowOffsetPercent { get; init; }

    /// <summary>Camera position: x and y always; z in portrait only.</summary>
    public Vector3 CameraPosition { get; init; }

    public float CameraSizeMin { get; init; }
    public float AspectRatioMin { get; init; }
    public float CameraPositionMin { get; init; }
    public float CameraSizeMax { get; init; }
    public float AspectRatioMax { get; init; }
    public float CameraPositionMax { get; init; }
}
