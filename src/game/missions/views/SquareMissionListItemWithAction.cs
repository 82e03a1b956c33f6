namespace Tallix.Missions;

/// <summary>A filler's tile, whose buttons act at once; the lobby scrolls up after an action.</summary>
public abstract class SquareMissionListItemWithAction : SquareMissionListItem
{
    public required List<Button> actionButtons;

    public void SetInteractability(bool interactable)
    {
        foreach (var button in actionButtons)
            button.Interactable = interactable;
    }

    protected abstract void OnAction();

    protected override void OnStart()
    {
        foreach (var button in actionButtons)
            button.Clicked += OnActionClicked;
    }

    private void OnActionClicked()
    {
        OnAction();
        if (ScreenController.currentScreen is MenuScreen lobby)
            lobby.AnimateBringToTop();
    }
}
