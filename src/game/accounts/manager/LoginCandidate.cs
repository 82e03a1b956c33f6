namespace Tallix.Accounts;

/// <summary>An id under which this device may have played. The id alone logs in, so the text form masks it.</summary>
public sealed record LoginCandidate(PlayFabManager.LoginMethod Method, string Id)
{
    public string MaskedId => Id.Length > 12 ? $"{Id[..4]}***" : "***";

    public override string ToString() => $"loginMethod: {Method}, id: {MaskedId}";
}
