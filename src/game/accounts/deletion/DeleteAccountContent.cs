using static Bexil.UI.BaseScreen.TransitionDirection;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

/// <summary>
/// The inside of the popup that deletes the player's account: a question, then the deletion under way and how it went. Only a
/// deletion that the backend confirmed signs the player out; after any other outcome the account is as it was.
/// </summary>
public sealed class DeleteAccountContent : Component
{
    public enum View { PromptView, ActionView }

    public required Node promptView;
    public required Node actionView;
    public required Button cancelButton;
    public required Button deleteButton;
    public required Button actionButton;
    public required Label actionButtonText;
    public required Label actionDescription;
    public required DeleteAccountSpinner deleteSpinner;
    public required Node deletedIcon;
    public required Node notDeletedIcon;

    public ButtonKeys actionButtonLocalizationKeys = new(
        "delete_account_deleting_button", "delete_account_deleted_button", "delete_account_not_deleted_button");

    public DescriptionKeys actionDescriptionKeys = new(
        "delete_account_deleting_text", "delete_account_deleted_text", "delete_account_not_deleted_text");

    /// <summary>How long the landing waits after the sign-out, so that the backend has let go of the old account.</summary>
    public float waitAfterDeletion = 10;

    private CoroutineTask? deletionTask;
    private Color actBtnTextColor;

    public VondaPopup? Popup { get; private set; }

    public void SetView(View view)
    {
        actionView.SetActive(view == View.ActionView);
        promptView.SetActive(view != View.ActionView);
    }

    /// <summary>Completes when the backend has deleted the account; cancelled when it has not.</summary>
    public CoroutineTask DeleteAccount()
    {
        var task = new CoroutineTask(Deletion());
        deletionTask = task;
        task.Run();
        return task;
    }

    protected override void Start()
    {
        actBtnTextColor = actionButtonText.Color;
        cancelButton.Clicked += OnCancel;
        deleteButton.Clicked += OnDelete;
        Popup = Node.GetInParents<VondaPopup>();
        SetView(View.PromptView);
    }

    private void OnCancel()
    {
        Analytics.ButtonClicked("Profile", "DeletePopup", "cancel");
        Popup?.Dismiss();
    }

    private void OnDelete()
    {
        Analytics.ButtonClicked("Profile", "DeletePopup", "delete");
        actionButtonText.Color = Color.White;
        actionButton.Interactable = false;
        actionButtonText.Text = Localization.Get(actionButtonLocalizationKeys.deletingButtonText);
        actionDescription.Text = Localization.Get(actionDescriptionKeys.deletingDescription);
        deletedIcon.SetActive(false);
        notDeletedIcon.SetActive(false);
        deleteSpinner.Node.SetActive(true);
        deleteSpinner.Play();
        SetView(View.ActionView);
        DeleteAccount().ContinueWithOnEnd(ShowOutcome);
        Popup?.AllowDismiss = false;
    }

    // The backend drops the account's links with it, so nothing is unlinked beforehand: a deletion that fails must leave
    // the account whole, still reachable from this device.
    private IEnumerator Deletion()
    {
        var request = PlayFabManager.DeleteAccount();
        yield return request;
        if (request.Result is not ExecuteFunctionResult { Error: null })
        {
            Console.LogWarning($"The account was not deleted: {request.Result}", "Profile");
            deletionTask?.Cancel();
            yield break;
        }

        yield return PFAccountManager.LogOut();
        yield return Wait.Seconds(waitAfterDeletion);
    }

    private void ShowOutcome(bool deleted)
    {
        deleteSpinner.Stop();
        deleteSpinner.Node.SetActive(false);
        actionButtonText.Text = Localization.Get(
            deleted ? actionButtonLocalizationKeys.deletedButtonText : actionButtonLocalizationKeys.notDeletedButtonText);
        actionDescription.Text = Localization.Get(
            deleted ? actionDescriptionKeys.deletedDescription : actionDescriptionKeys.notDeletedDescription);
        deletedIcon.SetActive(deleted);
        notDeletedIcon.SetActive(!deleted);
        if (Popup is { } popup)
        {
            popup.AllowDismiss = true;
            // Wrapped, not combined: the action may have come as a handler of any popup.
            var earlier = popup.dismissAction;
            if (deleted)
            {
                popup.dismissAction = shown =>
                {
                    earlier.SaferInvoke(shown);
                    ToLanding();
                };
            }
        }

        actionButton.ClearListeners();
        actionButton.Clicked += () => Popup?.Dismiss();
        actionButton.Interactable = true;
        actionButtonText.Color = actBtnTextColor;
    }

    private static void ToLanding()
    {
        if (ScreenController.GetScreen<LandingScreen>(ScreenNames.Landing) is not { } landing)
            return;

        landing.StartAuthenticateLogin()?.ContinueWithOnEnd(_ => ApplicationManager.EnterAsUser());
        ScreenController.WarpTo(landing, RIGHT);
    }

    /// <summary>The action button's captions while deleting, after a deletion, and after a failure.</summary>
    public sealed record ButtonKeys(string deletingButtonText, string deletedButtonText, string notDeletedButtonText);

    /// <summary>The action view's descriptions at the same three moments.</summary>
    public sealed record DescriptionKeys(string deletingDescription, string deletedDescription, string notDeletedDescription);
}
