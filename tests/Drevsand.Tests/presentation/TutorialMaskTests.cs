/*
 * Tests the tutorial masks and the queue of effects that run after a camera has drawn. The queue
 * is checked with Probe, which reports its call to a list. The masks are started from scripts as
 * well as directly, then judged by pixels and by which objects still take clicks. After a stop,
 * layers, positions and cameras must be as they were before the mask, so the tests look at the
 * state after stopping as closely as at the mask itself.
 */
using Widgets;
using static Testing.Props;

namespace Drevsand.Tests;

public class TutorialMaskTests
{
    private static Color Grey => new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void Effects_run_after_their_own_camera_by_priority_and_then_in_order() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var (camera, other) = (PixelCamera(), PixelCamera());
        other.Enabled = false;
        List<string> calls = [];
        var first = Register("first", camera, 3);
        // This effect removes itself while the queue is running, and the effects behind it must
        // still be called in that same frame.
        Register("early", camera, 2).Drawn += effect => effect.DelPostRenderEffect();
        var second = Register("second", camera, 3);
        Register("late", camera, 9);
        Register("elsewhere", other, 0);

        app.Step();
        // Priorities 2, 3, 3 and 9 run in ascending order, and the two equal ones in order of
        // registration. The effect with priority 0 stays silent because its camera is disabled.
        Assert.Equal(["early", "first", "second", "late"], calls);

        calls.Clear();
        first.DestroyNow();
        second.Enabled = false;
        app.Step();
        Assert.Equal(["late"], calls);

        camera.Get<CameraPostRender>()!.DestroyNow();
        other.Get<CameraPostRender>()!.DestroyNow();
        // With the camera's CameraPostRender destroyed, even a direct call must not reach the
        // effect registered there. The list was not cleared, so it still holds the one earlier
        // call.
        CameraPostRender.HandlePostRender(other);
        Assert.Equal(["late"], calls);

        Probe Register(string name, Camera after, int priority)
        {
            var effect = new SceneObject().Add<Probe>();
            effect.Drawn = _ => calls.Add(name);
            effect.AddPostRenderEffect(after, priority);
            return effect;
        }
    });

    [Fact]
    public void The_UI_mask_darkens_all_but_its_targets_which_alone_take_clicks() => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var app = (PictureApp)game.App;
        var root = UIRig.Root();
        List<string> clicks = [];
        var (left, right) = (Button("left", -16), Button("right", 16));
        app.Step();

        // The script's "..." is the button. The 7 in the list is no object and must be passed
        // over. True darkens the rest of the screen; false, further down, only blocks its clicks.
        game.Run("GuideMaskEffect.ApplyGuideMaskEffect({ 7, ... }, true)", left);
        Expect(Color.White, Grey, "left");
        var objects = app.LiveGpuObjects;

        // The second mask is applied without stopping the first, so the left button must return to
        // depth 0 while the right one is lifted to -11.
        game.Run("GuideMaskEffect.ApplyGuideMaskEffect({ ... }, false)", right);
        Expect(Color.White, Color.White, "right");
        Assert.Equal(0, left.Transform.Position.Z, 0.001f);
        Assert.Equal(-11, right.Transform.Position.Z, 0.001f);

        // The second stop finds no mask and must do no harm.
        game.Run("GuideMaskEffect.StopGuideMaskEffect() GuideMaskEffect.StopGuideMaskEffect()");
        Expect(Color.White, Color.White, "left", "right");
        Assert.Single(SceneObject.FindAll<Camera>());
        Assert.True(app.LiveGpuObjects <= objects);

        SceneObject Button(string name, float x)
        {
            var button = UIRig.Texture(root, 32, 64).Owner;
            button.Transform.LocalPosition = new Vector3(x, 0, 0);
            button.Add<BoxCollider>().Size = new Vector3(32, 64, 0);
            ClickListener.Of(button).Clicked += _ => clicks.Add(name);
            return button;
        }

        // Checks both halves of the screen, then clicks the middle of each button, left before
        // right. The names passed are the buttons that must answer, in that order.
        void Expect(Color atLeft, Color atRight, params string[] clicked)
        {
            app.Draw().Expect(new Rect(0, 0, 32, 64), atLeft).Expect(new Rect(32, 0, 32, 64), atRight);
            clicks.Clear();
            DevPointer.Click(app, 16, 32);
            DevPointer.Click(app, 48, 32);
            Assert.Equal(clicked, clicks);
        }
    });

    [Fact]
    public void The_scene_mask_leaves_what_shows_of_its_target_bright_and_touchable() => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var app = (PictureApp)game.App;
        UIRig.Root();
        var camera = PixelCamera();
        (camera.Background, camera.CullingMask) = (Color.White, 1 << Layers.Default);
        camera.Owner.Add<RenderTextureMgr>();
        camera.Owner.Add<EventCamera>().Targets = EventTargets.World;
        // The target covers 8 to 39 both ways, and the red card lies nearer and hides its lower
        // right corner.
        var target = Card(new Rect(8, 8, 32, 32), Paint(Green), z: 5).Owner;
        var before = Card(new Rect(28, 0, 36, 20), Paint(Red)).Owner;
        target.Add<BoxCollider>();
        before.Add<BoxCollider>();

        // Stopping and applying within one frame, as a tutorial does from one step to the next.
        game.Run(
            """
            GuideSceneMaskEffect.ApplyGuideSceneMaskEffect(..., true)
            GuideSceneMaskEffect.StopGuideSceneMaskEffect()
            GuideSceneMaskEffect.ApplyGuideSceneMaskEffect(..., true)
            """,
            target);
        app.Step();

        // What shows of the target keeps its full green. Everything else is dimmed to a fifth,
        // including the red card where it covers the target.
        app.Draw().Expect(new Rect(10, 22, 28, 16), Green).Expect(34, 12, new Color(0.2f, 0, 0))
            .Expect(new Rect(0, 44, 64, 20), new Color(0.2f, 0.2f, 0.2f));
        Assert.Equal(target, EventCamera.ObjectAt(new Vector2(12, 30)));
        Assert.Null(EventCamera.ObjectAt(new Vector2(55, 10)));

        GuideSceneMaskEffect.StopGuideSceneMaskEffect();
        app.Step();
        app.Draw().Expect(5, 50, Color.White).Expect(12, 30, Green);
        // The target is back on layer 0, and only the interface's camera and the scene's own
        // remain.
        Assert.Equal((0, 1 << 22, 2), (target.Layer, camera.EventMask, SceneObject.FindAll<Camera>().Count));
    });

    [Fact]
    public void What_a_mask_is_missing_is_said_once() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.App.AddShippedShaders();
        PixelCamera();

        game.Run("GuideMaskEffect.ApplyGuideMaskEffect({}, true)");
        GuideSceneMaskEffect.ApplyGuideSceneMaskEffect(new SceneObject(), true);
        game.App.Step(3);
        // Three frames pass, yet each of the two masks reports the missing interface camera once.
        Assert.Equal([true, true], game.App.TakeErrors().Select(error => error.Contains("UIRootPrefab/Camera")));

        UIRig.Root();
        GuideSceneMaskEffect.ApplyGuideSceneMaskEffect(new SceneObject(), true);
        game.App.Step(3);
        Assert.Contains("RenderTextureMgr", Assert.Single(game.App.TakeErrors()));
    });

    /// <summary>
    /// Opens the protected DoPostRender to the tests. It passes itself to the handler, so a handler
    /// can remove the effect that is calling it.
    /// </summary>
    private sealed class Probe : PostRenderEffectBase
    {
        public Action<Probe>? Drawn { get; set; }

        protected override void DoPostRender() => Drawn?.Invoke(this);
    }
}
