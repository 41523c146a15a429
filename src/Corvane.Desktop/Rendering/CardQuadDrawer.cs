using System.Numerics;
using Corvane.Desktop.Rendering.Art;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>Draws flat textured quads lying in the table's x-z plane, inside Raylib's 3D mode.</summary>
internal static class CardQuadDrawer
{
    /// <summary>
    /// A quad centred on <paramref name="centre"/> (world space), <paramref name="width"/> along x and
    /// <paramref name="length"/> along z, the picture's top towards +z (the top of the screen), turned by
    /// <paramref name="rotation"/> radians counter-clockwise as seen from above.
    /// </summary>
    public static void Draw(ArtTexture art, Vector3 centre, float width, float length, Color tint, float rotation = 0f)
    {
        if (width <= 0f || length <= 0f || art.IsUnloaded) return;
        var halfX = width / 2f;
        var halfZ = length / 2f;
        var (u0, u1, vTop, vBottom) = (art.U0, art.U1, art.VTop, art.VBottom);
        var (sin, cos) = MathF.SinCos(rotation);

        Rlgl.SetTexture(art.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 1f, 0f);
        Corner(centre, -halfX, +halfZ, sin, cos, u0, vTop);
        Corner(centre, -halfX, -halfZ, sin, cos, u0, vBottom);
        Corner(centre, +halfX, -halfZ, sin, cos, u1, vBottom);
        Corner(centre, +halfX, +halfZ, sin, cos, u1, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 centre, float dx, float dz, float sin, float cos, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        var p = TableCamera.ToRaylib(centre + new Vector3(dx * cos - dz * sin, 0f, dx * sin + dz * cos));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
