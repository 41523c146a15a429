using System.Reflection;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Table;

namespace Corvane.Harness;

/// <summary>
/// Every event of the catalogue as it is published, in order: the event's name, and for a card or an action
/// argument its id or text ("CardOpenedOnPile C05", "CardMoveStarted Mov:P-S13-Pile1-Pile2").
/// </summary>
public sealed class EventTrail
{
    private readonly List<string> _entries = new();

    private EventTrail()
    {
    }

    public IReadOnlyList<string> Entries => _entries;

    /// <summary>The entries whose event name is one of <paramref name="names"/>, in order.</summary>
    public List<string> Of(params string[] names) =>
        _entries.Where(e => names.Contains(e.Split(' ')[0])).ToList();

    public int Count(string name) => Of(name).Count;

    public void Clear() => _entries.Clear();

    public static EventTrail Attach()
    {
        var trail = new EventTrail();
        var id = EventsListener.GetNextSubscriberId();
        var one = typeof(EventTrail).GetMethod(nameof(SubscribeOne), BindingFlags.NonPublic | BindingFlags.Instance)!;
        var two = typeof(EventTrail).GetMethod(nameof(SubscribeTwo), BindingFlags.NonPublic | BindingFlags.Instance)!;
        foreach (var field in typeof(MetagameEvents).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var name = field.Name;
            switch (field.GetValue(null))
            {
                case GameEvent plain:
                    plain.Subscribe(id, () => trail._entries.Add(name));
                    break;
                case { } e when e.GetType().IsGenericType:
                    var args = e.GetType().GetGenericArguments();
                    (args.Length == 1 ? one : two).MakeGenericMethod(args).Invoke(trail, [e, id, name]);
                    break;
            }
        }
        return trail;
    }

    private void SubscribeOne<T>(GameEvent<T> e, int id, string name) => e.Subscribe(id, a => _entries.Add(name + " " + Text(a)));

    private void SubscribeTwo<T1, T2>(GameEvent<T1, T2> e, int id, string name) =>
        e.Subscribe(id, (a, b) => _entries.Add(name + " " + Text(a) + " " + Text(b)));

    private static string Text(object? arg) => arg switch
    {
        Card card => card.Id,
        GameAction action => action.SerializedString,
        _ => arg?.ToString() ?? "",
    };
}
