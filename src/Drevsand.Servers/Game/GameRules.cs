/*
 * Keeps who is logged in and the recent chat, and turns each request into one reply to its sender.
 * Answer picks the handler by command under a single lock, then replies with the request's own
 * stamp. A player must log in before Spread passes their lines on to everyone logged in. LogOut
 * serves both the account switch and the end of a connection.
 */
using Drevsand.Net;

namespace Drevsand.Servers;

/// <summary>What the game server answers: the framework's commands, and the sample's login and chat.</summary>
internal sealed class GameRules(Action<string> print)
{
    private const int Login = 257;
    private const int Say = 513;
    private const int Heard = 514;

    private const int MaxNameLength = 24;
    private const int MaxLineLength = 200;
    private const int KeptLines = 50;

    private readonly Lock _lock = new();
    private readonly Dictionary<PlayerConnection, string> _names = [];
    private readonly Queue<ChatLine> _chat = [];

    // Counted from the time, so that the numbers still rise after a restart.
    private long _lastLineId = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public void Answer(PlayerConnection player, GameRequest request)
    {
        lock (_lock)
        {
            // A scene request is answered under a different command, even when refused; the other
            // replies repeat the request's command.
            var (cmd, body) = request.Cmd switch
            {
                GameCommands.Heartbeat => (request.Cmd, new { }),
                GameCommands.SwitchAccount => (request.Cmd, LogOut(player)),
                GameCommands.GotoScene => (GameCommands.SceneChanged, ChangeScene(request)),
                Login => (request.Cmd, LogIn(player, request.Text("name"))),
                Say => (request.Cmd, Spread(player, request.Text("text"))),
                _ => (request.Cmd, Refusal($"Unknown command {request.Cmd}.")),
            };
            // This must stay inside the lock: LogIn returns the live chat queue, and Send
            // serialises it before returning, so no other request can change it meanwhile.
            player.Send(cmd, request.Stamp, body);
        }
    }

    public object LogOut(PlayerConnection player)
    {
        // Answer already holds the lock when it calls this, which works because a Lock can be
        // entered again by the thread that holds it.
        lock (_lock)
        {
            if (_names.Remove(player, out var name))
                print($"{name} left");
        }

        return new { };
    }

    private static object Refusal(string errMsg) => new { errMsg };

    /// <summary>
    /// Counts runes, not chars, so an emoji stored as two chars counts as one. Line breaks and tabs
    /// are control characters and are refused too.
    /// </summary>
    private static bool IsPlainText(string text, int maxLength) =>
        text.EnumerateRunes().Count() is > 0 and var length && length <= maxLength && !text.Any(char.IsControl);

    private static object ChangeScene(GameRequest request) =>
        request.Text("tsi") is { Length: > 0 } tsi
            ? new { tsi, fid = request.Text("fid") }
            : Refusal("No scene is named.");

    private object LogIn(PlayerConnection player, string name)
    {
        if (!IsPlainText(name, MaxNameLength))
            return Refusal($"A name has 1 to {MaxNameLength} characters.");

        // The key is the connection, so logging in again renames the player, and two players may
        // share a name.
        _names[player] = name;
        print($"{name} logged in");
        return new { name, chat = _chat };
    }

    private object Spread(PlayerConnection player, string text)
    {
        if (!_names.TryGetValue(player, out var name))
            return Refusal("Log in first.");
        if (!IsPlainText(text, MaxLineLength))
            return Refusal($"A line has 1 to {MaxLineLength} characters.");

        var line = new ChatLine(++_lastLineId, name, text);
        _chat.Enqueue(line);
        // Each call adds one line, so removing one is enough: the 51st pushes out the oldest.
        if (_chat.Count > KeptLines)
            _chat.Dequeue();

        print($"{name} says {text}");
        // A copy, since sending may drop a player.
        foreach (var listener in _names.Keys.ToArray())
            listener.Send(Heard, 0, line);

        // The sender is a listener too, so their own line is queued ahead of this empty reply.
        return new { };
    }

    private sealed record ChatLine(long Id, string Name, string Text);
}
