/*
 * Tests how a pointer position on the screen becomes a point in the world, and which object then
 * gets the event. Each test gets its own scene of 800 by 600 pixels with one camera, places hit
 * areas on the ground plane and drives the scene's pointer directly. Recorder components write
 * down the callbacks they get, so a test can compare both their kind and their order. The UI test
 * lays a button over a card to show that the UI is asked first.
 */
using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Input;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests.Input;

public class PointerInputTests
{
    private readonly Scene _scene = new(screen: new Screen(800, 600, 96f));
    private readonly Camera _camera;

    public PointerInputTests()
    {
        _camera = _scene.CreateObject("camera").AddComponent<Camera>();
        _camera.OrthographicSize = 10f; // 20 world units over 600 px: 30 px per unit, centre (400, 300)
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways_with_z_up_the_screen()
    {
        // The camera's x and z shift the view. The pointer is 30 px right of the centre and 60 px
        // up, 1 and 2 units, so x = 5 + 1 = 6 and z = -2 + 2 = 0; the camera's height of 30 plays
        // no part.
        _camera.Transform.Position = new Vector3(5, 30, -2);
        var world = _camera.ScreenToWorld(new Vector2(430, 360));
        Assert.Equal(new Vector3(6, 0, 0), world);
        Assert.Equal(new Vector2(430, 360), _camera.WorldToScreen(world));
    }

    [Fact]
    public void The_highest_enabled_hit_area_under_the_pointer_is_hit()
    {
        var low = Area("low", new Vector3(0, 0, 0));
        // The areas overlap at the centre and differ in height, so y = 1 decides for this one; it
        // is half a unit to the side but still covers the origin.
        var high = Area("high", new Vector3(0.5f, 1, 0));
        Assert.Same(high.Owner, _scene.Pointer.Raycast(new Vector2(400, 300)).Object);
        high.Enabled = false;
        Assert.Same(low.Owner, _scene.Pointer.Raycast(new Vector2(400, 300)).Object);
        // This point is (10 - 400) / 30 = -13 units from the centre in x, far outside both areas.
        Assert.Null(_scene.Pointer.Raycast(new Vector2(10, 10)).Object);
    }

    [Fact]
    public void A_short_press_is_a_click_and_a_longer_move_is_a_drag()
    {
        var recorder = Area("card", Vector3.Zero).Owner.AddComponent<Recorder>();
        _scene.Pointer.PointerDown(new Vector2(400, 300));
        // A move of (3, 2) is about 3.6 px and still counts as a click; the 20 px move below is a
        // drag. The limit lies between them.
        _scene.Pointer.PointerMove(new Vector2(403, 302));
        _scene.Pointer.PointerUp(new Vector2(403, 302));
        Assert.Equal(["click"], recorder.Calls);

        recorder.Calls.Clear();
        _scene.Pointer.PointerDown(new Vector2(400, 300));
        _scene.Pointer.PointerMove(new Vector2(420, 300));
        _scene.Pointer.PointerMove(new Vector2(440, 300));
        _scene.Pointer.PointerUp(new Vector2(500, 300));
        // Three drags come from two moves and a release: the first move gives begin and drag, the
        // second a drag, and the release at a new point one more drag before end. No click
        // follows.
        Assert.Equal(["begin", "drag", "drag", "drag", "end"], recorder.Calls);
    }

    [Fact]
    public void A_ui_graphic_over_a_card_swallows_the_pointer()
    {
        var recorder = Area("card", Vector3.Zero).Owner.AddComponent<Recorder>();
        var canvas = _scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var buttonObj = canvas.CreateChild("button");
        buttonObj.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        buttonObj.AddComponent<Image>();
        var button = buttonObj.AddComponent<Button>();
        var presses = 0;
        button.OnClick.AddListener(() => presses++);

        _scene.Pointer.Click(new Vector2(400, 300));
        Assert.Equal(1, presses);
        Assert.Empty(recorder.Calls);

        // A disabled button no longer fires, but its image still stops the pointer, so the card
        // beneath must not get the click.
        button.Interactable = false;
        _scene.Pointer.Click(new Vector2(400, 300));
        Assert.Equal(1, presses);
        Assert.Empty(recorder.Calls);
    }

    private HitArea Area(string name, Vector3 position)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = position;
        var area = obj.AddComponent<HitArea>();
        // At 30 px per unit this is 96 by 135 px around the object's position.
        area.Size = new Vector2(3.2f, 4.5f);
        return area;
    }

    private sealed class Recorder : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = new();
        public void OnPointerClick(PointerEventData eventData) => Calls.Add("click");
        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");
        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");
        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }
}
