using System.Diagnostics.CodeAnalysis;

namespace Tallix.Accounts;

/// <summary>A player whom the app knows but who is no friend yet: the row offers to add them instead of a match.</summary>
public sealed class FriendListSuggestionItem : FriendListItem
{
    public required Button addFriendButton;
    public Swatch addSwatch = Theme.Action, addedSwatch = Theme.Quiet;
    public string addIcon = "user-plus", addedIcon = "check";
    public string addFriendButtonLocalizerKeyAdd = "friend_add", addFriendButtonLocalizerKeyAdded = "friend_added";

    private FriendListSuggestionItem() { }

    /// <summary>A suggestion's action is the button that adds the player.</summary>
    [SetsRequiredMembers]
    internal FriendListSuggestionItem(FriendRowTemplates.RowParts parts) : base(parts) => addFriendButton = parts.Action!;

    public override void SetUser(User user)
    {
        base.SetUser(user);
        CanvasGroup.Interactable = true;
        UpdateFriendButton(user.IsFriend);
    }

    public override void ChallengeUser() { }

    public void UpdateFriendButton(bool isFriend)
    {
        var look = addFriendButton.Look();
        look.Swatch = isFriend ? addedSwatch : addSwatch;
        look.Icon?.Sprite = Sprite.Load($"art/icons/{(isFriend ? addedIcon : addIcon)}");
        addFriendButton.Localized(isFriend ? addFriendButtonLocalizerKeyAdded : addFriendButtonLocalizerKeyAdd);
    }

    protected override void Start()
    {
        base.Start();
        addFriendButton.Clicked += OnAddFriendClicked;
    }

    private void OnAddFriendClicked()
    {
        if (User is not { IsFriend: false } user)
            return;

        CanvasGroup.Interactable = false;

        // The look follows what the backend answered: a refused add shows the offer again.
        PlayFabManager.AddFriendById(user.Id).ContinueWithOnEnd((completed, added) =>
        {
            if (!this.IsAlive())
                return;

            CanvasGroup.Interactable = true;
            UpdateFriendButton(completed && added);
            if (!completed || !added)
                return;
            if (Node.GetInParents<FriendsScreen>() is { } screen)
                screen.OnFriendAdded();
            else
                UserManager.GetCombinedFriendList(_ => { }, TimeSpan.Zero);
        });
    }
}
