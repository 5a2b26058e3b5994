using Scripting;

namespace Drevsand.Tests;

/// <summary>
/// The framework with a running Lua host, for one test inside <see cref="Isolated.Run"/>. Assets and scripts are
/// built-in resources; a script that the test does not give is taken from the sample game.
/// </summary>
public sealed class TestGame : IDisposable
{
    private const string Helpers = """
        -- Inside Play: lets frames pass, or passes them until the condition holds.
        function waitFrames(count) for _ = 1, count or 1 do coroutine.yield() end end
        function waitUntil(condition) while not condition() do coroutine.yield() end end

        function assertEqual(expected, actual)
            if expected ~= actual then
                error(("expected %s, got %s"):format(tostring(expected), tostring(actual)), 2)
            end
        end

        -- Asserts that the function fails, with an error that contains the text.
        function assertFails(text, action)
            local succeeded, problem = pcall(action)
            if succeeded or not problem:find(text, 1, true) then
                error("not the error expected: " .. tostring(problem), 2)
            end
        end
        """;

    private const string Stepper = """
        local thread = coroutine.create(assert(loadstring(..., "@test")))
        return function()
            local succeeded, problem = coroutine.resume(thread)
            if not succeeded then error(debug.traceback(thread, problem), 0) end
            return coroutine.status(thread) == "dead"
        end
        """;

    /// <param name="main">The text of Main.lua.</param>
    /// <param name="prepare">Runs before the engine starts: the place to add assets, scripts and scene objects.</param>
    /// <param name="draws">Makes <see cref="App"/> a <see cref="PictureApp"/>.</param>
    public TestGame(
        string main = "function Main() end",
        Action<TestGame>? prepare = null,
        Platform platform = Platform.Desktop,
        bool draws = false)
    {
        App = draws ? new PictureApp(platform: platform) : new TestApp(platform);
        Framework.Register();
        Scripts["Common/Global.lua"] = Helpers;
        Scripts["Main.lua"] = main;
        LuaLoadFileDVS.Instance = new Loader(Scripts);

        // The mark of a device that has played before, which reports no first start.
        Preferences.SetInt(Device.UniqueId, 1);
        var owner = new SceneObject("Engine");
        owner.Add<GameConfig>();
        owner.Add<Engine>();
        Core.AssetMgr.useUpdate = false;
        prepare?.Invoke(this);
        Engine.instance.StartUp();
    }

    public TestApp App { get; }

    /// <summary>Sources by file name, such as "Common/Global.lua".</summary>
    public Dictionary<string, string> Scripts { get; } = [];

    public LuaState State =>
        LuaClientDVS.GetLuaState() ?? throw new InvalidOperationException("No Lua host is running.");

    /// <summary>
    /// Runs Lua, which gets the arguments as <c>...</c>, for its results. An error in it fails the test.
    /// </summary>
    public object?[] Run(string source, params ReadOnlySpan<object?> arguments) =>
        State.Evaluate(source, "test", arguments);

    /// <summary>The value of a Lua expression.</summary>
    public T Read<T>(string expression) => Run($"return ({expression})")[0] switch
    {
        double number when typeof(T) != typeof(object) => (T)Convert.ChangeType(number, typeof(T)),
        var value => (T)value!,
    };

    /// <summary>Runs Lua as a coroutine, with a frame for each of its waits, until it ends.</summary>
    /// <inheritdoc cref="TestApp.StepUntil"/>
    public void Play(string source, double frameTime = TestApp.FrameTime)
    {
        using var resume = (LuaFunction)Run(Stepper, source)[0]!;
        App.StepUntil(() => resume.Evaluate() is [true], frameTime);
    }

    public void Dispose() => App.Dispose();

    private sealed class Loader(Dictionary<string, string> scripts) : ScriptLoader
    {
        public override byte[]? ReadFile(string fileName)
        {
            if (scripts.TryGetValue(fileName, out var source))
                return System.Text.Encoding.UTF8.GetBytes(source);

            var file = Repository.PathOf($"samples/Sablewyn/Lua/{fileName}");
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
    }
}
