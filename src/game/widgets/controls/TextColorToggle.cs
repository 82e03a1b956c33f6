/*
 * Picks one of two sets of colour, weight and style flags for a label. The base class calls Apply
 * on enabling, if it has a toggle, and again whenever the toggle's value changes.
 */
namespace Tallix.Widgets;

/// <summary>Colours and styles a label by a toggle.</summary>
public sealed class TextColorToggle : ToggleFollower
{
    public Label? textField;
    public required Color onColor;
    public required Color offColor;
    public FontWeight onFontWeight;
    public FontWeight offFontWeight;
    public FontStyles onFontStyles;
    public FontStyles offFontStyles;

    [Flags]
    public enum FontStyles { Normal = 0, Bold = 1, Italic = 2, Underline = 4, UpperCase = 8 }

    protected override void Apply(bool isOn)
    {
        // The label found is kept for later calls. If there is none, nothing is styled and the
        // next call looks again.
        if ((textField ??= Node.GetInParents<Label>()) is not { } label)
            return;

        (label.Color, label.Weight, var styles) =
            isOn ? (onColor, onFontWeight, onFontStyles) : (offColor, offFontWeight, offFontStyles);
        label.Bold = styles.HasFlag(FontStyles.Bold);
        label.Italic = styles.HasFlag(FontStyles.Italic);
        label.Underline = styles.HasFlag(FontStyles.Underline);
        label.UpperCase = styles.HasFlag(FontStyles.UpperCase);
    }
}
