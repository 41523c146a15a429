/*
 * Checks that looking up a control by name gives a screen point only while a pointer there would
 * reach the control, with missing, covered and inactive controls giving null.
 */
using System.Numerics;
using Corvane.Desktop.UI;
using Corvane.Engine.UI;

namespace Corvane.Desktop.Tests.UI;

public class UiLocatorTests
{
    [Fact]
    public void A_control_is_found_by_name_at_its_centre_only_while_the_pointer_can_reach_it()
    {
        var ui = new UiTestScene(1000, 800);
        var canvas = ui.Canvas(referenceWidth: 1000f, referenceHeight: 800f);
        var image = UiTestScene.Image(canvas.Owner, "Play");
        // The rect hangs from the bottom middle, 100 up, on a canvas the size of the screen, so x
        // is 1000 / 2 = 500 and y, counted from the top, is 800 - 100 = 700.
        image.Owner.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(200f, 100f), new Vector2(0f, 100f));
        image.Owner.AddComponent<Button>();

        Assert.Equal(new Vector2(500f, 700f), UiLocator.FindControl(ui.Scene, "Play"));
        Assert.Null(UiLocator.FindControl(ui.Scene, "Pause"));

        var cover = UiTestScene.Image(canvas.Owner, "Cover");
        cover.Owner.GetComponent<UIRect>()!.Stretch(Vector2.Zero, Vector2.One);
        Assert.Null(UiLocator.FindControl(ui.Scene, "Play"));
        // A graphic that takes no raycasts lets the pointer through, so Play is reachable again
        // though still covered.
        cover.RaycastTarget = false;
        Assert.NotNull(UiLocator.FindControl(ui.Scene, "Play"));

        image.Owner.SetActive(false);
        Assert.Null(UiLocator.FindControl(ui.Scene, "Play"));
    }
}
