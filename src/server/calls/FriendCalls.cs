/*
 * Keeps the caller's friends and builds two views from them. List turns each stored id into a
 * player with tags and profile, while GetRecords joins the same ids with the opponents found in
 * the caller's matches. Add and Remove change the stored pairs that both views read.
 */
namespace Tallix.Server;

/// <summary>The caller's friends. Friendship is one-sided: adding somebody changes nothing for them.</summary>
internal static class FriendCalls
{
    public static object List(Call call)
    {
        var withFacebook = call.Args.OptionalText("ExternalFriendSource") == "Facebook";
        var wanted = call.Args.Object("ProfileConstraints");
        return new
        {
            Friends = call.Db.FriendsOf(call.PlayerId).ConvertAll(id =>
            {
                var friend = call.Db.GetPlayer(id);
                var view = new PlayerView(call, friend);
                return new
                {
                    FriendPlayFabId = id,
                    TitleDisplayName = friend.Name,
                    Tags = call.Db.TagsOf(id),
                    FacebookInfo = withFacebook ? view.FacebookInfo() : null,
                    Profile = view.Profile(wanted),
                };
            }),
        };
    }

    public static object Add(Call call)
    {
        var friend = call.Db.GetPlayer(call.Args.Text("FriendPlayFabId"));
        // The id compared is that of the player found, not the text sent, and the refusal comes
        // before anything is stored.
        if (friend.Id == call.PlayerId)
            throw Args.Invalid("FriendPlayFabId");

        call.Db.AddFriend(call.PlayerId, friend.Id);
        return Call.Done;
    }

    public static object Remove(Call call)
    {
        // An id that is not among the friends matches no row and is still answered with Done.
        call.Db.Run($"DELETE FROM friends WHERE player = {call.PlayerId} AND friend = {call.Args.Text("FriendPlayFabId")}");
        return Call.Done;
    }

    /// <summary>
    /// The caller's wins and losses against each friend, and against everybody else he has played, whom his list offers as
    /// friends with the same record.
    /// </summary>
    public static object GetRecords(Call call)
    {
        var results = call.Db.MatchesOf(call.PlayerId).ToLookup(match => match.Opponent, match => match.Result);
        var met = results.Select(opponent => opponent.Key).Where(opponent => opponent != call.PlayerId);
        // Friends come first and repeats are dropped: friends A and B with opponents B and C give
        // A, B, C. The lookup yields an empty sequence for a missing key, so A, never played,
        // shows 0 won and 0 lost.
        var listed = call.Db.FriendsOf(call.PlayerId).Union(met).ToList();
        return new
        {
            FriendPvPStats = listed.ConvertAll(friend => new Dictionary<string, object>
            {
                [friend] = new
                {
                    Won = results[friend].Count(result => result == MatchResult.Won),
                    Lost = results[friend].Count(result => result == MatchResult.Lost),
                },
            }),
        };
    }
}
