namespace Tallix.Missions;

/// <summary>
/// A banner that slides in when a mission has moved on: its icon, what it asks, its reward and its bar moving from where it
/// stood to where it stands, with a call to action that leads to the lobby. One listener makes the toasts, for the updates
/// that raised a mission's progress or completed it, so that a list that arrives again unchanged makes none.
/// </summary>
public sealed class MissionToast : Component
{
    public const string TemplatePath = "MissionToast";

    public required Group overlay;
    public required Button overlayButton;
    public required Image icon;
    public required Image rewardIcon;
    public required Label infoText;
    public required Label progressText;
    public required Label rewardAmountText;
    public required Button ctaButton;
    public required ClipPlayer animation;
    public required Group canvasGroup;
    public string slideInAnimation = "SlideIn";
    public string slideInCompleteAnimation = "SlideInComplete";
    public string slideOutAnimation = "SlideOut";

    /// <summary>Seconds after which a shown toast closes by itself; 0 or less keeps it until it is tapped.</summary>
    public float selfDestructTime = 4;

    private static readonly Dictionary<string, (int Progress, bool Complete)> lastSeen = [];

    private bool closing;
    private Routine? selfDestruct;

    public Mission Mission { get; private set; } = null!;

    public Label ProgressText => progressText;

    [StartupHook]
    public static void Listen()
    {
        lastSeen.Clear();
        Mission.OnAnyChanged -= OnMissionChanged;
        Mission.OnAnyChanged += OnMissionChanged;
    }

    /// <summary>Makes the toast of a mission that moved on, if the frequency setting wants one.</summary>
    public static MissionToast? Create(Mission mission)
    {
        var wanted = GlobalVariables.instance.ToastFrequency switch
        {
            GlobalVariables.ToastFrequencyEnum.Always => true,
            GlobalVariables.ToastFrequencyEnum.OnMissionProgressed => !mission.Complete,
            GlobalVariables.ToastFrequencyEnum.OnMissionCompleted => mission.Complete,
            _ => false,
        };
        if (!wanted || Resources.Build<MissionToast>(TemplatePath) is not { } toast)
            return null;

        toast.Mission = mission;
        toast.overlayButton.Interactable = false;
        toast.rewardIcon.Sprite = MissionManager.GetRewardIcon(mission);
        toast.ctaButton.Node.SetActive(mission.GameMode != Mission.MissionGameMode.quick);
        toast.ctaButton.Clicked += () =>
        {
            ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
            toast.Close();
        };
        toast.Node.Root.Spawn();
        ToastQueue.AddToast(toast);
        return toast;
    }

    /// <summary>Plays the toast in. Only the queue calls this.</summary>
    public void Show()
    {
        var typeData = MissionManager.GetMissionTypeData(Mission.Type);
        infoText.Translate(() => MissionManager.InfoText(Mission, typeData));
        icon.Sprite = typeData.GetSprite("list_icon", Mission);
        rewardAmountText.Text = Mission.RewardAmount.ToString(CultureInfo.CurrentCulture);
        animation.Play(Mission.Complete ? slideInCompleteAnimation : slideInAnimation);
        overlayButton.Interactable = true;
        overlayButton.Clicked -= Close;
        overlayButton.Clicked += Close;
        if (selfDestructTime > 0)
            selfDestruct = this.ExecuteDelayed(selfDestructTime, Close);
    }

    /// <summary>
    /// Takes the toast out of sight, with its time and its bar back at their start, so that it can be shown again. One that
    /// is closing goes its way: the answer is whether it was taken back.
    /// </summary>
    internal bool Withdraw()
    {
        if (closing)
            return false;

        selfDestruct?.Stop();
        selfDestruct = null;
        animation.Stop();
        overlayButton.Interactable = false;
        Node.GetInChildren<VondaProgressBar>()?.SetProgress(0, animateProgress: false);
        Hide();
        return true;
    }

    /// <summary>Plays the toast out; the clip's end destroys it. Only the first call counts.</summary>
    public void Close()
    {
        if (closing)
            return;

        closing = true;
        animation.Play(slideOutAnimation);
    }

    /// <summary>The end of the slide-out.</summary>
    public void OnSlideOut()
    {
        ToastQueue.DismissToast(this);
        Node.Destroy();
    }

    internal void Hide() => (canvasGroup.Alpha, canvasGroup.BlocksHits) = (0, false);

    internal void Reveal() => (canvasGroup.Alpha, canvasGroup.BlocksHits) = (1, true);

    /// <summary>A mission that is new here makes no toast, nor one whose document came again as it was.</summary>
    // The puzzle tells of its attempts with popups of its own.
    private static void OnMissionChanged(Mission mission)
    {
        if (DailyPuzzlePopup.IsPuzzle(mission))
            return;

        var now = (mission.CurrentProgress, mission.Complete);
        var known = lastSeen.TryGetValue(mission.Id, out var before);
        lastSeen[mission.Id] = now;
        if (known && (now.CurrentProgress > before.Progress || (now.Complete && !before.Complete)))
            Create(mission);
    }
}
