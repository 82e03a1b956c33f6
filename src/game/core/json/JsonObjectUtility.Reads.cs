using System.Diagnostics.CodeAnalysis;
using Console = Bexil.Manager.Console;

namespace Tallix.Core;

// A path is dotted, and its numeric parts index arrays: "scriptData.players.0.id". Each typed read accepts only its own kind of
// token. Converted objects and arrays are copies; only the reads of tokens hand out the document's own members.
public static partial class JsonObjectUtility
{
    private const LogType Usual = LogType.LogAnalyticsError;

    /// <summary>Null when a step of the path fails; a JSON null is returned as the token it is.</summary>
    public static JToken? GetJTokenAt(this JToken? token, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!path.Contains('.'))
            return Step(token, path);

        foreach (var part in path.Split('.'))
            token = Step(token, part);
        return token;

        // A plain member name, the most common path, is read without splitting, as the lobby does several times a second.
        static JToken? Step(JToken? token, string part) => int.TryParse(part, CultureInfo.InvariantCulture, out var index)
            ? (token as JArray)?.ElementAtOrDefault(index)
            : (token as JObject)?[part];
    }

    public static JToken? SafeGetJTokenAt(this JToken? token, string? path, LogType logType = Usual) =>
        Read<JToken?, JToken?>(token, path, null, static (found, _) => found, null, logType);

    public static int SafeGetJValueAt(this JToken? token, string? path, int defaultValue, LogType logType = Usual) =>
        SafeGetJValueAt(token, path, JTokenType.Integer, defaultValue, logType);

    public static long SafeGetJValueAt(this JToken? token, string? path, long defaultValue, LogType logType = Usual) =>
        SafeGetJValueAt(token, path, JTokenType.Integer, defaultValue, logType);

    public static bool SafeGetJValueAt(this JToken? token, string? path, bool defaultValue, LogType logType = Usual) =>
        SafeGetJValueAt(token, path, JTokenType.Boolean, defaultValue, logType);

    /// <summary>Takes 2.0 but not 2; <c>SafeGetJValueAt&lt;float&gt;</c> takes both.</summary>
    public static float SafeGetJValueAt(this JToken? token, string? path, float defaultValue, LogType logType = Usual) =>
        SafeGetJValueAt(token, path, JTokenType.Float, defaultValue, logType);

    public static DateTime SafeGetJValueAt(this JToken? token, string? path, DateTime defaultValue, LogType logType = Usual) =>
        SafeGetJValueAt(token, path, JTokenType.Date, defaultValue, logType);

    /// <summary>A text that the parser took for a date is not a string.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? SafeGetJValueAt(this JToken? token, string? path, string? defaultValue, LogType logType = Usual) =>
        SafeGetJValueAt(token, path, JTokenType.String, defaultValue, logType);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static JObject? SafeGetJValueAt(this JToken? token, string? path, JObject? defaultValue, LogType logType = Usual) =>
        SafeGetJValueAt(token, path, JTokenType.Object, defaultValue, logType);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static JArray? SafeGetJValueAt(this JToken? token, string? path, JArray? defaultValue, LogType logType = Usual) =>
        SafeGetJValueAt(token, path, JTokenType.Array, defaultValue, logType);

    public static T SafeGetJValueAt<T>(
        this JToken? token, string? path, JTokenType kind, T defaultValue, LogType logType = Usual) =>
        Read(token, path, (kind, defaultValue), static (found, wanted) =>
            found.Type == wanted.kind ? Convert<T>(found) : wanted.defaultValue, defaultValue, logType);

    /// <summary>Accepts any kind of token that converts. Name the type to choose this over a typed read.</summary>
    public static T SafeGetJValueAt<T>(this JToken? token, string? path, T defaultValue, LogType logType = Usual) =>
        Read(token, path, defaultValue, static (found, defaultValue) => IsNull(found) ? defaultValue : Convert<T>(found),
            defaultValue, logType);

    public static T? SafeGetJNullableValue<T>(this JToken? token, string? path, JTokenType kind, LogType logType = Usual)
        where T : struct => SafeGetJValueAt<T?>(token, path, kind, null, logType);

    /// <summary>Reads a member's name; an enum stored as a number gives the default.</summary>
    public static T SafeGetJEnumAt<T>(this JToken? token, string? path, T defaultValue, LogType logType = Usual)
        where T : struct => ParseEnum(SafeGetJValueAt(token, path, "", logType), defaultValue);

    /// <summary>Converts the token itself; here a missing token is an error.</summary>
    public static T SafeGetJValue<T>(this JToken? token, T defaultValue, LogType logType = Usual)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(token);
            return Convert<T>(token);
        }
        catch (Exception error)
        {
            Report(logType, $"SafeGetJValue failed while getting value. Exception: {error.Message}", error);
            return defaultValue;
        }
    }

    /// <summary>For a value that must be there: logs and throws when it is missing or does not convert.</summary>
    public static T GetJValueAt<T>(this JToken? token, string path)
    {
        try
        {
            return Convert<T>(GetJTokenAt(token, path) ?? throw new JsonException($"There is no value at '{path}'."));
        }
        catch (Exception error)
        {
            Console.LogException(
                $"GetJValue resulted in an unhandled error. path was: {path}. jToken: {token}. Error: {error.Message}");
            throw;
        }
    }

    private static T Convert<T>(JToken token) =>
        typeof(T) == typeof(string) && token is JValue { Type: JTokenType.String, Value: string text } ? (T)(object)text
        : typeof(T).IsAssignableTo(typeof(JToken)) && token is T ? (T)(object)token.DeepClone()
        : token is JValue plain && TryConvertNumber(plain, out T number) ? number
        : token.ToObject<T>(JsonManager.Serializer)!;

    /// <summary>
    /// The serializer's result for the numbers and flags that the game reads many times a frame, without its reader: an integer
    /// as an integer, a long or a real number, and a boolean as itself. An integer too large for the type throws, as there.
    /// </summary>
    private static bool TryConvertNumber<T>(JValue token, out T value)
    {
        // Each comparison of types is settled when the method is compiled for T, and so are the casts through object.
        switch (token.Value)
        {
            case long whole when typeof(T) == typeof(int) || typeof(T) == typeof(int?):
                value = (T)(object)checked((int)whole);
                return true;
            case long whole when typeof(T) == typeof(long) || typeof(T) == typeof(long?):
                value = (T)(object)whole;
                return true;
            case long whole when typeof(T) == typeof(float) || typeof(T) == typeof(float?):
                value = (T)(object)(float)whole;
                return true;
            case long whole when typeof(T) == typeof(double) || typeof(T) == typeof(double?):
                value = (T)(object)(double)whole;
                return true;
            case double real when typeof(T) == typeof(float) || typeof(T) == typeof(float?):
                value = (T)(object)(float)real;
                return true;
            case double real when typeof(T) == typeof(double) || typeof(T) == typeof(double?):
                value = (T)(object)real;
                return true;
            case bool flag when typeof(T) == typeof(bool) || typeof(T) == typeof(bool?):
                value = (T)(object)flag;
                return true;
            default:
                value = default!;
                return false;
        }
    }

    private static T Read<TState, T>(
        JToken? token, string? path, TState state, Func<JToken, TState, T> take, T defaultValue, LogType logType)
    {
        try
        {
            return GetJTokenAt(token, path!) is { } found ? take(found, state) : defaultValue;
        }
        catch (Exception error)
        {
            Report(logType, $"SafeGetJValue failed while getting value at '{path}'. Exception: {error.Message}", error);
            return defaultValue;
        }
    }
}
