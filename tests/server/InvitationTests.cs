/*
 * Tests the invitation reward end to end through server calls, with gems and missions read back as
 * the inviter's client would get them. SignedUpFrom makes a guest tied to an inviter, Resign has
 * that guest play some turns against the computer and give up, and Rewards, Targets and Claim then
 * show and collect what the inviter got. The tests share one test clock, which Resign also moves
 * forward, so the order of matches, claims and time jumps decides the expected counts.
 */
using Tallix.Rules.Crossword;

namespace Tallix.Server.Tests;

/// <summary>
/// A player who signs up from an invitation is counted for his inviter once he has played: one account or device once, and
/// an inviter five times a day at most.
/// </summary>
public class InvitationTests : ServerTest
{
    private const string Reward = "achievement_friend_accepted_invite";

    /// <summary>
    /// Read from the same Wide layout that Configure writes to the deck, because Passes.Of needs
    /// the board that the match is played on. Change both together.
    /// </summary>
    private static readonly CrosswordBoard Board = CrosswordBoard.Read(CrosswordBoards.Document(CrosswordBoards.Wide));

    protected override string Game => "vonda";

    protected override ServerOptions Configure(ServerOptions options)
    {
        var deck = Path.Combine(options.DataFolder, "wide-deck");
        // An existing folder is used as it stands, so the deck is written once per data folder.
        if (!Directory.Exists(deck))
            CrosswordBoards.Write(deck, "wide", "medium", CrosswordBoards.Wide);
        return CrosswordBoards.Vonda(options) with { DeckFolder = deck };
    }

    [Fact]
    public async Task An_invited_player_is_counted_for_his_inviter_when_he_finishes_a_match_that_he_played_and_only_then()
    {
        var inviter = await Guest("inviter");
        var guest = await SignedUpFrom(inviter, "guest", "Ada");
        Assert.Empty(await Rewards(inviter));
        Assert.Empty(Of(await Missions(inviter), "invite_friend").SelectMany(mission => Targets(mission)));

        // Given up before a turn of his own, a match is not played.
        await Resign(guest, turns: 0);
        Assert.Empty(await Rewards(inviter));

        await Resign(guest, turns: 1);
        var reward = Assert.Single(await Rewards(inviter));
        Assert.Equal(("Ada", true), ((string?)reward["status"]!["FriendName"], (bool)reward["complete"]!));
        Assert.Equal([guest.Id], Targets(Of(await Missions(inviter), "invite_friend")[0]));

        // The claim takes the first reward off the list, so the empty list below also proves that
        // a second match by the same guest adds none.
        await Claim(inviter, reward);
        await Resign(guest, turns: 1);
        Assert.Empty(await Rewards(inviter));
    }

    [Fact]
    public async Task Throwaway_guests_count_once_a_device_and_five_times_a_day_for_one_inviter()
    {
        var inviter = await Guest("inviter");
        var gems = await inviter.Gems();

        // Each guest plays a turn and gives up, the inviter claiming what each brings.
        async Task<int> Credited(Caller guest)
        {
            await Resign(guest, turns: 1);
            var rewards = await Rewards(inviter);
            // Claiming empties the list, so the next count holds only what the next guest brings.
            foreach (var reward in rewards)
                await Claim(inviter, reward);
            return rewards.Count;
        }

        // A guest who never plays brings nothing; one deleted and made anew on his device brings nothing again.
        await SignedUpFrom(inviter, "idle");
        var once = await SignedUpFrom(inviter, "device");
        Assert.Equal(1, await Credited(once));
        await once.Run("DeletePlayerAccount", new { });
        Assert.Equal(0, await Credited(await SignedUpFrom(inviter, "device")));

        var guests = new List<Caller>();
        for (var guest = 0; guest < 6; guest++)
            guests.Add(await SignedUpFrom(inviter, $"guest-{guest}"));
        // The "device" guest has used one of the day's five, which leaves four for these six.
        Assert.Equal([1, 1, 1, 1, 0, 0], await Each(guests, Credited));

        // The rest wait for a match on a later day, which begins at midnight UTC.
        Time.Advance(TimeSpan.FromHours(12));
        // The first four play again but are already counted; the last two now get their turn. The
        // jump has to cross midnight UTC for this to hold.
        Assert.Equal([0, 0, 0, 0, 1, 1], await Each(guests, Credited));
        // Seven rewards of 25 gems: one from "device", four on the first day and two on the next.
        Assert.Equal(gems + (25 * 7), await inviter.Gems());
    }

    [Fact]
    public async Task Friends_who_play_before_their_inviter_claims_are_each_paid()
    {
        var inviter = await Guest("inviter");
        var gems = await inviter.Gems();
        foreach (var name in new[] { "Ada", "Bo", "Cy" })
        {
            await Resign(await SignedUpFrom(inviter, name, name), turns: 1);
            Time.Advance(TimeSpan.FromSeconds(1));
        }

        var rewards = await Rewards(inviter);
        // Sorted by name, so the order in which the server lists the rewards does not matter.
        Assert.Equal(["Ada", "Bo", "Cy"], rewards.Select(reward => (string?)reward["status"]!["FriendName"]).Order());
        foreach (var reward in rewards)
            await Claim(inviter, reward);
        Assert.Equal(gems + (25 * 3), await inviter.Gems());
    }

    private static async Task<List<int>> Each(List<Caller> guests, Func<Caller, Task<int>> credited)
    {
        var counts = new List<int>();
        // One guest at a time, since each call counts and claims from the same inviter's list.
        foreach (var guest in guests)
            counts.Add(await credited(guest));
        return counts;
    }

    /// <summary>A new guest who signs up from the inviter's link.</summary>
    private async Task<Caller> SignedUpFrom(Caller inviter, string device, string? name = null)
    {
        // The device string decides who counts as a separate guest: passing the same one again
        // stands for the same device.
        var guest = await Guest(device);
        await guest.Run("AfterSignup",
            new { language = "en", displayName = name, inviteFromPlayerId = inviter.Id, StartUpGameFlow = "{}" });
        return guest;
    }

    /// <summary>Starts a practice match, passes so many turns and gives it up.</summary>
    private async Task Resign(Caller player, int turns)
    {
        var match = (await player.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = false }))["challenge"]!;
        var id = (string)match["challengeId"]!;
        for (var turn = 0; turn < turns; turn++)
        {
            await player.Run("TakeTurn", Passes.Of(match, player.Id, Board));
            // After the turn, match still holds the state from before it, with the player next.
            // The wait == 0 test forces at least one fresh read; without it the loop would end
            // before the computer had moved.
            for (var wait = 0; (string?)match["nextPlayer"] != player.Id || wait == 0; wait++)
            {
                Assert.True(wait < 50, "The computer does not move.");
                // Each round moves the test clock two seconds and gives the server 20 ms of real
                // time to act, for at most 50 rounds.
                Time.Advance(TimeSpan.FromSeconds(2));
                await Task.Delay(20);
                match = await player.Run("GetChallenge", new { challengeId = id });
            }
        }

        await player.Run("ChallengeResign", new { challengeId = id });
    }

    private static async Task<List<JsonNode>> Missions(Caller caller) =>
        [.. (await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray().Select(node => node!)];

    private static List<JsonNode> Of(List<JsonNode> list, string type) =>
        list.FindAll(mission => (string?)mission["mission_type"] == type);

    private static async Task<List<JsonNode>> Rewards(Caller caller) => Of(await Missions(caller), Reward);

    /// <summary>
    /// A mission with no target_ids array gives an empty list instead of failing.
    /// </summary>
    private static List<string> Targets(JsonNode mission) =>
        [.. (mission["target_ids"] as JsonArray ?? []).Select(id => (string)id!)];

    private static Task<JsonNode> Claim(Caller caller, JsonNode mission) => caller.Run(
        "MissionInterface", new { function = "claim", scriptData = new { missions = new[] { (string)mission["_id"]! } } });
}
