/*
 * Turns the description of one popup line into a new PopupLine that can be shown. PopupContentInfo
 * calls ToPopupLine for each of its items; the type field picks the line class, and the other
 * fields count only where that class uses them. Text goes through the mission data's shortcut
 * lookup first and GetLocalizedText second, while the override objects supply the styles.
 * ToPopupLine assigns none of the description's fields, so one description can be turned into
 * lines again with other parameters.
 */
using static Tallix.Popups.PopupLines;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>The description of one popup line, with text keys and shortcuts still unresolved.</summary>
public sealed class PopupLineContent
{
    private const char Separator = '|';
    /// <summary>
    /// Beats the minimum height in buttonOverrides, because Styled prefers the height it is passed.
    /// </summary>
    private const float RestrictedButtonHeight = 250;

    public Type type = Type.TEXT;
    public Sprite? sprite;

    /// <summary>Text keys or a shortcut. '|' separates the labels of several buttons, or the parts of one text.</summary>
    public string text = "";

    /// <summary>A <see cref="SpaceType"/> name, or a number followed by "px".</summary>
    public string spaceType = nameof(SpaceType.NONE);

    public TextOverrides textOverrides = new();
    public ImageOverrides spriteOverrides = new();
    public ButtonOverrides buttonOverrides = new();
    public ButtonOverrides secondaryButtonOverrides = new();
    public ButtonOverrides tertieryButtonOverrides = new();
    public List<Func<Button>> customButtons = [];
    /// <summary>
    /// A CUSTOM line throws without its content; a REWARD_LINE takes only the heights from here.
    /// </summary>
    public CustomContent? customContent;
    public Dictionary<string, JToken> customData = [];

    /// <summary>Documents may give these by number.</summary>
    public enum Type
    {
        /// <summary>
        /// Unnumbered members count on from the one before, so DUAL_BUTTON is 2 and TEXT is 10. A
        /// member inserted within a group shifts those after it and changes what a number in a
        /// document means.
        /// </summary>
        BUTTON = 1, DUAL_BUTTON, RESTRICTED_BUTTON, TRIPLE_BUTTON, CUSTOM_BUTTONS,
        HEADER_TEXT = 9, TEXT, TEXT_WITH_IMAGE, BOX_TEXT, PROGRESS_BAR,
        SALE_PRICES = 15, SALE_BUTTON, COUNTDOWN,
        IMAGE = 20, REWARD_LINE,
        V_SPACE = 30, H_SPACE,
        CUSTOM = 50,
    }

    /// <summary>
    /// The values don't follow size: LARGE is 3 and MEDIUM_LARGE is 4. Enum.Parse also accepts
    /// digits, so "3" means LARGE.
    /// </summary>
    public enum SpaceType { NONE = -1, VERY_SMALL, SMALL, MEDIUM, LARGE, MEDIUM_LARGE, VERY_LARGE }

    public enum PredefinedActionType { NONE, CLAIM_MISSION, GO_TO_SCREEN, GO_TO_GAME, MAKE_PURCHASE, GO_TO_PUZZLE }

    /// <summary>
    /// "12.5px" gives 12.5 in any culture, and an unreadable number before "px" gives 0. Other
    /// names take their size from the global variables; NONE gives 0, and an unknown name makes
    /// Enum.Parse throw.
    /// </summary>
    public static float SpaceType2Value(string name)
    {
        if (name.EndsWith("px", StringComparison.Ordinal))
            return float.TryParse(name[..^2], CultureInfo.InvariantCulture, out var units) ? units : 0;

        var globals = GlobalVariables.instance;
        return Enum.Parse<SpaceType>(name) switch
        {
            SpaceType.VERY_SMALL => globals.vondaSpaceVerySmall,
            SpaceType.SMALL => globals.vondaSpaceSmall,
            SpaceType.MEDIUM => globals.vondaSpaceMedium,
            SpaceType.MEDIUM_LARGE => globals.vondaSpaceMediumLarge,
            SpaceType.LARGE => globals.vondaSpaceLarge,
            SpaceType.VERY_LARGE => globals.vondaSpaceVeryLarge,
            _ => 0,
        };
    }

    public PopupLine ToPopupLine(MissionVisualData? visualData)
    {
        var data = visualData ?? MissionVisualData.Empty;
        // The sprite decides within a type: TEXT with one becomes a text with a picture, and IMAGE
        // without one fetches ImageURL instead. A number that no member has, such as 6, ends in
        // the exception.
        PopupLine line = type switch
        {
            Type.BUTTON => Styled(new ButtonPopupLine(Shown())),
            Type.DUAL_BUTTON => DualButton(data) ?? SingleInstead("dual"),
            Type.RESTRICTED_BUTTON => Styled(new RestrictedButtonPopupLine(Shown()), RestrictedButtonHeight),
            Type.TRIPLE_BUTTON => TripleButton(data) ?? SingleInstead("triple"),
            Type.CUSTOM_BUTTONS => new CustomButtonPopupLine(customButtons),
            Type.HEADER_TEXT => new HeaderLine(Shown()),
            Type.TEXT when sprite is null => new StringPopupLine(Shown()) { style = textOverrides.GetStyle() },
            Type.TEXT or Type.TEXT_WITH_IMAGE => new ImageStringPopupLine(Shown(), sprite)
            {
                textStyle = textOverrides.GetStyle(),
                imageStyle = spriteOverrides.GetStyle(),
            },
            Type.BOX_TEXT => new BoxStringPopupLine(Shown()) { textStyle = textOverrides.GetStyle() },
            Type.PROGRESS_BAR => new ProgressBarLine(data, customData),
            Type.SALE_PRICES => new SalePricesLine(data, customData),
            Type.SALE_BUTTON => new SaleButtonLine(Shown(), sprite) { CustomData = customData },
            Type.COUNTDOWN => new CountdownLine(data, customData),
            Type.IMAGE when sprite is null => new ImagePopupLine(spriteOverrides.ImageURL) { style = spriteOverrides.GetStyle() },
            Type.IMAGE => new ImagePopupLine(sprite) { style = spriteOverrides.GetStyle() },
            Type.REWARD_LINE => Rewards(data),
            Type.V_SPACE => VerticalSpacerPopupLine.Of(SpaceType2Value(spaceType)),
            Type.H_SPACE => HorizontalSpacerPopupLine.Of(SpaceType2Value(spaceType)),
            Type.CUSTOM => new CustomContentPopupLine(
                customContent?.content ?? throw new InvalidOperationException("A custom line needs content."))
            {
                minimumHeight = Height(customContent.minimumHeight),
                preferredHeight = Height(customContent.preferredHeight),
            },
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
        // Set here for all types, since several of the constructors above don't take the data.
        line.Parameters = data;
        return line;

        // The shortcut is looked up on the whole text, before GetLocalizedText splits it at '|'.
        string Shown() => GetLocalizedText(data.CheckShortcut(text), data.Localization);

        PopupLine SingleInstead(string kind)
        {
            // Reached when the number of labels is wrong. A dual button with "a|b|c" becomes one
            // button whose label is the three translations joined by spaces.
            Console.LogError($"Incorrect format for {kind} button, using single instead!");
            return Styled(new ButtonPopupLine(Shown()));
        }
    }

    /// <summary>Translates each part, by the table if it can, and applies the injects and the prefix.</summary>
    public string GetLocalizedText(string keys, VisualData.Localizations? table = null)
    {
        // Returns before the injects and the prefix too, and any '|' stays in the text.
        if (textOverrides.dontLocalize)
            return keys;

        var translated = string.Join(' ', keys.Split(Separator).Select(key =>
            table is not null && table.HasKey(key, out var own) ? own : Localization.Get(key)));
        // Only texts with injects are formatted, so braces in other translations stay as they are.
        // The prefix is added afterwards and is never read as a format.
        if (textOverrides.hasInjects)
            translated = string.Format(CultureInfo.InvariantCulture, translated, textOverrides.GetInjects());
        return string.IsNullOrEmpty(textOverrides.prefix) ? translated : $"{textOverrides.prefix} {translated}";
    }

    /// <summary>
    /// Null compares as false here, so null and 0 both give null, while 1 gives 1.
    /// </summary>
    private static float? Height(int? height) => height >= 1 ? height : null;

    /// <summary>
    /// Splits before looking up shortcuts, so a shortcut that yields a '|' still fills one label
    /// and can't change the number of buttons.
    /// </summary>
    private string[] Labels(MissionVisualData data) =>
        [.. text.Split(Separator).Select(part => GetLocalizedText(data.CheckShortcut(part)))];

    private SingleButtonLine Styled(SingleButtonLine line, float? minHeight = null)
    {
        line.CustomData = customData;
        // Replaces the whole style that the constructor made, so the icon and the minimum height
        // must be set after it.
        line.button = buttonOverrides.GetStyle();
        line.button.buttonIcon = sprite;
        line.button.minHeight = minHeight ?? line.button.minHeight;
        line.imageStyle = sprite is null ? null : spriteOverrides.GetStyle();
        return line;
    }

    /// <summary>
    /// Null unless there are exactly two labels, which sends ToPopupLine to the single button.
    /// </summary>
    private DoubleButtonPopupLine? DualButton(MissionVisualData data) => Labels(data) is [var left, var right]
        ? new(left, right)
        {
            CustomData = customData,
            leftButton = buttonOverrides.GetStyle(),
            rightButton = secondaryButtonOverrides.GetStyle(),
        }
        : null;

    private TripleButtonPopupLine? TripleButton(MissionVisualData data) => Labels(data) is [var first, var second, var third]
        ? new(first, second, third)
        {
            CustomData = customData,
            firstButton = buttonOverrides.GetStyle(),
            secondButton = secondaryButtonOverrides.GetStyle(),
            thirdButton = tertieryButtonOverrides.GetStyle(),
        }
        : null;

    private RewardPopupLine Rewards(MissionVisualData data)
    {
        // Without a "bundleId" the line holds one reward taken from the mission data's shortcuts,
        // with NONE and 0 as fallbacks; otherwise the catalogue item decides.
        var line = string.IsNullOrEmpty(customData.GetValueOrDefault("bundleId")?.ToString())
            ? new RewardPopupLine(
                [new(data.CheckShortcut("%reward_type%", "NONE"), data.CheckShortcut("%reward_value%", 0))], data, customData)
            : new RewardPopupLine(data, customData);
        line.minimumHeight = Height(customContent?.minimumHeight);
        line.preferredHeight = Height(customContent?.preferredHeight);
        return line;
    }

    /// <summary>A view and its heights; a height below 1 is not set.</summary>
    public sealed record CustomContent(Func<SceneObject>? content, int minimumHeight = 0, int preferredHeight = 0);
}
