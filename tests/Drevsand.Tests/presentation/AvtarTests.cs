/*
 * Tests Avtar in two roles: joining skinned parts onto one skeleton, judged by the pixels drawn,
 * and playing clips that are loaded by type and name. The helpers at the end build the smallest
 * content that shows a result: a coloured square on one bone, and a clip whose x position equals
 * its time in seconds. The clip cache behind GetAnimation and Clear is static, so the tests are
 * isolated from one another. The last test covers the swap of shaders for the preview.
 */
using static Testing.TestContent;

namespace Drevsand.Tests;

public class AvtarTests
{
    [Fact]
    public void Parts_join_in_order_onto_one_renderer_that_survives_a_missing_bone() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        Props.PixelCamera();
        var avatar = new SceneObject().Add<Avtar>();
        // Each part is a square of 16 pixels from its bone's corner, so the one on Hand covers x
        // from 32 to 48 and is probed at (40, 8), and the one on Head at (8, 40).
        new SceneObject("Hand", avatar.Transform).Transform.Position = new Vector3(32, 0, 0);
        new SceneObject("Head", avatar.Transform).Transform.Position = new Vector3(0, 32, 0);
        avatar.SetSkeleton(avatar.Owner);

        avatar.ChangeSkinnedMesh("weapon", Part("Hand", Props.Red), generate: false);
        avatar.ChangeSkinnedMesh("head", Part("Head", Props.Green), generate: true);
        // With generate false the part is only put in place: the picture below still shows the red
        // weapon, and the blue one appears with the next call that generates.
        avatar.ChangeSkinnedMesh("weapon", Part("Hand", Props.Blue), generate: false);
        app.Draw().Expect(40, 8, Props.Red).Expect(8, 40, Props.Green);

        // No bone is called Tail, so the part is expected at the avatar's origin, around (8, 8),
        // with a line in the log, and the other parts must still be drawn.
        avatar.ChangeSkinnedMesh("tail", Part("Tail", Color.White), generate: true);
        app.Draw().Expect(40, 8, Props.Blue).Expect(8, 40, Props.Green).Expect(8, 8, Color.White);
        Assert.Contains("no find :Tail", app.Lines);
    });

    [Fact]
    public void Actions_load_on_first_play_wait_for_an_inactive_object_and_resume_where_they_would_be() =>
        Isolated.Run(() =>
        {
            using var game = new TestGame(prepare: game => game.App.AddBuiltIn(Clip("A", "swing"), Clip("A", "idle")));
            var avatar = Animated("A");
            avatar.Owner.SetActive(false);
            // An inactive object accepts the request and returns true. The second that passes
            // before the object is activated does not count towards the action.
            Assert.True(avatar.PlayAnimation("swing"));
            game.App.StepFor(1);

            avatar.Owner.SetActive(true);
            game.App.StepFor(0.5);
            avatar.Owner.SetActive(false);
            game.App.StepFor(1);
            avatar.Owner.SetActive(true);
            // The clip's x is its time: 0.5 seconds played while active plus 1 second hidden gives
            // 1.5. Resuming where it was hidden would give 0.5, and starting over 0.
            Assert.Equal(1.5f, avatar.Transform.LocalPosition.X);

            // The controller's own transition leads to a clip that is not loaded yet.
            game.App.StepFor(1);
            Assert.StartsWith("name:idle, actLen:2", avatar.GetDebugInfo());

            // Neither a state nor a clip is called dance, so the request fails, and the repeat
            // must fail as well rather than succeed on what the first attempt left behind.
            Assert.False(avatar.PlayAnimation("dance"));
            game.App.TakeErrors();
            Assert.False(avatar.PlayAnimation("dance"));
        });

    [Fact]
    public void Clearing_the_cache_keeps_the_clips_of_types_in_use() => Isolated.Run(() =>
    {
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(Clip("A", "idle"), Clip("B", "idle")));
        Animated("A");
        // The avatar of type B is gone before its clip is fetched, so at the time of Clear only
        // type A has a living user.
        Animated("B").Owner.DestroyNow();
        var (used, unused) = (Avtar.GetAnimation("A", "idle", null)!, Avtar.GetAnimation("B", "idle", null)!);

        Avtar.Clear();

        Assert.Equal((true, false), (used.IsAlive, unused.IsAlive));
        // Clearing must not block the type: asking again has to yield a living clip, not the
        // destroyed one.
        Assert.True(Avtar.GetAnimation("B", "idle", null)!.IsAlive);
    });

    [Fact]
    public void The_preview_shaders_replace_those_of_the_scene_on_the_renderers_own_materials() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        Framework.Register();
        Core.AssetMgr.useUpdate = false;
        app.AddBuiltIn(new ArchiveEntry("Texture_OS/hero_cover", TextureKind.Id, TextureKind.Encode(new Bitmap(1, 1).EncodePng(), new())));
        string[] scene = ["Role_Hero", "SphereReflection", "SphereRealm"];
        var shared = Array.ConvertAll(scene, name => new Material(Shader.Find($"Vant-Q/GameEntity/{name}")));
        var renderer = Props.Cube(Vector3.Zero, shared[0]);
        renderer.SharedMaterials = shared;

        Avtar.ChangeShader(renderer.Owner);

        // The order of the material slots is kept, and both sphere shaders end up at the same
        // replacement.
        Assert.Equal(
            ["Vant-Q/GameEntity/Role_Hero_Ex", "GameEntitySphereReflectionHero", "GameEntitySphereReflectionHero"],
            renderer.SharedMaterials.Select(material => material!.Shader!.Name));
        Assert.All(renderer.SharedMaterials, material => Assert.NotNull(material!.GetTexture("_AfterTex")));
        // The materials made above may be used by other renderers, so the new shader and texture
        // must land on the renderer's own copies and leave these untouched.
        Assert.All(shared, material => Assert.Null(material.GetTexture("_AfterTex")));
    });

    /// <summary>Two seconds in which the avatar's own x counts the time.</summary>
    private static ArchiveEntry Clip(string type, string name) => Entry(
        $"Animations/{type}/Animation/{name}",
        AnimationClipKind.Id,
        """{ "tracks": [{ "times": [0, 2], "values": [0, 0, 0, 2, 0, 0] }] }""");

    private static Avtar Animated(string type)
    {
        var avatar = new SceneObject().Add<Avtar>();
        var animator = avatar.Owner.Add<Animator>();
        // The states carry names but no clips; those are found under the type's Animations folder.
        // Swing leads on to idle, the transition that the test of resuming relies on.
        animator.Controller = new AnimatorController { States = [new() { Name = "idle" }, new() { Name = "swing", Next = "idle" }] };
        avatar.SetAnimation(animator, type, "");
        return avatar;
    }

    /// <summary>A square of 16 pixels that hangs on one bone.</summary>
    private static SceneObject Part(string bone, Color color)
    {
        var part = new SceneObject();
        // The part stays inactive so that it is never drawn itself; what the pictures show comes
        // from the avatar's joined renderer.
        part.SetActive(false);
        var skin = part.Add<SkinnedMeshRenderer>();
        (skin.SharedMaterial, skin.Skeleton) = (Props.Paint(color), [new SceneObject(bone, part.Transform).Transform]);
        // All four corners hang with weight 1 on bone 0, and the bind pose is the identity, so the
        // corners are positions in the bone's own space.
        skin.Mesh = new Mesh
        {
            Positions = [new(0, 0, 0), new(0, 16, 0), new(16, 16, 0), new(16, 0, 0)],
            BoneWeights = Enumerable.Repeat(new BoneWeights(Vector4.Zero, Vector4.UnitX), 4).ToArray(),
            BindPoses = [Matrix4x4.Identity],
        };
        skin.Mesh.IndexAsQuads();
        return part;
    }
}
