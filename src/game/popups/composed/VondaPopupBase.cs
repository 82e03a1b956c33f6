namespace Tallix.Popups;

/// <summary>A popup in the standard frame. <see cref="PopupFrame.Wire"/> sets its parts, for subclasses too.</summary>
public abstract class VondaPopupBase<T> : Popup<T> where T : VondaPopupBase<T>
{
    public Node header = null!;
    public Node content = null!;

    /// <summary>Below the card, on the shade.</summary>
    public Node outerContent = null!;

    /// <summary>At the foot of the card; it does not scroll.</summary>
    public Node buttonGroup = null!;

    public float headerHeight = 220;
    public float buttonAreaHeight = 220;

    /// <summary>The column that holds the card and the outer content.</summary>
    public Node popup = null!;

    /// <summary>What moves when the popup slides.</summary>
    public Node scrollRect = null!;

    public Button closeButton = null!;
    public bool allowDismiss = true;
    public Label? headerText;
    public Image? headerIcon;

    public bool AllowDismiss
    {
        get => allowDismiss;
        set
        {
            allowDismiss = value;
            OnDismissUpdated(value);
        }
    }

    public void SetSize(float contentHeight)
    {
        popup.Height = headerHeight + contentHeight + buttonAreaHeight;
        content.Height = contentHeight;
    }

    protected virtual void OnDismissUpdated(bool allowed) { }
}
