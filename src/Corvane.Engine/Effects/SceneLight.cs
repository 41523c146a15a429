using Corvane.Engine.Scenes;

namespace Corvane.Engine.Effects;

/// <summary>The light over the table; the front end draws card shadows while shadows are on.</summary>
public sealed class SceneLight : Component
{
    public bool ShadowsEnabled { get; set; } = true;
}
