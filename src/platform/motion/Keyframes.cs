namespace Tallix.Platform;

/// <summary>Mixes two values; the share may lie outside 0 to 1.</summary>
public delegate T Blend<T>(T from, T to, float share);

/// <summary>A value over time, held before the first key and after the last. Two keys at one time make a jump.</summary>
public class Keyframes<T>
{
    private readonly Key<T>[] keys;
    private readonly Blend<T> blend;
    private readonly Easing defaultEasing;

    public Keyframes(IEnumerable<Key<T>> keys, Blend<T> blend, Easing defaultEasing)
    {
        this.keys = [.. keys.OrderBy(key => key.Time)];
        this.blend = blend;
        this.defaultEasing = defaultEasing;
        if (this.keys.Length == 0)
            throw new ArgumentException("At least one key is needed.", nameof(keys));
    }

    public IReadOnlyList<Key<T>> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float Length => keys[^1].Time;

    public T Evaluate(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0)
            return keys[0].Value;
        if (next == keys.Length)
            return keys[^1].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return blend(from.Value, to.Value, (to.Easing ?? defaultEasing).Evaluate((time - from.Time) / (to.Time - from.Time)));
    }
}
