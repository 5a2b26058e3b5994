using System.Runtime.CompilerServices;

namespace Drevsand.Scene;

/// <summary>
/// What searches ask of a grid's cells, in one flat array: the area id of each walkable cell. A blocked border
/// surrounds it, so that the neighbours of any cell can be read without a range test.
/// </summary>
internal sealed class OpenAreas
{
    public const int Blocked = int.MinValue;

    private readonly int[] _areas;

    public OpenAreas(int width, int height)
    {
        Stride = width + 2;
        _areas = new int[Stride * (height + 2)];
        Array.Fill(_areas, Blocked);
    }

    /// <summary>How far apart two cells lie whose cols differ by one.</summary>
    public int Stride { get; }

    public int Length => _areas.Length;

    /// <summary>The area id at an index, or <see cref="Blocked"/>.</summary>
    public int this[int index] => _areas[index];

    public int IndexOf(int row, int col) => ((col + 1) * Stride) + row + 1;

    public (int Row, int Col) CellAt(int index) => ((index % Stride) - 1, (index / Stride) - 1);

    public void Record(GridNode node) => _areas[IndexOf(node.row, node.col)] = node.walkable ? node.areaid : Blocked;

    /// <summary>Whether a cell or any of its eight neighbours is blocked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TouchesBlocked(int index) =>
        AnyOfThreeBlocked(index - Stride) || AnyOfThreeBlocked(index) || AnyOfThreeBlocked(index + Stride);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool AnyOfThreeBlocked(int middle) =>
        _areas[middle - 1] == Blocked || _areas[middle] == Blocked || _areas[middle + 1] == Blocked;
}
