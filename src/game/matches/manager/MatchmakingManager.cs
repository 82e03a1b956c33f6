namespace Tallix.Matches;

/// <summary>The search for a random opponent. The backend has no queues, so no search ever starts.</summary>
public static class MatchmakingManager
{
    public enum MatchmakingStateEnum { None, Looking, Found, NotFound }

    public static MatchmakingStateEnum MatchmakingState => MatchmakingStateEnum.None;
    public static Action<MatchmakingStateEnum>? OnMatchmakingStateChanged { get; set; }
    public static DateTime? RequestTime => null;

    public static void ResetMatchmakingAfterMatchIsFound() { }

    public static void RequestMatchmaking(
        out bool matchMakingStarted, BaseAccountDetails.Difficulty difficulty, string? language) =>
        matchMakingStarted = false;
}
