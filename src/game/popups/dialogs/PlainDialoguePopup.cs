using System.Diagnostics.CodeAnalysis;

namespace Tallix.Popups;

/// <summary>A dialogue whose callback takes just the answer.</summary>
public abstract class PlainDialoguePopup<TPopup> : DialoguePopupBase<TPopup, Action<string?>>
    where TPopup : PlainDialoguePopup<TPopup>
{
    /// <summary>Put between the buttons.</summary>
    public required Func<Node> separatorTemplate;

    private protected PlainDialoguePopup() { }

    /// <param name="separatorTemplate">Makes what stands between two answers.</param>
    [SetsRequiredMembers]
    private protected PlainDialoguePopup(DialogueTemplates.DialogueParts parts, Func<Node> separatorTemplate)
        : base(parts) => this.separatorTemplate = separatorTemplate;

    /// <summary>A notice with an OK button; the callback also runs on the back key.</summary>
    public static PopupToken? Show(
        string headline,
        string message,
        Action? callback = null,
        bool dismissOnBackEvent = true,
        Sprite? image = null,
        float width = 0,
        float height = 0) =>
        Show(
            headline,
            message,
            _ => callback.SaferInvoke(),
            dismissOnBackEvent,
            image,
            width,
            height,
            Localization.Get("ok_upper_case"));

    protected override void InvokeCallback(string? answer) => callback.SaferInvoke(answer);

    protected override void OnAnswerButtonCreated(string answer, string[] answers)
    {
        if (Array.IndexOf(answers, answer) < answers.Length - 1)
            separatorTemplate().Under(buttonParent);
    }
}

/// <summary>A dialogue with its answers in a row.</summary>
public sealed class DialoguePopupHorizontal : PlainDialoguePopup<DialoguePopupHorizontal>
{
    private DialoguePopupHorizontal() { }

    [SetsRequiredMembers]
    internal DialoguePopupHorizontal(DialogueTemplates.DialogueParts parts, Func<Node> separatorTemplate)
        : base(parts, separatorTemplate) { }
}

/// <summary>A dialogue with its answers in a column.</summary>
public sealed class DialoguePopupVertical : PlainDialoguePopup<DialoguePopupVertical>
{
    private DialoguePopupVertical() { }

    [SetsRequiredMembers]
    internal DialoguePopupVertical(DialogueTemplates.DialogueParts parts, Func<Node> separatorTemplate)
        : base(parts, separatorTemplate) { }
}
