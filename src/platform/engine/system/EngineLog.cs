using System.Globalization;

namespace Tallix.Platform;

public enum LogSeverity { Info, Warning, Error, Exception }

public readonly record struct LogMessage(string Text, string StackTrace, LogSeverity Severity);

/// <summary>The log stream. Any thread may write; listeners are called on that thread, inside the call.</summary>
public static class EngineLog
{
    private const long MaxFileBytes = 4 << 20;

    private static readonly Lock gate = new();
    private static StreamWriter? file;
    private static string path = "";

    // Not a thread-static field: the runtime can crash on the thread-static fields of unloaded copies of this assembly (each
    // test's sandbox is one) once threads that had used them end. A thread-local of a framework type is not one of them.
    private static readonly ThreadLocal<bool> isNotifying = new();

    /// <summary>What a listener logs itself goes to the file only, so that it cannot feed on its own output.</summary>
    public static event Action<LogMessage>? Received;

    public static void Info(string text) => Write(new LogMessage(text, "", LogSeverity.Info));

    public static void Warning(string text) => Write(new LogMessage(text, "", LogSeverity.Warning));

    public static void Error(string text) => Write(new LogMessage(text, "", LogSeverity.Error));

    public static void Exception(Exception exception) =>
        Write(new LogMessage($"{exception.GetType().Name}: {exception.Message}", exception.ToString(), LogSeverity.Exception));

    public static void Write(LogMessage message)
    {
        Append(message);
        if (isNotifying.Value)
            return;

        isNotifying.Value = true;
        Guard(Received, message);
        isNotifying.Value = false;
    }

    /// <summary>Calls each handler in turn; one that throws is logged and the others still run.</summary>
    public static void Guard(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Call(static action => action(), handler);
    }

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Call(handler, argument);
    }

    /// <summary>Starts a new file; the one before is kept beside it.</summary>
    internal static void Open(string filePath)
    {
        lock (gate)
        {
            Close();
            path = filePath;
            try
            {
                if (File.Exists(path))
                    File.Move(path, Path.ChangeExtension(path, ".previous.txt"), overwrite: true);
                var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
                file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The game runs without its log file.
            }
        }
    }

    internal static void Close()
    {
        lock (gate)
        {
            file?.BaseStream.Dispose();
            file = null;
        }
    }

    private static void Call<T>(Action<T> handler, T argument)
    {
        try
        {
            handler(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Append(LogMessage message)
    {
        var trace = message.StackTrace.Length > 0 ? "\n" + message.StackTrace : "";
        var line = string.Create(
            CultureInfo.InvariantCulture, $"{Clock.RealTime,9:F3} {message.Severity,-9} {message.Text}{trace}");
        lock (gate)
        {
            try
            {
                file?.WriteLine(line);
                if (file?.BaseStream.Position > MaxFileBytes)
                    Open(path);
            }
            catch (IOException)
            {
                // A full disk must not turn every log call into a failure.
                Close();
            }
        }
    }
}
