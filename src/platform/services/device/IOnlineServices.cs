namespace Tallix.Platform.Services;

/// <summary>Services that the app only starts, and that then work on their own.</summary>
public interface IOnlineServices
{
    /// <summary>The services behind purchases and reports.</summary>
    Task InitializeAsync(string environment);

    /// <summary>The service that pushes marketing campaigns.</summary>
    void InitializeOneSignal(string appId);
}

/// <summary>Notes each start in a file and reaches nobody.</summary>
public sealed class LocalOnlineServices : IOnlineServices
{
    private readonly JsonLinesFile file = new("online_services");

    public Task InitializeAsync(string environment) => Background.Run(() => file.Append("start", new { environment }));

    public void InitializeOneSignal(string appId) => file.Append("one_signal_start", new { appId });
}
