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

    /// <summary>The routine that works through the queue; null before the first push.</summary>
    public static CoroutineTask? PopupQueue { get; private set; }

    public static long GenerateUniqueGuid()
    {
        _random ??= new Random(Chance.Range(0, int.MaxValue));
        return _random.NextInt64(long.MinValue, long.MaxValue);
    }

    public static bool HasPopup(long guid) => popupStack.Exists(token => token.Guid == guid);

    /// <summary>Queues a popup: last, or with <paramref name="prioritize"/> right behind the one on screen.</summary>
    /// <returns>Null when the identifier is already queued.</returns>
    public static PopupToken? PushPopup(long guid, Operation<Popup> ready, Operation show, Operation? remove, bool prioritize)
    {
        if (HasPopup(guid))
        {
            ReportDuplicate(guid);
            return null;
        }

        var token = new PopupToken(guid, ready, show, remove);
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

            if (show.IsRunning)
                yield return show;
            popupStack.Remove(token);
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
