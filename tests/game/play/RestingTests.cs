/*
 * Leaves a match by Escape and by finishing it, and checks that the screen that follows comes to
 * rest, with no redraw wanted and the frame rate at its limited value.
 */
using Tallix.Core;
using Tallix.Platform;
using Tallix.TallixRules;
using Tallix.Screens;

namespace Tallix.Tests;

public sealed class RestingTests() : BackendTests(new())
{
    [Fact]
    public void Nothing_of_a_match_keeps_moving_behind_the_next_screen() => backend.LaunchReturning(app =>
    {
        TestPlayer.InNewMatch(app).Await(TallixGameMode.GameState.WaitingForStartPress);
        app.Advance(2);
        app.Press(Key.Escape);
        AssertRests(app, ScreenNames.Menu);

        app.Tap("Play");
        app.RestOn(ScreenNames.Game);
        new TestPlayer(app).FinishMatch();
        AssertRests(app, ScreenNames.GameEnded);
    });

    private static void AssertRests(HeadlessApp app, string screen)
    {
        app.RestOn(screen);
        app.Advance(20);
        // Clears the redraw request after 20 s of settling; whatever still moves would raise it
        // again within the next 15.
        Engine.MarkDrawn();
        app.Advance(15);
        Assert.False(Engine.NeedsRedraw);
        Assert.Equal(FrameRateManager.LIMITED_FRAME_RATE, Engine.TargetFrameRate);
    }
}
