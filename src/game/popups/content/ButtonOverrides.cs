namespace Tallix.Popups;

/// <summary>The settings of one button of a line description. A value applies only while its switch is on.</summary>
public sealed class ButtonOverrides
{
    public bool overrideType, overrideMinHeight, overridePreferredHeight;
    public GenericPopupButton.ButtonType type;
    public float minHeight, preferredHeight;

    public bool hasOverrides => overrideType || overrideMinHeight || overridePreferredHeight;

    public PopupLines.ButtonStyle GetStyle() => new()
    {
        buttonType = overrideType ? type : null,
        minHeight = overrideMinHeight ? minHeight : null,
        preferredHeight = overridePreferredHeight ? preferredHeight : null,
    };
}
