/*
 * Builds a gallery section of four sideways strips of mission tiles, each tile bound to a mission
 * made from a small JSON document. Missions pairs templates with missions, Bound updates a tile
 * from its mission and passes it on, and Strip lays the tiles out in a scrolling list. The custom
 * tile needs more steps: its layout is read from JSON and its content instantiated before it is
 * bound like the others.
 */
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Core;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>The lobby's mission tiles, one of each kind, on a strip that scrolls sideways.</summary>
internal static class MissionSection
{
    [GallerySection(68, "Missions")]
    private static Node Missions()
    {
        const string done = "{ complete: true, status: { value: 3 } }";
        // The three task tiles differ in state: one has a value of 1 and no complete flag, one is
        // complete, and one is not yet seen.
        return Ui.Node("Missions").Column(Theme.Gap).With(
            Strip(
                "Tasks",
                Bound(MissionListItemTemplates.Task(), new Mission.WinMatch(Document("win", "{ status: { value: 1 } }"), null)),
                Bound(MissionListItemTemplates.Task(), new Mission.TakeTurn(Document("turns", done), null)),
                Bound(MissionListItemTemplates.Task(), new Mission.PlaceLetters(Document("letters", "{ seen: false }"), null))),
            Strip(
                "Fillers",
                Bound(MissionListItemTemplates.InviteFriends(), new Mission.InviteFriendsFiller(Document("invite"), null)),
                Bound(MissionListItemTemplates.ShareFacebook(), new Mission.ShareToFacebookFiller(Document("share"), null)),
                Bound(MissionListItemTemplates.ConnectFacebook(), new Mission.ConnectFacebookFiller(Document("connect"), null))),
            Strip("Present", Bound(MissionListItemTemplates.Wide(), new Mission.Present(Document("gift", done), null))),
            Strip("Custom", Custom()));
    }

    private static Node Strip(string name, params MissionListItemBase[] tiles)
    {
        // Half a gap of padding on either side of a tile leaves a whole gap between neighbours.
        var list = Ui.Node("List").DockLeft(0).Add(new ReorderableList
        {
            axis = ReorderableList.Axis.Horizontal,
            itemPadding = new Insets(Theme.Gap / 2, 0),
        });
        list.SetList(tiles);
        // The strip is two gaps taller than a tile. The list's node is both the child of the
        // scroll area and the content that the ScrollView moves, so the two must stay the same
        // node.
        return Ui.ScrollArea(name, list.Node).Fixed(height: MissionListItemTemplates.TileHeight + 2 * Theme.Gap)
            .Add(new ScrollView { Content = list.Node, Horizontal = true, Vertical = false }).Node;
    }

    // An item that the backend designs, here without pictures: its texts stand on a plain card.
    private static CustomMissionListItem Custom()
    {
        // Two elements bring their own text, while the changeableTextLine has none. All three lie
        // within the 300 by 400 card if positions count from its centre: the top one reaches 130 +
        // 35 = 165 of the 200 available.
        var data = JsonManager.Deserialize<CustomMissionListItemData>("""
            {
              "size": { "x": 300, "y": 400 },
              "missionListItemElements": [
                { "type": "custom", "text": "Spring hunt", "size": { "x": 260, "y": 70 }, "position": { "x": 0, "y": 130 },
                  "color": { "r": 0.14, "g": 0.19, "b": 0.29, "a": 1 } },
                { "type": "not_seen", "text": "NEW", "size": { "x": 120, "y": 50 }, "position": { "x": 0, "y": 60 },
                  "color": { "r": 0.85, "g": 0.38, "b": 0.06, "a": 1 } },
                { "type": "changeableTextLine", "size": { "x": 200, "y": 70 }, "position": { "x": 0, "y": -120 },
                  "color": { "r": 0.0, "g": 0.53, "b": 0.45, "a": 1 } }
              ]
            }
            """)!;
        var mission = new Mission.CustomMission(Document("event", "{ seen: false }"), null);
        // Textures go into the mission's VisualData first, because InstantiateContent is given
        // that same object to build from.
        data.LoadTextures(mission.VisualData);
        var item = CustomMissionListItemManager.instance.customItemTemplate();
        item.InstantiateContent(data, mission.VisualData);
        return Bound(item, mission);
    }

    /// <summary>
    /// Returns the tile in its own type, so that a call can stand directly in a strip's argument
    /// list or be returned as a CustomMissionListItem.
    /// </summary>
    private static T Bound<T>(T item, Mission mission) where T : MissionListItemBase => item.Set(it => it.UpdateItem(mission));

    private static JObject Document(string id, string members = "{}")
    {
        var document = MissionTests.Document(id, members: members);
        document["active"] = true;
        // The presence of the key decides, not its value: "{}" gives a seen mission and "{ seen:
        // false }" an unseen one. Both flags are set after the members are applied, so they have
        // the last word.
        document["seen"] = !JObject.Parse(members).ContainsKey("seen");
        return document;
    }
}
