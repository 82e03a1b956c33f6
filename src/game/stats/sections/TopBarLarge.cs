using Tallix.Stats;

namespace NS_StatisticsScreen;

/// <summary>The shown player's picture, name and rating; the options for another player, the settings for oneself.</summary>
public sealed class TopBarLarge : Component
{
    public required FetchedTexture userProfile;
    public required Label username, vondaScore;
    public required Box vondaScoreBackground;
    public required Image vondaScoreIcon;
    public required Button opponentOptionsButton, userSettingsButton, profilePictureButton;
    public required OpponentOptions opponentOptionsBlock;

    private User? currentUser;
    private Action? reevaluateUser;

    protected override void Wake()
    {
        opponentOptionsButton.Clicked += () =>
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
            if (currentUser is not null)
                opponentOptionsBlock.ShowOptions(currentUser, reevaluateUser);
        };
        userSettingsButton.Clicked += () =>
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
            ScreenController.GoTo(ScreenNames.Settings, BaseScreen.TransitionDirection.RIGHT);
        };
        profilePictureButton.Clicked += OnChangeProfilePictureClicked;
    }

    public void SetValues(User user, Action reevaluate, BackendDifficulty difficulty, string language)
    {
        // The figures are shown again whenever they arrive; the options stay open for the same player.
        if (currentUser?.Id != user.Id)
            opponentOptionsBlock.ResetOptions();
        (currentUser, reevaluateUser) = (user, reevaluate);
        var isPlayer = user.Id == PFAccountManager.PlayFabId;
        opponentOptionsButton.Node.SetActive(!isPlayer && !user.IsAI);
        userSettingsButton.Node.SetActive(isPlayer);
        profilePictureButton.Interactable = isPlayer;

        userProfile.SetAvatarOf(user);
        username.Text = isPlayer ? PFAccountManager.AccountDetails?.DisplayName ?? user.Name : user.Name;
        if (string.IsNullOrEmpty(username.Text))
            username.Text = Localization.Get("guest_user");

        var rating = StatisticsScreen.isShowingSpecial
            ? "?"
            : user.GetStatistic(User.StatisticsKey.VondaScore, language, difficulty).intValue
                .ToString(CultureInfo.InvariantCulture);
        vondaScore.Text = rating == "0" ? "?" : rating;

        // Practice against the computer has a rating too, shown plainly: the pill is the rated games' look.
        vondaScoreBackground.Node.SetActive(!difficulty.ai);
        vondaScoreIcon.Node.SetActive(!difficulty.ai);
        vondaScoreBackground.Painted(difficulty.difficulty == BaseAccountDetails.Difficulty.hard ? Theme.Expert : Theme.TakeOver);
        vondaScore.Color = difficulty.ai ? Theme.Ink
            : difficulty.difficulty == BaseAccountDetails.Difficulty.hard ? Theme.Expert.Text : Theme.TakeOver.Text;
    }

    /// <summary>Only an account can have a picture of its own; a guest is offered one first.</summary>
    public void OnChangeProfilePictureClicked()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        Analytics.ButtonClicked("Profile", "CreateAvatar");
        if (PFAccountManager.AccountDetails is not { Guest: false })
            PopupManager.ShowCreateAccount();
        else if (ScreenController.HasScreen(ScreenNames.CreateAvatar))
            ScreenController.GoTo(ScreenNames.CreateAvatar, BaseScreen.TransitionDirection.LEFT);
    }
}
