using Bexil.Model;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Shop;
using static Tallix.Tests.MissionTests;

namespace Tallix.Tests;

public class MissionToastTests
{
    [Fact]
    public void Only_an_update_that_completes_a_mission_makes_a_toast_and_a_list_that_comes_again_makes_none() =>
        InLobby(app =>
        {
            Receive(Document("a"), Document("b", members: "{ complete: true, status: { value: 3 } }"));
            Receive(Document("a"), Document("b", members: "{ complete: true, status: { value: 3 } }"));
            Receive(Document("a", members: "{ status: { value: 2 }, progress: 2 }"), Document("b"));
            app.Step(2);
            Assert.Empty(Toasts());

            var done = "{ complete: true, status: { value: 3 }, progress: 1 }";
            Receive(Document("a", members: done), Document("b"));
            app.Advance(1.5);
            var toast = Assert.Single(Toasts());
            Assert.Equal(Localization.Get("completed"), toast.ProgressText.Text);
            Assert.Equal(3, toast.Node.GetInChildren<VondaProgressBar>()!.CurrentProgress);
            app.SavePicture("mission-toast");

            for (var poll = 0; poll < 8; poll++)
            {
                Receive(Document("a", members: done), Document("b"));
                app.Advance(1);
                Assert.True(Toasts().Count <= 1);
            }

            Assert.Empty(Toasts());
        });

    [Fact]
    public void A_second_toast_waits_for_the_first_and_on_the_play_screen_all_wait_to_be_released() => InLobby(app =>
    {
        Receive(Document("a"), Document("b"), Document("c", members: "{ game_mode: 'quick' }"));
        CompleteAll("a", "b");
        app.Step(2);
        var (first, second) = (Toasts()[0], Toasts()[1]);
        Assert.Equal((1f, 0f), (first.canvasGroup.Alpha, second.canvasGroup.Alpha));

        // Only the toast takes a tap, once it has slid in; what lies around it stays in play.
        app.Advance(0.5f);
        Assert.Contains(
            HeadlessApp.ReachableControls(), control => !control.Path.StartsWith("MissionToast", StringComparison.Ordinal));
        app.Tap(first.overlayButton);
        app.Tap(first.overlayButton);
        app.Advance(1);
        Assert.Equal([second], Toasts());
        Assert.Equal(1f, second.canvasGroup.Alpha);
        app.Advance(6);

        TestScene.Show<BaseScreen>(app, "GameScreen");
        CompleteAll("c");
        app.Advance(2);
        var waiting = Assert.Single(Toasts());
        Assert.Equal((0f, false), (waiting.canvasGroup.Alpha, waiting.ctaButton.Node.ActiveSelf));
        ToastQueue.ReleasePendingToasts();
        Assert.Equal(1f, waiting.canvasGroup.Alpha);
    });

    /// <summary>
    /// An end screen fills the window with its headline at the top, where a toast would lie: a toast that is on screen as it
    /// comes is taken back, new ones wait, and the play screen's release, which comes as the end screen opens, lets none
    /// out. Back in the lobby they play in order, each for its whole time.
    /// </summary>
    [Fact]
    public void Toasts_wait_behind_an_end_screen_and_play_whole_once_the_player_has_left_it() => InLobby(app =>
    {
        var first = ToastThenOpen(app, ScreenNames.GameEnded, "a", "b", "c");
        var second = Assert.Single(Toasts(), toast => toast != first);
        Assert.All(Toasts(), toast => Assert.Equal((0f, false), (toast.canvasGroup.Alpha, toast.canvasGroup.BlocksHits)));

        TestScene.Show<BaseScreen>(app, ScreenNames.Menu);
        Assert.Equal((1f, 0f), (first.canvasGroup.Alpha, second.canvasGroup.Alpha));
        app.Advance(2.5);
        Assert.Equal(Localization.Get("completed"), first.ProgressText.Text);
        Assert.Equal(2, Toasts().Count);
        app.Advance(3);
        Assert.Equal([second], Toasts());
        Assert.Equal(1f, second.canvasGroup.Alpha);
    });

    /// <summary>
    /// A popup or a lesson lies where a toast would: a toast waits for it, and one on screen as it comes is taken back, to play
    /// whole once it has ended.
    /// </summary>
    [Fact]
    public void Toasts_wait_for_a_popup_and_a_lesson_and_come_once_they_have_ended() => InLobby(app =>
    {
        Receive(Document("a"), Document("b"));
        PopupStage.Notice("Well done");
        app.Until("Done");
        CompleteAll("a");
        app.Advance(6);
        var first = Assert.Single(Toasts());
        Assert.Equal((0f, false), (first.canvasGroup.Alpha, first.canvasGroup.BlocksHits));

        app.Tap("Done");
        app.Advance(1);
        Assert.Equal((1f, true), (first.canvasGroup.Alpha, first.canvasGroup.BlocksHits));

        StandingLesson.Begin();
        CompleteAll("a", "b");
        app.Advance(8);
        Assert.Equal(2, Toasts().Count);
        Assert.All(Toasts(), toast => Assert.Equal((0f, false), (toast.canvasGroup.Alpha, toast.canvasGroup.BlocksHits)));

        StandingLesson.End();
        app.Advance(1);
        Assert.Equal(1f, first.canvasGroup.Alpha);
        app.Advance(4.5);
        var second = Assert.Single(Toasts());
        Assert.Equal(1f, second.canvasGroup.Alpha);
    });

    [Fact]
    public void Toasts_wait_while_the_chat_is_open_and_come_once_the_player_has_left_it() => InLobby(app =>
    {
        // The toast would lie over the messages and the field: the one on screen steps back, and a new one waits.
        var first = ToastThenOpen(app, ScreenNames.Chat, "a", "b");
        Assert.Equal(2, Toasts().Count);
        Assert.All(Toasts(), toast => Assert.Equal((0f, false), (toast.canvasGroup.Alpha, toast.canvasGroup.BlocksHits)));

        TestScene.Show<BaseScreen>(app, ScreenNames.Menu);
        app.Advance(1);
        Assert.Equal(1f, first.canvasGroup.Alpha);
    });

    /// <summary>
    /// A purchase completes its task on the backend. The lobby learns of it from the next list, or in the crossword from the
    /// socket, and toasts it once; the lists of the five minutes after bring the same completed task and no other toast.
    /// </summary>
    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void A_task_completed_by_a_purchase_is_toasted_once_over_five_minutes_of_lists(string game)
    {
        using var backend = new TestBackend(game: game, missions: true);
        backend.LaunchReturning(app =>
        {
            var shop = GlobalVariables.iapManager;
            app.Until(() => shop.isInitialized);
            var pack = shop.GetItem(VirtualGoods.GetPowerupVirtualId(game == "vonda" ? "powerup_replace" : "powerup_swap"))!;
            Assert.True(app.Finish(PlayFabManager.BuyBackendItem(pack, CurrencyType.GEMS).AsTask()));

            var toasts = new List<MissionToast>();
            var (start, lists) = (Clock.UtcNow, 0);
            PlayFabManager.MissionInterface.OnMissionsUpdated += (_, _) => lists++;
            app.Until(() =>
            {
                toasts.AddRange(Toasts().Except(toasts));
                return Clock.UtcNow - start > TimeSpan.FromMinutes(5);
            }, seconds: 330);

            var toast = Assert.Single(toasts);
            Assert.Equal(Localization.Get("mission_make_purchase_info"), toast.infoText.Text);
            Assert.True(game == "vonda" || lists >= 5, $"{lists} lists");
        });
    }

    private static void CompleteAll(params string[] ids) => Receive(
    [
        .. MissionManager.Missions.Select(mission => ids.Contains(mission.Id)
            ? Document(mission.Id, members: $"{{ complete: true, status: {{ value: 3 }}, game_mode: '{mission.GameMode}' }}")
            : Document(mission.Id, members: $"{{ game_mode: '{mission.GameMode}' }}")),
    ]);

    private static List<MissionToast> Toasts() => Scenes.FindAll<MissionToast>();

    /// <summary>
    /// Toasts the first of the missions, opens the screen over it, and completes the second there: the first toast is returned.
    /// </summary>
    private static MissionToast ToastThenOpen(HeadlessApp app, string screen, params string[] missions)
    {
        Receive([.. missions.Select(id => Document(id))]);
        CompleteAll(missions[0]);
        app.Advance(1);
        var first = Assert.Single(Toasts());
        Assert.Equal(1f, first.canvasGroup.Alpha);

        TestScene.Show<BaseScreen>(app, screen);
        CompleteAll(missions[..2]);
        ToastQueue.ReleasePendingToasts();
        app.Advance(8);
        return first;
    }

    private static void InLobby(Action<HeadlessApp> test) => Sandbox.Run(app =>
    {
        TestStore.Start(app);
        app.RunHooks(typeof(MissionToast));
        TestScene.Load(
            app, SampleScreen.Page(ScreenNames.Menu), SampleScreen.Page("GameScreen"), SampleScreen.Page(ScreenNames.Chat));
        TestScene.Show<BaseScreen>(app, ScreenNames.Menu);
        test(app);
    });

    private static void Receive(params JObject[] documents) =>
        MissionManager.OnMissionsUpdate([.. documents], completeMissionList: true);
}
