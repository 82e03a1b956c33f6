using Bexil.Controller;
using Bexil.UI;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.TallixUi;

namespace Tallix.Tests;

/// <summary>
/// Walks every screen of each game with matches in its lists, and lays each out again in every language: no text may be
/// too long for its label at the smallest size that the label shrinks to, nor lie over another text.
/// </summary>
/// <remarks>
/// The labels are reached in the screens' trees as they are built and laid out, so that a key chosen at run time counts as
/// well as one a template names. Each game and way of choosing the language is a class of its own, so that they run side by
/// side.
/// </remarks>
public abstract class TextFitTests<TWalk> where TWalk : ScreenWalk, new()
{
    [Long]
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 1200)]
    public void Every_text_in_every_language_fits_its_label_and_lies_over_no_other_on_every_screen(int width, int height) =>
        new TWalk().Walk(width, height, language: null);
}

/// <summary>
/// The same walk on a small phone for a player who signed up in one of the longest languages, so that the texts that a
/// screen writes only as it opens are in that language too.
/// </summary>
public abstract class LongLanguageTextFitTests<TWalk> where TWalk : ScreenWalk, new()
{
    [Long]
    [Theory]
    [InlineData("de")]
    [InlineData("ru")]
    public void Every_text_fits_its_label_and_lies_over_no_other_for_a_player_who_speaks_it(string language) =>
        new TWalk().Walk(360, 640, language);
}

public sealed class TallixTextFitTests : TextFitTests<TallixWalk>;

public sealed class VondaTextFitTests : TextFitTests<VondaWalk>;

public sealed class TallixLongLanguageTextFitTests : LongLanguageTextFitTests<TallixWalk>;

public sealed class VondaLongLanguageTextFitTests : LongLanguageTextFitTests<VondaWalk>;

/// <summary>Goes through every screen of one game, and finds the texts that do not fit.</summary>
public abstract class ScreenWalk(string game)
{
    private static readonly string[] languages = Enum.GetNames<Localization.Locale>();

    private int views;
    private string run = "";

    /// <summary>Reached on the road that a player takes, with the matches that fill them.</summary>
    private static readonly string[] staged = [ScreenNames.Menu, ScreenNames.Game, ScreenNames.GameEnded];

    /// <summary>Controls that open more of a screen in place: each is pressed in turn, and the screen checked again.</summary>
    private static readonly Dictionary<string, string[]> within = new()
    {
        [ScreenNames.Statistics] = ["Filter button"],
        [ScreenNames.Landing] = ["Accept terms", "With e-mail"],
    };

    /// <summary>The screen that leads to one that no tab opens, and the controls pressed there.</summary>
    private static readonly Dictionary<string, (string From, string[] Controls)> roads = new()
    {
        [ScreenNames.Landing] = (ScreenNames.Settings, ["Guest sign-up"]),
    };

    /// <param name="language">
    /// Null lays each screen out again in every language. A language is the device's instead, in which the player signed
    /// up and sees every screen.
    /// </param>
    public void Walk(int width, int height, string? language)
    {
        using var backend = Backend();
        var faults = new List<string>();
        run = $"{game}-{width}-{language ?? "switched"}";
        var device = backend.OptionsOf("phone") with { Width = width, Height = height, Culture = language };

        // A player who signed up in the device's language and is past the tutorial, as the launch helpers make him.
        Sandbox.Run(device, app =>
        {
            app.SignInAsGuest();
            Preferences.SetInt($"tallix_startedFTUE_{PFAccountManager.PlayFabId}", 1);
            app.SeeMissions();
        });
        Sandbox.Run(device, app =>
        {
            app.Launch();
            app.SettleMissions();
            Assert.Equal(language ?? nameof(Localization.Locale.en), Localization.Language);
            string[] codes = language is null ? languages : [language];
            Stage(app, name => faults.AddRange(Check(app, name, codes)));
            var others = Scenes.Active!.Roots.Select(root => root.Get<BaseScreen>()).OfType<BaseScreen>()
                .Select(screen => screen.Node.Name).Except(staged).ToList();
            Assert.NotEmpty(others);
            foreach (var name in others)
            {
                Reach(app, name);
                faults.AddRange(Check(app, name, codes));
                foreach (var control in within.GetValueOrDefault(name, []))
                {
                    app.Tap(control);
                    faults.AddRange(Check(app, name, codes));
                }
            }
        });

        var where = $"{game} at {width}x{height} in {language ?? "every language"}";
        Assert.True(faults.Count == 0, $"{where}:\n{string.Join('\n', faults.Distinct())}");
    }

    private protected abstract TestBackend Backend();

    /// <summary>
    /// A screen by the controls that lead a player there, which have it fetch what it shows: a tab's by its tab. Any other
    /// is warped to.
    /// </summary>
    private static void Reach(HeadlessApp app, string name)
    {
        var (from, road) = roads.GetValueOrDefault(name, (ScreenNames.Menu, [$"{name}Tab"]));
        ScreenController.WarpTo(from, BaseScreen.TransitionDirection.NONE);
        TestScene.Settle(app);
        Assert.Equal(from, ScreenController.CurrentScreenId);
        if (HeadlessApp.Find(road[0]) is null)
            ScreenController.WarpTo(name, BaseScreen.TransitionDirection.NONE);
        else
        {
            foreach (var control in road)
            {
                app.Tap(control);
                app.Advance(2);
            }
        }
    }

    /// <summary>Fills the lobby, opens a match and then the end of another, and has each checked when it shows.</summary>
    private protected abstract void Stage(HeadlessApp app, Action<string> check);

    /// <summary>The faults of the screen on show, and of the bars over it, in each of those languages.</summary>
    private List<string> Check(HeadlessApp app, string name, string[] codes)
    {
        views++;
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
        foreach (var code in codes)
        {
            // The account's details, refreshed by some screens, bring back the account's own language.
            if (Localization.Language != code)
                Localization.Language = code;
            app.Step(3);
            if (code == codes[0])
                app.SavePicture($"text-fit-{run}-{views:00}-{name}-{code}");
            var labels = Scenes.Active!.Roots.Where(root => root.Get<BaseScreen>() is null || root.Name == name)
                .SelectMany(root => root.GetAllInChildren<Label>()).ToList();
            var keyed = labels.Count(label => label.Get<LocalizedTextLabel>() is { Key.Length: > 0 });
            Assert.True(keyed > 2, $"{name} shows next to no text.");
            faults.AddRange(TextFit.Overflowing(labels).Select(label => $"{name} {code}: {TextFit.Describe(label)} overflows"));
            faults.AddRange(TextFit.Overlapping().Select(pair =>
                $"{name} {code}: {TextFit.Describe(pair.Under)} lies under {TextFit.Describe(pair.Over)}"));
            if (code is not (nameof(Localization.Locale.en) or nameof(Localization.Locale.us)))
                faults.AddRange(EnglishLeftOver.In(labels, code).Select(label => $"{name} {code}: {TextFit.Describe(label)} is English"));
        }

        if (codes.Length > 1)
        {
            Localization.Language = nameof(Localization.Locale.en);
            app.Step(3);
        }

        return faults;
    }
}

public sealed class TallixWalk() : ScreenWalk("tallix")
{
    private protected override TestBackend Backend() => new(missions: true);

    private protected override void Stage(HeadlessApp app, Action<string> check)
    {
        Preferences.SetInt(TallixFTUEGameMode.CompletionKey(TestMatches.Me), 1);
        var running = app.Running(myTurn: true);
        var waiting = app.Running(myTurn: false);
        // A match against the tutor, which is never reported and so completes no mission, whose news would cover the walk.
        var finished = app.Finished(20, 10, app.NewMatch(tutorial: true));
        check(ScreenNames.Menu);

        // The tutorial match, at its first remark.
        app.Tap("StartTutorial");
        app.Until(() => GameScreen.instance is { IsShowingCompletely: true } screen
            && screen.ActiveChallenge?.GetFTUEV2Step() == 1 && ScreenController.CurrentScreenId == ScreenNames.Game);
        app.Advance(3);
        check(ScreenNames.Game);
        ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.NONE);
        TestScene.Settle(app);

        app.Tap(running.Entry().buttonMain);
        app.Until(() => GameScreen.instance is { IsShowingCompletely: true });
        app.Tap("Start");
        app.Advance(2);
        check(ScreenNames.Game);

        app.Finish(GameScreen.instance!.StartInitializeGame(waiting).AsTask());
        app.Until(() => GameScreen.instance is { IsShowingCompletely: true } screen && screen.ActiveChallenge?.Id == waiting.Id);
        app.Advance(2);
        check(ScreenNames.Game);

        // The lobby would resume the turn begun above, which was only looked at, in place of showing itself.
        OngoingTurnUserData.OngoingTurn.Value = null;
        app.ShowEnd(finished);
        check(ScreenNames.GameEnded);
    }
}

public sealed class VondaWalk() : ScreenWalk("vonda")
{
    private protected override TestBackend Backend() => VondaStage.DealingBackend(missions: true);

    private protected override void Stage(HeadlessApp app, Action<string> check)
    {
        app.Tap("NewGame");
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
        app.Tap("Start");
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
