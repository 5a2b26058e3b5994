/*
 * Runs the download loader against a scripted server and checks the bytes left on disk, the error
 * text and the final callback. The constructor serves a patterned file of 3000 bytes and hooks the
 * loader's progress and error callbacks to fields. A test then starts a download and drives it by
 * calling Step, until the completion callback sets _isWhole. Most faults are functions that turn
 * the server's sound reply into a broken one, chosen by name in the test data.
 */
using Core;
using Drevsand.Servers;

namespace Drevsand.Tests;

public sealed class WebLoaderTests : IDisposable
{
    private const int Size = 3000;
    /// <summary>
    /// Marks the rows after which the local file must be gone. It cannot be 0, since an empty file
    /// that stays on disk is another outcome.
    /// </summary>
    private const int Deleted = -1;

    /// <summary>
    /// From offset 1000, 2000 bytes remain and half of them is 1000. "short range" declares just
    /// that half, so the reply is consistent but stops before the file's end, while "cut" keeps the
    /// full length and breaks off. Both leave 1000 + 1000 = 2000 bytes on disk.
    /// </summary>
    private static readonly Dictionary<string, Func<HttpReply, HttpReply>> _faults = new()
    {
        ["none"] = sound => sound,
        ["404"] = _ => new HttpReply(404, "not here"),
        ["416"] = _ => new HttpReply(416),
        ["204"] = _ => new HttpReply(204),
        ["range ignored"] = _ => HttpReply.Sound(Content(Size), from: 0),
        ["wrong range"] = _ => HttpReply.Sound(Content(Size), from: 500),
        ["short range"] = sound => sound.Halved() with { Length = 1000, ContentRange = "bytes 1000-1999/3000" },
        ["no length"] = sound => sound with { Length = null },
        ["cut"] = sound => sound.Halved(),
        ["stall"] = sound => sound.Halved() with { Stalls = true },
    };

    private readonly TempFolder _folder = new();
    private readonly ScriptedServer _server;
    private readonly List<(int Done, int Total)> _progress = [];
    private readonly WebLoader _loader = new();
    private string? _error;
    /// <summary>
    /// Null until the completion callback has run, which is what the polling waits for; false is a
    /// finished but failed download.
    /// </summary>
    private bool? _isWhole;

    public WebLoaderTests()
    {
        _folder.Write("server/file", Content(Size));
        _server = new ScriptedServer(_folder["server"]);
        _loader.OnUpdateProcess = (done, total) => _progress.Add((done, total));
        _loader.OnUpdateError = text => _error = text;
    }

    private string Local => _folder["cache/file"];

    [Theory]
    [InlineData("none", 0, null, Size)]
    [InlineData("none", 1000, null, Size)]
    [InlineData("none", Size, null, Size)] // the server answers 416
    [InlineData("416", Size, null, Size)] // and need not state a length
    [InlineData("range ignored", 1000, null, Size)]
    [InlineData("none", Size + 1, "the server's has 3000", Deleted)]
    [InlineData("416", 0, "416", 0)]
    [InlineData("404", 1000, "404", 1000)]
    [InlineData("204", 1000, "--ContentLength=0,fileLen=1000", Deleted)]
    [InlineData("no length", 1000, "--ContentLength=-1,fileLen=1000", Deleted)]
    [InlineData("wrong range", 1000, "from 1000", 1000)]
    [InlineData("short range", 1000, "before the end", 2000)]
    [InlineData("cut", 1000, "ended prematurely", 2000)]
    public void A_download_succeeds_only_with_the_whole_file(string fault, int onDisk, string? error, int left)
    {
        _folder.Write("cache/file", Content(onDisk));
        _server.Answer("file", _faults[fault]);

        Download($"{_server.Url}/file");

        Assert.Equal(error is null, _isWhole);
        // A row without an expected error looks for the empty string, which any text contains, so
        // the line above is what checks success.
        Assert.Contains(error ?? "", _error ?? "");
        Assert.Equal(left == Deleted ? null : Content(left), File.Exists(Local) ? File.ReadAllBytes(Local) : null);
        // One request, starting where the local file ends: the loader resumes rather than starting
        // over, and does not retry by itself.
        Assert.Equal(onDisk, Assert.Single(_server.TakeRequests()).From);
    }

    [Fact]
    public void A_silent_server_times_out()
    {
        _server.Answer("file", _faults["stall"]);
        _loader.timeout = 300;

        Download($"{_server.Url}/file");

        Assert.Equal("The request timed out.", _error);
    }

    [Fact]
    public void An_untrusted_certificate_is_refused()
    {
        using var impostor = new ScriptedServer(_folder["server"], untrustedHttps: true);

        Download($"{impostor.Url}/file");

        Assert.Contains("certificate", _error);
        // The refusal comes during the handshake, before any request is sent.
        Assert.Empty(impostor.TakeRequests());
    }

    [Fact]
    public void An_error_is_reported_at_the_poll_after_the_gap()
    {
        _loader.LoadAssets(ScriptedServer.RefusingUrl, Local, isWhole => _isWhole = isWhole, loadGap: 30);
        // With a gap of 30, thirty polls pass in silence and the thirty-first reports the failure.
        for (var poll = 0; poll < 30; poll++)
            _loader.Step();

        Assert.Null(_error);
        _loader.Step();
        Assert.NotNull(_error);
        Assert.False(_isWhole);
    }

    [Fact]
    public void A_paused_download_goes_on_from_its_file_one_buffer_a_poll()
    {
        // Against the real server, with the doubled slash that the configured URLs lead to.
        using var server = WebServer.Start(_folder["server"], port: 0, print: _ => { });
        _folder.Write("cache/file", Content(500));
        _loader.LoadAssets($"{server.Address}/file", Local, isWhole => _isWhole = isWhole, bufferSize: 1);
        PollUntil(() => _loader.currentLength > 500);

        _loader.Pause(true);
        _loader.Step();
        // Polling stopped at the first growth past 500, so at most one buffer of 1024 bytes has
        // been added. A paused step that still wrote could go beyond 1524.
        Assert.InRange(new FileInfo(Local).Length, 501, 500 + 1024);

        _loader.Pause(false);
        PollUntil(() => _isWhole is not null);
        Assert.Equal(Content(Size), File.ReadAllBytes(Local));
        // Progress counts the bytes already on disk, so it opens at 500 rather than 0.
        Assert.Equal([(500, Size), (Size, Size)], [_progress[0], _progress[^1]]);
        Assert.Equal(_progress.Order(), _progress);
    }

    public void Dispose()
    {
        // The loader is cleared first, as a test may end with its download unfinished, and the
        // server and folder it uses go next.
        _loader.Clear();
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// A shorter content is the start of a longer one, so a partial file can be resumed. The period
    /// of 251 does not divide the offsets used: byte 1000 is 247, not 0, so data written at the
    /// wrong place shows.
    /// </summary>
    private static byte[] Content(int length) => [.. Enumerable.Range(0, length).Select(index => (byte)(index % 251))];

    private void Download(string url)
    {
        _loader.LoadAssets(url, Local, isWhole => _isWhole = isWhole);
        PollUntil(() => _isWhole is not null);
    }

    /// <summary>
    /// The loader takes a step before each check, on the test's own thread, so the condition is
    /// first looked at after one step.
    /// </summary>
    private void PollUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            _loader.Step();
            return condition();
        },
        TimeSpan.FromMinutes(1)));
}
