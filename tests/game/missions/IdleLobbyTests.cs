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
    public void A_lobby_that_has_presented_its_missions_runs_few_frames_and_draws_none(string game)
    {
        using var backend = new TestBackend(game: game, missions: true);
        backend.RunAsGuest(_ => Preferences.SetInt($"tallix_startedFTUE_{PFAccountManager.PlayFabId}", 1));
        backend.Launch(app =>
        {
            var display = ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)!.Node.GetInChildren<MissionDisplay>()!;
            // The day's log-in strip comes first; the missions are presented once it has gone.
            app.Until(() =>
            {
                app.PassDailyPopups();
                return display.IsPresenting;
            }, seconds: 30);
            app.Until(() => !display.IsUpdating && Popup.PopupStack.Count == 0, seconds: 90);
            Assert.NotEmpty(display.Items);
            app.Advance(2);
            Engine.MarkDrawn();

            var (frames, drawn) = (0, 0);
            app.RunFrame = () =>
            {
                Engine.Frame();
                (frames, drawn) = (frames + 1, drawn + (Engine.NeedsRedraw ? 1 : 0));
                Engine.MarkDrawn();
            };
            for (var end = Clock.UtcNow + TimeSpan.FromSeconds(20); Clock.UtcNow < end;)
            {
                Background.WaitUntilIdle(TimeSpan.FromSeconds(20));
                app.Time.Advance(Engine.FrameInterval);
                app.RunFrame();
            }

            Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
            Assert.Empty(FrameRateManager.instance.GetCurrentRequestListAsString());
            Assert.Equal(FrameRateManager.LIMITED_FRAME_RATE, Engine.TargetFrameRate);
            Assert.Equal(0, drawn);

            // The lobby's alert check looks eight times a second, and the idle rate is five.
            Assert.InRange(frames, 20 * 5, 20 * 13);
        });
    }
}
