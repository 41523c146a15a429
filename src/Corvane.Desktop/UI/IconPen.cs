using System.Numerics;
using Corvane.Desktop.Rendering.Art;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>
/// Draws an icon's shapes in white on a 24 × 24 design grid mapped onto the texture being painted. Lines have
/// round ends and joins. Angles are in degrees, 0 pointing right and 90 pointing down. <see cref="Erase"/> cuts
/// shapes out of what is already painted.
/// </summary>
internal sealed class IconPen(float pixels)
{
    public const float Grid = 24f;
    private readonly float _unit = pixels / Grid;
    private Color _ink = Color.White;

    private Vector2 P(float x, float y) => new(x * _unit, y * _unit);

    public void Line(float x0, float y0, float x1, float y1, float width)
    {
        var w = width * _unit;
        Raylib.DrawLineEx(P(x0, y0), P(x1, y1), w, _ink);
        Dot(x0, y0, width / 2f);
        Dot(x1, y1, width / 2f);
    }

    public void Polyline(float width, params float[] xy)
    {
        for (var i = 0; i + 3 < xy.Length; i += 2) Line(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width);
    }

    public void Dot(float x, float y, float radius) => Raylib.DrawCircleSector(P(x, y), radius * _unit, 0f, 360f, Segments(radius), _ink);

    /// <summary>A stroked arc from <paramref name="from"/> to <paramref name="to"/> degrees, with round ends.</summary>
    public void Arc(float x, float y, float radius, float from, float to, float width)
    {
        var centre = P(x, y);
        var r = radius * _unit;
        var half = width * _unit / 2f;
        Raylib.DrawRing(centre, r - half, r + half, from, to, Segments(radius) * Math.Max(1, (int)(MathF.Abs(to - from) / 90f)), _ink);
        foreach (var angle in new[] { from, to })
        {
            var a = angle * MathF.PI / 180f;
            Raylib.DrawCircleSector(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, half, 0f, 360f, 24, _ink);
        }
    }

    public void Ring(float x, float y, float radius, float width) =>
        Raylib.DrawRing(P(x, y), (radius - width / 2f) * _unit, (radius + width / 2f) * _unit, 0f, 360f, 4 * Segments(radius), _ink);

    /// <summary>A filled pie slice.</summary>
    public void Sector(float x, float y, float radius, float from, float to) =>
        Raylib.DrawCircleSector(P(x, y), radius * _unit, from, to, Segments(radius) * 2, _ink);

    public void Box(float x0, float y0, float x1, float y1, float radius = 0f) =>
        CardBody.FillRounded(new Rectangle(x0 * _unit, y0 * _unit, (x1 - x0) * _unit, (y1 - y0) * _unit), radius * _unit, _ink);

    public void BoxOutline(float x0, float y0, float x1, float y1, float radius, float width)
    {
        var rect = new Rectangle(x0 * _unit, y0 * _unit, (x1 - x0) * _unit, (y1 - y0) * _unit);
        var shorter = MathF.Min(rect.Width, rect.Height);
        var roundness = Math.Clamp(2f * radius * _unit / shorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 24, width * _unit, _ink);
    }

    /// <summary>A filled polygon that every point of can be seen from its first point (a convex one or a star from its centre).</summary>
    public void Fan(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = P(xy[2 * i], xy[2 * i + 1]);
        for (var i = 1; i + 1 < points.Length; i++) Raylib.DrawTriangle(points[0], points[i], points[i + 1], _ink);
    }

    /// <summary>What is drawn inside <paramref name="cut"/> clears the pixels instead of painting them.</summary>
    public void Erase(Action cut)
    {
        Rlgl.DrawRenderBatchActive();
        ArtCanvas.UseEraser();
        _ink = Color.Blank;
        cut();
        Rlgl.DrawRenderBatchActive();
        ArtCanvas.UseCardBlending();
        _ink = Color.White;
    }

    private int Segments(float radius) => Math.Clamp((int)(radius * _unit), 16, 96);
}
