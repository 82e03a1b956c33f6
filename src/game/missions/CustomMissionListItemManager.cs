namespace Tallix.Missions;

/// <summary>The templates of which custom mission list items and their elements are made.</summary>
public sealed class CustomMissionListItemManager : AssetSingleton<CustomMissionListItemManager>
{
    public required Func<CustomMissionListItem> customItemTemplate;
    public required Func<SquareMissionTimer> timerTemplate;
    public required Func<ChangeableText> changeableTextTemplate;
    public required Func<VondaProgressBar> progressBarTemplate;
}
