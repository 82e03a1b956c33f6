namespace Tallix.Look;

/// <summary>Colours a text field's box for its state: resting, being edited, invalid or switched off.</summary>
public sealed class TextFieldLook : Component
{
    public required TextField Field { get; init; }
    public required Box Background { get; init; }

    /// <summary>Marks the content as wrong, with a red border.</summary>
    public bool IsInvalid
    {
        get;
        set
        {
            field = value;
            Stir();
        }
    }

    // What the box was last painted for: a field at rest repaints nothing.
    private (bool Interactable, bool IsInvalid, bool IsEditing)? painted;

    protected override void Wake()
    {
        Field.InteractableChanged += Stir;
        Field.EditBegan += Stir;
        Field.EditEnded += StirAfterEdit;
    }

    protected override void OnEnable()
    {
        painted = null;
        Paint();
    }

    // Until the field's switch, its editing or the mark changes, the box stays as it is.
    protected override void LateUpdate()
    {
        Paint();
        StopCalls(FramePhases.LateUpdate);
    }

    protected override void OnDestroy()
    {
        Field.InteractableChanged -= Stir;
        Field.EditBegan -= Stir;
        Field.EditEnded -= StirAfterEdit;
    }

    private void Stir() => ResumeCalls(FramePhases.LateUpdate);

    private void StirAfterEdit(string text, EndEditReason reason) => Stir();

    private void Paint()
    {
        if (painted == (Field.Interactable, IsInvalid, Field.IsEditing))
            return;

        painted = (Field.Interactable, IsInvalid, Field.IsEditing);
        Background.Color = Field.Interactable ? Theme.Card.Face : Theme.Disabled.Face;
        Background.BorderColor = IsInvalid ? Theme.Danger.Face : Field.IsEditing ? Theme.Action.Face : Theme.Quiet.Lip;
    }
}
