namespace Tallix.Popups;

/// <summary>
/// The dialog of a local stand-in for Facebook or Apple. Like the system's own it lies above everything, outside the popup
/// queue, since it is asked for while the screens are blocked. Whatever ends it without a yes is a cancel.
/// </summary>
public sealed class StandInPopup : Component
{
    public required StandInDialog dialog;

    [StartupHook]
    public static void Install()
    {
        StandInDialog.Presenter = dialog => StandInPopupTemplate.Create(dialog).Node.Spawn();
        ClipboardShareSheet.Copied += _ => ToastMessage.CreateToast(Localization.Get("stand_in_copied"));
    }

    public void Answer(bool accepted)
    {
        dialog.Answer(accepted);
        Node.Destroy();
    }

    public void Cancel() => Answer(false);

    protected override void OnEnable() => Input.BackKeyCapture += Cancel;

    protected override void OnDisable() => Input.BackKeyCapture -= Cancel;

    protected override void OnDestroy() => dialog.Answer(false);
}
