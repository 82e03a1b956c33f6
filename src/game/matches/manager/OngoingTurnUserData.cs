namespace Tallix.Matches;

/// <summary>The one turn that the player has begun and not ended, kept so that it can be resumed after a restart.</summary>
public sealed class OngoingTurnUserData : UserData<OngoingTurnUserData>
{
    public static readonly DataEntry<JObject?> OngoingTurn = new("OngoingTurn", null);

    /// <summary>Whether the saved turn is the coming turn of this match.</summary>
    public static bool AppliesTo(Challenge challenge) =>
        OngoingTurn.Value is { } turn
        && turn.SafeGetJValueAt("challengeId", (string?)null) == challenge.Id
        && turn.SafeGetJValueAt("turnNumber", -1) == challenge.GetTurnNumber();
}
