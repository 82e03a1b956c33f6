using Murlo.Tracking.API;

namespace Tallix.Reporting;

// A new player's way through the tutorials, and the things that are reported once for an installation.
public static partial class Analytics
{
    /// <summary>In days: until this age an account's first taps are reported.</summary>
    public const int OneDay = 1;

    /// <summary>In days: from this age on the time to the first real match is reported in days.</summary>
    public const int SevenDays = 7;

    private const string FacebookTutorialEvent = "fb_mobile_tutorial_completion";

    private static TimeSpan? AccountAge =>
        PFAccountManager.PlayFabId is { Length: > 0 } id ? Clock.UtcNow - UserManager.GetById(id)?.Created : null;

    public static void FirstTimeButtonClickedInLobby(string? where, string? type) =>
        FirstTap("Lobby First Time Clicked Button", "ShouldSendFirstClick", where, type);

    // The key is stored on players' devices with this spelling.
    public static void FirstOkOrLeave(string? where, string? type) =>
        FirstTap("First Ok Or Leave", "ShouldlSendFirstOkOrLeave", where, type);

    /// <summary>Reports how long after registering the player first played outside the tutorial.</summary>
    public static void FirstNonFTUEGameTrack()
    {
        if (AccountAge is not { } age || !TakeFirstTime("ShouldSendTime"))
            return;

        var (unit, amount) = age switch
        {
            { TotalHours: < 6 } => ("Minutes", age.TotalMinutes),
            { TotalDays: < SevenDays } => ("Hours", age.TotalHours),
            _ => ("Old In Days", age.TotalDays),
        };
        Event("First Non FTUE", unit).Value(Math.Round(amount)).AddStandardParams().ToAll();
    }

    public static void TrackFirstChat()
    {
        const string Key = "FirstChat";
        if (Preferences.GetInt(Key) == 0)
        {
            Event("First Chat").To(GameAnalytics);
            Preferences.SetInt(Key, 1);
        }

        Milestone("first_chat", Firebase);
    }

    public static void Tutorial(string where, string status)
    {
        var isCompleted = status == "Completed";
        Event("Tutorial", where, status).To(GameAnalytics, AppsFlyer);
        TutorialStep(isCompleted ? FacebookTutorialEvent : $"tutorial_{status.ToLowerInvariant()}").To(Facebook);
        if (isCompleted)
            Event("tutorial_complete").Parameter("content_type", where).Parameter("success", true).AfterFirebaseStartTo(Firebase);
    }

    public static void FTUEProgress(EFTUE.Id id, int step, bool complete = false, bool skipped = false)
    {
        var report = skipped
            ? Event("FTUE", Text(id), "skipped", Text(step))
            : Event("FTUE", Text(id), complete ? "complete" : Text(step));
        report.ToAll();
        if (!complete || id != EFTUE.Id.MainFTUE_Introduction)
            return;

        TutorialStep(FacebookTutorialEvent).To(Facebook, AppsFlyer);
        Event("tutorial_complete").Parameter("success", true).AfterFirebaseStartTo(Firebase);
    }

    public static void FTUEGames(int gameNumber, int turnNumber, string? result) =>
        Event("FTUEGames", Text(gameNumber), Text(turnNumber), result is "" ? null : result).ToAllBut(Adjust);

    public static void FTUECompleted(int step, bool won) =>
        Event("af_tutorial_completion")
            .Parameter("tutorial_step", Text(step))
            .Parameter("won_final_tutorial_game", Text(won))
            .To(AppsFlyer);

    private static TrackingEvent TutorialStep(string name) => Event(name).Value(1).Parameter("fb_success", true);

    private static void FirstTap(string name, string key, string? where, string? type)
    {
        if (AccountAge is { TotalDays: <= OneDay } && TakeFirstTime(key))
            Track(name, where.NullIfBlank(), type.NullIfBlank());
    }

    /// <summary>True once for each key and installation.</summary>
    private static bool TakeFirstTime(string key)
    {
        if (Preferences.GetString(key) != "")
            return false;

        Preferences.SetString(key, "False");
        return true;
    }
}
