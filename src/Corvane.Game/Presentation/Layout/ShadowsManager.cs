using Corvane.Engine.Effects;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Records;

namespace Corvane.Game.Presentation.Layout;

/// <summary>Hard shadows on the table only on iOS and only while fast play is off.</summary>
public sealed class ShadowsManager : ManagerBase
{
    public SceneLight? Light { get; set; }

    public void UpdateShadows()
    {
        if (Light == null) return;
        Light.ShadowsEnabled = Platform == TargetPlatform.iOS && !GameSettings.IsFastPlayEnabled;
    }

    protected override void Awake() => this.Subscribe(MetagameEvents.SettingsFastPlayChanged, _ => UpdateShadows());

    protected override void Start() => UpdateShadows();
}
