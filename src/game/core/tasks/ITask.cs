namespace Bexil.Utilities;

/// <summary>Work that unfolds over frames, as an <see cref="ExecutingCollection"/> sees it.</summary>
public interface ITask
{
    bool IsRunning { get; }

    void Cancel();

    /// <summary>Advances the work by one step.</summary>
    void Iterate();
}
