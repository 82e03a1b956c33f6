namespace Tallix.Platform;

/// <summary>The alpha of whatever can fade: a group or a graphic.</summary>
internal static class Opacity
{
    /// <summary>The node's group; else its graphic, if it has no children to fade along; else a new group.</summary>
    public static Component Of(Node node) =>
        node.Get<Group>() ?? (Component?)(node.Children.Count == 0 ? node.Get<Graphic>() : null) ?? node.Add<Group>();

    public static float Get(Component fader) => fader is Group group ? group.Alpha : ((Graphic)fader).Alpha;

    public static void Set(Component fader, float alpha)
    {
        if (fader is Group group)
            group.Alpha = alpha;
        else
            ((Graphic)fader).Alpha = Maths.Clamp01(alpha);
    }
}
