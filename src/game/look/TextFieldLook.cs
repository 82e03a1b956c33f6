using Tallix.Platform;

namespace Tallix.Look;

/// <summary>Colours a text field's box for its state: resting, being edited, invalid or switched off.</summary>
public sealed class TextFieldLook : Component
{
    public required TextField Field { get; init; }
    public required Box Background { get; init; }

    /// <summary>Marks the content as wrong, with a red border.</summary>
    public bool IsInvalid { get; set; }

    // What the box was last painted for: a field at rest repaints nothing.
    private (bool Interactable, bool IsInvalid, bool IsEditing)? painted;

    protected override void OnEnable()
    {
        painted = null;
        Paint();
    }

    protected override void LateUpdate() => Paint();

    private void Paint()
    {
        if (painted == (Field.Interactable, IsInvalid, Field.IsEditing))
            return;

        painted = (Field.Interactable, IsInvalid, Field.IsEditing);
        Background.Color = Field.Interactable ? Theme.Card.Face : Theme.Disabled.Face;
        Background.BorderColor = IsInvalid ? Theme.Danger.Face : Field.IsEditing ? Theme.Action.Face : Theme.Quiet.Lip;
    }
}
