namespace Tallix.Popups;

/// <summary>The full-screen call to invite friends: one text for a new player, another for one who has played a while.</summary>
public sealed class InvitePopupNewPlayer : VondaPlusBasePopup<InvitePopupNewPlayer>
{
    public required Button ButtonClose, ButtonOne;
    public required Label DescriptionText;

    /// <summary>0 for a new player, any other for an existing one; set by each <see cref="Show"/>.</summary>
    public static int Type { get; private set; }

    /// <param name="type">0 for a new player, 1 for an existing one.</param>
    public static PopupToken? Show(int type)
    {
        Type = type;
        return Queue();
    }

    public void Setup(int type)
    {
        Setup();
        DescriptionText.Text =
            Localization.Get(type == 0 ? "did_you_know_invite_friend" : "vonda_players_love_playing_with_friends");
        Node.SetActive(true);
        ButtonClose.Clicked += CloseButton;
        ButtonOne.Clicked += InviteButton;
        Open();
    }

    /// <summary>The invitation follows once this popup has gone.</summary>
    public void InviteButton()
    {
        PopupManager.ShowInviteFriendsWithOptions(null, false);
        Sound.Play("button_bop_new");
        Close();
    }

    public void CloseButton()
    {
        Sound.Play("button_bop_new");
        Close();
    }

    public void Close() => Dismiss();

    protected override void OnShow()
    {
        base.OnShow();
        Setup(Type);
        Sound.Play("harp_notes_positive");
    }
}
