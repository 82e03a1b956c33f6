/*
 * Holds the controls of a lobby entry and fills them from its match. Wake binds the presses;
 * UpdateGameButton then stores the match, applies a configuration with the name at hand, and
 * applies it again once the opponent's data has been fetched. OnEnable and OnDisable pair the
 * language subscription and the clock routine. AnimateRemove fades and shrinks the entry before it
 * hands control back to its caller.
 */
using ChainedAnimation = Bexil.Utilities.Animation;

namespace Tallix.Screens;

/// <summary>A match's entry in the lobby. It shows one match for its whole life.</summary>
public partial class GameButton : Component, IScrollViewItem
{
    public const string YourTurnAlertClip = "GameButton Your Turn Alert";

    private const float FadeSeconds = 0.25f;
    private const float ShrinkSeconds = 0.4f;

    /// <summary>
    /// Passed to UserManager.GetById as the greatest age the opponent's data may have.
    /// </summary>
    private static readonly TimeSpan opponentMaxAge = TimeSpan.FromMinutes(5);

    // Set by GameButtonTemplate.Build, which also serves the subclasses.
    public LocalizedTextLabel headerText = null!, detailsText = null!;
    public Label detailRichTextLabel = null!;
    public Button buttonMain = null!, checkmarkButton = null!, cancelButton = null!, secondaryActionButton = null!;
    public QZN_ProfileDisplay profileDisplay = null!;
    public QZN_SwipableContent swipeContent = null!;
    public Image flagIcon = null!, completionIcon = null!;

    /// <summary>The picture of the award, which flies from the check-mark.</summary>
    public Image icon = null!;

    public Label? dateText;
    public Button? avatarButton, rematchButton, messageButton, primaryActionButton;
    public Graphic? primaryActionImage;
    public LocalizedTextLabel? primaryActionText;
    public QZN_GameButtonUserOverview? userOverview;
    public QZN_GameButtonTimer? timer;
    public NotificationIndicator? unreadMessages;
    public Node? tracerEdge;
    public RoundedBoxTracer? tracer;
    /// <summary>
    /// Read only when ActionMode changes, so it has to be set before the first refresh to take
    /// effect there.
    /// </summary>
    public bool enableSecondaryActionButton = true;

    public Color actionColor = Theme.Player.Face;
    public Color colorYourTurn = Theme.Player.Lip;
    public Color colorWaiting = Theme.SoftInk;
    public Color colorGameResults = Theme.Action.Face;
    public Color completionSuccessColor = Theme.Opponent.Lip;
    public Color completionFailColor = Theme.SoftInk;
    public Color defaultDetailColor = Theme.SoftInk;

    private Configuration configuration;
    /// <summary>
    /// Set from the start of AnimateRemove until its last step, which is what IsAnimateRemoving
    /// reports.
    /// </summary>
    private ChainedAnimation? removeAnimation;

    // Counts the refreshes, so that the answers to an earlier one are ignored.
    private int refresh;

    public Challenge? Challenge { get; internal set; }
    public ScrollViewGroup? CurrentScrollViewGroup { get; set; }
    public bool DidPlayYourTurnAlertAnimation { get; private set; }
    public bool IsAnimateRemoving => removeAnimation is not null;

    /// <summary>For what runs only after the first refresh.</summary>
    protected Challenge Match => Challenge ?? throw new InvalidOperationException("The button shows no match yet.");

    private Group canvasGroup => field ??= Node.GetOrAdd<Group>();

    public void ClearScrollViewGroup(bool animate) => ScrollViewItem.ClearScrollViewGroup(this, animate);

    public void SetScrollViewGroup(ScrollViewGroup group) => ScrollViewItem.SetScrollViewGroup(this, group);

    public void UpdateGameButton(Challenge challenge, MenuScreen.Group group)
    {
        // The callback below keeps this number. If refresh 4 asks for the opponent and refresh 5
        // begins before the answer, 4 no longer equals the counter and the late answer is dropped.
        var thisRefresh = ++refresh;
        var opponent = challenge.Opponent;
        // Has to precede ApplyConfiguration, because the modes read Match, which throws while this
        // is null.
        Challenge = challenge;
        userOverview?.Render(opponent.Id);
        profileDisplay.ShowPlayer(opponent.Id);

        ApplyConfiguration(GetConfiguration(group), challenge.Mode, opponent.Name);
        UserManager.GetById(opponent.Id, OnOpponentFetched, opponentMaxAge);

        // A computer has no statistics to open: the tap goes to the card beneath.
        avatarButton?.Node.SetActive(!opponent.Ai);
        dateText?.Text = FormattableString.Invariant($"{challenge.LastUpdateTime} || {configuration}");
        // Set anew at each refresh, so this also overrides the lock that AskToWithdraw puts on the
        // entry.
        canvasGroup.Interactable = !challenge.HasPendingResolve && configuration != Configuration.YourTurnLoading;
        FollowChat();
        UpdateFlag(Localization.Language);
        // Lets the alert be played again after each refresh.
        DidPlayYourTurnAlertAnimation = false;

        void OnOpponentFetched(User? user, bool failed)
        {
            // A match run on the device names its players itself, as the tutorial does its mascot.
            if (!failed && user is not null && thisRefresh == refresh && !IsDestroyed && !challenge.LocallyManaged)
            {
                // The configuration is worked out again at this moment rather than reused. An
                // empty fetched name falls back to the one in the match.
                ApplyConfiguration(
                    GetConfiguration(group), challenge.Mode, user.Name is { Length: > 0 } ? user.Name : opponent.Name);
            }
        }
    }

    public void PlayYourTurnAlertAnimation()
    {
        Get<QZN_AnimHelperItem>()?.Show();
        Get<ClipPlayer>()?.Play(YourTurnAlertClip);
        DidPlayYourTurnAlertAnimation = true;
    }

    public void AnimateRemove(Action? callback)
    {
        removeAnimation?.Stop();
        // Takes effect at once, so the entry receives no presses during the 0.25 seconds of fading
        // and 0.4 of shrinking.
        canvasGroup.BlocksHits = false;
        removeAnimation = new FadeCanvasGroupAnimation(canvasGroup, 1, 0, FadeSeconds)
            .Then(new ShrinkAnimation(Node, ShrinkSeconds))
            .Then(() =>
            {
                // Cleared before the callback, which therefore finds IsAnimateRemoving false and
                // the node already inactive.
                removeAnimation = null;
                Node.SetActive(false);
                callback.SaferInvoke();
            });
        removeAnimation.Start();
    }

    protected override void Wake() => BindPresses();

    protected override void OnEnable()
    {
        Localization.OnLanguageChanged += UpdateFlag;
        // Comes before the routine is started, since ContinuousUpdateTime may switch the outline
        // on and this would switch it off again.
        Tracer(play: false);
        if (StatusMode == StatusModeEnum.Time)
            StartTimeRoutine();
    }

    protected override void OnDisable()
    {
        // The event is static and would otherwise keep a reference to the entry and go on calling
        // it.
        Localization.OnLanguageChanged -= UpdateFlag;
        StopTimeRoutine();
    }

    protected override void OnDestroy()
    {
        // Keeps the remaining steps, the callback among them, from running on a destroyed node.
        removeAnimation?.Stop();
        ForgetChat();
    }

    private void UpdateFlag(string appLanguage)
    {
        // Without a match or a language the flag stays as it is.
        if (Challenge?.Language is not { } language)
            return;

        flagIcon.Sprite = Localization.Get(language, "flag_qzn");
        // A match in "en" shows no flag to an app set to "us", but the reverse does: a match in
        // "us" counts as foreign to an app set to "en". A language without a picture shows nothing
        // either.
        var isForeign = language != appLanguage && (language, appLanguage) != ("en", "us");
        flagIcon.Node.SetActive(isForeign && flagIcon.Sprite is not null);
    }
}
