namespace Drevsand.Scene;

/// <summary>One entry of a search. It holds numbers in place of references, so that lists of them are cheap to shift.</summary>
/// <param name="g">The cost from the start.</param>
/// <param name="f">The cost plus the estimate to the target.</param>
/// <param name="node">The cell's index in the grid's flat array.</param>
/// <param name="parent">The position among the expanded entries of the one it was reached from.</param>
public readonly record struct AStarNode(float g, float f, int node, int parent);
