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

    /// <summary>
    /// While set for the running engine, every request fails at once as a network error. A recorded or replayed run sets it:
    /// answers from the network would come after a different number of frames each time.
    /// </summary>
    public static bool offline
    {
        get => EngineServices.Current.application.webOffline;
        set => EngineServices.ToChange.application.webOffline = value;
    }

    private WebRequest(string url) => this.url = url;

    public static WebRequest Get(string url, TimeSpan? timeout = null)
    {
        var request = new WebRequest(url);
        if (offline)
        {
            request.Fail("offline: the run is recorded or replayed");
            return request;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            request.Fail($"not an http or https address: '{OutsideText.Preview(url)}'");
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
            // Headers first, so an endless or huge body is never buffered whole.
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new byte[MaxBodyBytes];
            int read = 0, got;
            while (read < buffer.Length && (got = await body.ReadAsync(buffer.AsMemory(read), cts.Token).ConfigureAwait(false)) > 0) read += got;
            responseCode = (long)response.StatusCode;
            text = Decode(buffer.AsSpan(0, read), response.Content.Headers.ContentType?.CharSet);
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

    /// <summary>
    /// The most of an answer that is read; the rest is never fetched. The game asks for a status
    /// and a version string of a few bytes.
    /// </summary>
    public const int MaxBodyBytes = 64 * 1024;

    // The answer's charset, else UTF-8; a charset this runtime does not know is read as UTF-8 too.
    private static string Decode(ReadOnlySpan<byte> bytes, string? charset)
    {
        var encoding = System.Text.Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = System.Text.Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { }
        }
        var mark = encoding.Preamble;
        if (mark.Length > 0 && bytes.StartsWith(mark)) bytes = bytes[mark.Length..];
        return encoding.GetString(bytes);
    }

    private void Fail(string message)
    {
        error = message;
        isNetworkError = true;
        _done = true;
    }
}
