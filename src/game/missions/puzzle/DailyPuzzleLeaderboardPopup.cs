/*
 * Show queues the popup, stores its mission and only then runs OnShown, which slides the card in,
 * starts the timer, requests the friends' list and fills the texts. Later requests come from the
 * toggle, and each answer goes straight to the leaderboard's Populate. UpdateVisuals reads texts
 * and amounts through the mission's visual data and sets retryCost, which OnTryAgain later
 * charges. The close button and every retry that gets past its first check end in Dismiss, which
 * stops the timer and goes back to the menu.
 */
namespace Bexil.UI;

/// <summary>
/// The day's times of one puzzle, among friends or everyone of the language, with the time left until the next puzzle, an
/// invitation, and another attempt for coins.
/// </summary>
public sealed class DailyPuzzleLeaderboardPopup : Popup<DailyPuzzleLeaderboardPopup>
{
    /// <summary>
    /// Holds until UpdateVisuals has read %retryCost%, and afterwards too where the mission gives
    /// none.
    /// </summary>
    public const int DefaultRetryCost = 60;

    public required Label headerText;
    public required Label subHeaderText;
    public required Label retryValue;
    public required DailyPuzzleLeaderboardToggle toggle;
    public required DailyPuzzleTimer timer;

    /// <summary>The player's best time of the day against the time limit; hidden until there is one.</summary>
    public required MissionProgressDailyPuzzle bestTime;
    public required DailyPuzzleLeaderboard leaderboard;
    public required Button inviteButton;
    public required Button tryAgainButton;
    public required Button closeButton;
    public required Node popupBody;
    public Color rewardColor = Theme.Player.Lip;
    public float animationDuration = 0.8f;
    public List<Group> canvasGroups = [];

    /// <summary>
    /// Hides the shop's enum of the same name inside this class, so code that deals with the
    /// balance spells out Tallix.Shop.CurrencyType. A name added here is drawn with a sprite of
    /// that same name; only coins maps to another, koin.
    /// </summary>
    public enum CurrencyType { coins }

    public Mission? puzzleMission { get; private set; }

    public int retryCost { get; private set; } = DefaultRetryCost;

    public MissionVisualData? visualData => puzzleMission?.VisualData;

    /// <summary>Shows the popup for the puzzle; the queue holds one at a time.</summary>
    public static PopupToken? Show(Mission mission) => Enqueue(popup =>
    {
        popup.SetData(mission);
        popup.OnShown();
    });

    public void SetData(Mission mission) => puzzleMission = mission;

    /// <summary>"amount coin": the amount in the reward colour, then the currency's picture.</summary>
    public string FormatReward(int amount, CurrencyType currency) => string.Format(
        CultureInfo.InvariantCulture,
        "<color=#{0}>{1}</color> <sprite name=\"{2}\">",
        rewardColor.ToHex()[..6].ToUpperInvariant(),
        amount,
        currency == CurrencyType.coins ? "koin" : currency.ToString());

    /// <summary>
    /// Any type but Social asks for everyone's list. Both requests pass Populate as the callback,
    /// which replaces the rows, or leaves the list empty when it gets null.
    /// </summary>
    public void RequestLeaderboard(LeaderboardDataManager.LeaderboardType type)
    {
        if (type == LeaderboardDataManager.LeaderboardType.Social)
            PlayFabManager.RequestDailyPuzzleFriendsLeaderboard(Localization.Language, leaderboard.Populate);
        else
            PlayFabManager.RequestDailyPuzzleLeaderboard(Localization.Language, leaderboard.Populate);
    }

    public void UpdateVisuals()
    {
        // Without a mission or its visual data the labels stay as they are and retryCost keeps its
        // value.
        if (visualData is not { } data)
            return;

        headerText.Text = data.CheckShortcutAndLocalization("%leaderBoardPopupName%");
        var claimed = data.CheckShortcut("%status.claimed%", false);
        subHeaderText.Node.SetActive(!claimed);
        // The format receives the seconds as {0}, a space as {1} and the coloured reward as {2},
        // so a translation has to keep that numbering.
        subHeaderText.Text = string.Format(
            CultureInfo.InvariantCulture,
            Localization.Get("complete_in_x_seconds"),
            data.CheckShortcut("%timeToComplete%", 0),
            " ",
            FormatReward(data.CheckShortcut("%reward_value%", 0), Currency(data.CheckShortcut("%reward_type%", "coins"))));
        ShowBestTime(data.CheckShortcut("%timeToComplete%", 0));
        retryCost = data.CheckShortcut("%retryCost%", DefaultRetryCost);
        retryValue.Text = FormatReward(-retryCost, Currency(data.CheckShortcut("%retryType%", "coins")));
    }

    public void OnTryAgain()
    {
        Analytics.ButtonClicked("Puzzle", "Leaderboard", "Try_again");
        if (PFAccountManager.AccountDetails is not { } account || puzzleMission is not { } mission)
            return;

        // A balance equal to the cost is enough: at a cost of 60, 60 coins pass and 59 lead to the
        // shop.
        if (account.GetLocalCurrency(Tallix.Shop.CurrencyType.COINS) < retryCost)
        {
            // Dismiss itself goes to the menu, so the shop has to be requested after it.
            Dismiss();
            PopupManager.ShowInsufficientCurrency(Tallix.Shop.CurrencyType.COINS, retryCost);
            ScreenController.GoTo(ScreenNames.Shop, BaseScreen.TransitionDirection.LEFT);
            return;
        }

        // The answer may take a moment; a second press meanwhile would pay twice.
        tryAgainButton.Interactable = false;
        // Kept for the callback, so the amount deducted is the one checked above even if retryCost
        // is set again meanwhile.
        var cost = retryCost;
        PlayFabManager.MissionInterface.RetryDailyPuzzle(mission.Id).ContinueWithOnEnd((completed, result) =>
        {
            // A request can complete and still carry an error as its result, so both are checked.
            // Coins leave the local balance only after success; a failure deducts nothing here but
            // closes the popup as well.
            if (completed && result is not PlayFabError)
            {
                account.DecrementLocalCurrency(Tallix.Shop.CurrencyType.COINS, cost);
                Analytics.SpentCredit(cost, "currency", "puzzle", "retry_rematch");
                PuzzleChallengeManager.StartInitializePuzzle(mission.VisualData);
            }

            Dismiss();
        });
    }

    public void OnInvite()
    {
        var account = PFAccountManager.AccountDetails;
        var text = InviteFriendsScreen.InvitationBody(account?.DisplayName, account?.InviteFromLink ?? "");
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        Analytics.ShareInvite("");
        Analytics.ButtonClicked("Puzzle", "Leaderboard", "Invite");
        SocialServices.ShareSheet.Share(text, Localization.Get("invite_fb_friends_msg"));
    }

    /// <summary>Slides the card up from below the screen as it fades in.</summary>
    public IEnumerator Animate(bool show)
    {
        var height = popupBody.Height;
        popupBody.AnchoredPosition = new(popupBody.AnchoredPosition.X, show ? -(height + Display.Height) : -Display.Height);
        foreach (var group in canvasGroups)
            group.Alpha = show ? 0 : 1;
        yield return Timeline.Over(animationDuration, t =>
        {
            var eased = Easing.InOutSine.Evaluate(t);
            // Showing runs from -height to 0 and hiding from 0 to -height: for a card 800 high, an
            // eased value of 0.5 gives -400 either way.
            popupBody.AnchoredPosition = new(popupBody.AnchoredPosition.X, show ? -(1 - eased) * height : -eased * height);
            foreach (var group in canvasGroups)
                group.Alpha = show ? eased : 1 - eased;
        });
    }

    public override void Dismiss()
    {
        Analytics.ButtonClicked("Puzzle", "Leaderboard", "Close");
        timer.Stop();
        ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
        base.Dismiss();
    }

    protected override void Start()
    {
        inviteButton.Clicked += OnInvite;
        tryAgainButton.Clicked += OnTryAgain;
        closeButton.Clicked += Dismiss;
    }

    /// <summary>The best time on a bar from nothing to the time limit; a quick time keeps its true, short fill.</summary>
    private void ShowBestTime(int limit)
    {
        // A missing best time reads as 0 and hides the bar, as does a limit of 0. Otherwise 12346
        // milliseconds round to 1235 hundredths and show as 12.35.
        var milliseconds = puzzleMission?.Data.SafeGetJValueAt("status.best", 0, JsonObjectUtility.LogType.None) ?? 0;
        var shown = milliseconds > 0 && limit > 0;
        bestTime.Node.SetActive(shown);
        if (!shown)
            return;

        bestTime.StartProgress = 0;
        // In seconds with two decimals, as the rows write it.
        bestTime.SetProgress(MathF.Round(milliseconds / 10f) / 100, limit, animateProgress: false, ignoreMinimum: true);
    }

    /// <summary>
    /// Matching is case-sensitive, and an unknown name falls back to coins.
    /// </summary>
    private static CurrencyType Currency(string name) =>
        Enum.TryParse<CurrencyType>(name, out var currency) ? currency : CurrencyType.coins;

    private void OnShown()
    {
        dismissOnBackEvent = true;
        StartRoutine(Animate(show: true));
        if (puzzleMission is { } mission)
            timer.Setup(mission.EndDate, mission.VisualData.CheckShortcut("%status.claimed%", false));
        timer.Play();
        RequestLeaderboard(LeaderboardDataManager.LeaderboardType.Social);
        // The toggle starts at friends without raising its event, which is why the first list is
        // requested above.
        toggle.OnToggle += RequestLeaderboard;
        UpdateVisuals();
    }
}
