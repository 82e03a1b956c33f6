namespace Tallix.App;

/// <summary>The first scene, which starts the services and loads the <see cref="MainScene"/>.</summary>
public static class SplashScene
{
    [Resource($"Scenes/{GameApp.FirstScene}")]
    public static Node Create() => Ui.Node(GameApp.FirstScene).With(
        Ui.Node(nameof(SingletonToucher)).Add(new SingletonToucher()),
        Ui.Node(nameof(MurloInit)).Add(new MurloInit { continueOnFail = true, splashDelay = 0 }));

    [Resource(ProjectVariables.IntroSplashPath)]
    private static SplashBase Splash() => SplashTemplates.ForTallix();

    // The inventory lists the game's power-ups when it is made, at log-in, which comes before the main scene. The first
    // manager found is the one that every screen asks, so only the composition's own is made.
    [StartupHook]
    private static void CreatePowerupManager()
    {
        if (Composition.IsVonda)
            MurloPowerupManager.instance.Touch();
        else
            TallixPowerupManager.instance.Touch();
    }
}
