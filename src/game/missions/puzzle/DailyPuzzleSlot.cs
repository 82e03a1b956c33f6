namespace Bexil.UI;

/// <summary>
/// The lobby's place for today's puzzle: the item that the puzzle's mission describes, kept apart from the mission list. It
/// shows only while a puzzle runs, and once its pictures have come.
/// </summary>
public sealed class DailyPuzzleSlot : Component
{
    /// <summary>The place in the page that holds the item; inactive while there is none, so it takes no room.</summary>
    public required Node slot;

    private CustomMissionListItem? item;

    public CustomMissionListItem? Item => item;

    /// <summary>Today's puzzle, if it is running and its item is ready to be drawn.</summary>
    public static Mission? CurrentPuzzle()
    {
        var now = Clock.UtcNow;
        return MissionManager.Missions.LastOrDefault(mission => DailyPuzzlePopup.IsPuzzle(mission) && mission.Active
            && mission.StartDate <= now && now < mission.EndDate && mission.HasCustomItemData && mission.IsReady);
    }

    public void Refresh()
    {
        var puzzle = CurrentPuzzle();
        if (puzzle is null || item?.Mission is { } shown && shown != puzzle)
        {
            item?.Node.Destroy();
            item = null;
        }

        slot.SetActive(puzzle is not null);
        if (puzzle is null)
            return;

        if (item is null)
        {
            item = CustomMissionListItemManager.instance.customItemTemplate();
            item.InstantiateContent(puzzle.CustomMissionListItemData!, puzzle.VisualData);
            item.At(Align.Center).Under(slot);
        }

        item.UpdateItem(puzzle);
    }

    protected override void OnEnable()
    {
        MissionManager.OnMissionsChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => MissionManager.OnMissionsChanged -= Refresh;
}
