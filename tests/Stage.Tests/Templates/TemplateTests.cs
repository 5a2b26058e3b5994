/*
 * Checks how JSON templates become live objects: copying, loading as a scene, and the messages for
 * mistakes. Parse registers the component types of the assembly that holds Wiring before it reads
 * the text, since a component is found by its registered name. The Door template, whose two Wiring
 * components refer to each other, serves both the copy and the scene test.
 */
using System.Text;

namespace Stage.Tests;

public class TemplateTests
{
    private const string Door = """
        {
          "layer": "UI", // comments and trailing commas are fine
          "components": { "Wiring": { "partner": "Handle", "tint": "#ff000080", "steps": [1, 2], "mask": ["UI", 0] } },
          "children": [{ "name": "Handle", "position": [1, 2, 3], "components": { "Wiring": { "partner": ".." } } },],
        }
        """;

    [Fact]
    public void A_copy_has_all_its_fields_before_it_wakes_and_refers_to_itself() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var template = Parse(Door);
        // Parsing alone puts nothing into the scene; only the copy can be found.
        Assert.Null(SceneObject.Find("Door"));

        var copy = template.Root.Copy();
        var (door, handle) = (copy.Get<Wiring>()!, SceneObject.Find("Door(Clone)/Handle")!.Get<Wiring>()!);

        Assert.Same(handle, door.Partner);
        // The door saw itself through its partner while waking, so references on both objects were
        // filled before either woke.
        Assert.Same(door, door.PartnersPartnerAtWake);
        // Hex 80 is 128, and the mask joins layer 5 (UI) with layer 0: 100000 and 1 in binary. The
        // handle names no layer and takes the door's.
        Assert.Equal((Color.FromBytes(255, 0, 0, 128), 0b100001), (door.Tint, door.Mask));
        Assert.Equal((new Vector3(1, 2, 3), Layers.UI), (handle.Transform.Position, handle.Owner.Layer));

        door.Steps.Clear();
        // The copy has a list of its own, so clearing it leaves the template as it was.
        Assert.Equal([1, 2], template.Root.Get<Wiring>()!.Steps);
    });

    [Fact]
    public void A_scene_replaces_all_but_the_objects_that_are_kept() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        ComponentTypes.Register(typeof(Wiring).Assembly);
        app.AddBuiltIn(
            TestContent.Template("GUI/Door", Door),
            TestContent.Scene(
                "Scenes/Hall",
                """{ "children": [{ "template": "GUI/Door", "components": { "Wiring": { "steps": [7] } } }] }"""));
        var (kept, dropped) = (new SceneObject(), new SceneObject());
        kept.KeepAcrossScenes();

        Assert.False(Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", Assert.Single(app.TakeErrors()));
        // A load that fails must leave the open scene alone.
        Assert.True(dropped.IsAlive);

        Assert.True(Scenes.Load("Hall"));
        Assert.Equal((true, false), (kept.IsAlive, dropped.IsAlive));
        var wiring = SceneObject.Find("/Door")!.Get<Wiring>()!;
        // The scene's [7] replaces the template's [1, 2] instead of adding to it, while fields it
        // does not name, such as the partner, are kept.
        Assert.Equal((7, "Handle"), (Assert.Single(wiring.Steps), wiring.Partner!.Name));
    });

    /// <summary>
    /// Parse names the top object "Door", hence the path "Door/A". Type names outside the
    /// registered components are refused, even those of real .NET types.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"name\": }", "malformed JSON at line 2")]
    [InlineData("[]", "the top object")]
    [InlineData("""{ "components": { "System.IO.File": {} } }""", "unknown component \"System.IO.File\"")]
    [InlineData("""{ "components": { "Transform": {} } }""", "unknown component")]
    [InlineData("""{ "children": [{ "name": "A", "colour": 1 }] }""", "object \"Door/A\": colour")]
    [InlineData("""{ "components": { "Wiring": { "speed": 1 } } }""", "Wiring has no field \"speed\"")]
    [InlineData("""{ "components": { "Wiring": { "steps": ["x"] } } }""", "Wiring.steps")]
    [InlineData("""{ "components": { "Wiring": { "partner": "Gone" } } }""", "no object at \"Gone\"")]
    [InlineData("""{ "components": { "Wiring": { "label": null } } }""", "Wiring.label")]
    [InlineData("""{ "position": [1, 2] }""", "expected 3 numbers")]
    [InlineData("""{ "layer": "Sky" }""", "unknown layer")]
    public void A_mistake_is_reported_with_its_place(string json, string expected) => Isolated.Run(() =>
        Assert.Contains(expected, Assert.Throws<InvalidDataException>(() => Parse(json)).Message));

    private static Template Parse(string json)
    {
        ComponentTypes.Register(typeof(Wiring).Assembly);
        return Template.Parse("Door", Encoding.UTF8.GetBytes(json), (_, _) => null);
    }
}
