using System.Numerics;
using Corvane.Desktop.Rendering;
using Corvane.Desktop.Rendering.Fonts;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Raylib_cs;
using Image = Corvane.Engine.UI.Image;

namespace Corvane.Desktop.UI;

/// <summary>
/// Draws the scene's interface over the table: every active canvas by its sort order, each tree depth first (see
/// <see cref="UiDrawList"/>), with the looks of panels, icons, labels, buttons, toggles and sliders. Sizes given in
/// reference units (font sizes, corner radii, the looks' own measures) scale with the canvas. The mouse lights the
/// control under it and a held button sinks; toggles' knobs slide. Call between BeginDrawing and EndDrawing,
/// after the table, outside 3D mode; owns its shader, icons and fonts.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int PruneEveryFrames = 120;

    private readonly List<UiDrawItem> _items = new();
    private readonly Dictionary<Selectable, WidgetMotion> _motions = new();
    private readonly Dictionary<Button, float> _sinks = new();
    private readonly UiPointerTracker _pointer = new();
    private readonly ShapePainter _shapes = new();
    private readonly IconCache _icons = new();
    private readonly UiFonts _fonts;
    private readonly UiWarmUp _warmUp = new();
    private readonly UiPaint _paint;
    private long _frame;

    /// <summary>How long a frame may spend loading what hidden screens will need.</summary>
    public static readonly TimeSpan WarmUpBudget = TimeSpan.FromMilliseconds(3);

    public UiRenderer(FontProvider fonts)
    {
        _fonts = new UiFonts(fonts);
        _paint = new UiPaint(_shapes, _icons, new TextPainter(_fonts), new UiSprites());
    }

    /// <summary>Whether fonts and icons of hidden screens are still to be loaded in later frames.</summary>
    public bool HasWork => _warmUp.HasWork;

    public void Draw(Scene scene, float deltaSeconds)
    {
        _frame++;
        // From the second frame on: the first one shows what is there as soon as it can.
        if (_frame > 1)
        {
            _warmUp.Plan(scene, _fonts, _icons);
            _warmUp.Run(WarmUpBudget);
        }
        UiDrawList.Build(scene, _items);
        var mouse = Raylib.IsCursorOnScreen() ? ScreenSpace.RaylibToEngine(Raylib.GetMousePosition(), scene.Screen.Height) : (Vector2?)null;
        _pointer.Update(scene, mouse);
        PrepareIcons();

        _sinks.Clear();
        foreach (var item in _items) DrawItem(item, deltaSeconds);
        if (_frame % PruneEveryFrames == 0) Prune();
    }

    /// <summary>
    /// Pictures lying on the table, drawn before the interface: an icon over its dark edge where it has one (the
    /// finger shows on white cards too), mirrored when asked. Icons are painted at sizes rounded up to a step, so a
    /// picture that grows and shrinks (a tap) does not paint a new one every frame.
    /// </summary>
    public void DrawSprites(IEnumerable<SpriteDrawItem> sprites)
    {
        foreach (var sprite in sprites)
        {
            var size = SpritePaintSize(sprite.Rect);
            if (size <= 0) continue;
            var edge = sprite.Sprite + IconLibrary.EdgeSuffix;
            var hasEdge = IconLibrary.TryGet(edge, out _);
            _icons.Prepare(sprite.Sprite, size);
            if (hasEdge)
            {
                _icons.Prepare(edge, size);
                DrawSprite(edge, size, sprite, UiColors.ToRaylib(UiStyle.Shadow, sprite.Color.A / 255f * 0.85f));
            }
            DrawSprite(sprite.Sprite, size, sprite, sprite.Color);
        }
    }

    private const int SpriteSizeStep = 16;

    private static int SpritePaintSize(Rectangle rect)
    {
        var size = MathF.Max(MathF.Abs(rect.Width), MathF.Abs(rect.Height));
        return size < 1f ? 0 : Math.Min(IconCache.MaxSize, (int)MathF.Ceiling(size / SpriteSizeStep) * SpriteSizeStep);
    }

    private void DrawSprite(string name, int size, SpriteDrawItem sprite, Color tint)
    {
        if (_icons.Get(name, size) is not { } art) return;
        var width = sprite.IsMirrored ? -art.Width : art.Width;
        var source = new Rectangle(0f, 0f, width, art.IsFlipped ? -art.Height : art.Height);
        Raylib.DrawTexturePro(art.Texture, source, sprite.Rect, Vector2.Zero, 0f, tint);
    }

    /// <summary>Whether a control drawn last frame is still easing into its look (hover, press, a knob sliding).</summary>
    public bool IsMoving
    {
        get
        {
            foreach (var motion in _motions.Values)
                if (motion.LastFrame == _frame && motion.IsMoving) return true;
            return false;
        }
    }

    public void Dispose()
    {
        _icons.Dispose();
        _shapes.Dispose();
    }

    private void DrawItem(UiDrawItem item, float deltaSeconds)
    {
        var alpha = item.Alpha * (item.IsDimmed ? UiStyle.DisabledAlpha : 1f);
        var rect = item.Rect;
        // What lies on a button moves with its face; the button itself draws its own sink.
        if (item.Host is { } host && item.Element != host && _sinks.TryGetValue(host, out var sink)) rect.Y += sink;

        switch (item.Kind)
        {
            case UiElementKind.Image:
                var image = (Image)item.Element;
                ImageLook.Draw(_paint, image, rect, alpha, item.Scale, UiSprites.HasShadow(image, item.IsOutermostPanel));
                break;
            case UiElementKind.Label:
                _paint.Text.Draw((Label)item.Element, rect, alpha, item.Scale);
                break;
            case UiElementKind.Button:
                var button = (Button)item.Element;
                var motion = Motion(button, deltaSeconds, null);
                var buttonImage = item.Graphic as Image;
                _sinks[button] = MathF.Round(ButtonLook.Travel(buttonImage, item.Scale) * motion.Press);
                ButtonLook.Draw(_paint, buttonImage, rect, alpha, item.Scale, item.IsDimmed, motion);
                break;
            case UiElementKind.Toggle:
                var toggle = (Toggle)item.Element;
                ToggleLook.Draw(_paint, item.Graphic, rect, alpha, item.Scale, item.IsDimmed, Motion(toggle, deltaSeconds, toggle.IsOn));
                break;
            case UiElementKind.Slider:
                var slider = (Slider)item.Element;
                SliderLook.Draw(_paint, slider, item.Graphic, rect, alpha, item.IsDimmed, Motion(slider, deltaSeconds, null));
                break;
        }
    }

    private WidgetMotion Motion(Selectable selectable, float deltaSeconds, bool? isOn)
    {
        if (!_motions.TryGetValue(selectable, out var motion)) _motions[selectable] = motion = new WidgetMotion();
        motion.LastFrame = _frame;
        motion.Advance(deltaSeconds, _pointer.Hovered == selectable, _pointer.Pressed == selectable, isOn);
        return motion;
    }

    /// <summary>Paints the icons this frame needs before anything is drawn: painting changes the render target.</summary>
    private void PrepareIcons()
    {
        foreach (var item in _items)
        {
            if (item.Kind is not (UiElementKind.Image or UiElementKind.Button) || item.Graphic is not Image image) continue;
            if (!UiSprites.IsIcon(image)) continue;
            _icons.Prepare(image.SpriteName, ImageLook.IconSize(item.Rect));
        }
    }

    /// <summary>Forgets controls and labels not drawn lately: shown again, they start from their values.</summary>
    private void Prune()
    {
        foreach (var (selectable, motion) in _motions.ToList())
            if (motion.LastFrame < _frame - 1) _motions.Remove(selectable);
        var drawn = _items.Where(i => i.Kind == UiElementKind.Label).Select(i => i.Element).ToHashSet();
        _paint.Text.Forget(label => !drawn.Contains(label));
    }
}
