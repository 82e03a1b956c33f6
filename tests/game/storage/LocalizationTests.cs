/*
 * Checks how a language is chosen and how texts, labels, images, plurals and durations follow it.
 * Apart from the mapping of device cultures, each test runs in its own Sandbox.Run and steers the
 * code by assigning Localization.Language, then reads what a look-up or a spawned node shows.
 * Tests that need a known wording first call Translate, which registers a small JSON file for one
 * language, so they don't hang on the wording of the game's own texts.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tallix.Core;
using Tallix.Look;
using Tallix.Persistence;
using Tallix.Platform;

namespace Tallix.Tests;

public class LocalizationTests
{
    /// <summary>
    /// A culture need not match a locale's name: pt-PT takes pt_br and nb-NO takes no. American
    /// devices get en rather than us, and Japanese falls back to en.
    /// </summary>
    [Theory]
    [InlineData("pt-PT", "pt_br")]
    [InlineData("nb-NO", "no")]
    [InlineData("tr-TR", "tr")]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "en")]
    public void The_device_language_picks_a_locale(string device, string code) =>
        Assert.Equal(code, Localization.LanguageOf(new CultureInfo(device)));

    [Fact]
    public void Every_locale_has_a_name_a_flag_and_its_own_texts_else_the_English_ones() => Sandbox.Run(_ =>
    {
        foreach (var code in Enum.GetNames<Localization.Locale>())
        {
            Localization.Language = code;
            Assert.True(Localization.Has($"language_{code}"));
            Assert.NotNull(Localization.Get(code, "flag_small"));
            // The expected name comes from the language's own file, or from the English one where
            // that is absent, so rewording a text doesn't break the test.
            var names = Resources.ReadText($"{Localization.ResourcesPath}{code}/languages") ?? Resources.ReadText("texts/en/languages");
            Assert.Equal((string?)JObject.Parse(names!)["guest_user"], Localization.Get("guest_user"));
            // Two capitalised words in plain Latin letters and a digit from 1 to 9, such as
            // RedFox7, whatever the language.
            Assert.Matches("^([A-Z][a-z]+){2}[1-9]$", Localization.GetRandomGuestName());
        }

        // Codes are matched by case: "DE" is not "de", so English is stored and the culture
        // becomes en-GB.
        Localization.Language = "DE";
        Assert.Equal(("en", "en-GB"), (Preferences.GetString("Lang"), CultureInfo.CurrentCulture.Name));
    });

    [Fact]
    public void A_language_set_inside_an_async_method_keeps_its_culture() => Sandbox.Run(app =>
    {
        // .NET undoes a culture set inside an async method once control returns to its caller. The
        // language is therefore set after an await, and a further frame runs before the culture is
        // checked.
        app.Finish(Choose());
        app.Step();
        Assert.Equal("da", CultureInfo.CurrentCulture.Name);

        static async Task Choose()
        {
            await Frames.Next();
            Localization.Language = "da";
        }
    });

    [Fact]
    public void A_label_follows_the_language_with_the_casing_of_the_text_it_shows() => Sandbox.Run(_ =>
    {
        Translate("tr", """{"guest_user":"Misafir"}""");
        var root = Ui.Root("Root").With(
            Ui.Label("Translated", Theme.Body).Localized("guest_user", out var translated),
            Ui.Label("English", Theme.Body).Localized("language_en", out var english));
        translated.overwriteStyle = english.overwriteStyle = LocalizedTextLabel.OverwriteStyle.Uppercase;
        translated.Prefix = "a ";
        Localization.Language = "en";
        root.Spawn();
        Assert.Equal("a GUEST", translated.Text);

        // Turkish upper-cases i to İ, so Misafir becomes MİSAFİR. The other label still shows an
        // English text and must get a plain I, and the prefix stays outside the casing.
        Localization.Language = "tr";
        Assert.Equal(("a MİSAFİR", "ENGLISH"), (translated.Text, english.Text));
    });

    [Fact]
    public void A_text_made_from_words_follows_the_language_until_other_code_writes_its_label() => Sandbox.Run(_ =>
    {
        Translate("da", """{"round_x_of_y":"Runde {0} af {1}"}""");
        Localization.Language = "en";
        Ui.Root("Root").With(Ui.Label("Round", Theme.Body).As(out var round), Ui.Label("Name", Theme.Body).As(out var name))
            .Spawn();
        round.Translate(() => string.Format(Localization.Get("round_x_of_y")!, 2, 5));
        name.Translate(() => Localization.Get("round_x_of_y")!);
        // Writing Text directly ends the link made by Translate, so the change to Danish below
        // must leave Basil alone while the round's function runs again.
        name.Text = "Basil";

        Localization.Language = "da";
        Assert.Equal(("Runde 2 af 5", "Basil"), (round.Text, name.Text));
    });

    [Fact]
    public void A_label_formats_its_arguments_and_outlives_bad_ones() => Sandbox.Run(app =>
    {
        Translate("da", """{"pair":"{0} og {1}"}""");
        Localization.Language = "da";
        Ui.Root("Root").With(Ui.Label("Label", Theme.Body).Localized("", out var label)).Spawn();

        // An argument that looks like a placeholder is inserted as it stands, not formatted a
        // second time, whereas #TIME_H_M is replaced by ?h ?m.
        label.SetFormatted("pair", ["{0}", "#TIME_H_M"]);
        Assert.Equal("{0} og ?h ?m", label.Text);
        // One argument for two placeholders makes formatting fail; the label keeps its former text
        // and the log names the key.
        label.SetFormatted("pair", ["one"]);
        Assert.Equal("{0} og ?h ?m", label.Text);
        Assert.Contains("Key: pair. Exception: ", app.TakeLogText());

        label.Key = "nowhere";
        Assert.Equal("$nowhere", label.Text);
        label.SetKeyNotFoundText("?");
        label.ManualUpdate();
        Assert.Equal("?", label.Text);
    });

    [Fact]
    public void An_image_returns_to_its_own_picture_in_a_language_without_one() => Sandbox.Run(_ =>
    {
        Localization.Language = "da";
        var image = Ui.Picture("Flag", "art/flags/en");
        image.Add(new LocalizedImage { LocalSprites = new() { ["da"] = Ui.Art("art/flags/da") } }).Node.Spawn();
        Assert.Same(Ui.Art("art/flags/da"), image.Sprite);

        // German has no entry in LocalSprites, so the image must go back to the picture it was
        // created with instead of keeping the Danish one.
        Localization.Language = "de";
        Assert.Same(Ui.Art("art/flags/en"), image.Sprite);
    });

    [Fact]
    public void The_language_popup_lists_twelve_languages_and_reports_the_one_tapped() => Sandbox.Run(app =>
    {
        var chosen = new List<Localization.Locale>();
        var popup = LanguageDropdownTemplate.Create().Under(Ui.Root("Root").Spawn());
        popup.Setup(Localization.Locale.da, chosen.Add);
        app.Step(2);
        var rows = popup.Node.GetAllInChildren<LanguageDropdownItem>();
        Assert.Equal((12, "da"), (rows.Count, popup.languageToggleGroup.Current?.Identifier));

        // The list must hold the tapped language alone, which also shows that preselecting da in
        // Setup reports nothing.
        app.Tap(rows[^1]);
        Assert.Equal([Localization.Locale.it], chosen);
    });

    // The crossword words its reminders and tips its own way; the rest it shares with Tallix.
    [Theory]
    [InlineData("tallix", "Tallix")]
    [InlineData("vonda", "Vonda")]
    public void Each_game_words_its_own_reminders_in_every_language(string game, string name) =>
        Sandbox.Run(new SandboxOptions { Game = game }, _ =>
        {
            var english = JObject.Parse(Resources.ReadText($"{Localization.ResourcesPath}vonda/en/vonda")!);
            foreach (var code in Enum.GetNames<Localization.Locale>())
            {
                Localization.Language = code;
                Assert.Contains(name, Localization.Get("push_welcome_bundle_start_1_title"));
                var own = JObject.Parse(Resources.ReadText($"{Localization.ResourcesPath}vonda/{code}/vonda")!);
                // Compares the keys in sequence, so a language's file must keep the English order
                // as well as the same set.
                Assert.Equal(english.Properties().Select(text => text.Name), own.Properties().Select(text => text.Name));
                foreach (var (key, text) in own)
                {
                    // In both games the key must be known, but only under vonda must the look-up
                    // return this file's text.
                    Assert.True(Localization.Has(key), $"{key} replaces no shared text");
                    if (game == "vonda")
                        Assert.Equal((string?)text, Localization.Get(key));
                }
            }
        });

    /// <summary>Lists a file of texts first for that language. Call it before the first look-up.</summary>
    [Theory]
    [InlineData("en", 1, "1 day")]
    [InlineData("en", 0, "0 days")]
    [InlineData("en", 21, "21 days")]
    [InlineData("fr", 0, "0 jour")]
    [InlineData("fr", 2, "2 jours")]
    [InlineData("ru", 1, "1 день")]
    [InlineData("ru", 21, "21 день")]
    [InlineData("ru", 3, "3 дня")]
    [InlineData("ru", 11, "11 дней")]
    [InlineData("ru", 14, "14 дней")]
    [InlineData("ru", 25, "25 дней")]
    [InlineData("ru", 112, "112 дней")]
    public void A_count_takes_the_plural_form_of_its_language(string code, int count, string text) => Sandbox.Run(_ =>
    {
        // French counts 0 as singular. Russian goes by the last digits: 21 takes the form of 1,
        // and 3 the form for few, but 11, 14 and 112 take день's third form, дней, because endings
        // from 11 to 14 override the last digit.
        Localization.Language = code;
        Assert.Equal(text, Localization.Plural("x_days", count));
    });

    [Theory]
    [InlineData("en", @"d\d\ h\h", "6d 23h")]
    [InlineData("ru", @"d\d\ h\h", "6 д 23 ч")]
    [InlineData("de", @"h\h", "23 Std.")]
    [InlineData("tr", "m'm 's's'", "5 dk 9 sn")]
    [InlineData("tr", @"h\:mm\:ss", "23:05:09")]
    [InlineData("fr", @"d'd 'h'h'", "6 j 23 h")]
    [InlineData("fr", "d' days'", "6 days")]
    public void A_countdown_writes_its_units_as_the_language_does(string code, string pattern, string text) =>
        Sandbox.Run(_ =>
        {
            Localization.Language = code;
            // The patterns are .NET's TimeSpan formats, so h is the hours left over after whole
            // days: 23, not 167. Literal unit letters are translated, while a longer word such as
            // days stays, and a pattern of digits and colons is unchanged.
            Assert.Equal(text, Localization.Duration(new TimeSpan(6, 23, 5, 9), pattern));
        });

    /// <summary>
    /// Writes into the sandbox's data folder under one fixed name, so a second call in the same
    /// sandbox would overwrite the first call's texts.
    /// </summary>
    private static void Translate(string code, string json)
    {
        var file = Path.Combine(Host.DataFolder, "translation.json");
        File.WriteAllText(file, json);
        Resources.AddFile($"{Localization.ResourcesPath}{code}/translation", file);
    }
}
