using Corvane.Desktop.Options;
using Corvane.Desktop.Rendering;
using Corvane.Desktop.Rendering.Effects;
using Corvane.Engine.Scenes;

namespace Corvane.Desktop;

/// <summary>
/// What the window shows: the scene it ticks every frame and, read after each tick, the cards and empty-stack
/// outlines to draw. The scene must hold an engine <c>Camera</c>; the window follows it.
/// </summary>
public interface ITableSource
{
    /// <summary>Builds the scene once, after the window opened; <paramref name="screen"/> follows the window's size.</summary>
    Scene CreateScene(DesktopOptions options, Screen screen);

    IEnumerable<CardDrawItem> Cards(Scene scene);

    IEnumerable<StackOutlineDrawItem> Outlines(Scene scene);

    /// <summary>The particle effects playing now, drawn over the cards.</summary>
    IEnumerable<EffectDrawItem> Effects(Scene scene) => [];

    /// <summary>The pictures lying on the table now (the tutorial's finger), drawn over the effects, under the interface.</summary>
    IEnumerable<SpriteDrawItem> Sprites(Scene scene) => [];

    /// <summary>The rings of the keyboard's focus, drawn over the table and under the screens.</summary>
    IEnumerable<FocusRingDrawItem> FocusRings(Scene scene) => [];
}
