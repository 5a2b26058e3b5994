/*
 * Plays animation clips decoded from JSON and checks bone positions, events heard and pixels
 * drawn. The first test drives an Animator through two states with a blend between them, and the
 * second a ClipPlayer on a skinned mesh. Both use the Lift clip and step the app by fixed times,
 * so each expected number follows from the clip's straight line from 0 to 32.
 */
using System.Text;

namespace Stage.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Raises Bone from 0 to 32 over one second, with events at the start, middle and end.
    /// </summary>
    private const string Lift = """
        { "tracks": [{ "node": "Bone", "moves": "position", "times": [0, 1], "values": [0, 0, 0, 0, 32, 0] }],
          "events": [{ "time": 0, "value": 1 }, { "time": 0.5, "value": 2 }, { "time": 1, "value": 3 }] }
        """;

    [Fact]
    public void A_state_plays_its_events_once_and_blends_into_the_next() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var rest = Clip("""{ "loop": true, "tracks": [{ "node": "Bone", "times": [0], "values": [0, 0, 0] }] }""");
        // The lift state has no clip here; the override below supplies it, and must be in place
        // before Play.
        var controller = new OverrideController(new AnimatorController
        {
            States = [new() { Name = "rest", Clip = rest }, new() { Name = "lift", Next = "rest", Blend = 0.5f }],
        });
        controller.Override("lift", Clip(Lift));
        var animator = new SceneObject().Add<Animator>();
        var (bone, ear) = (new SceneObject("Bone", animator.Transform).Transform, animator.Owner.Add<Ear>());
        (animator.Controller, animator.Speed) = (controller, 2);

        // The second time takes up the runs that the first left, from their starts.
        for (var times = 1; times <= 2; times++)
        {
            animator.Play("lift");
            // At speed 2 this is half a second of clip time, halfway to 32.
            app.StepFor(0.25);
            Assert.Equal(16, bone.LocalPosition.Y);

            // Clip time is now 1.25, a quarter second into the half-second blend. Lift stays at 32
            // and rest gives 0, so equal shares make 16.
            app.StepFor(0.375);
            Assert.Equal(("lift", "rest", 16), (animator.State!.Name, animator.NextState!.Name, bone.LocalPosition.Y));

            app.StepFor(1);
            Assert.Equal(("rest", 0), (animator.State!.Name, bone.LocalPosition.Y));
            // Ear is never cleared, so the second pass expects 1, 2, 3 twice; an event fired again
            // or lost would show.
            Assert.Equal(Enumerable.Repeat(new[] { 1, 2, 3 }, times).SelectMany(values => values), ear.Heard);
        }
    });

    [Fact]
    public void A_clip_moves_the_skinned_mesh_on_screen_and_in_a_baked_copy() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        Props.PixelCamera();
        var skin = new SceneObject().Add<SkinnedMeshRenderer>();
        // A square of 16 by 16 whose corners each take half their weight from bone 0 and half from
        // bone 1.
        skin.Mesh = new Mesh
        {
            Positions = [new(8, 8, 0), new(8, 24, 0), new(24, 24, 0), new(24, 8, 0)],
            BoneWeights = Enumerable.Repeat(new BoneWeights(new(0, 1, 0, 0), new(0.5f, 0.5f, 0, 0)), 4).ToArray(),
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity],
        };
        skin.Mesh.IndexAsQuads();
        skin.SharedMaterial = Props.Paint(Props.Red);

        // The second bone has no object, and holds its half of each vertex still.
        skin.Skeleton = [new SceneObject("Bone", skin.Transform).Transform];
        Assert.Equal(new Rect(8, 8, 16, 16), app.Draw().AreaOtherThan(Color.Black));

        var player = skin.Owner.Add<ClipPlayer>();
        player.Clip = Clip(Lift);
        player.Play();
        // The bone has risen 32, but it has only half the weight, so the square moves from 8 to
        // 24.
        app.StepFor(1);
        Assert.Equal(new Rect(8, 24, 16, 16), app.Draw().AreaOtherThan(Color.Black));
        Assert.Equal(new Vector3(8, 24, 0), skin.Bake().Positions[0]);

        // With one bone per vertex, Bone counts in full and the square rises by all 32, to 40.
        skin.Quality = 1;
        Assert.Equal(new Rect(8, 40, 16, 16), app.Draw().AreaOtherThan(Color.Black));
    });

    /// <summary>
    /// One time needs three numbers here, as in the clips above, and gets two.
    /// </summary>
    [Fact]
    public void A_track_whose_values_do_not_fit_its_times_is_refused() =>
        Assert.Throws<InvalidDataException>(() => Clip("""{ "tracks": [{ "times": [0], "values": [1, 2] }] }"""));

    /// <summary>
    /// Decode returns a function, which is called at once with a callback that answers null, so
    /// these clips can refer to nothing else.
    /// </summary>
    private static AnimationClip Clip(string json) =>
        (AnimationClip)new AnimationClipKind().Decode("clip", Encoding.UTF8.GetBytes(json))((_, _) => null);

    private sealed class Ear : Component, IAnimationListener
    {
        public List<int> Heard { get; } = [];

        public void OnAnimationEvent(AnimationEvent animationEvent) => Heard.Add(animationEvent.Value);
    }
}
