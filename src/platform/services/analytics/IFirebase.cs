/*
 * Lets the app await one check before it uses Firebase. The local version answers with an already
 * completed task, so the awaiting code goes on without a wait.
 */
namespace Tallix.Platform.Services;

public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavilableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>The handle that shows Firebase is usable.</summary>
public sealed record FirebaseApp(string Name);

/// <summary>What all Firebase services stand on.</summary>
public interface IFirebase
{
    FirebaseApp? DefaultApp { get; }

    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}

internal sealed class LocalFirebase : IFirebase
{
    /// <summary>
    /// Set from construction and never null here, though callers through IFirebase must still allow
    /// for null.
    /// </summary>
    public FirebaseApp DefaultApp { get; } = new("local");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
}
