namespace Tallix.Reporting;

// The milestones that the attribution services count.
public static partial class Analytics
{
    private const string PlayedLettersKey = "played_letters";

    private static readonly int[] letterSteps = [25, 50, 100, 250];

    /// <summary>Each milestone's event token in the Adjust dashboard.</summary>
    public static IReadOnlyDictionary<string, string> AdjustEvents { get; } = new OrderedDictionary<string, string>
    {
        ["win_3_games"] = "win003",
        ["win_20_games"] = "win020",
        ["win_10_games"] = "win010",
        ["played_3_games"] = "gam003",
        ["played_10_games"] = "gam010",
        ["choose_facebook_friend"] = "friend",
        ["first_chat"] = "chat01",
        ["gamescore_50"] = "sco050",
        ["gamescore_100"] = "sco100",
        ["invite_friends"] = "invite",
        ["played_25_letters"] = "let025",
        ["played_50_letters"] = "let050",
        ["played_100_letters"] = "let100",
        ["played_250_letters"] = "let250",
        ["played_10_turns"] = "tur010",
        ["played_25_turns"] = "tur025",
        ["played_50_turns"] = "tur050",
        ["ad_revenue"] = "adrevn",
    };

    /// <summary>To Adjust by its token, then to the other services by its name. Null is no milestone.</summary>
    private static void Milestone(string? name, params string[] otherServices)
    {
        if (name is null)
            return;

        if (AdjustEvents.TryGetValue(name, out var token))
            Event(token).AlwaysTo(Adjust);
        Event(name).AlwaysTo(otherServices);
    }

    private static string? ScoreMilestone(int score) => score switch
    {
        >= 100 => "gamescore_100",
        >= 50 => "gamescore_50",
        _ => null,
    };

    private static void TrackCompletedGames(bool won) => WithVerifiedTotals(totals => SendCompletedGames(totals, won));

    private static void SendCompletedGames(UserStats totals, bool won)
    {
        if (won && totals.Won is 3 or 10 or 20)
            Milestone($"win_{totals.Won}_games", Firebase, AppsFlyer);
        else if (!won && totals.Total is 3 or 10)
            Milestone($"played_{totals.Total}_games", Firebase, AppsFlyer);
    }

    // The totals do not include the turn just taken. A turns milestone takes the place of a letters milestone for good.
    private static void SendCompletedTurns(UserStats totals, int numberOfLetters)
    {
        string? milestone = null;
        var reached = Preferences.GetInt(PlayedLettersKey);
        var next = Array.Find(letterSteps, step => step > reached);
        if (next > 0 && totals.Letters + numberOfLetters > next)
        {
            Preferences.SetInt(PlayedLettersKey, next);
            milestone = $"played_{next}_letters";
        }

        if (totals.Turns + 1 is 10 or 25 or 50)
            milestone = $"played_{totals.Turns + 1}_turns";
        Milestone(milestone, Firebase, AppsFlyer);
    }

    /// <summary>Calls back now or when the account is verified; not if the player logs out first, or has no totals.</summary>
    private static void WithVerifiedTotals(Action<UserStats> send)
    {
        PFAccountManager.OnAccountDetailsStateChanged += OnState;
        if (IsAccountVerified)
            OnState(BaseAccountDetails.State.Verified);

        void OnState(BaseAccountDetails.State state)
        {
            if (state is BaseAccountDetails.State.Verified or BaseAccountDetails.State.Null)
                PFAccountManager.OnAccountDetailsStateChanged -= OnState;
            if (state == BaseAccountDetails.State.Verified && PFAccountManager.AccountDetails?.PlayerStatistics is { } totals)
                send(totals);
        }
    }
}
