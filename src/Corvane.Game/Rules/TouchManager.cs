using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Rules;

/// <summary>Reports the current touches (screen points, in the engine's order) to the gameplay screen.</summary>
public sealed class TouchManager : Component
{
    public Vector2[] GetTouches() => [.. Scene.Pointer.Touches];

    /// <summary>Raised with the screen point of each touch as it begins.</summary>
    public event Action<Vector2>? TouchBegan;

    protected override void Awake() => Scene.Pointer.Pressed += OnPressed;

    protected override void OnDestroy() => Scene.Pointer.Pressed -= OnPressed;

    private void OnPressed(Vector2 point) => TouchBegan?.Invoke(point);
}
