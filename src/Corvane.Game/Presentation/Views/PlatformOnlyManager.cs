using Corvane.Engine.Scenes;
using Corvane.Game.Frame;

namespace Corvane.Game.Presentation.Views;

/// <summary>When it is created, shows the platform-only elements of the interface that belong to the build's platform and hides the others.</summary>
public sealed class PlatformOnlyManager : ManagerBase
{
    public SceneObject RootUI { get; set; } = null!;

    protected override void Awake()
    {
        foreach (var element in RootUI.GetComponentsInChildren<PlatformOnly>(includeInactive: true))
            element.Owner.SetActive(element.VisibleForPlatform == Platform);
    }
}
