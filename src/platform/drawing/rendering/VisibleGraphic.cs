namespace Tallix.Platform;

/// <summary>A graphic as it stands on screen.</summary>
/// <param name="Clip">The part of the window that its masks leave open.</param>
/// <param name="Opacity">Its own alpha times that of its groups.</param>
/// <param name="Hittable">Whether it, its layer and its groups all take the pointer.</param>
public readonly record struct VisibleGraphic(Graphic Graphic, Rect Clip, float Opacity, bool Hittable)
{
    /// <summary>The part of its rectangle that shows, in the world.</summary>
    public Rect Rect => Graphic.Node.WorldRect.Intersect(Clip);
}
