/*
 * Checks how a reference atlas finds the atlas of the content language. Reading Replacement makes
 * its source, a QolmAtlas, look up a path chosen by GameConfig.useChineseAsset, and the source
 * records that path in atlasPath. The first two tests work on the asset layer and watch reference
 * counts and log lines; the other two run scripts against an atlas whose content already names a
 * replacement, built by WithNamedReplacement. The language must be set before Replacement is read,
 * since that read does the loading.
 */
using Core.Utilities;
using Widgets;
using static Drevsand.Tests.AssetRig;

namespace Drevsand.Tests;

public sealed class LanguageAtlasTests
{
    /// <summary>
    /// The last part of this path gives the language atlas its name: Flags becomes
    /// QolmAtlas_CN/Flags_CN for Chinese content and QolmAtlas_OS/Flags_OS otherwise.
    /// </summary>
    private const string Reference = "GUI/ModuleAtlas/Flags";

    [Fact]
    public void A_reference_atlas_follows_the_content_language_and_gives_its_atlas_back_when_freed() =>
        Isolated.Run(() =>
        {
            Framework.Register();
            using var app = Start(Atlas(Reference), Atlas("QolmAtlas_CN/Flags_CN"), Atlas("QolmAtlas_OS/Flags_OS"));
            GameConfig.useChineseAsset = true;
            var atlas = Resourcer.GetAsset<UIAtlas>(Reference)!;
            var source = (QolmAtlas)atlas.Source!;

            Assert.Equal("Flags_CN", atlas.Replacement?.Name);
            // Counts is compared after Replacement has been read, because that read takes the
            // reference on the language atlas.
            Assert.Equal((1, "GUI/ModuleAtlas/Flags=1 QolmAtlas_CN/Flags_CN=1"), (source.nowUseChineseAsset, Counts));

            GameConfig.useChineseAsset = false;
            Assert.Equal("Flags_OS", atlas.Replacement?.Name);
            // The earlier language atlas has dropped out of the counts, so a change of language
            // gives back the old one as well as taking the new.
            Assert.Equal((-1, "GUI/ModuleAtlas/Flags=1 QolmAtlas_OS/Flags_OS=1"), (source.nowUseChineseAsset, Counts));
            Assert.Contains("UIAtlas.LoadQolmAtlas Phone findName = QolmAtlas_OS/Flags_OS ; result = True", app.Lines);

            // Freeing the reference atlas must also release the language atlas it holds, or a
            // count would be left behind.
            Resourcer.Recycle(Reference);
            Assert.Equal(("", ""), (source.atlasPath, Counts));
        });

    [Fact]
    public void A_missing_language_atlas_leaves_no_replacement_and_is_looked_for_again() => Isolated.Run(() =>
    {
        Framework.Register();
        using var app = Start(Atlas(Reference));
        GameConfig.useChineseAsset = false;
        var atlas = Resourcer.GetAsset<UIAtlas>(Reference)!;

        Assert.Null(atlas.Replacement);
        Assert.Contains("UIAtlas.LoadQolmAtlas Phone findName = QolmAtlas_OS/Flags_OS ; result = False", app.Lines);
        Assert.Contains(
            app.TakeErrors(), line => line.Contains("path=QolmAtlas_OS/Flags_OS", StringComparison.Ordinal));

        // A failed lookup is not remembered: once the atlas exists, the next read of Replacement
        // finds it without any reset.
        app.AddCached(Atlas("QolmAtlas_OS/Flags_OS"));
        Assert.Equal("Flags_OS", atlas.Replacement?.Name);
    });

    [Fact]
    public void Scripts_load_and_release_the_language_atlas_of_one_whose_content_names_a_replacement() =>
        Isolated.Run(() =>
        {
            using var game = WithNamedReplacement(Atlas("QolmAtlas_CN/Flags_CN"));
            GameConfig.useChineseAsset = true;
            var atlas = Resourcer.GetAsset<UIAtlas>(Reference)!;
            var standIn = atlas.HeldReplacement!;

            game.Run("""
                local atlas = ...
                assertEqual("Flags_CN", atlas.Replacement.Name)
                assertEqual("QolmAtlas_CN/Flags_CN", atlas.Source.atlasPath)
                assertEqual(true, atlas:RecycleQolmAtlas())
                assertEqual("", atlas.Source.atlasPath)
                local loaded = atlas:LoadQolmAtlas()
                assertEqual("Flags_CN", loaded.Name)
                assertEqual("QolmAtlas_CN/Flags_CN", atlas.Source.atlasPath)
                """, atlas);

            // Given back as the toolkit's atlas that it is, not destroyed.
            Assert.Equal(("Stand-in", true), (standIn.Name, standIn.IsAlive));
        });

    [Fact]
    public void One_whose_content_names_a_replacement_loses_it_at_the_first_read_without_language_atlases() =>
        Isolated.Run(() =>
        {
            using var game = WithNamedReplacement();
            GameConfig.useChineseAsset = false;
            var atlas = Resourcer.GetAsset<UIAtlas>(Reference)!;
            var standIn = atlas.HeldReplacement!;

            game.Run("""
                local atlas = ...
                for _ = 1, 3 do assertEqual(nil, atlas.Replacement) end
                assertEqual("QolmAtlas_OS/Flags_OS", atlas.Source.atlasPath)
                """, atlas);

            var errors = game.App.TakeErrors();
            // Three reads in the script give three errors, one for each lookup, since a failure
            // does not stop the next read from trying again.
            Assert.Equal(3, errors.Length);
            Assert.All(errors, error => Assert.StartsWith("AssetMgr.GetAsset res is null", error));
            Assert.All(errors, error => Assert.Contains("path=QolmAtlas_OS/Flags_OS", error));
            Assert.True(standIn.IsAlive);
        });

    /// <summary>A game whose reference atlas names a replacement, with the language atlases given.</summary>
    private static TestGame WithNamedReplacement(params ArchiveEntry[] languageAtlases) => new(prepare: game =>
    {
        game.App.AddCached(
            Reference,
            TestContent.Entry(Reference, AtlasKind.Id, """{ "replacement": "GUI/ModuleAtlas/Stand-in" }"""),
            Atlas("GUI/ModuleAtlas/Stand-in").Packed());
        game.App.AddCached(languageAtlases);
        Core.AssetMgr.useUpdate = true;
    });

    // An atlas without a texture of its own, named after its path.
    private static ArchiveEntry Atlas(string path) => TestContent.Entry(path, AtlasKind.Id, "{}");
}
