using HttpRequest = Tallix.Platform.Net.WebRequest;

namespace Bexil.Utilities;

/// <summary>The fetchers' way to the web.</summary>
internal static class Downloads
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(100);

    /// <summary>Sends a GET in a web slot. Only http and https are accepted, since other players may name the address.</summary>
    /// <returns>The answered request; null when it failed, which is no failure of the fetch.</returns>
    public static Task<HttpRequest?> DownloadFromUrl(
        string url, AllocatedResourceManager.Priority priority, Action? onSlot = null)
    {
        if (!HttpRequest.IsWebAddress(url))
        {
            throw Uri.TryCreate(url, UriKind.RelativeOrAbsolute, out var address) && address.IsAbsoluteUri
                ? FetchException.Unrecoverable($"Only http and https addresses are fetched, not {address.Scheme}.")
                : new InvalidOperationException("The address to fetch is not absolute.");
        }

        return GenericWebConnectionAllocatedResourceManager.Use(priority, async () =>
        {
            onSlot?.Invoke();
            var request = HttpRequest.Get(url);
            request.Timeout = timeout;
            await request.Send();
            return request.Error is null ? request : null;
        });
    }
}
