namespace Tallix.Widgets;

/// <summary>Copies the text of its node's label when the node's button is tapped twice within a second.</summary>
public sealed class CopyTextToClipboardOnDoubleClick : Component
{
    public bool showToast;

    private DateTime lastClick = DateTime.MinValue;

    protected override void Start() => Node.Require<Button>().Clicked += OnTap;

    private void OnTap()
    {
        if (Clock.UtcNow - lastClick < TimeSpan.FromSeconds(1))
        {
            StringUtils.GetSystemCopyBufferProperty().Clipboard = Node.Require<Label>().Text;
            if (showToast)
                ToastMessage.CreateToast("Copied to clipboard");
        }

        lastClick = Clock.UtcNow;
    }
}
