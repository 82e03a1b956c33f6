using Tallix.Platform;

namespace Splines.Operations;

/// <summary>Puts copies of its own node at even steps of a spline's length, under a container of their own.</summary>
public sealed class PlaceAlongSpline : Component
{
    public enum PlacementStyle { Equal = 0, FixedDistance = 1 }

    public enum ParentingOption { NoParent = 0, OriginalParent = 1 }

    /// <summary>Into how many parts the spline is divided.</summary>
    public int amount = 1;

    public PlacementStyle placementStyle = PlacementStyle.Equal;
    public Spline? path;
    public bool faceSplineDirection;
    public bool resetOnUpdate;
    public ParentingOption instanceParenting = ParentingOption.NoParent;

    /// <summary>Every copy and container made since the component was made.</summary>
    public List<Node> instances = [];

    public void Place()
    {
        if (path is null)
            return;

        amount = Math.Max(amount, 1);
        if (resetOnUpdate)
        {
            instances.ForEach(made => made.Destroy());
            instances = [];
        }

        // Placing at a fixed distance is not offered: its container stays empty and unrecorded.
        var container = new Node($"{Node.Name} - Placed along {path.Node.Name}");
        if (placementStyle == PlacementStyle.FixedDistance)
            return;

        // The container is under its parent before the copies go in, so that they keep the size of the original.
        if (instanceParenting == ParentingOption.OriginalParent && Node.Parent is { } parent)
            container.SetParent(parent);
        else
            container.Spawn();
        container.Position = path.Node.Position;

        foreach (var time in Times())
        {
            var copy = Node.Copy();
            copy.SetParent(container);
            var place = path.GetPointOnSpline(time).position;
            copy.Position = new Vector2(place.X, place.Y);
            if (faceSplineDirection && path.Tangent(time) is var tangent && tangent != Vector3.Zero)
                copy.Rotation = float.RadiansToDegrees(MathF.Atan2(tangent.Y, tangent.X)) - container.WorldRotation;
            instances.Add(copy);
            copy.Get<PlaceAlongSpline>()?.DestroyNow();
        }

        instances.Add(container);
    }

    /// <summary>The fractions of the length at which copies go, summed in single precision as the steps are taken.</summary>
    private IEnumerable<float> Times()
    {
        if (amount == 1)
        {
            yield return 0.5f;
            yield break;
        }

        var step = 1f / amount;
        for (var time = step; time < 1; time += step)
            yield return time;
    }
}
