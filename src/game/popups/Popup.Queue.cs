namespace Tallix.Popups;

public abstract partial class Popup
{
    private static readonly List<PopupToken> popupStack = [];
    private static Random? _random;
    private static TokenList.Token? screensInteractableVetoToken;
    private static TokenList.Token? screenBlockerVetoToken;

    /// <summary>The queue; its head is the popup being prepared or shown.</summary>
    public static IReadOnlyList<PopupToken> PopupStack => popupStack;

    /// <summary>A popup is queued or a lesson runs: what would come over the screen unasked, as a toast, waits.</summary>
    public static bool IsScreenTaken => popupStack.Count > 0 || FTUEManager.IsLessonRunning;

    /// <summary>Popups outside the queue that wait for the player's answer, as an invitation does.</summary>
    private static readonly List<Popup> awaitingAnswer = [];

    /// <summary>Popups taken out of the queue while the player's turn runs, in order; they join it again at its end.</summary>
    private static readonly List<PopupToken> heldForTurn = [];

    /// <summary>Seconds in which a found quick match comes to the screen, as the lobby's cover waits for it.</summary>
    private const float FoundMatchArrival = 10;

    /// <summary>What queues the news being queued, to queue it again after the turn; null for other popups.</summary>
    private static Func<PopupToken?>? queueingAfterTurn;
    private static Routine? turnWatch;

    /// <summary>The routine that works through the queue; null before the first push.</summary>
    public static CoroutineTask? PopupQueue { get; private set; }

    public static long GenerateUniqueGuid()
    {
        _random ??= new Random(Chance.Range(0, int.MaxValue));
        return _random.NextInt64(long.MinValue, long.MaxValue);
    }

    /// <summary>Whether a popup of this identifier is queued, or waits for the player's turn to end.</summary>
    public static bool HasPopup(long guid) =>
        popupStack.Exists(token => token.Guid == guid) || heldForTurn.Exists(token => token.Guid == guid);

    /// <summary>
    /// Queues what <paramref name="show"/> queues as news that may wait: it does not come up over a turn whose clock runs,
    /// but waits out of the queue until the turn has ended, so that the popups that the turn needs still come at once. News
    /// on screen as a turn begins, or a quick match is sought, is taken down unanswered and queued again by
    /// <paramref name="show"/>, so that it comes back after the turn.
    /// </summary>
    public static PopupToken? QueueAfterTurn(Func<PopupToken?> show)
    {
        var outer = queueingAfterTurn;
        queueingAfterTurn = show;
        try
        {
            return show();
        }
        finally
        {
            queueingAfterTurn = outer;
        }
    }

    /// <inheritdoc cref="QueueAfterTurn(Func{PopupToken?})"/>
    public static void QueueAfterTurn(Action show) => QueueAfterTurn(() =>
    {
        show();
        return null;
    });

    /// <summary>
    /// The player's turn runs on the play screen: its clock counts, or the turn has begun and its time is not up. A quick match
    /// runs from turn to turn, the other's a minute at most, and its turns are not to begin under a popup: while it is not
    /// over it counts as running throughout, and so does the search for one, which opens the match as soon as it is found.
    /// </summary>
    private static bool IsTurnRunning =>
        IsSearchingForQuickMatch
        || (ScreenController.CurrentScreenId == ScreenNames.Game && GameScreen.instance is { } screen
            && (screen.Timer.TurnTimerCoroutineTask is { IsRunning: true }
                || screen.ActiveChallenge is { } match && (match.IsTakingYourTurn()
                    || match is { Mode: Challenge.ChallengeMode.QuickPlay, State: Challenge.States.RUNNING })));

    /// <summary>Queues a popup: last, or with <paramref name="prioritize"/> right behind the one on screen.</summary>
    /// <returns>Null when the identifier is already queued.</returns>
    public static PopupToken? PushPopup(long guid, Operation<Popup> ready, Operation show, Operation? remove, bool prioritize)
    {
        if (HasPopup(guid))
        {
            ReportDuplicate(guid);
            return null;
        }

        var token = new PopupToken(guid, ready, show, remove) { QueueAgain = queueingAfterTurn };
        popupStack.Insert(prioritize ? Math.Min(1, popupStack.Count) : popupStack.Count, token);
        ready.ContinueWithOnCancel(show.Cancel);
        show.ContinueWithOnEnd(_ => token.Popup?.DestroyPopup());
        remove?.ContinueWithOnEnd(_ => show.Complete());
        if (PopupQueue is not { IsRunning: true })
            StartPopupQueue();
        return token;
    }

    /// <summary>Restarts the queue's routine, whose first step runs inside this call.</summary>
    public static CoroutineTask StartPopupQueue()
    {
        PopupQueue?.Cancel();

        // Stored before it runs, since a popup may push another as it is shown. It waits on the player for as long as a popup
        // stands, and its popups' movements hold the display's rate themselves.
        var queue = PopupQueue = new CoroutineTask(RunQueue()) { HoldsFrameRate = false };
        queue.ContinueWithOnEnd(_ =>
        {
            Return(screenBlockerVetoToken);
            Return(screensInteractableVetoToken);
        });
        queue.Run();
        return queue;
    }

    /// <summary>Ends every queued popup at once, without closing animations.</summary>
    public static void ClearPopups()
    {
        foreach (var held in heldForTurn.ToArray())
            held.Cancel();
        heldForTurn.Clear();
        foreach (var token in popupStack.ToArray())
        {
            token.Cancel();
            if (popupStack.Remove(token) && token.Popup is VondaPopup popup)
                popup.dismissAction.SaferInvoke(popup);
        }
    }

    /// <inheritdoc cref="ClearPopups()"/>
    public static void ClearPopups(string name) => ClearPopups();

    /// <summary>Takes a step of a popup's life. A failure cancels the operation, so that the queue moves on.</summary>
    private protected static void Attempt(Operation operation, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            operation.Cancel();
        }
    }

    /// <summary>
    /// The queue shows nothing over a popup that waits for an answer until it has closed, so that a tap meant for that answer
    /// is never taken by a popup that came up over it.
    /// </summary>
    public static void HoldQueueUntilAnswered(Popup popup) => awaitingAnswer.Add(popup);

    private static bool IsAnswerAwaited()
    {
        awaitingAnswer.RemoveAll(popup => !popup.IsAlive());
        return awaitingAnswer.Count > 0;
    }

    private static IEnumerator RunQueue()
    {
        ScreenController.ScreensInteractableTokenList.RequestVetoToken(ref screensInteractableVetoToken);
        while (popupStack is [var token, ..])
        {
            if (IsAnswerAwaited())
                yield return Wait.While(IsAnswerAwaited);
            if (token.WaitsForTurnEnd && token.ReadyPopup.IsWaiting && IsTurnRunning)
            {
                HoldForTurn(token);
                continue;
            }

            var (ready, show) = (token.ReadyPopup, token.ShowPopup);
            Attempt(ready, ready.Run);
            if (ready.IsRunning)
            {
                ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);
                yield return ready;
                Return(screenBlockerVetoToken);
            }

            // An answer may have come to be awaited while this popup got ready, as when a window gets its focus back: the
            // popup is made, but comes up only once the answer has been given.
            if (IsAnswerAwaited())
                yield return Wait.While(IsAnswerAwaited);
            if (token.Popup is { } popup && show.IsWaiting)
            {
                Attempt(show, show.Run);
                Attempt(show, popup.OnShow);
            }
            else
            {
                show.Cancel();
                token.Popup?.DestroyPopup();
            }

            // Other popups are waited for as a whole, news frame by frame, to see whether a turn has begun under it.
            if (show.IsRunning && token.QueueAgain is null)
                yield return show;
            while (show.IsRunning && token.QueueAgain is { } again)
            {
                if (IsTurnRunning && token.Popup is not VondaPopup { IsClosing: true })
                {
                    Withdraw(token, again);
                    break;
                }

                yield return null;
            }

            popupStack.Remove(token);
        }
    }

    /// <summary>A search for a quick match runs, or has found one that is on its way to the screen.</summary>
    private static bool IsSearchingForQuickMatch =>
        MatchmakingManager.MatchMakingMode == BaseAccountDetails.Difficulty.quick
        && MatchmakingManager.MatchmakingState switch
        {
            MatchmakingManager.MatchmakingStateEnum.Looking => true,
            MatchmakingManager.MatchmakingStateEnum.Found => Clock.Time - MatchmakingManager.FoundTime < FoundMatchArrival,
            _ => false,
        };

    /// <summary>Takes news off the screen without its answer, as if it had never come, and queues it again.</summary>
    private static void Withdraw(PopupToken token, Func<PopupToken?> again)
    {
        popupStack.Remove(token);
        token.Cancel();
        QueueAfterTurn(again);
    }

    private static void HoldForTurn(PopupToken token)
    {
        popupStack.Remove(token);
        heldForTurn.Add(token);
        if (turnWatch is { IsRunning: true })
            return;

        turnWatch = CoroutineRunner.StartCoroutine(ReleaseAfterTurn());

        static IEnumerator ReleaseAfterTurn()
        {
            yield return Wait.While(() => IsTurnRunning);
            var released = heldForTurn.ToList();
            heldForTurn.Clear();
            popupStack.AddRange(released);
            if (released.Count > 0 && PopupQueue is not { IsRunning: true })
                StartPopupQueue();
        }
    }

    private static void Return(TokenList.Token? token)
    {
        if (token is { IsAdded: true })
            token.ParentList.ReturnVetoToken(token);
    }

    private static void ReportDuplicate(long guid)
    {
        var trace = Environment.StackTrace;
        var queued = string.Join('\n', popupStack.Select(token => $"({token.Guid})"));
        Analytics.LogError("Popup", $"PushPopup called for a popup with a guid that was already present. StackTrace: {trace}");
        EngineLog.Error(
            $"PushPopup called for a popup with a guid ({guid}) that was already present. StackTrace: {trace}\nStack:\n{queued}");
    }
}
