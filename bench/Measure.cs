using System.Diagnostics;

namespace Bench;

/// <summary>Takes figures that do not depend on the machine: ratios within one run, and bytes allocated.</summary>
internal static class Measure
{
    /// <summary>
    /// How many times as long the subject takes as the baseline. The two run in turn and each keeps its best round,
    /// so other load on the machine weighs on both alike.
    /// </summary>
    public static double Ratio(Action subject, Action baseline, int rounds = 15) =>
        Ratio(() => Seconds(subject), () => Seconds(baseline), rounds);

    /// <inheritdoc cref="Ratio(Action, Action, int)"/>
    /// <param name="subject">Takes a round and answers the seconds that count of it.</param>
    /// <param name="baseline">Likewise.</param>
    public static double Ratio(Func<double> subject, Func<double> baseline, int rounds)
    {
        var subjectBest = double.MaxValue;
        var baselineBest = double.MaxValue;
        for (var round = 0; round < rounds; round++)
        {
            subjectBest = Math.Min(subjectBest, subject());
            baselineBest = Math.Min(baselineBest, baseline());
        }

        return subjectBest / baselineBest;
    }

    public static double Seconds(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>The bytes that the action allocates on this thread, once a first call has warmed it up.</summary>
    public static long AllocatedBytes(Action action)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
