using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// The four suits as vector shapes built from circles, triangles and fans, drawn with Raylib's 2D calls (y down).
/// Each shape is designed in a box one unit tall centred on the origin and symmetric about its vertical axis.
/// </summary>
public static class SuitShapes
{
    // Heart: two lobes and a point; the point's sides are tangent to the lobes.
    private const float LobeX = 0.25f;
    private const float LobeY = -0.215f;
    private const float LobeRadius = 0.275f;
    private static readonly Vector2 HeartTip = new(0f, 0.5f);

    /// <summary>The widest suit's width relative to its height (the heart's).</summary>
    public const float MaxWidthRatio = 2f * (LobeX + LobeRadius);

    /// <summary>Width of each suit relative to its height.</summary>
    public static float WidthRatio(FaceSuit suit) => suit switch
    {
        FaceSuit.Hearts => MaxWidthRatio,
        FaceSuit.Diamonds => 0.76f,
        FaceSuit.Spades => 0.9f,
        _ => 0.98f,
    };

    /// <summary>Draws the suit centred on <paramref name="centre"/>, <paramref name="height"/> pixels tall.</summary>
    public static void Draw(FaceSuit suit, Vector2 centre, float height, bool upsideDown, Color color)
    {
        var shape = new Placement(centre, height, upsideDown);
        switch (suit)
        {
            case FaceSuit.Hearts:
                DrawHeart(shape, Vector2.Zero, 1f, 1f, color);
                break;
            case FaceSuit.Diamonds:
                DrawDiamond(shape, color);
                break;
            case FaceSuit.Spades:
                DrawSpade(shape, color);
                break;
            default:
                DrawClub(shape, color);
                break;
        }
    }

    private static void DrawHeart(Placement shape, Vector2 offset, float scale, float flip, Color color)
    {
        // flip = -1 turns the heart over (the spade's body).
        Vector2 P(Vector2 p) => offset + new Vector2(p.X, p.Y * flip) * scale;

        var tip = HeartTip;
        var left = new Vector2(-LobeX, LobeY);
        var right = new Vector2(LobeX, LobeY);
        var tangentRight = Tangent(tip, right, LobeRadius, +1f);
        var tangentLeft = new Vector2(-tangentRight.X, tangentRight.Y);

        shape.Circle(P(left), LobeRadius * scale, color);
        shape.Circle(P(right), LobeRadius * scale, color);
        shape.Fan([P(tip), P(tangentRight), P(right), P(left), P(tangentLeft)], color);
    }

    private static void DrawDiamond(Placement shape, Color color)
    {
        // Slightly hollow sides read as a playing-card diamond rather than a square turned over.
        const float halfWidth = 0.38f;
        const float hollow = 0.035f;
        const int segments = 10;
        Vector2[] corners = [new(0f, -0.5f), new(halfWidth, 0f), new(0f, 0.5f), new(-halfWidth, 0f)];
        var points = new List<Vector2> { Vector2.Zero };
        for (var side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            var inward = -Vector2.Normalize((a + b) / 2f);
            for (var i = 0; i < segments; i++)
            {
                var t = i / (float)segments;
                var bow = MathF.Sin(t * MathF.PI) * hollow;
                points.Add(Vector2.Lerp(a, b, t) + inward * bow);
            }
        }
        points.Add(corners[0]);
        shape.Fan(points.ToArray(), color);
    }

    private static void DrawSpade(Placement shape, Color color)
    {
        // An upturned heart on a flared stem.
        const float bodyScale = 0.8f;
        var bodyOffset = new Vector2(0f, -0.1f);
        DrawHeart(shape, bodyOffset, bodyScale, -1f, color);
        DrawStem(shape, 0.02f, color);
    }

    private static void DrawClub(Placement shape, Color color)
    {
        const float radius = 0.235f;
        var top = new Vector2(0f, -0.5f + radius);
        var left = new Vector2(-0.26f, 0.09f);
        var right = new Vector2(0.26f, 0.09f);
        shape.Circle(top, radius, color);
        shape.Circle(left, radius, color);
        shape.Circle(right, radius, color);
        shape.Fan([top, left, right], color);
        shape.Circle(new Vector2(0f, 0.02f), 0.14f, color);
        DrawStem(shape, 0.06f, color);
    }

    private static void DrawStem(Placement shape, float top, Color color)
    {
        // Concave flanks: a fan from the top point along two inward-bowed curves to the foot.
        const float foot = 0.5f;
        const float halfFoot = 0.17f;
        const int segments = 8;
        var points = new List<Vector2> { new(0f, top) };
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var y = top + (foot - top) * t;
            points.Add(new Vector2(-halfFoot * t * t, y));
        }
        for (var i = segments; i >= 0; i--)
        {
            var t = i / (float)segments;
            var y = top + (foot - top) * t;
            points.Add(new Vector2(halfFoot * t * t, y));
        }
        // Widen the thin top so the stem joins the body firmly.
        shape.Fan([new Vector2(0f, top - 0.08f), new Vector2(-0.035f, top + 0.12f), new Vector2(0.035f, top + 0.12f)], color);
        shape.Fan(points.ToArray(), color);
        shape.Rectangle(new Vector2(-halfFoot, foot - 0.025f), new Vector2(halfFoot, foot), color);
    }

    /// <summary>The point where a line from <paramref name="from"/> touches the circle, on the side of <paramref name="side"/> x.</summary>
    private static Vector2 Tangent(Vector2 from, Vector2 centre, float radius, float side)
    {
        var toCentre = centre - from;
        var distance = toCentre.Length();
        var length = MathF.Sqrt(distance * distance - radius * radius);
        var angle = MathF.Atan2(toCentre.Y, toCentre.X);
        var spread = MathF.Asin(radius / distance);
        var a = new Vector2(MathF.Cos(angle + spread), MathF.Sin(angle + spread)) * length + from;
        var b = new Vector2(MathF.Cos(angle - spread), MathF.Sin(angle - spread)) * length + from;
        return a.X * side > b.X * side ? a : b;
    }

    /// <summary>Maps unit shape coordinates to pixels.</summary>
    private readonly struct Placement(Vector2 centre, float height, bool upsideDown)
    {
        private Vector2 Map(Vector2 p) => centre + (upsideDown ? -p : p) * height;

        public void Circle(Vector2 c, float r, Color color)
        {
            var radius = r * height;
            var segments = Math.Clamp((int)(radius * 0.8f), 24, 160);
            Raylib.DrawCircleSector(Map(c), radius, 0f, 360f, segments, color);
        }

        public void Fan(Vector2[] points, Color color)
        {
            var mapped = new Vector2[points.Length];
            for (var i = 0; i < points.Length; i++) mapped[i] = Map(points[i]);
            Raylib.DrawTriangleFan(mapped, mapped.Length, color);
        }

        public void Rectangle(Vector2 a, Vector2 b, Color color)
        {
            var p = Map(a);
            var q = Map(b);
            var min = Vector2.Min(p, q);
            var size = Vector2.Abs(q - p);
            Raylib.DrawRectangleV(min, size, color);
        }
    }
}
