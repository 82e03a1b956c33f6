/*
 * Covers the crossword app outside a match: the welcome present, the lobby's sections, the
 * new-game screen, the rules and the shop. The two welcome tests start a backend with missions on,
 * while the others use the one inherited from the base class. Lobby tests place hosted matches and
 * compare the entries shown; the practice test answers the app's request from a TestSite to see
 * what is asked and what it costs. MeanColour and Contrast serve the welcome tile, turning its
 * pictures and text colours into a number that can be held against a limit.
 */
using Bexil.Controller;
using Bexil.Model;
using Bexil.UI;
using NS_ShopScreen;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Widgets;
using static Tallix.Tests.LobbyStage;
using static Tallix.Tests.VondaStage;

namespace Tallix.Tests;

/// <summary>The crossword's lobby and its new-game screen.</summary>
public sealed class VondaLobbyTests() : BackendTests(new(game: "vonda"))
{
    [Fact]
    public void Collecting_the_welcome_present_shows_what_it_holds_and_claims_it_as_that_closes()
    {
        using var missions = new TestBackend(game: "vonda", missions: true);
        missions.LaunchVonda(app =>
        {
            // Single makes the test fail unless exactly one completed present with such a reward
            // is there, so the checks on Claimed below concern the present that Collect opens.
            var present = Assert.Single(Tallix.Missions.MissionManager.Missions, mission => mission is Tallix.Missions.Mission.Present
            { Reward: "virtual_good", Complete: true });
            app.Until(() => HeadlessApp.VisibleTexts().Contains("Collect"));
            app.Tap("Collect");
            app.Until(() => Tallix.Popups.Popup.PopupStack.Count > 0, seconds: 10);
            app.Advance(2);
            app.SavePicture("welcome-present-collected");
            var rewards = Scenes.FindAll<Tallix.Popups.PopupReward>().Where(reward => reward.Node.ActiveInHierarchy).ToList();
            Assert.NotEmpty(rewards);
            // The claim must wait for the popup to close. Checked here while the reward is on
            // show, and again after the stack has emptied.
            Assert.False(present.Claimed);

            // One popup may be followed by another, so each poll dismisses whatever is at the head
            // and steps the app until the stack is empty. The head can be null between two popups,
            // hence the conditional call.
            app.Until(() =>
            {
                PopupStage.Head?.Dismiss();
                app.Step();
                return Tallix.Popups.Popup.PopupStack.Count == 0;
            }, seconds: 10);
            app.Until(() => present.Claimed);
        });
    }

    [Fact]
    public void The_welcome_gift_s_texts_stand_out_from_each_picture_that_its_tile_shows()
    {
        using var missions = new TestBackend(game: "vonda", missions: true);
        missions.LaunchVonda(app =>
        {
            // A local function and not a value, because the tile appears some time after the
            // launch: each call searches the scene again and gives null until an item carries the
            // label.
            Tallix.Missions.CustomMissionListItem? Tile() => Scenes.FindAll<Tallix.Missions.CustomMissionListItem>()
                .FirstOrDefault(item => item.Node.GetAllInChildren<Label>().Any(label => label.PlainText == "Welcome gift"));
            app.Until(() => Tile() is not null);
            var tile = Tile()!;
            app.Advance(2);
            // The countdown stands on a picture of its own.
            var texts = tile.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy && label.PlainText.Length > 0
                && label.Node.GetInParents<Tallix.Missions.SquareMissionTimer>() is null).ToList();
            Assert.Contains(texts, label => label.PlainText == "Welcome gift");
            // The tile has a normal and a pressed picture, and the same text colours must be
            // readable on both.
            foreach (var picture in new[] { "welcome_event", "welcome_event_pressed" })
            {
                var behind = MeanColour($"content/missions/{picture}.png");
                // Each text needs a contrast of at least 3 to the picture's mean colour; the
                // message names the text, both colours and the ratio, so a failure can be judged
                // without a screenshot.
                foreach (var label in texts)
                    Assert.True(Contrast(label.Color, behind) >= 3,
                        $"\"{label.PlainText}\" in {label.Color} on {picture} ({behind}): {Contrast(label.Color, behind):0.0}");
            }
        });
    }

    /// <summary>
    /// Averages the part of a picture that lies behind the texts, as channels from 0 to 1. The path
    /// is relative to the folder that holds the solution file, not to the test's output folder.
    /// </summary>
    private static Color MeanColour(string path)
    {
        var root = AppContext.BaseDirectory;
        // Climbs from the output folder until the solution file is found. If no parent has it, the
        // folder's name becomes null and Path.Combine throws, so the loop cannot run on for ever.
        while (!File.Exists(Path.Combine(root, "Tallix.slnx")))
            root = Path.GetDirectoryName(root)!;
        using var bitmap = SkiaSharp.SKBitmap.Decode(Path.Combine(root, path));
        var (r, g, b, n) = (0.0, 0.0, 0.0, 0);
        // Every fourth pixel in each direction is enough for a mean. The left third is left out:
        // in a picture 300 wide, x runs 100, 104, 108 and so on.
        for (var y = 0; y < bitmap.Height; y += 4)
            for (var x = bitmap.Width / 3; x < bitmap.Width; x += 4)
            {
                var pixel = bitmap.GetPixel(x, y);
                // Pixels that are not nearly opaque would pull the mean towards a colour that is
                // hardly seen, so they are neither summed nor counted.
                if (pixel.Alpha < 250)
                    continue;
                (r, g, b, n) = (r + pixel.Red, g + pixel.Green, b + pixel.Blue, n + 1);
            }

        // The sums are doubles, so dividing by n loses no fraction, and 255 brings a byte channel
        // to the 0 to 1 range. If no pixel was counted, n is 0 and the result is not a number.
        return new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255), 1);
    }

    /// <summary>The ratio of the lighter colour's luminance to the darker's, each plus 0.05: 1 for equals, 21 at most.</summary>
    private static double Contrast(Color one, Color other)
    {
        static double Luminance(Color colour)
        {
            // Undoes the sRGB curve, since luminance has to be summed from linear light. A channel
            // of 0.5 gives about 0.214, not 0.5; very dark channels use the straight part of the
            // curve.
            static double Linear(float channel) =>
                channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
            return 0.2126 * Linear(colour.R) + 0.7152 * Linear(colour.G) + 0.0722 * Linear(colour.B);
        }

        var (a, b) = (Luminance(one) + 0.05, Luminance(other) + 0.05);
        // Dividing the larger by the smaller makes the order of the arguments irrelevant. White on
        // black gives 1.05 / 0.05 = 21, and two equal colours give 1.
        return Math.Max(a, b) / Math.Min(a, b);
    }

    [Fact]
    public void The_lobby_lists_only_crossword_matches_each_in_its_section_and_order() => backend.LaunchVonda(app =>
    {
        // A start three days back leaves the urgent match less time than the running one, which is
        // what the order within the section is checked by. The "o" format keeps the date readable
        // whatever the machine's culture.
        var started = Clock.UtcNow.AddDays(-3).ToString("o");
        var running = HostedCrossword("running", 4, myTurn: true);
        var urgent = HostedCrossword("urgent", 0, myTurn: true, change: match => match["startDate"] = started);
        var theirs = HostedCrossword("theirs", 3, myTurn: false);
        var unseen = HostedCrossword("unseen", 9, myTurn: false, change: match => Finish(match));
        var seen = HostedCrossword("seen", 9, myTurn: false, change: match =>
        {
            Finish(match);
            match["acknowledged"] = true;
        });
        // Each of these matches differs from a listable one in a single field: the mode, the match
        // type or the state. If one slips into the lobby, the count of entries below goes from 5
        // to 6.
        foreach (var (id, change) in new (string, Action<JObject>)[]
        {
            ("tallix", match => match["gameMode"] = nameof(Challenge.GameModeEnum.Tallix)),
            ("puzzle", match => match["gameMode"] = nameof(Challenge.GameModeEnum.Puzzle)),
            ("tutorial", match => match["scriptData"]!["matchData"] = new JObject { ["type"] = "ftue" }),
            ("declined", match => match["state"] = Challenge.States.DECLINED),
        })
        {
            HostedCrossword(id, 1, myTurn: true, change: change);
        }

        app.AwaitLobby();
        // Inactive entries are included, so that a match which is merely hidden still counts as
        // listed.
        var entries = Lobby.Node.GetAllInChildren<GameButton>(includeInactive: true);
        Assert.Equal(5, entries.Count);
        Assert.Equal(
            ["YourTurn", "YourTurn", "TheirTurn", "YourTurn", "Finished"],
            new[] { running, urgent, theirs, unseen, seen }.Select(match => match.Section()));

        // The section shows what sorts last at its top: the urgent match, then the running one, then the finished one.
        var yourTurn = urgent.Entry().CurrentScrollViewGroup!;
        // Children of the group that are no match entries give a null id, and OfType drops those,
        // leaving the ids in the order shown. The finished but unseen match belongs here as well,
        // because the player still has to look at it.
        Assert.Equal(
            [urgent.Id, running.Id, unseen.Id],
            yourTurn.ItemsParent.Children.Select(item => item.Get<GameButton>()?.Challenge?.Id).OfType<string>());
        Assert.Equal(["Playing with Rival", "Rival scored 0", "3d"], running.Entry().Texts());
        Assert.Equal("You scored 0", theirs.Entry().detailsText.Text);
        app.SavePicturesAtEachSize("vonda-lobby");
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Practice_starts_a_match_for_one_board_at_the_difficulty_chosen_where_expert_games_are_offered(bool expert)
    {
        using var site = new TestSite();
        backend.LaunchVonda(app =>
        {
            // The site's answer is prepared in advance and holds a match with the id "practice",
            // which is how the lobby entry is found at the end.
            var reply = new JObject { ["FunctionResult"] = new JObject { ["challenge"] = TestMatches.Hosted("practice", 0) } };
            site.Put("/CloudScript/ExecuteFunction", reply.ToString());
            var account = PFAccountManager.AccountDetails!;
            var locale = Localization.GetLocaleData(account.Language);
            // The game types are bit flags, so only the expert bit is set or cleared and the
            // others stay as the locale has them. It is done before the new-game screen opens, so
            // that the screen is built from the changed value.
            locale.enabledGameTypes = expert
                ? locale.enabledGameTypes | BaseAccountDetails.Difficulty.hard
                : locale.enabledGameTypes & ~BaseAccountDetails.Difficulty.hard;
            var boards = account.GameBoards;
            app.Tap("New game");
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.NewGame);
            TestScene.Settle(app);
            var toggle = ScreenController.GetScreen<NewGameScreen>(ScreenNames.NewGame)!.difficultyToggle!;
            // Where expert games are offered the toggle must be both enabled and visible,
            // elsewhere neither; comparing the pair rules out a toggle that shows but does not
            // work.
            Assert.Equal((expert, expert), (toggle.IsEnabled, toggle.Node.ActiveInHierarchy));
            app.SavePicturesAtEachSize(expert ? "vonda-new-game-expert" : "vonda-new-game");

            if (expert)
                app.Tap("Expert");
            app.Advance(1);
            // From here requests go to the site, so the single ChallengeAI body found below must
            // come from the tap on Practice.
            Platform.Backend.PlayFabSettings.BaseUrl = site.Url;
            app.TakeLog();
            app.Tap("Practice");
            app.AwaitLobby();

            var call = Assert.Single(site.Bodies, body => body.Contains("ChallengeAI"));
            // Without the expert choice the request asks for "medium", so the level is sent in
            // both cases.
            Assert.Contains(expert ? "\"type\":\"hard\"" : "\"type\":\"medium\"", call);
            Assert.Equal(boards - 1, account.GameBoards);
            Assert.Equal("YourTurn", ChallengeManager.Challenges["practice"].Section());
        });
    }

    [Fact]
    public void Without_a_board_practice_offers_more_boards_and_takes_nothing_nor_asks_the_backend() => backend.LaunchVonda(app =>
    {
        var account = PFAccountManager.AccountDetails!;
        // Emptying the account on the device is enough, because the check has to stop the match
        // before any request is made.
        account.GameBoards = 0;
        app.Tap("New game");
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.NewGame);
        TestScene.Settle(app);
        app.TakeLog();
        app.Tap("Practice");
        app.Advance(2);

        Assert.Contains(Localization.Get("popup_out_of_boards_title"), HeadlessApp.VisibleTexts());
        // Rules out that the app tried the backend and failed, which would bring up a different
        // popup from the offer of boards.
        Assert.DoesNotContain(Localization.Get("popup_no_connection_title"), HeadlessApp.VisibleTexts());
        Assert.DoesNotContain("ChallengeAI", app.TakeLogText());
        Assert.Equal(0, account.GameBoards);
        Assert.Equal(ScreenNames.NewGame, ScreenController.CurrentScreenId);
    });

    [Fact]
    public void The_settings_lead_to_the_crossword_rules_which_page_through_and_lead_back() => backend.LaunchVonda(app =>
    {
        app.Tap(Localization.Get("tab_settings"));
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Settings);
        TestScene.Settle(app);
        app.SavePicturesAtEachSize("vonda-settings");
        app.Tap(Localization.Get("rules_title"));
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Rules);
        TestScene.Settle(app);

        // The order matters: page n must show the title at index n, so a page that is added or
        // moved has to be changed here too.
        string[] titles = ["place", "clues", "words", "powerups", "win"];
        foreach (var (title, page) in titles.Select((title, page) => (title, page)))
        {
            Assert.Contains(Localization.Get($"vonda_rules_{title}_title"), HeadlessApp.VisibleTexts());
            app.SavePicture($"vonda-rules-{page}");
            // There is no next page after the last, so five titles take four taps.
            if (page < titles.Length - 1)
                app.Tap("Next page");
            TestScene.Settle(app);
        }

        app.Tap("Back");
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Settings);
    });

    [Fact]
    public void The_shop_and_its_header_offer_the_crossword_power_ups_and_boards_of_its_backend() => backend.LaunchVonda(app =>
    {
        app.Tap(Localization.Get("tab_shop"));
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Shop);
        app.Advance(3);
        app.SavePicturesAtEachSize("vonda-shop");
        var texts = HeadlessApp.VisibleTexts();
        Assert.Superset(new HashSet<string> { "Game boards", "5" }, texts.ToHashSet());
        app.Tap(Localization.Get("shop_section_powerups"));
        app.Advance(2);
        texts = HeadlessApp.VisibleTexts();
        Assert.Superset(new HashSet<string> { "Reveal", "Timer", "Replace" }, texts.ToHashSet());
        Assert.DoesNotContain(Localization.Get("shop_powerup_swap_title"), texts);
        // Checks the header's power-ups by type and in order, hidden ones included, so that one
        // left over from another game is noticed even when it is not drawn.
        Assert.Equal(
            ["powerup_reveal", "powerup_timer", "powerup_replace"],
            NavigationTopBar.Existing!.Node.GetAllInChildren<QZN_UiPowerUpDisplay>(includeInactive: true).Select(it => it.type));
    });

    [Fact]
    public void Bought_boards_fly_to_the_player_when_the_header_counts_no_boards() => backend.LaunchVonda(app =>
    {
        app.Tap(Localization.Get("tab_shop"));
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Shop);
        app.Advance(3);
        // Single fails if the pack is missing or offered twice, so the flight below starts from a
        // known offer.
        var offer = ShopScreen.instance!.Node.GetAllInChildren<ShopOffer>().Single(offer => offer.data?.backendID == "boards_pack");
        var landed = false;

        // Calls the flight directly without a purchase, which keeps the test to the animation. The
        // callback sets the flag, and the wait below ends only if the flight completes even though
        // the header has no counter for boards.
        QZN_FlyingRewardsManager.TweenShopProductToHeader(offer.Node.GetInChildren<Image>()!, offer.data!, () => landed = true);
        app.Until(() => landed);

        // Only errors and worse are looked at, and of these just the two messages about a missing
        // display or type, so unrelated errors do not fail this test.
        var log = app.TakeLog().Where(message => message.Severity >= LogSeverity.Error).Select(message => message.Text);
        Assert.DoesNotContain(log, text => text.Contains("didn't have any display") || text.Contains("No type found"));
    });
}
