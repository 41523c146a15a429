using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Records;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// Lays the table out for the screen: the camera's size and position, the piles' spacing and height limit, the top
/// row for the player's hand, the table background and the interface insets. The table is laid out again on every
/// orientation change, banner change, resize and at the end of the tutorial; the top row follows every settings change.
/// </summary>
public sealed class ScreenManager : ManagerBase
{
    private static Screen? _currentScreen;

    private readonly SafeAreaCache _safeAreaCache = new();

    /// <summary>The tutorial drives the camera itself while its screen is active.</summary>
    public ViewBase? TutorialView { get; set; }

    /// <summary>The x unit of the top row.</summary>
    public float DefaultPileWidth { get; set; } = 3.7f;

    public Transform RemainderClosed { get; set; } = null!;
    public Transform RemainderOpened { get; set; } = null!;

    /// <summary>The four foundations, index 0 to 3.</summary>
    public IReadOnlyList<Transform> Foundations { get; set; } = [];

    /// <summary>Marks the lowest point a pile may reach.</summary>
    public Transform BottomPilePivot { get; set; } = null!;

    /// <summary>The seven piles, left to right.</summary>
    public IReadOnlyList<Pile> Piles { get; set; } = [];

    public Camera Camera { get; set; } = null!;

    /// <summary>The reference portrait aspect ratio, height / width.</summary>
    public float DefaultAspectRatio { get; set; } = 16f / 9f;

    /// <summary>The camera size of a portrait screen at the reference aspect ratio.</summary>
    public float DefaultSizeV { get; set; } = 24f;

    /// <summary>The portrait table background, sized for <see cref="DefaultSizeV"/>.</summary>
    public Transform? TableBackgroundV { get; set; }

    public Transform Statistics { get; set; } = null!;
    public Transform PilesTransform { get; set; } = null!;

    /// <summary>Exactly one record per orientation.</summary>
    public IReadOnlyList<ScreenLayoutSettings> ScreenLayoutSettings { get; set; } = [];

    public Transform? DailyChallengeGameplayInfo { get; set; }
    public Transform? DezeVuvEvazeGameplayInfo { get; set; }

    /// <summary>Holds the interface variants whose edges are inset.</summary>
    public ScreenLayoutSwitcher? ScreenLayoutSwitcher { get; set; }

    public static int ScreenWidth => CurrentScreen.Width;
    public static int ScreenHeight => CurrentScreen.Height;
    public static float ScreenDpi => CurrentScreen.Dpi;

    private static Screen CurrentScreen =>
        _currentScreen ?? throw new InvalidOperationException("ScreenManager. There is no screen: the main scene is not built.");

    private Screen Screen => Scene.Screen;

    private bool IsTutorialActive => TutorialView is { IsActive: true };

    public static ScreenOrientation GetOrientation() => GetOrientation(ScreenWidth, ScreenHeight);

    public static ScreenOrientation GetOrientation(int width, int height) =>
        height < width ? ScreenOrientation.Horizontal : ScreenOrientation.Vertical;

    public static bool IsIPhoneXResolution() => IsIPhoneXResolution(ScreenWidth, ScreenHeight);

    public static bool IsIPhoneXResolution(int width, int height) =>
        (width == 1125 && height == 2436) || (width == 2436 && height == 1125);

    public void UpdateScreenLayout()
    {
        var settings = GetLayoutSettings();
        // The rows move first: the pile height limit is measured from where the piles are now, not where the
        // previous orientation had them.
        Statistics.LocalPosition = Statistics.LocalPosition with { Z = settings.StatisticsZPosition };
        PilesTransform.LocalPosition = PilesTransform.LocalPosition with { Z = settings.PilesZPosition };
        if (!IsTutorialActive)
        {
            PlaceCamera();
            FitCameraToLongestPile(settings);
            UpdatePileHeightLimit(settings);
            ApplyInterfaceInsets();
        }
        if (GameType == TargetGameType.Corvane) FitTableBackground();
        var space = IsTutorialActive ? GameParameters.TutorialPilesSpace : settings.PilesSpace;
        for (var i = 0; i < Piles.Count; i++)
        {
            var pile = Piles[i].Transform;
            pile.LocalPosition = pile.LocalPosition with { X = (i - 3) * space };
        }
    }

    /// <summary>The stock and waste on the side of the player's hand, the foundations on the other.</summary>
    public void UpdateHandBasedLayout()
    {
        var w = DefaultPileWidth;
        var isLeftHanded = GameSettings.IsLeftHanded;
        var side = isLeftHanded ? -1f : 1f;
        SetX(RemainderClosed, -3f * w * side);
        SetX(RemainderOpened, -2f * w * side);
        for (var i = 0; i < Foundations.Count; i++) SetX(Foundations[i], isLeftHanded ? -i * w : (3 - i) * w);
        if (DailyChallengeGameplayInfo != null) SetX(DailyChallengeGameplayInfo, -w * side);
        if (DezeVuvEvazeGameplayInfo != null) SetX(DezeVuvEvazeGameplayInfo, -w * side);
    }

    public CameraSettings GetCameraSettings()
    {
        var settings = GetLayoutSettings();
        float w = Screen.Width, h = Screen.Height;
        if (settings.Orientation == ScreenOrientation.Horizontal)
        {
            var k = Math.Clamp((w / h - settings.AspectRatioMin) / (settings.AspectRatioMax - settings.AspectRatioMin), 0f, 1f);
            var size = settings.CameraSizeMin + (settings.CameraSizeMax - settings.CameraSizeMin) * k;
            var z = settings.CameraPositionMin + k * (settings.CameraPositionMax - settings.CameraPositionMin);
            return new CameraSettings(size, settings.CameraPosition with { Z = z });
        }
        // The visible width is the same on every portrait screen, and the top edge of the view stays put.
        var portraitSize = DefaultSizeV * (h / w) / DefaultAspectRatio;
        return new CameraSettings(portraitSize, settings.CameraPosition with { Z = settings.CameraPosition.Z + (DefaultSizeV - portraitSize) });
    }

    /// <summary>The table camera below the safe area alone: the tutorial shows no banner.</summary>
    public CameraSettings GetCameraSettingsForTutorial()
    {
        var settings = GetCameraSettings();
        var shift = PixelsToWorld(GetSafeArea().TopPixels, settings.OrthographicSize);
        return settings with { LocalPosition = settings.LocalPosition + new Vector3(0f, 0f, shift) };
    }

    public SafeArea GetSafeArea()
    {
        var rect = _safeAreaCache.Apply(Screen.SafeArea, GetOrientation(Screen.Width, Screen.Height), Screen.Width, Screen.Height);
        return new SafeArea(rect, Screen.Width, Screen.Height);
    }

    public float GetTopOffsetPixels() =>
        GetSafeArea().TopPixels + (GameContext.BannerAlignment == BannerAlignment.TopCenter ? BannerHeightPixels : 0f);

    public float GetBottomOffsetPixels() =>
        GetSafeArea().BottomPixels + (GameContext.BannerAlignment == BannerAlignment.BottomCenter ? BannerHeightPixels : 0f);

    public float GetTopOffsetPercentage() =>
        GetSafeArea().TopPercentage + (GameContext.BannerAlignment == BannerAlignment.TopCenter ? BannerHeightPixels / Screen.Height : 0f);

    public float GetBottomOffsetPercentage() =>
        GetSafeArea().BottomPercentage + (GameContext.BannerAlignment == BannerAlignment.BottomCenter ? BannerHeightPixels / Screen.Height : 0f);

    protected override void Awake()
    {
        _currentScreen = Scene.Screen;
        this.Subscribe(MetagameEvents.BannerCreated, UpdateScreenLayout);
        this.Subscribe(MetagameEvents.BannerRemoved, UpdateScreenLayout);
        this.Subscribe(MetagameEvents.ScreenOrientationChanged, _ => UpdateScreenLayout());
        this.Subscribe(MetagameEvents.TutorialFinished, UpdateScreenLayout);
        this.Subscribe(MetagameEvents.GameSettingsChanged, UpdateHandBasedLayout);
        Scene.Screen.Resized += UpdateScreenLayout;
    }

    protected override void OnDestroy()
    {
        Scene.Screen.Resized -= UpdateScreenLayout;
        if (_currentScreen == Scene.Screen) _currentScreen = null;
    }

    private float BannerHeightPixels => GameContext.TopBottomBannerSize.Y + 2f * GameParameters.BannerPanelBorder;

    private ScreenLayoutSettings GetLayoutSettings()
    {
        var orientation = GetOrientation(Screen.Width, Screen.Height);
        var found = ScreenLayoutSettings.Where(s => s.Orientation == orientation).ToList();
        if (found.Count != 1)
            throw new InvalidOperationException($"ScreenManager. There must be exactly one ScreenLayoutSettings for {orientation}, found {found.Count}.");
        return found[0];
    }

    private void PlaceCamera()
    {
        var settings = GetCameraSettings();
        Camera.OrthographicSize = settings.OrthographicSize;
        var shift = PixelsToWorld(GetTopOffsetPixels(), settings.OrthographicSize);
        Camera.Transform.LocalPosition = settings.LocalPosition + new Vector3(0f, 0f, shift);
    }

    /// <summary>
    /// Where the camera of the rules leaves a pile of all its cards too short for every rank to show (square and
    /// near-square windows in portrait, a band kept above the table), the table first moves up into the room above
    /// the top row, down to <see cref="ScreenLayoutSettings.TopRowOffsetPercent"/> under the top inset, and when that
    /// is not enough the camera widens until the longest pile fits between the top row and the pile limit with a
    /// readable fan. Where the table fits, the rules' camera stays as it is.
    /// </summary>
    private void FitCameraToLongestPile(ScreenLayoutSettings settings)
    {
        float h = Screen.Height;
        var size = Camera.OrthographicSize;
        var cameraZ = Camera.Transform.Position.Z;
        var pixelsPerUnit = h / (2f * size);
        var topRowZ = Foundations[0].Position.Z + Pile.CardHeight / 2f;
        var neededZ = Piles[0].Transform.Position.Z + Pile.CardHeight / 2f
            - Pile.HeightFor(Pile.LongestClosed, Pile.LongestOpened, Pile.ReadableDZ);
        float ScreenY(float z, float camera, float scale) => h / 2f + (z - camera) * scale;

        var pileLimitY = GetBottomOffsetPixels() + settings.BottomPilePivotOffsetPercent * h;
        var topLimitY = h - GetTopOffsetPixels() - settings.TopRowOffsetPercent * h;
        var shortfall = pileLimitY - ScreenY(neededZ, cameraZ, pixelsPerUnit);
        if (shortfall <= 0f || topLimitY <= pileLimitY) return;

        var room = topLimitY - ScreenY(topRowZ, cameraZ, pixelsPerUnit);
        if (room >= shortfall)
        {
            MoveCameraZ(cameraZ - shortfall / pixelsPerUnit);
            return;
        }
        pixelsPerUnit = (topLimitY - pileLimitY) / (topRowZ - neededZ);
        Camera.OrthographicSize = h / (2f * pixelsPerUnit);
        MoveCameraZ(topRowZ - (topLimitY - h / 2f) / pixelsPerUnit);
    }

    private void MoveCameraZ(float worldZ) => Camera.Transform.Position = Camera.Transform.Position with { Z = worldZ };

    private void UpdatePileHeightLimit(ScreenLayoutSettings settings)
    {
        var lowest = Camera.ScreenToWorld(new Vector2(0f, GetBottomOffsetPixels() + settings.BottomPilePivotOffsetPercent * Screen.Height));
        BottomPilePivot.Position = BottomPilePivot.Position with { Z = lowest.Z };
        // A pile fans along its own z, down the screen, from its first card's centre: the height it may take runs
        // from that card's top edge down to the pivot.
        var maxHeight = Piles[0].Transform.InverseTransformPoint(BottomPilePivot.Position).Z + Pile.CardHeight / 2f;
        foreach (var pile in Piles) pile.UpdateMaxHeight(maxHeight);
    }

    private void ApplyInterfaceInsets()
    {
        if (ScreenLayoutSwitcher == null) return;
        var safe = GetSafeArea();
        foreach (var layout in ScreenLayoutSwitcher.GetScreenLayouts())
        {
            if (layout.GetComponent<UIRect>() is not { } rect) continue;
            if (layout.TopOffset == OffsetType.None && layout.BottomOffset == OffsetType.None) continue;
            var top = layout.TopOffset switch
            {
                OffsetType.SafeAreaAndBanner => GetTopOffsetPercentage(),
                OffsetType.SafeArea => safe.TopPercentage,
                _ => 0f,
            };
            var bottom = layout.BottomOffset switch
            {
                OffsetType.SafeArea => safe.BottomPercentage,
                OffsetType.SafeAreaAndBanner => GetBottomOffsetPercentage(),
                _ => 0f,
            };
            var side = layout.SidesOffset ? MathF.Max(safe.LeftPercentage, safe.RightPercentage) : 0f;
            rect.AnchorMin = new Vector2(side, bottom);
            rect.AnchorMax = new Vector2(1f - side, 1f - top);
        }
    }

    private void FitTableBackground()
    {
        if (TableBackgroundV == null) return;
        var scale = GetCameraSettings().OrthographicSize / DefaultSizeV;
        TableBackgroundV.LocalScale = new Vector3(scale);
        // Centred on the camera along the screen's vertical, which is the world's z seen from above.
        TableBackgroundV.Position = TableBackgroundV.Position with { Z = Camera.Transform.Position.Z };
    }

    private float PixelsToWorld(float pixels, float cameraSize) => pixels * 2f * cameraSize / Screen.Height;

    private static void SetX(Transform transform, float x) => transform.LocalPosition = transform.LocalPosition with { X = x };
}
