namespace Bexil.Utilities;

/// <summary>
/// Finds an item in memory, in the file cache, among the built-in resources or on the web, in that order, and keeps it for the
/// run. All of it belongs to the main thread; the data operations hand their file and network work to other threads.
/// </summary>
/// <typeparam name="TItemRaw">What a download brings and the file cache stores.</typeparam>
public abstract partial class FetcherBase<TFetcher, TIdentifier, TItem, TItemToken, TItemRaw>
    where TFetcher : FetcherBase<TFetcher, TIdentifier, TItem, TItemToken, TItemRaw>, new()
    where TIdentifier : IIdentifier
    where TItem : class
    where TItemToken : ItemToken<TItemToken, TItem>, new()
    where TItemRaw : class
{
    /// <summary>Shared by all players of the device.</summary>
    protected const Storage.DataPath CachePath = Storage.DataPath.PersistentDataPath;

    private const int MaxRetries = 10;

    private readonly Dictionary<string, FetchData> cache = [];
    private readonly List<string> forgotten = [];

    protected FetcherBase() => PFAccountManager.OnAuthenticated += OnPlayfabAuthenticated;

    public static TFetcher Instance => field ??= new TFetcher();

    /// <summary>The folder of the cache files.</summary>
    public virtual string Directory => typeof(TFetcher).FullName!;

    /// <summary>The content folder of the built-in items.</summary>
    protected virtual string ResourceDirectory => Directory;

    protected bool debugLogs { get; init; }

    public string GetFilePath(string key) => $"{Directory}/{Converters.MakeValidFileName(key)}";

    public string GetResourceFilePath(string key) =>
        $"{ResourceDirectory}/{Path.GetFileNameWithoutExtension(Converters.MakeValidFileName(key))}";

    /// <summary>Starts the fetches that were given up again.</summary>
    public void OnInternetAvailable(bool available)
    {
        if (!available)
            return;

        var stalled = cache.Values.Where(entry => !entry.itemToken.FetchProcess.IsCompleted && !entry.IsFetching).ToList();
        foreach (var entry in stalled)
            StartProcess(entry, forceRemoteAcquisition: false);
    }

    /// <summary>The key's one token. A running or finished fetch is shared, and its rank only ever rises.</summary>
    /// <param name="newerThan">An item read from a cache file older than this is downloaded again.</param>
    protected TItemToken GetInternal(TIdentifier identifier, int priority, DateTime? newerThan = null)
    {
        if (!cache.TryGetValue(identifier.UniqueKey, out var entry))
            cache[identifier.UniqueKey] = entry = CreateFetchData(identifier, priority);

        entry.Priority.Rank = Math.Max(entry.Priority.Rank, priority);
        if (entry.IsFetching)
            return entry.itemToken;

        if (entry.acquisitionTime < (newerThan is { Kind: DateTimeKind.Local } local ? local.ToUniversalTime() : newerThan))
            Reacquire(entry);
        else if (!entry.itemToken.FetchProcess.IsCompleted)
            StartProcess(entry, forceRemoteAcquisition: false);
        return entry.itemToken;
    }

    protected virtual FetchData CreateFetchData(TIdentifier identifier, int priority) => new(identifier, priority);

    /// <summary>
    /// Lets go of the finished items that are not wanted, so that a long run does not keep every item that it ever fetched.
    /// A token already handed out keeps its item; a later request for a forgotten key starts again from the file cache.
    /// </summary>
    protected void Forget(Func<string, bool> isWanted)
    {
        foreach (var (key, entry) in cache)
        {
            var isDone = !entry.IsFetching && entry.itemToken.FetchProcess.IsCompleted
                && entry.acquisitionCoroutine is not { IsRunning: true };
            if (isDone && !isWanted(key))
                forgotten.Add(key);
        }

        foreach (var key in forgotten)
            cache.Remove(key);
        forgotten.Clear();
    }

    /// <summary>Takes over the cache folder of earlier versions, unless there is a current one.</summary>
    protected void AdoptLegacyFolder(string folder, Action<string>? logFailure = null) =>
        Storage.Initialize.ContinueWithOnComplete(() =>
        {
            try
            {
                Storage.DirectoryMove(folder, CachePath, false, Directory, CachePath, false);
            }
            catch (DirectoryNotFoundException)
            {
                // A device that never had the old folder has nothing to adopt.
            }
            catch (Exception error) when (Storage.IsFileError(error))
            {
                logFailure?.Invoke(error.Message);
            }
        });

    private void OnPlayfabAuthenticated(string playerId) => OnInternetAvailable(true);

    private void Reacquire(FetchData entry)
    {
        CoroutineRunner.StopCoroutine(entry.acquisitionCoroutine);
        if (!entry.IsFetching)
            StartProcess(entry, forceRemoteAcquisition: true);
    }

    private void StartProcess(FetchData entry, bool forceRemoteAcquisition)
    {
        entry.IsFetching = true;
        entry.Attempt = 0;
        Operation.Begin(entry.itemToken.FetchAttempt);
        Operation.Begin(entry.itemToken.FetchProcess);
        RunProcess(entry, forceRemoteAcquisition).Forget();
    }

    private async Task RunProcess(FetchData entry, bool forceRemoteAcquisition)
    {
        // Callers subscribe to the token after they have got it.
        await Task.Yield();
        while (true)
        {
            TItem? item;
            try
            {
                item = await FetchTask(entry, forceRemoteAcquisition);
            }
            catch (Exception failure)
            {
                if (ShouldRetry(entry, failure))
                    continue;
                return;
            }

            Finish(entry, item);
            await ScheduleReacquisition(entry);
            return;
        }
    }

    private static bool ShouldRetry(FetchData entry, Exception failure)
    {
        FetchException.HandleExceptionLogging(failure, entry.identifier.UniqueKey, entry.stackTrace.ToString());
        var token = entry.itemToken;
        token.FetchAttempt.Cancel();
        if (FetchException.GetSeverity(failure) == FetchException.SeverityEnum.Unrecoverable || entry.Attempt >= MaxRetries)
        {
            entry.IsFetching = false;
            token.FetchProcess.Cancel();
            return false;
        }

        entry.Attempt++;
        Operation.Begin(token.FetchAttempt);
        return true;
    }

    private static void Finish(FetchData entry, TItem? item)
    {
        var token = entry.itemToken;
        if (item is not null)
            Guarded(() => token.__SetItem(item));
        Guarded(() => token.FetchAttempt.Complete(token));
        entry.IsFetching = false;
        Guarded(() => token.FetchProcess.Complete(token));

        void Guarded(Action notify)
        {
            try
            {
                notify();
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
                EngineLog.Error($"Fetch call origin:{entry.stackTrace}");
            }
        }
    }

    private async Task ScheduleReacquisition(FetchData entry)
    {
        if (entry.reacquisitionFrequency == TimeSpan.MaxValue)
            return;

        entry.acquisitionTime = await CacheFileTime(entry);
        CoroutineRunner.StopCoroutine(entry.acquisitionCoroutine);
        if (entry.acquisitionTime == DateTime.MaxValue)
            return;

        // A download that brought nothing leaves the file as old as it was, so the period counts from the try.
        var age = entry.lastFetchWasDownload ? TimeSpan.Zero : Clock.UtcNow - entry.acquisitionTime;
        var delay = (float)(entry.reacquisitionFrequency - age).TotalSeconds;
        if (delay > 0)
            entry.acquisitionCoroutine =
                CoroutineRunner.ExecuteDelayed(delay, CoroutineRunner.TimeType.RealTime, () => Reacquire(entry));
        else
            Reacquire(entry);
    }

    /// <summary>One entry of the memory cache.</summary>
    protected sealed class FetchData(TIdentifier identifier, int priority)
    {
        public TItemToken itemToken { get; } = new();
        public TIdentifier identifier { get; } = identifier;
        public AllocatedResourceManager.Priority Priority { get; } = new(priority);

        /// <summary>How long an item stays fresh; for ever by default.</summary>
        public TimeSpan reacquisitionFrequency { get; init; } = TimeSpan.MaxValue;

        // Without file names, which take longer than a frame to look up.
        internal System.Diagnostics.StackTrace stackTrace { get; } = new(fNeedFileInfo: false);
        internal bool IsFetching { get; set; }

        /// <summary>The retries made so far.</summary>
        internal int Attempt { get; set; }

        /// <summary>The file cache and the built-in resources have been consulted, which happens once a run.</summary>
        internal bool didLoad { get; set; }

        internal bool lastFetchWasDownload { get; set; }

        /// <summary>The cache file's time in UTC; the latest date for an item that nothing can be newer than.</summary>
        internal DateTime acquisitionTime { get; set; } = DateTime.MaxValue;

        internal Routine? acquisitionCoroutine { get; set; }
    }
}
