namespace Tallix.Missions;

/// <summary>Marks the node that holds a mission list item's overview; it has no behaviour.</summary>
public sealed class MissionOverview : Component;
