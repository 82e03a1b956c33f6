namespace Tallix.Accounts;

/// <summary>The eye in a password field.</summary>
public sealed class ShowHidePasswordButton : Button
{
    public required Image image;
    public required Sprite showSprite;
    public required Sprite hideSprite;

    /// <summary>Gets whether the password is now hidden.</summary>
    public Action<bool>? onPressed;

    private bool hidden = true;

    /// <summary>Returns to the hidden state without telling anybody.</summary>
    public void Conceal() => SetHidden(true);

    protected override void Start() => Clicked += () =>
    {
        SetHidden(!hidden);
        onPressed.SaferInvoke(hidden);
    };

    private void SetHidden(bool value)
    {
        hidden = value;
        image.Sprite = hidden ? showSprite : hideSprite;
    }
}
