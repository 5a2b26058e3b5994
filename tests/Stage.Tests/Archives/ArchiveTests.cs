/*
 * Exercises archives from writing entries to loading, unloading and damage. Tests build bytes with
 * ArchiveFormat.Write, open them from a file or through Open, and then look at the main asset, at
 * loads by name or at the errors the app logged. Entries come plain, Listed or Packed, and that
 * mark decides how they can be reached. Archives left open take part in later lookups, so the
 * order of opening and unloading matters within a test.
 */
using System.Runtime.CompilerServices;
using static Testing.TestContent;

namespace Stage.Tests;

public sealed class ArchiveTests
{
    private const string Holding = """{ "components": { "Holder": { "note": "Common/note" } } }""";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_archive_lists_its_assets_and_may_take_them_with_it(bool destroyAssets) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // The plain entry "Lua/a" becomes the main asset although it is written second, and
        // LoadAll keeps the written order, b before a. The byte order mark in front of "first"
        // must not show up in the text.
        var bytes = ArchiveFormat.Write(
            Text("Lua/b", "second").Listed(),
            Text("Lua/a", "\uFEFFfirst"),
            Text("Lua/c", "").Packed(),
            Template("Lua/d").Listed());
        // Three bytes before the archive and one after it belong to something else, so the reader
        // must keep to the given offset and length.
        var archive = Archive.FromFile(app.Folder.Write("padded", [1, 2, 3, .. bytes, 4]), offset: 3, bytes.Length)!;

        var main = Assert.IsType<TextAsset>(archive.MainAsset);
        Assert.Equal("first", main.Text);
        // Neither the folder nor the letter case is needed to find "Lua/a". The type does count:
        // asking for a Template called "a" gives null.
        Assert.Same(main, archive.Load<TextAsset>("A"));
        Assert.Equal(["b", "a"], archive.LoadAll<TextAsset>().Select(text => text.Name));
        Assert.Null(archive.Load<Template>("a"));
        Assert.False(archive.Contains("Lua/c"));

        archive.Unload(destroyAssets);
        Assert.Equal(!destroyAssets, main.IsAlive);
        Assert.Null(archive.MainAsset);
    });

    [Fact]
    public void A_reference_goes_to_the_own_archive_then_an_open_one_then_the_built_in_resources() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // The template's JSON names its component "Holder", so the type is registered before a
        // template is made.
        ComponentTypes.Register(typeof(Holder).Assembly);
        Assert.Null(NoteOf());

        app.AddBuiltIn(Text("Common/note", "built in"));
        var shared = Open(Text("Common/note", "shared"));
        Assert.Equal("own", NoteOf(Text("Common/note", "own").Packed())!.Text);
        Assert.Same(shared.MainAsset, NoteOf());

        // The archive with its own note has not been unloaded, yet the next lookup passes it by: a
        // packed entry serves only the archive that holds it.
        shared.Unload(destroyAssets: false);
        Assert.Same(BuiltIn.Load<TextAsset>("Common/note"), NoteOf());

        // Each call opens a further archive and leaves it open. The plain template is its main
        // asset, so extra entries have to be packed or listed.
        static TextAsset? NoteOf(params ArchiveEntry[] packed) =>
            ((Template)Open([Template("GUI/a", Holding), .. packed]).MainAsset!).Root.Get<Holder>()!.Note;
    });

    [Fact]
    public void A_scene_loads_while_its_archive_is_open_and_else_from_the_application() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        app.AddBuiltIn(Scene("Scenes/Start"), Scene("Scenes/field", """{ "children": [{ "name": "Old" }] }"""));
        var indexes = new List<int>();
        Scenes.Loaded += scene => indexes.Add(scene.BuildIndex);
        Assert.Equal("Start", BuiltIn.StartScene);

        var archive = Open(Scene("Scenes/field", """{ "children": [{ "name": "New" }] }"""));
        Scenes.Load("field");
        Assert.NotNull(SceneObject.Find("New"));
        Assert.Null(archive.MainAsset);

        archive.Unload(destroyAssets: false);
        Scenes.Load("field");
        Assert.NotNull(SceneObject.Find("Old"));
        // A scene from an archive has index -1. The built-in "field" has 1, its place after
        // "Start" at 0.
        Assert.Equal([-1, 1], indexes);
    });

    [Fact]
    public void An_asynchronous_load_decodes_off_the_main_thread_and_makes_the_asset_on_it() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        AssetKinds.Register(typeof(ThreadKind).Assembly);
        app.AddBuiltIn(Entry("a", "threads", ""));

        var load = BuiltIn.LoadAsync("a");
        app.StepUntil(() => load.IsDone);
        Assert.Equal("decoded on main: False, made on main: True", load.Asset!.Name);
        Assert.Same(load.Asset, BuiltIn.Load<Asset>("a"));
        // Read without stepping a frame: an asset that is already loaded is there at once.
        Assert.Same(load.Asset, BuiltIn.LoadAsync("a").Asset);
    });

    [Fact]
    public void A_built_in_resource_is_freed_once_nothing_references_it() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        app.AddBuiltIn(Template("a"));
        var loaded = Load();
        Asset.FreeUnused();
        Assert.False(loaded.IsAlive);

        // Kept out of line so that no temporary reference to the template lingers in the test's
        // own stack frame, where it could keep the object alive through the collection.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference Load() => new(BuiltIn.Load<Template>("a")!.Root);
    });

    [Fact]
    public void Templates_that_contain_each_other_are_an_error() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        _ = Open(Template("a", """{ "template": "b" }"""), Template("b", """{ "template": "a" }""").Packed()).MainAsset;
        Assert.Contains("contains itself", Assert.Single(app.TakeErrors()));
    });

    [Fact]
    public void Every_cut_and_every_changed_byte_of_an_archive_is_an_error() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var whole = ArchiveFormat.Write(Text("a", "some text"), Template("b").Listed());
        foreach (var damaged in Damage.Of(whole))
        {
            Archive.FromBytes(damaged, "damaged")?.LoadAll<Asset>();
            // The damage may show while opening, which skips LoadAll, or only while loading.
            // Either way it is logged once and not thrown.
            Assert.Single(app.TakeErrors());
        }
    });

    private static Archive Open(params ArchiveEntry[] entries) =>
        Archive.FromBytes(ArchiveFormat.Write(entries), "test")!;

    private sealed class ThreadKind() : AssetKind("threads")
    {
        public override AssetMaker Decode(string name, byte[] data)
        {
            // Read here, outside the returned function, to record the decoding thread. The other
            // check runs only when the asset is made.
            var wasOnMain = MainThread.IsCurrent;
            return _ => new TextAsset(data)
            {
                Name = $"decoded on main: {wasOnMain}, made on main: {MainThread.IsCurrent}",
            };
        }
    }
}
