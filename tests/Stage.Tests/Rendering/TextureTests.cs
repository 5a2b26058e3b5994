/*
 * Checks textures from file to screen and the life of their device memory. Pictures show whether
 * pixels arrive, and app.LiveGpuObjects shows whether device objects are given back, be it after
 * Apply, after lying idle in the pool of RenderTexture.Rent, or once assets are destroyed or no
 * longer reachable.
 */
using static Testing.Props;

namespace Stage.Tests;

public class TextureTests
{
    [Fact]
    public void A_picture_file_is_shown_upright_and_writing_shows_after_it_is_applied() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var file = new Bitmap(2, 2) { [0, 0] = Red, [1, 0] = Green, [0, 1] = Blue, [1, 1] = Red with { A = 0.2f } }.EncodePng();
        // Nearest filtering keeps the four texels sharp, so colours can be checked right at the
        // border between pixels 31 and 32.
        app.AddBuiltIn(new ArchiveEntry("Texture/a", TextureKind.Id, TextureKind.Encode(file, new() { Filter = TextureFilter.Nearest })));
        var texture = BuiltIn.Load<ImageTexture>("Texture/a")!;
        PixelCamera();
        Card(new Rect(0, 0, 64, 64), Paint(Color.White, "Transparent")).Material!.MainTexture = texture;

        app.Draw().Expect(31, 31, Red).Expect(32, 31, Green).Expect(31, 32, Blue).Expect(32, 32, new Color(0.2f, 0, 0));
        var live = app.LiveGpuObjects;

        texture.SetPixel(0, 1, Color.White);
        // SetPixel alone changes nothing on screen; Apply sends it to the device.
        app.Draw().Expect(31, 32, Blue);
        texture.Apply();
        app.Draw().Expect(31, 32, Color.White).Expect(31, 31, Red);
        // The device's earlier copy, which a frame may still have been reading, is given back.
        Assert.Equal(live, app.LiveGpuObjects);

        // A file cut short is refused with false, and the texture can still load another
        // afterwards.
        Assert.False(texture.TryLoad(file[..^30]));
        Assert.True(texture.TryLoad(new Bitmap(5, 3) { [0, 0] = Green }.EncodePng()));
        // Five by three texels over 64 pixels make each about 12.8 by 21.3, hence the 12 by 21
        // whole pixels.
        app.Draw().Expect(new Rect(0, 0, 12, 21), Green).Expect(14, 0, Color.Black);
    });

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void A_camera_draws_into_a_texture_that_another_one_shows(int samples, bool smooth) => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var (inner, outer) = (PixelCamera(), PixelCamera());
        var texture = new RenderTexture(32, 32, depthBits: 16, samples: samples);
        (inner.Depth, inner.CullingMask, inner.Background, inner.TargetTexture) = (-1, 1 << 0, Blue, texture);
        outer.CullingMask = 1 << 5;
        Card(new Rect(-20, -20, 60, 50), Paint(Red)).Transform.Rotate(new Vector3(0, 0, 10));
        var screen = Card(new Rect(32, 32, 32, 32), Paint(Color.White));
        (screen.Owner.Layer, screen.Material!.MainTexture) = (5, texture);

        var picture = app.Draw().Expect(34, 34, Red).Expect(34, 60, Blue).Expect(new Rect(0, 0, 32, 64), Color.Black);

        // The texture is shown at one pixel for each texel, so mixed colours can only come from
        // multisampling along the card's slanted edge.
        Assert.Equal(smooth, picture.Where(color => color is { R: > 0.2f, B: > 0.2f }).Any());
        new Snapshot(texture.ReadPixels()).Expect(2, 2, Red).Expect(2, 28, Blue);
    });

    [Fact]
    public void Temporary_textures_are_used_again_and_freed_when_they_lie_idle() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var first = RenderTexture.Rent(8, 8);
        first.Create();
        first.Return();
        // A second Return must not pool the texture twice, or two later renters would share it.
        first.Return();

        Assert.NotSame(first, RenderTexture.Rent(8, 8, depthBits: 16));
        Assert.Same(first, RenderTexture.Rent(8, 8));
        Assert.NotSame(first, RenderTexture.Rent(8, 8));
        app.Step(30);
        // Only "first" was created on the device, and while rented it is not freed, however long
        // it goes unused.
        Assert.Equal(1, app.LiveGpuObjects);

        first.Return();
        app.Step(30);
        Assert.Equal(0, app.LiveGpuObjects);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Device_memory_is_given_back_when_assets_are_destroyed_or_abandoned(bool destroy) => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        PixelCamera();
        var shared = Card(new Rect(0, 0, 9, 9), Paint(Red));
        shared.Material!.MainTexture = Texture.White;
        app.Step();
        // Counted after a frame, when what the scene itself needs is already on the device.
        var before = app.LiveGpuObjects;

        for (var i = 0; i < 20; i++)
            ShowBriefly();

        // Destroy takes effect at the end of a frame, and the last card was destroyed after its
        // own step.
        app.Step();
        if (!destroy)
            Asset.FreeUnused();

        Assert.Equal(before, app.LiveGpuObjects);

        // A function of its own, so that no local of the test keeps the abandoned assets reachable
        // when FreeUnused runs.
        void ShowBriefly()
        {
            var card = Card(new Rect(0, 0, 9, 9), Paint(Red));
            card.Material!.MainTexture = new ImageTexture(4, 4);
            app.Step();
            Assert.True(app.LiveGpuObjects >= before + 2);
            card.Owner.Destroy();
            if (destroy)
            {
                card.Mesh!.Destroy();
                card.Material.MainTexture!.Destroy();
            }
        }
    });
}
