/*
 * Checks shaders and materials from parsing to the final colour: lighting and fog, errors in
 * directives and in shader code, the choice of technique, and which renderers share a material.
 * Mistaken directives throw from Shader.Parse, while code that does not compile is logged and
 * drawn in ErrorColor. Most pictures come from cards before a PixelCamera, whose flat colours can
 * be worked out by hand.
 */
using static Testing.Props;
using static Testing.TestContent;

namespace Stage.Tests;

public class ShadingTests
{
    private static Color ErrorColor => new(1, 0, 1);

    [Fact]
    public void Every_shipped_shader_compiles() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var files = Directory.GetFiles(Repository.PathOf("content/Shader"), "*.shader", SearchOption.AllDirectories);

        // Assert.All passes on an empty list, so a wrong folder would otherwise go unnoticed.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.True(Shader.Parse(File.ReadAllText(file), file).IsSupported));
    });

    [Fact]
    public void Surfaces_take_ambient_light_the_light_of_their_layer_and_fog() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var camera = PixelCamera();
        var air = camera.Owner.Add<Atmosphere>();
        air.Ambient = new Color(0.2f, 0.2f, 0.2f);
        var sun = Sun(new Vector3(0, 60, 0));
        (sun.Color, sun.CullingMask) = (Red, 1 << 0);
        Card(new Rect(0, 0, 32, 64), Paint(Color.White, "Lit"), z: 30);
        var other = Card(new Rect(32, 0, 32, 64), Paint(Color.White, "Lit"), z: 10);
        other.Owner.Layer = 3;
        other.Mesh!.Colors = [Green, Green, Green, Green];

        // The sun meets the card at 60 degrees, and cos 60 is 0.5: red gets 0.5 + 0.2 ambient. The
        // other card's layer is outside the sun's mask, so it has only the ambient 0.2 times its
        // green vertex colours.
        app.Draw().Expect(10, 10, new Color(0.7f, 0.2f, 0.2f)).Expect(50, 10, new Color(0, 0.2f, 0));

        (air.Fog, air.FogColor, air.FogStart, air.FogEnd) = (true, Blue, 20, 40);
        // The card at z 30 is halfway between fog start and end: half of (0.7, 0.2, 0.2) plus half
        // of blue is (0.35, 0.1, 0.6). The card at z 10 lies before the fog.
        app.Draw().Expect(10, 10, new Color(0.35f, 0.1f, 0.6f)).Expect(50, 10, new Color(0, 0.2f, 0));
    });

    [Fact]
    public void A_shader_that_does_not_compile_is_logged_once_with_its_line_and_draws_loudly() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        PixelCamera();
        // The pass turns colour writing off, yet the error colour must show all the same. The
        // unknown name is on the sixth line of the source, directives included, and the message
        // has to say so.
        var broken = Shader.Parse("@shader Broken\n@pass\n@color-write off\n@fragment\nvoid main() {\n  oColor = oops;\n}", "Broken.shader");
        Card(new Rect(0, 0, 32, 64), new Material(broken));
        Card(new Rect(32, 0, 32, 64), new Material(null));

        // One more frame before the drawing, so that an error logged on each use would appear
        // twice.
        app.Step();
        app.Draw().Expect(new Rect(0, 0, 64, 64), ErrorColor);

        Assert.False(broken.IsSupported);
        Assert.Matches("^Broken.shader:6: .*oops", Assert.Single(app.TakeErrors()));
    });

    /// <summary>
    /// Lines count from 1. Something missing from the whole source is reported without a line, a
    /// wrong line with its number.
    /// </summary>
    [Theory]
    [InlineData("@pass", "the @shader line")]
    [InlineData("@shader A", "a @pass is missing")]
    [InlineData("@shader A\n@cull off", "line 2: this belongs after a @pass")]
    [InlineData("@shader A\n@pass\n@blend One Two", "line 3: \"Two\" is none of")]
    [InlineData("@shader A\n@property _Color color red", "line 2: \"red\" is no value for a Color")]
    [InlineData("@shader A\n@pas", "line 2: \"@pas\" is not understood")]
    [InlineData("@shader A\n@pass\nvoid main() {}", "line 3: code belongs after")]
    public void A_mistaken_directive_is_explained(string source, string explanation) =>
        Assert.StartsWith(explanation, Assert.Throws<InvalidDataException>(() => Shader.Parse(source)).Message);

    [Fact]
    public void The_first_technique_within_the_level_of_detail_draws_all_its_passes() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        PixelCamera();
        // Column n of the identity matrix lights channel n alone, so red plus green through "One
        // One" gives (1, 1, 0) only if both passes ran.
        Card(new Rect(0, 0, 64, 64), new Material(Shader.Parse("""
            @shader Levels
            @common
            vec4 only(int channel) { return mat4(1)[channel]; }
            @technique 500
            @pass
            @fragment
            void main() { oColor = only(0); }
            @pass
            @blend One One
            @fragment
            void main() { oColor = only(1); }
            @technique 200
            @pass
            @fragment
            void main() { oColor = only(2); }
            """)));

        app.Draw().Expect(9, 9, new Color(1, 1, 0));
        // Rules out the technique of 500, so the one of 200 draws blue.
        Shader.MaxDetail = 400;
        app.Draw().Expect(9, 9, Blue);
    });

    [Fact]
    public void A_material_is_shared_until_a_renderer_asks_for_its_own() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        app.AddBuiltIn(Entry("Common/red", MaterialKind.Id, """
            { "properties": { "_Color": "#ff0000", "_MainTexTiling": [2, 3, 0.5, 0] }, "shader": "Shader/Unlit", "queue": 2100 }
            """));
        var shared = BuiltIn.Load<Material>("Common/red")!;
        PixelCamera();
        Card(new Rect(0, 0, 20, 64), shared);
        var own = Card(new Rect(20, 0, 20, 64), shared);
        // Reading Material gives this renderer its own copy, so the shared one stays red.
        own.Material!.Color = Green;
        var clone = own.Owner.Copy().Get<MeshRenderer>()!;
        clone.Transform.Position += new Vector3(20, 0, 0);
        // The clone must part from the renderer it was copied from, or this would turn that card
        // blue too.
        clone.Material!.Color = Blue;

        app.Draw().Expect(10, 9, Red).Expect(30, 9, Green).Expect(50, 9, Blue);
        Assert.Same(own.Material, own.Materials[0]);
        // Queue and tiling come from the JSON and have to survive both copies.
        Assert.Equal((2100, new Vector2(2, 3)), (clone.Material.RenderQueue, clone.Material.MainTextureScale));
    });

    [Fact]
    public void Each_sub_mesh_has_its_material_and_a_mesh_with_stray_indices_is_refused() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        PixelCamera();
        var card = Card(new Rect(0, 0, 64, 64), Paint(Red));
        card.Mesh!.Indices = [0, 1, 2];
        card.Mesh.AddSubMesh([2, 3, 0]);
        card.SharedMaterials = [Paint(Red), Paint(Green)];
        app.Draw().Expect(5, 60, Red).Expect(60, 5, Green);

        // One index beyond the four vertices and one below zero; both must be caught at the next
        // draw after the change, with one error each.
        foreach (var stray in new[] { 400_000, -1 })
        {
            card.Mesh.Indices = [0, 1, stray];
            app.Draw().Expect(5, 60, Color.Black);
            Assert.Contains("indices beyond its 4 vertices", Assert.Single(app.TakeErrors()));
        }
    });
}
