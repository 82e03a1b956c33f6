namespace Tallix.Missions;

/// <summary>A reward line of a custom list item: the reward's text, in its colour's opposite once the mission is done.</summary>
public sealed class ChangeableText : Component
{
    public required Label amount;
    public Color originalTextColor = Color.White;

    /// <summary>The mission whose reward the line shows, once it has been given one.</summary>
    public Mission? Shown { get; private set; }

    public static Color InvertedColor(Color color) => new(1 - color.R, 1 - color.G, 1 - color.B, color.A);

    /// <summary>The reward in the current language, or none before the line shows a mission.</summary>
    public string? Reward() => Shown is { } mission ? MissionManager.GetRewardText(mission) : null;

    public void UpdateTextColor(Mission mission)
    {
        Shown = mission;
        amount.Text = Reward()!;
        amount.Color = mission.Complete || !mission.CanBeCompleted ? InvertedColor(originalTextColor) : originalTextColor;
    }
}
