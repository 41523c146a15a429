using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Engine.Input;

/// <summary>
/// Turns pointer presses, moves and releases (pixels, origin bottom left) into clicks and drags on the object under
/// the pointer. UI graphics are hit first and swallow the pointer; otherwise the highest enabled hit area under a
/// ray cast from the main camera is hit. A press that moves less than <see cref="DragThreshold"/> pixels is a click.
/// </summary>
public sealed class PointerInput
{
    private readonly Scene _scene;
    private SceneObject? _pressed;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private bool _isDragging;
    private bool _backPending;

    internal PointerInput(Scene scene) => _scene = scene;

    public float DragThreshold { get; set; } = 6f;
    public bool IsPressed { get; private set; }
    public bool IsDragging => _isDragging;
    public Vector2 Position => _lastPosition;

    /// <summary>The active touches: one while the pointer is pressed, none otherwise.</summary>
    public IReadOnlyList<Vector2> Touches => IsPressed ? [_lastPosition] : [];

    /// <summary>Set by the front end: the camera world ray casts go through.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Raised at every press of the pointer, before it reaches what lies under it.</summary>
    public event Action<Vector2>? Pressed;

    /// <summary>Raised when the back key (Escape) is pressed.</summary>
    public event Action? BackPressed;

    /// <summary>True during the frame after the back key was pressed.</summary>
    public bool IsBackPressedThisFrame { get; private set; }

    public RaycastResult Raycast(Vector2 screen)
    {
        var camera = MainCamera ?? _scene.FindComponent<Camera>();
        if (camera == null) return default;
        var world = camera.ScreenToWorld(screen);
        HitArea? best = null;
        var bestHeight = float.NegativeInfinity;
        foreach (var area in _scene.FindComponents<HitArea>())
        {
            if (!area.IsActiveAndEnabled || !area.Contains(world)) continue;
            var h = area.Height;
            if (h > bestHeight)
            {
                best = area;
                bestHeight = h;
            }
        }
        return new RaycastResult(best?.Owner, world);
    }

    /// <summary>The topmost UI graphic under the point that catches the pointer, if any.</summary>
    public UIGraphic? RaycastUI(Vector2 screen)
    {
        var canvases = _scene.FindComponents<Canvas>();
        canvases.Sort(static (a, b) => b.SortOrder.CompareTo(a.SortOrder));
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = TopmostGraphic(canvas.Owner, screen);
            if (hit != null) return hit;
        }
        return null;
    }

    public void PointerDown(Vector2 screen)
    {
        IsPressed = true;
        _isDragging = false;
        _pressPosition = screen;
        _lastPosition = screen;
        Pressed?.Invoke(screen);
        _pressed = TargetAt(screen, out var raycast);
        if (_pressed != null) Send<IPointerDownHandler>(_pressed, h => h.OnPointerDown(Data(screen, Vector2.Zero, raycast)));
    }

    public void PointerMove(Vector2 screen)
    {
        var delta = screen - _lastPosition;
        _lastPosition = screen;
        if (!IsPressed || _pressed == null) return;
        if (!_isDragging)
        {
            if (Vector2.Distance(screen, _pressPosition) < DragThreshold) return;
            _isDragging = true;
            var raycastBegin = Raycast(screen);
            Send<IBeginDragHandler>(_pressed, h => h.OnBeginDrag(Data(screen, delta, raycastBegin)));
        }
        var raycast = Raycast(screen);
        Send<IDragHandler>(_pressed, h => h.OnDrag(Data(screen, delta, raycast)));
    }

    public void PointerUp(Vector2 screen)
    {
        if (!IsPressed) return;
        PointerMove(screen);
        IsPressed = false;
        var pressed = _pressed;
        _pressed = null;
        if (pressed == null) return;
        var raycast = Raycast(screen);
        var data = Data(screen, Vector2.Zero, raycast);
        Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        if (_isDragging)
        {
            _isDragging = false;
            Send<IEndDragHandler>(pressed, h => h.OnEndDrag(data));
            return;
        }
        if (TargetAt(screen, out _) == pressed) Send<IPointerClickHandler>(pressed, h => h.OnPointerClick(data));
    }

    /// <summary>A press and release at one point.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    public void PressBack()
    {
        _backPending = true;
        BackPressed?.Invoke();
    }

    /// <summary>Called by the scene's owner once per frame, before the tick, to roll the per-frame key state.</summary>
    public void BeginFrame()
    {
        IsBackPressedThisFrame = _backPending;
        _backPending = false;
    }

    private SceneObject? TargetAt(Vector2 screen, out RaycastResult raycast)
    {
        var ui = RaycastUI(screen);
        if (ui != null)
        {
            raycast = new RaycastResult(ui.Owner, default);
            return HandlerObject(ui.Owner);
        }
        raycast = Raycast(screen);
        return raycast.Object == null ? null : HandlerObject(raycast.Object);
    }

    /// <summary>The object itself or its nearest ancestor with a pointer handler, as events bubble up.</summary>
    private static SceneObject? HandlerObject(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IPointerClickHandler or IBeginDragHandler or IDragHandler or IEndDragHandler or IPointerDownHandler or IPointerUpHandler)
                    return o;
        return obj;
    }

    private static void Send<T>(SceneObject target, Action<T> call) where T : class
    {
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled) call(handler);
    }

    private PointerEventData Data(Vector2 screen, Vector2 delta, RaycastResult raycast) =>
        new() { Position = screen, PressPosition = _pressPosition, Delta = delta, PointerCurrentRaycast = raycast };

    private static UIGraphic? TopmostGraphic(SceneObject node, Vector2 screen)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.GetComponent<OpacityGroup>() is { BlocksRaycasts: false }) return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            var hit = TopmostGraphic(node.Children[i], screen);
            if (hit != null) return hit;
        }
        var graphic = node.GetComponent<UIGraphic>();
        if (graphic is { RaycastTarget: true } && graphic.IsActiveAndEnabled && node.GetComponent<UIRect>() is { } rect
            && rect.GetScreenRect().Contains(screen))
            return graphic;
        return null;
    }
}
