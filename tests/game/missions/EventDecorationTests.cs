/*
 * Checks the parts of an event that the player sees: which picture addresses count as secure, how
 * the rules overlay fills its list, and whether the lobby shows the decorations. The first check
 * calls the rule directly, the second runs in a sandbox without a backend, and the last launches
 * the whole lobby with an overwritten remote setting.
 */
using Bexil.Controller;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Screens;
using Firebase = Bexil.Manager.FirebaseRemoteConfigManager;

namespace Tallix.Tests;

public class EventDecorationTests
{
    /// <summary>
    /// Three of the refused addresses hold the word https in a folder, a host or a file name, so a
    /// plain search for the text would fail here. Null has to give false and not throw.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/left.png", true)]
    [InlineData("http://cdn.example/left.png", false)]
    [InlineData("file:///tmp/https/left.png", false)]
    [InlineData("ftp://https.example/left.png", false)]
    [InlineData("left-https.png", false)]
    [InlineData(null, false)]
    public void Only_an_address_of_the_https_scheme_counts_as_secure(string? address, bool secure) =>
        Assert.Equal(secure, EventDecorations.IsSecure(address, out _));

    [Fact]
    public void Each_set_up_of_the_rules_adds_a_point_for_each_rule_in_its_own_words() => Sandbox.Run(app =>
    {
        var overlay = EventTemplates.Rules().Set(rules => rules.Node.Spawn());
        var data = new MissionVisualData(JObject.Parse("""
            { localization: '{ "en": { "rules_header": "Spring hunt", "first": "Find a gift" } }', rules: [ 'first', 'Play on' ] }
            """), null);
        // The second call adds to the list and does not clear it, so two rules end as four points.
        // The rule 'first' is a key in the mission's own texts, while 'Play on' has no entry and
        // appears as written.
        overlay.Setup(data);
        overlay.Setup(data);

        Assert.Equal("Spring hunt", overlay.header.Text);
        Assert.Equal(
            ["Find a gift", "Play on", "Find a gift", "Play on"],
            overlay.bulletList.GetAllInChildren<Label>().Select(label => label.Text));
    });

    /// <summary>
    /// An empty address leaves a bare "left.png", which has no scheme, so the decorations stay
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData("tallix", "")]
    [InlineData("vonda", "")]
    [InlineData("tallix", "https://127.0.0.1:1/")]
    [InlineData("vonda", "https://127.0.0.1:1/")]
    public void The_lobby_shows_an_event_s_decorations_only_when_its_flow_names_two_secure_pictures(string game, string address)
    {
        using var backend = new TestBackend(game: game);
        backend.SignUpWithoutTutorial();
        backend.Run(app =>
        {
            // Goes in before the launch, so the lobby finds the flow when it decides what to show.
            Firebase.SetOverwrite(
                "holiday_decoration_flow",
                new JObject { ["TopBarLeftAssetURL"] = address + "left.png", ["TopBarRightAssetURL"] = address + "right.png" }
                    .ToString());
            app.Launch();

            // The search includes inactive nodes, or the cases with hidden decorations would find
            // nothing to check.
            var lobby = ScreenController.GetScreen<BaseScreen>(ScreenNames.Menu)!;
            var decorations = lobby.Node.GetInChildren<EventDecorations>(includeInactive: true)!;
            Assert.Equal(address.Length > 0, decorations.Node.ActiveInHierarchy);
            app.TakeLog();
        });
    }
}
