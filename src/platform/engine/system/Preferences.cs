/*
 * Values live in memory as strings, and a save writes the whole set as one JSON snapshot through
 * AtomicFile. Each snapshot carries the version it was taken at: SaveInBackground hands it to
 * Background, while Save writes on the calling thread. Both end in Write, where fileGate and
 * writtenVersion keep an older snapshot from replacing a newer one. Open has to set the path
 * first, as Write does nothing without it.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tallix.Platform;

/// <summary>Small values by key, kept across runs. Changes are written at the end of the frame.</summary>
public static class Preferences
{
    private static readonly Lock fileGate = new();
    private static readonly JsonSerializerSettings format = new() { DateParseHandling = DateParseHandling.None };
    // Read every frame by some callers, so hashed; the file lists the keys in order.
    private static Dictionary<string, string> values = new(StringComparer.Ordinal);
    private static string? path;
    private static int version;
    private static int queuedVersion;
    private static int writtenVersion;

    /// <summary>Goes up at every change of any value, so that a reader can tell whether it needs to look again.</summary>
    public static int Changes { get; private set; }

    public static bool Has(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// Text that is no whole number gives the fallback: after SetFloat with 1.5, this returns the
    /// fallback, but after 2 it returns 2.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        // An absent key compares as null, so storing an empty string under a new key still counts
        // as a change.
        if (values.GetValueOrDefault(key) == value)
            return;

        values[key] = value;
        version++;
        Changes++;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key)
    {
        if (values.Remove(key))
        {
            version++;
            Changes++;
        }
    }

    /// <summary>Writes now, for a change that must be on disk before the next step.</summary>
    public static void Save() => Write(Serialize(), version);

    internal static void SaveInBackground()
    {
        // Serialized here, before the work is queued, so later edits cannot alter the snapshot.
        if (queuedVersion != version)
            Queue(Serialize(), queuedVersion = version);
    }

    internal static void Open(string filePath)
    {
        path = filePath;
        // Only Changes goes up, not version: readers look again, but loading alone causes no
        // write.
        Changes++;
        try
        {
            if (File.Exists(path))
            {
                var stored = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path), format);
                values = new(stored ?? [], StringComparer.Ordinal);
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            EngineLog.Warning($"The preferences could not be read and start afresh ({exception.GetType().Name}).");
        }
    }

    private static string Serialize() =>
        JsonConvert.SerializeObject(
            new SortedDictionary<string, string>(values, StringComparer.Ordinal), Formatting.Indented, format);

    private static void Queue(string json, int ofVersion) => Background.Run(() => Write(json, ofVersion));

    private static void Write(string json, int ofVersion)
    {
        lock (fileGate)
        {
            // If version 3 is queued and Save writes version 4 first, 3 is dropped when its turn
            // comes.
            if (path is null || ofVersion <= writtenVersion)
                return;

            try
            {
                AtomicFile.WriteText(path, json);
                // Reached only on success, so a later Save can retry a version that failed.
                writtenVersion = ofVersion;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Log listeners run on the thread that logs, and this may be a background one.
                MainThread.Post(() => EngineLog.Error($"The preferences could not be saved: {exception.Message}"));
            }
        }
    }
}
