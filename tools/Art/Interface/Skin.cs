/*
 * Draws the interface's sprites as PNG files and writes atlas.json beside them. Write goes through
 * the sprite table, where an entry holds a size in units and a drawing delegate, and
 * SpritePainter.Save gives that delegate a painter. Framed and Button serve several entries with
 * different colours, while Window, Close, Divider and Emblem draw one sprite each. Later calls
 * paint over earlier ones, so the order of layers matters.
 */
using static Art.SpritePainter;

namespace Art;

/// <summary>The atlas that the start screens and the sample share: night-blue plates with gold fittings.</summary>
internal sealed class Skin : IArtwork
{
    private const uint PaleGold = 0xFFF6E2A8;
    private const uint Gold = 0xFFD4A855;
    private const uint Bronze = 0xFF7D5C2C;
    private const uint Night = 0xFF07090F;

    // The border is in units, and the same on all sides.
    private static readonly (string Name, int Width, int Height, int Border, Action<SpritePainter> Draw)[] _sprites =
    [
        ("window", 96, 96, 36, Window),
        ("panel", 32, 32, 8, p => Framed(p, 5, [0xD8161B2B, 0xD80C0F19], [0xB08A6A38, 0xB05A4322])),
        ("inset", 24, 24, 6, p => Framed(p, 3, [0xB004060A, 0xB0070A11], [0x80322A1E, 0x804F4029])),
        ("input", 32, 32, 8, p => Framed(p, 4, [0xF0030408, 0xF00E121D], [0xFF5E4826, 0xFF9C7A40])),
        ("button", 48, 40, 12, p => Button(p, [0xFF414B69, 0xFF272E45, 0xFF181C2D], 0x38FFFFFF)),
        ("button_primary", 48, 40, 12, p => Button(p, [0xFFFFDD8E, 0xFFE0A444, 0xFFA5661F], 0xA0FFF6D8)),
        ("row", 24, 24, 6, p => Framed(p, 3, [0x9027304A, 0x901A2033], [0x30A9B6DC, 0x14A9B6DC])),
        ("row_selected", 24, 24, 6, p => Framed(p, 3, [0xD85C4520, 0xD8332512], [PaleGold, Gold])),
        ("bar_track", 24, 14, 5, p => Framed(p, 3, [0xF0030408, 0xF0121623], [Bronze, Gold])),
        ("bar_fill", 24, 10, 3, p => p.Fill(p.Plate(0, 2), p.Down(0xFFFFF0BE, 0xFFEDB857, 0xFFB07424))),
        ("scroll_thumb", 6, 16, 3, p => p.Fill(p.Plate(0, 2), p.Across(Gold, Bronze))),
        ("check_box", 28, 28, 0, p => Framed(p, 4, [0xF0030408, 0xF0141927], [Gold, Bronze])),
        ("check_mark", 28, 28, 0, p => p.Stroke(Path("M7,14 L12,19.5 L21.5,8"), 3, p.Down(PaleGold, Gold))),
        ("close", 32, 32, 0, Close),
        ("divider", 240, 12, 0, Divider),
        ("emblem", 96, 96, 0, Emblem),

        // White, for a widget's colour to tint.
        ("dot", 16, 16, 0, p => p.Fill(Circle(8, 8, 7), p.Down(0xFFFFFFFF, 0xFFC4C4C4))),
        ("glow", 64, 64, 0, p => p.Fill(p.Plate(0, 0),
            p.Outwards(0xFFFFFFFF, 0x9CFFFFFF, 0x40FFFFFF, 0x10FFFFFF, 0x00FFFFFF))),
        ("shade", 4, 64, 0, p => p.Fill(p.Plate(0, 0), p.Down(0x00FFFFFF, 0x20FFFFFF, 0x78FFFFFF, 0xFFFFFFFF))),
    ];

    public void Write(string content, string sample)
    {
        // An existing folder is kept with its files, so the PNG of a sprite that leaves the table
        // stays until someone deletes it.
        var folder = Directory.CreateDirectory($"{content}/MAIN/Skin.atlas").FullName;
        foreach (var (name, width, height, _, draw) in _sprites)
            Save($"{folder}/{name}.png", width, height, draw);

        // The atlas counts in pixels, so the window's border of 36 units becomes 72. Sprites
        // without a border are left out.
        var borders = _sprites.Where(sprite => sprite.Border > 0)
            .Select(sprite => $"    \"{sprite.Name}\": {sprite.Border * PixelsPerUnit}");
        // The two dollar signs make single braces literal, so that only doubled ones are filled
        // in.
        File.WriteAllText($"{folder}/atlas.json", $$"""
            {
              "pixelsPerUnit": {{PixelsPerUnit}},
              "borders": {
            {{string.Join(",\n", borders)}}
              }
            }

            """);
    }

    /// <summary>
    /// A stroke lies half on each side of its path, so the inset of 0.5 keeps the edge between 0
    /// and 1 unit, inside the sprite.
    /// </summary>
    private static void Framed(SpritePainter p, float cut, uint[] face, uint[] edge)
    {
        p.Fill(p.Plate(0.5f, cut), p.Down(face));
        p.Stroke(p.Plate(0.5f, cut), 1, p.Down(edge));
    }

    /// <summary>
    /// The cuts shrink as the insets grow, which keeps the slanted corners nearly parallel. From
    /// the first plate to the second, the gap at a slant is (2 * 1 + 10.5 - 11) / 1.41, about 1.06,
    /// against 1 along the sides; equal cuts would make it 1.41.
    /// </summary>
    private static void Window(SpritePainter p)
    {
        p.Fill(p.Plate(0, 11), p.Down(Night));
        p.Fill(p.Plate(1, 10.5f), p.Down(0xFF20273D, 0xFF1B2134, 0xFF0F121D, 0xFF0C0E17));
        p.Stroke(p.Plate(2, 10), 2, p.Down(PaleGold, Gold, Bronze, Gold));
        p.Stroke(p.Plate(6.5f, 8.2f), 1, p.Down(0x60D4A855));
        // The ornament is drawn for the top left corner and mirrored to the others. It reaches 35
        // units, just within the border of 36 in the table, so the two must change together.
        p.InAllCorners(() =>
        {
            p.Fill(Path("M35,6 L14.5,6 L6,14.5 L6,35 L9,16 L16,9 Z"), p.Down(Gold));
            p.Fill(Diamond(7, 7, 6.5f), p.Down(Night));
            p.Fill(Diamond(7, 7, 5), p.Down(PaleGold, Bronze, Bronze));
            p.Fill(Diamond(7, 7, 2), p.Down(0xFF8A2A22));
        });
    }

    private static void Button(SpritePainter p, uint[] face, uint sheen)
    {
        p.Fill(p.Plate(0, 8), p.Down(Night));
        p.Fill(p.Plate(1.5f, 7.3f), p.Down(face));
        p.Stroke(p.Plate(1.5f, 7.3f), 1, p.Down(PaleGold, Gold, Bronze));
        // The mask keeps the sheen's colour and, of its alpha, only the bit 0x20, so 0x38 and 0xA0
        // both end at 0x20. It is not a minimum: an alpha without that bit, such as 0x10, would
        // end at 0.
        p.Stroke(p.Plate(3.5f, 6.2f), 1, p.Down(sheen, sheen & 0x20FFFFFF));
    }

    private static void Close(SpritePainter p)
    {
        p.Fill(Circle(16, 16, 15.5f), p.Down(Night));
        p.Fill(Circle(16, 16, 14), p.Down(0xFF93352B, 0xFF4A1512));
        // The ring spans radii 13.25 to 14.75, which leaves a dark rim of the 15.5 disc around it.
        p.Stroke(Circle(16, 16, 14), 1.5f, p.Down(PaleGold, Gold, Bronze));
        p.Stroke(Path("M11,11 L21,21 M21,11 L11,21"), 2.4f, p.Down(0xFFFFFFFF, PaleGold, Gold));
    }

    private static void Divider(SpritePainter p)
    {
        p.OnBothSides(() =>
        {
            // Gold with its alpha masked off keeps its hue through the fade. The four colours
            // stand at x 0, 80, 160 and 240, so the bar fades in over 80 units and is solid from
            // there to its end at 104.
            p.Fill(Path("M0,5.4 L104,4.9 V7.1 L0,6.6 Z"), p.Across(Gold & 0x00FFFFFF, Gold, Gold, Gold));
            p.Fill(Diamond(108, 6, 2.2f), p.Down(Gold));
        });
        // This diamond is already symmetrical about the middle, x = 120, so it is drawn once.
        p.Fill(Diamond(120, 6, 5.5f), p.Down(PaleGold, Gold, Bronze));
    }

    /// <summary>A sword before a crescent moon.</summary>
    private static void Emblem(SpritePainter p)
    {
        // One gradient over the sprite's height serves both moon and sword, so they have the same
        // shade at the same height.
        var metal = p.Down(0xFFFFF6D8, PaleGold, Gold, Bronze);
        p.Fill(Path("M36,19 A34,34 0 1 0 60,19 A29,29 0 1 1 36,19 Z"), metal);
        // The dark outline comes before the metal, which covers its inner half and leaves 1.25
        // units showing outside.
        p.Stroke(Path("M48,1 L51,5 L49.6,8 V20 H58 L63,17 L60,24 H52.5 L52,80 L48,95 L44,80 L43.5,24 H36 L33,17 "
            + "L38,20 H46.4 V8 L45,5 Z"), 2.5f, p.Down(Night));
        // Starting at 48.1, just past the middle at 48, makes the mirrored halves overlap by 0.2
        // units; halves that only touched would show an antialiased seam.
        p.OnBothSides(() => p.Fill(Path("M48.1,1 V95 L44,80 L43.5,24 H36 L33,17 L38,20 H46.4 V8 L45,5 Z"), metal));
        // Darkens the right half of the blade alone, so that it seems to have a ridge.
        p.Fill(Path("M48,24 H52.5 L52,80 L48,95 Z"), p.Down(0x50301C04));
        p.Fill(Diamond(48, 22, 3.4f), p.Down(0xFFB5382C));
    }
}
