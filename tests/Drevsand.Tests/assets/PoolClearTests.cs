/*
 * Checks what Resourcer.ClearCacheAll does to an object in use, an idle one and one waiting for a
 * delayed recycle, with and without a queued request for the last one's path.
 */
using Core.Utilities;
using static Drevsand.Tests.AssetRig;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class PoolClearTests
{
    [Theory]
    [InlineData(false, false, "P/a=1")]
    [InlineData(true, true, "P/a=1 P/b=1")] // a pool whose path is queued keeps its idle object, but not its place
    public void Clearing_every_pool_runs_the_delayed_recycles_first_and_releases_what_the_pools_held(
        bool queued, bool delayedStays, string counts) => Isolated.Run(() =>
    {
        using var app = Start(Template("P/a"), Template("P/b"));
        var inUse = Resourcer.Get("P", "a")!;
        var idle = Resourcer.Get("P", "a")!;
        var delayed = Resourcer.Get("P", "b")!;
        Resourcer.Recycle(idle);
        Resourcer.RecycleDelay(delayed, 10);
        if (queued)
            Resourcer.GetPrefabAsync("P", "b", null);

        Resourcer.ClearCacheAll();
        app.Step();

        Assert.Equal((true, false, delayedStays), (inUse.IsAlive, idle.IsAlive, delayed.IsAlive));
        Assert.False(delayed.IsActive && delayed.IsAlive);
        Assert.Empty(Resourcer._poolerKey);
        // P/a keeps one count for the object in use; P/b keeps one only while its idle object
        // survives.
        Assert.Equal(counts, Counts);
        // Even where the delayed object is still alive, its pool no longer serves requests.
        Assert.NotSame(delayed, Resourcer.GetForPool("P/b"));
        Resourcer.ClearQueueLoad();
    });
}
