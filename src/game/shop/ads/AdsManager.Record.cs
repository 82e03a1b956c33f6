/*
 * Keeps two tables for the signed-in player, one of counts and one of last-shown times, both keyed
 * by the names in adTypeToString. LoadAdsShown empties them and refills them from storage in a
 * callback; UpdateLastShownTime stamps a time and writes both back. ShowAd asks ShouldShowAd
 * before it looks for an ad, and for an interstitial the answer depends on the stored time and an
 * interval from remote config. GetPlacementString turns a count into the placement name that goes
 * to the provider and the tracking.
 */
namespace Bexil.Manager;

// Each player's record of shown ads, and the pacing and placement names that follow from it.
public sealed partial class AdsManager
{
    private const string RecordName = "AdsShown";
    private const string CountsMember = "NumberOfTimesAdShown";
    private const string TimesMember = "LastTimeShown";

    /// <summary>
    /// These names are also the keys in the stored record, so renaming one cuts players off from
    /// their saved entries.
    /// </summary>
    private static readonly IReadOnlyDictionary<AdType, string> adTypeToString = new Dictionary<AdType, string>
    {
        [AdType.REWARDED_VIDEO] = "RewardedVideo",
        [AdType.INTERSTITIAL] = "Interstitial",
        [AdType.BANNER] = "Banner",
    };

    private Dictionary<string, int> numberOfTimesAdShown = [];
    private Dictionary<string, DateTime> lastTimeShown = [];

    /// <summary>Null while nobody is signed in.</summary>
    private static string? RecordPath => Storage.Resolve(RecordName, userData: true);

    /// <summary>Nothing raises a count, so one above 0 comes only from a stored record.</summary>
    public string GetPlacementString(AdType adType)
    {
        // A count without a last-shown time is set back to 0 before it is used.
        var name = adTypeToString[adType];
        if (!lastTimeShown.ContainsKey(name))
            numberOfTimesAdShown[name] = 0;

        var count = numberOfTimesAdShown.GetValueOrDefault(name);
        // Counts up to 3 are named exactly and higher ones by the top of their range: 2 gives
        // "-2", 4 gives "-5", 7 gives "-10" and 21 gives "-rest".
        var placement = name + count switch
        {
            <= 3 => FormattableString.Invariant($"-{count}"),
            <= 5 => "-5",
            <= 10 => "-10",
            <= 15 => "-15",
            <= 20 => "-20",
            _ => "-rest",
        };
        Verbose($"GetPlacementString->{adType} {count} {placement}");
        return placement;
    }

    /// <summary>
    /// A missing record or member gives an empty table, and an entry of another JSON type is
    /// skipped, so one bad entry does not cost the rest.
    /// </summary>
    private static Dictionary<string, T> TableOf<T>(JObject? record, string member, JTokenType type) where T : struct =>
        (record?[member] as JObject ?? []).Properties()
            .Where(entry => entry.Value.Type == type)
            .ToDictionary(entry => entry.Name, entry => entry.Value.ToObject<T>());

    private void LoadAdsShown()
    {
        (numberOfTimesAdShown, lastTimeShown) = ([], []);
        // With nobody signed in, the tables stay empty and live in memory only.
        if (RecordPath is not { } path)
            return;

        Storage.LoadJObjectAsync(RecordName, userData: true, record =>
        {
            // The load may end after another player has signed in; the path captured at the start
            // then differs, and the late record is dropped.
            if (path != RecordPath)
                return;

            if (record is not null)
            {
                numberOfTimesAdShown = TableOf<int>(record, CountsMember, JTokenType.Integer);
                lastTimeShown = TableOf<DateTime>(record, TimesMember, JTokenType.Date);
                // Writes the filtered tables back, so skipped entries disappear from storage too.
                SaveAdsShown();
            }

            Log("AdsManager.OnInitialized.GetLocalAdShown");
        });
    }

    private void SaveAdsShown()
    {
        Verbose("AdsManager.SaveAdsShown");
        if (RecordPath is not null)
            Storage.SaveJObjectAsync(CreateJObject(), RecordName, userData: true);
    }

    private JObject CreateJObject() => new()
    {
        [CountsMember] = JObject.FromObject(numberOfTimesAdShown),
        [TimesMember] = JObject.FromObject(lastTimeShown),
    };

    private void UpdateLastShownTime(AdType adType)
    {
        lastTimeShown[adTypeToString[adType]] = Clock.LocalNow;
        SaveAdsShown();
    }

    private bool ShouldShowAd(AdType adType)
    {
        Verbose($"AdsManager.ShouldShowAd. Checking if ad should be show to the user. AdType: {adType}");
        // The console switch bypasses pacing and leaves the interstitial clock untouched. Without
        // it, only interstitials can be refused.
        if (!Console.IsSet("always_show_ads"))
            return adType != AdType.INTERSTITIAL || ShouldShowAdInterstitial();

        Log("AdsManager.ShouldShowAd. Is always showing ads");
        return true;
    }

    /// <summary>Under pacing, a player's first request only starts the clock.</summary>
    private bool ShouldShowAdInterstitial()
    {
        const string Where = "AdsManager.ShouldShowAdInterstitial";
        var frequency = FirebaseRemoteConfigManager.DataOrDefault.GameSettings.interstitialFrequency;
        var name = adTypeToString[AdType.INTERSTITIAL];
        Verbose($"{Where}. Time between ads must be at least: {frequency} secs");
        if (!lastTimeShown.TryGetValue(name, out var last))
        {
            Verbose(frequency == 0
                ? $"{Where}. No restriction on time between ads"
                : $"{Where}. No record of last time ad was shown, making one now and not showing ad");
            UpdateLastShownTime(AdType.INTERSTITIAL);
            return frequency == 0;
        }

        // Times are stored as local time but compared in UTC. With a frequency of 180, an ad last
        // stamped at 12:00:00 is due again from 12:03:00.
        var next = last.ToUniversalTime().AddSeconds(frequency);
        var isDue = next <= Clock.UtcNow;
        Verbose($"{Where}. lastTimeShown: {last:HH:mm:ss}, nextTimeToShow: {next.ToLocalTime():HH:mm:ss}. "
            + $"Has enough time passed: {isDue}. (Now: {Clock.LocalNow:HH:mm:ss})");
        // The interval restarts when the ad is allowed, before it is known whether one appears.
        // The new time stays in memory until the next SaveAdsShown.
        if (isDue)
            lastTimeShown[name] = Clock.LocalNow;
        return isDue;
    }
}
