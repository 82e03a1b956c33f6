namespace Tallix.Missions;

/// <summary>
/// The mission toasts, one on screen at a time. On the play screen new toasts wait until the game releases them, when a turn's
/// scoring is over or the play screen has gone. An end screen fills the window, and a toast would lie over its headline: there
/// they wait until the player leaves it, and one that is on screen as it comes is taken back, to play again then. A popup, a
/// lesson or the chat, whose messages and field a toast would cover, holds the screen in the same way, and toasts wait for it
/// to end. Elsewhere a toast shows at once, or after the one on screen.
/// </summary>
public static class ToastQueue
{
    private const string PlayScreen = "GameScreen";

    private static readonly Queue<MissionToast> toasts = new();
    private static MissionToast? currentToast;
    private static Routine? watch;

    public static bool HasPendingToasts => toasts.Count > 0;

    public static bool IsShowingToast => currentToast.IsAlive();

    private static bool OnEndScreen => ScreenController.CurrentScreenId is ScreenNames.GameEnded or GameEndedScreenFTUE.Name;

    /// <summary>A popup, a lesson or the chat takes the place where a toast would lie.</summary>
    private static bool IsScreenTaken => Popup.IsScreenTaken || ScreenController.CurrentScreenId == ScreenNames.Chat;

    public static void AddToast(MissionToast toast)
    {
        var held = ScreenController.CurrentScreenId == PlayScreen || OnEndScreen || IsScreenTaken;
        if (!IsShowingToast && !held && !HasPendingToasts)
        {
            Show(toast);
        }
        else
        {
            toast.Hide();
            toasts.Enqueue(toast);
            if (!held && !IsShowingToast)
                ReleasePendingToasts();
        }

        if (watch is not { IsRunning: true })
            watch = CoroutineRunner.StartCoroutine(GiveWayToPopupsAndLessons());
    }

    /// <summary>An end screen has come: the toast on screen goes back to the head of the queue, unless it is closing.</summary>
    public static void OnEndScreenShown() => TakeBack();

    private static void TakeBack()
    {
        if (currentToast is not { } toast || !toast.IsAlive() || !toast.Withdraw())
            return;

        currentToast = null;
        var behind = toasts.ToArray();
        toasts.Clear();
        toasts.Enqueue(toast);
        foreach (var next in behind)
            toasts.Enqueue(next);
    }

    /// <summary>An end screen has gone: what waits shows, unless the play screen is next.</summary>
    public static void OnEndScreenLeft() => ReleaseOffThePlayScreen();

    /// <summary>A toast has slid out: the next one comes.</summary>
    public static void DismissToast(MissionToast toast)
    {
        if (currentToast == toast)
            currentToast = null;
        ReleasePendingToasts();
    }

    /// <summary>Shows the oldest waiting toast, unless one is on screen, an end screen is up, or what takes the screen.</summary>
    public static void ReleasePendingToasts()
    {
        while (!IsShowingToast && !OnEndScreen && !IsScreenTaken && toasts.TryDequeue(out var next))
        {
            if (next.IsAlive())
                Show(next);
        }
    }

    /// <summary>
    /// While there are toasts: the one on screen steps back for a popup, a lesson or the chat that comes, and once that has ended
    /// the toasts that wait come, unless the play screen keeps them for its own release.
    /// </summary>
    private static IEnumerator GiveWayToPopupsAndLessons()
    {
        while (IsShowingToast || HasPendingToasts)
        {
            if (IsScreenTaken)
            {
                TakeBack();
                yield return Wait.While(() => IsScreenTaken);
                ReleaseOffThePlayScreen();
            }

            yield return null;
        }
    }

    /// <summary>The play screen releases its toasts itself, when a turn's scoring is over.</summary>
    private static void ReleaseOffThePlayScreen()
    {
        if (ScreenController.CurrentScreenId != PlayScreen)
            ReleasePendingToasts();
    }

    private static void Show(MissionToast toast)
    {
        currentToast = toast;
        toast.Reveal();
        toast.Show();
    }
}
