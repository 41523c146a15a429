/*
 * Names a regular or bold weight; code in the Fonts namespace binds to its own FontStyle instead.
 */
namespace Corvane.Desktop.Rendering;

public enum FontStyle
{
    Regular = 0,
    Bold = 1,
}
