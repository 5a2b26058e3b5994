using Widgets;

public sealed partial class UIScrollGrid
{
    /// <summary>Where the cell of each data index lies under the items' root.</summary>
    /// <remarks>
    /// A vertical list fills rows from left to right and rows downwards, centred across; a horizontal list fills
    /// columns rightwards, each from its lowest cell upwards, centred vertically.
    /// </remarks>
    public sealed class PosVector(Vector2 itemSize, Vector2 spaceSize, Vector2 gridSize, ScrollMovement movement)
    {
        /// <summary>The local position of the cell of a 0-based data index.</summary>
        public Vector3 this[int i]
        {
            get
            {
                var (w, h) = (itemSize.X, itemSize.Y);
                var (sx, sy) = (spaceSize.X, spaceSize.Y);
                switch (movement)
                {
                    case ScrollMovement.Horizontal:
                        {
                            var (line, place) = Cell(i, gridSize.X);
                            var x = (w / 2) + (line * (w + sx));
                            return new Vector3(x, (place - ((gridSize.X - 1) / 2)) * (h + sy), 0);
                        }

                    case ScrollMovement.Vertical:
                        {
                            var (line, place) = Cell(i, gridSize.Y);
                            var y = (-line * (h + sy)) - (h / 2);
                            return new Vector3((place - ((gridSize.Y - 1) / 2)) * (w + sx), y, 0);
                        }

                    default:
                        {
                            var (line, place) = Cell(i, gridSize.Y);
                            return new Vector3(w * (place - ((gridSize.Y - 1) / 2)), sy + h + (line * h), 0);
                        }
                }
            }
        }

        /// <summary>The line, rounded down, and the place within it.</summary>
        private static (float Line, float Place) Cell(int i, float grid)
        {
            var across = (int)grid;
            return across == 0 ? (0, i) : (MathF.Floor(i / grid), i % across);
        }
    }
}
