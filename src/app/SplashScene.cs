using Tallix.TallixRules;

namespace Tallix.App;

/// <summary>The first scene, which starts the services and loads the <see cref="MainScene"/>.</summary>
public static class SplashScene
{
    [Resource($"Scenes/{GameApp.FirstScene}")]
    public static Node Create() => Ui.Node(GameApp.FirstScene).With(
        Ui.Node(nameof(SingletonToucher)).Add(new SingletonToucher()),
        Ui.Node(nameof(MurloInit)).Add(new MurloInit { continueOnFail = true, splashDelay = 0 }));

    [Resource(ProjectVariables.IntroSplashPath)]
    private static SplashBase Splash() => Composition.IsVonda ? SplashTemplates.ForVonda() : SplashTemplates.ForTallix();

    /// <summary>
    /// The inventory lists the game's power-ups when it is made, at log-in, which comes before the main scene: the first manager
    /// made is the one kept, so only the running game's is. Tallix's referee and the computer's offers of a match serve Tallix
    /// matches only.
    /// </summary>
    [StartupHook]
    private static void StartTheGame()
    {
        if (Composition.IsVonda)
        {
            MurloPowerupManager.instance.Touch();
            return;
        }

        TallixPowerupManager.instance.Touch();
        TallixChallengeManager.Initialization();
        TallixChallengeScheduler.Initialization();
    }
}
