/*
 * Picks one of several background looks for a row from its placeholder's position among the
 * enabled siblings. Listen attaches to the SiblingsChangedListener on the placeholder, whose event
 * calls UpdateUI whenever the siblings change. UpdateUI chooses the settings and Apply writes them
 * to the box and the separator. Enabling and a change of parent both run Listen again, and
 * OnDisable detaches.
 */
using Bexil.Components;
using BackgroundSettings = Bexil.UI.ListItemController.BackgroundSettings;

namespace Tallix.Accounts;

/// <summary>
/// Shapes a row's background by where its placeholder stands among the other placeholders, so that a run of rows reads as
/// one rounded block.
/// </summary>
public sealed class FriendListItemController : Component
{
    public required Box background;
    public Graphic? seperator;

    public BackgroundSettings top = new(Corners.Top(Theme.CardRadius));
    public BackgroundSettings midt = new(0);
    public BackgroundSettings bottom = new(Corners.Bottom(Theme.CardRadius));
    public BackgroundSettings bottomShadow = BackgroundSettings.Lipped(Corners.Bottom(Theme.CardRadius));
    public BackgroundSettings single = new(Theme.CardRadius);
    public BackgroundSettings singleShadow = BackgroundSettings.Lipped(Theme.CardRadius);
    public bool forceSingle, enableTop = true, enableSingle = true, enableShadow = true;

    private SiblingsChangedListener? listener;

    public void UpdateUI()
    {
        // The row needs a placeholder that itself has a parent; otherwise the background stays as
        // it is.
        if (Node.Parent is not { Parent: not null } placeholder)
            return;

        var siblings = listener?.EnabledSiblings;
        // Without a listener the row counts as standing alone. With enableSingle off, a lone row
        // takes the bottom look, unless forceSingle is set.
        if (forceSingle || siblings is null || siblings.Count == 1)
        {
            Apply(forceSingle || enableSingle ? Shadowed(single, singleShadow) : Shadowed(bottom, bottomShadow), false);
            return;
        }

        if (siblings.Count == 0)
            return;

        // With three siblings, index 0 gets the top without a separator, 1 the middle and 2 the
        // bottom, both with one. A placeholder missing from the list gives -1 and falls through to
        // the middle look.
        var index = siblings.IndexOf(placeholder);
        if (index == 0)
            Apply(enableTop ? top : midt, false);
        else if (index == siblings.Count - 1)
            Apply(Shadowed(bottom, bottomShadow), true);
        else
            Apply(midt, true);
    }

    protected override void OnEnable() => Listen();

    protected override void OnParentChanged() => Listen();

    protected override void OnDisable()
    {
        listener?.onSiblingsChanged -= UpdateUI;
        listener = null;
    }

    private void Listen()
    {
        // Detaching first keeps a repeated call from subscribing twice, and frees the old
        // placeholder's listener after a move.
        listener?.onSiblingsChanged -= UpdateUI;
        listener = Node.Parent?.GetOrAdd<SiblingsChangedListener>();
        listener?.onSiblingsChanged += UpdateUI;
        UpdateUI();
    }

    private BackgroundSettings Shadowed(BackgroundSettings plain, BackgroundSettings shadowed) =>
        enableShadow ? shadowed : plain;

    private void Apply(BackgroundSettings settings, bool showSeparator)
    {
        background.Fill(settings.Insets);
        (background.Radius, background.LipDepth) = (settings.Shape, settings.Lip);
        seperator?.Node.SetActive(showSeparator);
    }
}
