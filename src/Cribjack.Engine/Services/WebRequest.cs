using System.Net.Http;

namespace Cribjack.Engine;

/// <summary>
/// An HTTP(S) GET run on a background task with a timeout. The frame loop polls <see cref="isDone"/>;
/// <see cref="isNetworkError"/> means no answer came (no connection, timeout, refused); any HTTP
/// status, 500 included, counts as done with <see cref="responseCode"/> set.
/// </summary>
public sealed class WebRequest
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private volatile bool _done;

    // Requests started and not yet ended, so a run in simulated time can wait for the network.
    private static readonly object Pending = new();
    private static int _inFlight;

    public string url { get; }
    public bool isDone => _done;
    public bool isNetworkError { get; private set; }
    public long responseCode { get; private set; }
    public string text { get; private set; } = "";
    public string error { get; private set; } = "";

    /// <summary>Default time a request may take before it is a network error.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(10);

    private WebRequest(string url) => this.url = url;

    public static WebRequest Get(string url, TimeSpan? timeout = null)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            request.Fail($"not an http or https address: '{url}'");
            return request;
        }
        lock (Pending) _inFlight++;
        _ = request.RunAsync(uri, timeout ?? DefaultTimeout);
        return request;
    }

    private async Task RunAsync(Uri uri, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, cts.Token).ConfigureAwait(false);
            string body;
            try
            {
                body = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            }
            catch (InvalidOperationException)
            {
                // A charset this runtime does not know: the answer still came, read it as UTF-8.
                var bytes = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
                body = System.Text.Encoding.UTF8.GetString(bytes);
            }
            responseCode = (long)response.StatusCode;
            text = body;
            _done = true;
        }
        catch (OperationCanceledException)
        {
            Fail("timed out");
        }
        catch (Exception e)
        {
            // Whatever went wrong (refused, a broken answer, a body in an unknown charset), the
            // request must end: a routine waiting on it would otherwise wait forever.
            Fail(e.Message);
        }
        finally
        {
            lock (Pending)
            {
                _inFlight--;
                Monitor.PulseAll(Pending);
            }
        }
    }

    /// <summary>
    /// Blocks until every request started so far has ended (each ends by its own timeout at the
    /// latest). A run that simulates time faster than real time calls it before each frame, so an
    /// answer arrives after the same number of frames however fast the machine or the network is.
    /// </summary>
    public static void WaitForPending()
    {
        lock (Pending)
            while (_inFlight > 0) Monitor.Wait(Pending);
    }

    private void Fail(string message)
    {
        error = message;
        isNetworkError = true;
        _done = true;
    }
}
