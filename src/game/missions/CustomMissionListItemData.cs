namespace Tallix.Missions;

/// <summary>
/// A list item that the backend designs for one mission. No view draws such items yet, so it has nothing to load.
/// </summary>
public sealed class CustomMissionListItemData
{
    public bool allTexturesLoaded { get; private set; }

    public Operation LoadTextures(MissionVisualData visualData)
    {
        allTexturesLoaded = true;
        return new Operation(complete: true);
    }
}
