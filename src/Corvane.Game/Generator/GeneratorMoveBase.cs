namespace Corvane.Game.Generator;

/// <summary>A reverse move the generator may make; its weight is its relative chance of being drawn.</summary>
public abstract class GeneratorMoveBase
{
    public int Weight { get; init; }

    public virtual void Excecute()
    {
    }
}
