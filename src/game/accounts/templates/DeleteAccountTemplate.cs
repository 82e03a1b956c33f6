/*
 * Builds the inside of the delete-account popup as two views laid over each other: the prompt,
 * visible at first, and the action view, which starts inactive. The DeleteAccountContent that is
 * returned holds both views and their controls, so it can swap them and report the outcome.
 */
namespace Tallix.Accounts;

/// <summary>The inside of the delete-account popup: the question with its two answers, and the view of the deletion.</summary>
public static class DeleteAccountTemplate
{
    /// <summary>
    /// Fixed for the whole content, and both views fill it, so the popup keeps its height when one
    /// replaces the other.
    /// </summary>
    private const float Height = 420;
    private const float OutcomeIconSize = 120;

    /// <summary>
    /// The spinner and the two outcome icons occupy the same place; the spinner alone starts
    /// active, so it is what shows when the action view first appears. The description and the
    /// action button get no text here, and the button's caption is passed on separately so that its
    /// wording can be set later.
    /// </summary>
    public static DeleteAccountContent Create() => Ui.Node("Deletion").Fixed(height: Height).With(
            Ui.Node("Prompt").Fill().Column(Theme.Gap).As(out var prompt).With(
                Ui.Text("Question", Theme.Body, "delete_account_question").Wrapped().GrowHeight(),
                Ui.Node("Answers").Row(Theme.Gap).Fixed(height: Theme.ButtonHeight).With(
                    Ui.Button("Cancel", Theme.Card).Localized("cancel").GrowWidth().As(out var cancel),
                    Ui.Button("Delete", Theme.Danger, icon: "trash").Localized("delete_account_confirm").GrowWidth()
                        .As(out var delete))),
            Ui.Node("Action").Fill().Column(Theme.Gap).Inactive().As(out var action).With(
                Ui.Node("Outcome").Fixed(height: OutcomeIconSize).With(
                    Ui.Icon("Spinner", "spinner", Theme.Action.Face, OutcomeIconSize).As(out var spinner),
                    Ui.Icon("Deleted", "check", Theme.Opponent.Face, OutcomeIconSize).Inactive().As(out var deleted),
                    Ui.Icon("Not deleted", "warning", Theme.Danger.Face, OutcomeIconSize).Inactive().As(out var notDeleted)),
                Ui.Label("Description", Theme.Body).Wrapped().GrowHeight().As(out var description),
                Ui.Button("Action button", Theme.Action).Fixed(height: Theme.ButtonHeight).As(out var actionButton)))
        .Add(new DeleteAccountContent
        {
            promptView = prompt,
            actionView = action,
            cancelButton = cancel,
            deleteButton = delete,
            actionButton = actionButton,
            actionButtonText = actionButton.Caption(),
            actionDescription = description,
            deleteSpinner = spinner.Add(new DeleteAccountSpinner { spinner = spinner }),
            deletedIcon = deleted.Node,
            notDeletedIcon = notDeleted.Node,
        });
}
