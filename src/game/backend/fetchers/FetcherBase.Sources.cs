/*
 * Runs a single attempt to get an item, in which FetchTask stops at the first source that has
 * something. Subclasses fill in the abstract operations, and the retry loop calls FetchTask again
 * after an exception that allows it. What must outlive an attempt sits in the FetchData entry,
 * where didLoad and acquisitionTime steer later attempts and refreshes.
 */
namespace Bexil.Utilities;

// One try: the sources in their order. Each data operation gives null for "nothing there", and throws a FetchException to
// steer retries and logging.
public abstract partial class FetcherBase<TFetcher, TIdentifier, TItem, TItemToken, TItemRaw>
{
    /// <summary>
    /// Must give the finished item, since FetchTask does not pass it through RawItemToItem.
    /// </summary>
    protected abstract Task<TItem?> LoadBuiltInItem(string path, FetchData fetchData);

    protected abstract Task<TItemRaw?> LoadFromStorage(string path, Storage.DataPath dataPath, bool userData);

    protected abstract Task<TItemRaw?> Download(FetchData fetchData);

    protected abstract Task SaveToStorage(TItemRaw itemRaw, string path, Storage.DataPath dataPath, bool userData);

    protected abstract Task<TItem?> RawItemToItem(TItemRaw itemRaw, FetchData fetchData);

    private async Task<TItem?> FetchTask(FetchData entry, bool forceRemoteAcquisition)
    {
        var key = entry.identifier.UniqueKey;
        Trace($" for {key}");
        if (!forceRemoteAcquisition && !entry.didLoad)
        {
            // Set before the first await, so a retry after a failed load goes straight to the
            // download.
            entry.didLoad = true;
            try
            {
                if (await LoadFromStorage(GetFilePath(key), CachePath, false) is { } stored)
                {
                    Trace("-> returning a loaded result");
                    entry.acquisitionTime = await CacheFileTime(entry);
                    return await RawItemToItem(stored, entry);
                }

                if (await LoadBuiltInItem(GetResourceFilePath(key), entry) is { } builtIn)
                {
                    Trace("-> returning a built in result");
                    return builtIn;
                }

                Trace($"-> No built in file found at {GetResourceFilePath(key)}");
            }
            catch (Exception error) when (error is not FetchException)
            {
                // This also covers a stored file that RawItemToItem fails to convert: the retry
                // downloads a fresh copy.
                throw FetchException.Recoverable(error);
            }
        }

        entry.lastFetchWasDownload = true;
        Trace($"::Download() {key}");
        var downloaded = await Download(entry);
        // The item is left out unless tracing is on, because the string is built even when Trace
        // drops it.
        Trace($"::Download() itemBytes: {(debugLogs ? downloaded : null)}");
        // Null ends the fetch without an item or a retry, and leaves the cache file as it was.
        if (downloaded is null)
            return null;

        await SaveToStorage(downloaded, GetFilePath(key), CachePath, false);
        // While the entry holds the latest date, no newerThan can ask for another download.
        entry.acquisitionTime = DateTime.MaxValue;
        Trace("-> returning a downloaded result");
        return await RawItemToItem(downloaded, entry);
    }

    private Task<DateTime> CacheFileTime(FetchData entry) =>
        Storage.LastWriteTimeUtcAsync(GetFilePath(entry.identifier.UniqueKey), CachePath, false);

    private void Trace(string step)
    {
        if (debugLogs)
            EngineLog.Error($"{typeof(TFetcher).Name}::FetchTask{step}");
    }
}
