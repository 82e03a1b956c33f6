/*
 * Keeps the player's name and board count on a menu screen in step with the account while that
 * screen is shown. Wake hooks the enclosing screen's Show and HideComplete events; Show registers
 * UpdateTextFields with the account manager and sets the two buttons, and HideComplete unregisters
 * it. A panel with no BaseScreen above it hooks nothing, so it never registers by itself.
 */
using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Tallix.Screens;

/// <summary>The top of a menu screen: the player's name and game boards, and a back button when there is a way back.</summary>
public sealed class MenuTopPanel : Component
{
    private const string BoardAnimation = "BoardAnimation";

    public required Label textName;
    public Label? textBoards;
    public Button? backButton;

    /// <summary>Shown to guests. Where it leads is for its template to say.</summary>
    public Button? changeUsernameButton;

    private BaseScreen? screen;

    public void UpdateTextFields(AccountUpdatedReason reason)
    {
        try
        {
            if (textBoards is not null)
                CountBoards(textBoards);
        }
        catch (Exception error)
        {
            var message = $"Error in UpdateTextField: Error: {error}";
            Console.LogWarning(message);
            Analytics.LogError("MenuTopPanel::UpdateTextFields()", message);
            // The error goes on to the caller after logging, so a failed board count also leaves
            // the name as it was.
            throw;
        }

        textName.Text = PFAccountManager.AccountDetails?.DisplayName ?? "";
    }

    protected override void Wake()
    {
        screen = Node.GetInParents<BaseScreen>();
        screen?.On[BaseScreen.Event.Show] += OnShow;
        screen?.On[BaseScreen.Event.HideComplete] += OnHideComplete;
    }

    protected override void OnDestroy()
    {
        screen?.On[BaseScreen.Event.Show] -= OnShow;
        screen?.On[BaseScreen.Event.HideComplete] -= OnHideComplete;
        // A panel can be destroyed while its screen is still shown; without this the account
        // manager would keep a callback into a destroyed panel.
        OnHideComplete();
    }

    /// <summary>Counts on from the number on the label, so that an interrupted count does not jump.</summary>
    private static void CountBoards(Label label)
    {
        // From "Boards: 12" the second part is " 12", which parses to 12 despite the space; a
        // label with no colon or no number gives 0. The text written by the animation below has to
        // keep this form.
        _ = int.TryParse(label.Text.Split(':').ElementAtOrDefault(1), CultureInfo.InvariantCulture, out var from);
        var to = (int)(PFAccountManager.AccountDetails?.GameBoards ?? 0);
        Console.Log($"Bought/Achieved {to - from} boards. Ending up at {to} boards total.");
        if (from == to)
            return;

        // A count still under way writes to the same label, so it has to stop before the next one
        // starts.
        CoroutineController.instance.StopCoroutines(BoardAnimation);
        CoroutineController.instance.StartCoroutine(BoardAnimation, UICoroutineAnimations.AnimateLabelByDifference(
            from, to, count => label.Text = $"{Localization.Get("game_boards")}: {count}", null, 1));
    }

    private void OnShow()
    {
        PFAccountManager.MonitorAccountDetails(UpdateTextFields);
        backButton?.Node.SetActive(ScreenController.ScreenStack.Count > 1);
        // Missing account details count as a guest here; only a known non-guest, or a hidden name,
        // hides the button.
        changeUsernameButton?.Node.SetActive(
            textName.Node.ActiveInHierarchy && PFAccountManager.AccountDetails is not { Guest: false });
    }

    private void OnHideComplete() => PFAccountManager.UnregisterAccountDetailsMonitor(UpdateTextFields);
}
