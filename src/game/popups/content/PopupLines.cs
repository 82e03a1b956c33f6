namespace Tallix.Popups;

/// <summary>The records of what a <see cref="VondaPopup"/> shows, one for each line.</summary>
public static partial class PopupLines
{
    [Flags]
    public enum FontStyles { Normal = 0, Bold = 1, Italic = 2, Underline = 4 }

    /// <summary>In this and the other styles, a member that is not set leaves the template's own setting.</summary>
    public struct TextStyle
    {
        public float? fontSize;
        public FontWeight? font;
        public FontStyles? fontStyle;
        public Color? color;
        public Align? alignment;
        public bool? enableWordWrapping;
    }

    public struct ImageStyle
    {
        public float? preferredHeight;
    }

    public struct ButtonStyle
    {
        public GenericPopupButton.ButtonType? buttonType;
        public TextStyle? textStyle;
        public Sprite? buttonIcon;
        public float? minHeight;
        public float? preferredHeight;
        public bool? interactable;
    }

    public abstract class PopupLine(MissionVisualData? parameters = null, Dictionary<string, JToken>? customData = null)
    {
        /// <summary>What the line's shortcuts resolve against.</summary>
        public MissionVisualData Parameters { get => field ??= MissionVisualData.Empty; set; } = parameters;

        public Dictionary<string, JToken> CustomData { get; set; } = customData ?? [];

        /// <summary>A standard popup waits until such a line is downloaded or has failed.</summary>
        public virtual bool HasRemoteData => false;

        public virtual bool IsDownloaded => true;
        public virtual bool DownloadFailed => false;

        /// <summary>The text of a custom value, with a shortcut resolved; null when there is none.</summary>
        public string? Setting(string key) => CustomData.GetValueOrDefault(key) switch
        {
            null or { Type: JTokenType.Null } => null,
            JValue { Value: DateTime date } => date.ToString("O", CultureInfo.InvariantCulture),
            JValue value => Parameters.CheckShortcut(value.ToString(CultureInfo.InvariantCulture)),
            var other => other.ToString(),
        };

        /// <summary>The visual data's own text for the key, else the app's.</summary>
        public string Translate(string key) =>
            (Parameters.Localization.HasKey(key, out var text) ? text : Localization.Get(key)) ?? "";
    }

    public class StringPopupLine(string line = "") : PopupLine
    {
        public string line = line;
        public TextStyle? style;
    }

    public class HeaderLine(string line = "") : PopupLine
    {
        public string line = line;
    }

    public class SpeechBubbleLine(string text = "") : PopupLine
    {
        public string text = text;
    }

    public class BoxStringPopupLine(string text = "", Color? boxColor = null) : PopupLine
    {
        public string text = text;
        public Color? boxColor = boxColor;
        public TextStyle? textStyle;
        public Insets? boxPadding;
    }

    /// <summary>A box that starts hidden; see <see cref="HiddenPopupLine.GetByID"/>.</summary>
    public class HiddenBoxLine(string text, Color? boxColor, string id) : BoxStringPopupLine(text, boxColor)
    {
        public string id = id;

        public HiddenBoxLine(string text, string id) : this(text, null, id) { }
    }

    public class ToggleLine(string line, bool startOn, Action<bool>? onToggle) : PopupLine
    {
        public string line = line;
        public TextStyle? style;
        public Action<bool>? OnToggle = onToggle;
        public ToggleAction mode = ToggleAction.UserDefined;
        public bool StartOn = startOn;

        public ToggleLine(string line, ToggleAction preset, bool startOn = false, Action<bool>? userAction = null)
            : this(line, preset == ToggleAction.UserDefined && startOn, preset == ToggleAction.UserDefined ? userAction : null) =>
            mode = preset;

        public enum ToggleAction { None, UserDefined, DisableQPPopup }
    }

    public class VerticalSpacerPopupLine(float? minHeight = null) : PopupLine
    {
        public float? minHeight = minHeight;
        public float? preferredHeight;

        public static VerticalSpacerPopupLine Of(float height) => new(height) { preferredHeight = height };
    }

    public class HorizontalSpacerPopupLine(float? minWidth = null) : PopupLine
    {
        public float? minWidth = minWidth;
        public float? preferredWidth;

        public static HorizontalSpacerPopupLine Of(float width) => new(width) { preferredWidth = width };
    }

    /// <summary>Any view; it needs a height from its own layout or from the line.</summary>
    public class CustomContentPopupLine(Func<SceneObject> content) : PopupLine
    {
        public Func<SceneObject> content = content;
        public float? preferredHeight;
        public float? minimumHeight;
    }

    public class ChallengerLine(string user, Challenge challenge, bool expert = false) : PopupLine
    {
        public string user = user;
        public Challenge challenge = challenge;
        public bool expert = expert;
    }
}
