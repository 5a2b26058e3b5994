/*
 * Checks which of two archives answers a load of Roles/a: the cached one, or an LZ4-compressed one
 * at the streaming path. Each archive holds its own text, so the text read back names its source.
 * The review flag and the list of stream files are set before the first load.
 */
using Core;
using static Drevsand.Tests.AssetRig;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class DisguisedSourceTests
{
    [Theory]
    [InlineData(true, true, "disguised")]
    [InlineData(false, true, "cached")] // outside review the disguise is not looked at
    [InlineData(true, false, "cached")] // a disguised file without a size is passed over, with an error
    public void Under_review_an_archive_opens_from_its_disguise_before_the_cache(
        bool inReview, bool listed, string source) => Isolated.Run(() =>
    {
        using var app = Start(Text("Roles/a", "cached"));
        var archive = ArchiveFormat.Write(Text("Roles/a", "disguised"));
        AtomicFile.Write(BundleCreater.GetBundleStreamingPath("Roles/a"), LZ4Helper.Compress(archive));
        // The size listed is the archive's length before compression.
        app.AddBuiltIn(Text(AssetConst.APP_STREAM_FILES, listed ? $"Roles/a.zandlo:{archive.Length}" : ""));
        VersionMgr.instance.isIosCheckBag = inReview;
        VersionMgr.instance.StopDeCodeApp();

        Assert.Equal(source, BundleCreater.GetBundleByPath("Roles/a")!.Load<TextAsset>("Roles/a")!.Text);
        Assert.Equal(inReview && !listed, app.TakeErrors().Any(error => error.Contains("size not find")));
    });
}
