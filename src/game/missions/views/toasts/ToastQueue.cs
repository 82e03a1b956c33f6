using Bexil.Controller;
using Tallix.Platform;

namespace Tallix.Missions;

/// <summary>
/// The mission toasts, one on screen at a time. On the play screen new toasts wait until the game releases them, when a turn's
/// scoring is over or the play screen has gone; elsewhere a toast shows at once, or after the one on screen.
/// </summary>
public static class ToastQueue
{
    private const string PlayScreen = "GameScreen";

    private static readonly Queue<MissionToast> toasts = new();
    private static MissionToast? currentToast;

    public static bool HasPendingToasts => toasts.Count > 0;

    public static bool IsShowingToast => currentToast.IsAlive();

    public static void AddToast(MissionToast toast)
    {
        var onPlayScreen = ScreenController.CurrentScreenId == PlayScreen;
        if (!IsShowingToast && !onPlayScreen && !HasPendingToasts)
        {
            Show(toast);
            return;
        }

        toast.Hide();
        toasts.Enqueue(toast);
        if (!onPlayScreen && !IsShowingToast)
            ReleasePendingToasts();
    }

    /// <summary>A toast has slid out: the next one comes.</summary>
    public static void DismissToast(MissionToast toast)
    {
        if (currentToast == toast)
            currentToast = null;
        ReleasePendingToasts();
    }

    /// <summary>Shows the oldest waiting toast, unless one is on screen.</summary>
    public static void ReleasePendingToasts()
    {
        while (!IsShowingToast && toasts.TryDequeue(out var next))
        {
            if (next.IsAlive())
                Show(next);
        }
    }

    private static void Show(MissionToast toast)
    {
        currentToast = toast;
        toast.Reveal();
        toast.Show();
    }
}
