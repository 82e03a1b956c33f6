namespace Tallix.Tutorial;

/// <summary>Which tutorials the signed-in player has been through.</summary>
public sealed class FTUEUserData : UserData<FTUEUserData>
{
    public static readonly DataEntry<int> ContextualFTUE_CorrectLettersPlaced = new("ContextualFTUE_CorrectLettersPlaced", 0);

    /// <summary>An <see cref="EFTUE.Status"/> for each tutorial.</summary>
    public static readonly IReadOnlyDictionary<EFTUE.Id, DataEntry<int>> Statuses = Enum.GetValues<EFTUE.Id>()
        .Where(id => id != EFTUE.Id.None)
        .ToDictionary(id => id, id => new DataEntry<int>($"{id}Status", (int)EFTUE.Status.Inactive));
}
