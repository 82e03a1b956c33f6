namespace Tallix.Server;

/// <summary>Changes to the caller's own account.</summary>
internal static class AccountCalls
{
    public static object UpdateDisplayName(Call call) =>
        new { DisplayName = call.Db.Rename(call.PlayerId, call.Args.Text("DisplayName")) };

    public static object UpdateContactEmail(Call call)
    {
        var email = Credentials.Email(call.Args, "EmailAddress");
        call.Db.Run($"UPDATE players SET contact_email = {email} WHERE id = {call.PlayerId}");
        return Call.Done;
    }

    /// <summary>Refused, so that nobody is told to wait for a letter that never comes.</summary>
    public static object SendRecoveryEmail(Call call)
    {
        Credentials.Email(call.Args, "Email");
        throw new Refusal(ErrorCode.NotAllowed, "This server cannot send e-mail.");
    }

    /// <summary>Accepted and not kept: this server reaches a player through the socket only.</summary>
    public static object RegisterPushToken(Call call)
    {
        call.Args.Text("DeviceToken");
        return Call.Done;
    }

    public static object ChangeLanguage(Call call)
    {
        call.Db.SetUserData(call.PlayerId, UserData.Language, call.Args.Text("language", 16), isPublic: true);
        return Call.Done;
    }

    /// <summary>Ends the sign-up. Only the first delivery changes anything.</summary>
    public static object AfterSignup(Call call)
    {
        var (db, player) = (call.Db, call.PlayerId);
        if (db.Run($"UPDATE players SET signed_up = 1 WHERE id = {player} AND signed_up = 0") == 1)
        {
            ChangeLanguage(call);
            if (call.Args.OptionalText("displayName") is { } name && !string.IsNullOrWhiteSpace(name))
                db.Rename(player, name);

            var inviter = db.FindPlayer(call.Args.OptionalText("inviteFromPlayerId"));
            if (inviter is { IsComputer: false } && inviter.Id != player)
            {
                db.AddFriend(player, inviter.Id);
                db.NoteInvitation(player, inviter.Id, call.Now);
            }

            var flow = call.Args.EncodedObject("StartUpGameFlow");
            var wanted = flow.Object("starterRewardGroup");
            foreach (var powerup in Catalog.Powerups(call.Options.Game))
                db.Give(player, powerup.Id, Math.Clamp(wanted.OptionalNumber(powerup.Key) ?? 0, 0, powerup.StarterLimit));
            TutorialSeries.Begin(call, PreFillOf(flow), call.Args.Text("language", 16));
        }

        // A repeated delivery, whose first answer was lost, hears of the first game too.
        var inviteFromLink = db.UserDataOf(player, player)[UserData.InviteLink].Value;
        var challenges = TutorialSeries.Waiting(db, player) is { } game && TutorialSeries.GameOf(game) == 1
            ? [MatchDocuments.ViewFor(game, player, removed: false)]
            : Array.Empty<object>();
        return new { challenges, inviteFromLink };
    }

    /// <summary>The shares that the device asks for; the backend's own when they are missing or not whole numbers.</summary>
    private static List<int>? PreFillOf(Args flow)
    {
        try
        {
            return flow.Numbers("preFillPercentage");
        }
        catch (Refusal)
        {
            return null;
        }
    }

    /// <summary>
    /// Deletes the caller's account and all that is his. Other players keep their matches with him: what runs ends as his
    /// resignation, and what is kept shows an account that stands in for him.
    /// </summary>
    public static object Delete(Call call)
    {
        call.EnsureAboutCaller();
        HostedMatchCalls.Leave(call);
        call.Db.ForgetInvitation(call.PlayerId);
        call.Db.Run($"DELETE FROM players WHERE id = {call.PlayerId}");
        return Call.Done;
    }

    public static object AddTag(Call call)
    {
        call.Db.AddTag(call.PlayerId, OwnTag(call));
        return Call.Done;
    }

    public static object RemoveTag(Call call)
    {
        call.Db.Run($"DELETE FROM tags WHERE player = {call.PlayerId} AND tag = {OwnTag(call)}");
        return Call.Done;
    }

    private static string OwnTag(Call call)
    {
        call.EnsureAboutCaller();
        var tag = call.Args.Text("TagName");
        return tag is "HideOnLeaderboards" or "HiddenStatistics"
            ? tag
            : throw new Refusal(ErrorCode.NotAllowed, "Players cannot set that tag.");
    }
}
