/*
 * Checks how popup content, written as JSON or built as content objects, turns into lines on
 * screen, and what those lines do afterwards. Some tests convert content directly and compare the
 * result; others show a popup in a headless app, let time pass or tap a button, and read the
 * visible texts. Run starts the app around a test body, and Data, Line and Head come from
 * PopupStage. The tests that download pictures serve them from a TestSite, which lives as long as
 * the test body. Popups share one static stack, so a test must close one before it can look at the
 * next.
 */
using System.Reflection;
using Bexil.Model;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Shop;
using Tallix.TallixUi;
using static Tallix.Popups.PopupLines;
using static Tallix.Tests.PopupStage;
using Kind = Tallix.Popups.PopupLineContent.Type;

namespace Tallix.Tests;

public class PopupContentTests
{
    [Fact]
    public void Descriptions_become_translated_lines() => Run(app =>
    {
        // Two lookups are chained here: %name% gives the key "hello", whose English text is "Hello
        // {0}". The inject then fills {0} with Ada, and the prefix is set in front with a space,
        // giving "NEW Hello Ada".
        var data = Data("""{ "name": "hello", "localization": { "en": { "hello": "Hello {0}" } } }""");
        var greeting = new PopupLineContent
        {
            text = "%name%",
            textOverrides = new() { prefix = "NEW", textInjects = [new(TextOverrides.TextInject.Type.STRING, "Ada")] },
        };
        Assert.Equal("NEW Hello Ada", Assert.IsType<StringPopupLine>(greeting.ToPopupLine(data)).line);
        Assert.Equal(["OK", "Terms of use"], ((ButtonLine)PopupContent.Choice("ok", "terms_of_use").ToPopupLine(null)).Labels);

        // A triple button needs three labels between the bars and gets two. It must neither throw
        // nor vanish: it falls back to a single button with the translated labels joined by a
        // space, and logs the wrong format.
        var tooFew = new PopupLineContent { type = Kind.TRIPLE_BUTTON, text = "ok|terms_of_use" };
        Assert.Equal("OK Terms of use", Assert.IsType<ButtonPopupLine>(tooFew.ToPopupLine(null)).Text);
        Assert.Contains("Incorrect format for triple button", app.TakeLogText());

        // The expected start is 50 and not the 30 that was given. It equals endProgress less
        // startProgress, 80 - 30, so the input is not passed through unchanged.
        var progress = Line(Kind.PROGRESS_BAR, "", "{ startValue: 0, endValue: 100, endProgress: 80, startProgress: 30 }");
        Assert.Equal(50, ((ProgressBarLine)progress.ToPopupLine(null)).StartProgress);
        // A number before "px" is taken as it is, an unreadable one counts as 0, and a named size
        // maps to its own value.
        Assert.Equal([12, 0, 0, 96], new[] { "12px", "abcpx", "NONE", "VERY_LARGE" }.Select(PopupLineContent.SpaceType2Value));
    });

    // A button is known by its label, so two buttons of one popup with the same label would give the same answer.
    [Theory]
    [MemberData(nameof(LocaleTextsTests.Locales), MemberType = typeof(LocaleTextsTests))]
    public void The_buttons_of_each_popup_of_the_collection_have_labels_of_their_own(string code) => Run(_ =>
    {
        // Set before the collection is built, so that the labels come out in this language however
        // early they are translated.
        Localization.Language = code;
        var collection = TallixPopupTemplates.Collection();
        // Reflection finds the popups, so a new one in the collection is tested without being
        // listed here. It must be a public property or field declared as exactly PopupContentInfo;
        // other members, property getters among them, become null and are filtered out.
        var contents = collection.GetType().GetMembers()
            .Select(member => (member.Name, Content: member switch
            {
                PropertyInfo property when property.PropertyType == typeof(PopupContentInfo) => property.GetValue(collection),
                FieldInfo field when field.FieldType == typeof(PopupContentInfo) => field.GetValue(collection),
                _ => null,
            } as PopupContentInfo))
            .Where(entry => entry.Content is not null)
            .ToList();
        // Guards against an empty list: if reflection found nothing, the loop below would pass
        // without checking a popup.
        Assert.Contains(contents, entry => entry.Name == nameof(TallixPopups.skipRound));
        foreach (var (name, content) in contents)
        {
            // Buttons may sit in the body or outside the card's content, and one line may carry
            // several labels, so both lists are joined and flattened before comparing.
            var labels = content!.GetBodyContents().Concat(content.GetExternalContents())
                .OfType<ButtonLine>().SelectMany(line => line.Labels).ToList();
            // Two buttons labelled OK give one distinct label against a count of two. The message
            // names the language and the popup, because one run covers the whole collection.
            Assert.True(labels.Distinct().Count() == labels.Count, $"{code} {name}: {string.Join(", ", labels)}");
        }
    });

    [Fact]
    public void The_body_gets_one_large_gap_before_its_buttons_and_none_beside_a_spacer() => Run(_ =>
    {
        // Six lines go in and nine entries come out, with null standing for a line that is no
        // spacer. The explicit spacer of 1 gets no neighbour, two texts get a medium gap, the step
        // from text to button a large one, and the two buttons a medium one again.
        var (text, button) = (new StringPopupLine(), new ButtonPopupLine(""));
        var spaced = PopupManager.ApplyBodySpacing([text, VerticalSpacerPopupLine.Of(1), text, text, button, button]);
        var (medium, large) = (GlobalVariables.instance.vondaSpaceMedium, GlobalVariables.instance.vondaSpaceLarge);
        Assert.Equal(
            [null, 1, null, medium, null, large, null, medium, null],
            spaced.Select(line => (line as VerticalSpacerPopupLine)?.minHeight));
    });

    /// <summary>
    /// Local files, other schemes and relative paths must leave the line without remote data, so
    /// that no request is started for them.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/a.png")]
    [InlineData("../a.png")]
    public void Only_web_addresses_are_fetched(string address) =>
        Run(_ => Assert.False(new ImagePopupLine(address).HasRemoteData));

    /// <summary>
    /// One picture and the sound are missing from the site, the other picture is there. The popup
    /// has to appear with the good picture in place, which shows that a failed download ends the
    /// wait as well.
    /// </summary>
    [Fact]
    public void A_popup_waits_for_all_its_pictures_and_for_no_failed_download() => Run(app =>
    {
        TestStore.Start(app);
        using var site = new TestSite();
        var picture = site.Put("/gem.png", Ui.Art("art/items/gem").ToTexture(64, 64).EncodePng());
        var data = Data($$"""{ "audioBank": { "chime": "{{site.Url}}/gone.wav" } }""");
        PopupLineContent[] body = [Remote($"{site.Url}/gone.png"), Remote(picture), Line(Kind.TEXT, "Here")];
        PopupManager.ShowStandardPopup(new(PopupManager.PopupType.STANDARD, [], body, [], visualData: data));
        app.Until("Here", seconds: 120);
        // Counts the pictures below the lines: the failed one must leave no empty image behind.
        Assert.Single(((VondaPopup)Head!).LinesParent.GetAllInChildren<Image>());
        // The result is dropped on purpose, since two downloads in this test are meant to fail.
        app.TakeLog();

        static PopupLineContent Remote(string url) => new() { type = Kind.IMAGE, spriteOverrides = new() { ImageURL = url } };
    });

    [Fact]
    public void A_mission_frame_shows_its_remote_pictures_fetched_or_cached() => Run(app =>
    {
        TestStore.Start(app);
        using var site = new TestSite();
        var picture = site.Put("/sky.png", Ui.Art("art/effects/rays").ToTexture(400, 400).EncodePng());
        var data = Data($"{{ popup: {{ popupType: 'MISSION_V2' }}, background: '{picture}', header: '{picture}' }}");
        // Both rounds use the same address, so the second can be served from the cache. Background
        // and header also share it, so one picture has to reach two images.
        for (var round = 0; round < 2; round++)
        {
            PopupManager.ShowStandardPopup(new(data.Type, [], [Line(Kind.TEXT, "Here")], [], visualData: data));
            app.Until("Here", seconds: 120);
            var popup = (VondaPopup)Head!;
            Assert.All([popup.backgroundImage, popup.headerImage], it => Assert.True(it.IsLive && it.Sprite is not null));
            // Clearing and stepping removes the first popup, so that the second round examines a
            // new one.
            Popup.ClearPopups();
            app.Step(2);
        }
    });

    [Fact]
    public void A_reward_pulses_and_glints_until_it_is_told_to_stop() => Run(app =>
    {
        // Pulse is started twice, and the second call must not disturb the first. After 0.2 + 0.3
        // = 0.5 seconds the group stands at the upper end of its scale range.
        var reward = PopupRewardTemplate.Large().Under(Ui.Root("Root").Spawn());
        reward.Pulse(true);
        reward.Pulse(true);
        reward.Glint(true);
        app.Advance(0.2);
        Assert.True(reward.glintObject!.Scale.X > 0);
        reward.Glint(false);
        app.Advance(0.3);
        Assert.Equal(reward.scaleRange.To, reward.group.Scale.X, 0.01f);

        // A stopped pulse rests at the upper end of the range and does not return to where it
        // began, while a stopped glint shrinks to nothing.
        reward.Pulse(false);
        app.Advance(0.5);
        Assert.Equal(reward.scaleRange.To, reward.group.Scale.X, 0.01f);
        Assert.Equal(Vector2.Zero, reward.glintObject.Scale);
    });

    [Fact]
    public void A_custom_popup_runs_the_action_of_the_first_button_pressed_only() => Run(app =>
    {
        // Actions belong to labels by position: action goes with Stay and action2 with Go. NONE
        // merely closes the popup, as the first half shows.
        var content = PopupContent.Of(null, Line(Kind.DUAL_BUTTON, "Stay|Go", "{ action: 'GO_TO_PUZZLE', action2: 'NONE' }"));
        PopupManager.ShowStandardPopup(content, PopupManager.CustomPopupAnswer(content));
        app.Tap("Go");
        app.Settle();
        Assert.Null(Head);

        PopupManager.ShowStandardPopup(content, PopupManager.CustomPopupAnswer(content));
        // There is no settling between the taps, so the second arrives while the first is still
        // being handled. Go alone left no popup at the head; one being there now shows that its
        // action did not run.
        app.Tap("Stay");
        app.Tap("Go");
        app.Settle();
        Assert.NotNull(Head);
    });

    [Fact]
    public void A_completed_popup_credits_each_reward_once_in_its_own_currency() => Run(app =>
    {
        TestStore.Start(app);
        TestStore.SignIn("A1");
        // Fresh account details let the balances at the end be compared as absolute numbers.
        var account = PFAccountManager.AccountDetails = new PFAccountDetails();
        // Covers a lower-case name, a reward that is no currency (NO_ADS) and an amount of zero.
        // Only gems and boards should change a balance.
        var rewards = new RewardPopupLine([new("gems", 7), new("BOARDS", 2), new("NO_ADS", 3), new("COINS", 0)]);
        var popup = (VondaPopup)VondaPopup.Show([], [rewards], visualData: Data("{}", "{ complete: true }"))!.Popup!;
        app.Settle();
        // Dismiss is called twice while dismissal is forbidden and once after it is allowed.
        // Together the three calls may credit once: gems must end at 7, not at 14 or 21.
        popup.AllowDismiss = false;
        popup.Dismiss();
        popup.Dismiss();
        app.Advance(10);
        popup.AllowDismiss = true;
        popup.Dismiss();
        app.Advance(10);

        Assert.Null(Head);
        // The expected numbers follow the numeric order of CurrencyType, so adding or reordering
        // its values changes this list.
        Assert.Equal([0, 2, 0, 7], Enum.GetValues<CurrencyType>().Select(account.GetLocalCurrency));
    });

    [Fact]
    public void A_reward_popup_lists_its_currencies_in_place_of_the_placeholder_and_closes_on_claim() => Run(app =>
    {
        // Reason and Rewards are placeholders that the display method fills with the text and the
        // currencies. The boards come out ahead of the coins although they were passed second.
        var content = PopupContent.Of(null, PopupContent.Reason(), PopupContent.Rewards(), PopupContent.Button("ok"));
        PopupManager.DisplayAchievementRewardWithReasonBaseMethod(content, new([("coins", 5), ("game_boards", 2)]), "Well done");
        app.Settle();
        Assert.Equal(["Well done", "2", "5", "OK"], HeadlessApp.VisibleTexts());
        app.Tap("OK");
        app.Advance(10);
        Assert.Null(Head);
    });

    [Fact]
    public void Rewards_follow_the_given_order_and_repeated_types_add_up() => Run(app =>
    {
        // NO_ADS and GEMS come first as ordered, and BOARDS, which the order does not name,
        // follows. The gems add up to 2 + 3 = 5, the zero coins are left out, and NO_ADS is
        // written in days.
        var order = new Dictionary<string, JToken> { ["reward_order"] = new JArray("NO_ADS", "GEMS") };
        RewardPopupLine.Reward[] rewards = [new("BOARDS", 1), new("GEMS", 2), new("COINS", 0), new("NO_ADS", 7), new("GEMS", 3)];
        VondaPopup.Show([], [new RewardPopupLine(rewards, null, order)]);
        app.Settle();
        Assert.Equal(["7 days", "5", "1"], HeadlessApp.VisibleTexts());
    });

    // The header's countdown counts a mission as complete unless it is told otherwise.
    [Theory]
    [InlineData("{ complete: false }", true)]
    [InlineData("{}", false)]
    public void Countdowns_show_the_true_time_left_whatever_the_dates_offset(string mission, bool headerCounts) => Run(app =>
    {
        // The date lies 150.5 minutes ahead but is written with an offset of five hours. Reading
        // it without that offset would put the countdown hours off.
        var end = new DateTimeOffset(Clock.UtcNow.AddMinutes(150.5)).ToOffset(TimeSpan.FromHours(5)).ToString("O");
        var data = Data($$"""{ "popup": { "headerCountdown": "{{end}}" } }""", mission);
        VondaPopup.Show([], [new CountdownLine(data, new() { ["endDate"] = end })], visualData: data);
        app.Advance(5);
        // 150.5 minutes are 2:30:30, and after five seconds about 2:30:25 remain, so the last
        // digit is left open. The header has no leading zero and the line does, which keeps the
        // two texts apart.
        Assert.Equal(headerCounts, HeadlessApp.VisibleTexts().Any(text => text.StartsWith("2:30:2")));
        Assert.Contains(HeadlessApp.VisibleTexts(), text => text.StartsWith("Time left: 02:30:2"));
    });

    /// <summary>
    /// 80 is the price after the discount. With 20 percent off, the price before is 80 / (1 - 0.20)
    /// = 100. Without a discount, or with 100 percent, for which no such price exists, the old
    /// price is left out.
    /// </summary>
    [Theory]
    [InlineData("20", "100 80")]
    [InlineData(null, "80")]
    [InlineData("100", "80")]
    public void A_sale_shows_the_price_before_its_discount(string? discount, string shown) => Run(app =>
    {
        PopupSaleTemplates.Prices().Size(800, 120).Under(Ui.Root("Sale").Spawn()).Show(80, discount);
        app.Step();
        Assert.Equal(shown, string.Join(' ', HeadlessApp.VisibleTexts()));
    });

    /// <summary>
    /// The name comes from another player, so a tag in it has to appear as typed instead of styling
    /// the text.
    /// </summary>
    [Fact]
    public void A_challengers_name_is_no_markup() => Run(_ =>
    {
        var name = PopupChallengerTemplate.Create(Theme.Opponent).Under(Ui.Root("Root").Spawn()).nameField;
        name.Text = "<b>Marlow";
        Assert.Equal("<b>Marlow", name.PlainText);
    });

    [Fact]
    public void A_hidden_box_shows_when_it_is_asked_for() => Run(app =>
    {
        // The box is found by its identifier, "hint". Until Unhide is called it adds no visible
        // text to the popup.
        var popup = VondaPopup.Show([], [new HiddenBoxLine("Choose one", "hint")])!.Popup!;
        app.Settle();
        Assert.Empty(HeadlessApp.VisibleTexts());
        HiddenPopupLine.GetByID(popup, "hint")!.Unhide();
        app.Until("Choose one", seconds: 1);
    });

    /// <summary>The crossword's popup collection is its own, not Tallix's; both tell a shortage of gems over the wallet.</summary>
    [Theory]
    [InlineData("tallix", nameof(TallixPopups))]
    [InlineData("vonda", nameof(CrosswordPopups))]
    public void Each_game_tells_a_shortage_of_gems_over_the_wallet(string game, string collection) =>
        Sandbox.Run(new SandboxOptions { Game = game }, app =>
        {
            TestScene.Load(app);
            Assert.Equal(collection, PopupManager.Collection.GetType().Name);
            Assert.NotNull(PopupManager.DummyAchievement);

            PopupManager.ShowInsufficientCurrency(CurrencyType.GEMS, 30);
            app.Until("Not enough gems");
            // Gives the wallet time to slide in; it has fully arrived when Position is 1.
            app.Advance(1.5f);
            Assert.Equal(1, Scenes.Find<PopupWallet>()!.Position);
            app.Tap("OK");
            app.Until(() => Popup.PopupStack.Count == 0);
        });
}
