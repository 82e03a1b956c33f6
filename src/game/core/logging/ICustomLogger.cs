using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

/// <summary>The sink behind <see cref="Console"/>. With <c>echo</c> a line is written to the engine's log too.</summary>
public interface ICustomLogger
{
    void Touch();

    void Verbose(string line, string? category, bool floodControl, bool echo);

    void Log(string line, string? category, bool floodControl, bool echo);

    void LogWarning(string line, string? category, bool floodControl, bool echo);

    void LogError(string line, string? category, bool floodControl, bool echo);

    void DevLog(string line, LoggerUtilities.Developer developer, string? category, bool floodControl);

    void LogException(string line, string? category, bool floodControl, bool echo);

    void LogException(Exception? exception, string? category, bool floodControl, bool echo);

    bool HasCustomAction(string name);

    void RegisterCustomAction(string name, Action action);

    void DeregisterCustomAction(string name);

    bool IsSet(string flag);

    void ClearFlag(string flag);

    void SetFlag(string flag, bool value);

    void SetCategoryVisibility(string category, bool visible);
}
