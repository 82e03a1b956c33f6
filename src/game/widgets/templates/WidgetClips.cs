namespace Tallix.Widgets;

/// <summary>Clips that many templates share. The paths lead from the clip player's node.</summary>
public static class WidgetClips
{
    /// <summary>Grows and fades in; what it moves needs a <see cref="Group"/>.</summary>
    public static Clip PopIn(string name = "Show", string path = "") => new Clip(name)
        .FadeIn(path)
        .GrowIn(path, from: 0.85f);

    /// <summary>A brief shake that asks for attention, for a <see cref="QZN_RandomizeAnim"/>.</summary>
    public static Clip Wiggle(string name = "Idle", string path = "") =>
        new Clip(name).Rotation(path, (0, 0), (0.08f, 9), (0.22f, -8), (0.36f, 5), (0.5f, 0));

    /// <summary>Readies a node for a <see cref="QZN_AnimationHelper"/>. It keeps its place in a layout while hidden.</summary>
    public static ClipPlayer Revealable(this SceneObject target)
    {
        var node = target.AsNode();
        node.GetOrAdd<Group>();
        return node.Having(new QZN_AnimHelperItem()).Add(new ClipPlayer(PopIn()));
    }
}
