namespace Tallix.Platform.Services;

public enum FetchStatus { Success, Failure, Pending }

/// <summary>Settings by key from outside the build. Fetched values stay out of sight until they are activated.</summary>
public interface IRemoteConfigService
{
    event Action? Activated;

    FetchStatus LastFetchStatus { get; }

    /// <summary>The keys of the activated values and of the defaults.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>Replaces the values that stand in for keys the remote side lacks.</summary>
    Task SetDefaults(IReadOnlyDictionary<string, object> values);

    /// <summary>Values fetched less than <paramref name="cacheExpiry"/> ago need not be fetched again.</summary>
    Task Fetch(TimeSpan cacheExpiry);

    Task Activate();

    ConfigValue GetValue(string key);
}
