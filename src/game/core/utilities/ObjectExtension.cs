namespace Bexil.Utilities;

/// <summary>Small conveniences for any object.</summary>
public static class ObjectExtension
{
    /// <summary>Null for a node or component that has been destroyed, so that <c>?.</c> skips it like a missing one.</summary>
    public static T? AsNonEmpty<T>(this T? target) where T : class => target switch
    {
        SceneObject { IsDestroyed: false } or Texture or Sprite => target,
        _ => null,
    };

    public static string ToStringNullOk(this object? value) => value?.ToString() ?? "null";

    /// <summary>Whole seconds since 1970, taking the clock value as UTC whatever its kind.</summary>
    public static long TotalSeconds(this DateTime time) => (time - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    public static string ToJson<T>(this IDictionary<string, T> entries) => JsonManager.Serialize(entries, Formatting.Indented);

    /// <summary>Copies every entry, replacing those that the target already has.</summary>
    public static void AddAllKVPFrom<TKey, TValue>(
        this IDictionary<TKey, TValue> target, IEnumerable<KeyValuePair<TKey, TValue>> source)
    {
        foreach (var (key, value) in source)
            target[key] = value;
    }
}
