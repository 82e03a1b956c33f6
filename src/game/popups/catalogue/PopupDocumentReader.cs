using System.Text.RegularExpressions;

namespace Tallix.Popups;

/// <summary>Reads one object of a popup document, resolving shortcuts. Every failure is a <see cref="JsonException"/>.</summary>
internal sealed partial class PopupDocumentReader(JToken token, MissionVisualData? visualData)
{
    /// <summary>Where a picture's name is looked up: among those added for a campaign, then among the game's own.</summary>
    private static readonly string[] spriteFolders = ["PopupSprites/", "art/illustrations/", "art/items/", "art/mascot/"];

    private readonly JObject json = token as JObject ?? throw new JsonException($"Expected an object at '{token.Path}'.");

    /// <summary>Without dots and slashes, a name from outside cannot lead out of its folder.</summary>
    [GeneratedRegex(@"\A[A-Za-z0-9_ -]+\z")]
    private static partial Regex PlainName { get; }

    public PopupLineContent ReadLine()
    {
        var line = new PopupLineContent
        {
            type = Member<PopupLineContent.Type>("type"),
            text = Required("text"),
            spaceType = SpaceType(),
            textOverrides = Child("textOverwrites")?.ReadTextOverrides() ?? new(),
            buttonOverrides = Child("buttonOverrides")?.ReadButtonOverrides() ?? new(),
            customData = Child("customData")?.json.Properties().ToDictionary(member => member.Name, member => member.Value) ?? [],
        };
        if (Text("image") is { } image)
        {
            line.sprite = FindSprite(image);
            line.spriteOverrides.ImageURL = line.sprite is null ? FindAddress(image) : null;
        }

        if (Child("imageOverrides")?.Number("imageHeight") is { } height)
            (line.spriteOverrides.setPreferredHeight, line.spriteOverrides.imageHeight) = (true, height);
        return line;
    }

    /// <summary>A required member of an enum, by its name or its number.</summary>
    public T Member<T>(string key) where T : struct, Enum =>
        Enum.TryParse(Required(key), out T member) && Enum.IsDefined(member) ? member : throw Unreadable(key);

    private static Sprite? FindSprite(string name) => PlainName.IsMatch(name)
        ? spriteFolders.Select(folder => Sprite.Load(folder + name)).FirstOrDefault(sprite => sprite is not null)
        : null;

    private string? FindAddress(string name)
    {
        var localized = visualData is not null && visualData.Localization.HasKey(name, out var text) ? text : null;
        return new[] { localized, name }.FirstOrDefault(Platform.Net.WebRequest.IsWebAddress);
    }

    private string SpaceType() => Text("spaceType") switch
    {
        null => nameof(PopupLineContent.SpaceType.NONE),
        var size when size.EndsWith("px", StringComparison.Ordinal) => size,
        _ => Member<PopupLineContent.SpaceType>("spaceType").ToString(),
    };

    private TextOverrides ReadTextOverrides() => new()
    {
        dontLocalize = Flag("dontLocalize"),
        font = Has("font") ? GlobalVariables.instance.GetFont(Member<TextOverrides.FontEnum>("font")) : null,
        overrideFontSize = Has("fontSize"),
        fontSize = Number("fontSize") ?? 0,
        overrideFontColor = Has("color"),
        color = Color.TryParse(Text("color"), out var color) ? color : Color.White,
        overrideTextAlignment = Has("textAlignment"),
        textAlignment = Enum.TryParse(Text("textAlignment"), out Align align) && Enum.IsDefined(align) ? align : default,
        overrideWordWrapping = Has("enableWordWrapping"),
        enableWordWrapping = Flag("enableWordWrapping"),
        bold = Flag("bold"),
        prefix = Text("prefix") ?? "",
        textInjects = [.. (json["injects"] ?? new JArray()).Select(ReadInject)],
    };

    private TextOverrides.TextInject ReadInject(JToken item)
    {
        var inject = new PopupDocumentReader(item, visualData);
        return new(inject.Member<TextOverrides.TextInject.Type>("type"), inject.Text("stringToInject") ?? "");
    }

    private ButtonOverrides ReadButtonOverrides() => new()
    {
        overrideType = Has("type"),
        type = Has("type") ? Member<GenericPopupButton.ButtonType>("type") : default,
        overrideMinHeight = Has("minHeight"),
        minHeight = Number("minHeight") ?? 0,
        overridePreferredHeight = Has("preferredHeight"),
        preferredHeight = Number("preferredHeight") ?? 0,
    };

    private bool Has(string key) => json.ContainsKey(key);

    private PopupDocumentReader? Child(string key) =>
        json[key] is { Type: not JTokenType.Null } child ? new(child, visualData) : null;

    private string? Text(string key) => json[key] switch
    {
        null => null,
        JValue { Value: string text } => visualData?.CheckShortcut(text) ?? text,

        // The parser has taken a text for a date.
        { Type: JTokenType.Date } date => date.ToString(Formatting.None).Trim('"'),
        var other => other.ToString(Formatting.None),
    };

    private string Required(string key) => Text(key) ?? throw new JsonException($"\"{key}\" is missing at '{json.Path}'.");

    private bool Flag(string key) => Text(key) is { } text && (bool.TryParse(text, out var flag) ? flag : throw Unreadable(key));

    private float? Number(string key)
    {
        if (Text(key) is not { } text)
            return null;

        return float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw Unreadable(key);
    }

    private JsonException Unreadable(string key) => new($"\"{key}\" at '{json.Path}' cannot be {json[key]}.");
}
