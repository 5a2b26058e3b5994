/*
 * Checks when routines, delayed calls, frames and tweens run. The tests drive time through the
 * TestApp, either by stepping frames or, for the loop itself, by its clock, and compare frame
 * numbers, counts or start times exactly. Routines are iterators that yield a Wait to say when to
 * go on.
 */
namespace Stage.Tests;

public class TimingTests
{
    [Fact]
    public void A_routine_resumes_where_its_wait_says() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var probe = new SceneObject("a").Add<Probe>();
        var frames = new List<int>();
        probe.Hook = callback => _ = callback == "Start" ? probe.StartRoutine(Steps()) : null;

        app.Step(40, frameTime: 0.25);

        // The first wait ends within frame 1. The second begins at the end of that frame and so
        // lasts to the end of frame 2. One second at 0.25 a frame is four frames, from 3 to 7.
        Assert.Equal([1, 1, 2, 3, 7], frames);

        IEnumerator<Wait> Steps()
        {
            foreach (var wait in new[] { Wait.EndOfFrame, Wait.EndOfFrame, Wait.NextFrame })
            {
                frames.Add(Time.FrameCount);
                yield return wait;
            }

            frames.Add(Time.FrameCount);
            yield return Wait.Seconds(1);
            frames.Add(Time.FrameCount);
        }
    });

    [Fact]
    public void Deactivation_stops_routines_but_not_delayed_calls_which_follow_the_time_scale() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var probe = new SceneObject("a").Add<Probe>();
        var (steps, calls) = (0, 0);
        var routine = probe.StartRoutine(Count());
        probe.CallRepeatedly(1, 1, () => calls++);

        probe.Owner.SetActive(false);
        Time.Scale = 0.5f;
        app.StepFor(4);
        // The routine ran to its first yield when started and never again. At half speed four
        // seconds count as two, which gives two calls.
        Assert.Equal((1, true, 2), (steps, routine.IsDone, calls));

        probe.DestroyNow();
        app.StepFor(4);
        Assert.Equal(2, calls);

        IEnumerator<Wait> Count()
        {
            for (steps++; ; steps++)
                yield return Wait.NextFrame;
        }
    });

    [Fact]
    public void The_loop_sleeps_to_its_rate_and_does_not_hurry_after_a_stall() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var starts = new List<double>();
        FrameLoop.TargetRate = 4;
        FrameLoop.BeforeRender += () =>
        {
            starts.Add(Time.Real);
            // The sleep stands for the frame's work: 5 seconds in the second frame, half of the
            // 0.25 interval in the others.
            app.Clock.Sleep(Time.FrameCount == 2 ? 5 : 0.125);
            if (Time.FrameCount == 4)
                App.Quit();
        };

        FrameLoop.Run();

        // The stalled frame is followed at once, at 5.25, and the next comes a full interval later
        // instead of catching up. The other three frames wait 0.125 each, 0.375 in all.
        Assert.Equal([0, 0.25, 5.25, 5.5], starts);
        Assert.Equal(0.375, FrameLoop.Waited);
    });

    [Theory]
    [InlineData(1, LoopType.Restart, 10)]
    [InlineData(2, LoopType.Yoyo, 0)]
    [InlineData(3, LoopType.Incremental, 30)]
    public void A_tween_completes_once_where_its_loops_lead(int loops, LoopType type, float end) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var target = new SceneObject().Transform;
        var completions = 0;
        var tween = target.MoveLocalYTo(10, 1);
        (tween.Loops, tween.LoopType, tween.Completed) = (loops, type, () => completions++);

        app.StepFor(0.5);
        // Halfway through the first loop the value is already 7.5 of 10, so the default easing
        // slows towards the end.
        Assert.Equal((7.5f, 0), (target.LocalPosition.Y, completions));
        app.StepFor(4);
        // Nothing is left to kill, so the finished tween has removed itself.
        Assert.Equal((end, 1, 0), (target.LocalPosition.Y, completions, Tween.KillAll(target)));
    });
}
