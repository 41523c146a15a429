/*
 * Shrinks a rectangle evenly about its centre, without stopping at zero size.
 */
using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

internal static class ArtGeometry
{
    public static Rectangle Inset(Rectangle r, float by) =>
        new(r.X + by, r.Y + by, r.Width - 2f * by, r.Height - 2f * by);
}
