namespace Tallix.Popups;

/// <summary>The text settings of a line description. A value applies only while its switch is on.</summary>
public sealed class TextOverrides
{
    /// <summary>The text is shown as it stands: no translation, prefix or injects.</summary>
    public bool dontLocalize;

    public bool overrideFontSize, overrideFontColor, overrideTextAlignment, overrideWordWrapping;

    /// <summary>Documents may name a font; it does not change the text.</summary>
    public FontWeight? font;

    public float fontSize;
    public Color color = Color.White;
    public bool bold;
    public Align textAlignment;
    public bool enableWordWrapping;

    /// <summary>The format arguments of the translated text.</summary>
    public List<TextInject> textInjects = [];

    /// <summary>Put before the translated text, with a blank.</summary>
    public string prefix = "";

    public enum FontEnum { LATO, HELVETICA, ARIAL, OXYGEN, FREDOKA }

    public bool hasOverrides => overrideFontSize || overrideFontColor || overrideTextAlignment;
    public bool hasInjects => textInjects.Count > 0;

    public PopupLines.TextStyle GetStyle() => new()
    {
        fontSize = overrideFontSize ? fontSize : null,
        color = overrideFontColor ? color : null,
        alignment = overrideTextAlignment ? textAlignment : null,
        enableWordWrapping = overrideWordWrapping ? enableWordWrapping : null,
        fontStyle = bold ? PopupLines.FontStyles.Bold : null,
    };

    /// <summary>Colours come as RRGGBB, for use in a colour tag.</summary>
    public object[] GetInjects() => [.. textInjects.Select(inject => inject.type switch
    {
        TextInject.Type.STRING => inject.stringToInject,
        TextInject.Type.COLOR_VONDA_GREEN => GlobalVariables.instance.vondaGreen.ToHex(),
        TextInject.Type.COLOR_VONDA_TEAL => GlobalVariables.instance.vondaTeal.ToHex(),
        TextInject.Type.COLOR_FB_BLUE => GlobalVariables.instance.fbBlue.ToHex(),
        _ => throw new ArgumentOutOfRangeException(nameof(inject), inject.type, null),
    })];

    public sealed record TextInject(TextInject.Type type, string stringToInject = "")
    {
        public enum Type { STRING, COLOR_VONDA_GREEN, COLOR_VONDA_TEAL, COLOR_FB_BLUE }
    }
}
