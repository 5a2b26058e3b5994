/*
 * Moves time by hand and checks what the timers and the server clock make of it. Timers are
 * created, TickManager.Update is called with a chosen frame time, and the handlers append letters
 * to a string that shows who ran and in what order. TickManager and TimeManager are reached
 * through shared instances, so the tests run inside Isolated.Run.
 */
using Core.Manager;
using Drevsand.Utils;
using Timer = Drevsand.Utils.Timer;

namespace Drevsand.Tests;

public class TickTests
{
    [Theory]
    [InlineData(0, 0, 0.4f, "x x x x x x")]
    [InlineData(0, 0, 0, ". . . . . .")]
    [InlineData(1, 0, 0.45f, ". . x . x .")] // the remainder carries over
    [InlineData(0.1f, 2, 1, "x x! . . . .")] // at most once a frame
    public void A_timer_fires_when_its_time_exceeds_its_delay(float delay, int repeat, float frameTime, string expected) =>
        Isolated.Run(() =>
        {
            var frame = "";
            var timer = new Timer(delay, repeat) { timerHandler = _ => frame += "x", completeHandler = () => frame += "!" };

            // The query is lazy: the six updates run inside string.Join below, so IsRegister has
            // to be asked after it. With a delay of 1 and frames of 0.45 the time reaches 1.35 in
            // the third frame, and the 0.35 left over grows to 1.25 in the fifth.
            var frames = Enumerable.Range(0, 6).Select(_ =>
            {
                frame = "";
                TickManager.GetIns().Update(frameTime);
                return frame.PadRight(1, '.');
            });

            Assert.Equal(expected, string.Join(' ', frames));
            Assert.Equal(repeat == 0, TickManager.GetIns().IsRegister(timer));
        });

    [Fact]
    public void Ticks_run_newest_first_and_hear_of_changes_made_during_the_walk() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var order = "";
        var ticks = "abcde".Select(Named).ToList();
        ticks[2].isPause = true;
        ticks[3].timerHandler += _ => throw new InvalidOperationException();
        // Added behind the naming handler, so e is recorded before it drops b and creates f. The
        // walk then skips b, and f does not run in this update.
        ticks[4].timerHandler += _ =>
        {
            TickManager.GetIns().UnRegister(ticks[1]);
            Named('f');
        };

        TickManager.GetIns().Update(1);

        Assert.Equal("eda", order);
        Assert.Single(app.TakeErrors());

        Timer Named(char name) => new(0, 0) { timerHandler = _ => order += name };
    });

    [Fact]
    public void The_server_clock_runs_on_in_real_time_from_the_moment_it_was_set() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var clock = TimeManager.instance;
        app.Clock.Sleep(7);
        clock.SetStartupTime(86_400_000);
        app.Clock.Sleep(2.5);

        Assert.Equal((86_402_500L, 86_402L), (clock.nowMillisecond, clock.nowSecond));
        Assert.Equal(
            (1_999L, 1L), (clock.GetMillisecondSinceStartup(86_401_999), clock.GetSecondSinceStartup(86_401_999)));
        // A moment still to come gives a negative span, and seconds are cut toward zero: -1,500 ms
        // is -1 s, not -2.
        Assert.Equal((-1_500L, -1L), (clock.GetNowMillisecondSince(86_404_000), clock.GetNowSecondSince(86_404_000)));
        var now = clock.GetServerDateTime();
        Assert.Equal(DateTimeKind.Local, now.Kind);
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 2, 500, DateTimeKind.Utc), now.ToUniversalTime());

        _ = new TimeManager();
        Assert.Equal(["Error: Please use instance to get TimeManager."], app.TakeErrors());
    });
}
