using Corvane.Engine.Scenes;

namespace Corvane.Game.Presentation;

/// <summary>The base of the game's screens.</summary>
public abstract class ViewBase : Component
{
}
