/*
 * Tests the effect helpers: particle clippers, timed effects, scalers, drawing order,
 * after-images, and the fading and scaling done by UIUtil and Util. Where the result is visible, a
 * PictureApp draws a frame and the test reads pixels; elsewhere it steps a TestApp or TestGame and
 * reads the components. Components act as frames pass, so a check generally follows a Step or
 * Draw, whereas the UIUtil calls mostly take effect inside the call. The helpers Painted and
 * Particles at the end build the objects under test.
 */
using Core.Utilities;
using Widgets;
using static Testing.TestContent;

namespace Drevsand.Tests;

public class EffectTests
{
    [Theory]
    [InlineData("ParticleSystemClipper")]
    [InlineData("ParticleSystemClipperAdd")]
    [InlineData("ParticleSystemClipperTherr/ParticleSystemClipper")]
    public void Particles_stop_at_the_edge_of_their_panel(string clipper) => Isolated.Run(() =>
    {
        using var app = new PictureApp(64, 36);
        Framework.Register();
        Props.PixelCamera().Transform.Position = Vector3.Zero;
        var panel = new SceneObject().Add<UIPanel>();
        (panel.Clipping, panel.ClipRegion) = (Clipping.Soft, new Vector4(1, 0, 10, 5));
        (panel.Transform.Position, panel.Transform.LocalScale) = (new Vector3(4, 1, 0), new Vector3(2));
        // The slash marks a nested class. That clipper gets a shader made for clipping and is run
        // by an explicit ExecuteClip; for the other two the cast gives null, the call is skipped
        // and they clip by themselves.
        var isOnDemand = clipper.Contains('/');
        Particles(panel.Transform, isOnDemand ? "Particles Additive Clip" : "Additive").StartSize = 100;

        (panel.Owner.Add(ComponentTypes.Find(clipper)!) as ParticleSystemClipperTherr.ParticleSystemClipper)?.ExecuteClip(false);

        // The region has its centre at (1, 0) and a size of 10 by 5. Scaled by 2 and moved by (4,
        // 1) it is centred on (6, 1) and measures 20 by 10. From the picture's middle at (32, 18)
        // that gives x = 32 + 6 - 10 = 28 and y = 18 + 1 - 5 = 14. The particle's size of 100
        // would otherwise fill the picture.
        Assert.Equal(new Rect(28, 14, 20, 10), app.Draw().AreaOtherThan(Color.Black));
    });

    [Fact]
    public void A_clipper_needs_a_panel_that_clips_softly() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        new SceneObject().Add<ParticleSystemClipperTwo>();
        // This object does have a panel, but its clipping is left at the default, so it fails for
        // a different reason than the one above, which has no panel at all.
        new SceneObject().Add<UIPanel>().Owner.Add<ParticleSystemClipperAddEx>();
        app.Step();

        Assert.Collection(
            app.TakeErrors(),
            error => Assert.Contains("Cann't find the right UIPanel", error),
            error => Assert.Contains("Don't need to clip", error));
    });

    [Fact]
    public void A_loaded_effect_retires_after_its_last_animation_and_replays_when_activated() => Isolated.Run(() =>
    {
        // The root grows from 1 to 3 within 0.5 seconds, while the child waits 0.5 seconds and
        // then runs for 0.5, so the last animation ends after 1 second.
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(Template("Effect/Flash", """
            { "components": { "EffectAnimation": { "duration": 0.5, "scale": [1, 3] } },
              "children": [{ "components": { "EffectAnimation": { "delay": 0.5, "duration": 0.5 } } }] }
            """)));
        SceneObject? effect = null;
        Resourcer.GetEffectAsync("Effect", "Flash", null, loaded => effect = loaded);
        // The asset manager and Resourcer are stepped by hand here, since the effect arrives
        // through a callback and not as a return value.
        game.App.StepUntil(() =>
        {
            Core.AssetMgr.instance.Step();
            Resourcer.Step();
            return effect is not null;
        });

        // At 0.75 seconds the root has finished at 3 but the child keeps the effect active; at
        // 1.25 it has retired. The second round proves that activation sets the scale back to 1
        // and starts the timing afresh.
        for (var round = 0; round < 2; round++)
        {
            effect!.SetActive(true);
            Assert.Equal(1, effect.Transform.LocalScale.X);
            game.App.StepFor(0.75);
            Assert.Equal((true, 3), (effect.IsActive, effect.Transform.LocalScale.X));
            game.App.StepFor(0.5);
            Assert.False(effect.IsActive);
        }
    });

    [Fact]
    public void Scalers_touch_only_their_own_effect_and_come_back_from_a_rate_of_zero() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var (first, second, third) = (Particles(null), Particles(null), Particles(null));
        var size = first.Owner.Add<ParticlesSize>();
        second.Owner.Add<ParticlesSize>();
        var rate = third.Owner.Add<wqv_changeStartTime>();
        app.Step();

        (size.particleScale, rate.sizeRate) = (3, 0);
        app.Step();
        (size.particleScale, rate.sizeRate) = (-1, 2);
        app.Step();

        // The first stays at 3 because a scale of -1 is ignored, and the second keeps its size of
        // 1. The third went to rate 0 and then 2: the result of 2 needs the starting size to be
        // remembered, since multiplying the current size would stay at 0.
        Assert.Equal([3, 1, 2], [first.StartSize, second.StartSize, third.StartSize]);
    });

    [Fact]
    public void An_effect_is_ordered_over_its_widget_and_measured_by_its_longest_system() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var panel = new SceneObject().Add<UIPanel>();
        (panel.RenderQueue, panel.SortingOrder) = (3500, 5);
        var widget = new SceneObject("Widget", panel.Transform).Add<UITexture>();
        var system = Particles(widget.Transform, "Additive");
        var renderer = system.Get<Renderer>()!;
        app.Step();

        UIUtil.SetEffectByGo(system.Owner);
        Assert.Equal((6, 0), (renderer.Material!.RenderQueue, renderer.SortingOrder));
        // Given a widget, the effect takes its place from the widget's panel: one above the render
        // queue, 3500 + 1, and the same sorting order of 5. Without one, the call before set a
        // queue of 6 and an order of 0.
        UIUtil.SetEffectOrder(system.Owner, widget);
        Assert.Equal((3501, 5), (renderer.Material.RenderQueue, renderer.SortingOrder));
        UIUtil.AddEffectAnchor(system.Owner, 7);
        // The anchor's offset of 7 counts from the panel's queue, 3500 + 7, and not from the 3501
        // set before. It is checked after a frame has passed.
        app.Step();
        Assert.Equal(3507, renderer.Material.RenderQueue);

        Assert.Equal(-1, UIUtil.GetParticleSystemLength(panel.Transform));
        (system.Loop, system.StartDelay, system.StartLifetime) = (false, 0.5f, 2);
        // A system that no longer loops lasts for its delay plus its lifetime, 0.5 + 2. Before
        // these values were set the answer was -1, so callers must not take the result for a
        // duration unchecked.
        Assert.Equal(2.5f, UIUtil.GetParticleSystemLength(panel.Transform));
    });

    [Fact]
    public void After_images_appear_only_while_the_character_moves_and_are_reused() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        Props.PixelCamera();
        var skin = new SceneObject().Add<SkinnedMeshRenderer>();
        (skin.Mesh, skin.SharedMaterial) = (Shapes.Quad(), Props.Paint(Props.Red));
        (skin.Transform.Position, skin.Transform.LocalScale) = (new Vector3(8, 8, 0), new Vector3(8));
        var trail = skin.Owner.Add<AboutVFXGhostTrail>();
        (trail.ghostMaterial, trail.openGhostTrail) = (Props.Paint(Props.Blue, "Ghost"), true);
        // Two seconds of standing still come first, and the empty place that the first pass checks
        // is this starting point, so an image left here without movement would show.
        app.StepFor(2);

        // An image is left where the character stood, apart from the empty place, and fades away.
        void Pass(int stood, int goes, int empty)
        {
            skin.Transform.Position = new Vector3(stood, 8, 0);
            app.StepFor(0.25);
            // The character steps aside before the picture is drawn, so blue at the old place can
            // come only from an image. The threshold is low because the image is already fading.
            skin.Transform.Position = new Vector3(goes, 8, 0);
            Assert.True(app.Draw().Expect(empty, 8, Color.Black)[stood, 8].B > 0.2f);
            app.StepFor(2);
            app.Draw().Expect(stood, 8, Color.Black);
        }

        Pass(stood: 24, goes: 40, empty: 8);
        // Counted when the images have faded, so the number includes what the trail keeps for
        // reuse; an equal count after the second pass means that nothing more was created.
        var pooled = app.LiveGpuObjects;

        // The next images refill the faded ones, and the trail gives them all back when it ends.
        Pass(stood: 8, goes: 24, empty: 40);
        Assert.Equal(pooled, app.LiveGpuObjects);

        trail.Enabled = false;
        app.Draw();
        // At least one object must be released when the trail is disabled; the exact number is
        // left open.
        Assert.InRange(app.LiveGpuObjects, 0, pooled - 1);
    });

    [Fact]
    public void Scripts_make_after_images_from_matrices_and_set_up_a_trail() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        // The script checks the layout that both sides share: the translation sits in m41 to m43,
        // and Matrix4x4() without arguments is the identity in a script, whereas the C# default is
        // all zeros. Its three return values arrive in results in the same order.
        var results = game.Run("""
            local hero, material = SceneObject("Hero"), Material(nil)
            hero.Transform.Position, hero.Transform.LocalScale = Vector3(1, 2, 3), Vector3(2, 2, 2)
            local pose = hero.Transform.LocalToWorld
            assertEqual(Vector3(1, 2, 3), Vector3(pose.m41, pose.m42, pose.m43))
            assertEqual(pose, Matrices.Compose(Vector3(1, 2, 3), Quaternion(), Vector3(2, 2, 2)))
            assertEqual(Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1), Matrix4x4())

            local ghost = AboutVFXGhostItem(Shapes.Quad(), pose, material)
            assertEqual(pose, ghost.Matrix)
            assertEqual(material, ghost.Mat)
            assertEqual(1, ghost.Alpha)
            ghost.Matrix, ghost.Age, ghost.FadeLerp, ghost.Alpha = hero.Transform.WorldToLocal, 0.5, 0.25, 0.75

            local trail = hero:Add("AboutVFXGhostTrail")
            trail.openGhostTrail, trail.ghostMaterial = true, material
            trail.intervalTime, trail.lifeTime, trail.fadeTime = 0.5, 1, 2
            return ghost, trail, Matrix4x4(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16)
            """);

        var (ghost, trail) = ((AboutVFXGhostItem)results[0]!, (AboutVFXGhostTrail)results[1]!);
        // The trail was added to the hero, so its transform supplies the matrix that the script
        // assigned to the ghost. This shows that values set in Lua reach the C# properties.
        Assert.Equal(
            (ghost.Matrix, ghost.Age, ghost.FadeLerp, ghost.Alpha), (trail.Transform.WorldToLocal, 0.5f, 0.25f, 0.75f));
        Assert.Equal((true, ghost.Mat, 0.5f, 1f, 2f), (trail.openGhostTrail, trail.ghostMaterial, trail.intervalTime,
            trail.lifeTime, trail.fadeTime));
        Assert.Equal(new Matrix4x4(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16), results[2]);
    });

    [Theory]
    [InlineData(4f, 2f, null, 5f, 2f)]
    [InlineData(0.25f, 2f, null, 0.5f, 2f)]
    [InlineData(1f, 2f, 3f, 1.5f, 3f)]
    [InlineData(1f, 2f, 20f, 5f, 10f)]
    public void An_effect_scales_its_particles_at_most_five_times(
        float parentScale, float localScale, float? wanted, float factor, float finalScale) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var parent = new SceneObject().Transform;
        parent.LocalScale = new(parentScale);
        var effect = new SceneObject("Effect", parent);
        effect.Transform.LocalScale = new(localScale);
        var system = Particles(effect.Transform);
        (system.StartSize, system.StartSpeed, system.StartRotation) = (1, 2, 3);
        // The system is switched off first, so the scaling has to reach inactive objects as well.
        system.Owner.SetActive(false);

        // With a wanted scale the factor is wanted over current: 3 / 2 = 1.5, while 20 / 2 = 10 is
        // held at 5 and the effect ends at 2 * 5 = 10. Without one the factor is the scale in the
        // world, 4 * 2 = 8 held at 5 or 0.25 * 2 = 0.5, and the effect's own scale stays as it
        // was.
        if (wanted is { } scale)
            UIUtil.ScaleParticleSystem(effect, scale);
        else
            UIUtil.ScaleParticleSystem(effect);

        Assert.Equal((factor, 2 * factor, 3 * factor), (system.StartSize, system.StartSpeed, system.StartRotation));
        Assert.Equal(finalScale, effect.Transform.LocalScale.X, 5);
    });

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.6f, true)]
    public void A_role_fades_and_tints_below_its_node_and_casts_shadows_only_when_mostly_opaque(
        float alpha, bool shadows) => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var own = Painted(null, "Lit");
        var lit = Painted(own.Transform, "Lit");
        var additive = Painted(lit.Transform, "Additive");
        var color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        // The shadow flag starts as the opposite of the expected value, so a call that leaves it
        // alone cannot pass for one that sets it.
        foreach (var renderer in new[] { own, lit, additive })
            (renderer.SharedMaterial!.Color, renderer.CastsShadows) = (color, !shadows);

        UIUtil.SetRoleAlpha(own.Transform, alpha);
        UIUtil.SetGameObjectTintColor(own.Owner, new Color(1, 0, 0, 0));

        // The node itself is left out by both calls. Below it, the Lit material takes the new
        // alpha and keeps its colour, while the Additive one keeps its Color and shadows and takes
        // the tint in _TintColor. An alpha of exactly 0.5 does not yet cast shadows.
        Assert.Equal((color, !shadows), (own.SharedMaterial!.Color, own.CastsShadows));
        Assert.Equal((color with { A = alpha }, shadows, shadows), (lit.SharedMaterial!.Color, lit.CastsShadows,
            lit.ReceivesShadows));
        Assert.Equal((color, !shadows), (additive.SharedMaterial!.Color, additive.CastsShadows));
        Assert.Equal(new Color(1, 0, 0), additive.SharedMaterial.GetColor("_TintColor"));
    });

    /// <summary>Widths of 1 at the start and 0.5 at the end, scaled twice by the same call.</summary>
    [Theory]
    [InlineData(2, 1, 4)] // each call scales again
    [InlineData(1, 2, 0.25f)]
    [InlineData(3, 3, 1)]
    [InlineData(3, 0, 1)] // no scale to come from: nothing changes
    public void A_script_scales_the_widths_of_the_active_trails_at_or_below_an_effect_by_the_ratio_of_its_scales(
        float particleScale, float prevScale, float scaled) => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var effect = new SceneObject("Effect");
        // Both the effect itself and an object two levels down must be reached. The inactive child
        // and the object beside the effect must not.
        var inside = new[] { effect, new SceneObject("Sword", new SceneObject("Arm", effect.Transform).Transform) };
        var hidden = new SceneObject("Hidden", effect.Transform);
        hidden.SetActive(false);
        var outside = new[] { hidden, new SceneObject("Beside") };
        foreach (var trail in inside.Concat(outside).Select(go => go.Add<TrailRenderer>()))
            (trail.StartWidth, trail.EndWidth) = (1, 0.5f);

        // The values arrive in the script as its varargs. With scales 2 and 1 the ratio is 2, so
        // two calls take the start width from 1 to 4 and the end width from 0.5 to 2. A previous
        // scale of 0 has no ratio, and the widths must stay as they are.
        game.Run(
            """
            local effect, particleScale, prevScale = ...
            for _ = 1, 2 do Util.SetParticleScale(effect.Transform, particleScale, prevScale, true) end
            """,
            effect,
            particleScale,
            prevScale);

        Assert.All(inside, go => Assert.Equal((scaled, scaled / 2), Widths(go)));
        Assert.All(outside, go => Assert.Equal((1f, 0.5f), Widths(go)));

        // An object without a trail yields (0, 0), which matches none of the expected widths, so a
        // lost component fails the test.
        static (float, float) Widths(SceneObject go) =>
            go.Get<TrailRenderer>() is { } trail ? (trail.StartWidth, trail.EndWidth) : default;
    });

    private static MeshRenderer Painted(Transform? parent, string shader)
    {
        var renderer = new SceneObject().Add<MeshRenderer>();
        renderer.Transform.SetParent(parent, keepWorldPose: false);
        // Each renderer gets a material of its own; with a shared one, a change to one object
        // would show on the others and hide which of them was really reached.
        renderer.SharedMaterial = new Material(Shader.Find(shader));
        return renderer;
    }

    /// <summary>
    /// One burst particle without speed stays where the system is, which makes its place and size
    /// predictable in a picture. Without a shader the renderer has no material, enough for tests
    /// that only read the settings.
    /// </summary>
    private static ParticleSystem Particles(Transform? parent, string? shader = null)
    {
        var system = new SceneObject().Add<ParticleSystem>();
        // The local pose is kept, so the system takes on the position and scale of its parent,
        // which the tests of clipping and scaling count on.
        system.Transform.SetParent(parent, keepWorldPose: false);
        (system.Burst, system.StartSpeed) = (1, 0);
        system.Owner.Add<ParticleRenderer>().SharedMaterial = shader is null ? null : new Material(Shader.Find(shader));
        return system;
    }
}
