using System.Numerics;
using Corvane.Engine.Services;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>
/// Rounded rectangles, circles, rings and soft shadows drawn with a distance-field shader: every pixel is covered in
/// proportion to how far inside the shape it lies, so edges are smooth at any size without multisampling. A shape's
/// top and bottom colours are blended down its height. Raylib's own rounded rectangles stand in where the shader
/// cannot be compiled. Coordinates are Raylib's (pixels, origin top left). On a software renderer every pixel
/// blended costs, so the empty inside of a ring is not drawn, nor the part of a shadow that its panel will cover.
/// </summary>
internal sealed class ShapePainter : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // fragTexCoord carries the pixel position. box: centre and half size; shape: corner radius, softness of the
    // edge in pixels (1 is a crisp antialiased edge, more is a blurred shadow), ring width (0 fills).
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform vec4 box;
        uniform vec4 shape;
        float roundedBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }
        float coverage(float d, float soft)
        {
            float t = clamp(0.5 - d / soft, 0.0, 1.0);
            return soft > 1.5 ? t * t * (3.0 - 2.0 * t) : t;
        }
        void main()
        {
            float d = roundedBox(fragTexCoord - box.xy, box.zw, shape.x);
            float soft = max(shape.y, 1.0);
            float a = coverage(d, soft);
            if (shape.z > 0.0) a -= coverage(d + shape.z, soft);
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;

    private readonly Shader _shader;
    private readonly bool _hasShader;
    private readonly int _boxLocation;
    private readonly int _shapeLocation;

    public ShapePainter()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _hasShader = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_hasShader)
        {
            Log.Error("ShapePainter. The shape shader did not compile; widgets are drawn with plain edges.");
            return;
        }
        _boxLocation = Raylib.GetShaderLocation(_shader, "box");
        _shapeLocation = Raylib.GetShaderLocation(_shader, "shape");
    }

    /// <summary>A filled rounded rectangle, <paramref name="top"/> blending into <paramref name="bottom"/>.</summary>
    public void Fill(Rectangle rect, float radius, Color top, Color bottom) => Draw(rect, radius, 1f, 0f, top, bottom, null);

    public void Fill(Rectangle rect, float radius, Color color) => Draw(rect, radius, 1f, 0f, color, color, null);

    /// <summary>A line of <paramref name="width"/> pixels along the inside of the rounded rectangle's edge.</summary>
    public void Stroke(Rectangle rect, float radius, float width, Color color) => Stroke(rect, radius, width, color, color);

    public void Stroke(Rectangle rect, float radius, float width, Color top, Color bottom)
    {
        var inset = radius + width + 1.5f;
        Draw(rect, radius, 1f, width, top, bottom, Inset(rect, inset));
    }

    /// <summary>
    /// The rounded rectangle blurred over <paramref name="blur"/> pixels, centred on its edge. Nothing is drawn
    /// inside <paramref name="coveredBy"/>, a rounded rectangle of <paramref name="coverRadius"/> that an opaque
    /// shape will be drawn over.
    /// </summary>
    public void Shadow(Rectangle rect, float radius, float blur, Color color, Rectangle? coveredBy = null, float coverRadius = 0f)
    {
        Rectangle? skip = null;
        if (coveredBy is { } cover)
        {
            var solid = Inset(rect, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f) + blur / 2f + 1f);
            skip = Intersect(solid, Inset(cover, coverRadius + 1f));
        }
        Draw(rect, radius, blur, 0f, color, color, skip);
    }

    public void Circle(Vector2 centre, float radius, Color color) =>
        Fill(new Rectangle(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius), radius, color);

    public void Dispose()
    {
        if (_hasShader) Raylib.UnloadShader(_shader);
    }

    /// <param name="skip">A part inside the shape where nothing needs drawing, or null.</param>
    private unsafe void Draw(Rectangle rect, float radius, float soft, float ring, Color top, Color bottom, Rectangle? skip)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || (top.A == 0 && bottom.A == 0)) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        if (!_hasShader)
        {
            DrawPlain(rect, radius, soft, ring, top);
            return;
        }

        var box = new Vector4(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, rect.Width / 2f, rect.Height / 2f);
        var shape = new Vector4(radius, soft, ring, 0f);
        Raylib.BeginShaderMode(_shader); // draws what was batched before with the shader it had
        Raylib.SetShaderValue(_shader, _boxLocation, &box, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _shapeLocation, &shape, ShaderUniformDataType.Vec4);

        // The quads reach past the edge far enough for the soft fall-off; their texture coordinates are the pixels.
        var margin = soft + 1f;
        var x0 = rect.X - margin;
        var y0 = rect.Y - margin;
        var x1 = rect.X + rect.Width + margin;
        var y1 = rect.Y + rect.Height + margin;
        var shade = new Shade(rect, top, bottom);

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        if (skip is not { Width: > 4f, Height: > 4f } hole)
        {
            Quad(x0, y0, x1, y1, shade);
        }
        else
        {
            var (hx0, hy0, hx1, hy1) = (hole.X, hole.Y, hole.X + hole.Width, hole.Y + hole.Height);
            Quad(x0, y0, x1, hy0, shade);
            Quad(x0, hy1, x1, y1, shade);
            Quad(x0, hy0, hx0, hy1, shade);
            Quad(hx1, hy0, x1, hy1, shade);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode(); // draws the quad while the uniforms still hold its shape
    }

    private static void Quad(float x0, float y0, float x1, float y1, Shade shade)
    {
        Vertex(x0, y0, shade.At(y0));
        Vertex(x0, y1, shade.At(y1));
        Vertex(x1, y1, shade.At(y1));
        Vertex(x1, y0, shade.At(y0));
    }

    private static void Vertex(float x, float y, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex2f(x, y);
    }

    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2f * by, r.Height - 2f * by);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The colour down a shape: the top colour at its top edge, the bottom one at its bottom edge, held beyond.</summary>
    private readonly struct Shade(Rectangle rect, Color top, Color bottom)
    {
        public Color At(float y)
        {
            var t = Math.Clamp((y - rect.Y) / rect.Height, 0f, 1f);
            static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp((int)MathF.Round(a + (b - a) * t), 0, 255);
            return new Color(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
        }
    }

    private static void DrawPlain(Rectangle rect, float radius, float soft, float ring, Color color)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        var roundness = shorter > 0f ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
        if (soft > 1.5f) color = new Color(color.R, color.G, color.B, (byte)(color.A / 2));
        if (ring > 0f) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 16, ring, color);
        else Raylib.DrawRectangleRounded(rect, roundness, 16, color);
    }
}
