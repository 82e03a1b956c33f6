// PENDING
namespace Tallix.Matches;

/// <summary>
/// Keeps no state: the count is always zero, and a message's document is ignored.
/// </summary>
public static class ChallengeManager
{
    public static int GetStartedChallengesCount() => 0;

    public static void HandlePlayFabChallengeMessage(JObject document) { }
}
