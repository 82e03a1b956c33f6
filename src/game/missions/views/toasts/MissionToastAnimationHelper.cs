namespace Tallix.Missions;

/// <summary>What the toast's clips call as they play: its bar and its progress text, from where the mission stood.</summary>
public sealed class MissionToastAnimationHelper : Component
{
    public required MissionToast toast;
    public required VondaProgressBar progressBar;

    private Mission Mission => toast.Mission;

    /// <summary>Where the mission stood before this change.</summary>
    private int Before => Math.Clamp(Mission.CurrentProgress - Mission.ProgressChange, 0, Mission.ProgressGoal);

    public void AnimateInitial()
    {
        progressBar.Goal = Mission.ProgressGoal;
        if (Before > 0)
            progressBar.AnimateTo(Before, duration: 0.2f);
    }

    public void AnimateProgress()
    {
        progressBar.Goal = Mission.ProgressGoal;
        if (Mission.CurrentProgress > 0)
            progressBar.AnimateTo(Mission.CurrentProgress, duration: Mission.ProgressGoal * 0.1f);
    }

    /// <summary>Stops the bar where it is; the task that it returns is left unstarted on purpose.</summary>
    public void AnimateCompleteProgressBar() => _ = progressBar.AnimateComplete();

    public void InitialProgressText() => toast.ProgressText.Text = TextOf(Before, Mission.ProgressGoal);

    public void UpdateProgressText() => toast.ProgressText.Text = TextOf(Mission.CurrentProgress, Mission.ProgressGoal);

    public void PlaySound(string key) => Sound.Play(key);

    public void OnSlideOut() => toast.OnSlideOut();

    private static string TextOf(int progress, int goal) => progress >= goal
        ? Localization.Get("completed")
        : string.Format(CultureInfo.CurrentCulture, "{0}/{1}", progress, goal);
}
