using Tallix.Server;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Missions that two players fill together, each in a window of his own, on one standalone backend of their game whose clock
/// is the wall's.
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
            var link = Path.Combine(folder.Path, "link.txt");
            await using var server = await LocalServer.StartAsync(new ServerOptions
            {
                DataFolder = Path.Combine(folder.Path, "server"),
                Game = "vonda",
                Urls = "http://127.0.0.1:0",
                TimeProvider = Midday.Time,
            });

            // The inviter copies his link and waits among his friends, where the news of the friend who came by it is a toast;
            // back in the lobby, the achievement that the friend's arrival earns shows, then the mission that it filled, with the
            // friend in its row. His 20 gems gain 25 for each.
            var inviter = Drive(folder.Path, "inviter", server.Url, null, Start + $"""

                wait 20
                tap Friends
                until Your friends
                tap Invite friends
                until Copy link
                tap Copy link
                clipboard {link}
                wait 1
                key Escape
                until Your friends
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
            var copied = await Eventually(() => File.Exists(link) && new FileInfo(link).Length > 0, TimeSpan.FromMinutes(8));
            Assert.True(copied, $"No link was copied.\n{Tail(await Finished(inviter))}");

            // The friend signs up on the invitation's page, and then meets the lobby as every new player does.
            var friend = await Drive(folder.Path, "friend", server.Url, await File.ReadAllTextAsync(link), """
                until "Play as a guest"
                tap "Accept terms"
                tap "Play as a guest"
                until Continue
                tap Continue

                """ + FirstLobby + """

                wait 5
                """);
            var invited = await inviter;

            Assert.True(friend.ExitCode == 0, Tail(friend));
            Assert.True(invited.ExitCode == 0, Tail(invited));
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
            var invitee = backend.People().Single(person => person.Id != id);

            // The inviter's achievement comes first; then the mission that the friend filled, with the friend in its bubble. Each
            // pays 25 gems.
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

    private static async Task<bool> Eventually(Func<bool> done, TimeSpan patience)
    {
        for (var waited = TimeSpan.Zero; waited < patience; waited += TimeSpan.FromMilliseconds(250))
        {
            if (done())
                return true;
            await Task.Delay(250);
        }

        return done();
    }

    private static async Task<(int ExitCode, string Output)> Finished(Task<(int ExitCode, string Output)> run) =>
        run.IsCompleted ? await run : (-1, "still running");

    private static string Tail((int ExitCode, string Output) outcome) => string.Join('\n',
        outcome.Output.Split('\n').TakeLast(4).Select(line => line.Length > 400 ? line[..400] : line));

    private static async Task<(int ExitCode, string Output)> Drive(
        string root, string player, string url, string? link, string script)
    {
        var data = Directory.CreateDirectory(Path.Combine(root, player)).FullName;
        var file = Path.Combine(root, $"{player}.txt");
        await File.WriteAllTextAsync(file, script);
        string[] linked = link is null ? [] : ["--link", link];
        return await Tool.Run("Tallix.Drive", [
            "--data", data, "--game", "vonda", "--backend", url, "--clock", "wall", .. Midday.DriverOptions, .. linked, file,
        ]);
    }
}
