using System.Net;
using System.Net.Sockets;

namespace Cribjack.Tests.Game.Frontend;

/// <summary>A loopback HTTP listener answering every request with one fixed body; no test reaches the internet.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackServer(string body, int status = 200)
    {
        _listener.Start();
        var reason = status == 200 ? "OK" : "Error";
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        var head = System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {reason}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
                catch (Exception) { return; }
                using var c = client;
                try
                {
                    var stream = c.GetStream();
                    _ = await stream.ReadAsync(new byte[4096], _stop.Token);
                    Interlocked.Increment(ref _requests);
                    await stream.WriteAsync(head, _stop.Token);
                    await stream.WriteAsync(bytes, _stop.Token);
                }
                catch (Exception) { }
            }
        });
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public int requests => Volatile.Read(ref _requests);

    /// <summary>An address on the loopback where nothing listens.</summary>
    public static string Closed() => $"http://127.0.0.1:{Refusing.Port}";

    /// <summary>
    /// A port held bound but never listening, so connections to it are refused. A port that was let go
    /// could be taken by another process's listener (other test runs on the machine) before it is tried.
    /// </summary>
    public sealed class RefusingPort : IDisposable
    {
        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

        public RefusingPort() => _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

        public int Port => ((IPEndPoint)_socket.LocalEndPoint!).Port;

        public void Dispose() => _socket.Dispose();
    }

    private static readonly RefusingPort Refusing = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
