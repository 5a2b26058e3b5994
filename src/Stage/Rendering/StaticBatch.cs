/*
 * Join combines the pieces into one mesh and notes the state and index count of each, in the same
 * order. Before each draw, MeshFor checks those states and cuts out the indices of pieces that no
 * longer hold, whose own renderers then draw them again.
 */
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>Draws pieces of other renderers as one mesh, for as long as those stay as they were.</summary>
internal sealed class StaticBatch : Renderer
{
    private readonly List<(BatchedState State, int IndexCount)> _pieces = [];
    private Mesh _mesh = new();

    public override Bounds Bounds => _mesh.Bounds;

    /// <summary>
    /// The placement of each piece is already in the combined vertices.
    /// </summary>
    protected internal override Matrix4x4 MeshToWorld => Matrix4x4.Identity;

    /// <param name="pieces">Each with its placement in the world.</param>
    public void Join(IReadOnlyList<(BatchedState State, MeshPiece Piece)> pieces)
    {
        _mesh = Mesh.Combine([.. pieces.Select(each => each.Piece)], keepApart: false);
        foreach (var (state, (mesh, subMesh, _)) in pieces)
            _pieces.Add((state, mesh.IndicesOf(subMesh).Length));
    }

    protected internal override Mesh? MeshFor(Camera camera)
    {
        if (!_pieces.TrueForAll(static piece => piece.State.Holds))
            DropChangedPieces();

        return _mesh;
    }

    protected override void OnDestroy() => _mesh.DestroyNow();

    private void DropChangedPieces()
    {
        using var kept = ScratchList<int>.Rent();
        var rest = _mesh.Indices;
        foreach (var (state, indexCount) in _pieces)
        {
            if (state.Holds)
                kept.Items.AddRange(rest[..indexCount]);

            // Moves on past dropped pieces too. With runs of 36, 12 and 36 indices and the middle
            // one changed, 0 to 35 and 48 to 83 are kept.
            rest = rest[indexCount..];
        }

        // List and indices must shrink together, or later runs would be cut at the wrong places.
        // When no piece is left, the empty mesh is skipped by DrawList.
        _pieces.RemoveAll(static piece => !piece.State.Holds);
        _mesh.Indices = CollectionsMarshal.AsSpan(kept.Items);
    }
}
