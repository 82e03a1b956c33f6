using Tallix.Stats;
using static Bexil.UI.BaseScreen;

namespace Tallix.Widgets;

/// <summary>Shows a player. A tap opens the settings for oneself and the statistics of anyone else.</summary>
public sealed class QZN_ProfileDisplay : UserView
{
    /// <summary>The preference in which the lobby notes the id of the player it has been shown to.</summary>
    public const string LobbySeenKey = "FirstTimeEnteringLobby";

    private const string YouIndent = "\u00A0\u00A0\u00A0\u00A0";

    public Image? flagIcon;
    public List<Button> profileButtons = [];

    /// <summary>The picture's area, where a gift lands.</summary>
    public required Node profileParent;

    public Label? nameText;
    public Node? onlineTag;
    public FetchedTexture? avatar;
    public bool displayOnlineTag = true;
    public QZN_ProfileUserOverview? userOverview;

    private bool initialized;

    public void Initialize()
    {
        if (initialized)
            return;

        initialized = true;
        if (profileButtons.Count == 0 && TryGet<Button>(out var own))
            profileButtons.Add(own);
        foreach (var button in profileButtons.Where(button => button.IsAlive()))
            button.Clicked += OnGotoProfileClicked;
    }

    public override void UpdateVisuals()
    {
        if (User is { } user)
            onlineTag?.SetActive(displayOnlineTag && (user.IsOnline || user.IsAI));
        nameText?.Text = ShownName();
        avatar.AsNonEmpty()?.SetAvatarOf(User);
    }

    public void UpdateVisualsFTUE() => UpdateVisuals();

    /// <summary>Replaces what the buttons do, for good.</summary>
    public void OverrideProfileButton(Action action)
    {
        Initialize();
        foreach (var button in profileButtons)
        {
            button.ClearListeners();
            button.Clicked += action;
        }
    }

    /// <summary>The flag is shown only for a language other than the account's.</summary>
    public void UpdateFlagIcon(string? language)
    {
        var foreign = !string.IsNullOrEmpty(language) && language != PFAccountManager.AccountDetails?.Language;
        flagIcon?.Sprite = foreign ? Localization.Get(language!, "flag_qzn") : null;
        flagIcon?.Node.SetActive(flagIcon.Sprite is not null);
    }

    protected override void Start() => Initialize();

    protected override void OnUserSet() => userOverview?.Setup(User);

    private static void OpenSettings()
    {
        var current = ScreenController.CurrentScreenId;
        if (ScreenController.currentScreen is null || current == ScreenNames.Settings)
            return;

        if (current == ScreenNames.Profile && ScreenController.previousScreen?.Node.Name == ScreenNames.Settings)
        {
            ScreenController.Back();
            return;
        }

        Analytics.FirstTimeButtonClickedInLobby("Profile button", "Settings");
        ScreenController.GoTo(ScreenNames.Settings, TransitionDirection.LEFT);
    }

    private static void OpenStatistics(User user)
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        var screen = ScreenController.GoTo(
            ScreenNames.Statistics, TransitionDirection.LEFT, shown => (shown as StatisticsScreen)?.SetUser(user));
        (screen as StatisticsScreen)?.SetUserId(user.Id);
    }

    // A new player meets the first match before they have seen their name.
    private string ShownName()
    {
        var inFirstMatch = ScreenController.CurrentScreenId == ScreenNames.Game
            && Preferences.GetString(LobbySeenKey) != PFAccountManager.PlayFabId;
        return inFirstMatch && User is { isActiveUser: true } ? YouIndent + Localization.Get("you") : User?.Name ?? "";
    }

    private void OnGotoProfileClicked()
    {
        if (User is { isActiveUser: true })
            OpenSettings();
        else if (User is { IsAI: false } other)
            OpenStatistics(other);
    }
}
