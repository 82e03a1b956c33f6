using System.Diagnostics.CodeAnalysis;
using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>Takes values out of JSON documents without failing on bad data.</summary>
public static partial class JsonObjectUtility
{
    private const string ReportSource = "SafeGetJValue";

    /// <summary>How a read that met an error is reported. A missing member or one of another kind is no error.</summary>
    public enum LogType { None, Log, LogWarning, LogError, LogAnalytics, LogAnalyticsWarning, LogAnalyticsError }

    /// <summary>Leaves nulls out, and logs a member that it cannot read and goes on with the next.</summary>
    public static JsonSerializer JsonSerializer { get; } = CreateTolerantSerializer();

    /// <summary>
    /// For documents that stay in memory: their tokens keep no line and column, which cost an object a token and which only
    /// messages about the text would read. A text that does not parse still fails with its place.
    /// </summary>
    private static readonly JsonLoadSettings Kept = new() { LineInfoHandling = LineInfoHandling.Ignore };

    /// <inheritdoc cref="Kept"/>
    public static JObject ParseObject(string text) => JObject.Parse(text, Kept);

    /// <inheritdoc cref="Kept"/>
    public static JArray ParseArray(string text) => JArray.Parse(text, Kept);

    public static bool IsNull([NotNullWhen(false)] this JToken? token) => token is null or { Type: JTokenType.Null };

    /// <summary>Also true for every scalar, since a scalar has no children.</summary>
    public static bool IsNullOrEmpty([NotNullWhen(false)] this JToken? token) => token is not { HasValues: true };

    public static JToken? TypeNullToNull(this JToken? token) => IsNull(token) ? null : token;

    /// <summary>Matches a member's name in any letter case; numbers are not accepted.</summary>
    public static T ParseEnum<T>(string? text, T defaultValue) where T : struct
    {
        if (!typeof(T).IsEnum)
            throw new ArgumentException("T must be an enumerated type");

        var name = Array.Find(Enum.GetNames(typeof(T)), name => name.Equals(text?.Trim(), StringComparison.OrdinalIgnoreCase));
        return name is null ? defaultValue : Enum.Parse<T>(name);
    }

    public static bool TryParseJObject(string? text, [NotNullWhen(true)] out JObject? result) =>
        TryParseJObject(text, out result, out _);

    public static bool TryParseJObject(
        string? text, [NotNullWhen(true)] out JObject? result, [NotNullWhen(false)] out Exception? error)
    {
        try
        {
            (result, error) = (ParseObject(text ?? ""), null);
            return true;
        }
        catch (JsonException exception)
        {
            (result, error) = (null, exception);
            return false;
        }
    }

    /// <summary>Parses an object and logs why it could not.</summary>
    public static bool VerifyJSONString(string? text, [NotNullWhen(true)] out JObject? result)
    {
        if (TryParseJObject(text, out result, out var error))
            return true;

        EngineLog.Error(string.IsNullOrEmpty(text)
            ? "An empty text can't be parsed into a JSON object."
            : $"{nameof(JsonObjectUtility)}: {error}");
        return false;
    }

    /// <summary>The renamed member becomes the last one. Nothing happens when there is none of the old name.</summary>
    public static void RenameJObjectProperty(this JObject target, string oldName, string newName)
    {
        if (target[oldName] is not { } value)
            return;

        target.Remove(oldName);
        target.Add(newName, value);
    }

    private static JsonSerializer CreateTolerantSerializer()
    {
        var settings = JsonManager.CreateSettings();
        settings.NullValueHandling = NullValueHandling.Ignore;
        settings.Error = (_, args) =>
        {
            Console.LogError($"Deserializing a JSON object failed: {args.ErrorContext.Error.Message}");
            args.ErrorContext.Handled = true;
        };
        return JsonSerializer.Create(settings);
    }

    private static void Report(LogType logType, string message, Exception error)
    {
        switch (logType)
        {
            case LogType.Log:
                EngineLog.Info(message);
                break;
            case LogType.LogWarning:
                EngineLog.Warning(message);
                break;
            case LogType.LogError:
                EngineLog.Exception(error);
                EngineLog.Error(message);
                break;
            case LogType.LogAnalytics:
                Analytics.LogInfo(ReportSource, message);
                EngineLog.Info(error.Message);
                break;
            case LogType.LogAnalyticsWarning:
                Analytics.LogWarning(ReportSource, message);
                EngineLog.Warning(error.Message);
                break;
            case LogType.LogAnalyticsError:
                Analytics.LogException(error);
                Analytics.LogError(ReportSource, message);
                goto case LogType.LogError;
        }
    }
}
