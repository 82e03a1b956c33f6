using System.Text;

namespace Tallix.Platform.Net;

/// <summary>
/// One HTTP exchange, buffered in memory. Failures never throw: they end in <see cref="Result"/> and <see cref="Error"/>.
/// Only http and https addresses are requested. Its state may be read from any thread.
/// </summary>
public sealed class WebRequest
{
    private const int MaxResponseBytes = 32 * 1024 * 1024;
    private static readonly Outcome Running = new(WebRequestResult.InProgress);

    private readonly HttpMethod method;
    private readonly byte[]? body;
    private readonly CancellationTokenSource abort = new();
    private Outcome outcome = Running;
    private volatile int uploadedBytes;
    private volatile int downloadedBytes;
    private Task? sending;

    private WebRequest(HttpMethod method, string url, byte[]? body)
    {
        this.method = method;
        this.body = body;
        Url = url;
    }

    public string Url { get; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The limit on the whole exchange, in wall-clock time; none by default.</summary>
    public TimeSpan? Timeout { get; set; }

    public WebRequestResult Result => Current.Result;

    public bool IsDone => Result != WebRequestResult.InProgress;

    /// <summary>Null unless the request failed. An error status reads like "HTTP/1.1 404 Not Found".</summary>
    public string? Error => Current.Error;

    /// <summary>The HTTP status; 0 without an answer.</summary>
    public int ResponseCode => Current.Code;

    public string? ResponseStatus => Current.Status;

    /// <summary>The answer's body, also that of an error status; empty until the request is done.</summary>
    public byte[] Data => Current.Data ?? [];

    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');

    /// <summary>The size of the request's body, once the server has taken it.</summary>
    public long UploadedBytes => uploadedBytes;

    public long DownloadedBytes => downloadedBytes;

    private Outcome Current => Volatile.Read(ref outcome);

    public static WebRequest Get(string url) => new(HttpMethod.Get, url, null);

    public static WebRequest Post(string url, byte[]? body = null) => new(HttpMethod.Post, url, body ?? []);

    public static WebRequest Put(string url, byte[] body) => new(HttpMethod.Put, url, body);

    /// <summary>Whether the text is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    /// <summary>Starts the request, once. Await the task, which never faults, or poll <see cref="IsDone"/>.</summary>
    public Task Send() => Background.Track(SendAfter(Task.CompletedTask));

    /// <summary>Ends a running request at once as a connection error.</summary>
    public void Abort()
    {
        End(new Outcome(WebRequestResult.ConnectionError, "Request aborted"));
        abort.Cancel();
    }

    /// <summary>
    /// Starts the time-out and, when <paramref name="turn"/> has ended, the exchange; called in a frame, once that frame has been
    /// drawn.
    /// </summary>
    internal Task SendAfter(Task turn) => sending ??= Background.AfterFrame(async () =>
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        if (Timeout is { } timeout)
            limit.CancelAfter(timeout);

        try
        {
            await turn.WaitAsync(limit.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            End(await Exchange(limit.Token));
        }
        catch (OperationCanceledException)
        {
            End(new Outcome(WebRequestResult.ConnectionError, "Request timeout"));
        }
        catch (Exception failure)
        {
            End(new Outcome(WebRequestResult.ConnectionError, failure.Message));
        }
    });

    private async Task<Outcome> Exchange(CancellationToken cancellation)
    {
        if (!IsWebAddress(Url))
            return new Outcome(WebRequestResult.ConnectionError, "Not an http or https address");

        using var request = new HttpRequestMessage(method, Url) { Content = body is null ? null : new ByteArrayContent(body) };
        foreach (var (name, value) in Headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await HttpClients.For(request.RequestUri!)
            .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);
        uploadedBytes = body?.Length ?? 0;

        var (code, status) = ((int)response.StatusCode, response.ReasonPhrase);
        if (await Download(response.Content, cancellation) is not { } data)
            return new Outcome(WebRequestResult.DataProcessingError, "The answer is too large", code, status);

        return response.IsSuccessStatusCode
            ? new Outcome(WebRequestResult.Success, null, code, status, data)
            : new Outcome(WebRequestResult.ProtocolError, $"HTTP/1.1 {code} {status}", code, status, data);
    }

    private async Task<byte[]?> Download(HttpContent content, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var received = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (await stream.ReadAsync(chunk, cancellation) is var count and > 0)
        {
            received.Write(chunk, 0, count);
            downloadedBytes += count;
            if (downloadedBytes > MaxResponseBytes)
                return null;
        }

        return received.ToArray();
    }

    /// <summary>The first outcome stands: an abort and an answer can race.</summary>
    private void End(Outcome final) => Interlocked.CompareExchange(ref outcome, final, Running);

    private sealed record Outcome(
        WebRequestResult Result, string? Error = null, int Code = 0, string? Status = null, byte[]? Data = null);
}
