namespace Tallix.Missions;

/// <summary>Holds mission toasts back during a turn. No mission makes a toast yet, so none is ever pending.</summary>
public static class ToastQueue
{
    public static void ReleasePendingToasts() { }
}
