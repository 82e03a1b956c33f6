namespace Tallix.Board;

/// <summary>The fold-out menu of the play screen. What its buttons do, besides closing it, is up to the screen.</summary>
public sealed class GameScreenMenu : Component
{
    public required Group menuCanvasGroup;
    public required Button leaveButton;

    /// <summary>The crossword's menu has neither.</summary>
    public Button? skipButton, resignButton;

    /// <summary>Further entries, which close the menu as the others do.</summary>
    public List<Button> entries = [];

    /// <summary>Opens and closes the menu.</summary>
    public required Button button;

    /// <summary>Dims what is behind the open menu.</summary>
    public required Node background;

    public bool menuActive { get; private set; } = true;

    public void SetMenuActive(bool active)
    {
        menuActive = active;
        if (!active)
            Hide();
    }

    public void Hide() => SetShown(false);

    protected override void Start()
    {
        button.Clicked += () => SetShown(menuCanvasGroup.Alpha == 0);
        foreach (var choice in new[] { skipButton, resignButton, leaveButton }.OfType<Button>().Concat(entries))
            choice.Clicked += Hide;
        Hide();
    }

    protected override void OnDisable() => Hide();

    protected override void Wake() => Input.BackKeyPressed += HearBackKey;

    protected override void OnDestroy() => Input.BackKeyPressed -= HearBackKey;

    // The open menu is the nearest step back, so the key closes it before it can leave the match. Between presses of the
    // key there is nothing to do, and the update is not asked for.
    protected override void Update()
    {
        if (!Input.BackPressed)
        {
            StopCalls(FramePhases.Update);
            return;
        }

        if (menuCanvasGroup.Alpha == 0 || Popup.PopupStack.Count > 0)
            return;
        BackButton.ConsumeBackEvent();
        Hide();
    }

    private void HearBackKey() => ResumeCalls(FramePhases.Update);

    private void SetShown(bool shown)
    {
        menuCanvasGroup.Alpha = shown ? 1 : 0;
        menuCanvasGroup.Interactable = menuCanvasGroup.BlocksHits = shown;
        background.SetActive(shown);
    }
}
