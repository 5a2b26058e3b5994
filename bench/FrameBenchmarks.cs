/*
 * Measures frames that have little to do, and the return of objects to a pool that is already full
 * of idle ones. IdleFrame has to time the empty scene before it adds its objects, as that cost is
 * the divisor; it counts bytes last, once the objects also have an update to call. PoolReturn
 * compares two pools within one run.
 */
using Core;

namespace Bench;

internal static class FrameBenchmarks
{
    [Benchmark]
    public static void IdleFrame()
    {
        using var app = new TestApp();
        // The best of 15 rounds of 2,000 frames, so that a disturbed round does not count.
        double Cost() => Enumerable.Range(0, 15).Min(_ => Measure.Seconds(() => app.Step(2000)));
        var empty = Cost();

        for (var i = 0; i < 10_000; i++)
            new SceneObject().Add<Inert>();

        app.Step(2);
        Figure.AtMost("Frame with 10,000 components that have no update, against an empty one", Cost() / empty, 1.2);

        foreach (var root in Scenes.Roots)
            root.Add<Busy>();

        Figure.AtMost("Idle frame over 10,000 objects, allocated", Measure.AllocatedBytes(() => app.Step(10)), 0, "B");
    }

    [Benchmark]
    public static void PoolReturn()
    {
        // Record<long> and Record<int> are distinct types, which keeps the 8,000 idle records
        // apart from the 8.
        var ratio = Measure.Ratio(Cycle<Record<long>>(idle: 8000), Cycle<Record<int>>(idle: 8));
        Figure.AtMost("Returning a record to the pool with 8,000 idle, against 8", ratio, 1.2);
    }

    private static Action Cycle<T>(int idle)
        where T : class, IClear, new()
    {
        for (var i = 0; i < idle; i++)
            ObjectPool.ReturnInstance(new T());

        // Each pass takes one record and returns it, so the number idle stays as filled above.
        return static () =>
        {
            for (var i = 0; i < 100_000; i++)
                ObjectPool.ReturnInstance(ObjectPool.GetInstance<T>());
        };
    }

    private sealed class Inert : Component;

    private sealed class Busy : Component, IUpdatable
    {
        public void Update()
        {
        }
    }

    private sealed class Record<T> : IClear
    {
        public void Clear()
        {
        }
    }
}
