/*
 * Checks that preferences written by one app start are read back by the next from the same data
 * folder, and that an unreadable preferences file costs its values but not the start.
 */
namespace Stage.Tests;

public class PreferencesTests
{
    [Fact]
    public void Values_keep_their_types_into_the_next_start()
    {
        using var folder = new TempFolder();
        var data = folder.Path;
        Isolated.Run(() =>
        {
            using var app = new TestApp(configure: options => options with { DataFolder = data });
            Preferences.SetInt("int", -3);
            Preferences.SetFloat("float", float.PositiveInfinity);
            Preferences.SetString("text", "1 \"汉\"");
        });

        Isolated.Run(() =>
        {
            using var app = new TestApp(configure: options => options with { DataFolder = data });
            Assert.Equal(-3, Preferences.GetInt("int"));
            Assert.Equal(float.PositiveInfinity, Preferences.GetFloat("float"));
            Assert.Equal("1 \"汉\"", Preferences.GetString("text"));
            // The key holds a string, so asking for an int gives the fallback 9 instead of a
            // conversion.
            Assert.Equal(9, Preferences.GetInt("text", 9));
        });
    }

    /// <summary>
    /// The last case is well-formed, but 99999999999 is above the int limit of 2147483647. The good
    /// entry "a" beside it is dropped as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("""{ "Int32": { "a": "1", "b": "99999999999" } }""")]
    public void A_damaged_file_is_set_aside_and_the_game_starts(string content) => Isolated.Run(() =>
    {
        using var folder = new TempFolder();
        folder.Write("preferences.json", content);

        using var app = new TestApp(configure: options => options with { DataFolder = folder.Path });

        Assert.False(Preferences.Has("a"));
        Assert.Equal(content, File.ReadAllText(folder["preferences.json.damaged"]));
    });
}
