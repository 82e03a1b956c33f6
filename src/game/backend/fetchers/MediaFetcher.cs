namespace Bexil.Utilities;

/// <summary>A fetcher of files that are cached as they came and decoded once a run.</summary>
public abstract class MediaFetcher<TFetcher, TIdentifier, TItem, TToken>
    : FetcherBase<TFetcher, TIdentifier, TItem, TToken, byte[]>
    where TFetcher : MediaFetcher<TFetcher, TIdentifier, TItem, TToken>, new()
    where TIdentifier : IIdentifier
    where TItem : class
    where TToken : ItemToken<TToken, TItem>, new()
{
    /// <summary>Runs on another thread.</summary>
    protected abstract TItem? Decode(byte[] bytes);

    protected override Task<TItem?> LoadBuiltInItem(string path, FetchData fetchData) =>
        Background.Run(() => Resources.ReadBytes(path) is { } bytes ? Decode(bytes) : null);

    protected override Task<byte[]?> LoadFromStorage(string path, Storage.DataPath dataPath, bool userData) =>
        Storage.LoadByteDataAsync(path, dataPath, userData);

    protected override Task SaveToStorage(byte[] itemRaw, string path, Storage.DataPath dataPath, bool userData)
    {
        // Not waited for: a failed write only costs a download in a later run.
        _ = Storage.SaveByteDataAsync(itemRaw, path, dataPath, userData);
        return Task.CompletedTask;
    }

    protected override Task<TItem?> RawItemToItem(byte[] itemRaw, FetchData fetchData) => Background.Run(() => Decode(itemRaw));
}
