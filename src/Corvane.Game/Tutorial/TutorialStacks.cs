using System.Numerics;
using Corvane.Game.Table;

namespace Corvane.Game.Tutorial;

/// <summary>
/// Shows and parks the table's stacks for the tutorial: a hidden stack lies far off the table and is locked, a
/// shown one lies at the place it had when the tutorial first moved it.
/// </summary>
public sealed class TutorialStacks
{
    private readonly Dictionary<CardsStack, Vector3> _storedPositions = new();

    /// <summary>The stack's own place (relative to its parent), once the tutorial has moved it.</summary>
    public Vector3? StoredPosition(CardsStack stack) => _storedPositions.TryGetValue(stack, out var p) ? p : null;

    public void Show(CardsStack stack, bool isShown, Vector3 hidePosition)
    {
        if (!_storedPositions.TryGetValue(stack, out var place))
        {
            place = stack.Transform.LocalPosition;
            _storedPositions[stack] = place;
        }
        stack.IsLockedByTutorial = !isShown;
        stack.Transform.LocalPosition = isShown ? place : hidePosition;
    }

    public void ShowAll(IEnumerable<CardsStack> stacks)
    {
        foreach (var stack in stacks) Show(stack, true, default);
    }

    /// <summary>Forgets the places: the next move takes them afresh.</summary>
    public void Forget() => _storedPositions.Clear();
}
