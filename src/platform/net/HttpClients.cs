using System.Security.Authentication;

namespace Tallix.Platform.Net;

/// <summary>The process's shared connection pools.</summary>
internal static class HttpClients
{
    private static readonly Lazy<HttpClient> Local = new(() => Create(useProxy: false));
    private static readonly Lazy<HttpClient> Remote = new(() => Create(useProxy: true));

    /// <summary>A system proxy cannot reach this machine's loopback, and finding it is slow, so local calls skip it.</summary>
    public static HttpClient For(Uri address) => (address.IsLoopback ? Local : Remote).Value;

    private static HttpClient Create(bool useProxy)
    {
        var handler = new SocketsHttpHandler
        {
            UseProxy = useProxy,
            UseCookies = false,
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
            SslOptions = { EnabledSslProtocols = SslProtocols.Tls12 | SslProtocols.Tls13 },
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
