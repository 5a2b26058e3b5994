/*
 * Checks the small helpers for easing curves, list growth, time texts and rounding against fixed
 * values, then the components that hold data for scripts. The first three tests are plain calls
 * with known answers. The last one needs an application: it parses a template, copies its root,
 * queries the copy and steps time until the delay has passed.
 */
using Core.Utilities;
using Drevsand.Utils;
using static Core.Utilities.EaseUtil;

namespace Drevsand.Tests;

public class UtilitiesTests
{
    /// <summary>
    /// Shares are stretched over 10 to 30, so a curve that ignores its start or its span fails. For
    /// easeInOutQuint at 0.75 the share is 1 - 0.5^5 / 2 = 0.984375, which gives 29.6875.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.easeInOutQuint, 0.75f, 0.984375f)]
    [InlineData(EaseType.easeOutSine, 1 / 3f, 0.5f)]
    [InlineData(EaseType.easeInExpo, 0, 0.0009766f)] // no special case at the ends
    [InlineData(EaseType.easeOutCirc, 0.4f, 0.8f)]
    [InlineData(EaseType.spring, 0.5f, 1.051016f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeInOutBack, 0.25f, -0.099682f)]
    [InlineData(EaseType.easeOutElastic, 0.15f, 1.353553f)]
    [InlineData(EaseType.easeInOutElastic, 1, 1)]
    public void A_curve_has_its_known_value(EaseType type, float value, float share) =>
        Assert.Equal(10 + (20 * share), Curve(10, 30, value, type), 1e-3f);

    /// <summary>
    /// The capacity becomes the larger of twice the old one and the room needed: 4 held and 20 more
    /// make 24, not 8. An empty list starts at 4, and 2 + 6 still fits into 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 4)]
    [InlineData(10, 10, 1, 20)]
    [InlineData(4, 4, 20, 24)]
    [InlineData(8, 2, 6, 8)] // room enough
    public void A_list_grows_at_least_twofold_and_only_when_it_must(int capacity, int count, int more, int expected)
    {
        var list = new List<int>(capacity);
        list.AddRange(new int[count]);
        list.GrowIfMust(more);
        Assert.Equal(expected, list.Capacity);
    }

    [Fact]
    public void Times_and_numbers_are_written_as_scripts_expect()
    {
        Assert.Equal("2:05", TimeUtil.SecondToMinute(125));
        Assert.Equal("1:30", TimeUtil.MsToHourString(5_400_000));
        Assert.Equal("100:01:01", TimeUtil.SecondToHourMinSecString(360_061));
        Assert.Equal("86460", TimeUtil.GetTimeForStr("1970-01-02 00:01", "yyyy-MM-dd HH:mm"));
        Assert.Equal("02 00:01", TimeUtil.GetStrForTime("86460", "dd HH:mm"));
        // Neither half is rounded up here. The angle takes the short way through north, 20 degrees
        // from 350 to 10, and its middle stays 360 instead of wrapping to 0.
        Assert.Equal((2, 0.12f, 360f), (MathUtil.Int(2.5), MathUtil.Float(0.125), clerp(350, 10, 0.5f)));
    }

    [Fact]
    public void Holders_answer_the_first_record_and_an_actor_remembers_its_answers() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        Framework.Register();
        var json = """
            { "components": {
                "HActor": { "ints": [{ "key": "n", "value": 1 }, { "key": "n", "value": 2 }] },
                "HReference": { "components": [{ "key": "leaf", "value": "Branch/Leaf" }] },
                "Delay": { "delayTime": 0.5 } },
              "children": [{ "name": "Branch", "children": [{ "name": "Leaf" }] }] }
            """u8;
        var holder = Template.Parse("Holder", json.ToArray(), (_, _) => null).Root.Copy();
        var actor = holder.Get<HActor>()!;

        Assert.Equal((1, Color.White), (actor.GetInt("n"), actor.GetColor("c")));
        actor.colors = [new HColor { key = "c", value = Color.Black }];
        // The answer for c was remembered by the call above, so the new array changes nothing.
        // Without that earlier call this would not test the memory.
        Assert.Equal(Color.White, actor.GetColor("c"));
        Assert.Same(GameUtility.FindChild(holder.Transform, "Leaf"), holder.Get<HReference>()!.GetComponentByKey("leaf"));

        // A quarter second is short of the delay of 0.5, and the next half second carries the
        // total past it.
        app.StepFor(0.25);
        Assert.False(holder.IsActive);
        app.StepFor(0.5);
        Assert.NotNull(SceneObject.Find("Leaf"));
    });
}
