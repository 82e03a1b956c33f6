namespace Tallix.Platform;

/// <summary>
/// A value at a time, written <c>(0.2f, 1)</c> or <c>(0.2f, 1, Easing.OutBack)</c>. The ease shapes the way to it.
/// </summary>
public readonly record struct Key<T>(float Time, T Value, Easing? Easing = null)
{
    public static implicit operator Key<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Key<T>((float Time, T Value, Easing Easing) key) => new(key.Time, key.Value, key.Easing);
}
