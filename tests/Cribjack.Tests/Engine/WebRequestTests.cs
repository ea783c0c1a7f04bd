/*
 * Runs WebRequest against a raw TCP listener in the same process, so that a test decides the exact
 * bytes of the answer, broken ones included. Typically a test starts Serve or ServeEndless, which
 * answer from background tasks, then sends a request to Port and waits in Finish until isDone.
 * xunit creates the class anew for each test case, so each has its own listener and stop token,
 * and Dispose ends the tasks still running. ARoutineWaitsForTheRequest instead waits inside an
 * engine routine while the test ticks the frames.
 */
using System.Net.Sockets;
using Cribjack.Engine;
using Xunit;
using IPAddress = System.Net.IPAddress;
using IPEndPoint = System.Net.IPEndPoint;

namespace Cribjack.Tests.Engine;

/// <summary>Web requests against a loopback listener; no test reaches the internet.</summary>
public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so tests running side by side do not collide; the
    /// choice can be read once the constructor has started the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public WebRequestTests() => _listener.Start();

    private int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Dispose()
    {
        // Cancelling ends a pending accept, read or endless delay; stopping the listener then
        // frees the port.
        _stop.Cancel();
        _listener.Stop();
    }

    /// <summary>Answers every connection with a fixed HTTP response, or never answers when null.</summary>
    private void Serve(string? response)
    {
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
                catch (Exception) { return; }
                _ = Task.Run(async () =>
                {
                    // Disposing the client closes the connection, which is how the other side
                    // learns that a body is shorter than its Content-Length.
                    using var c = client;
                    var stream = c.GetStream();
                    var buffer = new byte[4096];
                    try
                    {
                        // The request is read and ignored; closing a socket with unread input
                        // could reset the connection and lose the answer.
                        _ = await stream.ReadAsync(buffer, _stop.Token);
                        if (response == null) { await Task.Delay(Timeout.Infinite, _stop.Token); return; }
                        var bytes = System.Text.Encoding.ASCII.GetBytes(response);
                        await stream.WriteAsync(bytes, _stop.Token);
                    }
                    catch (Exception) { }
                });
            }
        });
    }

    /// <summary>Answers with the given headers and then body bytes for ever (until the client hangs up); counts what it sent.</summary>
    private void ServeEndless(string headers, Action<long> sent)
    {
        _ = Task.Run(async () =>
        {
            using var c = await _listener.AcceptTcpClientAsync(_stop.Token);
            var stream = c.GetStream();
            _ = await stream.ReadAsync(new byte[4096], _stop.Token);
            await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(headers), _stop.Token);
            // An ASCII digit is one byte and one character, so the cap in bytes can be compared
            // with the length of the text.
            var chunk = System.Text.Encoding.ASCII.GetBytes(new string('9', 16 * 1024));
            long total = 0;
            try
            {
                while (!_stop.IsCancellationRequested)
                {
                    await stream.WriteAsync(chunk, _stop.Token);
                    total += chunk.Length;
                    // Counts completed writes, thus bytes handed to the socket rather than bytes
                    // the client has read. Once the client has hung up, a write throws and the
                    // loop ends.
                    sent(total);
                }
            }
            catch (Exception) { }
        });
    }

    private static WebRequest Finish(WebRequest request)
    {
        // The deadline turns a hung request into a failed test; isDone is set in the background,
        // without engine frames.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!request.isDone && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.True(request.isDone, "request never finished");
        return request;
    }

    [Fact]
    public void AnOkAnswerIsDoneWithItsText()
    {
        Serve("HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\n 001 ");
        var r = Finish(WebRequest.Get($"http://127.0.0.1:{Port}/versionbaby.txt"));
        Assert.False(r.isNetworkError);
        Assert.Equal(200, r.responseCode);
        Assert.Equal(" 001 ", r.text);
    }

    [Fact]
    public void AServerErrorStillCountsAsDone()
    {
        Serve("HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        var r = Finish(WebRequest.Get($"http://127.0.0.1:{Port}/"));
        Assert.False(r.isNetworkError);
        Assert.Equal(500, r.responseCode);
    }

    [Fact]
    public void AnAnswerInAnUnknownCharsetIsReadAsUtf8()
    {
        Serve("HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=no-such-set\r\nContent-Length: 3\r\nConnection: close\r\n\r\n001");
        var r = Finish(WebRequest.Get($"http://127.0.0.1:{Port}/versionbaby.txt"));
        Assert.False(r.isNetworkError);
        Assert.Equal(200, r.responseCode);
        Assert.Equal("001", r.text);
    }

    /// <summary>
    /// The first answer promises 50 bytes and ends after 9; the second has no status line.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 50\r\nConnection: close\r\n\r\ncut short")]
    [InlineData("this is not http at all\r\n\r\n")]
    public void ABrokenAnswerEndsTheRequestAsANetworkError(string response)
    {
        Serve(response);
        var r = Finish(WebRequest.Get($"http://127.0.0.1:{Port}/versionbaby.txt"));
        Assert.True(r.isNetworkError);
        Assert.NotEqual("", r.error);
    }

    [Fact]
    public void AClosedPortIsANetworkError()
    {
        using var closed = new Game.Frontend.LoopbackServer.RefusingPort();
        var r = Finish(WebRequest.Get($"http://127.0.0.1:{closed.Port}/"));
        Assert.True(r.isNetworkError);
    }

    [Fact]
    public void AStalledServerTimesOut()
    {
        Serve(null);
        // 300 ms is far below the 10 s of Finish, so it is the request's own limit that ends it.
        var r = Finish(WebRequest.Get($"http://127.0.0.1:{Port}/", TimeSpan.FromMilliseconds(300)));
        Assert.True(r.isNetworkError);
        Assert.Contains("timed out", r.error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("ftp://example.com/x")]
    public void OnlyHttpAddressesAreFetched(string url)
    {
        var r = WebRequest.Get(url);
        // There is no Finish here: the address is refused before Get returns, so isDone has to be
        // set already.
        Assert.True(r.isDone);
        Assert.True(r.isNetworkError);
    }

    [Fact]
    public void ARoutineWaitsForTheRequest()
    {
        Serve("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok");
        var engine = new TestEngine();
        var host = new GameObject("host").AddComponent<Host>();
        // Set before the first frame, since Start runs in a frame and its routine reads url.
        host.url = $"http://127.0.0.1:{Port}/";
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (host.answer == null && DateTime.UtcNow < deadline)
        {
            engine.Frames(1);
            // A tick stands for 1/60 s of engine time but takes almost no real time, so the sleep
            // gives the background request time to be answered.
            Thread.Sleep(5);
        }
        Assert.Equal("ok", host.answer);
    }

    private sealed class Host : Behaviour
    {
        public string url = "";
        public string? answer;

        protected internal override void Start() => StartRoutine(Fetch());

        private System.Collections.IEnumerator Fetch()
        {
            var request = WebRequest.Get(url);
            yield return Wait.Request(request);
            answer = request.text;
        }
    }

    /// <summary>
    /// One answer gives no length and would end with the connection; the other promises 100 MB.
    /// Both are cut at MaxBodyBytes and still count as success.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 104857600\r\nConnection: close\r\n\r\n")]
    public void AHugeOrEndlessAnswerIsReadOnlyUpToTheCap(string headers)
    {
        long sent = 0;
        ServeEndless(headers, n => Interlocked.Exchange(ref sent, n));
        var r = Finish(WebRequest.Get($"http://127.0.0.1:{Port}/versionbaby.txt"));
        Assert.False(r.isNetworkError, r.error);
        Assert.Equal(200, r.responseCode);
        Assert.Equal(WebRequest.MaxBodyBytes, r.text.Length);
        // On a connection still open, the server would go on writing during this pause and the
        // count would keep growing.
        Thread.Sleep(200);
        // The client hung up: the server could not push more than the socket buffers hold.
        Assert.InRange(Interlocked.Read(ref sent), 0, 16L * 1024 * 1024);
    }
}
