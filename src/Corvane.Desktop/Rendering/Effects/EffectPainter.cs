using System.Numerics;
using Corvane.Desktop.Rendering.Art;
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Effects;

/// <summary>
/// Draws particle effects over the table in screen space: light (glows, halos, rings, spark trails) is added to what
/// lies below, so it brightens the cloth; shapes that must show on a white card too (stars, glints, suit symbols)
/// are painted over it. Call after the 3D pass.
/// </summary>
internal sealed class EffectPainter : IDisposable
{
    private static readonly bool[] Passes = [true, false]; // light first, then shapes

    private readonly List<EffectParticle> _particles = new();
    private readonly Vector2[] _star = new Vector2[10];
    private ArtTexture? _halo;

    public void Dispose()
    {
        _halo?.Unload();
        _halo = null;
    }

    public void Draw(IEnumerable<EffectDrawItem> effects, Camera3D camera, float pixelsPerUnit)
    {
        var items = effects as IReadOnlyCollection<EffectDrawItem> ?? effects.ToList();
        if (items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var isLight in Passes)
        {
            Raylib.BeginBlendMode(isLight ? BlendMode.Additive : BlendMode.Alpha);
            foreach (var item in items)
            {
                ParticleField.Fill(item, _particles);
                if (_particles.Count == 0) continue;
                var centre = Raylib.GetWorldToScreen(TableCamera.ToRaylib(item.Position), camera);
                var suit = ParticleField.SuitOf(item.Kind);
                foreach (var particle in _particles)
                {
                    var at = centre + new Vector2(particle.Offset.X, -particle.Offset.Y) * pixelsPerUnit;
                    var radius = particle.Radius * pixelsPerUnit;
                    if (isLight) DrawLight(particle, at, radius, pixelsPerUnit);
                    else DrawShape(particle, at, radius, pixelsPerUnit, suit);
                }
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
        // Some shapes wind clockwise: they are drawn before culling comes back on.
        Rlgl.EnableBackfaceCulling();
    }

    private static Color Faded(Color color, float alpha) => color with { A = (byte)Math.Clamp((int)(color.A * alpha), 0, 255) };

    private void DrawLight(EffectParticle p, Vector2 at, float radius, float pixelsPerUnit)
    {
        if (p.Alpha <= 0f || radius <= 0f) return;
        var color = Faded(p.Color, p.Alpha);
        switch (p.Shape)
        {
            case ParticleShape.Glow:
                Raylib.DrawCircleGradient((int)at.X, (int)at.Y, radius, color, Faded(p.Color, 0f));
                break;
            case ParticleShape.Sparkle:
            case ParticleShape.Suit:
                Raylib.DrawCircleGradient((int)at.X, (int)at.Y, radius * 1.6f, Faded(p.Color, p.Alpha * 0.45f), Faded(p.Color, 0f));
                break;
            case ParticleShape.Spark:
                Raylib.DrawLineEx(at - Heading(p.Rotation) * radius * 12f, at, radius * 2.5f, Faded(p.Color, p.Alpha * 0.5f));
                break;
            case ParticleShape.Ring:
                var width = MathF.Max(2f, 0.35f * pixelsPerUnit * p.Alpha + 1f);
                Raylib.DrawRing(at, MathF.Max(0f, radius - width), radius, 0f, 359.5f, 64, color);
                break;
            case ParticleShape.CardGlow:
                var halo = _halo ??= CardHalo.Create();
                var cardWidth = radius * 2f * CardGeometry.Aspect;
                var margin = CardHalo.Margin * cardWidth;
                var target = new Rectangle(at.X - cardWidth / 2f - margin, at.Y - radius - margin, cardWidth + 2f * margin, 2f * radius + 2f * margin);
                Raylib.DrawTexturePro(halo.Texture, new Rectangle(0f, 0f, halo.Width, halo.Height), target, Vector2.Zero, 0f, color);
                break;
        }
    }

    private void DrawShape(EffectParticle p, Vector2 at, float radius, float pixelsPerUnit, FaceSuit? suit)
    {
        if (p.Alpha <= 0f || radius <= 0f) return;
        var color = Faded(p.Color, p.Alpha);
        switch (p.Shape)
        {
            case ParticleShape.Sparkle:
                DrawStar(at, radius, p.Rotation, color);
                break;
            case ParticleShape.Spark:
                Raylib.DrawLineEx(at - Heading(p.Rotation) * radius * 8f, at, MathF.Max(1.5f, radius), color);
                break;
            case ParticleShape.Suit when suit is { } s:
                SuitShapes.Draw(s, at, radius * 2f, false, color);
                break;
            case ParticleShape.Glint:
                DrawGlint(p, at, radius, pixelsPerUnit);
                break;
        }
    }

    /// <summary>A four-pointed star: long points at the turn and every quarter, short waists between.</summary>
    private void DrawStar(Vector2 at, float radius, float rotation, Color color)
    {
        _star[0] = at;
        for (var k = 0; k < 4; k++)
        {
            var tip = rotation + k * MathF.PI / 2f;
            _star[1 + 2 * k] = at + Heading(tip) * radius;
            _star[2 + 2 * k] = at + Heading(tip + MathF.PI / 4f) * radius * 0.24f;
        }
        _star[9] = _star[1];
        Raylib.DrawTriangleFan(_star, _star.Length, color);
    }

    /// <summary>
    /// A line of light at 45° across the card, clipped to it; <see cref="EffectParticle.Rotation"/> runs it from the
    /// bottom left corner (−1) to the top right (1).
    /// </summary>
    private static void DrawGlint(EffectParticle p, Vector2 at, float halfLength, float pixelsPerUnit)
    {
        var halfWidth = halfLength * CardGeometry.Aspect;
        var c = p.Rotation * (halfWidth + halfLength);
        // Points (u, v) of the card with u + v = c: u from the left or bottom edge to the right or top one.
        var uFrom = MathF.Max(-halfWidth, c - halfLength);
        var uTo = MathF.Min(halfWidth, c + halfLength);
        if (uTo <= uFrom) return;
        var from = at + new Vector2(uFrom, -(c - uFrom));
        var to = at + new Vector2(uTo, -(c - uTo));
        Raylib.DrawLineEx(from, to, 0.32f * pixelsPerUnit, Faded(new Color(255, 226, 140, 150), p.Alpha));
        Raylib.DrawLineEx(from, to, 0.1f * pixelsPerUnit, Faded(new Color(255, 255, 255, 230), p.Alpha));
    }

    /// <summary>The screen direction (y down) of an angle measured counter-clockwise on the table.</summary>
    private static Vector2 Heading(float angle) => new(MathF.Cos(angle), -MathF.Sin(angle));
}
