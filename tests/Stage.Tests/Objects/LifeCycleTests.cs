/*
 * Pins down when a component's callbacks come and in which order, from waking to destruction. The
 * tests attach Probe components, drive frames with app.Step and compare the text from
 * Probe.TakeCalls, so a callback that is missing, repeated or out of turn fails the match.
 * Probe.Calls and Scenes are static, and each test body runs inside Isolated.Run.
 */
namespace Stage.Tests;

public class LifeCycleTests
{
    [Fact]
    public void A_component_wakes_inside_the_call_and_starts_before_its_first_update() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var probe = new SceneObject("a").Add<Probe>();
        Assert.Equal("a.Wake a.Enable", Probe.TakeCalls());

        // Two frames show that Start comes once, while Update and Late repeat.
        app.Step(2);
        Assert.Equal("a.Start a.Update a.Late a.Update a.Late", Probe.TakeCalls());

        probe.Owner.Destroy();
        // Destroy only marks the object: it gets one more Update and Late, and goes at the end of
        // that frame, so the second step adds nothing.
        Assert.True(probe.IsAlive);
        app.Step(2);
        Assert.Equal("a.Update a.Late a.Disable a.Destroy", Probe.TakeCalls());
        Assert.False(probe.IsAlive || probe.Owner.IsAlive || probe.Transform.IsAlive);
    });

    [Fact]
    public void A_component_sleeps_until_its_object_and_all_above_it_are_active() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("a", parent.Transform);
        child.Add<Probe>();
        app.Step();
        Assert.Empty(Probe.Calls);

        parent.SetActive(true);
        parent.SetActive(false);
        // Leaving the inactive parent enables the child again without a second Wake.
        child.Transform.SetParent(null);
        Assert.Equal("a.Wake a.Enable a.Disable a.Enable", Probe.TakeCalls());
    });

    [Fact]
    public void The_others_run_when_a_component_throws_or_destroys_a_neighbour() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var (a, b, _) = (new SceneObject("a").Add<Probe>(), new SceneObject("b"), new SceneObject("c").Add<Probe>());
        b.Add<Probe>();
        app.Step();
        Probe.Calls.Clear();

        a.Hook = callback =>
        {
            // Runs again in a.Late, when b is already gone; that must add neither a call nor an
            // error.
            b.DestroyNow();
            if (callback == "Update")
                throw new InvalidOperationException("boom");
        };
        app.Step();

        Assert.Equal("a.Update b.Disable b.Destroy c.Update a.Late c.Late", Probe.TakeCalls());
        Assert.Contains("boom", Assert.Single(app.TakeErrors()));
    });

    [Fact]
    public void A_child_may_destroy_its_parent_while_it_is_being_destroyed() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform).Add<Probe>();
        // Destroys the parent from inside the child's own destruction, so the call re-enters for
        // an object that is half gone.
        child.Hook = _ => parent.DestroyNow();

        child.Owner.DestroyNow();

        Assert.False(parent.IsAlive || child.IsAlive);
        Assert.Equal(0, Scenes.Roots.Count);
    });

    [Fact]
    public void No_frames_run_while_paused_and_the_quit_notice_precedes_destruction() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        new SceneObject("a").Add<Probe>();
        Probe.Calls.Clear();

        App.SetPaused(true);
        // Adds nothing, not even Start, which is why Quit later follows Resume directly.
        app.Step();
        App.SetPaused(false);
        App.Shutdown();

        Assert.Equal("a.Pause a.Resume a.Quit a.Disable a.Destroy", Probe.TakeCalls());
    });
}
