/*
 * Checks mission list items whose look comes from JSON and whose pictures come over HTTP: when
 * they are ready, what they show as the mission changes, and when they may open by themselves.
 * Start sets up the store and a local site for the pictures, Document wraps an Item in a mission,
 * Receive hands it to MissionManager, and Build makes the view once the mission is ready. Missions
 * live in the static MissionManager, and later changes go through Push. A view that is already
 * built follows such a change when UpdateItem is called. The last test covers the spinning element
 * on its own.
 */
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;

namespace Tallix.Tests;

public class CustomMissionItemTests
{
    [Fact]
    public void A_custom_item_shows_once_all_its_pictures_have_arrived_and_follows_its_mission() => Sandbox.Run(app =>
    {
        using var site = Start(app);
        // The item needs this picture besides the main one that Start provides; without it the
        // mission would not become ready.
        site.Put("/fill.png", Png(Color.White));
        var mission = Receive(Document("event", Item(site.Url, fill: "/fill.png")))[0];
        // No frame has run since the mission arrived, so its pictures cannot all be in yet.
        Assert.False(mission.IsReady);
        app.Until(() => mission.IsReady);
        var view = Build(mission);
        app.Advance(1);
        Assert.Equal(new Vector2(300, 400), view.Node.Rect.Size);
        Assert.Equal((true, false), (Shown(view, "not_seen"), Shown(view, "completed")));
        Assert.Equal("5", view.Node.GetInChildren<ChangeableText>()!.amount.PlainText);
        // The mission's status value of 1 over its mission_value of 4.
        Assert.Equal("1/4", view.ProgressBar!.progressText.PlainText);
        Assert.NotNull(view.Timer);
        // Red as the item's JSON gives it, to compare with the colour after completion.
        Assert.Equal(new Color(1, 0, 0), view.Node.GetInChildren<ChangeableText>()!.amount.Color);

        // Only the changed members are sent, and the mission already held takes them in: the same
        // object then drives the view. The view is updated by hand on the next line.
        Push("[{ _id: 'event', complete: true, status: { value: 4 } }]");
        view.UpdateItem(mission);
        Assert.True(Shown(view, "completed"));
        // Completion turns each channel over: (1, 0, 0) becomes (0, 1, 1).
        Assert.Equal(new Color(0, 1, 1), view.Node.GetInChildren<ChangeableText>()!.amount.Color);
        Assert.Contains("/main.png", site.Requests);

        Assert.Contains("Welcome gift", view.Node.GetAllInChildren<Label>().Select(label => label.Text));
        // A change of language writes the reward again, never the element's own text, here a shortcut to nothing.
        Localization.Language = "de";
        // The view is neither rebuilt nor updated after the change of language, so its labels have
        // to follow by themselves.
        Assert.Contains("Willkommensgeschenk", view.Node.GetAllInChildren<Label>().Select(label => label.Text));
        Assert.Equal("5", view.Node.GetInChildren<ChangeableText>()!.amount.PlainText);
    });

    [Fact]
    public void An_expiring_custom_item_shows_its_expired_marks_in_place_of_its_progress() => Sandbox.Run(app =>
    {
        using var site = Start(app);
        site.Put("/fill.png", Png(Color.White));
        var item = Item(site.Url, fill: "/fill.png");
        ((JArray)item["missionListItemElements"]!).Add(
            JObject.Parse($$"""{ "type": "expired", "primaryTextureLocation": "{{site.Url}}/main.png" }"""));
        var mission = Receive(Document("event", item))[0];
        app.Until(() => mission.IsReady);
        var view = Build(mission);
        app.Advance(1);
        // The expired mark is built with the item but stays hidden until the animation, while the
        // progress bar shows.
        Assert.Equal((false, true), (Shown(view, "expired"), view.ProgressBar!.Node.ActiveSelf));

        var expiry = view.PlayExpiredAnimation();
        app.Until(() => expiry.IsEnded);
        // An animation can also end by being cut short, so its completion is checked apart from
        // its end.
        Assert.True(expiry.IsCompleted);
        Assert.Equal((true, false), (Shown(view, "expired"), view.ProgressBar.Node.ActiveSelf));
    });

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/main.png")]
    [InlineData("/main.png")]
    public void A_picture_that_is_not_on_the_web_is_not_fetched_and_keeps_its_item_hidden(string address) => Sandbox.Run(app =>
    {
        using var site = Start(app);
        var item = JObject.Parse($$"""{ "mainTextureLocation": "{{address}}", "size": { "x": 300, "y": 400 } }""");
        var mission = Receive(Document("event", item))[0];
        // Two seconds give a wrongly started download time to reach the site before its requests
        // are counted. The path without a host names a picture that the site does have, so only a
        // refusal keeps the list empty.
        app.Advance(2);

        Assert.False(mission.IsReady);
        Assert.Empty(site.Requests);
        Assert.Contains("only show pictures from the web", app.TakeLogText());
    });

    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void A_picture_that_fails_keeps_its_item_hidden(string game) => Sandbox.Run(new SandboxOptions { Game = game }, app =>
    {
        using var site = Start(app);
        // Nothing was put at this path, so the request reaches the site but brings no picture.
        var mission = Receive(Document("event", JObject.Parse($$"""{ "mainTextureLocation": "{{site.Url}}/gone.png" }""")))[0];
        app.Until(() => site.Requests.Contains("/gone.png"));
        // The wait starts once the request has been made, so the mission is checked after the
        // failure has had time to arrive, not merely before the download.
        app.Advance(5);
        Assert.False(mission.IsReady);
    });

    /// <summary>
    /// The mission began 45 minutes ago and is unseen, so TIME with 30 holds and TIME with 60 does
    /// not. NEW holds alone but fails beside TIME with 60, as one unmet condition is enough. An
    /// empty list does not open the item.
    /// </summary>
    [Theory]
    [InlineData("[]", false)]
    [InlineData("[{ type: 'NEW' }]", true)]
    [InlineData("[{ type: 'NEW' }, { type: 'TIME', amount: 60 }]", false)]
    [InlineData("[{ type: 'TIME', amount: 30 }]", true)]
    [InlineData("[{ type: 2, amount: 1 }]", false)]
    [InlineData("[{ type: 'NONE' }]", false)]
    public void An_unseen_item_opens_by_itself_only_when_all_its_conditions_hold(string conditions, bool opens) =>
        Sandbox.Run(app =>
        {
            TestStore.Start(app);
            var criteria = JObject.Parse($"{{ autoActivationConditions: {conditions} }}")
                .ToObject<CustomMissionListItemData.AutoActivationCriteria>(JsonManager.Serializer)!;
            var started = Converters.DateTimeToBackendTimestamp(Clock.UtcNow.AddMinutes(-45));
            var mission = Receive(MissionTests.Document("a", members: $"{{ startDate: {started}, active: true }}"))[0];
            Assert.Equal(opens, criteria.Fulfilled(mission));
            // Once seen, the item must not open by itself again, even in the cases whose
            // conditions held a moment ago.
            mission.See();
            Assert.False(criteria.Fulfilled(mission));
        });

    [Fact]
    public void A_spinning_element_turns_a_step_a_frame_while_it_can_be_seen_and_rests_while_not() => Sandbox.Run(app =>
    {
        var spinner = Ui.Node("Spinner").Size(100).Add(new RotateObject { Speed = 3 });
        var root = Ui.Root("Root");
        root.With(Ui.Backdrop(), spinner.Node).Spawn();
        app.Step(2);
        // Two frames at a speed of 3 degrees each.
        Assert.Equal(6, spinner.Node.Rotation, 0.01f);

        (string Name, Action Hide, Action Show)[] hidings =
        [
            ("out of the window", () => spinner.Node.At(Align.Center, 5000, 0), () => spinner.Node.At(Align.Center)),
            ("on a hidden screen", () => root.Get<Layer>()!.Enabled = false, () => root.Get<Layer>()!.Enabled = true),
        ];
        foreach (var (name, hide, show) in hidings)
        {
            hide();
            app.Step();
            // The step before this lets the hiding itself be drawn. Clearing the redraw mark then
            // means that a need to redraw after the next 30 frames comes from something that went
            // on changing.
            Engine.MarkDrawn();
            var rotation = spinner.Node.Rotation;
            app.Step(30);
            Assert.True(spinner.Node.Rotation == rotation && !Engine.NeedsRedraw, $"It spins {name}.");

            show();
            app.Step(2);
            // The spinner goes on from the angle at which it rested, with two steps of 3 degrees
            // and none made up for the hidden frames.
            Assert.Equal((rotation + 6) % 360, spinner.Node.Rotation, 0.01f);
        }
    });

    /// <summary>
    /// The doubled braces are filled in here, while names between percent signs stay in the JSON
    /// for the app to replace. The fill picture is a path below the site's address.
    /// </summary>
    private static JObject Item(string site, string fill) => JObject.Parse($$"""
        {
          "mainTextureLocation": "{{site}}/main.png",
          "mainTextureCompletedLocation": "%done%",
          "mainTextureSpriteParameters": { "border": { "x": 4, "y": 4, "z": 4, "w": 4 } },
          "size": { "x": 300, "y": 400 },
          "subSize": { "x": 200, "y": 100 }, "subAnchor": { "x": 0.5, "y": 0 }, "subPivot": { "x": 0.5, "y": 0 },
          "missionListItemElements": [
            { "type": "custom", "text": "mission_welcome_event_title", "size": { "x": 260, "y": 60 }, "position": { "x": 0, "y": 150 } },
            { "type": 22, "text": "NEW", "position": { "x": 110, "y": 170 } },
            { "type": "completed", "primaryTextureLocation": "{{site}}/main.png", "effect": "rotate", "rotation": 3 },
            { "type": "timer", "secondaryTextureLocation": "{{site}}/main.png", "position": { "x": 0, "y": 90 },
              "size": { "x": 200, "y": 44 } },
            { "type": "progressBar", "subElement": true, "primaryTextureLocation": "{{site}}/main.png",
              "secondaryTextureLocation": "{{site}}{{fill}}", "size": { "x": 200, "y": 40 },
              "color": { "r": 0, "g": 0.7, "b": 0.6, "a": 1 } },
            {
              "type": "changeableTextLine", "text": "%prize%", "color": { "r": 1, "g": 0, "b": 0, "a": 1 },
              "position": { "x": 0, "y": -150 }
            }
          ]
        }
        """);

    private static JObject Document(string id, JObject item)
    {
        var document = MissionTests.Document(id, "custom_mission", "{ active: true, status: { value: 1 }, mission_value: 4 }");
        // The item travels as JSON text inside the mission's document, not as a nested object.
        document["listItemData"] = item.ToString();
        document["visualData"] = JObject.Parse("{ shortcutData: { done: '' } }");
        return document;
    }

    /// <summary>
    /// The mission must be ready first, since its item data is used without a check for null. The
    /// content is made before the view joins the scene, and the mission's state is applied last,
    /// when there are elements to show or hide.
    /// </summary>
    private static CustomMissionListItem Build(Mission mission)
    {
        var view = CustomMissionListItemManager.instance.customItemTemplate();
        view.InstantiateContent(mission.CustomMissionListItemData!, mission.VisualData);
        Ui.Root("Root").With(Ui.Backdrop(), view).Spawn();
        view.UpdateItem(mission);
        return view;
    }

    /// <summary>
    /// Inactive nodes are searched too, or a hidden element could not be found. Single throws when
    /// no node or several have the name, so a misspelt element fails the test instead of passing as
    /// hidden.
    /// </summary>
    private static bool Shown(CustomMissionListItem view, string element) =>
        view.Node.Tree(includeInactive: true).Single(node => node.Name == element).ActiveSelf;

    /// <summary>
    /// The caller owns the returned site and must dispose it.
    /// </summary>
    private static TestSite Start(HeadlessApp app)
    {
        TestStore.Start(app);
        var site = new TestSite();
        site.Put("/main.png", Png(Theme.TakeOver.Face));
        return site;
    }

    /// <summary>
    /// The documents are given as the complete list, so a test that sends one mission reads it back
    /// at index 0.
    /// </summary>
    private static IReadOnlyList<Mission> Receive(params JToken[] documents)
    {
        MissionManager.OnMissionsUpdate([.. documents], completeMissionList: true);
        return MissionManager.Missions;
    }

    /// <summary>
    /// Sends a partial list. Json.NET reads the unquoted names and single quotes used by the tests.
    /// </summary>
    private static void Push(string json) => MissionManager.OnMissionsUpdate(JArray.Parse(json), completeMissionList: false);

    /// <summary>
    /// The 256 pixels fill the 16 by 16 picture exactly; a change of size needs the count changed
    /// with it.
    /// </summary>
    private static byte[] Png(Color color) => new Texture(16, 16, Enumerable.Repeat(color, 256).ToArray()).EncodePng();
}
