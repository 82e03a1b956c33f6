using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// A new crossword player leaves guided game 1 for the lobby, opens it again from there and asks for a rematch: the backend
/// deals the series' next game for no board, and the top bar counts the boards that the backend holds, before a relaunch
/// as after it.
/// </summary>
public class GuidedRematchJourneyTests
{
    [Fact]
    [Long]
    public void A_rematch_of_a_guided_game_opened_from_the_lobby_leaves_the_boards_as_the_backend_counts_them()
    {
        using var data = new TempFolder();

        // Game 1 as the new player's journey plays it, to its end screen.
        var runs = JourneyTests.Runs(NewPlayerJourneyTests.Journey);
        using (var first = Window.OpenAlone("game 1", data.Path))
        {
            first.Play(runs[0]);
            first.Quit();
        }

        using (var second = Window.OpenAlone("rematch", data.Path))
        {
            const string gameOneEnds = "\nuntil Rematch\n";
            second.Play(runs[1][..(runs[1].IndexOf(gameOneEnds, StringComparison.Ordinal) + gameOneEnds.Length)]);
            second.Play("""
                wait 2
                tap Continue
                until "These are your gems. You win them in every match you finish." within 60
                tap Skip
                until Daily coins within 30
                tap Collect
                until Wheel of fortune within 30
                tap "Close wheel"
                wait 2
                """);
            var boards = Boards(second.Do("look"));
            Assert.Equal(BackendBoards(data.Path), boards);

            second.Play("""
                scroll "New game" 5
                wait 1
                tap "Played with Pimsa"
                until "You earned gems for this match!" within 30
                tap Skip
                until Tap to continue
                tap Collect
                until Rematch within 30
                tap Rematch
                until "Your game is ready" within 30
                wait 10
                tap Not now
                wait 2
                """);
            Assert.Equal((boards, boards), (BackendBoards(data.Path), Boards(second.Do("look"))));
            second.Quit();
        }

        using var relaunched = Window.OpenAlone("relaunched", data.Path);
        Assert.Equal(BackendBoards(data.Path), Boards(relaunched.WaitFor("the boards", look => Boards(look) is not null)));
    }

    /// <summary>The count of the top bar's boards; none while it is not on screen.</summary>
    private static int? Boards(JObject look) => look["controls"]!
        .Where(control => ((string)control["path"]!).EndsWith("ProfileLine/Column/Boards", StringComparison.Ordinal))
        .Select(control => (int?)int.Parse((string)control["text"]!)).FirstOrDefault();

    private static int BackendBoards(string data)
    {
        var backend = StandaloneBackend.OfDriver(data);
        return (int)backend.Boards(Assert.Single(backend.People()).Id);
    }
}
