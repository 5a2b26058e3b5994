/*
 * Checks the reading of assets straight out of a zip package. One test builds a zip with entries
 * to be found and entries to be passed over; the other damages a package and accepts a logged
 * error, an exception or the right text, but no wrong text.
 */
using System.IO.Compression;

namespace Stage.Tests;

public sealed class ZipPackageTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(66_000)] // more than the short end record can count
    public void Stored_entries_are_found_in_any_letter_case_and_others_passed_over(int count)
    {
        using var folder = new TempFolder();
        // The zip must be disposed before it is read, since its directory is written only then.
        using (var zip = ZipFile.Open(folder["p.zip"], ZipArchiveMode.Create))
        {
            // A comment follows the end record, so the record is not at a fixed distance from the
            // end of the file.
            zip.Comment = "a comment";
            zip.CreateEntry("in/folder/");
            Add(zip, "in/deflated", 1, CompressionLevel.Optimal);
            Add(zip, "out/e0", 1, CompressionLevel.NoCompression);
            for (var i = 1; i <= count; i++)
                Add(zip, $"in/e{i}", i, CompressionLevel.NoCompression);
        }

        // The function turns an entry's name into the asset's name, "in/e3" into "e3", and null
        // leaves the entry out.
        var package = new ZipPackage(
            folder["p.zip"], name => name.StartsWith("in/", StringComparison.Ordinal) ? name[3..] : null);
        Assert.Equal(BitConverter.GetBytes(count), package.Read($"E{count}"));
        Assert.DoesNotContain(["folder/", "deflated", "e0"], package.Contains);

        static void Add(ZipArchive zip, string name, int number, CompressionLevel level)
        {
            // Disposed before the next entry is created, because a zip being created allows one
            // open entry at a time.
            using var content = zip.CreateEntry(name, level).Open();
            content.Write(BitConverter.GetBytes(number));
        }
    }

    [Fact]
    public void A_damaged_package_gives_an_error_or_the_right_asset() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        app.WritePackage(TestContent.Text("a", "right"));
        foreach (var damaged in Damage.Of(File.ReadAllBytes(Folders.Package)))
        {
            File.WriteAllBytes(Folders.Package, damaged);
            try
            {
                var archive = new ZipPackage(Folders.Package, Path.GetFileName).OpenArchive("a.zandlo");
                // No archive or no text counts as right here, as the error is then expected in the
                // log, which is checked after the loop.
                Assert.Equal("right", (archive?.MainAsset as TextAsset)?.Text ?? "right");
                archive?.Unload(destroyAssets: true);
            }
            catch (InvalidDataException)
            {
                // As good an answer as a logged error.
            }
        }

        Assert.NotEmpty(app.TakeErrors());
    });
}
