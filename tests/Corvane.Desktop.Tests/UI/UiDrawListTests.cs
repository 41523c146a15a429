/*
 * Checks the flat list of draw items that UiDrawList builds from a scene: its order, pixel
 * rectangles, opacity, dimming and shadows. The tests put objects under the canvases of a
 * UiTestScene, set properties on them and read the items through Draw. Each call of Draw walks the
 * scene anew, so a test can change an object and call it again to see the effect. The order of the
 * items is the drawing order, which Names turns into one string to compare.
 */
using System.Numerics;
using Corvane.Desktop.UI;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Raylib_cs;
using Image = Corvane.Engine.UI.Image;

namespace Corvane.Desktop.Tests.UI;

public class UiDrawListTests
{
    private static List<UiDrawItem> Draw(Scene scene)
    {
        var items = new List<UiDrawItem>();
        UiDrawList.Build(scene, items);
        return items;
    }

    private static string Names(List<UiDrawItem> items) => string.Join(" ", items.Select(i => i.Element.Name));

    // Reference units scale with the canvas, anchors follow the screen, and the y axis turns over: a mistake in any
    // of the three moves the rectangle.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(900, 1600)]
    public void Rectangles_are_scaled_by_the_canvas_and_turned_into_Raylib_pixels(int width, int height)
    {
        var ui = new UiTestScene(width, height);
        var canvas = ui.Canvas();
        // The factor is the geometric mean of the width and height ratios to 1920 by 1080: 1 at
        // that size, about 0.703 at 1280 by 800 and about 0.833 at 900 by 1600.
        var scale = MathF.Sqrt(width / 1920f * (height / 1080f));
        Assert.Equal(scale, canvas.ScaleFactor, 4);

        var bar = UiTestScene.Rect(canvas.Owner, "Bar").Stretch(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 140f));
        bar.Owner.AddComponent<Image>();
        var panel = UiTestScene.Rect(canvas.Owner, "Panel").Place(new Vector2(0.5f), new Vector2(200f, 100f), new Vector2(50f, 30f));
        panel.Owner.AddComponent<Image>();
        var inset = UiTestScene.Rect(panel.Owner, "Inset").Stretch(Vector2.Zero, Vector2.One, new Vector2(10f, 20f), new Vector2(-10f, -20f));
        inset.Owner.AddComponent<Image>();

        var rects = Draw(ui.Scene).ToDictionary(i => i.Element.Name, i => i.Rect);
        AssertRect(new Rectangle(0f, height - 140f * scale, width, 140f * scale), rects["Bar"]);
        // At 1920 by 1080 the scale is 1, so the left edge is 960 + 50 - 100 = 910, and the top
        // edge, 30 + 50 units above the centre, is 1080 - 620 = 460 pixels down.
        var panelLeft = width / 2f + (50f - 100f) * scale;
        var panelTop = height - (height / 2f + (30f + 50f) * scale);
        AssertRect(new Rectangle(panelLeft, panelTop, 200f * scale, 100f * scale), rects["Panel"]);
        // The offsets take 10 units off the left and right and 20 off the top and bottom, which
        // leaves 180 by 60 of the panel's 200 by 100.
        AssertRect(new Rectangle(panelLeft + 10f * scale, panelTop + 20f * scale, 180f * scale, 60f * scale), rects["Inset"]);
        Assert.All(Draw(ui.Scene), i => Assert.Equal(scale, i.Scale, 4));
    }

    [Fact]
    public void Canvases_are_drawn_by_sort_order_and_each_tree_depth_first_in_child_order()
    {
        var ui = new UiTestScene(1280, 800);
        var top = ui.Canvas("Top", sortOrder: 5);
        var bottom = ui.Canvas("Bottom", sortOrder: -1);
        UiTestScene.Image(top.Owner, "T1");
        var a = UiTestScene.Image(bottom.Owner, "A");
        UiTestScene.Image(a.Owner, "A1");
        UiTestScene.Image(a.Owner, "A2");
        UiTestScene.Image(bottom.Owner, "B");
        // A canvas inside another is drawn in its own turn, not as part of its parent's tree.
        var inner = a.Owner.CreateChild("Inner").AddComponent<Canvas>();
        // 10 is above Top's 5, so I1 comes after T1 although Inner sits under A in the canvas of
        // order -1.
        inner.SortOrder = 10;
        UiTestScene.Image(inner.Owner, "I1");

        Assert.Equal("A A1 A2 B T1 I1", Names(Draw(ui.Scene)));
    }

    [Fact]
    public void Inactive_objects_hide_their_subtree_and_a_disabled_graphic_only_itself()
    {
        var ui = new UiTestScene(1280, 800);
        var canvas = ui.Canvas();
        var hidden = UiTestScene.Image(canvas.Owner, "Hidden");
        UiTestScene.Image(hidden.Owner, "UnderHidden");
        // SetActive reaches down to the children, while Enabled below concerns a single component,
        // so UnderHidden goes and UnderOff stays.
        hidden.Owner.SetActive(false);
        var off = UiTestScene.Image(canvas.Owner, "Off");
        off.Enabled = false;
        UiTestScene.Image(off.Owner, "UnderOff");
        var label = UiTestScene.Rect(canvas.Owner, "Text").Owner.AddComponent<Label>();
        label.Text = "x";

        Assert.Equal("UnderOff Text", Names(Draw(ui.Scene)));
        canvas.Owner.SetActive(false);
        Assert.Empty(Draw(ui.Scene));
    }

    [Fact]
    public void Group_opacities_multiply_down_the_tree_as_the_graphics_own_effective_alpha_says()
    {
        var ui = new UiTestScene(1280, 800);
        // This group sits above the canvas, so its 0.5 has to be carried into the canvas's tree
        // from outside.
        var holder = ui.Scene.CreateObject("Holder");
        holder.AddComponent<OpacityGroup>().Alpha = 0.5f;
        var canvas = holder.CreateChild("Canvas").AddComponent<Canvas>();
        var panel = UiTestScene.Image(canvas.Owner, "Panel");
        panel.Owner.AddComponent<OpacityGroup>().Alpha = 0.8f;
        var row = UiTestScene.Image(panel.Owner, "Row");
        row.Color = RgbaColor.White.WithAlpha(0.5f);
        var faded = UiTestScene.Image(panel.Owner, "Faded");
        // An opacity of zero drops Faded and its child from the list instead of leaving items with
        // alpha 0.
        faded.Owner.AddComponent<OpacityGroup>().Alpha = 0f;
        UiTestScene.Image(faded.Owner, "UnderFaded");

        var items = Draw(ui.Scene);
        Assert.Equal("Panel Row", Names(items));
        // Alpha holds the product of the groups, 0.5 * 0.8 = 0.4, for Row as well; the 0.5 of
        // Row's colour is left out here and multiplied in below, which gives 0.2.
        Assert.Equal(0.4f, items[0].Alpha, 5);
        Assert.Equal(0.4f, items[1].Alpha, 5);
        Assert.All(items, i => Assert.Equal(i.Graphic!.EffectiveAlpha, i.Alpha * i.Graphic.Color.A, 5));
    }

    [Fact]
    public void Controls_carry_their_own_image_and_what_lies_on_a_button_moves_and_dims_with_it()
    {
        var ui = new UiTestScene(1280, 800);
        var canvas = ui.Canvas();
        var buttonImage = UiTestScene.Image(canvas.Owner, "Button", cornerRadius: 20f);
        var button = buttonImage.Owner.AddComponent<Button>();
        UiTestScene.Image(button.Owner, "Icon", sprite: "icon-undo");
        var toggleImage = UiTestScene.Image(canvas.Owner, "Toggle");
        toggleImage.Owner.AddComponent<Toggle>();
        UiTestScene.Image(canvas.Owner, "Slider").Owner.AddComponent<Slider>();

        var items = Draw(ui.Scene);
        Assert.Equal([UiElementKind.Button, UiElementKind.Image, UiElementKind.Toggle, UiElementKind.Slider], items.Select(i => i.Kind));
        Assert.Same(buttonImage, items[0].Graphic);
        Assert.Same(toggleImage, items[2].Graphic);
        // The icon has the button it lies on as its Host, just as the button's own image does.
        Assert.All(items.Take(2), i => Assert.Same(button, i.Host));
        Assert.All(items, i => Assert.False(i.IsDimmed));

        button.Interactable = false;
        Assert.All(Draw(ui.Scene).Take(2), i => Assert.True(i.IsDimmed));
        // Turned back on first, so that the dimming checked next comes from the canvas's group
        // alone.
        button.Interactable = true;
        canvas.Owner.AddComponent<OpacityGroup>().Interactable = false;
        Assert.All(Draw(ui.Scene), i => Assert.True(i.IsDimmed));
    }

    [Fact]
    public void The_outermost_rounded_panels_cast_shadows_and_panels_on_them_do_not_unless_named_panel()
    {
        var ui = new UiTestScene(1280, 800);
        var canvas = ui.Canvas();
        var dimmer = UiTestScene.Image(canvas.Owner, "Dimmer"); // square: a backdrop, not a panel
        var panel = UiTestScene.Image(dimmer.Owner, "Panel", cornerRadius: 30f);
        UiTestScene.Image(panel.Owner, "Row", cornerRadius: 10f);
        // Lies on Panel just as Row does; the panel sprite is what earns it a shadow.
        UiTestScene.Image(panel.Owner, "Badge", cornerRadius: 10f, sprite: UiSprites.Panel);
        // Rounded and directly on the canvas, yet its icon sprite keeps it from casting a shadow.
        UiTestScene.Image(canvas.Owner, "Icon", cornerRadius: 10f, sprite: "icon-star");

        var shadows = Draw(ui.Scene).ToDictionary(i => i.Element.Name, i => UiSprites.HasShadow((Image)i.Element, i.IsOutermostPanel));
        Assert.Equal(new Dictionary<string, bool> { ["Dimmer"] = false, ["Panel"] = true, ["Row"] = false, ["Badge"] = true, ["Icon"] = false },
            shadows);
    }

    /// <summary>
    /// Compares to two decimals, since float sums with an uneven scale need not agree exactly.
    /// </summary>
    private static void AssertRect(Rectangle expected, Rectangle actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
