namespace Bexil.Utilities;

/// <summary>
/// Base of a record that each player has one of. <typeparamref name="T"/> declares static <see cref="DataEntry{V}"/> fields,
/// which are kept in one JSON file, named after it, in the player's folder.
/// </summary>
public abstract class UserData<T> where T : UserData<T>
{
    private static readonly RecordFile record = new(DataPath, userData: true);
    private static string? currentUserId;

    static UserData() => AutoInitialize = true;

    public static string DataPath => typeof(T).Name;

    /// <summary>The load of the signed-in player's document, which asking starts. It waits while nobody is signed in.</summary>
    public static Operation Initialize
    {
        get
        {
            if (FollowPlayer() && currentUserId is not null)
                record.LoadQueued().Forget();
            return record.Loaded;
        }
    }

    /// <summary>Loads ahead of use: at once for a player who is signed in, otherwise at every log-in.</summary>
    public static bool AutoInitialize
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (!value)
                PFAccountManager.OnAuthenticated -= OnAuthenticated;
            else if (PFAccountManager.PlayFabId is null)
                PFAccountManager.OnAuthenticated += OnAuthenticated;
            else
                _ = Initialize;
        }
    }

    /// <summary>Queues the write of the signed-in player's changes at once, rather than at the end of the frame.</summary>
    public static void SaveNow() => CheckLoadData().SaveNow();

    public static bool DoesDataExist() => Storage.FileExists(DataPath, userData: true);

    private static void OnAuthenticated(string playerId) => _ = Initialize;

    /// <returns>Whether the player has changed.</returns>
    private static bool FollowPlayer()
    {
        if (PFAccountManager.PlayFabId == currentUserId)
            return false;

        currentUserId = PFAccountManager.PlayFabId;
        record.Close();
        return true;
    }

    private static RecordFile CheckLoadData()
    {
        FollowPlayer();
        if (currentUserId is not null)
            record.LoadNow();
        return record;
    }

    /// <summary>One member of the record. While nobody is signed in it reads as its default and drops what is written.</summary>
    public sealed class DataEntry<V>(string key, V defaultValue)
    {
        public V Value
        {
            get => CheckLoadData().Get(key, defaultValue);
            set => CheckLoadData().Set(key, value);
        }
    }
}
