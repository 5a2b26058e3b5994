using static Testing.Props;

namespace Drevsand.Tests;

public sealed class ScratchOffTests
{
    private const string Listening = """
        heard = {}
        local card = ...
        for _, name in ipairs({ "OnOpBegan", "OnOpFinished" }) do
            card:RegisterDelegate(name, function(object) table.insert(heard, name .. ":" .. object.Name) end)
        end
        """;

    [Fact]
    public void A_rub_clears_a_band_along_the_pointer_in_a_copy_once_rubbing_is_enabled() => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var (card, picture) = Card(game.App, textureSize: 32, radius: 3);
        game.Run(Listening, card);

        Rub(game.App, new Vector2(10, 32), new Vector2(54, 32));
        Assert.Equal(255, card.m_newTexture2D!.Bitmap[16, 16].A);
        game.App.StepFor(1.1);
        Rub(game.App, new Vector2(10, 32), new Vector2(54, 32));

        // Texture pixels are two screen pixels wide; the stroke runs along row 16 from column 5 to 27.
        var copy = card.m_newTexture2D!.Bitmap;
        foreach (var (x, y, cleared) in new[] { (5, 16, true), (16, 15, true), (27, 17, true), (16, 12, false),
            (16, 19, false), (31, 16, false), (0, 16, false) })
            Assert.True(cleared == (copy[x, y].A == 0), $"({x}, {y}) should be {(cleared ? "" : "un")}cleared");

        Assert.Equal(255, picture.Bitmap[16, 16].A);
        ((PictureApp)game.App).Draw().Expect(30, 32, Color.Black).Expect(30, 50, Red).Expect(63, 32, Red);
        Assert.Equal("OnOpBegan:Card", game.Read<string>("table.concat(heard, ' ')"));
    });

    [Fact]
    public void A_rub_paints_round_discs_and_stops_at_the_edges_of_the_picture() => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var (card, _) = Card(game.App, textureSize: 32, radius: 3);
        game.Run(Listening, card);
        card.SetEnableOp(true);

        // Short rubs, each a disc at the pixel under the press and one under the release, one pixel on: in the
        // middle, and at two opposite corners, where a disc reaches past the picture.
        Rub(game.App, new Vector2(32, 32), new Vector2(34, 32));
        Rub(game.App, new Vector2(1, 1), new Vector2(3, 1));
        Rub(game.App, new Vector2(63, 63), new Vector2(61, 63));

        // A disc of radius 3 covers offsets from -3 to 2 that lie within 3 of its centre, here (16, 16) and (17, 16).
        var copy = card.m_newTexture2D!.Bitmap;
        foreach (var (x, y, cleared) in new[] { (14, 14, true), (16, 13, true), (20, 16, false), (13, 13, false),
            (16, 19, false), (0, 0, true), (3, 2, true), (4, 3, false), (31, 31, true), (28, 29, true),
            (27, 28, false) })
            Assert.True(cleared == (copy[x, y].A == 0), $"({x}, {y}) should be {(cleared ? "" : "un")}cleared");

        Assert.Empty(game.App.TakeErrors());
        Assert.Equal("OnOpBegan:Card", game.Read<string>("table.concat(heard, ' ')"));
    });

    [Theory]
    [InlineData(0.4f, false)] // within the least movement
    [InlineData(2f, true)]
    public void Only_a_move_beyond_the_least_distance_paints(float move, bool paints) => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var (card, _) = Card(game.App, textureSize: 64, radius: 2);
        card.SetEnableOp(true);

        Rub(game.App, new Vector2(20, 20), new Vector2(20 + move, 20));

        Assert.Equal(paints, card.m_newTexture2D!.Bitmap[20, 20].A == 0);
        Assert.Equal(paints, card.m_bBeganOp);
    });

    [Theory]
    [InlineData(0.89f, "")]
    [InlineData(0.90f, "OnOpFinished:Card")]
    public void Letting_go_finishes_once_enough_is_cleared(float share, string heard) => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var (card, _) = Card(game.App, textureSize: 10, radius: 1);
        game.Run(Listening, card);
        card.SetEnableOp(true);
        var pixels = card.m_newTexture2D!.Bitmap.Pixels;
        pixels.AsSpan(0, (int)Math.Round(share * pixels.Length)).Fill(new Rgba(255, 0, 0, 25));

        Rub(game.App, new Vector2(5, 5), new Vector2(5, 5));
        Rub(game.App, new Vector2(5, 5), new Vector2(5, 5));

        Assert.Equal(heard, game.Read<string>("table.concat(heard, ' ')"));
        Assert.Equal(heard == "", card.m_bEnableOp);
    });

    [Theory]
    // Counted from the first press, the second comes 32 frames of 1/32 s later, in the very frame in which the second
    // is up but before rubbing is switched on in it, or a frame after that.
    [InlineData(0.88, false)]
    [InlineData(0.91, true)]
    public void Rubbing_begins_a_second_after_the_first_press(double wait, bool paints) => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var (card, _) = Card(game.App, textureSize: 64, radius: 2);
        Rub(game.App, new Vector2(30, 50), new Vector2(30, 50));

        game.App.StepFor(wait);
        Rub(game.App, new Vector2(10, 10), new Vector2(50, 10));

        Assert.Equal(paints, card.m_newTexture2D!.Bitmap[30, 10].A == 0);
    });

    [Fact]
    public void Only_the_first_press_enables_rubbing() => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var (card, _) = Card(game.App, textureSize: 64, radius: 2);
        Rub(game.App, new Vector2(30, 30), new Vector2(30, 30));
        game.App.StepFor(1.1);
        Assert.True(card.m_bEnableOp);

        card.SetEnableOp(false);
        Rub(game.App, new Vector2(30, 30), new Vector2(30, 30));
        game.App.StepFor(1.1);
        Rub(game.App, new Vector2(10, 10), new Vector2(50, 10));

        Assert.False(card.m_bEnableOp);
        Assert.Equal(255, card.m_newTexture2D!.Bitmap[30, 10].A);
    });

    [Fact]
    public void A_card_without_a_texture_paints_nothing_and_never_finishes() => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var (card, _) = Card(game.App, textureSize: 0, radius: 2);
        game.Run(Listening, card);
        card.SetEnableOp(true);

        Rub(game.App, new Vector2(10, 10), new Vector2(50, 50));

        Assert.Null(card.m_newTexture2D);
        Assert.Equal("", game.Read<string>("table.concat(heard, ' ')"));
        Assert.Contains(">> Warning > GetAlphaPercent, inTarget is null.", game.App.Lines);
        Assert.Empty(game.App.TakeErrors());
    });

    // A 64 × 64 card over the whole screen, red where it is not rubbed; a size of 0 leaves it without a texture.
    private static (UITexturePixelOp Card, ImageTexture Picture) Card(TestApp app, int textureSize, int radius)
    {
        var widget = UIRig.Texture(UIRig.Root(), 64, 64);
        widget.Owner.Name = "Card";
        widget.Owner.Add<BoxCollider>();
        ImageTexture? picture = null;
        if (textureSize > 0)
        {
            var bitmap = new Bitmap(textureSize, textureSize);
            bitmap.Pixels.AsSpan().Fill(Red);
            widget.Texture = picture = new ImageTexture(bitmap);
        }

        var card = widget.Owner.Add<UITexturePixelOp>();
        card.Radius = radius;
        app.Step();
        return (card, picture!);
    }

    // Presses at one screen point, moves to the other within a frame, and lets go there.
    private static void Rub(TestApp app, Vector2 from, Vector2 to)
    {
        InputFeed.MouseMoved(from);
        InputFeed.MouseButtonChanged(MouseButton.Left, true);
        app.Step();
        InputFeed.MouseMoved(to);
        app.Step();
        InputFeed.MouseButtonChanged(MouseButton.Left, false);
        app.Step();
    }
}
