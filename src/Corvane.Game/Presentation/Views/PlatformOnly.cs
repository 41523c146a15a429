using Corvane.Engine.Scenes;
using Corvane.Game.Frame.Build;

namespace Corvane.Game.Presentation.Views;

/// <summary>Marks an interface element that exists on one platform only.</summary>
public sealed class PlatformOnly : Component
{
    public TargetPlatform VisibleForPlatform { get; set; }
}
