namespace Tallix.Tutorial;

/// <summary>Lifts its node over the tutorial's background.</summary>
public sealed class FTUEHighlight : Component
{
    public FTUEVFX? vfx;

    private Layer? canvas;

    /// <summary>How the node's own layer was sorted; null if it had none.</summary>
    private (bool Overrides, int Order)? formerSorting;

    public void Lift(int sortingOrder)
    {
        canvas = Get<Layer>();
        formerSorting = canvas is null ? null : (canvas.OverrideSorting, canvas.SortOrder);

        // The pointer passes through to the overlay, whose tutorial decides what a press does.
        canvas ??= Node.Add(new Layer { Touchable = false });
        (canvas.OverrideSorting, canvas.SortOrder) = (true, sortingOrder);
    }

    public void Lower()
    {
        if (canvas is not null && formerSorting is { } former)
            (canvas.OverrideSorting, canvas.SortOrder) = former;
        else
            canvas?.DestroyNow();
    }
}
