using Corvane.Engine.Services;
using Corvane.Engine.UI;

namespace Corvane.Desktop.UI;

/// <summary>
/// What an image's sprite name draws: a known "icon-…" name draws that icon; "" and "panel" draw a filled panel of
/// the colour ("panel" always with a shadow, "" with one when it is rounded and no rounded panel lies below it);
/// any other name draws a plain panel and is logged once.
/// </summary>
internal sealed class UiSprites
{
    public const string Panel = "panel";

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public static bool IsIcon(Image image) => IconLibrary.TryGet(image.SpriteName, out _);

    /// <summary>A rounded filled shape: the kind of image that is a panel, a card or a bar.</summary>
    public static bool IsPanel(Image image) => !IsIcon(image) && image.CornerRadius > 0f;

    public static bool HasShadow(Image image, bool isOutermostPanel) =>
        image.SpriteName == Panel || (isOutermostPanel && IsPanel(image));

    /// <summary>Logs an unknown sprite name the first time it is drawn; true when the name is unknown.</summary>
    public bool CheckUnknown(Image image)
    {
        var name = image.SpriteName;
        if (name.Length == 0 || name == Panel || IsIcon(image)) return false;
        if (_reported.Add(name)) Log.Error($"UiRenderer. Unknown sprite name '{name}': drawn as a plain panel.");
        return true;
    }
}
