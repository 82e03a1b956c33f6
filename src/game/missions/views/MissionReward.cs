namespace Tallix.Missions;

/// <summary>What a mission pays: the reward's icon and amount, with a shine once it can be collected.</summary>
public sealed class MissionReward : Component
{
    public required Image icon;
    public required Label amount;
    public Node? shine;

    /// <summary>The amount's colour while the mission is open, and once it is done or is a lasting benefit.</summary>
    public Color openColor = Theme.Ink;

    public Color doneColor = Theme.LightInk;

    public void Setup(Sprite? sprite, int rewardAmount)
    {
        icon.Sprite = sprite;
        amount.Text = rewardAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateVisuals(Mission mission)
    {
        icon.Sprite = MissionManager.GetRewardIcon(mission);
        icon.Node.SetActive(icon.Sprite is not null);
        amount.Text = MissionManager.GetRewardText(mission);
        amount.Color = mission.Complete || !mission.CanBeCompleted ? doneColor : openColor;
        shine?.SetActive(mission.Complete);
    }
}
