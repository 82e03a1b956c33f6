/*
 * Lets callers start a service through Init and follow the outcome by events or operation.
 */
namespace Murlo.Initilazing.Firebase.API;

/// <summary>Starts an outside service, once.</summary>
public interface IInitializer
{
    event Action? OnInitializationSuccess;

    event Action? OnInitializationFailure;

    Operation Initialize { get; }

    bool IsInitialized { get; }

    void Init();
}
