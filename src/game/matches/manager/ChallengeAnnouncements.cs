namespace Tallix.Matches;

/// <summary>Tells the player what another player did to his invitation, which would otherwise only leave his list.</summary>
public static class ChallengeAnnouncements
{
    [StartupHook]
    private static void Listen() => Challenge.OnAnyChallenge[Challenge.ChangeCause.Declined] += (match, _, source) =>
    {
        if (Challenge.IsRemoteChangeSource(source) && match.IsLocalPlayer(match.ChallengerId) && match.Opponent is { Ai: false })
            ToastMessage.CreateToast(string.Format(Localization.Get("challenge_declined_by"), NameOf(match.Opponent)));
    };

    /// <summary>A player who never chose a name is a guest, as every screen names him.</summary>
    public static string NameOf(Opponent opponent) =>
        string.IsNullOrEmpty(opponent.Name) ? Localization.Get("guest_user") : opponent.Name;
}
