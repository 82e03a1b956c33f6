/*
 * Keeps a badge's number, icon and background in step with a count, redrawing through Show at the
 * start and on each new count.
 */
namespace Tallix.Widgets;

/// <summary>A badge with a count.</summary>
public sealed class NotificationIndicator : Component
{
    public OnZeroEnum onZero;
    public Label? labelTxt;
    public Graphic? backgroundImg;
    public Graphic? iconImg;
    public Color zeroColor = Theme.FaintInk;
    public Color notZeroColor = Theme.Danger.Face;

    private int count;

    /// <summary>What becomes of the background at zero: it is hidden, left alone or recoloured.</summary>
    public enum OnZeroEnum { Hide, HideNotification, ChangeColor }

    public int SetNotifications
    {
        set
        {
            count = value;
            Show();
        }
    }

    protected override void Start() => Show();

    private void Show()
    {
        var any = count > 0;
        iconImg?.Node.SetActive(any);
        labelTxt?.Node.SetActive(any);
        labelTxt?.Text = $"{count}";
        // A positive count shows the background in every mode, but zero hides it only under Hide.
        // Negative counts are treated as zero here, though the label's text keeps the number.
        if (any || onZero == OnZeroEnum.Hide)
            backgroundImg?.Node.SetActive(any);
        if (onZero == OnZeroEnum.ChangeColor)
            backgroundImg?.Color = any ? notZeroColor : zeroColor;
    }
}
