using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Reminders;

/// <summary>
/// When reminders come after the player leaves, and with which texts: five days with texts that go round, then one
/// every 30 days up to 360 with two texts in turn.
/// </summary>
public static class ReminderSchedule
{
    public const int RepeatEveryDays = 30;
    public const int RepeatCount = 12;

    /// <summary>The days with their texts in rotation order, in the order they are scheduled.</summary>
    public static IReadOnlyList<(int Day, IReadOnlyList<string> Texts)> Rows { get; } =
    [
        (1, Texts(1, 2, 3, 4, 5)),
        (3, Texts(6, 7, 8)),
        (7, Texts(9, 10)),
        (10, Texts(11, 12)),
        (14, Texts(13, 14)),
    ];

    /// <summary>The repeating reminders: 30, 60, … 360 days, "Push_notification_15" first, then 16, in turn.</summary>
    public static IReadOnlyList<(int Day, string Text)> Repeating { get; } =
        Enumerable.Range(1, RepeatCount).Select(static i => (i * RepeatEveryDays, LocTerms.PushNotifications[i % 2 == 1 ? 14 : 15])).ToArray();

    private static string[] Texts(params int[] numbers) => numbers.Select(static n => LocTerms.PushNotifications[n - 1]).ToArray();
}
