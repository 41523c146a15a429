using System.Numerics;
using Corvane.Engine.Services;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>
/// Rounded rectangles, circles, rings and soft shadows drawn with a distance-field shader: every pixel is covered in
/// proportion to how far inside the shape it lies, so edges are smooth at any size without multisampling. A shape's
/// top and bottom colours are blended down its height. Raylib's own rounded rectangles stand in where the shader
/// cannot be compiled. Coordinates are Raylib's (pixels, origin top left).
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
    public void Fill(Rectangle rect, float radius, Color top, Color bottom) => Draw(rect, radius, 1f, 0f, top, bottom);

    public void Fill(Rectangle rect, float radius, Color color) => Draw(rect, radius, 1f, 0f, color, color);

    /// <summary>A line of <paramref name="width"/> pixels along the inside of the rounded rectangle's edge.</summary>
    public void Stroke(Rectangle rect, float radius, float width, Color color) => Draw(rect, radius, 1f, width, color, color);

    public void Stroke(Rectangle rect, float radius, float width, Color top, Color bottom) => Draw(rect, radius, 1f, width, top, bottom);

    /// <summary>The rounded rectangle blurred over <paramref name="blur"/> pixels, centred on its edge.</summary>
    public void Shadow(Rectangle rect, float radius, float blur, Color color) => Draw(rect, radius, blur, 0f, color, color);

    public void Circle(Vector2 centre, float radius, Color color) =>
        Fill(new Rectangle(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius), radius, color);

    public void Dispose()
    {
        if (_hasShader) Raylib.UnloadShader(_shader);
    }

    private unsafe void Draw(Rectangle rect, float radius, float soft, float ring, Color top, Color bottom)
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

        // The quad reaches past the edge far enough for the soft fall-off; its texture coordinates are the pixels.
        var margin = soft + 1f;
        var x0 = rect.X - margin;
        var y0 = rect.Y - margin;
        var x1 = rect.X + rect.Width + margin;
        var y1 = rect.Y + rect.Height + margin;
        var topAt = (margin) / (y1 - y0);
        var edgeTop = Mix(top, bottom, -topAt / (1f - 2f * topAt));
        var edgeBottom = Mix(top, bottom, 1f + topAt / (1f - 2f * topAt));

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Vertex(x0, y0, edgeTop);
        Vertex(x0, y1, edgeBottom);
        Vertex(x1, y1, edgeBottom);
        Vertex(x1, y0, edgeTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode(); // draws the quad while the uniforms still hold its shape
    }

    private static void Vertex(float x, float y, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>The colour at <paramref name="t"/> along top→bottom, extrapolated past the ends and clamped.</summary>
    private static Color Mix(Color a, Color b, float t)
    {
        static byte At(byte x, byte y, float t) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        return new Color(At(a.R, b.R, t), At(a.G, b.G, t), At(a.B, b.B, t), At(a.A, b.A, t));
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
