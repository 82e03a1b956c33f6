/*
 * Each click starts a coroutine that shows the copied look with the button disabled, then restores
 * the normal look after CopiedSeconds.
 */
namespace Tallix.Accounts;

/// <summary>Shows for a moment that the invite link was copied. The copying is up to whoever holds the button.</summary>
public sealed class InviteLinkButton : Component
{
    private const float CopiedSeconds = 3;

    public required Button button;
    public required Image image;
    public required Sprite? linkCopiedSprite;
    public required Sprite? normalSprite;
    public required Label linkCopiedText;

    protected override void Start() => button.Clicked += OnClick;

    private void OnClick()
    {
        // Ends a countdown still under way, which would otherwise restore the normal look too
        // early for the new click.
        CoroutineController.instance.StopCoroutines(this);
        CoroutineController.instance.StartCoroutine(this, ShowCopiedState());
    }

    private IEnumerator ShowCopiedState()
    {
        Show(copied: true);
        yield return new WaitForSeconds(CopiedSeconds);
        Show(copied: false);
    }

    private void Show(bool copied)
    {
        // The coroutine runs on the shared controller, so its last step can come after this
        // component is gone.
        if (!this.IsAlive())
            return;

        button.Interactable = !copied;
        image.Sprite = copied ? linkCopiedSprite : normalSprite;
        linkCopiedText.Node.SetActive(copied);
    }
}
