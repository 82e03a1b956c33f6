using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>Base of every popup. All of them pass through one queue, which shows one at a time and blocks the screens.</summary>
public abstract partial class Popup : Component
{
    /// <summary>The back key dismisses this popup while it heads the queue.</summary>
    public bool dismissOnBackEvent;

    /// <summary>Whether this is the popup on screen.</summary>
    public bool IsFocused => popupStack is [var head, ..] && head.Popup == this;

    public PopupToken? GetPopupToken() => popupStack.Find(token => token.Popup == this);

    public virtual void Dismiss() => DismissInternal(instant: false);

    /// <summary>Skips the closing step.</summary>
    public virtual void DismissInstant() => DismissInternal(instant: true);

    public virtual void DestroyPopup()
    {
        if (this.HasSceneObject())
            Node.Destroy();
    }

    protected virtual void OnShow() { }

    protected virtual void OnDismiss() { }

    protected virtual void OnDestruction() { }

    /// <summary>Called before the back key dismisses the popup.</summary>
    protected virtual void OnBackEvent() { }

    protected override void LateUpdate()
    {
        if (!dismissOnBackEvent || !Input.BackPressed || !IsFocused)
            return;

        OnBackEvent();
        Dismiss();
    }

    protected sealed override void OnDestroy()
    {
        if (GetPopupToken() is { } token)
        {
            popupStack.Remove(token);

            // The queue would wait for ever on a popup that went with its scene.
            token.Cancel();
        }

        OnDestruction();
    }

    private void DismissInternal(bool instant)
    {
        if (GetPopupToken() is not { } token)
        {
            Console.LogError("DismissInternal-> Popup does not have a token registered. Maybe it's already dismissed?", "Popup");
            return;
        }

        if (!instant && token.RemovePopup is { IsEnded: false } remove)
        {
            remove.Run();
        }
        else
        {
            token.RemovePopup?.Cancel();
            token.ShowPopup.Complete();
            popupStack.Remove(token);
        }

        OnDismiss();
    }

    /// <summary>A popup's place in the queue. Its three operations start out waiting.</summary>
    public sealed class PopupToken(long guid, Operation<Popup> ready, Operation show, Operation? remove)
    {
        /// <summary>No two queued tokens share one.</summary>
        public long Guid => guid;

        /// <summary>Run when the token heads the queue; completes with the popup, or is cancelled.</summary>
        public Operation<Popup> ReadyPopup => ready;

        /// <summary>Runs while the popup is on screen.</summary>
        public Operation ShowPopup => show;

        /// <summary>The closing step, run by <see cref="Dismiss"/>.</summary>
        public Operation? RemovePopup => remove;

        /// <summary>Null until the popup has been made.</summary>
        public Popup? Popup => ready.Result;

        /// <summary>News that does not come up over a running turn, but waits for its end (see QueueAfterTurn).</summary>
        public bool WaitsForTurnEnd => QueueAgain is not null;

        /// <summary>For news, what queues it again once it has been taken down for a turn; null for other popups.</summary>
        internal Func<PopupToken?>? QueueAgain { get; init; }

        internal void Cancel()
        {
            ready.Cancel();
            show.Cancel();
            remove?.Cancel();
        }
    }
}
