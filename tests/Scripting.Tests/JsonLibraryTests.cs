/*
 * Runs the json library inside a Lua state, by round trips, by assertions written in Lua and by
 * input that must fail. Each test gets its own ScriptRig, whose disposal also fails the test if
 * errors were reported and not taken.
 */
namespace Scripting.Tests;

public sealed class JsonLibraryTests : IDisposable
{
    private readonly ScriptRig _lua = new();

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// The text must come back character for character, so member order and number format count
    /// too. 9007199254740992 is 2 to the 53rd, still exact as a double.
    /// </summary>
    [Theory]
    [InlineData("""[1,-0.1,true,null,"a\"\\\n龍",{"key":[[2]]}]""")]
    [InlineData("9007199254740992")]
    [InlineData("1E+300")]
    [InlineData("{}")]
    public void A_document_survives_decoding_and_encoding(string json) =>
        Assert.Equal([json], _lua.Run("return json.encode(json.decode(...))", json));

    /// <summary>
    /// The key n makes the last table an object, so its items 10 and 20 get the text keys "1" and
    /// "2".
    /// </summary>
    [Fact]
    public void Escapes_are_decoded_and_a_table_with_gaps_is_an_object() => _lua.Run("""
        local value = json.decode([[ { "face": "\ud83d\ude00\u0000", "none": null } ]])
        assert(value.face == "😀\0" and value.none == json.null)
        assert(json.encode { [1000000] = true } == '{"1000000":true}')
        assert(json.decode(json.encode { 10, 20, n = 2 })["2"] == 20)
        """);

    [Theory]
    [InlineData("json.decode('')")]
    [InlineData("json.decode('[1,')")]
    [InlineData("json.decode('1 2')")]
    [InlineData("json.decode('\"\\255\"')")]
    [InlineData("json.decode(('['):rep(1e6))")]
    [InlineData("json.encode(0/0)")]
    [InlineData("json.encode { print }")]
    [InlineData("json.encode { [true] = 1 }")]
    [InlineData("json.encode('\\255')")]
    [InlineData("local ring = {} ring.next = ring json.encode(ring)")]
    public void What_is_not_JSON_is_an_error(string statement) =>
        Assert.StartsWith("test.lua:1: json.", Assert.Throws<LuaException>(() => _lua.Run(statement)).Message);
}
