using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Effects;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// Builds what the table layout works on: the containers of the piles and of the top row, the pile limit marker,
/// the statistics anchor, the table backgrounds and the light, and the layout managers wired to them.
/// </summary>
public static class TableLayoutBuilder
{
    /// <summary>A card is 3.2 wide: the columns leave half a unit between cards.</summary>
    public const float PileWidth = 3.7f;

    /// <summary>Portrait screens are laid out for 9:16 ...</summary>
    public const float ReferenceAspectRatio = 16f / 9f;

    /// <summary>... where this camera size shows 27 units across: the seven columns (25.4) with a margin.</summary>
    public const float ReferenceSizeV = 24f;

    public const string ScreenLayoutSettingsFolder = "ScreenLayoutSettings";

    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static ScreenManager Build(SceneObject managers, CardsManager table, Camera camera, IContentLoader content)
    {
        var scene = managers.Scene;
        var tableRoot = table.Piles[0].Owner.Parent ?? throw new InvalidOperationException("The piles are not on a table.");

        var piles = tableRoot.CreateChild("Piles");
        foreach (var pile in table.Piles) pile.Owner.SetParent(piles, keepWorldPosition: false);

        // The top row is laid out facing the player: its x runs from right to left on the screen, so the stock of a
        // right-handed player sits at the right. Its stacks turn back, so that their cards and the waste's fan face
        // the screen the usual way.
        var topRow = tableRoot.CreateChild("TopRow");
        topRow.Transform.LocalRotation = HalfTurn;
        var topRowStacks = table.Foundations.Cast<CardsStack>().Append(table.RemainderOpened).Append(table.RemainderClosed);
        foreach (var stack in topRowStacks)
        {
            stack.Owner.SetParent(topRow, keepWorldPosition: false);
            stack.Transform.LocalPosition = Vector3.Zero;
            stack.Transform.LocalRotation = HalfTurn;
        }

        var backgrounds = scene.CreateObject("TableBackground");
        // The portrait background covers the view at the reference ratio; the layout scales it with the camera.
        var backgroundV = AddBackground(backgrounds, "TableBackgroundV", ScreenOrientation.Vertical);
        var backgroundH = AddBackground(backgrounds, "TableBackgroundH", ScreenOrientation.Horizontal);

        var light = scene.CreateObject("Light").AddComponent<SceneLight>();

        var switcher = managers.CreateChild("ScreenLayoutSwitcher").AddComponent<ScreenLayoutSwitcher>();
        switcher.Roots.Add(backgrounds);

        var screenManager = managers.CreateChild("ScreenManager").AddComponent<ScreenManager>();
        screenManager.DefaultPileWidth = PileWidth;
        screenManager.DefaultAspectRatio = ReferenceAspectRatio;
        screenManager.DefaultSizeV = ReferenceSizeV;
        screenManager.RemainderClosed = table.RemainderClosed.Transform;
        screenManager.RemainderOpened = table.RemainderOpened.Transform;
        screenManager.Foundations = table.Foundations.Select(static f => f.Transform).ToList();
        screenManager.Piles = table.Piles;
        screenManager.PilesTransform = piles.Transform;
        screenManager.BottomPilePivot = tableRoot.CreateChild("BottomPilePivot").Transform;
        screenManager.Statistics = tableRoot.CreateChild("Statistics").Transform;
        screenManager.Camera = camera;
        screenManager.TableBackgroundV = backgroundV.Transform;
        screenManager.ScreenLayoutSettings = content.LoadAll<ScreenLayoutSettings>(ScreenLayoutSettingsFolder);
        screenManager.ScreenLayoutSwitcher = switcher;

        managers.CreateChild("ShadowsManager").AddComponent<ShadowsManager>().Light = light;
        var background = managers.CreateChild("BackgroundManager").AddComponent<BackgroundManager>();
        background.TableRenderers.Add(backgroundV);
        background.TableRenderers.Add(backgroundH);
        managers.CreateChild("DeviceAutorotationLocker").AddComponent<DeviceAutorotationLocker>();

        // Laid out as soon as it is built; the switcher's first frame announces the orientation and lays it out again.
        screenManager.UpdateHandBasedLayout();
        screenManager.UpdateScreenLayout();
        return screenManager;
    }

    private static MeshRenderer AddBackground(SceneObject parent, string name, ScreenOrientation orientation)
    {
        var obj = parent.CreateChild(name);
        // Under the cards and the stacks' outlines.
        obj.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        obj.AddComponent(new ScreenLayout { Orientation = orientation });
        return obj.AddComponent(new MeshRenderer { MeshName = name });
    }
}
