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

        // Counted from the script, in place of the host's watch: traces compiled, and none lacked memory.
        Assert.Equal([Sum, true, true], lua.Run($$"""
            local compiled, lacking = 0, 0
            jit.attach(function(event, _, _, _, reason)
                if event == "stop" then compiled = compiled + 1 end
                if event == "abort" and reason == 27 then lacking = lacking + 1 end
            end, "trace")
            local sum, isOn = (function() {{HotLoop}} end)()
            return sum, isOn, compiled >= 2 and lacking == 0
            """));
        Assert.Empty(lua.Lines);
    }

    [Fact]
    public void Where_machine_code_finds_no_room_scripts_run_interpreted_after_one_warning()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The memory map is read from Linux.");
        using var lua = new ScriptRig();
        using (CodeReach.Crowd())
        {
            Assert.Equal([Sum, false], lua.Run(HotLoop));
            Assert.Equal([Sum, false], lua.Run(HotLoop));
        }

        Assert.Equal(
            ["LuaJIT found no room for machine code near its library, so scripts run interpreted from now on."],
            lua.Lines);

        // Another state tries again once there is room.
        using var next = new ScriptRig();
        Assert.Equal([Sum, true], next.Run(HotLoop));
        Assert.Empty(next.Lines);
    }

    [Fact]
    public void Code_that_outgrows_its_allowance_keeps_being_compiled()
    {
        // Three hundred loops, each compiled, in an allowance of one block of machine code.
        const string Outgrow = """
            jit.opt.start("sizemcode=64", "maxmcode=64")
            local body = {}
            for k = 1, 20 do body[k] = "sum = sum + i * N + " .. k end
            local source = "local sum = 0 for i = 1, 1000 do " .. table.concat(body, " ") .. " end return sum"
            for n = 1, 300 do loadstring(source:gsub("N", n))() end
            """;
        // Watched from the script, in place of the host's watch, the loops do outgrow it.
        using var watched = new ScriptRig();
        Assert.InRange((double)watched.Run($"""
            local flushes = 0
            jit.attach(function(event) if event == "flush" then flushes = flushes + 1 end end, "trace")
            {Outgrow}
            return flushes
            """)[0]!, 2, 300);

        using var lua = new ScriptRig();
        Assert.Equal([true], lua.Run($"{Outgrow} return (jit.status())"));
        Assert.Empty(lua.Lines);
    }
}
