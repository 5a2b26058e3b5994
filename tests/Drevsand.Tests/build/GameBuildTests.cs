/*
 * Checks the build as a whole: that it repeats itself exactly, what it refuses, what it leaves out
 * and what it writes for the server. Snapshot, which pairs each output file's name with its
 * digest, shows whether a build has changed anything. Content is read back with BuiltIn.Load, in
 * several tests after a LocalAssets build. Tests of updates need a full build first, and the order
 * of builds within a test matters, because each one starts from the output that the last one left.
 */
using Drevsand.Build;

namespace Drevsand.Tests;

public sealed class GameBuildTests
{
    [Theory]
    [InlineData(BuildForm.Usual)]
    [InlineData(BuildForm.LocalAssets)]
    [InlineData(BuildForm.Split)]
    public void The_same_files_give_the_same_bytes_and_are_not_built_twice(BuildForm form) => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        var text = rig.Write("Configs/items.txt", "sword");
        rig.Build(form);
        var first = rig.Snapshot();
        // Only the time of the source changes here, and the output goes to another folder, so
        // neither may leave a trace in the built bytes.
        File.SetLastWriteTimeUtc(text, DateTime.UnixEpoch);
        rig.Build(form, output: "elsewhere");
        Assert.Equal(first, rig.Snapshot("elsewhere"));

        var package = rig.Folder["out/app/package.zip"];
        // The old time serves as a marker: if the next build wrote the package again, the time
        // would be a new one.
        File.SetLastWriteTimeUtc(package, DateTime.UnixEpoch);
        rig.Build(form);
        Assert.Equal(DateTime.UnixEpoch, File.GetLastWriteTimeUtc(package));

        // The sources are unchanged, so the build has to notice the damage in the output itself
        // and restore the same bytes.
        File.WriteAllText(package, "damaged");
        rig.Build(form);
        Assert.Equal(first, rig.Snapshot());

        rig.Write("Configs/items.txt", "spear");
        rig.Build(form);
        Assert.NotEqual(first, rig.Snapshot());
    });

    /// <summary>
    /// Each case adds or replaces one file in a game that builds, and gives a part of the expected
    /// message. Names clash more widely than on disk: Lua/Screens/MAIN.lua collides with
    /// Lua/Main.lua despite its folder and case, and GUI/good.txt with GUI/Good.template despite
    /// its case and extension.
    /// </summary>
    [Theory]
    [InlineData("Lua/Bag.lua", "local a = 1\nlocal = 2", "line 2: ")]
    [InlineData("Lua/Screens/MAIN.lua", "", "Lua/Main.lua has the same")]
    [InlineData("GUI/Bag.template", """{ "components": { "Process": {} } }""", "unknown component \"Process\"")]
    [InlineData("GUI/Bag.template", """{ "template": "GUI/Slot" }""", "there is no asset \"GUI/Slot\"")]
    [InlineData("GUI/Bag.template", """{ "template": "gui/good" }""", "only \"GUI/Good\"")]
    [InlineData("GUI/Bag.template", """{ "template": "Lua/Main" }""", "is a TextAsset, not a Template")]
    [InlineData("GUI/Bag.template", """{ "template": "GUI/Bag" }""", "would contain itself")]
    [InlineData("GUI/Used.template", "{\n  \"name\" 1 }", "malformed JSON at line 2")] // not its user's fault
    [InlineData("Configs/items.json", "[1,", "malformed JSON")]
    [InlineData("Maps/field.scene", "{}", "belongs directly in \"Scenes/\"")]
    [InlineData("GUI/good.txt", "", "GUI/Good.template")]
    [InlineData("a,b.txt", "", "cannot hold")]
    [InlineData("versionData.txt", "", "the build itself writes")]
    [InlineData("game.json", """{ "release": { "version": "1;2" } }""", "not a version")]
    [InlineData("MAIN/Localization.txt", """{ "Start": """, "malformed JSON at line 1")]
    [InlineData("MAIN/Localization.txt", """{ "Start": { "Oversea": 1 } }""", "localisation table")]
    public void Bad_content_is_named_and_the_output_stays(string name, string text, string reason) => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        // Good nests Used, so the case that breaks Used.template also shows that the blame falls
        // on the broken file and not on the one that refers to it.
        rig.WriteTree("GUI/Good.template", "good", "GUI/Used");
        rig.WriteTree("GUI/Used.template", "used");
        rig.Build();
        var before = rig.Snapshot();
        var file = rig.Write(name, text);

        // A full build and an update must both fail with the same kind of message and leave the
        // earlier output as it was.
        foreach (var update in new[] { false, true })
        {
            var error = Assert.ThrowsAny<Exception>(() => rig.Build(update: update));
            Assert.True(error is ContentException or InvalidDataException, error.ToString());
            Assert.StartsWith($"{file}: ", error.Message);
            Assert.Contains(reason, error.Message);
            Assert.Equal(before, rig.Snapshot());
        }
    });

    /// <summary>
    /// The first map has 16,785,409 cells, the second only 70,000 but all in one row. Both are
    /// refused, with their own counts in the message.
    /// </summary>
    [Theory]
    [InlineData(4097, 4097)]
    [InlineData(1, 70_000)]
    public void A_map_larger_than_a_client_loads_is_refused_by_name(int rows, int cells) => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        var row = $"\"{new string('.', cells)}\"";
        var map = $"{{ \"rows\": [{string.Join(',', Enumerable.Repeat(row, rows))}] }}";
        var file = rig.Write("Terrains/huge.terrain", map);

        var error = Assert.Throws<ContentException>(() => rig.Build());
        Assert.StartsWith($"{file}: ", error.Message);
        Assert.Contains($"{rows} rows of up to {cells} cells", error.Message);
    });

    [Fact]
    public void A_pipe_in_the_game_folder_is_named_and_left_out() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        rig.Write("Texts/plain.txt", "");
        var pipe = rig.Folder["game/Texts/pipe.txt"];
        Tool.Run(rig.Folder, "mkfifo game/Texts/pipe.txt");

        // Opening a pipe to read waits until something opens it to write, so a build that tried it
        // would hang. It runs as a task to let the test give up after 30 seconds.
        var build = Task.Run(() => rig.Build(BuildForm.LocalAssets));
        if (!build.Wait(TimeSpan.FromSeconds(30)))
        {
            // Opening and closing the pipe for writing gives the stuck reader its end of file. The
            // build can then finish before the rig is disposed of and the test fails.
            using (File.OpenWrite(pipe))
                build.Wait();

            Assert.Fail("the build waited on the pipe");
        }

        Assert.Contains($"{pipe}: left out, as it is not a regular file", rig.Printed);
        Assert.NotNull(BuiltIn.Load<TextAsset>("Texts/plain"));
    });

    /// <summary>
    /// A link's target counts from the folder that holds the link, so "." is Texts itself, and
    /// "../.." from Texts/Inner is the game folder.
    /// </summary>
    [Theory]
    [InlineData("Texts/loop", "..")] // back to the game folder
    [InlineData("Texts/loop", ".")]
    [InlineData("Texts/Inner/loop", "../..")]
    public void A_folder_link_that_leads_back_is_named_once_and_left_out(string link, string target) =>
        Isolated.Run(() =>
        {
            using var rig = new BuildRig();
            rig.Write("Texts/plain.txt", "");
            rig.Write("Texts/Inner/inner.txt", "");
            Directory.CreateSymbolicLink(rig.Folder[$"game/{link}"], target);
            rig.Write("Glossary/terms.txt", "");
            // This link leads sideways and not back, so it must be followed: its file is loaded
            // below as Texts/Glossary/terms.
            Directory.CreateSymbolicLink(rig.Folder["game/Texts/Glossary"], "../Glossary");

            rig.Build(BuildForm.LocalAssets);

            var named = Assert.Single(rig.Printed, line => line.Contains("loop", StringComparison.Ordinal));
            Assert.Equal($"{rig.Folder[$"game/{link}"]}: left out, as it leads back to a folder that holds it", named);
            Assert.NotNull(BuiltIn.Load<TextAsset>("Texts/Inner/inner"));
            Assert.NotNull(BuiltIn.Load<TextAsset>("Texts/Glossary/terms"));
        });

    [Fact]
    public void What_cannot_be_built_is_refused_and_nobodys_folder_is_replaced() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        // The folder has a server subfolder, as a build's output does, but that alone must not get
        // it replaced.
        var precious = rig.Folder.Write("project/server/main.c", "");

        Refused("no build wrote this folder", () => rig.Build(output: "project"));
        Refused("a folder of its own", () => rig.Build(output: "game"));
        // Has to come before the first successful build, while there is still nothing to update.
        Refused("no build here to update", () => rig.Build(update: true));
        Refused("no archives to split off", () => rig.Build(BuildForm.LocalAssets | BuildForm.Split));
        rig.Build();
        Refused("cannot change the form", () => rig.Build(BuildForm.Split, update: true));
        // A full build may replace an output of another form; only an update is bound to the form
        // that is there.
        rig.Build(BuildForm.LocalAssets);
        Refused("takes no updates", () => rig.Build(update: true));
        File.Delete(rig.Folder["game/Lua/Main.lua"]);
        Refused("Lua/Main.lua: every game needs", () => rig.Build());
        Assert.True(File.Exists(precious));

        static void Refused(string reason, Action build) =>
            Assert.Contains(reason, Assert.Throws<ContentException>(build).Message);
    });

    [Fact]
    public void A_game_is_laid_over_the_common_content_and_strays_are_named() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        // The game's same.txt hides the common one, and its other.bytes hides other.txt although
        // the extensions differ. Nothing replaces kept.txt.
        Array.ForEach(
            ["same.txt", "other.txt", "kept.txt"], name => rig.Folder.Write($"content/MAIN/{name}", "common"));
        Array.ForEach(
            ["MAIN/same.txt", "MAIN/other.bytes", "sketch.psd", "README.md", ".git/a.txt"],
            name => rig.Write(name, "own"));
        rig.WriteTree("Scenes/Field.scene", "");
        rig.WriteTree("Scenes/Start.scene", "");

        // An output inside the game is no part of it, whichever build comes next.
        rig.Build(output: "game/built");
        // Drops the first build's lines, so that the checks below see only what the second one
        // prints.
        rig.Printed.Clear();
        rig.Build(BuildForm.LocalAssets);

        Assert.Equal(["own", "own", "common"], [Text("MAIN/same"), Text("MAIN/other"), Text("MAIN/kept")]);
        Assert.Contains("the plain source", Text("Lua/Main"));
        // Start leads the list, although Field comes first both by name and in the order of
        // writing.
        Assert.Equal(["Scenes/Start", "Scenes/Field"], File.ReadAllLines($"{Folders.Install}/{BuiltIn.SceneListFile}"));
        // Only the sketch is reported. README.md, the .git folder and the earlier output in
        // game/built are passed over without a line.
        Assert.Contains("sketch.psd", Assert.Single(rig.Printed, line => line.Contains("left out")));
        // The seven are two scripts, three texts and two scenes; anything taken in from game/built
        // would raise the count.
        Assert.Contains(rig.Printed, line => line.StartsWith("Built 7 assets", StringComparison.Ordinal));

        static string Text(string path) => BuiltIn.Load<TextAsset>(path)!.Text;
    });

    [Fact]
    public void The_servers_lists_follow_the_release_settings_and_the_edition() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        rig.Write("game.json", """
            { "edition": "IOSRelease",
              "release": { "number": 7, "version": "2.1", "link": "https://example.test/get",
                  "inReview": ["70", "71"] } }
            """);
        rig.Build();
        // Read before the update, to be compared afterwards with the list under ver_audit, which
        // must stay at the installed version.
        var installed = BuiltIn.Load<TextAsset>("versionData")!.Text;
        rig.Write("new.txt", "");
        rig.Build(update: true);

        var files = rig.Folder.ReadTexts("out/server/vosk2021");
        Assert.Matches(@"^And;7;2\.1\+[^;]+;1;2\.1\.0;$", installed);
        Assert.Equal(installed, files["ver_audit/IOS/And/versionData.txt"]);
        // The update has moved the last part of the version from 2.1.0 to 2.1.1 and added an entry
        // for step 2.
        Assert.Matches(@";1=0,2=\d+;2\.1\.1;$", files["ver/IOS/And/versionData.txt"]);
        Assert.Equal("70,71", files["ver/IOS/And/auditVersion.txt"]);
        Assert.Equal("99999=https://example.test/get\n", files["ver/IOS/And/appUrlConfig.txt"]);
    });
}
