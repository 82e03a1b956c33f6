using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>
/// A match that another player offers: who, both ratings, the kind of match and its language, with accept and decline.
/// It stands outside the queue, over whatever is on screen, until one of its buttons closes it; meanwhile the back key is its,
/// and waits for that answer as it does, so that what lies under it does not hear the key.
/// </summary>
public abstract class InvitationPopupBase<T> : Popup<T> where T : InvitationPopupBase<T>
{
    private const string Category = "Invitation popup";

    private static readonly Action TakeBackKey = () => { };

    // Normal popup settings
    public Group? acceptDeclineGroup, scoreGroup, statsGroup;
    public required Button acceptButton;
    public required Button declineButton;

    // Universal settings
    public required FetchedTexture playerAvatar;
    public required FetchedTexture opponentAvatar;
    public required Image languageSprite;
    public List<LanguageData> languages = [];
    public required Label playerScore;
    public required Label oppenentScore;
    public required Label difficulty;
    public required Label languageText;
    public required Label headerText;
    public required Label opponentName;
    public Label? messageText;

    public static T? Show(Challenge? match, Action? accept, Action? decline)
    {
        T popup;
        try
        {
            popup = CreateInstance();
        }
        catch (InvalidOperationException)
        {
            Console.LogException("InvitationPopupBase.Show() => Failed to load Invitation popup resource", Category);
            return null;
        }

        popup.Setup(match, accept, decline);
        HoldQueueUntilAnswered(popup);
        return popup;
    }

    /// <summary>The rating that the match document gives the player, as text; "error" when it has none.</summary>
    public static string RankingOf(JObject data, string? playerId) =>
        playerId is not null && data["scriptData"]?["rankingCalculations"]?[playerId]?["currentRanking"] is JValue
        {
            Value: not null,
        } ranking
            ? ranking.ToString(CultureInfo.InvariantCulture)
            : "error";

    public (string Key, Sprite? Flag) GetLanguage(string language) =>
        languages.FirstOrDefault(entry => string.Equals(entry.key, language, StringComparison.Ordinal)) is
        { localizationKey: not null } found
            ? found.Get()
            : ("error", null);

    private void Setup(Challenge? match, Action? accept, Action? decline)
    {
        if (match is null)
        {
            Console.LogException("InvitationPopupBase.Setup() => Challenge was null, dismissing popup", Category);
            DestroyPopup();
            return;
        }

        acceptButton.Clicked += () => Answer(accept);
        declineButton.Clicked += () => Answer(decline);
        headerText.Text = $"<sprite name=\"icon\"> {Markup.Escape(Localization.Get("new_game_question"))}";
        var opponent = match.Opponent;
        opponentName.Text = Markup.Escape(opponent.Name)
            + (UserManager.IsFriend(opponent.Id) ? "<sprite name=\"friend\"> " : "");
        oppenentScore.Text = RankingOf(match.Data, opponent.Id);
        playerScore.Text = RankingOf(match.Data, PFAccountManager.PlayFabId);
        difficulty.Localized($"diff_{match.Difficulty}");
        if (opponent.ProfilePictureLocation is { } opponentPicture)
            opponentAvatar.SetAvatar(opponentPicture);
        if (PFAccountManager.AccountDetails?.ProfilePictureLocation is { } ownPicture)
            playerAvatar.SetAvatar(ownPicture);

        // A document without a language reads as one that no entry knows.
        var language = match.Data.TextAt("scriptData.boardLanguage") ?? match.Data.TextAt("scriptData.matchData.language") ?? "";
        var (key, flag) = GetLanguage(language);
        languageText.Localized(key);
        languageSprite.Sprite = flag;
        languageSprite.Enabled = flag is not null;
    }

    protected override void OnEnable() => Input.BackKeyCapture += TakeBackKey;

    protected override void OnDisable() => Input.BackKeyCapture -= TakeBackKey;

    private void Answer(Action? action)
    {
        action.SaferInvoke();
        DestroyPopup();
    }
}
