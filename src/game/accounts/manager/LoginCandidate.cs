namespace Tallix.Accounts;

/// <summary>An id under which this device may have played. The id alone logs in, so the text form masks it.</summary>
public sealed record LoginCandidate(PlayFabManager.LoginMethod Method, string Id)
{
    public override string ToString() => $"loginMethod: {Method}, id: {LogMask.Mask}";
}
