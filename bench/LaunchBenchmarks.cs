namespace Bench;

internal static class LaunchBenchmarks
{
    private const int Count = 50;

    // Three million additions and 300,000 calls of a small function: milliseconds when compiled, seconds when every
    // trace fails for want of memory.
    private const string Main = """
        local function add(a, b) return a + b end

        function Main()
            local sum = 0
            for i = 1, 3000000 do sum = sum + i end
            for i = 1, 300000 do sum = add(sum, i) end
            print("Main added up " .. sum)
            App.Quit()
        end
        """;

    /// <summary>
    /// Launches of the published client to its exit, each running a hot loop in Main and nothing else: the slowest
    /// and the median against the fastest. Every launch is a process with an address space laid out afresh.
    /// </summary>
    [Benchmark]
    public static void Launches()
    {
        using var folder = new TempFolder();
        using var server = StartUpBenchmarks.BuildAndServe(folder, Main);

        var seconds = new double[Count];
        for (var i = 0; i < Count; i++)
            seconds[i] = Measure.Seconds(() => Launch(i));

        Array.Sort(seconds);
        var what = $"The slowest of {Count} launches whose Main runs a hot loop";
        Figure.AtMost($"{what}, against the fastest", seconds[^1] / seconds[0], 3);
        Figure.AtMost("The median of those launches, against the fastest", seconds[Count / 2] / seconds[0], 1.5);

        // Each in a data folder of its own, as at a first start, which sets up the cache and fetches the lists.
        void Launch(int i)
        {
            var output = StartUpBenchmarks.Run(StartUpBenchmarks.Client, StartUpBenchmarks.Play($"data{i}", server), folder.Path);
            if (!output.Contains("Main added up 4545001650000", StringComparison.Ordinal))
                throw new InvalidOperationException($"The game did not finish Main:\n{output}");
        }
    }
}
