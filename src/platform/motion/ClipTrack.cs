/*
 * Ties keyframes to scene objects in two steps: FindTarget resolves the path under a root, then
 * Apply writes the value for a time into that target, which the caller keeps.
 */
namespace Tallix.Platform;

internal readonly record struct ClipEvent(float Time, Action<Node> Raise);

/// <summary>One animated property of a clip.</summary>
[Copied]
internal abstract class ClipTrack(string path)
{
    public string Path { get; } = path;

    public static Node? NodeAt(Node root, string path) => path.Length == 0 ? root : root.Find(path);

    public abstract SceneObject? FindTarget(Node root);

    /// <summary>
    /// The target must come from this track's own FindTarget, because the override casts it to T.
    /// </summary>
    public abstract void Apply(SceneObject target, float time);
}

internal sealed class ClipTrack<T, TValue>(string path, Func<Node, T?> pick, Action<T, TValue> set, Keyframes<TValue> frames)
    : ClipTrack(path) where T : SceneObject
{
    public override SceneObject? FindTarget(Node root) => NodeAt(root, Path) is { } node ? pick(node) : null;

    public override void Apply(SceneObject target, float time) => set((T)target, frames.Evaluate(time));
}
