/*
 * Plays the splash of each game in a sandbox, from spawning and initializing through showing to
 * hiding, and checks its timing, its clean-up and its sound. Show and Hide each return one running
 * routine, which a repeated call hands back instead of starting another.
 */
using Tallix.Core;
using Tallix.Platform;

namespace Tallix.Tests;

public class SplashTests
{
    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void A_splash_slides_out_to_the_left_and_leaves_nothing_running(string game) => Sandbox.Run(app =>
    {
        FrameRateManager.instance.Activate();
        SplashBase splash = game == "tallix" ? SplashTemplates.ForTallix() : SplashTemplates.ForVonda();
        splash.Node.Spawn();
        splash.Initialize();
        var show = splash.Show();
        app.Advance(2);
        app.SavePicture($"splash-{game}");
        Assert.Same(show, splash.Show());
        // After two seconds only Vonda's show has completed; the other is still pending and has
        // ended by the time the splash is gone.
        Assert.Equal(game == "vonda", show.IsCompleted);

        app.Advance(2);
        var hide = splash.Hide();
        app.Advance(0.2);
        Assert.Same(hide, splash.Hide());
        // A fifth of a second into hiding, the right edge is already within the left quarter.
        Assert.InRange(splash.canvasGroup.Node.WorldRect.Right, 0, Display.Width / 4);

        app.Advance(2);
        Assert.True(hide.IsCompleted && show.IsEnded && !splash.IsAlive());
        Assert.Equal(FrameRateManager.LIMITED_FRAME_RATE, Engine.TargetFrameRate);
    });

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void Vondas_splash_sounds_only_when_sound_is_on(bool soundOn, int expected) => Sandbox.Run(app =>
    {
        PrefsExtended.SetBool(PrefsExtended.PlaySound, soundOn);
        var played = 0;
        Mixer.Played += _ => played++;
        var splash = SplashTemplates.ForVonda();
        splash.Node.Spawn();
        splash.Initialize();
        app.Finish(splash.Show().AsTask());

        Assert.Equal(expected, played);
    });
}
