namespace Tallix.Platform;

public abstract partial class Tween
{
    /// <summary>From whatever <paramref name="get"/> gives when the tween starts.</summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration) =>
        new ValueTween<float>(get, set, to, duration, float.Lerp);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        new ValueTween<Vector2>(get, set, to, duration, Vector2.Lerp);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        new ValueTween<Color>(get, set, to, duration, Color.Lerp);

    public static Tween Value(float from, float to, float duration, Action<float> set) => To(() => from, set, to, duration);

    /// <summary>A tween that changes nothing and calls the action when its time is up.</summary>
    public static Tween After(float seconds, Action action) => new Sequence().AppendInterval(seconds).OnComplete(action);

    /// <summary>
    /// A movement of any shape: <paramref name="blend"/> gives the value from the start, the goal and the share.
    /// </summary>
    internal sealed class ValueTween<T>(Func<T> get, Action<T> set, T to, float duration, Blend<T> blend) : Tween(duration)
    {
        private T from = default!;

        private protected override void Begin() => from = get();

        private protected override void Render(double time, bool silent) => set(blend(from, to, ShareAt(time)));
    }
}

public sealed partial class Node
{
    /// <summary>The living tweens whose target is this node or one of its components.</summary>
    internal List<Tween>? Tweens { get; set; }
}
