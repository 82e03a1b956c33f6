/*
 * Checks friendships, which each player holds for himself, and the nudges that depend on them. A
 * nudge needs both players to have added each other, and the clock is moved by hand to test its
 * hourly limit. Lookups of accounts that do not exist are checked as well.
 */
namespace Tallix.Server.Tests;

public class FriendTests : ServerTest
{
    private static readonly object WithStatistics = new { ProfileConstraints = new { ShowStatistics = true } };

    [Fact]
    public async Task A_nudge_goes_only_in_the_games_own_words_to_a_friend_who_has_the_caller_as_a_friend_once_an_hour()
    {
        var (ada, bob, dan) = (await Guest("ada"), await Guest("bob"), await Guest("dan"));
        Task<JsonNode> Nudge(string to, string template = "nudge") =>
            ada.TryRun("HelpMe", new { fn = "SendPushNotification", TemplateId = template, PlayFabId = to });

        // Anyone can add anyone: a friendship of one side reaches nobody.
        await ada.Call("AddFriend", new { FriendPlayFabId = bob.Id });
        await dan.Call("AddFriend", new { FriendPlayFabId = ada.Id });
        // Bob has not added Ada, Ada has not added Dan, and Ada cannot nudge herself: one side
        // missing is enough for 9002.
        await Refused(9002, Nudge(bob.Id));
        await Refused(9002, Nudge(dan.Id));
        await Refused(9002, Nudge(ada.Id));

        await bob.Call("AddFriend", new { FriendPlayFabId = ada.Id });
        // The overlong template is refused for its form and does not use up the hour, since the
        // nudge after it goes through.
        await Refused(1000, Nudge(bob.Id, new string('x', 256)));
        Assert.Null((await Nudge(bob.Id))["Error"]);
        Time.Advance(TimeSpan.FromMinutes(59));
        await Refused(9006, Nudge(bob.Id));
        // The limit counts per direction: Bob may nudge Ada within the hour in which Ada has
        // nudged him.
        Assert.Null((await bob.TryRun("HelpMe", new { fn = "SendPushNotification", TemplateId = "nudge", PlayFabId = ada.Id }))
            ["Error"]);
        // 59 minutes and this one make the full hour, at which the next nudge is accepted.
        Time.Advance(TimeSpan.FromMinutes(1));
        Assert.Null((await Nudge(bob.Id))["Error"]);
    }

    [Fact]
    public async Task Friendship_is_one_sided_and_a_friend_comes_with_when_he_was_last_online()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        await ada.Call("AddFriend", new { FriendPlayFabId = bob.Id });
        Assert.Equal([bob.Id], await FriendsOf(ada));
        Assert.Empty(await FriendsOf(bob));

        // Bob's next call comes seven minutes later, so his time online must be the new one and
        // not that of his log-in.
        Time.Advance(TimeSpan.FromMinutes(7));
        await bob.Call("AddFriend", new { FriendPlayFabId = ada.Id });
        Assert.Equal([ada.Id], await FriendsOf(bob));

        // Each call marks its caller as online; the friend list tells when, in seconds since 1970.
        var friend = (await ada.Call("GetFriendsList", WithStatistics))["Friends"]![0]!;
        var lastOnline = friend["Profile"]!["Statistics"]!.AsArray()
            .Single(statistic => (string?)statistic!["StatisticName"] == "LastOnline")!["Value"]!.GetValue<long>();
        Assert.InRange(lastOnline, Time.GetUtcNow().ToUnixTimeSeconds() - 1, Time.GetUtcNow().ToUnixTimeSeconds());

        // Removing a friend ends the caller's side only; Bob still has Ada.
        await ada.Call("RemoveFriend", new { FriendPlayFabId = bob.Id });
        Assert.Empty(await FriendsOf(ada));
        Assert.Equal([ada.Id], await FriendsOf(bob));
    }

    [Fact]
    public async Task A_name_or_address_that_nobody_has_is_refused_as_an_unknown_account()
    {
        var ada = await Guest("ada");
        // A display name, an e-mail address and a player id that nobody has give the same code.
        await Refused(1001, ada.Try("GetAccountInfo", new { TitleDisplayName = "nobody" }));
        await Refused(1001, ada.Try("GetAccountInfo", new { Email = "nobody@example.org" }));
        await Refused(1001, ada.Try("AddFriend", new { FriendPlayFabId = "0000000000000000" }));
    }

    private static async Task<List<string>> FriendsOf(Caller player) =>
        [.. (await player.Call("GetFriendsList"))["Friends"].Each<string>("FriendPlayFabId")];
}
