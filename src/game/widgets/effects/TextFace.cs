/*
 * Copies the shadow's text and shown font size to this node's own label, one fixed step after the
 * node is enabled or resized or the shadow's text changes.
 */
namespace Tallix.Widgets;

/// <summary>Repeats a "shadow" label on top of it, at an offset.</summary>
public sealed class TextFace : Component
{
    public required Label ShadowText;
    public float xOffset;
    public float yOffset;

    public VondaTextLabel Text => Node.Require<VondaTextLabel>();

    protected override void OnEnable() => UpdateShadow();

    protected override void Start() => ShadowText.TextChanged += OnShadowChanged;

    protected override void OnSizeChanged() => UpdateShadow();

    protected override void OnDestroy() => ShadowText.TextChanged -= OnShadowChanged;

    private void OnShadowChanged(string text) => UpdateShadow();

    private void UpdateShadow()
    {
        // The subscription lasts from Start to OnDestroy, so a text change can arrive while this
        // is not live; it is dropped here, and OnEnable copies the text later.
        if (IsLive)
            StartRoutine(CopyShadow());
    }

    // The shadow settles its size first.
    private IEnumerator CopyShadow()
    {
        yield return Wait.FixedStep;
        Text.FontSize = ShadowText.ShownFontSize;
        Text.Text = ShadowText.Text;
        Node.LocalPosition = new(xOffset, yOffset);
        Node.SetAsLastSibling();
    }
}
