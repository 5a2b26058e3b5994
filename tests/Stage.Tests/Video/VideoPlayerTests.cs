/*
 * Plays a generated four-frame GIF while stepping the clock by hand, and reads the texture's two
 * pixels to tell which frames have been painted.
 */
using static Testing.Props;

namespace Stage.Tests;

public class VideoPlayerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_follow_the_clock_and_build_on_those_before(bool loops) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var player = new SceneObject().Add<VideoPlayer>();
        // Fetched up front because the last check needs it after the player is gone.
        var texture = (ImageTexture)player.Texture;
        (player.Clip, player.Loops) = (new VideoClip(Gif((0, 0), (1, 1), (0, 2), (1, 0))), loops);
        app.Step();

        player.Play();
        Assert.Equal((Red, Color.Clear), TopAndBottom());

        // Past the second frame, whose pixel the third must still show.
        app.Step(frameTime: 0.25);
        Assert.Equal((Blue, Green), TopAndBottom());

        app.Step(frameTime: 0.2);
        // The clock is now at 0.45 s, past the 0.4 s that four frames last. A loop is 0.05 s into
        // the first frame again, on a cleared picture; a single run keeps the last frame, whose
        // red lies below the third's blue.
        Assert.Equal(loops ? (Red, Color.Clear) : (Blue, Red), TopAndBottom());
        Assert.Equal(loops, player.IsPlaying);

        player.Owner.DestroyNow();
        Assert.False(texture.IsAlive);

        (Color, Color) TopAndBottom() => (texture.GetPixel(0, 1), texture.GetPixel(0, 0));
    });

    /// <summary>One pixel wide and two high; each frame of 0.1 s paints one row red, green or blue.</summary>
    private static byte[] Gif(params (byte Row, byte Color)[] frames) =>
    [
        .. "GIF89a"u8, 1, 0, 2, 0, 0x81, 0, 0, 255, 0, 0, 0, 255, 0, 0, 0, 255, 0, 0, 0,
        .. frames.SelectMany(frame => (byte[])
        [
            0x21, 0xf9, 4, 0x04, 10, 0, 0, 0,
            0x2c, 0, 0, frame.Row, 0, 1, 0, 1, 0, 0,
            2, 2, (byte)(0x44 | (frame.Color << 3)), 1, 0,
        ]),
        0x3b,
    ];
}
