namespace Tallix.Server;

/// <summary>Adding and removing ways into the caller's account.</summary>
internal static class LinkCalls
{
    public static object Link(Call call, Provider provider) => Link(call, Identity.From(call.Args, provider));

    public static object AddGenericId(Call call)
    {
        var id = call.Args.Object("GenericId");
        return Link(call, new Identity(Provider.Generic, $"{id.Text("ServiceName")}/{id.Text("UserId")}"));
    }

    /// <summary>Succeeds also when there was no such link, so that it can be sent again.</summary>
    public static object Unlink(Call call, Provider provider)
    {
        var device = provider is Provider.Android or Provider.IOS ? Identity.From(call.Args, provider).Id : null;
        call.Db.Run($"""
            DELETE FROM identities WHERE player = {call.PlayerId} AND provider = {provider} AND id = coalesce({device}, id)
            """);
        return Call.Done;
    }

    public static object AddUsernamePassword(Call call) =>
        new { Username = call.Db.AddCredentials(call.PlayerId, call.Args, call.Passwords) };

    private static object Link(Call call, Identity identity)
    {
        // Presenting an identity proves it, and so may move it; a generic id is only a claim.
        var forced = call.Args.Flag("ForceLink") && identity.Provider != Provider.Generic;
        if (!forced && call.Db.HolderOf(identity) is { } holder && holder != call.PlayerId)
        {
            var code = identity.Provider == Provider.Facebook
                ? ErrorCode.AccountAlreadyClaimed
                : ErrorCode.IdentifierAlreadyClaimed;
            throw new Refusal(code, "The identity is linked to another account.");
        }

        // An account has any number of devices, but one identity at each social provider.
        if (identity.IsSocial)
            Unlink(call, identity.Provider);

        call.Db.Link(call.PlayerId, identity);
        if (identity.Provider == Provider.Facebook)
            call.Db.CountMission(call.Options.Game, call.PlayerId, "connect_facebook", 1, call.Now);
        return Call.Done;
    }
}
