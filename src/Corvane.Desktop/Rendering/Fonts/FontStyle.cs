/*
 * Selects which fontconfig patterns and file names FontFileLocator tries, and keys FontProvider's
 * file cache.
 */
namespace Corvane.Desktop.Rendering.Fonts;

public enum FontStyle
{
    Regular = 0,
    Bold = 1,
}
