namespace Scripting.Tests;

/// <summary>
/// Whether scripts run compiled depends on free memory beside LuaJIT's library, which the whole process shares, so
/// these tests run alone.
/// </summary>
[Collection(nameof(MachineCodeTests))]
[CollectionDefinition(nameof(MachineCodeTests), DisableParallelization = true)]
public sealed class MachineCodeTests
{
    // Hot enough that LuaJIT compiles both loops and the function.
    private const string HotLoop = """
        local function add(a, b) return a + b end
        local sum = 0
        for i = 1, 300000 do sum = sum + i end
        for i = 1, 30000 do sum = add(sum, i) end
        return sum, (jit.status())
        """;

    private const double Sum = 300000.0 * 300001 / 2 + 30000.0 * 30001 / 2;

    [Fact]
    public void The_library_is_loaded_where_its_machine_code_has_room_and_scripts_run_compiled()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The memory map is read from Linux.");
        using var lua = new ScriptRig();

        Assert.InRange(CodeReach.FreeBytes(), 1900UL << 20, ulong.MaxValue);
        Assert.Equal([Sum, true], lua.Run(HotLoop));
        Assert.Equal([true], lua.Run("return require('jit.util').traceinfo(1) ~= nil"));
        Assert.Empty(lua.Lines);
    }
}
