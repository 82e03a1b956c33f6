using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>
/// The list item of a mission with a card of its own in the lobby: one picture for each state, named from one stem, a size,
/// and the elements over it, written in the dark ink of the cards.
/// </summary>
internal sealed class MissionCards(string baseUrl)
{
    public static JsonObject Vector(double x, double y) => new() { ["x"] = x, ["y"] = y };

    public static JsonObject Colour(double r, double g, double b) => new() { ["r"] = r, ["g"] = g, ["b"] = b, ["a"] = 1.0 };

    public static JsonObject Ink() => Colour(0x24 / 255.0, 0x30 / 255.0, 0x4A / 255.0);

    public string Picture(string name) => $"{baseUrl}/missions/art/{name}.png";

    /// <summary>The card of <paramref name="stem"/>: its picture, pressed, done, and its picture again when selected.</summary>
    public JsonObject Card(string stem, double width, double height, params JsonNode[] elements) => new()
    {
        ["mainTextureLocation"] = Picture(stem),
        ["mainTexturePressedLocation"] = Picture(stem + "_pressed"),
        ["mainTextureCompletedLocation"] = Picture(stem + "_done"),
        ["mainTextureSelectedLocation"] = Picture(stem),
        ["mainTextureSelectedPressedLocation"] = Picture(stem + "_pressed"),
        ["size"] = Vector(width, height),
        ["subSize"] = Vector(width, height),
        ["subAnchor"] = Vector(0.5, 0.5),
        ["subPivot"] = Vector(0.5, 0.5),
        ["missionListItemElements"] = new JsonArray(elements),
    };

    /// <summary>The title, hanging from the card's top at <paramref name="across"/> of its width.</summary>
    public static JsonObject Title(string text, double across, double drop, double width, double height) => new()
    {
        ["type"] = "custom",
        ["anchor"] = Vector(across, 1),
        ["pivot"] = Vector(0.5, 1),
        ["position"] = Vector(0, -drop),
        ["size"] = Vector(width, height),
        ["text"] = text,
        ["color"] = Ink(),
    };

    /// <summary>The countdown of the mission's end, standing on the card's bottom at <paramref name="across"/>.</summary>
    public JsonObject Timer(double across, double rise) => new()
    {
        ["type"] = "timer",
        ["secondaryTextureLocation"] = Picture("welcome_event_timer"),
        ["anchor"] = Vector(across, 0),
        ["pivot"] = Vector(0.5, 0),
        ["position"] = Vector(0, rise),
        ["size"] = Vector(300, 56),
        ["color"] = Ink(),
    };
}
