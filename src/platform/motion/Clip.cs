namespace Tallix.Platform;

/// <summary>What a clip does at its end.</summary>
public enum ClipWrap
{
    /// <summary>Stops, leaving the last pose.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Keeps the last pose and counts as playing.</summary>
    Hold,
}

/// <summary>
/// A named table of keyframes. Each track names its node by the path from the playing node ("" is that node itself), so one
/// clip serves many trees. Keys that name no ease take the clip's.
/// <code>
/// new Clip("Show")
///     .Alpha("", (0, 0), (0.15f, 1))
///     .Scale("Panel/Icon", (0, 0.6f), (0.3f, 1, Easing.OutBack))
///     .Call&lt;Toast&gt;(0.3f, "", toast => toast.OnShown())
/// </code>
/// </summary>
[Copied]
public sealed class Clip(string name, ClipWrap wrap = ClipWrap.Once, Easing easing = Easing.InOutSine)
{
    public string Name { get; } = name;
    public ClipWrap Wrap { get; } = wrap;

    /// <summary>Seconds up to the last key or event.</summary>
    public float Length { get; private set; }

    internal List<ClipTrack> Tracks { get; } = [];

    /// <summary>In order of time.</summary>
    internal List<ClipEvent> Events { get; } = [];

    /// <summary>Makes the clip at least this long.</summary>
    public Clip Lasting(float seconds)
    {
        Length = MathF.Max(Length, seconds);
        return this;
    }

    /// <summary>The anchored position.</summary>
    public Clip Position(string path, params Key<Vector2>[] keys) =>
        Track<Node>(path, static (node, position) => node.AnchoredPosition = position, keys);

    public Clip X(string path, params Key<float>[] keys) =>
        Track<Node>(path, static (node, x) => node.AnchoredPosition = node.AnchoredPosition.WithX(x), keys);

    public Clip Y(string path, params Key<float>[] keys) =>
        Track<Node>(path, static (node, y) => node.AnchoredPosition = node.AnchoredPosition.WithY(y), keys);

    public Clip Scale(string path, params Key<float>[] keys) => Track<Node>(path, static (node, s) => node.Scale = new(s), keys);

    public Clip ScaleX(string path, params Key<float>[] keys) =>
        Track<Node>(path, static (node, x) => node.Scale = node.Scale.WithX(x), keys);

    public Clip ScaleY(string path, params Key<float>[] keys) =>
        Track<Node>(path, static (node, y) => node.Scale = node.Scale.WithY(y), keys);

    public Clip Rotation(string path, params Key<float>[] keys) =>
        Track<Node>(path, static (node, degrees) => node.Rotation = degrees, keys);

    /// <summary>The size delta.</summary>
    public Clip Size(string path, params Key<Vector2>[] keys) =>
        Track<Node>(path, static (node, size) => node.SizeDelta = size, keys);

    public Clip Width(string path, params Key<float>[] keys) =>
        Track<Node>(path, static (node, width) => node.Width = width, keys);

    public Clip Height(string path, params Key<float>[] keys) =>
        Track<Node>(path, static (node, height) => node.Height = height, keys);

    /// <summary>Fades the node with everything below it, adding a <see cref="Group"/> if that takes one.</summary>
    public Clip Alpha(string path, params Key<float>[] keys) => Add(path, Opacity.Of, Opacity.Set, keys, float.Lerp, easing);

    /// <summary>The colour of the node's first graphic.</summary>
    public Clip Color(string path, params Key<Color>[] keys) =>
        Track<Graphic>(path, static (graphic, color) => graphic.Color = color, keys);

    public Clip Active(string path, params Key<bool>[] keys) => Switch<Node>(path, static (node, on) => node.SetActive(on), keys);

    /// <summary>Drives anything on the node, or on its component of that type.</summary>
    public Clip Track<T>(string path, Action<T, float> set, params Key<float>[] keys) where T : SceneObject =>
        Add(path, Pick<T>, set, keys, float.Lerp, easing);

    /// <inheritdoc cref="Track{T}(string, Action{T, float}, Key{float}[])"/>
    public Clip Track<T>(string path, Action<T, Vector2> set, params Key<Vector2>[] keys) where T : SceneObject =>
        Add(path, Pick<T>, set, keys, Vector2.Lerp, easing);

    /// <inheritdoc cref="Track{T}(string, Action{T, float}, Key{float}[])"/>
    public Clip Track<T>(string path, Action<T, Color> set, params Key<Color>[] keys) where T : SceneObject =>
        Add(path, Pick<T>, set, keys, Platform.Color.Lerp, easing);

    /// <summary>Drives a flag, which changes at each key.</summary>
    public Clip Switch<T>(string path, Action<T, bool> set, params Key<bool>[] keys) where T : SceneObject =>
        Add(path, Pick<T>, set, keys, static (from, _, _) => from, Easing.Step);

    /// <summary>Calls the action whenever playing passes that time, in either direction. Sampling calls nothing.</summary>
    public Clip Call(float time, Action action) => Add(new ClipEvent(time, _ => action()));

    /// <summary>Like <see cref="Call(float, Action)"/>, with the node at the path or its component of that type.</summary>
    public Clip Call<T>(float time, string path, Action<T> action) where T : SceneObject => Add(new ClipEvent(time, root =>
    {
        if (ClipTrack.NodeAt(root, path) is { } node && Pick<T>(node) is { } target)
            action(target);
    }));

    private static T? Pick<T>(Node node) where T : SceneObject => node as T ?? node.Get<T>();

    private Clip Add<T, TValue>(
        string path, Func<Node, T?> pick, Action<T, TValue> set, Key<TValue>[] keys, Blend<TValue> blend, Easing ease)
        where T : SceneObject
    {
        var frames = new Keyframes<TValue>(keys, blend, ease);
        Tracks.Add(new ClipTrack<T, TValue>(path, pick, set, frames));
        return Lasting(frames.Length);
    }

    private Clip Add(ClipEvent added)
    {
        Events.Insert(Events.FindLastIndex(other => other.Time <= added.Time) + 1, added);
        return Lasting(added.Time);
    }
}
