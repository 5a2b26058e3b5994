namespace Bench;

/// <summary>Prints a measured figure beside its target, as a row of a Markdown table.</summary>
internal static class Figure
{
    public static void AtMost(string what, double measured, double limit, string unit = "×") =>
        Print(what, $"{measured:0.##} {unit}", $"≤ {limit:0.##} {unit}", measured <= limit);

    public static void AtLeast(string what, double measured, double limit, string unit = "×") =>
        Print(what, $"{measured:0.##} {unit}", $"≥ {limit:0.##} {unit}", measured >= limit);

    private static void Print(string what, string measured, string target, bool met) =>
        Console.WriteLine($"| {what} | {measured} | {target} | {(met ? "met" : "MISSED")} |");
}
