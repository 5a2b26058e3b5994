/*
 * Checks that a folder of pictures is packed into one sheet, and that mistakes in such a folder
 * are reported by file. Icon writes pictures whose pixels can be told apart, so a copy that is
 * shifted, cropped or swapped with another picture cannot pass the comparison.
 */
using Drevsand.Build;
using Widgets;

namespace Drevsand.Tests;

public sealed class AtlasBuildTests
{
    [Fact]
    public void A_folder_of_pictures_becomes_one_sheet_that_holds_each_of_them_whole() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        var pictures = Enumerable.Range(1, 12).ToDictionary(i => $"icon{i}", i => Icon(rig, i));
        rig.Write("MAIN/Icons.atlas/atlas.json", """{ "pixelsPerUnit": 2, "borders": { "icon3": [1, 2, 3, 4] } }""");
        rig.Write("MAIN/Current.atlas", """{ "replacement": "MAIN/Icons" }""");

        rig.Build();

        // As stored: while the game runs, a reference atlas stands for the atlas of the content language instead.
        var atlas = BuiltIn.Load<UIAtlas>("MAIN/Current")!.HeldReplacement!;
        var sheet = ((ImageTexture)atlas.Texture!).Bitmap;
        Assert.Equal((2, new(1, 2, 3, 4)), (atlas.PixelsPerUnit, atlas.Find("icon3")!.Border));
        foreach (var (name, picture) in pictures)
        {
            var area = atlas.Find(name)!.Area;
            // The area's Y runs against the order of the sheet's rows, so the first row is the
            // height less the area's far edge: with a height of 64 and a Max.Y of 20, it is row
            // 44.
            var (left, bottom) = ((int)area.X, sheet.Height - (int)area.Max.Y);
            var rows = Enumerable.Range(bottom, picture.Height)
                .Select(y => sheet.Row(y).Slice(left, picture.Width).ToArray());
            Assert.Equal(picture.Pixels, rows.SelectMany(row => row));
            // The corner pixel is repeated diagonally outside the picture, so there is a margin of
            // at least one pixel at this corner.
            Assert.Equal(picture[0, 0], sheet[left - 1, bottom - 1]);
        }
    });

    [Theory]
    [InlineData("atlas.json", """{ "borders": { "icno1": 2 } }""", "no icno1.png")]
    [InlineData("broken.png", "not a picture", "broken.png")]
    public void A_mistake_in_an_atlas_names_its_file(string file, string text, string reason) => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        // One good picture, icon1, makes the folder a valid atlas apart from the mistake under
        // test.
        Icon(rig, 1);
        rig.Write($"MAIN/Icons.atlas/{file}", text);

        var message = Assert.Throws<ContentException>(() => rig.Build()).Message;

        Assert.Contains($"Icons.atlas/{file}", message);
        Assert.Contains(reason, message);
    });

    /// <summary>Writes a picture of its own size, in which no two pixels are alike.</summary>
    private static Bitmap Icon(BuildRig rig, int number)
    {
        var picture = new Bitmap(3 + (number * 5 % 17), 2 + (number * 7 % 11));
        // Red tells the pictures apart and green the pixels. A picture has at most 19 by 12
        // pixels, which is 228, so the byte does not wrap round.
        for (var i = 0; i < picture.Pixels.Length; i++)
            picture.Pixels[i] = new Rgba((byte)number, (byte)i, 0);

        rig.Folder.Write($"game/MAIN/Icons.atlas/icon{number}.png", picture.EncodePng());
        return picture;
    }
}
