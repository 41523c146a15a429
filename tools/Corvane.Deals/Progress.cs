using Spectre.Console;

namespace Corvane.Deals;

/// <summary>A progress bar on the error stream, so that the results on the standard output stay clean.</summary>
public static class Progress
{
    private static readonly IAnsiConsole Console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(System.Console.Error) });

    /// <summary>Runs <paramref name="work"/> with a bar of <paramref name="total"/> steps; the work reports each step done.</summary>
    public static T Run<T>(string title, int total, Func<Action<string?>, T> work)
    {
        T result = default!;
        Console.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask(title, maxValue: Math.Max(1, total));
                result = work(note =>
                {
                    task.Increment(1);
                    if (note != null) task.Description = $"{title} ({note})";
                });
            });
        return result;
    }
}
