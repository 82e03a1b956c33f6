namespace Tallix.Missions;

/// <summary>A reward line of a custom list item: the reward's text, in its colour's opposite once the mission is done.</summary>
public sealed class ChangeableText : Component
{
    public required Label amount;
    public Color originalTextColor = Color.White;

    public static Color InvertedColor(Color color) => new(1 - color.R, 1 - color.G, 1 - color.B, color.A);

    public void UpdateTextColor(Mission mission)
    {
        amount.Text = MissionManager.GetRewardText(mission);
        amount.Color = mission.Complete || !mission.CanBeCompleted ? InvertedColor(originalTextColor) : originalTextColor;
    }
}
