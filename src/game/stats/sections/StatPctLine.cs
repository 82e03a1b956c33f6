namespace NS_StatisticsScreen;

/// <summary>A figure with its badge, and an icon when it has one.</summary>
public sealed class StatPctLine : Component
{
    public required Label statAmount;
    public required TopPctBox topBox;
    public Image? iconImage;

    public void SetValues(string amount, float top, Sprite? icon = null)
    {
        if (iconImage is not null)
        {
            iconImage.Enabled = icon is not null;
            iconImage.Sprite = icon;
        }

        statAmount.Text = amount;
        topBox.SetInfo(top);
    }
}
