// PENDING
namespace Tallix.Matches;

public static class ChallengeManager
{
    public static int GetStartedChallengesCount() => 0;
}
