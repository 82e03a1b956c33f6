namespace Tallix.Missions;

/// <summary>
/// How far the running hunt has come, beside the player on the play screen: its picture and the objects found out of its goal.
/// It shows for a match whose board hides objects, while the player holds a hunt that he has not claimed, and grows for a
/// moment when the count rises.
/// </summary>
public sealed class HuntProgress : Component
{
    public const string BumpClip = "Bump";

    public required Node pill;
    public required Image icon;
    public required Label countText;
    public required ClipPlayer animation;

    private GameScreen? screen;
    private Challenge? match;
    private Operation<Sprite?>? picture;
    private (string Hunt, int Progress)? shown;

    protected override void Start()
    {
        MissionManager.OnMissionsChanged += Refresh;
        screen = Node.GetInParents<GameScreen>();
        screen?.ActiveChallengeChanged += OnMatchChanged;
        match = screen?.ActiveChallenge;
        Refresh();
    }

    protected override void OnDestroy()
    {
        MissionManager.OnMissionsChanged -= Refresh;
        screen?.ActiveChallengeChanged -= OnMatchChanged;
        picture?.RemoveContinueWithOnComplete(ShowPicture);
    }

    private void OnMatchChanged(Challenge? challenge, GameMode? mode)
    {
        match = challenge;
        Refresh();
    }

    private void Refresh()
    {
        var hunt = match is not null && match.GetWatermarkCells().Count > 0
            ? MissionManager.Missions.OfType<Mission.ObjectHunt>().FirstOrDefault(mission => !mission.Claimed)
            : null;
        pill.SetActive(hunt is not null);
        if (hunt is null)
        {
            shown = null;
            return;
        }

        var progress = Math.Min(hunt.CurrentProgress, hunt.ProgressGoal);
        countText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, hunt.ProgressGoal);
        if (shown is { } before && before.Hunt == hunt.Id && progress > before.Progress)
            animation.Play(BumpClip);
        shown = (hunt.Id, progress);

        picture?.RemoveContinueWithOnComplete(ShowPicture);
        picture = hunt.GetWatermarkSprite();
        picture.ContinueWithOnComplete(ShowPicture);
    }

    private void ShowPicture(Sprite? sprite) => icon.Sprite = sprite ?? GlobalVariables.instance.DefaultHuntSprite;
}
