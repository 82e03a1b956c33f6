using System.Diagnostics.CodeAnalysis;
using Murlo.UI;
using Tallix.Stats;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

/// <summary>
/// One friend in the list: avatar, name, badges, the score between the two and a light that runs round an online friend.
/// A sideways drag slides the front layer away from the remove button behind it; any other drag scrolls the list.
/// </summary>
public class FriendListItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public required QZN_ProfileDisplay profileDisplay;
    public required Label nameText;
    public required Label scoreText;

    /// <summary>Absent where no match can be started from the list.</summary>
    public Button? challengeButton;

    public required Button removeButton;
    public required Node friendTag;
    public required Node fbTag;
    public required Node tracerEdge;
    public required RoundedBoxTracer tracer;

    /// <summary>Colours of the score, as hexadecimal RRGGBB.</summary>
    public string winsColor = "FF8A3D", dashColor = "66708A", losesColor = "1FB5A0";

    /// <summary>The sliding front layer; the button on it opens the profile.</summary>
    public required Node topLayer;

    /// <summary>The front layer's local x: X when closed, Y when open, which lies left of closed.</summary>
    public Vector2 localPositionRange;

    public float overflow = 20;
    public bool overflowClosed, overflowOpen = true;

    /// <summary>How much of a drag past the open position is lost, by the share of the overflow already used.</summary>
    public Curve overflowWeight = Curve.Linear;

    /// <summary>Fractions of the distance a second, times that distance.</summary>
    public float snapSpeed = 0.02f;

    public Action? removePressed;

    public FriendListItem() { }

    /// <summary>A row over the parts that every row of the list has; what its action does is the row's own.</summary>
    [SetsRequiredMembers]
    internal FriendListItem(FriendRowTemplates.RowParts parts)
    {
        profileDisplay = parts.Profile;
        nameText = parts.Name;
        scoreText = parts.Score;
        removeButton = parts.Remove;
        friendTag = parts.FriendTag;
        fbTag = parts.FacebookTag;
        tracerEdge = parts.Edge;
        tracer = parts.Tracer;
        topLayer = parts.Front;
        localPositionRange = parts.Range;
    }

    protected TokenList.Token? screenBlockerVetoToken;

    private const float RestingSlack = 0.5f;

    private CoroutineTask? snap;
    private bool canRemove;

    public enum DragMode { None, Element, ScrollView }

    public DragMode Mode { get; private set; }
    public bool Open { get; private set; }
    public User? User { get; protected set; }
    public Group CanvasGroup => Node.GetOrAdd<Group>();

    /// <summary>The friends tutorial points at it.</summary>
    public Button? ChallengeButton => challengeButton;

    private Button? ProfileButton => topLayer.TryGet<Button>(out var button) ? button : null;
    private ScrollView? ListView => Node.Parent?.GetInParents<ScrollRecycler>()?.ScrollRect;

    public virtual void SetUser(User user)
    {
        if (Open)
            Close();
        User = user;
        profileDisplay.User = user;
        nameText.Text = user.Name;
        friendTag.SetActive(user.IsFriend);
        fbTag.SetActive(user.IsFBConnected);
        UpdateScore();
        ShowOnline(user.IsOnline);
    }

    public virtual void SetProfVonda() { }

    /// <summary>Whatever the value, only a person's row can be swiped.</summary>
    public void SetRemoveButtonVisibility(float visibility) => canRemove = User is { IsAI: false };

    public void UpdateScore()
    {
        if (User is not { } user)
            return;

        // The friend's losses are the player's wins.
        scoreText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "<color=#{0}>{1}</color> <color=#{2}> - </color><color=#{3}>{4}</color>",
            winsColor,
            user.aggregatedLosesAgainstLocalPlayer,
            dashColor,
            losesColor,
            user.aggregatedWinsAgainstLocalPlayer);
    }

    public void Close()
    {
        snap?.Cancel();
        snap = SnapTo(localPositionRange.X, open: false);
    }

    public virtual void ChallengeUser()
    {
        if (User is not { } user)
            return;

        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);
        if (PFAccountManager.AccountDetails is { } account && GameBoardCharge.IsAffordable)
        {
            var charge = GameBoardCharge.Take();
            SetButtonsInteractable(false);
            var request = user.IsAI
                ? PlayFabManager.ChallengeAI(account.Language, account.GetDifficulty(), false)
                : PlayFabManager.ChallengePlayer(user, account.Language, account.GetDifficulty().ToString(), false);
            request.ContinueWithOnEnd((completed, reply) => OnChallengeEnded(user, charge, completed, reply));
        }
        else
        {
            ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
            PopupManager.ShowOutOfGameboards(null, false);
        }

        Analytics.ButtonClicked("StatisticsScreen.ChallengeOpponent", "StartNew");
    }

    public virtual void ViewProfile()
    {
        if (User is not { IsAI: false } user)
            return;

        StatisticsScreen.RequestAccess(user.Id, (granted, _) =>
        {
            if (granted)
                ScreenController.GoTo(ScreenNames.Statistics, BaseScreen.TransitionDirection.LEFT, shown =>
                    (shown as StatisticsScreen)?.SetUser(user));
        });
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!canRemove)
            return;

        snap?.Cancel();
        Mode = DragMode.None;
        ListView?.OnBeginDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!canRemove)
            return;

        if (Mode == DragMode.None)
        {
            if (MathF.Abs(pointer.Delta.X) > MathF.Abs(pointer.Delta.Y))
                Mode = DragMode.Element;
            else if (pointer.Delta.Y != 0)
                Mode = DragMode.ScrollView;
        }

        if (Mode == DragMode.ScrollView)
            ListView?.OnDrag(pointer);
        else if (Mode == DragMode.Element)
            Slide(pointer.Delta.X);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        var x = topLayer.AnchoredPosition.X;
        var opens = MathF.Abs(x - localPositionRange.Y) < MathF.Abs(x - localPositionRange.X);
        snap?.Cancel();
        snap = SnapTo(opens ? localPositionRange.Y : localPositionRange.X, opens);
        ListView?.OnEndDrag(pointer);
        Mode = DragMode.None;
    }

    protected override void Start()
    {
        removeButton.Node.SetActive(false);
        challengeButton?.Clicked += ChallengeUser;
        removeButton.Clicked += OnRemove;
        ProfileButton?.Clicked += ViewProfile;
    }


    protected override void OnDestroy() => ScreenBlocker.instance?.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);

    protected void ShowOnline(bool online)
    {
        tracerEdge.SetActive(online);
        tracer.Node.SetActive(online);
        if (online)
            tracer.PlaySynchronized();
        else
            tracer.Stop();
    }

    protected void OnRemove()
    {
        if (User is not { } user)
            return;

        PlayFabManager.RemoveFriend(user.Id);
        UserManager.Remove(user);
        removePressed.SafeInvoke();
        CanvasGroup.Interactable = false;
    }

    /// <summary>Moves the front layer by a horizontal drag in world units; past the open position it follows less and less.</summary>
    protected void Slide(float delta)
    {
        delta /= topLayer.WorldScale.X;
        var (closed, open) = (localPositionRange.X, localPositionRange.Y);
        var x = topLayer.AnchoredPosition.X;
        if (x < open && overflow > 0)
        {
            var weight = overflowWeight.Evaluate((MathF.Abs(open) - MathF.Abs(x)) / overflow);
            delta = MathF.Max(delta, 0) + delta * (1 - weight);
        }

        var moved = x + delta;
        if (overflowOpen)
            moved = MathF.Max(moved, open - overflow);
        if (overflowClosed)
            moved = MathF.Min(moved, closed + overflow);
        MoveTo(moved);
    }

    // What lies behind shows only while the front is away, or it would peek past the front's round corners.
    private void MoveTo(float x)
    {
        topLayer.AnchoredPosition = topLayer.AnchoredPosition with { X = x };
        removeButton.Node.SetActive(x < localPositionRange.X - RestingSlack);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        challengeButton?.Interactable = interactable;
        ProfileButton?.Interactable = interactable;
    }

    private void OnChallengeEnded(User user, GameBoardCharge charge, bool completed, object? reply)
    {
        ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
        SetButtonsInteractable(true);
        if (!completed)
        {
            charge.Refund();
            return;
        }

        switch (reply)
        {
            case ExecuteFunctionResult:
                charge.Spent(user.IsAI ? "Challenge Friend (AI)" : "Challenge Friend");
                if (user.IsAI)
                    ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.LEFT);
                else
                    PopupManager.ShowChallengeSent(
                        _ => ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.LEFT), false,
                        PlayFabManager.StartedMatchId(reply));
                break;
            case PlayFabError error:
                charge.Refund();
                Console.LogError(
                    "StatisticsScreen.OnChallengeOpponentClicked: Tried to start challenge but response contained errors: "
                    + error.ErrorMessage);
                break;
        }
    }

    private CoroutineTask SnapTo(float target, bool open) =>
        CoroutineRunner.StartCoroutineTask(Snapping(target, open), useStackTrace: false);

    private IEnumerator Snapping(float target, bool open)
    {
        if (!topLayer.IsAlive())
            yield break;

        var start = topLayer.AnchoredPosition.X;
        var rate = snapSpeed * MathF.Abs(target - start);

        // Already in place: a rate of 0 would never arrive.
        for (var t = 0f; t < 1 && rate > 0 && topLayer.IsAlive(); t += Clock.DeltaTime * rate)
        {
            var share = Math.Clamp(Ease.SinOut(0, 1, t), 0, 1);
            MoveTo(start + share * (target - start));
            yield return null;
        }

        if (topLayer.IsAlive())
            MoveTo(target);
        Open = open;
    }
}
