/*
 * Runs the screen from which practice, random, quick-play and friend matches are started. OnShow
 * picks the content, connects the buttons and applies the account's difficulty; OnShowComplete
 * starts the entrance animation and settles whether the difficulty can be switched; OnHide
 * disconnects the buttons and the switch. Button presses are passed on to CreateGameUtilities or
 * PopupManager, and a successful start warps to the menu. The account details and the remote
 * configuration may both be missing when the screen opens, so each has a fallback.
 */
using System.Diagnostics.CodeAnalysis;
using Pondara.Framework;
using Difficulty = Bexil.Model.BaseAccountDetails.Difficulty;

namespace Bexil.UI;

/// <summary>Where the player chooses what kind of match to start. Each kind may have a button in each of the contents.</summary>
public class NewGameScreen : BaseScreen
{
    private const string Where = "NewGame";

    private static readonly TimeSpan youngAccountAge = TimeSpan.FromDays(3);

    public List<Button> practiceVondaButtons = [], randomOpponentButtons = [], quickPlayButtons = [];
    public List<Button> findPlayerButtons = [], vondaFriendButtons = [], inviteFriendButtons = [];
    public Node? quickPlayContainer, comingSoonContainer, comingSoonPlaceholder;

    /// <summary>The alternatives for the scroll view's content; they may be one and the same.</summary>
    public required Node oldContent, newContentYoung, newContentEstablished;

    public required ScrollView scrollRect;

    /// <summary>Absent in a game that has one difficulty.</summary>
    public QZN_NormalExpertToggle? difficultyToggle;

    /// <summary>The switch with its caption, shown only in a language that offers expert games.</summary>
    public Node? difficultyGroup;

    public QZN_AvailableGameModeBasedOnDifficulty[] gameModeButtons = [];
    public QZN_ProfileDisplay? profileDisplay;

    private QZN_AnimationHelper? animHelper;
    /// <summary>
    /// Held from a practice press until the start callback gives it back.
    /// </summary>
    private TokenList.Token? screenBlockerVetoToken;

    protected NewGameScreen() { }

    /// <summary>A screen whose scroll view shows the same content to every account, young or established.</summary>
    [SetsRequiredMembers]
    public NewGameScreen(Node content, ScrollView view) =>
        (oldContent, newContentYoung, newContentEstablished, scrollRect) = (content, content, content, view);

    /// <summary>
    /// False while there is no account, so the difficulty group is then hidden.
    /// </summary>
    private static bool IsExpertOffered =>
        PFAccountManager.AccountDetails is { } account && Localization.HasGameType(account.Language, Difficulty.hard);

    private static Difficulty AccountDifficulty => PFAccountManager.AccountDetails?.GetDifficulty() ?? Difficulty.medium;

    /// <summary>
    /// Built anew at each read, yet OnHide removes what OnShow added, because delegates with the
    /// same target and method are equal. The lists must hold the same buttons at both times, or a
    /// button taken out in between keeps its handler.
    /// </summary>
    private IEnumerable<(Button Button, Action Handler)> Bindings => new (List<Button> Buttons, Action Handler)[]
    {
        (practiceVondaButtons, OnPracticePressed),
        (randomOpponentButtons, OnRandomPressed),
        (quickPlayButtons, OnQuickPlayPressed),
        (findPlayerButtons, ShowFindPlayerPopup),
        (vondaFriendButtons, OnVondaFriendPressed),
        (inviteFriendButtons, OnInviteFriendPressed),
    }.SelectMany(kind => kind.Buttons.Select(button => (button, kind.Handler)));

    /// <summary>
    /// A mode is available when its flags include the given difficulty. With five modes the last
    /// row has a gap, which the placeholder fills; with four, or none, the placeholder is hidden.
    /// </summary>
    public void UpdateAvailableGameModes(Difficulty difficulty)
    {
        foreach (var mode in gameModeButtons)
            mode.Available = mode.availableDifficulties.HasFlag(difficulty);

        // The modes stand in two columns.
        comingSoonPlaceholder?.SetActive(gameModeButtons.Length % 2 == 1);
    }

    protected override void OnShow()
    {
        ChooseContent();
        profileDisplay?.ShowPlayer(PFAccountManager.PlayFabId);
        // Called directly to give the blocks a definite state now, then registered to run again
        // when the configuration is validated. Removing the callback before adding it keeps
        // repeated shows from piling up registrations, since OnHide leaves it in place.
        ShowRemoteBlocks();
        PlayFabConfig.RemoteValidated.RemoveContinueWithOnComplete(ShowRemoteBlocks);
        PlayFabConfig.RemoteValidated.ContinueWithOnComplete(ShowRemoteBlocks);
        foreach (var (button, handler) in Bindings)
            button.Clicked += handler;
        foreach (var button in quickPlayButtons)
            button.Node.GetInChildren<FreeBanner>(includeInactive: true)?.UpdateVisuals();

        difficultyToggle?.OnToggleStateChanged += OnDifficultyPressed;
        difficultyToggle?.OnDifficultyChanged += OnDifficultyChangedHandler;
        difficultyToggle?.Init(AccountDifficulty);
        // Called directly as well, so that the game modes are set even on a screen without a
        // toggle.
        OnDifficultyChangedHandler(AccountDifficulty);
        difficultyGroup?.SetActive(IsExpertOffered);

        animHelper = Get<QZN_AnimationHelper>();
        // Hidden now so that the elements do not stand in view before OnShowComplete starts their
        // sequence.
        animHelper?.HideAllElements();
    }

    protected override void OnShowComplete()
    {
        ScreenBanner.Show();
        animHelper?.StartAnimSequence();
        // With no account there is nothing to judge by, so the toggle keeps its state.
        if (difficultyToggle is { } toggle && PFAccountManager.AccountDetails is not null)
            toggle.Enabled = toggle.IsEnabled = IsExpertOffered;
        difficultyGroup?.SetActive(IsExpertOffered);
    }

    protected override void OnHide()
    {
        foreach (var (button, handler) in Bindings)
            button.Clicked -= handler;
        difficultyToggle?.OnToggleStateChanged -= OnDifficultyPressed;
        difficultyToggle?.OnDifficultyChanged -= OnDifficultyChangedHandler;
    }

    protected virtual void OnPracticePressed()
    {
        Analytics.ButtonClicked(Where, "prof_vonda");
        var blocker = ScreenBlocker.instance;
        blocker.GFXDelay = 0;
        // The token and the shortened delay last until the callback, which undoes both before any
        // warp and also when no game was started. An override that blocks the screen must likewise
        // release it on both outcomes.
        blocker.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);
        CreateGameUtilities.StartPracticeGame(started =>
        {
            blocker.ResetGFXDelay();
            blocker.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
            if (started)
                ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.RIGHT);
        });
    }

    protected virtual void OnRandomPressed()
    {
        Analytics.ButtonClicked(Where, "random_opponent");
        CreateGameUtilities.StartRandomGame(OnSearchStarted);
    }

    private static void OnQuickPlayPressed()
    {
        Analytics.ButtonClicked(Where, "quick_play");
        CreateGameUtilities.StartQuickPlayGame(OnSearchStarted);
    }

    private static void OnSearchStarted(bool started)
    {
        if (started)
            ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.LEFT);
    }

    private static void ShowFindPlayerPopup()
    {
        Analytics.ButtonClicked(Where, "find_player");
        PopupManager.ShowFindPlayerPopup();
    }

    // The button navigates by itself.
    private static void OnVondaFriendPressed() => Analytics.ButtonClicked(Where, "vonda_friends");

    private static void OnInviteFriendPressed() => PopupManager.ShowInviteFriendsWithOptions(null, false);

    /// <summary>
    /// Reports the difficulty held by the account at that moment, not the toggle state passed in.
    /// </summary>
    private static void OnDifficultyPressed(QZN_ToggleBase.ToggleState state) =>
        Analytics.ButtonClicked(Where, "difficulty", AccountDifficulty.ToString());

    /// <summary>
    /// Stores the choice on the account as one of two values: medium stays medium, and anything
    /// else, quick included, becomes hard. The game modes are still filtered by the difficulty as
    /// passed in. OnShow calls this too, so opening the screen with an expert account also clears
    /// the expert ad flag.
    /// </summary>
    private void OnDifficultyChangedHandler(Difficulty difficulty)
    {
        var isExpert = difficulty != Difficulty.medium;
        PFAccountManager.AccountDetails?.ChangeDifficulty(isExpert ? Difficulty.hard : Difficulty.medium);
        if (isExpert && PopupUserData.shouldShowExpertAd.Value)
            PopupUserData.shouldShowExpertAd.Value = false;
        UpdateAvailableGameModes(difficulty);
    }

    /// <summary>
    /// Runs once per show, so a configuration validated while the screen is open affects the
    /// content only at the next show.
    /// </summary>
    private void ChooseContent()
    {
        var isRemote = PlayFabConfig.RemoteValidated.IsCompleted && PlayFabConfig.Data.NewGameSettings.enableRemoteNewGameScreen;
        // An account two days old is young; one of exactly three days is established. Without an
        // account the difference is null, the comparison is false, and the established content is
        // used.
        var isYoung = Clock.UtcNow - PFAccountManager.AccountDetails?.CreationDate < youngAccountAge;
        var chosen = !isRemote ? oldContent : isYoung ? newContentYoung : newContentEstablished;
        // Compares nodes rather than positions, so a node that serves as several alternatives
        // stays active whenever it is the chosen one.
        foreach (var content in new[] { oldContent, newContentYoung, newContentEstablished })
            content.SetActive(content == chosen);
        scrollRect.Content = chosen;
    }

    private void ShowRemoteBlocks()
    {
        // Until validation completes the settings are null, both patterns fail and both containers
        // stay hidden.
        var settings = PlayFabConfig.RemoteValidated.IsCompleted ? PlayFabConfig.Data.NewGameSettings : null;
        quickPlayContainer?.SetActive(settings is { enableNewGameQuickPlay: true });
        comingSoonContainer?.SetActive(settings is { enableNewGameComingSoon: true });
    }
}
