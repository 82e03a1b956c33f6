/*
 * Covers the settings screen and what opens from it: the rules, the languages, the switches, the
 * help link and the hidden taps. Tests that need an account run against a TestBackend and sign in
 * through OpenSettings or create an account themselves; the others show a single screen in a
 * sandbox. Several tests set the language after the screen is shown, so they also check that texts
 * already on display are renewed. Pictures are saved along the way and are not compared here.
 */
using Bexil.Controller;
using Bexil.UI;
using Bexil.Utilities;
using Murlo.Tracking.AdjustSDK.Implementation;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.App;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Debug;
using Tallix.Persistence;
using Tallix.Platform.Backend;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

public class SettingsTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1600, 1200)]
    public void The_rules_and_the_languages_open_from_the_settings_and_lead_back(int width, int height)
    {
        using var backend = new TestBackend();
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            OpenSettings(app);
            app.SavePicture($"settings-{width}");

            app.TapAll("How to play");
            // The scroller is read for its last page, so the loop covers however many pages the
            // rules have.
            var pages = ScreenController.GetScreen<GameRulesScreen>(ScreenNames.Rules)!.pageScroller;
            for (var page = 0; page <= pages.LastPage; page++)
            {
                // Page 0 is on display when the rules open, so only the later pages need a tap.
                if (page > 0)
                    app.TapAll("Next page");
                Assert.Equal(page, pages.Page);
                app.SavePicture($"rules-{width}-{page}");
            }

            Assert.Null(HeadlessApp.Find("Let's play"));
            app.TapAll("Back", "Language", "Dansk");
            app.SavePicture($"languages-{width}");
            // Picking a language does not yet change the account; leaving the screen does. That is
            // why the account still says "en" here and "da" after Escape.
            Assert.Equal("en", PFAccountManager.AccountDetails!.Language);

            app.Press(Key.Escape);
            TestScene.Settle(app);
            Assert.Equal(ScreenNames.Settings, ScreenController.CurrentScreenId);
            Assert.Equal("da", PFAccountManager.AccountDetails.Language);
            app.Until(() => !ScreenBlocker.instance.Active);
        });
    }

    /// <summary>
    /// The placed letters lack the last one, which the rack supplies: "CA" and the T of "TES" make
    /// CAT.
    /// </summary>
    [Theory]
    [InlineData("en", "CA", "TES", "SUN", "(3 + 3) × 2 = 12")]
    [InlineData("ru", "КО", "ТАР", "ЛЕС", "(3 + 3) × 2 = 12")]
    [InlineData("tr", "KU", "ŞAE", "ARI", "(3 + 3) × 2 = 12")]
    public void The_crosswords_rules_spell_their_examples_in_the_language(
        string language, string placed, string rack, string word, string score) =>
        Sandbox.Run(new SandboxOptions { Game = "vonda" }, app =>
        {
            app.RunHooks(typeof(SplashScene));
            var rules = TestScene.Show<GameRulesScreen>(app, ScreenNames.Rules);
            Localization.Language = language;
            // Examples on pages not yet turned to are inactive, so they have to be asked for
            // explicitly.
            var examples = rules.Node.GetAllInChildren<RulesExampleWord>(includeInactive: true);
            // Letters whose parent is inactive are not seen by the player and are left out, which
            // is how an unfinished word reads as "CA". A lookup is used because one key can belong
            // to several examples.
            var words = examples.ToLookup(example => example.key, example => string.Concat(
                example.letters.Where(letter => letter.Node.Parent!.ActiveSelf).Select(letter => letter.Text)));
            Assert.Equal([placed], words["vonda_rules_example_pet_answer"]);
            Assert.Equal([rack], words["vonda_rules_example_rack"]);
            // The second word appears twice, first without its last letter and then whole: "SU",
            // then "SUN".
            Assert.Equal([word[..^1], word], words["vonda_rules_example_sun_answer"]);
            Assert.Equal(score, examples.Single(example => example.score is not null).score!.Text);
            for (var page = 0; page < 3; page++)
            {
                if (page > 0)
                    app.TapAll("Next page");
                app.SavePicture($"crossword-rules-{language}-{page}");
            }
        });

    [Theory]
    [InlineData("en", "DL TL DW TW")]
    [InlineData("de", "2B 3B 2W 3W")]
    [InlineData("ru", "2Б 3Б 2С 3С")]
    public void Tallixs_rules_sign_the_bonus_cells_as_the_board_does(string language, string signs) => Sandbox.Run(app =>
    {
        app.RunHooks(typeof(SplashScene));
        var rules = TestScene.Show<BaseScreen>(app, ScreenNames.Rules);
        Localization.Language = language;
        // Gathers the signs in tree order, so the expected string fixes their order and number as
        // well as their spelling.
        var shown = rules.Node.GetAllInChildren<Label>(includeInactive: true).Where(label => label.Node.Name == "Sign");
        Assert.Equal(signs, string.Join(' ', shown.Select(label => label.Text)));
    });

    // The pictures hold three letters a word, and the rack holds the letter that the first word waits for.
    [Fact]
    public void Every_language_spells_the_rules_examples_with_three_capitals_and_a_rack_that_finishes_the_first() =>
        Sandbox.Run(_ =>
        {
            // The names of the enum serve as language codes, so a locale added there is checked
            // without a change here.
            foreach (var code in Enum.GetNames<Localization.Locale>())
            {
                Localization.Language = code;
                string[] words = [.. new[] { "pet_answer", "sun_answer", "old_answer", "rack" }
                    .Select(name => Localization.Get("vonda_rules_example_" + name))];
                // Only three upper-case letters pass. A letter written as a base and a separate
                // combining mark would fail, since the mark is not in that class.
                Assert.All(words, word => Assert.Matches(@"^\p{Lu}{3}$", word));
                // The order of the names above matters: index 0 is the first word and index 3 the
                // rack.
                Assert.Contains(words[0][^1], words[3]);
            }
        });

    // Of the crossword's languages, French has boards of every kind, Italian no hard ones.
    [Theory]
    [InlineData("tallix", "fr", "Tallix se joue avec des mots anglais.")]
    [InlineData("vonda", "en", "Vonda is played with English words.")]
    [InlineData("vonda", "de", "Vonda wird mit deutschen Wörtern gespielt.")]
    [InlineData("vonda", "da", "Vonda spilles med danske ord.")]
    [InlineData("vonda", "no", "Vonda spilles med norske ord.")]
    [InlineData("vonda", "fr", "Vonda se joue avec des mots français.")]
    [InlineData("vonda", "it", "Vonda si gioca con parole italiane.")]
    [InlineData("vonda", "nl", "Vonda speel je met Nederlandse woorden.")]
    [InlineData("vonda", "sv", "Vonda spelas med svenska ord.")]
    [InlineData("vonda", "ru", "В Vonda играют русскими словами.")]
    public void The_note_under_the_languages_tells_the_words_that_the_game_is_played_with(
        string game, string language, string start) => Sandbox.Run(new SandboxOptions { Game = game }, app =>
        {
            app.RunHooks(typeof(SplashScene));
            var screen = TestScene.Show<LanguageSettingsScreen>(app, ScreenNames.LanguageSettings);
            var note = screen.Node.GetAllInChildren<Label>().Single(label => label.Node.Name == "Note");
            Localization.Language = language;
            // Only the beginning is compared. The full stop in it still matters, because it rules
            // out a sentence that goes on with a restriction.
            Assert.StartsWith(start, note.Text);
        });

    // A language that deals its own boards of some kinds only, and English ones of the others, says so.
    [Fact]
    public void The_note_tells_a_language_whose_quick_boards_are_still_english_that_only_some_are_its_own() =>
        Sandbox.Run(new SandboxOptions { Game = "vonda" }, app =>
        {
            var index = JObject.Parse(Resources.ReadText("boards/index")!);
            // Gives German the English quick boards and leaves its other kinds alone, which
            // produces the mixed case whatever the real index holds.
            index["languages"]!["de"]!["quick"] = index["languages"]!["en"]!["quick"]!.DeepClone();
            var file = Path.Combine(Host.DataFolder, "index.json");
            File.WriteAllText(file, index.ToString());
            // The changed index is registered under the resource's own name, and this must happen
            // before the hooks and the screen below can read it.
            Resources.AddFile("boards/index", file);
            app.RunHooks(typeof(SplashScene));
            var screen = TestScene.Show<LanguageSettingsScreen>(app, ScreenNames.LanguageSettings);
            var note = screen.Node.GetAllInChildren<Label>().Single(label => label.Node.Name == "Note");
            Localization.Language = "de";
            // The clause after the comma is what sets this note apart from the one for a language
            // with boards of its own throughout.
            Assert.StartsWith("Vonda wird mit deutschen Wörtern gespielt, wo es sie schon gibt", note.Text);
        });

    [Fact]
    public void A_switch_is_remembered_after_a_restart()
    {
        using var backend = new TestBackend();
        // Both runs use the same backend, so the second stands for a restart that finds what the
        // first one stored.
        backend.Run(app =>
        {
            app.Tap(OpenSettings(app).soundToggle);
            TestScene.Settle(app);
            Assert.False(Sound.IsOn);
        });
        backend.Run(app =>
        {
            var settings = OpenSettings(app);
            Assert.False(settings.soundToggle.IsOn);
            // The other switch was not touched and must still be on, which shows that the two are
            // stored separately.
            Assert.True(settings.animationScoringToggle.IsOn);
        });
    }

    [Fact]
    public void Help_and_feedback_links_open_an_email_unless_the_hidden_taps_came_first()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            var settings = OpenSettings(app);
            for (var tap = 0; tap < SettingsScreen.DeveloperLockTaps; tap++)
                settings.secretButton.Click();
            // The first press of help after the hidden taps is used up by them: the console is
            // enabled and no link is opened. The unrelated deep link that follows must open
            // nothing either.
            settings.helpCenterButton.Click();
            Assert.Contains(PFAccountManager.PlayFabId!, Host.Shell.Clipboard);
            Assert.True(MobileDebugConsole.instance.IsSet("console_enabled"));
            DeepLinks.Activate("https://tallix.example/other");
            app.Step();
            Assert.Empty(app.Shell.OpenedLinks);

            // The taps are spent, so help opens an e-mail again. The feedback link matches in
            // capitals too, and although it is reported by two services it may open only one more,
            // which makes two in all.
            settings.helpCenterButton.Click();
            DeepLinks.Activate("https://tallix.example/FEEDBACK");
            AdjustService.OnDeeplink("https://tallix.example/FEEDBACK");
            Assert.Equal(["mailto", "mailto"], app.Shell.OpenedLinks.Select(link => link.Scheme));
        });
    }

    [Fact]
    public void The_hidden_taps_on_the_version_say_what_they_did_in_the_player_s_language()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            Localization.Language = "de";
            var settings = OpenSettings(app);
            // Clicks the button directly, as often as the lock demands, without help being
            // pressed; the taps alone must bring up both messages, in this order.
            for (var tap = 0; tap < SettingsScreen.DeveloperLockTaps; tap++)
                settings.secretButton.Click();
            Assert.Equal(
                ["In die Zwischenablage kopiert", "Du kannst die Konsole jetzt einschalten"],
                Scenes.FindAll<ToastMessage>().Select(toast => toast.Text));
        });
    }

    [Fact]
    public void The_device_id_can_be_copied_but_is_never_shown_whole()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            var settings = OpenSettings(app);
            // The button for copying lies further down, so the list is scrolled before it can be
            // tapped.
            app.Scroll(settings.languageButton, -20);
            TestScene.Settle(app);
            app.TapAll("Copy device id");
            Assert.Equal(PlayFabManager.DeviceId, Host.Shell.Clipboard);
            // Looks for the whole id inside each visible text, so showing a shortened form is
            // allowed.
            Assert.DoesNotContain(HeadlessApp.VisibleTexts(), text => text.Contains(PlayFabManager.DeviceId));
        });
    }

    [Fact]
    public void A_new_player_who_is_asked_settles_the_language_by_continuing_and_a_logout_unsettles_it()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            app.StartAccounts(typeof(LanguageSettingsScreen));
            app.Answer<LoginResult>(PFAccountManager.StartCreateAccount());
            // Must be set before the screen is shown, which then offers no "Back" and leaves
            // "Continue" as the way on.
            PFAccountManager.shouldAskForLanguage = true;
            TestScene.Show<LanguageSettingsScreen>(app, ScreenNames.LanguageSettings);
            Assert.Null(HeadlessApp.Find("Back"));
            app.SavePicture("languages-first");

            app.TapAll("Deutsch", "Continue");
            // Continuing completes SettleLanguage with the chosen code at once, whereas the
            // account takes it over later and has to be waited for.
            Assert.Equal("de", LanguageSettingsScreen.SettleLanguage.Result);
            app.Until(() => PFAccountManager.AccountDetails!.Language == "de" && !ScreenBlocker.instance.Active);

            app.Finish(PFAccountManager.LogOut().AsTask());
            // After the logout the answer no longer holds, so whoever awaits SettleLanguage next
            // has to wait for a new choice.
            Assert.True(LanguageSettingsScreen.SettleLanguage.IsWaiting);
        });
    }

    /// <summary>
    /// Signs in before showing the screen, so the account details that some tests read exist. A
    /// test with two runs calls it in each, because every run starts a new app.
    /// </summary>
    private static SettingsScreen OpenSettings(HeadlessApp app)
    {
        app.SignInAsGuest();
        return TestScene.Show<SettingsScreen>(app, ScreenNames.Settings);
    }
}
