namespace Drevsand.Build;

/// <summary>Lays pictures side by side on one sheet, in rows from the tallest down.</summary>
internal static class SheetPacker
{
    private const int LargestSide = 4096;

    // Each picture's edge is repeated around it, so that filtering never reaches its neighbour.
    private const int Margin = 1;

    /// <summary>The sheet, and each picture's area from the sheet's top left.</summary>
    /// <exception cref="InvalidDataException">The pictures do not fit on the largest sheet.</exception>
    public static (Bitmap Sheet, Dictionary<string, Rect> Areas) Pack(Dictionary<string, Bitmap> pictures)
    {
        var widest = pictures.Values.Select(picture => picture.Width + (2 * Margin)).DefaultIfEmpty(1).Max();
        for (var width = (int)BitOperations.RoundUpToPowerOf2((uint)widest); width <= LargestSide; width *= 2)
        {
            var areas = Place(pictures, width, out var height);
            if (height > width)
                continue;

            var sheet = new Bitmap(width, Math.Max(height, 1));
            foreach (var (name, area) in areas)
                Paste(pictures[name], sheet, (int)area.X, height - (int)area.Max.Y);

            return (sheet, areas);
        }

        throw new InvalidDataException($"the atlas's pictures do not fit into {LargestSide} × {LargestSide} pixels");
    }

    private static Dictionary<string, Rect> Place(Dictionary<string, Bitmap> pictures, int width, out int height)
    {
        var areas = new Dictionary<string, Rect>();
        var (x, y) = (0, height = 0);
        foreach (var (name, picture) in pictures.OrderByDescending(entry => entry.Value.Height))
        {
            if (x + picture.Width + (2 * Margin) > width)
                (x, y) = (0, height);

            areas[name] = new Rect(x + Margin, y + Margin, picture.Width, picture.Height);
            x += picture.Width + (2 * Margin);
            height = Math.Max(height, y + picture.Height + (2 * Margin));
        }

        return areas;
    }

    private static void Paste(Bitmap picture, Bitmap sheet, int left, int bottom)
    {
        for (var y = -Margin; y < picture.Height + Margin; y++)
        {
            var row = picture.Row(Math.Clamp(y, 0, picture.Height - 1));
            for (var x = -Margin; x < picture.Width + Margin; x++)
                sheet[left + x, bottom + y] = row[Math.Clamp(x, 0, picture.Width - 1)];
        }
    }
}
