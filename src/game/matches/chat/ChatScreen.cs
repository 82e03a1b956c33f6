using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

/// <summary>
/// The chat with the opponent of one match: who it is with, the messages in time order, and a field to write in. While it
/// shows a chat, the chat polls by itself and each change marks the messages read and shows those not shown yet. Its back
/// button first prepares the play screen for the match, then goes back to whichever screen opened the chat.
/// </summary>
public sealed class ChatScreen : BaseScreen
{
    private const float BackTimeOut = 10;
    private const float MetricsUnlockSeconds = 2;
    private static readonly TimeSpan PartnerMaxAge = TimeSpan.FromMinutes(5);

    public static ChatScreen? instance { get; private set; }

    public required BackButton backButton;
    public required Label chatWithText;
    public required Button sendMessageButton;
    public required ChatInputField messageField;
    public required Node messagesArea;
    public required ScrollView messagesView;
    public required ChatTextDeselector textDeselector;
    public required QZN_ProfileDisplay profile;

    /// <summary>Shown while the chat holds no message.</summary>
    public required Node emptyHint;

    /// <summary>Shown while the match's quick turn is the player's and waits for him to begin it, with its seconds left.</summary>
    public required Node quickTurnWaits;

    public required Label quickTurnWaitsText;

    private int? quickTurnSecondsShown;

    private readonly Dictionary<PFChatManager.Chat.ChatMessage, ChatMessageElement> shown = [];
    private readonly List<PFChatManager.Chat.ChatMessage> shownInOrder = [];
    private bool idlePoll;
    private TokenList.Token? screenBlockerVetoToken;
    private TokenList.Token? screenMetricsLockedToken;

    public Challenge? challenge { get; private set; }

    public PFChatManager.Chat? Chat { get; private set; }

    /// <summary>Goes to the chat with the match's opponent.</summary>
    public static void Open(Challenge challenge) =>
        (ScreenController.GoTo(ScreenNames.Chat, TransitionDirection.LEFT) as ChatScreen)?.SetupScreen(challenge);

    public void SetupScreen(Challenge match)
    {
        var found = PFChatManager.GetChatByUserId(match.Opponent.Id);
        if (found is null)
        {
            Console.LogWarning(
                $"Failed to get chat corresponding to the challenge against: {match.Opponent.Name}:{match.Opponent.Id}");
            challenge = match;
            return;
        }

        SetupScreen(found, match);
    }

    public void SetupScreen(PFChatManager.Chat? chat, Challenge match)
    {
        if (chat is null)
            return;

        Release();
        challenge = match;
        Chat = chat;
        chat.PollInterval = PFChatManager.Chat.DefaultPollInterval;
        idlePoll = chat.AutoPoll;
        chat.AutoPoll = true;

        var partnerId = chat.OtherMembers.FirstOrDefault();
        var partner = UserManager.GetById(partnerId);
        ShowPartner(partner);
        // A partner known only by id has no name yet: the match's opponent stands in until the backend answers.
        if (partner is not { Name.Length: > 0 })
        {
            UserManager.GetById(partnerId, (found, _) =>
            {
                if (Chat == chat && found is not null)
                    ShowPartner(found);
            }, PartnerMaxAge);
        }

        UpdateChatList();
        chat.OnChanged += OnPFChatChanged;
    }

    /// <summary>
    /// The partner's picture, and "with" their name shortened until it fits: else the match's name for the opponent, else
    /// "Guest", as a player who never chose a name is called elsewhere.
    /// </summary>
    private void ShowPartner(User? partner)
    {
        profile.User = partner;
        var name = partner is { Name.Length: > 0 } ? partner.Name
            : challenge?.Opponent.Name is { Length: > 0 } opponent ? opponent
            : Localization.Get("guest_user");
        TextUtils.SetTextAndTruncateSubString(chatWithText, Localization.Get("with_name"), Markup.Escape(name));
    }

    /// <summary>
    /// Marks the chat read and shows every message not shown yet, each at its place in time; one that the backend refused says
    /// that it was not sent.
    /// </summary>
    public void UpdateChatList()
    {
        if (Chat is not { } chat)
            return;

        chat.ReadMessages();
        Node? added = null;
        foreach (var message in chat.Messages)
        {
            if (!shown.TryGetValue(message, out var element))
            {
                shown[message] = element = Place(message);
                added = element.Node;
            }

            if (chat.IsRefused(message))
                element.ShowNotSent();
        }

        emptyHint.SetActive(shownInOrder.Count == 0);
        if (added is not null)
            StartRoutine(RevealLast());
    }

    /// <summary>Lays out a message at its place in time.</summary>
    private ChatMessageElement Place(PFChatManager.Chat.ChatMessage message)
    {
        var place = shownInOrder.FindLastIndex(before => before.Timestamp <= message.Timestamp) + 1;
        shownInOrder.Insert(place, message);
        var element = Resources.Build<ChatMessageElement>(ChatMessageTemplate.Path)!;
        var sender = UserManager.GetById(message.UserId);
        var isComputer = sender?.IsAI == true || (message.UserId == challenge?.Opponent.Id && challenge.Opponent.Ai);
        var fromOpponent = isComputer || message.UserId != PFAccountManager.PlayFabId;
        var senderName = isComputer ? Localization.Get("msg_from_vonda")
            : sender is { Name.Length: > 0 } ? sender.Name
            : message.UserId == challenge?.Opponent.Id && challenge.Opponent.Name.Length > 0 ? challenge.Opponent.Name
            : Localization.Get("guest_user");
        element.Set(senderName, message.GetTimestamp(), message.Message, isComputer ? null : sender, fromOpponent);
        element.Node.Under(messagesArea);
        element.Node.SiblingIndex = place;
        return element;
    }

    /// <summary>Once the list has been laid out, the newest message stands in view.</summary>
    private IEnumerator RevealLast()
    {
        yield return null;
        if (messagesArea.Children.LastOrDefault() is { } last)
            messagesView.Reveal(last, Theme.Gap);
    }

    public void SendClicked()
    {
        Analytics.ButtonClicked("Chat", "send");
        OnSendMessage(messageField.field.Text);
    }

    public void OnSendMessage(string message)
    {
        if (!ValidateInputField(message))
        {
            Console.LogWarning("Invalid input");
            return;
        }

        if (Chat is { } chat)
        {
            chat.SendMessage(message);
            PlayFabManager.WritePlayerEvent("ChatMessage", new()
            {
                ["recipients"] = chat.Participants.ToList(),
                ["message"] = message,
            });
            UpdateChatList();
        }

        messageField.field.Text = "";
    }

    public static bool ValidateInputField(string? input) => !string.IsNullOrWhiteSpace(input);

    public void ClearChat()
    {
        foreach (var element in messagesArea.GetAllInChildren<ChatMessageElement>(includeInactive: true))
            element.Node.Destroy();
        shown.Clear();
        shownInOrder.Clear();
        emptyHint.SetActive(true);
    }

    public void OnPFChatChanged(int unread) => UpdateChatList();

    /// <summary>
    /// Keeps the note of a waiting quick turn in step with the match: the backend counts the player as gone once the seconds
    /// that it shows have passed.
    /// </summary>
    protected override void Update()
    {
        var live = challenge is { } match ? ChallengeManager.Challenges.GetValueOrDefault(match.Id) : null;
        int? seconds = live is not null && live.IsQuickTurnWaiting() && live.GetQuickTurnEnd() is { } end
            ? Math.Max(0, (int)Math.Ceiling((end - Clock.UtcNow).TotalSeconds))
            : null;
        if (seconds == quickTurnSecondsShown)
            return;

        quickTurnSecondsShown = seconds;
        quickTurnWaits.SetActive(seconds is not null);
        if (seconds is { } left)
        {
            quickTurnWaitsText.Translate(() =>
                string.Format(CultureInfo.InvariantCulture, Localization.Get("chat_quick_turn_waits"), left));
        }
    }

    protected override void OnAwake()
    {
        instance = this;
        sendMessageButton.Clicked += SendClicked;
        messageField.Submitted += OnSendMessage;
        backButton.autoInvokeScreenControllerBack = false;
        backButton.onBackEvent = OnBack;
    }

    protected override void OnShow()
    {
        if (textDeselector.Active)
            textDeselector.DisableRaycasts();
        Device.ScreenMetricsLockedTokenList.RequestVetoToken(ref screenMetricsLockedToken);
    }

    protected override void OnHide()
    {
        if (messageField.field.IsEditing)
            messageField.field.EndEdit();
        Release();
        ClearChat();
        if (screenMetricsLockedToken is { IsAdded: true } token)
            token.SetVetoTokenAdded(true, MetricsUnlockSeconds);
    }

    protected override void OnHideComplete()
    {
        challenge = null;
        quickTurnSecondsShown = null;
        quickTurnWaits.SetActive(false);
    }

    /// <summary>Gives the chat back its own polling.</summary>
    private void Release()
    {
        if (Chat is not { } chat)
            return;

        chat.OnChanged -= OnPFChatChanged;
        chat.AutoPoll = idlePoll;
        Chat = null;
    }

    private void OnBack()
    {
        if (messageField.field.IsEditing)
            messageField.field.EndEdit();
        // Only the play screen needs its match put up again; a chat opened from elsewhere simply goes back.
        if (challenge is not { } match || GameScreen.instance is not { } play || ScreenController.previousScreen != play)
        {
            ScreenController.Back();
            return;
        }

        var timedOut = false;
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken, BackTimeOut, () => timedOut = true);
        play.StartInitializeGame(match).ContinueWithOnEnd(completed =>
        {
            if (timedOut)
                return;

            ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
            if (completed)
                ScreenController.Back();
        });
    }
}
