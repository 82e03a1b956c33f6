namespace Tallix.Debug;

/// <summary>Copies a label's text at a tap, and says so unless the last tap was within a minute.</summary>
public sealed class ToastAndCopyText : Component
{
    public Button? button;
    public Label? text;

    private DateTime lastSecretClick = DateTime.MinValue;

    protected override void Start() => button?.OnClick(Copy);

    private void Copy()
    {
        if (text is null)
            return;

        Host.Shell.Clipboard = text.Text;
        if (Clock.UtcNow - lastSecretClick > TimeSpan.FromMinutes(1))
            ToastMessage.CreateToast(Localization.Get("settings_copied_to_clipboard"));
        lastSecretClick = Clock.UtcNow;
    }
}
