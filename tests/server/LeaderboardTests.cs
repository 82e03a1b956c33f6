/*
 * Checks who appears on the leaderboards by asking as different players and comparing the ids that
 * come back, in rank order. Ranked signs in a guest and gives him a value of statistic s,
 * GoPrivate hides or shows him, and Board reads one page. The higher value ranks first, so ada
 * with 9 stands before bob with 5 whenever both are visible.
 */
namespace Tallix.Server.Tests;

public class LeaderboardTests : ServerTest
{
    /// <summary>
    /// The first word picks the route in GoPrivate and the second is the tag it sets; "data hidden"
    /// falls through to the user data.
    /// </summary>
    public static TheoryData<string> WaysToGoPrivate => ["tag HideOnLeaderboards", "tag HiddenStatistics", "data hidden"];

    [Theory]
    [MemberData(nameof(WaysToGoPrivate))]
    public async Task A_private_player_is_ranked_nowhere_and_reported_as_hiding_his_statistics(string way)
    {
        var (ada, bob) = (await Ranked("ada", 9), await Ranked("bob", 5));
        await bob.Call("AddFriend", new { FriendPlayFabId = ada.Id });

        await GoPrivate(ada, way, true);

        foreach (var call in new[] { "GetLeaderboard", "GetLeaderboardAroundPlayer", "GetFriendLeaderboard" })
            Assert.Equal([bob.Id], await Board(bob, call));
        // Hiding also holds for the player's own request: ada asks for the places around herself
        // and gets bob alone.
        Assert.Equal([bob.Id], await Board(ada, "GetLeaderboardAroundPlayer"));
        Assert.Contains("HiddenStatistics", (await bob.Info(ada.Id))["PlayerProfile"]!["Tags"].Each<string>("TagValue"));

        await GoPrivate(ada, way, false);

        Assert.Equal([ada.Id, bob.Id], await Board(bob, "GetFriendLeaderboard"));
        Assert.DoesNotContain("HiddenStatistics", (await bob.Info(ada.Id))["PlayerProfile"]!["Tags"].Each<string>("TagValue"));
    }

    [Fact]
    public async Task Two_friends_stand_on_each_others_friends_board_whichever_added_the_other_until_he_removes_him()
    {
        var (ada, bob, cid) = (await Ranked("ada", 9), await Ranked("bob", 5), await Ranked("cid", 7));
        // Only ada adds, yet both boards must list both players, while cid, with 7 between them,
        // sees himself alone.
        await ada.Call("AddFriend", new { FriendPlayFabId = bob.Id });

        foreach (var call in new[] { "GetFriendLeaderboard", "GetFriendLeaderboardAroundPlayer" })
        {
            Assert.Equal([ada.Id, bob.Id], await Board(ada, call));
            Assert.Equal([ada.Id, bob.Id], await Board(bob, call));
            Assert.Equal([cid.Id], await Board(cid, call));
        }

        await ada.Call("RemoveFriend", new { FriendPlayFabId = bob.Id });

        Assert.Equal([ada.Id], await Board(ada, "GetFriendLeaderboard"));
        Assert.Equal([bob.Id], await Board(bob, "GetFriendLeaderboard"));
    }

    [Fact]
    public async Task Another_players_tag_and_tags_of_the_backends_own_are_refused()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));

        await Refused(9002, bob.TryRun("ServerAddPlayerTag", new { PlayFabId = ada.Id, TagName = "HideOnLeaderboards" }));
        // Her own account does not help ada here: IsAI gets the same 9002 as tagging another
        // player.
        await Refused(9002, ada.TryRun("ServerAddPlayerTag", new { TagName = "IsAI" }));

        Assert.DoesNotContain("HiddenStatistics", (await bob.Info(ada.Id))["PlayerProfile"]!["Tags"].Each<string>("TagValue"));
    }

    private static async Task GoPrivate(Caller player, string way, bool hidden)
    {
        // Matches just when the split gives two parts of which the first is "tag", as in "tag
        // HiddenStatistics"; hidden then decides between adding and removing it.
        if (way.Split(' ') is ["tag", var tag])
            await player.Run(hidden ? "ServerAddPlayerTag" : "ServerRemovePlayerTag", new { TagName = tag });
        else
            await player.Call("UpdateUserData", new { Data = new { hidden = hidden ? "true" : "false" }, Permission = "Public" });
    }

    private async Task<Caller> Ranked(string device, int value)
    {
        var player = await Guest(device);
        await player.Run("SetPlayerStats", new { statistics = new[] { new { StatisticName = "s", Value = value } } });
        return player;
    }

    private static async Task<List<string>> Board(Caller asker, string call) =>
        (await asker.Call(call, new { StatisticName = "s", MaxResultsCount = 10 }))["Leaderboard"].Each<string>("PlayFabId");
}
