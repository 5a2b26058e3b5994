/*
 * Runs jobs on the threads of Threader and returns records to ObjectPool, checking order, shutdown
 * and limits. Jobs report through concurrent collections, because they run off the test's thread,
 * and the test steps frames until enough reports are in. Threader and ObjectPool keep static
 * state, so the tests run inside Isolated.Run.
 */
using System.Collections.Concurrent;
using Core;

namespace Drevsand.Tests;

public class WorkerAndPoolTests
{
    [Fact]
    public void Jobs_run_in_order_and_one_that_throws_is_logged() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var ran = new ConcurrentQueue<int>();
        Threader.RunFunc(() => ran.Enqueue(1));
        Threader.RunFunc(() => throw new InvalidOperationException("boom"));
        Threader.RunFunc(() => ran.Enqueue(2));

        // A count of two proves that the worker outlived the job that threw in between.
        app.StepUntil(() => ran.Count == 2);
        app.Step();
        Threader.Clear();

        Assert.Equal([1, 2], ran);
        Assert.Contains("boom", Assert.Single(app.TakeErrors()));
    });

    [Fact]
    public void Clear_stops_willing_jobs_drops_waiting_ones_and_does_not_hang_on_a_stuck_one() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var events = new ConcurrentBag<string>();
        var release = new TaskCompletionSource();
        Threader.RunFunc(() =>
        {
            events.Add("began");
            // Clear ends this endless sleep, and the job then goes on to report that it stopped.
            Threader.Sleep(Timeout.Infinite);
            events.Add("stopped");
        });
        Threader.RunFunc(() => events.Add("dropped"));
        Threader.RunFunc(() => release.Task.Wait(), aloneThread: true);
        // The first job must be running before Clear, or it would be dropped as a waiting one and
        // never report.
        app.StepUntil(() => !events.IsEmpty);

        Threader.Clear();
        Threader.RunFunc(() => events.Add("new worker"));
        app.StepUntil(() => events.Count >= 3);
        // Frees the job that Clear could not wake, so its thread can end.
        release.SetResult();
        Threader.Clear();

        Assert.Equal(["began", "new worker", "stopped"], events.Order());
    });

    [Fact]
    public void Quitting_ends_the_worker_and_the_jobs_on_threads_of_their_own() => Isolated.Run(() =>
    {
        var app = new TestApp();
        var threads = new ConcurrentBag<Thread>();
        Threader.RunFunc(() => threads.Add(Thread.CurrentThread));
        Threader.RunFunc(() =>
        {
            threads.Add(Thread.CurrentThread);
            // Sleep returns false once the application quits, which is how a job with its own
            // thread learns to leave.
            while (Threader.Sleep(10)) { }
        }, aloneThread: true);
        app.StepUntil(() => threads.Count == 2);

        app.Dispose();

        // Checked straight after Dispose, so Dispose itself has to wait for the threads to end.
        Assert.All(threads, thread => Assert.False(thread.IsAlive, $"{thread.Name} still runs."));
    });

    [Fact]
    public void The_pool_hands_back_cleared_records_newest_first_once_each_and_within_its_limit() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        ObjectPool.maxNum = 1;
        Note[] notes = [new(), new(), new()];
        foreach (var index in new[] { 0, 0, 1, 2 })
            ObjectPool.ReturnInstance(notes[index]);

        Assert.All(notes, note => Assert.Null(note.Text));
        Assert.Contains("ReturnInstance Exists:type=", Assert.Single(app.TakeErrors()));
        // With maxNum at 1 the pool still keeps two records, 0 and 1, and lets go of 2. The third
        // call therefore gets a new record, which the array does not hold: -1.
        Assert.Equal([1, 0, -1], notes.Select(_ => Array.IndexOf(notes, ObjectPool.GetInstance<Note>())));
    });

    private sealed class Note : IClear
    {
        public string? Text = "used";

        public void Clear() => Text = null;
    }
}
