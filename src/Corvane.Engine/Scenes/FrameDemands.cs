namespace Corvane.Engine.Scenes;

/// <summary>Combines answers to "how long until the next frame is needed", where null means "not until something happens".</summary>
public static class FrameDemands
{
    /// <summary>The sooner of two demands; null only when both are null.</summary>
    public static float? Soonest(float? a, float? b) => a is not { } x ? b : b is not { } y ? x : Math.Min(x, y);

    /// <inheritdoc cref="Soonest(float?, float?)"/>
    public static double? Soonest(double? a, double? b) => a is not { } x ? b : b is not { } y ? x : Math.Min(x, y);
}
