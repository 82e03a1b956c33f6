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
}
