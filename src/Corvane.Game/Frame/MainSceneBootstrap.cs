using Corvane.Engine.Scenes;
using Corvane.Engine.Services;

namespace Corvane.Game.Frame;

/// <summary>Registers the main scene's shared services in <see cref="GameContext"/>, the first thing the scene does.</summary>
public sealed class MainSceneBootstrap : Component
{
    public INativeDialogs? NativeDialogs { get; set; }

    public void Register()
    {
        var safeArea = Scene.Screen.SafeArea;
        Log.Info($"MainSceneBootstrap. Safe area: x {safeArea.X}, y {safeArea.Y}, width {safeArea.Width}, height {safeArea.Height}");
        GameContext.NativeDialogs = NativeDialogs;
    }
}
