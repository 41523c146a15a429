/*
 * Tests the state that decides how widgets look, without drawing anything: which sprite names
 * count as icons, how a switch's knob moves over time, and which button is shown hovered or
 * pressed. The sprite test reads its result from a log sink that the constructor adds and Dispose
 * removes. The button test feeds each pointer event to the scene first and then updates the
 * tracker, because the tracker judges a press by what the scene's pointer already knows.
 */
using System.Numerics;
using Corvane.Desktop.UI;
using Corvane.Engine.Services;
using Corvane.Engine.UI;

namespace Corvane.Desktop.Tests.UI;

public sealed class UiLookStateTests : IDisposable
{
    /// <summary>
    /// Log is static, so lines from code outside this class can land here too; the sprite test
    /// therefore filters by prefix before it compares.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    public UiLookStateTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [Theory]
    [InlineData("icon-undo")]
    [InlineData("icon-hint")]
    [InlineData("icon-new")]
    [InlineData("icon-settings")]
    [InlineData("icon-back")]
    [InlineData("icon-close")]
    [InlineData("icon-replay")]
    [InlineData("icon-menu")]
    [InlineData("icon-star")]
    [InlineData("icon-trophy")]
    [InlineData("icon-calendar")]
    [InlineData("icon-sound")]
    [InlineData("icon-mail")]
    [InlineData("icon-play")]
    [InlineData("icon-check")]
    [InlineData("icon-clock")]
    [InlineData("icon-moves")]
    public void The_icons_views_use_are_known_by_name(string name)
    {
        Assert.True(IconLibrary.TryGet(name, out _));
        Assert.True(UiSprites.IsIcon(new Image { SpriteName = name }));
    }

    [Fact]
    public void An_unknown_sprite_is_a_plain_panel_logged_once_per_name()
    {
        var sprites = new UiSprites();
        Assert.True(sprites.CheckUnknown(new Image { SpriteName = "icon-undoo" }));
        // The second call with the same name must still answer true, while the log below holds one
        // line for it: the answer doesn't depend on whether the name was already reported.
        Assert.True(sprites.CheckUnknown(new Image { SpriteName = "icon-undoo" }));
        Assert.True(sprites.CheckUnknown(new Image { SpriteName = "ribbon" }));
        Assert.False(sprites.CheckUnknown(new Image { SpriteName = "" }));
        Assert.False(sprites.CheckUnknown(new Image { SpriteName = UiSprites.Panel }));
        Assert.False(sprites.CheckUnknown(new Image { SpriteName = "icon-undo" }));
        // Names match by exact case, so a capitalised icon name is no icon.
        Assert.False(UiSprites.IsIcon(new Image { SpriteName = "Icon-Undo" }));

        var lines = _log.Lines.Where(l => l.StartsWith("UiRenderer. Unknown sprite", StringComparison.Ordinal)).ToList();
        Assert.Equal(["UiRenderer. Unknown sprite name 'icon-undoo': drawn as a plain panel.",
            "UiRenderer. Unknown sprite name 'ribbon': drawn as a plain panel."], lines);
    }

    [Fact]
    public void A_switch_shows_its_value_at_once_when_first_seen_and_slides_when_it_changes()
    {
        var motion = new WidgetMotion();
        // The first Advance sets the knob straight to its end; without that, a switch that starts
        // on would be seen sliding there from off.
        motion.Advance(1f / 60f, false, false, isOn: true);
        Assert.Equal(1f, motion.Knob);

        var frames = 0;
        // The limit of 100 frames ends the loop even if the knob never reaches 0; the range check
        // below then reports it.
        while (motion.Knob > 0f && frames < 100)
        {
            motion.Advance(1f / 60f, false, false, isOn: false);
            frames++;
        }
        // One frame either way is allowed, since the cast drops a fraction of a frame and summed
        // float steps may reach the end a frame early or late.
        Assert.InRange(frames, (int)(WidgetMotion.KnobSeconds * 60f) - 1, (int)(WidgetMotion.KnobSeconds * 60f) + 1);
    }

    [Fact]
    public void A_button_is_lit_under_the_mouse_and_shown_pressed_only_while_the_press_that_began_on_it_stays_on_it()
    {
        var ui = new UiTestScene(1280, 800);
        var canvas = ui.Canvas(referenceWidth: 1280f, referenceHeight: 800f);
        var image = UiTestScene.Image(canvas.Owner, "Button");
        var button = image.Owner.AddComponent<Button>();
        var on = new Vector2(640f, 400f);
        // The button is 100 by 100 around the screen's centre, so this point lies well outside it.
        var off = new Vector2(100f, 100f);
        var pointer = ui.Scene.Pointer;
        var tracker = new UiPointerTracker();

        tracker.Update(ui.Scene, on);
        Assert.Same(button, tracker.Hovered);
        Assert.Null(tracker.Pressed);

        pointer.PointerDown(on);
        tracker.Update(ui.Scene, on);
        Assert.Same(button, tracker.Pressed);
        pointer.PointerMove(off);
        // Leaving the button clears Pressed but doesn't end the press: coming back with the
        // pointer still down shows it pressed again.
        tracker.Update(ui.Scene, off);
        Assert.Null(tracker.Pressed);
        pointer.PointerMove(on);
        tracker.Update(ui.Scene, on);
        Assert.Same(button, tracker.Pressed);
        pointer.PointerUp(on);
        tracker.Update(ui.Scene, on);
        Assert.Null(tracker.Pressed);

        // A press that began on the table (a card being dragged) lights nothing it passes over.
        pointer.PointerDown(off);
        tracker.Update(ui.Scene, off);
        pointer.PointerMove(on);
        tracker.Update(ui.Scene, on);
        Assert.Null(tracker.Hovered);
        Assert.Null(tracker.Pressed);
        pointer.PointerUp(on);

        button.Interactable = false;
        tracker.Update(ui.Scene, on);
        Assert.Null(tracker.Hovered);
        // A null position stands for no pointer at all and must leave nothing hovered.
        tracker.Update(ui.Scene, null);
        Assert.Null(tracker.Hovered);
    }
}
