/*
 * Drives a LoadingPanel by hand inside a TestApp, with no update running behind it. Panel() builds
 * a fresh panel from bare scene objects. Each test then sets the panel's fields, starts its
 * picture change or its fade, and steps the app to let time pass. What is checked is read back
 * from the panel's own widgets, so the tests rest on its field names and on the depths of its two
 * backgrounds.
 */
using Widgets;

namespace Drevsand.Tests;

public sealed class LoadingPanelTests
{
    [Fact]
    public void The_bar_its_marker_and_the_state_line_show_what_they_are_given() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var panel = Panel();
        panel.SetSliderValue(0.5f);
        foreach (var text in (string?[])["checking", "", null])
            panel.SetLoading(text);

        // The bar is 1280 wide, so a half fill ends at 640 and the marker is expected 40 short of
        // that. The empty and the null text come after "checking" and must leave it standing.
        Assert.Equal((0.5f, 600f), (panel._bar!.FillAmount, panel._head!.Transform.LocalPosition.X));
        Assert.Equal("checking", panel.stateDes!.Text);
        Assert.True(panel.isTurnOver());
    });

    [Fact]
    public void The_backgrounds_take_turns_on_alternate_layers_until_the_panel_is_asked_to_close() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var panel = Panel();
        panel.launchTexture = [new ImageTexture(1, 1), new ImageTexture(1, 1), new ImageTexture(1, 1)];
        (panel.imgTotal, panel.showTime) = (3, 0);
        // With showTime at 0 a change falls due on each step, so the four steps below give four
        // pictures.
        panel.StartChange();

        var shown = new List<string>();
        for (var change = 0; change < 4; change++)
        {
            app.Step();
            // The background with the greater Depth covers the other, so its texture is the
            // picture on view.
            var (upper, name) = panel.bg1!.Depth > panel.bg2!.Depth ? (panel.bg1, "bg1") : (panel.bg2, "bg2");
            shown.Add($"{Array.IndexOf(panel.launchTexture, upper.Texture)} on {name}");
        }

        // After the third picture the index wraps from 2 to 0. Pictures 0 and 2 both go on bg2, so
        // bg2 comes up twice running there.
        Assert.Equal(["0 on bg2", "1 on bg1", "2 on bg2", "0 on bg2"], shown);
        Assert.False(panel.isTurnOver());
        panel.SetDestroy(true);
        app.Step();
        Assert.Equal((false, true), (panel.isStart, panel.isTurnOver()));
    });

    [Theory]
    [InlineData(0f, "0.2 0.4 0.6 0.8")]
    [InlineData(0.5f, "0.3 0.1")]
    [InlineData(1f, "0.8 0.6 0.4 0.2")]
    public void A_fade_steps_every_tenth_of_a_second_short_of_the_end(float from, string alphas) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var panel = Panel();
        var texture = panel.bg1!;
        texture.Color = texture.Color with { A = from };
        var seen = new List<float> { from };
        panel.StartRoutine(panel.ChangeTextureTransparency(texture, from));
        // The colour is sampled before each step and kept only when it differs from the last one.
        // From 0.5 the alpha falls by 0.2 to 0.3 and 0.1 and stops there, without reaching 0.
        for (var frame = 0; frame < 32; frame++, app.Step())
        {
            if (seen[^1] != texture.Color.A)
                seen.Add(texture.Color.A);
        }

        Assert.Equal(alphas, string.Join(' ', seen.Skip(1).Select(alpha => $"{alpha:0.#}")));
    });

    private static LoadingPanel Panel()
    {
        var owner = new SceneObject("UI_LoadPanel") { Layer = Layers.UI };
        UITexture Texture(string name) => new SceneObject(name, owner.Transform).Add<UITexture>();
        var bar = Texture("bar");
        bar.Size = new Vector2(1280, 20);
        var panel = owner.Add<LoadingPanel>();
        (panel._bar, panel._head, panel.bg1, panel.bg2) = (bar, Texture("head"), Texture("bg1"), Texture("bg2"));
        panel.stateDes = new SceneObject("state", owner.Transform).Add<UILabel>();
        return panel;
    }
}
