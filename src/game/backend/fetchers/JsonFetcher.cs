/*
 * Delivers JSON documents through tokens. The static overloads of Get all end in one GetInternal
 * call on the shared Instance, and Download is the step that brings in the document itself, at the
 * priority the fetch carries.
 */
namespace Bexil.Utilities;

/// <summary>Delivers JSON documents by address.</summary>
public sealed class JsonFetcher : DocumentFetcher<JsonFetcher, JsonFetcher.JsonLocation, JsonFetcher.JsonToken>
{
    public static JsonToken Get(string url, DateTime? newerThan = null) => Get(url, 0, newerThan);

    public static JsonToken Get(string url, int priority, DateTime? newerThan = null) =>
        Get(new JsonLocation(url), priority, newerThan);

    public static JsonToken Get(JsonLocation jsonLocation, int priority, DateTime? newerThan = null) =>
        Instance.GetInternal(jsonLocation, priority, newerThan);

    /// <summary>
    /// The slot is given back as soon as it is granted, so this method holds none while the
    /// document downloads.
    /// </summary>
    protected override async Task<JObject?> Download(FetchData fetchData)
    {
        // Documents take their turn behind the look-ups of boards.
        PFConnectionAllocatedResourceManager.Return(
            await PFConnectionAllocatedResourceManager.RequestResourceAsync(fetchData.Priority));

        var url = fetchData.identifier.Url;
        RequireAddress(url, $": {url}");
        return string.IsNullOrWhiteSpace(url) ? null : await DownloadDocument(url, fetchData.Priority);
    }

    /// <summary>
    /// The address is its own key, so two addresses that differ only in their query are two items.
    /// </summary>
    public sealed class JsonLocation(string url) : IIdentifier
    {
        public string Url { get; } = url;
        public string UniqueKey => Url;
    }

    public sealed class JsonToken : ItemToken<JsonToken, JObject>;
}
