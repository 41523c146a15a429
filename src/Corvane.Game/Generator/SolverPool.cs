using Corvane.DealSolver;

namespace Corvane.Game.Generator;

/// <summary>Solves many tables on several threads, each thread with a solver of its own.</summary>
public static class SolverPool
{
    /// <summary>
    /// Hands each answer to <paramref name="take"/> on the calling thread, in the tables' order, as soon as it and
    /// every answer before it are known; <paramref name="take"/> may use scene objects.
    /// </summary>
    public static void SolveAll(IReadOnlyList<KlondikePosition> tables, SolveOptions options, int threads, Action<int, SolveResult> take)
    {
        var results = new SolveResult?[tables.Count];
        var next = -1;
        using var ready = new SemaphoreSlim(0);
        var workers = Enumerable.Range(0, Math.Max(1, threads)).Select(_ => Task.Run(() =>
        {
            var solver = new KlondikeSolver();
            for (var i = Interlocked.Increment(ref next); i < tables.Count && !options.Cancellation.IsCancellationRequested; i = Interlocked.Increment(ref next))
            {
                try
                {
                    results[i] = solver.Solve(tables[i], options);
                }
                finally
                {
                    ready.Release();
                }
            }
        })).ToArray();
        var handed = 0;
        while (handed < tables.Count && !options.Cancellation.IsCancellationRequested)
        {
            ready.Wait(options.Cancellation);
            while (handed < tables.Count && Volatile.Read(ref results[handed]) is { } result)
            {
                take(handed, result);
                handed++;
            }
            // A worker that failed leaves its table without an answer: let its error out rather than wait for ever.
            if (workers.FirstOrDefault(static w => w.IsFaulted) is { } failed) failed.GetAwaiter().GetResult();
        }
        Task.WaitAll(workers);
    }
}
