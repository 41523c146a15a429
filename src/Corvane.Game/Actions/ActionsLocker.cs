using Corvane.Engine.Scenes;

namespace Corvane.Game.Actions;

/// <summary>
/// The gate that holds new actions back while a multi-frame sequence runs: a list of the components holding it
/// (duplicates allowed); it is locked while the list is not empty.
/// </summary>
public static class ActionsLocker
{
    private static readonly List<Component> BlockerList = new();

    public static IReadOnlyList<Component> Blockers => BlockerList;

    public static bool IsLocked => BlockerList.Count > 0;

    public static void Lock(Component component) => BlockerList.Add(component);

    public static void UnLock(Component component) => BlockerList.Remove(component);

    public static void UnLockAll(Component component) => BlockerList.RemoveAll(c => c == component);

    /// <summary>Opens the gate entirely (a new table in tests and at start).</summary>
    public static void Clear() => BlockerList.Clear();
}
