/*
 * Builds the table of settings that a client is given: setting names mapped to strings, each
 * string holding a JSON object of its own. Most of the text is fixed. The server's options fill in
 * the timer's seconds, the reward-video limits and the push switches, and ComputerAccounts
 * supplies the opponents' ids. Nothing is kept between calls, so a result depends only on the
 * options passed in and on those constants.
 */
namespace Tallix.Server;

/// <summary>The game's remote settings. It reports every missing and every extra member, so the lists must be exact.</summary>
internal static class TitleData
{
    /// <summary>The seconds that the crossword's timer power-up adds to a turn.</summary>
    public const int TimerSeconds = 40;

    /// <summary>
    /// Makes a new dictionary on each call. The values are already serialized, so a malformed edit
    /// inside one of the literals still compiles and shows only when the text is parsed.
    /// </summary>
    public static Dictionary<string, string> For(ServerOptions options)
    {
        // Goes through the serializer because a bool put straight into the text would come out as
        // True or False, which JSON does not accept.
        var pubSub = Exchange.ToJson(options.PushesOverSocket);

        // The seconds that each game's timer power-up adds: Tallix's Overtime 30, the crossword's Timer 40.
        var timerSeconds = options.Game == Catalog.Vonda ? TimerSeconds : 30;
        // In the literals opened with $$, single braces are JSON and only double braces are holes.
        // The video period is cut to whole seconds, so 90.5 seconds is sent as 90. AiProfiles
        // lists the Opponents alone; the tutor's id is not among them.
        return new Dictionary<string, string>
        {
            ["PowerUps"] = $$"""
                {
                  "bonus": { "numberOfTiles": 3, "pointsPerCell": 5, "usagesPerTurn": 0 },
                  "hint": { "numberOfTiles": 3, "usagesPerTurn": 0 },
                  "replace": { "numberOfLetters": 5, "usagesPerTurn": 1 },
                  "send": { "numberOfLetters": 1, "usagesPerTurn": 0 },
                  "timer": { "seconds": {{timerSeconds}}, "usagesPerTurn": 1 },
                  "trap": { "pointsPerCell": -1, "usagesPerTurn": 0 },
                  "reveal": { "usagesPerTurn": 1 }
                }
                """,
            ["AdSettings"] = """
                {
                  "restrictRewardedAdPreloads": false,
                  "restrictInterstitialAdPreloads": false,
                  "restrictBannerAdPreloads": false
                }
                """,
            ["AppSettings"] = """
                { "minimumAndroidVersion": 0, "minimumIosVersion": 0, "forceAndroidVersion": 0, "forceIosVersion": 0 }
                """,
            ["GameSettings"] = $$"""
                {
                  "chatPollingRate": 2,
                  "missionPollingRate": 30,
                  "challengeDefaultPollingRate": 6,
                  "challengeIdlePollingRate": 60,
                  "challengeAggressivePollingRate": 3,
                  "DisableBannerAds": false,
                  "DisableInterstitialAds": false,
                  "displayBannerCloseButton": false,
                  "disableFacebookFeatures": false,
                  "disableFacebookLogin": false,
                  "disableAppleLogin": false,
                  "rewardVideoCooldownDuration": {{(long)options.VideoPeriod.TotalSeconds}},
                  "rewardVideosMax": {{options.VideosPerPeriod}},
                  "rewardVideosRetentionDays": 0,
                  "activeABTest": false,
                  "onFocusListChallengesInterval": 60,
                  "usePubSubChallenges": {{pubSub}},
                  "usePubSubMissions": {{pubSub}},
                  "usePubSub": {{pubSub}},
                  "useLocalNotification": true
                }
                """,
            ["NewGameSettings"] = """
                { "enableNewGameQuickPlay": true, "enableNewGameComingSoon": true, "enableRemoteNewGameScreen": true }
                """,
            ["Environment"] = Exchange.ToJson(new { AiProfiles = ComputerAccounts.Opponents.Select(account => account.Id) }),
        };
    }
}
