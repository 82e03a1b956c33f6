/*
 * Fills a search result's row from a User and wires its two buttons. SetUser must come first,
 * since both presses do nothing while User is null. A press on the row asks for access to the
 * statistics and then opens them; a challenge blocks the screen with a veto token, takes a game
 * board charge and sends the request. OnChallengeCreated then returns the token and settles the
 * charge, by refund or as spent.
 */
using System.Diagnostics.CodeAnalysis;
using Tallix.Stats;
using static Tallix.Widgets.AudioHelper;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

/// <summary>A player that a search found, with a press that opens the profile and, where matches start, a challenge.</summary>
public class FriendAndFoundPlayerListItem : Component
{
    public required Button mainButton;
    public required QZN_ProfileDisplay profileDisplay;
    public required Label userName;

    /// <summary>Absent where no match can be started from the list.</summary>
    public Button? challangeButton;

    public required Node friendImage;
    public required Node socialFriendImage;
    public Node? isFriendOnline;

    private TokenList.Token? screenBlockerVetoToken;

    protected FriendAndFoundPlayerListItem() { }

    [SetsRequiredMembers]
    internal FriendAndFoundPlayerListItem(FriendRowTemplates.FoundParts parts)
    {
        mainButton = parts.Main;
        profileDisplay = parts.Profile;
        userName = parts.Name;
        challangeButton = parts.Challenge;
        friendImage = parts.FriendTag;
        socialFriendImage = parts.FacebookTag;
        isFriendOnline = parts.Online;
    }

    public Group CanvasGroup => Node.GetOrAdd<Group>();
    public User? User { get; private set; }

    public virtual void SetUser(User user)
    {
        User = user;
        Node.SetActive(true);
        (CanvasGroup.Alpha, CanvasGroup.Interactable) = (1, true);
        profileDisplay.User = user;
        if (user.IsAI)
            userName.Localized("prof_vonda");
        else
        {
            // A row that showed the AI before may still carry the localised label; it goes before
            // the plain name is written, so that it cannot put its own text back.
            userName.Get<LocalizedTextLabel>()?.Destroy();
            userName.Text = user.Name;
        }

        // The two tags exclude each other: a user who is both a friend and a social friend gets
        // only the social one.
        friendImage.SetActive(user.IsFriend && !user.IsSocialFriend);
        socialFriendImage.SetActive(user.IsSocialFriend);
        SetFriendIsOnlineIndicatorActive(user.IsOnline);
    }

    public void SetFriendIsOnlineIndicatorActive(bool active) => isFriendOnline?.SetActive(active);

    protected override void Start()
    {
        mainButton.Clicked += OpenProfile;
        challangeButton?.Clicked += Challenge;
    }

    /// <summary>
    /// If the row goes away while a challenge is still unanswered, the token must not stay behind
    /// and keep the screen blocked. The blocker itself may already be gone at that point.
    /// </summary>
    protected override void OnDestroy() => ScreenBlocker.instance?.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);

    private void OpenProfile()
    {
        // The local copy keeps the callbacks below on the player who was pressed, even if SetUser
        // gives the row another one meanwhile.
        if (User is not { } user)
            return;

        PlayButtonAudioByType(EButtonType.Tertiary);
        StatisticsScreen.RequestAccess(user.Id, (granted, _) =>
        {
            if (!granted)
                return;

            // A hit in the search popup would otherwise leave the popup over the profile it opened.
            Node.GetInParents<FindPlayerScreen>()?.DismissFindPlayerPopup();
            ScreenController.GoTo(ScreenNames.Statistics, BaseScreen.TransitionDirection.LEFT, shown =>
            {
                if (shown is not StatisticsScreen statistics)
                    return;

                statistics.SetUser(user);
                if (PFAccountManager.AccountDetails is { } account)
                    statistics.SetDifficulty(account.GetDifficulty());
            });
        });
    }

    private void Challenge()
    {
        if (User is not { } user)
            return;

        PlayButtonAudioByType(EButtonType.Primary);
        // Requested before the check below, so each branch has to give it back: the else branch at
        // once, the other through OnChallengeCreated.
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);
        // Missing account details take the same way out as an unaffordable game board: no charge,
        // no request, and the popup about game boards.
        if (PFAccountManager.AccountDetails is { } account && GameBoardCharge.IsAffordable)
        {
            // Taken before the request is sent, and handed to the callback because that is where
            // its outcome is known.
            var charge = GameBoardCharge.Take();
            PlayFabManager.ChallengePlayer(user, account.Language, account.GetDifficulty().ToString(), false)
                .ContinueWithOnEnd((completed, reply) => OnChallengeCreated(charge, completed, reply));
        }
        else
        {
            ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
            Node.GetInParents<FindPlayerScreen>()?.DismissFindPlayerPopup();
            PopupManager.ShowOutOfGameboards(null, false);
        }

        Analytics.ButtonClicked("FriendAndFoundListItem.OnInviteClicked", "StartNew");
    }

    /// <summary>
    /// Settles the charge exactly once: refunded if the request did not complete or the reply is a
    /// PlayFabError, spent for any other reply. The search popup is dismissed only on success, so
    /// after a failure the player still has the results.
    /// </summary>
    private void OnChallengeCreated(GameBoardCharge charge, bool completed, object? reply)
    {
        ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
        if (!completed)
        {
            charge.Refund();
            return;
        }

        if (reply is PlayFabError error)
        {
            charge.Refund();
            Console.LogError(
                $"FriendAndFoundListItem.OnInviteClicked.OnChallengeCreated: Response contained errors: {error.ErrorMessage}");
            return;
        }

        Node.GetInParents<FindPlayerScreen>()?.DismissFindPlayerPopup();
        charge.Spent("Invited User");
        PopupManager.ShowChallengeSent(
            _ => ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.LEFT), false,
            PlayFabManager.StartedMatchId(reply));
    }
}
