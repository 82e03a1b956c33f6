using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

/// <summary>Asks the backend for changed matches at the rate that the current screen wants.</summary>
public static class ChallengePollingManager
{
    /// <summary>Keeps a misconfigured rate from flooding the backend.</summary>
    private const float ShortestInterval = 0.1f;

    private static Routine? polling;

    public static float DefaultPollingRate => PlayFabConfig.DataOrDefault.GameSettings.challengeDefaultPollingRate;

    public static float IdlePollingRate => PlayFabConfig.DataOrDefault.GameSettings.challengeIdlePollingRate;

    public static float AggressivePollingRate => PlayFabConfig.DataOrDefault.GameSettings.challengeAggressivePollingRate;

    public static float PausedPollingRate => float.NaN;

    /// <summary>
    /// Seconds of real time between listings. A change starts the wait afresh; a rate that is not positive stops it.
    /// </summary>
    public static float PollingRate
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Restart();
        }
    } = PausedPollingRate;

    /// <summary>False while the socket delivers the changes.</summary>
    public static bool ShouldPoll { get; set; } = true;

    [StartupHook]
    public static void SubsystemRegistration()
    {
        PFAccountManager.OnUserLogout += Stop;
        PFAccountManager.OnAuthenticated += _ =>
        {
            PollingRate = DefaultPollingRate;
            if (polling is null)
                Restart();
        };
    }

    private static void Restart()
    {
        Stop();
        if (PollingRate > 0 && !string.IsNullOrWhiteSpace(PFAccountManager.PlayFabId))
            polling = CoroutineRunner.StartCoroutine(Poll());
    }

    private static void Stop()
    {
        polling?.Stop();
        polling = null;
    }

    private static IEnumerator Poll()
    {
        while (true)
        {
            yield return Wait.RealSeconds(Math.Max(PollingRate, ShortestInterval));
            if (!ShouldPoll)
                continue;

            Console.Log("StartPollChallengeList::POLLED");
            yield return ChallengeManager.ListChallenges(false, delta: true);
        }
    }
}
