using Scripting;

namespace Bench;

/// <summary>Bound members that do next to nothing, so that the crossing is what is measured.</summary>
[Scriptable]
internal sealed class Counter
{
    public int Count { get; set; } = 1;

    public static double Add(double left, double right) => left + right;

    public int Plus(int amount) => Count + amount;
}
