/*
 * Checks that each of the two games is put together from its own parts and that the projects keep
 * to their layers. The layer test reads the project files and the built assemblies, while the
 * others start a game in a sandbox and look at what it has set up. The last test pairs a window of
 * one game with a backend of the other and expects a refusal at each attempt to enter.
 */
using System.Runtime.CompilerServices;
using System.Xml.Linq;
using Bexil.Controller;
using Bexil.Model;
using Bexil.UI;
using Tallix.Accounts;
using Tallix.App;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.Tutorial;

namespace Tallix.Tests;

/// <summary>Each game composes its own start: its manager, power-ups, splash, title and levels, and its own backend.</summary>
public sealed class CompositionTests
{
    /// <summary>The shell cannot reach into Tallix, nor either into the composition: their projects do not reference them.</summary>
    [Fact]
    public void The_shell_knows_no_game_and_only_the_composition_knows_both()
    {
        Assert.Equal(["platform", "rules"], ProjectsUsedBy("game"));
        Assert.Equal(["game"], ProjectsUsedBy("tallix"));
        Assert.Equal(["game", "tallix"], ProjectsUsedBy("app"));

        // An assembly names only the assemblies its code really uses, while a project file also
        // names references that nothing uses yet. Checking both catches a forbidden reference
        // before its first use.
        string[] Uses(Type type) =>
            [.. type.Assembly.GetReferencedAssemblies().Select(name => name.Name!).Where(name => name.StartsWith("Tallix.", StringComparison.Ordinal))];
        Assert.DoesNotContain(Uses(typeof(MurloInit)), name => name is "Tallix.TallixGame" or "Tallix.App");
        Assert.DoesNotContain("Tallix.App", Uses(typeof(TallixGameplayData)));
    }

    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void Each_game_starts_with_its_own_parts(string game) => Sandbox.Run(new SandboxOptions { Game = game }, app =>
    {
        var vonda = game == "vonda";
        app.RunHooks(typeof(SplashScene));

        Assert.Equal(vonda ? GameKind.Vonda : GameKind.Tallix, Composition.Game);
        Assert.Equal(vonda ? "Vonda" : "Tallix", GameApp.Title);
        Assert.NotNull(Sprite.Load(GameApp.Icon));
        var manager = vonda ? typeof(VondaApplicationManager) : typeof(TallixApplicationManager);
        Assert.Equal(manager, ApplicationManager.instance.GetType());
        var powerups = vonda ? typeof(MurloPowerupManager) : typeof(TallixPowerupManager);
        Assert.Equal(powerups, IPowerupManager.ActiveManager.GetType());
        // The template is a function that builds the splash, so it is called here and the splash
        // component is taken from the result.
        var splash = ProjectVariables.instance.introSplashTemplate!()?.Get<ISplash>();
        Assert.IsType(vonda ? typeof(VondaSplash) : typeof(TallixSplash), splash);
        Assert.Equal(vonda ? "70DA5" : "7A11E", PlayFabProjectSettings.TitleId);
        Assert.Equal(vonda ? "coin-vonda" : "coin", Sprite.Load(ProjectVariables.CoinArt)!.Name);
        // Same asks for one shared object: loading the art again must give the sprite that the
        // project variables already hold.
        Assert.Same(Sprite.Load(ProjectVariables.CoinArt), ProjectVariables.instance.coinReward);
        Assert.All(Enum.GetValues<Localization.Locale>(), locale =>
        {
            // In each locale the medium game exists for both games, but the hard one for the
            // crossword alone.
            Assert.True(Localization.HasGameType(locale, BaseAccountDetails.Difficulty.medium));
            Assert.Equal(vonda, Localization.HasGameType(locale, BaseAccountDetails.Difficulty.hard));
        });
    });

    [Theory]
    [InlineData("tallix", "vonda")]
    [InlineData("vonda", "tallix")]
    public void A_window_on_the_other_games_backend_is_told_so_on_the_landing_screen(string window, string backendGame)
    {
        using var backend = new TestBackend(game: backendGame);
        // The options keep the backend and device, and only the game is replaced, which makes the
        // mismatch.
        Sandbox.Run(backend.OptionsOf("phone") with { Game = window }, app =>
        {
            app.Launch();
            app.Until(Localization.Get("popup_other_game_title"));
            Assert.Equal(ScreenNames.Landing, ScreenController.CurrentScreenId);
            Assert.True(string.IsNullOrEmpty(PFAccountManager.PlayFabId));
            app.SavePicture($"other-game-{window}");

            app.TapAll("OK");
            // The wordmark has one label for each letter, so they are joined before comparing: for
            // "vonda" the text must end in "VONDA".
            var logo = HeadlessApp.Find("Wordmark")!.GetAllInChildren<Label>().Where(label => label.Node.Name == "Letter");
            Assert.EndsWith(window.ToUpperInvariant(), string.Concat(logo.Select(label => label.PlainText)));
            app.SavePicture($"landing-{window}");
            LandingScreen.instance!.showContinueAsGuestUserPopup = false;
            app.TapAll("Accept terms", "Play as a guest");
            // Playing as a guest is a second way in, and it must meet the same refusal as the
            // launch did.
            app.Until(Localization.Get("popup_other_game_title"));
        });
    }

    /// <summary>The folders below src/ of the projects that the project in that folder references.</summary>
    private static string[] ProjectsUsedBy(string folder, [CallerFilePath] string thisFile = "")
    {
        // The first ".." only removes the file name, the next three climb from startup past game
        // and tests, and "src" is then entered from the root. The caller path is filled in at the
        // call, so the method must be called from this file.
        var source = Path.GetFullPath(Path.Combine(thisFile, "../../../../src"));
        var project = Directory.GetFiles(Path.Combine(source, folder), "*.csproj").Single();
        var projectFolder = Path.GetDirectoryName(project)!;
        // A reference from src/game to "../rules/X.csproj" becomes "rules". The result is sorted,
        // so the expected lists must be in alphabetical order too.
        return [.. XDocument.Load(project).Descendants("ProjectReference")
            .Select(reference => Path.GetFullPath(Path.Combine(projectFolder, (string)reference.Attribute("Include")!)))
            .Select(path => Path.GetRelativePath(source, Path.GetDirectoryName(path)!)).Order()];
    }
}
