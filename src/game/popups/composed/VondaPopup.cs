using static Tallix.Popups.PopupLines;
using static Tallix.Popups.PopupManager;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>
/// The popup that most of the app shows: three stacks of lines in a frame, tuned by the shortcuts of its visual data.
/// <see cref="VondaPopupTemplate.Build"/> sets its parts, for subclasses too.
/// </summary>
public partial class VondaPopup : VondaPopupBase<VondaPopup>
{
    private const string CompleteShortcut = "%complete%";

    public PopupAutoCloser autoCloser = null!;
    public PopupParticleSystems particleSystems = null!;

    /// <summary>Runs after the closing animation, or when the queue is cleared.</summary>
    public Action<VondaPopup>? dismissAction;

    private PopupType popupType;
    private PopupType popupAnimationType;
    private MissionVisualData visualData = null!;
    private CoroutineTask? opening;
    private bool dismissed;
    private bool ignoreDismissAction;
    private bool rewardsFlying;
    private bool rewardsCredited;

    /// <summary>Routines that <see cref="CoroutineController"/> runs under this owner stop with the popup.</summary>
    public int CoroutineID => GetHashCode();

    public Node LinesParent => contentLayoutGroup.Node;

    private bool IsComplete => visualData.CheckShortcut(CompleteShortcut, false);

    /// <summary>Queues a popup. Its buttons hand <paramref name="callback"/> their labels and close nothing.</summary>
    /// <param name="backgroundIsAnswer">A tap beside the card answers "" instead of dismissing.</param>
    /// <param name="guid">Keeps a second popup with an equal object out of the queue.</param>
    /// <param name="readyResources">The popup is made when this completes, and dropped when it is cancelled.</param>
    /// <param name="instantiate">Makes the popup, of a subclass, instead of the frame of its visual data's type.</param>
    /// <returns>Null when the identifier is already queued.</returns>
    public static PopupToken? Show(
        IReadOnlyList<PopupLine?>? headerLines,
        IReadOnlyList<PopupLine?>? contentLines,
        IReadOnlyList<PopupLine?>? outerContentLines = null,
        Action<string, VondaPopup>? callback = null,
        Action<VondaPopup>? dismissAction = null,
        bool backgroundIsAnswer = false,
        MissionVisualData? visualData = null,
        object? guid = null,
        TextureFetcher.TextureToken? headerImage = null,
        TextureFetcher.TextureToken? backgroundImage = null,
        bool removeBackground = false,
        bool removeHeaderPadding = false,
        Operation? readyResources = null,
        PopupType contentAnimationType = PopupType.STANDARD,
        bool prioritize = false,
        Func<VondaPopup>? instantiate = null)
    {
        var data = visualData ?? MissionVisualData.Empty;
        var ready = new Operation<Popup>();
        var show = new Operation();
        var remove = new CoroutineTask(Remove(ready));
        ready.ContinueWithOnRun(() => (readyResources ?? new Operation(complete: true)).ContinueWithOnEnd(loaded =>
        {
            if (!loaded)
                ready.Cancel();
            else if (ready.IsRunning)
                Attempt(ready, () => ready.Complete(Create()));
        }));
        show.ContinueWithOnRun(() => Attempt(show, ((VondaPopup)ready.Result).Open));
        return PushPopup(guid?.GetHashCode() ?? GenerateUniqueGuid(), ready, show, remove, prioritize);

        VondaPopup Create()
        {
            var popup = instantiate?.Invoke() ?? CreateInstance(guid, data.Type);
            try
            {
                popup.popupType = data.Type;
                popup.popupAnimationType = contentAnimationType;
                popup.visualData = data;
                popup.dismissAction = dismissAction;
                popup.SetUpFrame(removeBackground, removeHeaderPadding, hasHeaderLines: headerLines is { Count: > 0 });
                popup.SetUpCountdown();
                popup.SetUpMissionButton();
                popup.SetUpPictures(headerImage?.Sprite, backgroundImage?.Sprite);
                popup.SetUpClosing(backgroundIsAnswer, callback);
                popup.CreateLines(headerLines ?? [], contentLines ?? [], outerContentLines ?? [], callback);
                return popup;
            }
            catch
            {
                popup.Node.DestroyNow();
                throw;
            }
        }
    }

    /// <summary>Waits for the end of this frame and of as many more.</summary>
    public static IEnumerator WaitForFrames(int frames, Action? action)
    {
        for (var i = 0; i <= frames; i++)
            yield return Wait.EndOfFrame;
        action.SaferInvoke();
    }

    /// <summary>Closes the popup, if that is allowed. A completed mission's rewards first fly to the top bar, once.</summary>
    public override void Dismiss()
    {
        if (rewardsFlying)
            return;

        if (!IsComplete || rewardsCredited || !FlyRewards())
            Dismiss(ignoreDismissAction: false);
    }

    /// <summary>It has been closed and is on its way out: it takes no more answers.</summary>
    public bool IsClosing => dismissed;

    /// <summary>Closes the popup, if that is allowed, without a flight of rewards.</summary>
    public void Dismiss(bool ignoreDismissAction)
    {
        if (!allowDismiss || dismissed)
            return;

        dismissed = true;
        this.ignoreDismissAction = ignoreDismissAction;

        // Content of its own, such as a deletion's buttons, would otherwise still answer while the popup goes.
        canvasGroup.Interactable = false;
        base.Dismiss();
    }

    /// <summary>Shows a shrinking bar, and dismisses the popup when it runs out.</summary>
    public void EnableAutoClose(int seconds) => autoCloser.Enable(seconds, Dismiss);

    /// <summary>Called when the opening animation has finished.</summary>
    protected virtual void OnPopupShown()
    {
        foreach (var bar in Node.GetAllInChildren<VondaProgressBar>())
            bar.AnimateToPendingProgress();
        if (endTime is { } end)
            StartRoutine(CountDown(end));
    }

    /// <summary>The close button shows exactly while the popup may be dismissed.</summary>
    protected override void OnDismissUpdated(bool allowed) => closeButton.Node.SetActive(allowed);

    public override void DestroyPopup()
    {
        if (FTUEManager.Existing is { } tutorials && tutorials.IsFTUEActive(EFTUE.Id.ContextualFTUE_Reward))
            tutorials.GetController<ContextualFTUEController_Reward>(EFTUE.Id.ContextualFTUE_Reward)?.OnRewardPopupDismissed(this);
        base.DestroyPopup();
    }

    protected override void OnDestruction()
    {
        opening?.Cancel();
        CoroutineController.Existing?.StopCoroutines(CoroutineID);
    }

    private static IEnumerator Remove(Operation<Popup> ready)
    {
        var popup = (VondaPopup)ready.Result;
        popup.opening?.Cancel();
        yield return popup.PopupAnimation(GlobalVariables.instance.AnimateOutTime, open: false);
        if (!popup.ignoreDismissAction)
            popup.dismissAction.SaferInvoke(popup);
    }

    private void Open()
    {
        if (Enum.TryParse(visualData.CheckShortcut("%particles%", "NONE"), out PopupParticleSystems.ParticlesTypes effect)
            && particleSystems.particleSystems.ContainsKey(effect))
        {
            particleSystems.Select(effect);
            particleSystems.PlaySelected(instant: false);
        }

        if (visualData.HasShortcut("%openSound%"))
            visualData.Audio.PlayAudio(visualData.CheckShortcut("%openSound%"));

        opening = new CoroutineTask(PopupAnimation(GlobalVariables.instance.AnimateOutTime, open: true, OnPopupShown));
        opening.Run();
        Node.SetAsLastSibling();
    }

    /// <returns>False when there is nothing to fly.</returns>
    private bool FlyRewards()
    {
        if (!popup.IsAlive())
        {
            Console.LogWarning("Dismiss was called on a popup whose scene object is already destroyed.");
            return false;
        }

        var rewards = popup.GetAllInChildren<PopupReward>();
        if (rewards.Count == 0)
            return false;

        rewardsFlying = true;
        QZN_FlyingRewardsManager.TweenRewardsToHeader([.. rewards], () =>
        {
            (rewardsFlying, rewardsCredited) = (false, true);
            rewards.ForEach(reward => reward.AddLocally());
            Dismiss(ignoreDismissAction: false);
        });
        return true;
    }

    /// <summary>A closing popup has had its answer, so the second click of a double click is not another.</summary>
    private void Answer(Action<string, VondaPopup>? callback, string answer)
    {
        if (!dismissed)
            callback.SaferInvoke(answer, this);
    }
}
