/*
 * Drives VoiceInterface from Lua scripts while ScriptedSdk stands in for the voice engine.
 * ScriptedSdk.Install replaces the static VoiceSdk.Engine and has to come before the Login script,
 * whose subscriptions supply the handlers that Raise later invokes. The scripts write what they
 * hear into a global table, which the tests read back as one joined string, and Calls shows which
 * operations got through to the engine.
 */
using System.Reflection;

namespace Drevsand.Tests;

public class VoiceTests
{
    /// <summary>
    /// Leaves voice and heard as globals, because later scripts run as separate chunks and could
    /// not see locals. Each callback prints three arguments, so a missing one appears as "nil" in
    /// the expected strings.
    /// </summary>
    private const string Login = """
        voice, heard = VoiceInterface.GetIns(), {}
        local function note(name)
            return function(a, b, c) table.insert(heard, ("%s %s %s %s"):format(name, a, b, c)) end
        end
        voice:SetLuaCallback(note "uploaded", note "text", note "played")
        assertEqual(0, voice:Login("7"))
        """;

    [Fact]
    public void Before_a_login_every_operation_is_refused_without_harm() => Isolated.Run(() =>
    {
        // No engine is installed in this test, so Login answers -1000, and the operations after it
        // must return quietly instead of raising a script error.
        using var game = new TestGame();
        game.Run("""
            local voice = VoiceInterface.GetIns()
            assertEqual(-1000, voice:Login("7"))
            voice:UnloadVoice("file")
            voice:TranslateVoice("id")
            assert(not (voice:RecordStart() or voice:RecordStop() or voice:PlayVoice("id") or voice:StopPlayVoice()))
            """);
    });

    [Fact]
    public void The_results_of_the_SDK_reach_the_scripts() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var sdk = ScriptedSdk.Install();
        game.Run(Login);
        // Drops the calls made while logging in, event subscriptions included, so that the next
        // check sees only what follows.
        sdk.Calls.Clear();
        game.Run("""voice:Login("8") assert(voice:RecordStart():find("%d+%.amr$")) assert(not voice:RecordStart())""");
        // A single entry proves two things: the second Login did not reach the engine, and neither
        // did the second RecordStart, which was refused while the first recording was running.
        Assert.Equal(["StartRecording"], sdk.Calls);

        sdk.Raise("Uploaded", VoiceSdk.Uploaded, "file", "id");
        // On failure the id gives way to nil and the code comes third, "uploaded file nil 5"; a
        // failed transcription instead reports false, the id and the code, "text false id 6".
        sdk.Raise("Uploaded", 5, "file", "");
        sdk.Raise("Transcribed", VoiceSdk.Transcribed, "id", "你好");
        sdk.Raise("Transcribed", 6, "id", null);
        sdk.Raise("Played", VoiceSdk.Played, "file");

        Assert.Equal(
            "uploaded file id nil|uploaded file nil 5|text true id 你好|text false id 6|played true nil nil",
            game.Read<string>("table.concat(heard, '|')"));

        // Without callbacks the results go unheard, and nothing breaks.
        game.Run("voice:SetLuaCallback(nil, nil, nil)");
        sdk.Raise("Uploaded", VoiceSdk.Uploaded, "file", "id");
        sdk.Raise("Downloaded", 9, "file", "id");
        sdk.Raise("Transcribed", 6, "id", null);
        sdk.Raise("Played", VoiceSdk.Played, "file");
        Assert.Empty(game.App.TakeErrors());
    });

    [Fact]
    public void A_message_plays_once_it_is_whole_and_only_under_a_plain_name() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var sdk = ScriptedSdk.Install();
        game.Run(Login);
        sdk.Calls.Clear();
        // These ids would lead out of the folder or are no plain file names. They must be refused
        // before the engine is asked, or the list of calls below would hold more than two
        // downloads.
        game.Run("""for _, id in ipairs { "../preferences.json", "..", "", "c:x", "a\\b" } do assert(not voice:PlayVoice(id)) end""");

        // The first round fails with code 9, so the second PlayVoice downloads again even though a
        // file was written. The second round succeeds, which stops what is playing and starts the
        // message.
        foreach (var code in new[] { 9, VoiceSdk.Downloaded })
        {
            game.Run("""assert(voice:PlayVoice("m1"))""");
            sdk.Raise("Downloaded", code, game.App.Folder.Write("data/temporary/m1", "bytes"), "m1");
        }

        // By now the message is whole, so it plays with no third download.
        game.Run("""voice:PlayVoice("m1")""");
        Assert.Equal(["Download", "Download", "StopPlaying", "Play", "StopPlaying", "Play"], sdk.Calls);
        Assert.Equal("played false nil nil", game.Read<string>("table.concat(heard, '|')"));
    });

    /// <summary>An SDK that notes its calls, answers 0, and raises the events that the test asks for.</summary>
    public class ScriptedSdk : DispatchProxy
    {
        /// <summary>
        /// Keyed by the accessor's name, such as "add_Uploaded". A later subscription replaces an
        /// earlier one, and Raise throws if nothing has subscribed to the event.
        /// </summary>
        private readonly Dictionary<string, Delegate> _handlers = [];

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Create returns one object that is both the interface and this class, hence the cast
        /// back. DispatchProxy derives from this class at run time, so it must not be sealed and
        /// needs a parameterless constructor.
        /// </summary>
        public static ScriptedSdk Install() => (ScriptedSdk)(VoiceSdk.Engine = Create<IVoiceEngine, ScriptedSdk>());

        public void Raise(string name, params object?[] arguments) => _handlers[$"add_{name}"].DynamicInvoke(arguments);

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Calls.Add(targetMethod!.Name);
            if (args is [Delegate handler])
                _handlers[targetMethod.Name] = handler;

            // Gives the zero value of the return type, which is the 0 that the login script
            // expects. A type without a parameterless constructor, such as string, would throw
            // here.
            return targetMethod.ReturnType == typeof(void) ? null : Activator.CreateInstance(targetMethod.ReturnType);
        }
    }
}
