using System.Diagnostics;

namespace Core;

/// <summary>
/// Runs jobs in the background: in turn on one shared worker, or each on a thread of its own. They are asked to stop
/// when the application quits.
/// </summary>
public sealed class Threader
{
    /// <summary>The milliseconds that the worker rests after a batch.</summary>
    public static int theadSleepFunc = 10;

    /// <summary>The milliseconds that the worker rests when no job was waiting.</summary>
    public static int theadSleepStep = 200;

    private static readonly TimeSpan _stopPatience = TimeSpan.FromSeconds(1);
    private static readonly Lock _lock = new();
    private static readonly List<Thread> threads = [];
    private static Threader? threader;
    private static CancellationTokenSource _stop = new();

    // Not a thread-static field: the tests load this assembly afresh for each case and unload it after, and with
    // thread-static fields in such copies the runtime corrupted its heap now and then.
    private static readonly ThreadLocal<CancellationToken> _stopping = new();

    private readonly List<Action> funcs = [];
    private readonly Thread thread;

    static Threader() => App.Quitting += Clear;

    private Threader() => thread = StartThread(Work, "Worker");

    /// <summary>
    /// Inside a job: cancelled once <see cref="Clear"/> wants its thread to end. A long job watches it, and may leave
    /// through an <see cref="OperationCanceledException"/>.
    /// </summary>
    public static CancellationToken Stopping => _stopping.Value;

    public static void RunFunc(Action job, bool aloneThread = false)
    {
        lock (_lock)
        {
            if (aloneThread)
            {
                threads.RemoveAll(static ended => !ended.IsAlive);
                threads.Add(StartThread(() => Run(job), "Job"));
            }
            else
            {
                (threader ??= new Threader()).funcs.Add(job);
            }
        }
    }

    /// <summary>Inside a job: rests, and answers false as soon as the job is to stop.</summary>
    public static bool Sleep(int milliseconds) => !_stopping.Value.WaitHandle.WaitOne(milliseconds);

    /// <summary>Drops the waiting jobs and asks the running ones to stop, waiting for them a second at most.</summary>
    public static void Clear()
    {
        List<Thread> ending;
        CancellationTokenSource stop;
        lock (_lock)
        {
            ending = [.. threader is null ? [] : new[] { threader.thread }, .. Enumerable.Reverse(threads)];
            (stop, _stop, threader) = (_stop, new CancellationTokenSource(), null);
            threads.Clear();
        }

        stop.Cancel();
        var waited = Stopwatch.StartNew();
        foreach (var running in ending.Where(running => running != Thread.CurrentThread))
        {
            if (_stopPatience - waited.Elapsed is { Ticks: > 0 } left)
                running.Join(left);
        }
    }

    private static Thread StartThread(Action body, string name)
    {
        var stopping = _stop.Token;
        var started = new Thread(Main) { IsBackground = true, Name = name };
        started.Start();
        return started;

        void Main()
        {
            _stopping.Value = stopping;
            body();
        }
    }

    private static void Run(Action job)
    {
        try
        {
            _stopping.Value.ThrowIfCancellationRequested();
            job();
        }
        catch (OperationCanceledException) when (_stopping.Value.IsCancellationRequested)
        {
            // That is how a job stops.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Work()
    {
        Action[] batch;
        do
        {
            lock (_lock)
            {
                batch = [.. funcs];
                funcs.Clear();
            }

            Array.ForEach(batch, Run);
        }
        while (Sleep(batch.Length > 0 ? theadSleepFunc : theadSleepStep));
    }
}
