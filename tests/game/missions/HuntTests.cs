/*
 * Checks the object hunt in two places: the picture that marks its cells, and the counter beside
 * the player on the play screen. Hunt builds a mission document and Receive feeds it to
 * MissionManager as the complete list, which gives the picture tests their one mission. The play
 * screen test takes its hunt from the test backend instead, starts a match through Run and changes
 * the hunt through its local Update. Both ways go through MissionManager.OnMissionsUpdate, so the
 * hunt under test is the one that the manager holds.
 */
using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.App;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

public class HuntTests
{
    [Fact]
    public void Cells_that_ask_while_the_picture_comes_share_one_fetch_and_later_ones_get_it_at_once() => Sandbox.Run(app =>
    {
        TestStore.Start(app);
        using var site = new TestSite();
        // The picture is 8 x 8, so it needs 64 pixels, and its size is checked again once it has
        // been fetched.
        var address = site.Put("/mark.png", new Texture(8, 8, Enumerable.Repeat(Color.White, 64).ToArray()).EncodePng());
        var hunt = Assert.IsType<Mission.ObjectHunt>(Receive(Hunt($"{{ watermark_location: '{address}' }}")));

        // Both calls come before the app runs on, so the fetch is still under way and the second
        // caller must get the same task.
        var (first, second) = (hunt.GetWatermarkSprite(), hunt.GetWatermarkSprite());
        Assert.Same(first, second);
        app.Until(() => first.IsEnded);
        Assert.Equal(new Vector2(8, 8), first.Result!.Size);
        var later = hunt.GetWatermarkSprite();
        Assert.True(later.IsCompleted);
        Assert.Same(first.Result, later.Result);

        // Updates the hunt's status under the same id, then counts the requests: neither the later
        // call nor the update may fetch the picture again.
        MissionManager.OnMissionsUpdate(JArray.Parse("[{ _id: 'hunt', status: { value: 1 } }]"), completeMissionList: false);
        Assert.Equal(1, site.Requests.Count(path => path == "/mark.png"));
    });

    [Theory]
    [InlineData("{}")]
    [InlineData("{ watermark_location: 'file:///etc/hostname' }")]
    public void A_hunt_without_a_picture_on_the_web_shows_the_game_s_own(string members) => Sandbox.Run(app =>
    {
        TestStore.Start(app);
        var hunt = Assert.IsType<Mission.ObjectHunt>(Receive(Hunt(members)));
        // No frame runs between this call and the check, so the default picture has to be there at
        // once, with no fetch to wait for.
        var picture = hunt.GetWatermarkSprite();
        Assert.True(picture.IsCompleted);
        Assert.Same(GlobalVariables.instance.DefaultHuntSprite, picture.Result);
        Assert.True(MissionManager.HasActiveHuntMission(out var running) && running == hunt);
    });

    [Fact]
    public void The_play_screen_counts_the_hunt_beside_the_player_for_a_board_that_hides_its_objects()
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.RunAsGuest(app =>
        {
            // Starts the listed types by hand, because this test shows the play screen directly
            // and does not launch the lobby.
            app.RunHooks(
                typeof(SplashScene), typeof(UserManager), typeof(BoardFetcher), typeof(ChallengeManager), typeof(MissionManager));
            app.Until(() => MissionManager.HasActiveHuntMission(out _) && ChallengeManager.LoadChallenges.IsCompleted);
            MissionManager.HasActiveHuntMission(out var hunt);
            var screen = TestScene.Show<GameScreen>(app, ScreenNames.Game);
            var progress = screen.Node.GetInChildren<HuntProgress>()!;

            // The hunt is already active here, so the hidden counter is down to the board, which
            // has no hunt cells.
            Run(app, screen, "plain", hunted: false);
            Assert.False(progress.pill.ActiveInHierarchy);

            Run(app, screen, "hunted", hunted: true);
            Assert.True(progress.pill.ActiveInHierarchy);
            Assert.Equal("0/5", progress.countText.Text);

            // A rise from 0 to 2 must change the text and also play the bump.
            Update(hunt!, "{ status: { value: 2 }, progress: 2 }");
            Assert.Equal("2/5", progress.countText.Text);
            Assert.True(progress.animation.IsPlayingClip(HuntProgress.BumpClip));
            app.SavePicture("hunt-progress");

            // Once claimed, the hunt no longer counts, and the counter goes although the board
            // still has its cells.
            Update(hunt!, "{ claimed: true }");
            Assert.False(progress.pill.ActiveInHierarchy);
        });

        static void Update(Mission hunt, string members)
        {
            // The id ties the change to the running hunt. The list is marked as incomplete, so the
            // update does not stand for the whole set of missions.
            var change = JObject.Parse(members);
            change["_id"] = hunt.Id;
            MissionManager.OnMissionsUpdate([change], completeMissionList: false);
        }
    }

    /// <summary>Runs a crossword match on the play screen, with or without cells that hide the hunt's objects.</summary>
    private static void Run(HeadlessApp app, GameScreen screen, string id, bool hunted)
    {
        var rows = CrosswordFixture.Medium;
        var data = CrosswordFixture.Match(id, rows);
        // The cells must be in the data before it is handled, since the game mode below is built
        // from the merged result.
        if (hunted)
            data.Child("scriptData").Child("state")["huntCells"] = JArray.Parse("[{ x: 1, y: 1 }, { x: 2, y: 1 }]");
        var merging = ChallengeManager.HandlePlayFabChallengeMessage(data);
        app.Until(() => merging.IsEnded);
        screen.GameMode = new VondaGameMode(screen, merging.Result!, CrosswordFixture.Board(rows, CrosswordFixture.PlainClues(rows)));
        // Steps the new game mode once by hand, and the half second after it lets the screen
        // follow.
        screen.GameMode.UpdateStateMachine();
        app.Advance(0.5f);
    }

    private static JObject Hunt(string members)
    {
        var document = MissionTests.Document("hunt", "hunt_field", members);
        document["active"] = true;
        return document;
    }

    private static Mission Receive(JObject document)
    {
        // The list is marked as complete, so exactly one mission must remain, which Single checks
        // before returning it.
        MissionManager.OnMissionsUpdate([document], completeMissionList: true);
        return Assert.Single(MissionManager.Missions);
    }
}
