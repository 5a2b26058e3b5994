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
}
