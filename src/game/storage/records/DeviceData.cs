namespace Bexil.Utilities;

/// <summary>Base of a record that the device has one of, whoever plays; otherwise like <see cref="UserData{T}"/>.</summary>
public abstract class DeviceData<T> where T : DeviceData<T>
{
    private static readonly RecordFile record = new(DataPath, userData: false);

    public static string DataPath => typeof(T).Name;

    /// <summary>The run's one load of the document, which asking starts.</summary>
    public static Operation Initialize
    {
        get
        {
            LoadOnceStoreIsReady(() => record.LoadQueued().Forget());
            return record.Loaded;
        }
    }

    public static bool AutoInitialize
    {
        get;
        set
        {
            field = value;
            if (value)
                _ = Initialize;
        }
    }

    public static void DoAutoInitialize() => AutoInitialize = true;

    public static bool DoesDataExist() => Storage.FileExists(DataPath, userData: false);

    private static void LoadOnceStoreIsReady(Action load)
    {
        if (!record.Loaded.IsWaiting)
            return;

        record.Loaded.Run();
        Storage.Initialize.ContinueWithOnComplete(load);
    }

    private static RecordFile CheckLoadData()
    {
        if (Storage.Initialize.IsCompleted)
            record.LoadNow();
        else
            LoadOnceStoreIsReady(record.LoadNow);
        return record;
    }

    /// <summary>One member of the record. Until the store is ready it reads as its default and drops what is written.</summary>
    public sealed class DataEntry<V>(string key, V defaultValue)
    {
        public V Value
        {
            get => CheckLoadData().Get(key, defaultValue);
            set => CheckLoadData().Set(key, value);
        }
    }
}
