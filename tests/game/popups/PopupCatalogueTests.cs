/*
 * Finds the Show methods of PopupManager by reflection and calls them one after another, in many
 * languages and window sizes. Sample invents the arguments, a picture is saved, AssertWhole checks
 * the layout and texts, and AssertWayOutShows looks for a visible exit. LeaveBy then closes the
 * popup, and the stack has to be empty before the next one opens. A new public static Show method
 * joins in by itself, so it needs arguments that Sample can supply or a place among the
 * exceptions.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Shop;
using static Tallix.Tests.PopupStage;
using Achievement = Bexil.Model.Achievement;

namespace Tallix.Tests;

/// <summary>Goes through every popup of the catalogue, and leaves its picture to be looked at.</summary>
public class PopupCatalogueTests
{
    /// <summary>
    /// Matched by name, so an entry leaves out the overloads of that name too. An entry written as
    /// plain text is not checked by the compiler and has to follow a renaming by hand.
    /// </summary>
    private static readonly string[] notInTheCatalogue =
        [
            nameof(PopupManager.ShowStandardPopup), "ShowDailyLoginRewards", "ShowDailyPuzzleLeaderboardPopup",

            // It needs the backend's drop table; FortuneWheelTests open it.
            nameof(PopupManager.ShowSpinWheelPopup),
        ];

    [Long]
    [Theory]
    [InlineData(360, 640, "en")]
    [InlineData(1600, 1200, "en")]
    [InlineData(540, 960, "en")]
    [InlineData(1080, 1920, "en")]
    [InlineData(1080, 1920, "de")]
    [InlineData(1080, 1920, "ru")]
    [InlineData(1080, 1920, "tr")]
    [InlineData(360, 640, "de")]
    [InlineData(360, 640, "fr")]
    [InlineData(360, 640, "es")]
    [InlineData(360, 640, "it")]
    [InlineData(360, 640, "ru")]
    [InlineData(360, 640, "tr")]
    [InlineData(360, 640, "pt_br")]
    [InlineData(360, 640, "nl")]
    [InlineData(360, 640, "da")]
    [InlineData(360, 640, "sv")]
    [InlineData(360, 640, "no")]
    public void Every_popup_opens_with_its_texts_fits_the_window_and_can_be_closed(int width, int height, string code)
    {
        using var backend = new TestBackend();
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.EnterScene();
            PopupManager.AllowPopupPopupsOutsideLobby = true;
            // Sample hands this item to the popups that ask for one, so it has to be there before
            // the first call.
            app.Until(() => GlobalVariables.iapManager.GetItem("bundle_trio") is not null);
            var match = app.NewMatch();

            // As the settings do: the account keeps the language, so that a refresh of its details does not bring back
            // another one in the middle of a popup.
            var change = PFAccountManager.AccountDetails!.ChangeLanguage(code);
            app.Until(() => change.IsEnded);
            var operations = typeof(PopupManager).GetMethods(BindingFlags.Public | BindingFlags.Static)
                .Where(method => method.Name.StartsWith("Show", StringComparison.Ordinal))
                .Where(method => !notInTheCatalogue.Contains(method.Name))
                .ToList();
            // Without this, a filter that matched nothing would let the test pass with no popup
            // opened.
            Assert.NotEmpty(operations);
            foreach (var (index, operation) in operations.Index())
            {
                // The account's details, refreshed by some popups, bring back the account's own language.
                if (Localization.Language != code)
                    Localization.Language = code;
                // Where Sample returns null, Invoke passes the default for a value type, such as
                // false for a bool. Optional parameters are therefore filled by Sample and not by
                // their declared defaults.
                operation.Invoke(null, [.. operation.GetParameters().Select(parameter => Sample(parameter, match))]);
                app.Advance(0.55);
                // Name[4..] drops "Show": ShowSignOut at index 7 in a window 360 wide gives
                // catalogue-en-360-07-SignOut.
                app.SavePicture($"catalogue-{code}-{width}-{index:00}-{operation.Name[4..]}");
                AssertWhole(operation.Name, width, height);
                AssertWayOutShows(operation.Name, Head!);

                LeaveBy(app, Head!);
                // A popup left open would hold back the next one or be checked in its place.
                app.Until(() => Popup.PopupStack.Count == 0, seconds: 4);
                app.Step(2);
            }
        });
    }

    private static void AssertWhole(string name, int width, int height)
    {
        var popup = Assert.IsAssignableFrom<VondaPopup>(Head);
        var card = popup.card.WorldRect;
        // Heights count upwards from the lower edge, so Bottom is held against 0 and Top against
        // the window's height.
        Assert.True(card is { Left: >= 0, Bottom: >= 0 } && card.Right <= width && card.Top <= height, name);
        // The content may exceed the scroll area by 1, which forgives rounding; anything more
        // would have to be scrolled.
        Assert.True(popup.content.Height <= popup.realScrollRect.Node.Height + 1, $"{name} has to be scrolled");
        foreach (var label in popup.Node.GetAllInChildren<Label>())
        {
            Assert.False(label.IsOverflowing, $"{name}: {label.Text}");
            // Catches texts left untranslated or unfilled: a lone lower-case word such as "ok", a
            // key with an underscore such as "accept_terms", or a remaining brace, angle bracket
            // or hash sign.
            Assert.DoesNotMatch(@"^[a-z]+$|\w_\w|[{<#]", label.PlainText);
        }

        var overlaps = TextFit.Overlapping().Select(pair => $"{TextFit.Describe(pair.Under)} under {TextFit.Describe(pair.Over)}");
        Assert.True(!overlaps.Any(), $"{name}: {string.Join('\n', overlaps)}");
    }

    /// <summary>
    /// A popup shows its close button, a button of its own or the bar with which it closes itself; a tap beside the card is
    /// no visible way out.
    /// </summary>
    private static void AssertWayOutShows(string name, Popup popup)
    {
        var composed = (VondaPopup)popup;
        // The background button stands for the tap beside the card, so it is left out. The others
        // are still checked for being active, since a hidden button is no way out.
        var buttons = popup.Node.GetAllInChildren<Button>().Where(button => button != composed.backgroundButton);
        Assert.True(
            composed.closeButton.Node.ActiveInHierarchy || composed.autoCloser.Node.ActiveInHierarchy
                || buttons.Any(button => button.Node.ActiveInHierarchy),
            $"{name} shows no way out");
    }

    /// <summary>The close button, or else a tap beside the card, or else the last button.</summary>
    private static void LeaveBy(HeadlessApp app, Popup popup)
    {
        if (((VondaPopup)popup).closeButton.Node is { ActiveSelf: true } close)
        {
            app.Tap(close);
            return;
        }

        app.TapBesideTheCard();
        app.Advance(1);
        // If the tap beside the card already closed the popup, another press could hit something
        // else. Otherwise the last button is used, so a popup that refuses the tap must have at
        // least one.
        if (Head == popup)
            app.Tap(popup.Node.GetAllInChildren<GenericPopupButton>()[^1].Node);
    }

    /// <summary>
    /// Chooses an argument by the parameter's name first and by its type after that; what matches
    /// neither becomes null.
    /// </summary>
    private static object? Sample(ParameterInfo parameter, Challenge match)
    {
        var type = parameter.ParameterType;
        var reward = MissionTests.Document("gift", members: "{ reward_type: 'gems', reward_value: 15 }");
        // The first fitting arm wins, so OpponentResignedAchievement has to stand above the wider
        // AchievementMission arm. That arm hands out a DowntimeReward, so another derived type
        // would need an arm of its own above it. The price is converted to the parameter's type:
        // 250 stays a number for an int and becomes "250" for a string.
        return parameter.Name switch
        {
            "challenge" => match,
            "opponent" => "Marlow",
            // As the game writes it.
            "reason" => string.Format(Localization.Get("name_created_account_invite"), "Marlow"),
            "price" => Convert.ChangeType(250, type),
            "currencyType" => CurrencyType.GEMS,
            "item" => GlobalVariables.iapManager.GetItem("bundle_trio"),
            "data" => JObject.Parse("""
                { popupType: 'STANDARD', popupLines: [
                  { type: 'IMAGE', text: '', image: 'welcome', imageOverrides: { imageHeight: 300 } },
                  { type: 'HEADER_TEXT', text: 'Spring days', textOverwrites: { dontLocalize: true } },
                  { type: 'BUTTON', text: 'ok', customData: { action: 'NONE' } } ] }
                """),
            _ when type == typeof(Mission) => new Mission.TakeTurn(MissionTests.Document("turns"), null),
            _ when type == typeof(PopupContentInfo) => PopupCollection.instance.MissionProgressPopup,
            _ when type == typeof(RewardCollection) => new RewardCollection([("gems", 15), ("powerup_swap", 2)]),
            _ when type == typeof(Achievement) => new Achievement(JObject.Parse("{ currency1: 1, coins: 50 }")),
            _ when type == typeof(Mission.OpponentResignedAchievement) => new Mission.OpponentResignedAchievement(reward, null),
            _ when type.IsAssignableTo(typeof(Mission.AchievementMission)) => new Mission.DowntimeReward(reward, null),
            _ => null,
        };
    }
}
