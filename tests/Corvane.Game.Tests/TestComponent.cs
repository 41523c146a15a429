using Corvane.Engine.Scenes;

namespace Corvane.Game.Tests;

/// <summary>A component without behaviour: an owner for subscriptions and routines.</summary>
internal sealed class TestComponent : Component
{
}
