/*
 * Supplies the JSON steps of a fetch: reading from the file cache, the built-in text or an
 * address, and saving what was downloaded. Raw and finished items are both JObject, so
 * RawItemToItem hands the document on unchanged unless a subclass overrides it. Subclasses write
 * Download themselves, with RequireAddress and DownloadDocument as building blocks.
 */
namespace Bexil.Utilities;

/// <summary>A fetcher of JSON objects.</summary>
public abstract class DocumentFetcher<TFetcher, TIdentifier, TToken>
    : FetcherBase<TFetcher, TIdentifier, JObject, TToken, JObject>
    where TFetcher : DocumentFetcher<TFetcher, TIdentifier, TToken>, new()
    where TIdentifier : IIdentifier
    where TToken : ItemToken<TToken, JObject>, new()
{
    /// <summary>Gives the fetch up unless the address is well-formed.</summary>
    /// <param name="subject">Follows "a valid Url" in the report.</param>
    protected static void RequireAddress(string? url, string subject)
    {
        try
        {
            // Only the form is tested: a relative address such as boards/a passes here and is
            // refused later by DownloadFromUrl, while null throws ArgumentNullException.
            _ = new Uri(url!, UriKind.RelativeOrAbsolute);
        }
        catch (Exception error) when (error is UriFormatException or ArgumentNullException)
        {
            throw FetchException.Unrecoverable("(Note: This error is delayed to the main thread) GetUploadedRequest failed to "
                + $"return a valid Url{subject}, Exception.Message: {error.Message}");
        }
    }

    protected static async Task<JObject?> DownloadDocument(string url, AllocatedResourceManager.Priority priority) =>
        await Downloads.DownloadFromUrl(url, priority) is { } answer ? await Background.Run(() => Parse(answer.Text)) : null;

    protected override Task<JObject?> LoadBuiltInItem(string path, FetchData fetchData) =>
        Background.Run(() => Parse(Resources.ReadText(path)));

    protected override Task<JObject?> LoadFromStorage(string path, Storage.DataPath dataPath, bool userData) =>
        Storage.LoadJObjectAsync(path, dataPath, userData);

    protected override Task SaveToStorage(JObject itemRaw, string path, Storage.DataPath dataPath, bool userData) =>
        Storage.SaveJObjectAsync(itemRaw, path, dataPath, userData);

    protected override Task<JObject?> RawItemToItem(JObject itemRaw, FetchData fetchData) => Task.FromResult<JObject?>(itemRaw);

    /// <summary>
    /// Blank text counts as nothing there, so a blank built-in file lets FetchTask go on to the
    /// download.
    /// </summary>
    private static JObject? Parse(string? text) => string.IsNullOrWhiteSpace(text) ? null : JsonObjectUtility.ParseObject(text);
}
