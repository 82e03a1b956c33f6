namespace Tallix.Server;

/// <summary>
/// Who invited whom. An invitation is counted for its inviter once the invited player has played a match, never on the
/// sign-up alone, and only for an account on a device, or with an identity, that no invitation had before. The inviter
/// owns the record: an invitation that was counted stays counted when the invited account is deleted.
/// </summary>
internal static class Invitations
{
    /// <summary>The invitations that one inviter is credited with in a UTC day, at most.</summary>
    public const int DailyLimit = 5;

    /// <summary>
    /// Notes that <paramref name="invitee"/> signed up from <paramref name="inviter"/>'s invitation, unless an identity of
    /// his came with an invitation before. Only hashes of the identities are kept, and they outlive the account, so that a
    /// device cannot bring one invitation after another by making and deleting accounts.
    /// </summary>
    /// <returns>Whether the invitation was noted.</returns>
    public static bool NoteInvitation(this Database db, string invitee, string inviter, DateTime now)
    {
        var devices = db.IdentitiesOf(invitee).Where(identity => identity.Provider != Provider.Generic)
            .Select(identity => Tokens.Hash($"{identity.Provider}\n{identity.Id}")).ToList();
        if (devices.Any(device => db.Number($"SELECT count(*) FROM invited_devices WHERE device = {device}") > 0))
            return false;

        foreach (var device in devices)
            db.Run($"INSERT INTO invited_devices (device) VALUES ({device}) ON CONFLICT DO NOTHING");
        return db.Run($"""
            INSERT INTO invitations (invitee, inviter, signed_up) VALUES ({invitee}, {inviter}, {now})
            ON CONFLICT DO NOTHING
            """) == 1;
    }

    /// <summary>The inviter whose invitation of the player waits for the player's first match.</summary>
    public static string? WaitingInviter(this Database db, string invitee) =>
        db.Text($"SELECT inviter FROM invitations WHERE invitee = {invitee} AND counted IS NULL");

    /// <summary>How many invitations the inviter was credited with on the UTC day of <paramref name="now"/>.</summary>
    public static int CountedOn(this Database db, string inviter, DateTime now)
    {
        var day = now.Date;
        return db.Number($"""
            SELECT count(*) FROM invitations WHERE inviter = {inviter} AND counted >= {day} AND counted < {day.AddDays(1)}
            """) ?? 0;
    }

    public static void MarkCounted(this Database db, string invitee, DateTime now) =>
        db.Run($"UPDATE invitations SET counted = {now} WHERE invitee = {invitee}");

    /// <summary>Drops the invitation of a player who leaves before it was counted.</summary>
    public static void ForgetInvitation(this Database db, string invitee) =>
        db.Run($"DELETE FROM invitations WHERE invitee = {invitee} AND counted IS NULL");
}
