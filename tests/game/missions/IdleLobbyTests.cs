using Bexil.Controller;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Tutorial;
using Tallix.TallixUi;
using Tallix.Widgets;

namespace Tallix.Tests;

public sealed class IdleLobbyTests
{
    /// <summary>
    /// A new player past the tutorial comes to a lobby that presents each of the seeded missions. Once that is over, the
    /// lobby waits: for polls, countdowns and the player, none of which holds the display's rate or changes a pixel.
    /// </summary>
    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void A_lobby_that_has_presented_its_missions_runs_few_frames_and_draws_none(string game) =>
        LaunchPastTutorial(game, app =>
        {
            Assert.NotEmpty(AwaitMissionsPresented(app).Items);
            app.Advance(2);
            AssertIdles(app);
        });

    /// <summary>
    /// Between its polls an idle lobby allocates nothing, with ten matches and the missions counting down: the tab's alert
    /// check, the countdowns and the hidden screens make no garbage, and a countdown writes its text only when that changes.
    /// </summary>
    [Fact]
    public void Between_its_polls_an_idle_lobby_with_matches_allocates_nothing() =>
        LaunchPastTutorial("tallix", app =>
        {
            AwaitMissionsPresented(app);
            var model = app.Running(myTurn: true);
            for (var count = 1; count < 10; count++)
            {
                var copy = (JObject)model.Data.DeepClone();
                copy["challengeId"] = copy["_id"] = $"copy{count}";
                ChallengeManager.HandlePlayFabChallengeMessage(copy);
            }

            app.Advance(10);
            Assert.Contains(Scenes.FindAll<TallixGameButtonTimer>(), timer => timer.Node.ActiveInHierarchy);

            var frames = new List<long>();
            app.RunFrame = () =>
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                Engine.Frame();
                frames.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
                Engine.MarkDrawn();
            };
            for (var end = Clock.UtcNow + TimeSpan.FromMinutes(1); Clock.UtcNow < end;)
            {
                Background.WaitUntilIdle(TimeSpan.FromSeconds(20));
                app.Time.Advance(Engine.FrameInterval);
                app.RunFrame();
            }

            Assert.InRange(frames.Count(bytes => bytes == 0), frames.Count * 3 / 4, frames.Count);
        });

    /// <summary>
    /// A match at the player's turn has a light running round its entry, which draws twenty times a second. The frames that
    /// it draws serve the tab's alert check too, which then takes none of its own: the lobby runs little more than the light's
    /// frames, and the dot still follows the match list.
    /// </summary>
    [Fact]
    public void A_lobby_whose_light_runs_runs_its_frames_and_few_more() => LaunchPastTutorial("vonda", app =>
    {
        AwaitMissionsPresented(app);
        static void Computer(JObject document) => document["challenger"]!["externalIds"] = new JObject { ["ai"] = true };
        VondaStage.HostedCrossword("lit", turn: 1, myTurn: true, change: Computer);
        app.Advance(5);
        Assert.Contains(Scenes.FindAll<RoundedBoxTracer>(), tracer => tracer.IsPlaying);

        var (frames, drawn) = Idle(app, TimeSpan.FromSeconds(20));
        Assert.InRange(drawn, 20 * 19, 20 * 21);
        Assert.InRange(frames, drawn, drawn + 20 * 3);

        var lobbyTab = NavigationBar.instance!.GetScreenButton(ScreenNames.Menu)!;
        Assert.True(lobbyTab.Alert);
        VondaStage.HostedCrossword("lit", turn: 2, myTurn: false, change: Computer);
        Idle(app, TimeSpan.FromSeconds(0.125));
        Assert.False(lobbyTab.Alert);
    });

    /// <summary>
    /// The day's first lobby shows the log-in week, then the wheel, each waiting for the player's press over a lobby that
    /// waits behind it. Neither the popups nor the queue that shows them hold the display's rate meanwhile.
    /// </summary>
    [Theory]
    [InlineData("tallix", false)]
    [InlineData("tallix", true)]
    [InlineData("vonda", false)]
    [InlineData("vonda", true)]
    public void A_lobby_under_the_day_s_popup_runs_few_frames_and_draws_none(string game, bool wheel) =>
        LaunchPastTutorial(game, wheel: true, test: app =>
        {
            var week = AwaitHead(app, popup => popup.Node.GetInChildren<DailyLoginRewardContent>() is not null);
            if (wheel)
            {
                app.PassDailyPopups();
                AwaitHead(app, popup => popup.Node.GetInChildren<FortuneWheelManager>() is not null);
            }

            // Past the popup's entrance, which moves.
            app.Advance(5);
            var shown = Popup.PopupStack[0].Popup;
            AssertIdles(app);
            Assert.Same(shown, Popup.PopupStack[0].Popup);
            Assert.Equal(wheel, week.IsDestroyed);
        });

    /// <summary>Runs the time as the window runs it, at the rate that the engine asks; the frames run and those drawn.</summary>
    private static (int Frames, int Drawn) Idle(HeadlessApp app, TimeSpan duration)
    {
        Engine.MarkDrawn();
        var (frames, drawn) = (0, 0);
        app.RunFrame = () =>
        {
            Engine.Frame();
            (frames, drawn) = (frames + 1, drawn + (Engine.NeedsRedraw ? 1 : 0));
            Engine.MarkDrawn();
        };
        for (var end = Clock.UtcNow + duration; Clock.UtcNow < end;)
        {
            Background.WaitUntilIdle(TimeSpan.FromSeconds(20));
            app.Time.Advance(Engine.FrameInterval);
            app.RunFrame();
        }

        return (frames, drawn);
    }

    /// <summary>A guest past the tutorial comes to the lobby of a backend that seeds the missions and stands at midday.</summary>
    private static void LaunchPastTutorial(string game, Action<HeadlessApp> test, bool wheel = false)
    {
        using var backend = new TestBackend(game: game, missions: true, wheel: wheel, midday: true);
        backend.RunAsGuest(_ => Preferences.SetInt($"tallix_startedFTUE_{PFAccountManager.PlayFabId}", 1));
        backend.Launch(test);
    }

    /// <summary>The day's log-in strip comes first; the missions are presented once it has gone.</summary>
    private static MissionDisplay AwaitMissionsPresented(HeadlessApp app)
    {
        var display = ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)!.Node.GetInChildren<MissionDisplay>()!;
        app.Until(() =>
        {
            app.PassDailyPopups();
            return display.IsPresenting;
        }, seconds: 30);
        app.Until(() => !display.IsUpdating && Popup.PopupStack.Count == 0, seconds: 90);
        return display;
    }

    private static VondaPopup AwaitHead(HeadlessApp app, Func<VondaPopup, bool> shows)
    {
        app.Until(() => Popup.PopupStack.FirstOrDefault()?.Popup is VondaPopup { IsFocused: true, IsDestroyed: false } popup
            && shows(popup), seconds: 60);
        return (VondaPopup)Popup.PopupStack[0].Popup!;
    }

    /// <summary>Twenty seconds as the window runs them, at the rate that the engine asks, counting the frames drawn.</summary>
    private static void AssertIdles(HeadlessApp app)
    {
        var (frames, drawn) = Idle(app, TimeSpan.FromSeconds(20));

        Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
        Assert.Empty(FrameRateManager.instance.GetCurrentRequestListAsString());
        Assert.Equal(FrameRateManager.LIMITED_FRAME_RATE, Engine.TargetFrameRate);
        Assert.Equal(0, drawn);

        // The lobby's alert check looks eight times a second, and the idle rate is five.
        Assert.InRange(frames, 20 * 5, 20 * 13);
    }
}
