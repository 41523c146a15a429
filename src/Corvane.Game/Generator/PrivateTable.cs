using Corvane.Engine.Randomness;
using Corvane.Engine.Scenes;
using Corvane.Game.Table;

namespace Corvane.Game.Generator;

/// <summary>
/// The game's 52 cards and 13 stacks in a scene of their own that never runs a frame: for playing and building
/// deals without touching the table in play. Scene objects: use it on one thread.
/// </summary>
public sealed class PrivateTable
{
    public PrivateTable()
    {
        var scene = new Scene(new SystemRandomSource(0));
        var table = TableObjectsBuilder.BuildStacks(scene);
        Cards = TableObjectsBuilder.BuildCards(scene, CardAnimatorStates.Create(0.2f, 1f));
        Piles = table.GetComponentsInChildren<Pile>().OrderBy(static p => p.Number).ToList();
        Foundations = table.GetComponentsInChildren<Foundation>().ToList();
        Stock = table.GetComponentInChildren<RemainderClosed>()!;
        Waste = table.GetComponentInChildren<RemainderOpened>()!;
        AllStacks = [.. Piles, .. Foundations, Stock, Waste];
    }

    public List<Card> Cards { get; }
    public List<Pile> Piles { get; }
    public List<Foundation> Foundations { get; }
    public RemainderClosed Stock { get; }
    public RemainderOpened Waste { get; }
    public List<CardsStack> AllStacks { get; }
}
