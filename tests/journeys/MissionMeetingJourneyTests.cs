using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Missions that two players fill together, each in a window of his own, on one standalone backend of their game.
/// </summary>
public static class MissionMeetingJourneyTests
{
    // A new Tallix player's first start: the guided match, its end screen and the day's first lobby.
    private static readonly string TallixStart = string.Join('\n',
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "tutorial.txt")).Where(line => !line.StartsWith('#')));

    // Every crossword journey begins as a new player's first start does.
    private static readonly string Start = string.Join('\n',
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "vonda-start.txt")).Where(line => !line.StartsWith('#')));

    // One who signs up on an invitation's page starts in the lobby, without the guided match that opens a first start.
    private static readonly string FirstLobby = Start[Start.IndexOf("until New game", StringComparison.Ordinal)..];

    /// <summary>The crossword's invitation, each case in a class of its own so that the two run side by side.</summary>
    public class CrosswordInvitation
    {
        [Fact]
        public async Task A_friend_who_signs_up_by_the_link_shows_on_the_inviter_s_mission_and_pays_its_reward()
        {
            using var folder = new TempFolder();
            await using var backend = await StandaloneBackend.StartAsync(Path.Combine(folder.Path, "server"));
            // Each window plays alone on the backend until what the other did has reached it: on the stepped clock, where the
            // first start's minutes of waiting take seconds. The inviter is a new player, not a copied first start: the lobby
            // shows the popup of an achievement that came while it was hidden only at the missions' next change, and for a
            // returning player on the socket, which brings missions in place of polls, none comes.
            using var inviter = Window.Open("Inviter", Path.Combine(folder.Path, "inviter"), backend.Url, clock: "stepped");
            inviter.Play(Start);

            // The inviter copies his link and waits among his friends, where the news of the friend who came by it is a toast.
            inviter.Play("""
                wait 20
                tap Friends
                until Your friends
                tap Invite friends
                until Copy link
                tap Copy link
                wait 1
                """);
            var link = (string)inviter.Do("clipboard")["clipboard"]!;
            inviter.Play("key Escape\nuntil Your friends");
            var (id, _) = backend.People().Single();
            Assert.Equal([(0L, false)], backend.Missions(id, "welcome_invite"));

            // The friend signs up on the invitation's page, and then meets the lobby as every new player does.
            using var friend = Window.Open("Friend", Path.Combine(folder.Path, "friend"), backend.Url, link, clock: "stepped");
            friend.Play("""
                until "Play as a guest" within 90
                tap "Accept terms"
                tap "Play as a guest"
                until Continue
                tap Continue

                """ + FirstLobby + """

                wait 5
                """);

            // The friend is counted once he has played a match. Back in the lobby, the achievement that he earns his inviter
            // shows, then the mission that he filled, with the friend in its row. The inviter's 20 gems gain 25 for each.
            Assert.Equal([(0L, false)], backend.Missions(id, "welcome_invite"));
            MeetingJourneyTests.PlayPractice(friend);
            inviter.Play("""
                until Done! within 180
                wait 5
                tap Games
                until "Thanks for inviting!" within 30
                until 20
                tap Collect
                until 45 within 20
                until Bubble/Check within 30
                until "Bring your friends"
                tap MissionComplete
                until 70 within 20
                """);
            // The window shows the reward while its claim is still on its way, so the backend is given a few seconds.
            for (var waited = 0; waited < 50 && backend.Missions(id, "welcome_invite") is not [(1L, true)]; waited++)
                await Task.Delay(TimeSpan.FromSeconds(0.2));
            Assert.Equal([(1L, true)], backend.Missions(id, "welcome_invite"));
            Assert.Contains(backend.People().Single(person => person.Id != id).Id, backend.MissionDetails(id, "welcome_invite"));
        }
    }

    /// <summary>Tallix's invitation.</summary>
    public class TallixInvitation
    {
        [Fact]
        public async Task A_tallix_friend_who_signs_up_by_the_link_shows_on_the_inviter_s_mission_and_pays_its_reward()
        {
            using var folder = new TempFolder();
            await using var backend = await StandaloneBackend.StartAsync(Path.Combine(folder.Path, "server"), "tallix");
            // Each window plays alone on the backend until what the other did has reached it: on the stepped clock, where the
            // first start's minutes of waiting take seconds.
            using var inviter = Window.Open(
                "Inviter", Path.Combine(folder.Path, "inviter"), backend.Url, game: "tallix", clock: "stepped");
            inviter.Play(TallixStart);
            inviter.Play("until New mission! within 60\nwait 20");
            var (id, name) = backend.People().Single();
            var link = MeetingJourneyTests.CopiedLink(inviter);
            var gems = backend.Gems(id);
            Assert.Equal([(0L, false)], backend.Missions(id, "welcome_invite"));

            // The friend signs up on the invitation's page and meets his first lobby.
            using var friend = Window.Open(
                "Friend", Path.Combine(folder.Path, "friend"), backend.Url, link, game: "tallix", clock: "stepped");
            friend.Play($"""
                until "{name} has invited you to play!" within 90
                tap Accept terms
                tap Play as a guest
                tap Continue
                until New game within 60
                until Daily coins within 30
                tap Collect
                until Wheel of fortune
                tap "Close wheel"
                """);
            Assert.Equal([(0L, false)], backend.Missions(id, "welcome_invite"));
            MeetingJourneyTests.PlayTallixMatch(friend);
            var invitee = backend.People().Single(person => person.Id != id);

            // The friend is counted once he has played a match. The inviter's achievement comes first; then the mission that the
            // friend filled, with the friend in its bubble. Each pays 25 gems.
            inviter.Play("""
                until "Thanks for inviting!" within 90
                tap Collect
                until Bubble/Check within 90
                until "Bring your friends"
                """);
            Assert.Equal([(1L, false)], backend.Missions(id, "welcome_invite"));
            Assert.Contains(invitee.Id, backend.MissionDetails(id, "welcome_invite"));
            inviter.Play($"""
                tap MissionComplete
                until {gems + 25 + 25} within 20
                wait 3
                """);

            Assert.Equal([(1L, true)], backend.Missions(id, "welcome_invite"));
            Assert.Equal(gems + 25 + 25, backend.Gems(id));
        }
    }
}
