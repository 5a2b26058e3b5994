namespace Drevsand.Tests;

/// <summary>A game with three updates, built anew for each test, and a scripted server that serves it.</summary>
public abstract class StartCase : IDisposable
{
    protected const string NetworkError = "could not be reached";
    protected const string StorageError = "could not be saved";

    protected TempFolder Temp { get; } = new();
    protected ScriptedServer Server { get; }

    protected StartCase()
    {
        var folder = Temp.Path;
        Isolated.Run(() => StartRig.Publish(folder, "first", "second", "third"));
        Server = new ScriptedServer(Temp["out/server"]);
    }

    /// <summary>Starts, and then lifts the fault and presses OK on an alert.</summary>
    protected static void StartUntilAlert(string folder, string url, string? alert, string item = "third") =>
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            try
            {
                var shown = rig.Settle();
                Assert.Contains(alert ?? "", shown ?? "");
                Assert.Equal(alert is null, rig.HasStarted);
                rig.Lift();

                // Without a server the start can only be tried again in a new process.
                if (shown is not null && !App.IsQuitRequested && url != ScriptedServer.RefusingUrl)
                {
                    rig.Press();

                    // Unless the alert was one that ends the game.
                    if (!App.IsQuitRequested)
                        Assert.Null(rig.Settle());
                }

                if (rig.HasStarted)
                    Assert.Equal(item, StartRig.Item);
            }
            finally
            {
                rig.App.TakeErrors();
            }
        });

    /// <summary>Starts once, and adds the outcome and then the errors logged.</summary>
    protected static void StartOnce(string folder, string url, List<string> outcomes) => Isolated.Run(() =>
    {
        using var rig = new StartRig(folder, url);
        outcomes.Add(rig.Settle() ?? $"started with {StartRig.Item}");
        outcomes.AddRange(rig.App.TakeErrors());
    });

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Server.Dispose();
        Temp.Dispose();
    }

    protected static readonly byte[] Bytes = [.. Enumerable.Range(0, 256).Select(value => (byte)value)];

    protected static string[] Field(byte[] text, int field) =>
        System.Text.Encoding.UTF8.GetString(text).Split(';')[field].Split(',');

    /// <summary>A version text with one of its fields replaced.</summary>
    protected static string Replaced(byte[] text, int field, string value)
    {
        var fields = System.Text.Encoding.UTF8.GetString(text).Split(';');
        fields[field] = value;
        return string.Join(';', fields);
    }

    protected byte[] Content(HttpAsk request) => File.ReadAllBytes(
        Directory.GetFiles(Temp["out/server"], request.File, SearchOption.AllDirectories).Single());
}
