namespace Tallix.Missions;

/// <summary>
/// A wide row for a present: its icon, text, progress and reward, and a button that either leads to the task or collects.
/// </summary>
public sealed class MissionListItem : MissionListItemBase
{
    public required Image missionIcon;
    public required Label infoText;
    public required VondaProgressBar missionProgress;
    public required Group rewardArea;
    public required Image rewardIcon;
    public required Label rewardText;
    public required Button ctaButton;
    public required Label ctaText;
    public required Button claimButton;
    public Label? idText;
    public Node? claimedOverlay;

    protected override void Start()
    {
        claimButton.Clicked += Collect;
        ctaButton.Clicked += () =>
        {
            if (mission is not null)
                MissionManager.OnCTA(mission);
        };
    }

    protected override void OnUpdateItem()
    {
        var shown = mission!;
        idText?.Text = shown.Id;
        missionIcon.Sprite = data?.GetSprite(IconKey, shown);
        infoText.Text = InfoOf(shown);
        infoText.LineSpacing = Localization.Language == "ru" ? 0.9f : 1.15f;
        // A reward that is no amount, such as a bundle, shows its icon alone.
        rewardText.Text = shown.RewardAmount > 0 ? shown.RewardAmount.ToString(CultureInfo.InvariantCulture) : "";
        rewardIcon.Sprite = MissionManager.GetRewardIcon(shown);
        missionProgress.StartProgress = shown.InitialProgress;
        missionProgress.SetProgress(shown.CurrentProgress, shown.ProgressGoal, animateProgress: false);
        // A present that asks for nothing has no way to lead to.
        var action = data?.CTA(shown);
        claimButton.Node.SetActive(shown.Complete);
        ctaButton.Node.SetActive(!shown.Complete && action is not null && Localization.Has(action));
        claimButton.Interactable = !shown.Claimed;
        claimedOverlay?.SetActive(shown.Claimed);
        rewardArea.Alpha = shown.Claimed ? 0 : 1;
        rewardArea.BlocksHits = !shown.Claimed;
        ctaText.Text = action is not null && Localization.Has(action) ? Localization.Get(action) : "";
    }

    /// <summary>
    /// A present of a catalogue item shows what it holds, and is claimed as that closes: its power-ups would otherwise
    /// arrive unseen. Any other reward is claimed at once and flies to its counter.
    /// </summary>
    private void Collect()
    {
        if (mission is Mission.Present { Reward: "virtual_good", Claimed: false } present)
            PopupManager.ShowPresentMissionPopup(present, _ => this.ExecuteDelayed(0, () => AfterClaim(present)));
        else
            ClaimMission();
    }

    protected override void OnMissionListItemActivated() { }
}
