/*
 * Checks when the start turns from the main host to the reserve and when it comes back. Both
 * servers serve the same published folder, so their request lists alone tell who was asked. Server
 * is the main host in the first two tests; in the third it just redirects to two further servers.
 * Scripts that cut or refuse a reply look for the Lifted file, which rig.Lift() writes from inside
 * Isolated.Run to end the trouble before a retry. The request lists are compared after the run is
 * over.
 */
namespace Drevsand.Tests;

/// <summary>
/// A game whose main and reserve hosts are two servers, so that each request shows which host was asked.
/// </summary>
public sealed class TwoHostTests : StartCase
{
    /// <summary>
    /// In the first case upk2 breaks off, the reserve supplies the rest and upk3 comes from the
    /// main host again. In the second the reserve answers 500, so an alert ends the first try after
    /// upk1 and upk2, and the retry asks the main host for all three. The comma just parts the two
    /// tries for the reader and is removed before the comparison.
    /// </summary>
    [Theory]
    [InlineData("", "upk1 upk2 upk3", null)]
    [InlineData("reserve fails too", "upk1 upk2, upk1 upk2 upk3", NetworkError)] // the retry starts on the main host
    public void A_package_that_the_main_host_cuts_short_resumes_from_the_reserve_and_the_next_comes_from_the_main(
        string fault, string fromMain, string? alert)
    {
        using var reserve = new ScriptedServer(Temp["out/server"]);
        var lifted = Temp[StartRig.Lifted];
        Server.Script = (request, sound) => request.File == "update.upk2" && !File.Exists(lifted) ? Cut(sound) : sound;
        if (fault.Length > 0)
            reserve.Script = (request, sound) => File.Exists(lifted) ? sound : new HttpReply(500);

        var (folder, main, spare) = (Temp.Path, Server.Url, reserve.Url);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, main, reserve: spare);
            try
            {
                // With no alert expected this holds for any message, since every string contains
                // "". The next line then decides, because a waiting dialog means that the game has
                // not started.
                Assert.Contains(alert ?? "", rig.Settle() ?? "");
                Assert.Equal(alert is null, rig.HasStarted);
                if (alert is not null)
                {
                    // What came before the failure waits in the cache for the next try.
                    Assert.True(File.Exists(Path.Combine(folder, "data/assets/update.upk1")));
                    rig.Lift();
                    rig.Press();
                    Assert.Null(rig.Settle());
                }

                Assert.Equal("third", StartRig.Item);
            }
            finally
            {
                rig.App.TakeErrors();
            }
        });

        // Integer division, which has to agree with the place where Halved() cuts the body. The
        // reserve must have had exactly one request, for upk2 from that offset on, in both cases:
        // after Lift() the main host sends upk2 whole and the reserve is not needed.
        var half = File.ReadAllBytes(Directory.GetFiles(Temp["out/server"], "update.upk2", SearchOption.AllDirectories)
            .Single()).Length / 2;
        var mainPackages = Server.TakeRequests().Where(IsPackage).Select(request => request.File["update.".Length..]);
        Assert.Equal(fromMain.Replace(",", ""), string.Join(' ', mainPackages));
        Assert.Equal($"update.upk2@{half}", string.Join(' ', reserve.TakeRequests()));
    }

    [Fact]
    public void The_reserve_host_of_the_version_text_is_asked_once_in_a_process()
    {
        using var reserve = new ScriptedServer(Temp["out/server"]);
        Server.Answer("versionData.txt", _ => new HttpReply(500));
        var (folder, main, spare) = (Temp.Path, Server.Url, reserve.Url);

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, main, reserve: spare);
            Assert.Null(rig.Settle());
            // The start has used up the reserve for this text. The recheck therefore fails on the
            // main host's 500 alone and must end in the network alert, not in the callback.
            AssetsBehaviour.instance.RecheckUpdate(() => Assert.Fail("The reserve was asked again."));
            Assert.Contains(NetworkError, rig.AwaitDialog());
            rig.App.TakeErrors();
        });

        // Two requests are one from the start and one from the recheck. The reserve's whole list
        // is a single versionData.txt, so the packages still came from the main host.
        Assert.Equal(2, Server.TakeRequests().Count(request => request.File == "versionData.txt"));
        var fromReserve = reserve.TakeRequests().Select(request => request.File).ToList();
        Assert.Equal(["versionData.txt"], fromReserve);
    }

    [Fact]
    public void A_redirect_moves_both_hosts_and_the_edition_row_and_reads_the_review_list_again()
    {
        using var main = new ScriptedServer(Temp["out/server"]);
        using var reserve = new ScriptedServer(Temp["out/server"]);
        var lifted = Temp[StartRig.Lifted];
        // An array, because the script fills it while the game runs, after StartRedirected has
        // already received it. Plain strings would have been passed on empty.
        string[] bases = ["", ""];
        Server.Script = (request, sound) =>
        {
            if (request.File != "versionData.txt")
                return sound;

            // The version text's folder holds the platform's folder, which holds the version text.
            var folder = Path.GetDirectoryName(Path.GetDirectoryName(request.Path));
            (bases[0], bases[1]) = ($"{main.Url}/{folder}", $"{reserve.Url}/{folder}");
            return new HttpReply(200, $"ignored@{bases[0]}@{bases[1]}");
        };
        main.Script = (request, sound) => request.File == "update.upk2" && !File.Exists(lifted) ? Cut(sound) : sound;
        StartRedirected(Temp.Path, Server.Url, bases);
        // The first server is left after its version text. The new main host is asked for the
        // review list and the version text afresh, then for the packages, and the new reserve just
        // for the rest of the upk2 that was cut.
        Assert.Equal("auditVersion.txt versionData.txt", Files(Server));
        Assert.Equal(
            "auditVersion.txt versionData.txt update.upk1 update.upk2 update.upk3 checkLuaMd5.txt", Files(main));
        Assert.Equal("update.upk2", Files(reserve));

        static string Files(ScriptedServer server) => string.Join(' ', server.TakeRequests().Select(ask => ask.File));
    }

    private static void StartRedirected(string folder, string url, string[] bases) => Isolated.Run(() =>
    {
        using var rig = new StartRig(folder, url);
        Assert.Null(rig.Settle());
        Assert.Equal("third", StartRig.Item);
        // Both main addresses of the row must have moved to the first base and both reserve
        // addresses to the second, not just the pair used for the version text.
        var row = GameConfig.instance.platformData!;
        Assert.Equal(
            $"{bases[0]} {bases[0]} {bases[1]} {bases[1]}",
            $"{row.versionUrl} {row.webUrl} {row.versionUrlR} {row.webUrlR}");
        rig.App.TakeErrors();
    });

    private static bool IsPackage(HttpAsk request) => request.File.StartsWith("update.upk", StringComparison.Ordinal);

    // The header promises the whole package, and the connection ends half-way.
    private static HttpReply Cut(HttpReply sound) => sound.Status == 200 ? sound.Halved() : sound;
}
