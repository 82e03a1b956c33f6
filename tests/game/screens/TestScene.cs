using Bexil.Controller;
using Bexil.UI;
using Bexil.Utilities;
using Tallix.App;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

/// <summary>Brings up the scene "Main" without the splash, a backend or a player.</summary>
internal static class TestScene
{
    /// <param name="standIns">More screens; each replaces the scene's screen of the same name.</param>
    public static void Load(HeadlessApp app, params BaseScreen[] standIns)
    {
        app.RunHooks(typeof(MainScene), typeof(InlineArt), typeof(LayoutManager), typeof(WindowShape));
        var main = Scenes.Load(ScreenController.MainSceneName);
        Scenes.Active = main;
        foreach (var screen in standIns)
        {
            main.Roots.FirstOrDefault(root => root.Name == screen.Node.Name)?.DestroyNow();
            screen.Node.Spawn();
        }

        main.Activate();
        ScreenController.Initialize();
        app.Step();
    }

    /// <summary>Loads the scene if need be, warps to the screen and waits until it and the bars have come to rest.</summary>
    public static T Show<T>(HeadlessApp app, string name) where T : BaseScreen
    {
        if (!ScreenController.LoadMainScene.IsCompleted)
            Load(app);

        var screen = Assert.IsAssignableFrom<T>(ScreenController.WarpTo(name, BaseScreen.TransitionDirection.NONE));
        Settle(app);
        return screen;
    }

    /// <summary>Lets a transition and the bars' moves run to their end.</summary>
    public static void Settle(HeadlessApp app) => app.Advance(1);

    /// <summary>Taps one target after the other, and lets each tap's transition end.</summary>
    public static void TapAll(this HeadlessApp app, params string[] targets)
    {
        foreach (var target in targets)
        {
            app.Tap(target);
            Settle(app);
        }
    }

    /// <summary>Waits until the app has come to that screen and takes input there.</summary>
    public static void RestOn(this HeadlessApp app, string name)
    {
        app.Until(() => ScreenController.CurrentScreenId == name && !ScreenBlocker.instance.Active, seconds: 60);
        Settle(app);
    }
}
