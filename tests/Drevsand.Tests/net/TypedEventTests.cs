/*
 * Checks the event dispatcher and the network message event without any connection. The dispatcher
 * test writes one letter per handler call and a comma per dispatch into a shared string, so a
 * single comparison covers order, duplicates and removal. The message tests refill one event
 * object and convert unpacked MessagePack into plain values.
 */
using System.Text;
using Drevsand.Events;

namespace Drevsand.Tests;

public sealed class TypedEventTests
{
    [Fact]
    public void Handlers_run_once_each_from_the_last_added_until_they_are_removed()
    {
        var dispatcher = new EventDispatcher();
        var calls = new StringBuilder();
        Listener a = new('a', calls), b = new('b', calls);
        foreach (var handler in new EventDispatcher.OnEventHandler[] { a.Hear, Once, b.Hear, a.Hear })
            dispatcher.AddEventListener("x", handler);

        dispatcher.AddEventListener("y", b.Hear);
        // Removing from a type that has no handlers must do nothing.
        dispatcher.RemoveEventListener("unused", a.Hear);
        Dispatch("x", "x", "y", "z");
        dispatcher.RemoveEventListener(b);
        Dispatch("x", "y");
        dispatcher.RemoveAllListener();
        Dispatch("x");
        // Handler a was added twice but runs once and keeps its first place, so the first "x"
        // gives b, 1, a. Then follow "ba" for x, "b" for y and nothing for z. Removing listener b
        // leaves "a" and nothing, and the last dispatch finds no handler.
        Assert.Equal("b1a,ba,b,,a,,,", calls.ToString());

        void Once(Event evt)
        {
            calls.Append('1');
            dispatcher.RemoveEventListener("x", Once);
        }

        void Dispatch(params string[] types)
        {
            foreach (var type in types)
            {
                dispatcher.DispatchEvent(new Event(type));
                calls.Append(',');
            }
        }
    }

    [Theory]
    [InlineData(266, null, "010A", null)]
    [InlineData(4096, """{"errMsg":"x"}""", "1000", "x")]
    [InlineData(65536, """["errMsg"]""", "10000", null)]
    [InlineData(770, "null", "0302", null)]
    public void A_reused_message_is_typed_by_its_command_and_reads_its_own_body(
        int cmd, string? body, string type, string? error)
    {
        var message = new NetDataEvent().Init(1, 1, """{"errMsg":"old"}"""u8.ToArray());
        // Reading the body twice shows that it is parsed once and kept. It also fills that cache,
        // so Init has to empty it or the old errMsg would reappear.
        Assert.Same(message.body, message.body);

        message.Init(cmd, 2, body is null ? null : Encoding.UTF8.GetBytes(body));
        // The type is the command in hex with at least four digits: 266 gives "010A", 65536 gives
        // "10000". An array that contains "errMsg" is no error, as only a property of an object
        // counts.
        Assert.Equal((type, error is not null, error), (message.type, message.isError, message.errMsg));
    }

    [Fact]
    public void Unpacked_MessagePack_becomes_plain_values()
    {
        var packed = MsgPackSerializeHelp.Serialize(new[] { new Dictionary<int, string> { [7] = "seven" } });
        var plain = NetDataEvent.Convert(MsgPackSerializeHelp.Deserialize<object>(packed));
        // The integer key 7 becomes the string "7".
        Assert.Equal(new object[] { new Dictionary<string, object?> { ["7"] = "seven" } }, plain);
    }

    private sealed class Listener(char name, StringBuilder calls)
    {
        public void Hear(Event evt) => calls.Append(name);
    }
}
