namespace Tallix.Missions;

/// <summary>One bubble of a row that stands for a mission's goal, one bubble a unit.</summary>
public abstract class Bubble<TItem> : Component
{
    /// <summary>The link to the next bubble.</summary>
    public required Node line;

    /// <summary>Shown when the bubble counts as reached.</summary>
    public required Image checkmark;

    /// <param name="index">From 0.</param>
    public abstract void Set(TItem item, int index, bool noLink);
}
