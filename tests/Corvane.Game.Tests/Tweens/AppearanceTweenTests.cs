/*
 * Runs the tweens that change how an object looks (fades, colour and visibility flashes, running
 * numbers and text) on a bare scene with a hand-driven clock. Each test starts a tween, moves the
 * scene on and samples colour, text or active state. Until takes a point on the scene's clock, not
 * a span, so successive calls name rising times. Many tests also check the clean-up: old colours
 * restored and helper components removed, so that an object can be shown or animated again.
 */
using System.Collections;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Tweens;

namespace Corvane.Game.Tests.Tweens;

public sealed class AppearanceTweenTests
{
    private static readonly RgbaColor Red = new(1f, 0f, 0f);

    private readonly Scene _scene = new();

    [Fact]
    public void A_fade_out_leaves_its_object_inactive_with_its_old_opacity()
    {
        var badge = _scene.CreateObject("badge");
        var sprite = badge.AddComponent<SpriteRenderer>();
        sprite.Color = new RgbaColor(0.2f, 0.4f, 0.6f, 0.8f);
        FadeOutTween.Run(badge, 0.5f);
        Assert.True(FadeOutTween.Exists(badge));

        _scene.Until(0.25f);
        // Halfway through, the opacity is about half of the initial 0.8, that is 0.4; the range
        // allows for frame steps.
        Assert.InRange(sprite.Color.A, 0.3f, 0.5f);

        _scene.Until(1f);
        Assert.False(badge.ActiveSelf);
        // The colour comes back once the object is inactive, so showing it later does not leave it
        // invisible.
        Assert.Equal(new RgbaColor(0.2f, 0.4f, 0.6f, 0.8f), sprite.Color);
        Assert.False(FadeOutTween.Exists(badge));
    }

    [Fact]
    public void A_fade_in_shows_its_object_transparent_at_once_and_rises_to_its_opacity()
    {
        var badge = _scene.CreateObject("badge");
        var sprite = badge.AddComponent<SpriteRenderer>();
        // The fade's target is the opacity the sprite has beforehand, so 0.6 and not 1 is where it
        // must end.
        sprite.Color = RgbaColor.White.WithAlpha(0.6f);
        badge.SetActive(false);

        FadeInTween.Run(badge, 0.5f);
        Assert.True(badge.ActiveSelf);
        // Checked before any frame has run: the object becomes active and transparent in the same
        // call, so it can't flash at full opacity.
        Assert.Equal(0f, sprite.Color.A);

        _scene.Until(1f);
        Assert.Equal(0.6f, sprite.Color.A, 1e-6);
    }

    [Fact]
    public void A_world_object_with_sprites_below_fades_each_from_its_own_opacity()
    {
        var deck = _scene.CreateObject("deck");
        var own = deck.AddComponent<SpriteRenderer>();
        var child = _scene.CreateObject("shadow", deck).AddComponent<SpriteRenderer>();
        child.Color = RgbaColor.Black.WithAlpha(0.5f);
        // An inactive child is faded along with the rest, as the checks on its opacity show.
        child.Owner.SetActive(false);

        FadeInTween.Run(deck, 1f);
        _scene.Until(0.5f);
        _scene.Frames(1);

        // At half time each sprite is at about half of its own opacity: 0.5 of 1 for the deck and
        // 0.25 of 0.5 for the shadow.
        Assert.InRange(own.Color.A, 0.45f, 0.6f);
        Assert.InRange(child.Color.A, 0.22f, 0.3f);
        _scene.Until(2f);
        Assert.Equal(1f, own.Color.A);
        Assert.Equal(0.5f, child.Color.A);
    }

    [Fact]
    public void A_ui_panel_with_graphics_below_fades_through_a_temporary_opacity_group()
    {
        var panel = _scene.CreateObject("panel");
        // The UIRect makes this a UI object; the fade then works through one group for the panel
        // and its caption instead of changing each colour.
        panel.AddComponent<UIRect>();
        var background = panel.AddComponent<Image>();
        var caption = _scene.CreateObject("caption", panel).AddComponent<Label>();

        FadeOutTween.Run(panel, 0.5f);
        _scene.Until(0.25f);
        var group = panel.GetComponent<OpacityGroup>();
        Assert.NotNull(group);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);

        _scene.Until(1f);
        // The group must go after the fade, or its low alpha would keep the panel invisible when
        // shown again. The graphics' own colours were never touched, so they are still at 1.
        Assert.Null(panel.GetComponent<OpacityGroup>());
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, background.Color.A);
        Assert.Equal(1f, caption.Color.A);
    }

    [Fact]
    public void A_color_flash_reaches_its_colour_halfway_and_ends_with_the_start_colour()
    {
        var card = _scene.CreateObject("card");
        var sprite = card.AddComponent<SpriteRenderer>();
        ColorFlashTween.Run(card, Red, 1f);

        _scene.Frames(1);
        // One step past half time, as the tween gets going with the first frame. From white to red
        // only green and blue move, so red stays 1 while green drops to almost 0.
        _scene.Until(0.5f + SceneTicks.Step);
        Assert.Equal(1f, sprite.Color.R);
        Assert.InRange(sprite.Color.G, 0f, 0.05f);

        _scene.Until(1.5f);
        Assert.Equal(RgbaColor.White, sprite.Color);
    }

    [Fact]
    public void A_number_run_shows_the_eased_value_truncated()
    {
        var score = _scene.CreateObject("score");
        var label = score.AddComponent<Label>();
        // This ease ignores time and gives 0 + 100 * 0.999 = 99.9, which rounding would show as
        // 100; truncation shows 99, so the final number can't appear early.
        NumberRunTween.Run(score, 0, 100, 1f).SetEase((start, end, _) => start + (end - start) * 0.999f);

        _scene.Frames(2);

        Assert.Equal("99", label.Text);
    }

    [Fact]
    public void A_text_tween_reveals_word_by_word_keeping_double_spaces_then_removes_itself()
    {
        var label = _scene.CreateObject("hint").AddComponent<Label>();
        label.Text = "old";
        TextTween.Run(label, "Tap  here", 0.5f);

        var shown = new List<string>();
        while (_scene.Clock.Time < 2f)
        {
            _scene.Tick(SceneTicks.Step);
            // Records a text only when it differs from the last, which reduces many frames to the
            // sequence of states.
            if (shown.Count == 0 || shown[^1] != label.Text) shown.Add(label.Text);
        }

        // Splitting at single spaces gives "Tap", an empty word and "here", so the empty one adds
        // a step that shows just the extra space. The old text is gone by the first frame.
        Assert.Equal(["Tap", "Tap ", "Tap  here"], shown);
        Assert.Null(label.Owner.GetComponent<TextTween>());
    }

    [Fact]
    public void A_one_word_text_shows_at_once_and_finish_shows_the_whole_text()
    {
        var label = _scene.CreateObject("hint").AddComponent<Label>();
        TextTween.Run(label, "Done", 0.5f);
        _scene.Frames(1);
        Assert.Equal("Done", label.Text);
        // With no further words to wait for, the tween removes itself in its first frame.
        Assert.Null(label.Owner.GetComponent<TextTween>());

        TextTween.Run(label, "one two three", 0.5f).Finish();
        // Runs well past the tween's duration to show that nothing sets the text back to a partial
        // one after Finish.
        _scene.Until(2f);
        Assert.Equal("one two three", label.Text);
    }

    [Fact]
    public void A_flash_shows_its_object_and_a_second_flash_restarts_the_wait()
    {
        var glow = _scene.CreateObject("glow");
        glow.SetActive(false);

        FlashTween.Run(glow, 0.5f);
        Assert.True(glow.ActiveSelf);
        _scene.Until(0.3f);
        FlashTween.Run(glow, 0.5f);
        // The first flash alone would have hidden the object at 0.5. Restarted at 0.3, the wait
        // ends at 0.8, so it is visible at 0.7 and hidden by 0.85.
        _scene.Until(0.7f);
        Assert.True(glow.ActiveSelf);

        _scene.Until(0.85f);
        Assert.False(glow.ActiveSelf);
        Assert.Null(glow.GetComponent<FlashTween>());
    }

    [Fact]
    public void A_flash_started_in_the_frame_the_last_one_hid_still_hides()
    {
        var glow = _scene.CreateObject("glow");
        // The routine lives on another object, because glow goes inactive during the test and has
        // to be watched from outside.
        var host = _scene.CreateObject("effects").AddComponent<TestComponent>();
        FlashTween.Run(glow, 0.2f);
        host.StartRoutine(FlashAgainWhenHidden(glow));

        // The first flash ends at about 0.2 and the second at about 0.4: visible here means that
        // the second has begun, and hidden at 0.5 means that its wait was not lost with the first
        // one's removal.
        _scene.Until(0.3f);
        Assert.True(glow.ActiveSelf);
        _scene.Until(0.5f);

        Assert.False(glow.ActiveSelf);
    }

    /// <summary>
    /// Looks once a frame and starts the second flash as soon as it finds the object hidden, then
    /// ends.
    /// </summary>
    private static IEnumerator FlashAgainWhenHidden(SceneObject glow)
    {
        while (glow.ActiveSelf) yield return null;
        FlashTween.Run(glow, 0.2f);
    }
}
