namespace Tallix.Tests;

/// <summary>
/// Walks every screen of a game with matches in its lists, and lays each out again in every language: no text may be too
/// long for its label at the smallest size that the label shrinks to, nor lie over another text.
/// </summary>
/// <remarks>
/// The labels are reached in the screens' trees as they are built and laid out, so that a key chosen at run time counts
/// as well as one a template names. Each game is a class of its own, so that the two run side by side.
/// </remarks>
public abstract class TextFitTests(string game)
{
    private static readonly string[] languages = Enum.GetNames<Localization.Locale>();

    /// <summary>Reached on the road that a player takes, with the matches that fill them.</summary>
    private static readonly string[] staged = [ScreenNames.Menu, ScreenNames.Game, ScreenNames.GameEnded];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1600, 1200)]
    public void Every_text_in_every_language_fits_its_label_and_lies_over_no_other_on_every_screen(int width, int height)
    {
        using var backend = Backend();
        var faults = new List<string>();
        backend.SignUpWithoutTutorial();
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.Launch();
            app.SettleMissions();
            Stage(app, name => faults.AddRange(Check(app, name)));
            var others = Scenes.Active!.Roots.Select(root => root.Get<BaseScreen>()).OfType<BaseScreen>()
                .Select(screen => screen.Node.Name).Except(staged).ToList();
            Assert.NotEmpty(others);
            foreach (var name in others)
            {
                Reach(app, name);
                faults.AddRange(Check(app, name));
            }
        });

        Assert.True(faults.Count == 0, $"{game} at {width}x{height}:\n{string.Join('\n', faults.Distinct())}");
    }

    private protected abstract TestBackend Backend();

    /// <summary>A tab's screen by its tab, which has it fetch what it shows; any other by a warp.</summary>
    private static void Reach(HeadlessApp app, string name)
    {
        ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.NONE);
        TestScene.Settle(app);
        if (HeadlessApp.Find($"{name}Tab") is { } tab)
        {
            app.Tap(tab);
            app.Advance(3);
        }
        else
        {
            ScreenController.WarpTo(name, BaseScreen.TransitionDirection.NONE);
        }
    }

    /// <summary>Fills the lobby, opens a match and then the end of another, and has each checked when it shows.</summary>
    private protected abstract void Stage(HeadlessApp app, Action<string> check);

    /// <summary>The faults of the screen on show, and of the bars over it, in each language.</summary>
    private List<string> Check(HeadlessApp app, string name)
    {
        // Tips and offers that come up over a screen have their own test; here they would only cover it.
        TestScene.Settle(app);
        for (var closes = 0; Popup.PopupStack.FirstOrDefault()?.Popup is { } popup; closes++)
        {
            Assert.True(closes < 10, $"The popups over {name} keep coming.");
            popup.DismissInstant();
            TestScene.Settle(app);
        }

        Assert.Equal(name, ScreenController.CurrentScreenId);
        var faults = new List<string>();
        foreach (var code in languages)
        {
            Localization.Language = code;
            app.Step(3);
            if (code is "en" or "de" or "ru")
                app.SavePicture($"text-fit-{game}-{Display.Size.X}-{name}-{code}");
            var labels = Scenes.Active!.Roots.Where(root => root.Get<BaseScreen>() is null || root.Name == name)
                .SelectMany(root => root.GetAllInChildren<Label>());
            faults.AddRange(TextFit.Overflowing(labels).Select(label => $"{name} {code}: {TextFit.Describe(label)} overflows"));
            faults.AddRange(TextFit.Overlapping().Select(pair =>
                $"{name} {code}: {TextFit.Describe(pair.Under)} lies under {TextFit.Describe(pair.Over)}"));
        }

        Localization.Language = nameof(Localization.Locale.en);
        app.Step(3);
        return faults;
    }
}

public sealed class TallixTextFitTests() : TextFitTests("tallix")
{
    private protected override TestBackend Backend() => new();

    private protected override void Stage(HeadlessApp app, Action<string> check)
    {
        Preferences.SetInt(TallixFTUEGameMode.CompletionKey(TestMatches.Me), 1);
        var running = app.Running(myTurn: true);
        app.Running(myTurn: false);
        var finished = app.Finished(20, 10);
        check(ScreenNames.Menu);

        app.Tap(running.Entry().buttonMain);
        app.Until(() => GameScreen.instance is { IsShowingCompletely: true });
        app.Tap("START");
        app.Advance(2);
        check(ScreenNames.Game);

        app.ShowEnd(finished);
        check(ScreenNames.GameEnded);
    }
}

public sealed class VondaTextFitTests() : TextFitTests("vonda")
{
    private protected override TestBackend Backend() => VondaStage.DealingBackend();

    private protected override void Stage(HeadlessApp app, Action<string> check)
    {
        app.Tap("New game");
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.NewGame);
        TestScene.Settle(app);
        app.Tap("Practice");
        app.AwaitLobby();
        var practice = Crossword();
        check(ScreenNames.Menu);

        app.Tap(practice.Entry().buttonMain);
        app.Until(() => GameScreen.instance is { IsShowingCompletely: true });
        app.Advance(2);
        check(ScreenNames.Game);

        var resign = PlayFabManager.ResignChallenge(practice);
        app.Until(() => resign.IsEnded && ChallengeManager.Challenges[practice.Id].State == Challenge.States.COMPLETE);
        app.ShowEnd(ChallengeManager.Challenges[practice.Id]);
        check(ScreenNames.GameEnded);
    }

    private static Challenge Crossword() =>
        ChallengeManager.Challenges.Values.Single(match => match.GameMode == Challenge.GameModeEnum.Vonda);
}

/// <summary>What counts as one text lying over another, on small made-up scenes.</summary>
public class OverlappingTextTests
{
    [Theory]
    [InlineData("side by side", false)]
    [InlineData("across", true)]
    [InlineData("under a card", false)]
    [InlineData("lines set solid", false)]
    [InlineData("the same text twice", false)]
    public void Texts_that_overlap_are_found_unless_something_solid_hides_the_lower(string scene, bool found) =>
        Sandbox.Run(app =>
        {
            var em = Theme.Body.Size;
            var (x, y) = scene switch
            {
                "side by side" => (420, 0),
                "lines set solid" => (0, -em),
                "the same text twice" => (4, -4),
                _ => (120, 0f),
            };
            var second = scene == "the same text twice" ? "Hello there" : "Good morning";
            var root = Ui.Root("Root").With(
                Ui.Label("First", Theme.Body, "Hello there").FixedSize().Size(400, 80).At(Align.Center),
                Ui.Block("Card", Color.White).Size(600, 300).At(Align.Center).As(out var card),
                Ui.Label("Second", Theme.Body, second).FixedSize().Size(400, 80).At(Align.Center, x, y));
            card.Node.SetActive(scene == "under a card");
            root.Spawn();
            app.Step(2);

            Assert.Equal(found, TextFit.Overlapping().Any());
        });
}
