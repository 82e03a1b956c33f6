namespace Tallix.Persistence;

/// <summary>
/// The document behind one record type: loaded on demand, and saved once at the end of a frame that changed it.
/// </summary>
internal sealed class RecordFile(string name, bool userData)
{
    private JObject? data;

    // Bound together with the document, so that a log-in cannot send it to another player's folder.
    private string? fullPath;
    private bool isDirty;
    private Task lastSave = Task.CompletedTask;
    private int generation;

    /// <summary>Also completes when the file could not be read: then there is no document, and each access tries again.</summary>
    public Operation Loaded { get; } = new();

    /// <summary>Saves what is unsaved and lets go of the document and of any load in flight.</summary>
    public void Close()
    {
        Save();
        data = null;
        generation++;
        Loaded.Wait();
    }

    public async Task LoadQueued()
    {
        var startedIn = generation;
        var path = Storage.Resolve(name, userData);
        Loaded.Run();
        var load = Storage.LoadJObjectAsync(name, userData);
        await ((Task)load).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
            | ConfigureAwaitOptions.ForceYielding);
        if (startedIn != generation)
            return;

        if (data is null && load.IsCompletedSuccessfully)
            (data, fullPath) = (load.Result ?? [], path);
        Loaded.Complete();
    }

    public void LoadNow()
    {
        if (data is not null || Storage.Resolve(name, userData) is not { } path)
            return;

        // The same player may be back before their last save has reached the file.
        if (!lastSave.IsCompleted)
            Storage.Flush();

        try
        {
            (data, fullPath) = (Storage.LoadJObject(path) ?? [], path);
        }
        catch (Exception error) when (Storage.IsFileError(error))
        {
            EngineLog.Error($"{name} could not be read and is left as it is: {error.Message}");
        }

        Loaded.Run();
        Loaded.Complete();
    }

    public V Get<V>(string key, V defaultValue)
    {
        if (data is null)
            EngineLog.Error($"{name}::DataEntry::Value:get-> data was null while trying to get a value.");
        if (data?[key] is not { Type: not JTokenType.Null } stored)
            return defaultValue;

        try
        {
            return stored.ToObject<V>(JsonManager.Serializer) ?? defaultValue;
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            EngineLog.Error($"{name}::DataEntry::Value:get-> Could not convert {stored} to {typeof(V).Name}.");
            return defaultValue;
        }
    }

    public void Set<V>(string key, V value)
    {
        if (data is null)
        {
            EngineLog.Error($"{name}::DataEntry::Value:set-> data was null while trying to set a value.");
            return;
        }

        data[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value, JsonManager.Serializer);
        if (!isDirty)
        {
            isDirty = true;
            Lifecycle.Quitting += Save;
            Routines.Start(SaveAtEndOfFrame());
        }

        if (Lifecycle.IsQuitting)
            Save();
    }

    /// <summary>Queues the write of pending changes at once, ahead of the writes that this frame's end would bring.</summary>
    public void SaveNow() => Save();

    private IEnumerator SaveAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Save();
    }

    private void Save()
    {
        if (!isDirty)
            return;

        isDirty = false;
        Lifecycle.Quitting -= Save;
        lastSave = Storage.SaveJsonAsync(data!, fullPath);
    }
}
