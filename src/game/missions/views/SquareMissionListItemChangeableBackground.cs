/*
 * Picks one of three swatches for the tile's face: completed wins over selected, and selected over
 * normal. Each hook ends in UpdateBackground, which works the choice out afresh from the mission,
 * the selection and one flag.
 */
namespace Tallix.Missions;

/// <summary>A task's tile, whose face shows whether the mission is open, selected or done.</summary>
public class SquareMissionListItemChangeableBackground : SquareMissionListItem
{
    public required Box background;
    public required Swatch background_normal;
    public required Swatch background_completed;
    public required Swatch background_selected_normal;

    private bool useCompletedBackground;

    protected override void OnReset()
    {
        useCompletedBackground = false;
        base.OnReset();
        UpdateBackground();
    }

    protected override void OnUpdateItem()
    {
        base.OnUpdateItem();
        icon?.Alpha = mission!.Complete ? 0.5f : 1;
        UpdateBackground();
    }

    protected override void OnSelectMissionItem() => UpdateBackground();

    protected override void OnDeselectMissionItem() => UpdateBackground();

    protected override void OnPulseHalfway()
    {
        // Shows the completed face from here on even while mission.Complete is still false; the
        // flag holds until OnReset.
        useCompletedBackground = true;
        UpdateBackground();
    }

    private void UpdateBackground()
    {
        var swatch = mission is { Complete: true } || useCompletedBackground ? background_completed
            : isSelected ? background_selected_normal
            : background_normal;
        // The box is painted only when the button has no ButtonLook to take the swatch.
        if (missionButton?.Get<ButtonLook>() is { } look)
            look.Swatch = swatch;
        else
            background.Painted(swatch);
    }
}
