/*
 * Feeds WebRequest canned replies from a raw loopback socket and checks the text and error it ends
 * with.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Stage.Tests;

public class WebRequestTests
{
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\n\uFEFFhi", "hi", null)]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 2\r\n\r\nno", "", "404")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 9\r\n\r\nhi", "", "timed out")]
    public void A_request_ends_with_the_whole_body_or_an_error(string reply, string text, string? error)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The last case sends 2 of 9 promised bytes and holds the connection open, so it must wait
        // this limit out.
        var silence = TimeSpan.FromSeconds(error == "timed out" ? 1 : 60);
        using var request = WebRequest.Get($"http://{listener.LocalEndpoint}/", silence);
        using var peer = listener.AcceptSocket();
        peer.Send(Encoding.UTF8.GetBytes(reply));

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(60)));
        // Of the first body's 5 bytes, 3 are a byte order mark, which Text must not contain.
        Assert.Equal((text, error is null), (request.Text, request.Error is null));
        Assert.Contains(error ?? "", request.Error ?? "");
    }
}
