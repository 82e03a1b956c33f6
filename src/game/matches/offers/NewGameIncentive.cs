/*
 * Runs the panel of new-match offers: one button for each way to start a match, plus direct
 * buttons for a few online friends. Wake connects the fixed buttons and ties the panel to its
 * screen's events, so that it is out of view whenever the screen appears or has gone. Show
 * rebuilds the friend buttons and slides the panel in; Hide slides it out.
 */
namespace Tallix.Matches;

/// <summary>Offers new crossword matches on the play screen while the opponent is to move.</summary>
public sealed class NewGameIncentive : Component
{
    public const int MAX_FRIEND_BUTTONS = 3;

    public required Node buttonParent;
    public required Button quickGameButton;
    public required Button friendGameButton;
    public required Button randomGameButton;
    public required Button aiGameButton;
    public required Func<FriendPlayButton> friendButtonTemplate;
    public required InOutAnimator inOutAnimator;
    public FreeBanner? freeBanner;

    private readonly List<FriendPlayButton> dynamicPlayButtons = [];
    private BaseScreen? screen;

    /// <summary>
    /// The friend buttons are built before the slide, so the panel comes in with its final content.
    /// The fixed buttons accept presses only once it has arrived, and the callback runs after that.
    /// </summary>
    public void Show(Action? callback = null)
    {
        RebuildFriendButtons();
        inOutAnimator.AnimateIn().ContinueWithOnComplete(() =>
        {
            SetInteractable(true);
            callback?.Invoke();
        });
        freeBanner?.UpdateVisuals();
    }

    public void Hide(Action? callback = null)
    {
        // Switched off before the slide begins, so a press on the moving panel starts no match.
        SetInteractable(false);
        inOutAnimator.AnimateOut().ContinueWithOnComplete(callback);
    }

    protected override void Wake()
    {
        aiGameButton.Clicked += StartPractice;
        randomGameButton.Clicked += () => CreateGameUtilities.StartRandomGame(ToLobby(BaseScreen.TransitionDirection.LEFT));
        quickGameButton.Clicked += () => CreateGameUtilities.StartQuickPlayGame(ToLobby(BaseScreen.TransitionDirection.LEFT));
        friendGameButton.Clicked += () => ScreenController.GoTo(ScreenNames.SocialFriends, BaseScreen.TransitionDirection.LEFT);

        screen = Node.GetInParents<BaseScreen>();
        screen?.On[BaseScreen.Event.Show] += inOutAnimator.SetOut;
        screen?.On[BaseScreen.Event.HideComplete] += inOutAnimator.SetOut;
    }

    /// <summary>
    /// The screen can outlive this panel, and its events would go on calling the panel's animator
    /// if they were not released here.
    /// </summary>
    protected override void OnDestroy()
    {
        screen?.On[BaseScreen.Event.Show] -= inOutAnimator.SetOut;
        screen?.On[BaseScreen.Event.HideComplete] -= inOutAnimator.SetOut;
    }

    /// <summary>
    /// The lobby opens only if the match really started; otherwise the player stays on this screen.
    /// </summary>
    private static Action<bool> ToLobby(BaseScreen.TransitionDirection direction) => started =>
    {
        if (started)
            ScreenController.GoTo(ScreenNames.Menu, direction);
    };

    private void StartPractice()
    {
        SetInteractable(false);
        CreateGameUtilities.StartPracticeGame(ToLobby(BaseScreen.TransitionDirection.RIGHT));
    }

    private void SetInteractable(bool interactable)
    {
        foreach (var button in new[] { quickGameButton, friendGameButton, randomGameButton, aiGameButton })
            button.Interactable = interactable;
    }

    private void RebuildFriendButtons()
    {
        dynamicPlayButtons.ForEach(button => button.Node.Destroy());
        dynamicPlayButtons.Clear();
        // TakeWhile stops at the first friend who is offline, so this relies on a list with online
        // friends first: online, offline, online gives one button.
        foreach (var friend in UserManager.GetCombinedFriendList().TakeWhile(friend => friend.IsOnline).Take(MAX_FRIEND_BUTTONS))
        {
            var button = friendButtonTemplate().Under(buttonParent);
            button.Setup(friend);
            dynamicPlayButtons.Add(button);
        }

        // New friend buttons join at the end of the parent. Moving these three behind them, in
        // this order, leaves the friends directly after the quick-play button.
        foreach (var button in new[] { friendGameButton, randomGameButton, aiGameButton })
            button.Node.SetAsLastSibling();

        friendGameButton.Node.SetActive(dynamicPlayButtons.Count == 0);
    }
}
