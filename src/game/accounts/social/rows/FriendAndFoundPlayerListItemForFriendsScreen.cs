using System.Diagnostics.CodeAnalysis;
using static Tallix.Widgets.AudioHelper;

namespace Tallix.Accounts;

/// <summary>A friend whom a search found, with the wins and losses between the two and a button that removes them.</summary>
public sealed class FriendAndFoundPlayerListItemForFriendsScreen : FriendAndFoundPlayerListItem
{
    public required Button removeButton;
    public Button? profileButton;
    public required Label scoreText_won;
    public required Label scoreText_lost;

    public Action? removePressed;

    private FriendAndFoundPlayerListItemForFriendsScreen() { }

    /// <summary>Wired to the card's parts, and to the button that removes the friend and the counts of wins and losses.</summary>
    [SetsRequiredMembers]
    internal FriendAndFoundPlayerListItemForFriendsScreen(
        FriendRowTemplates.FoundParts parts, Button remove, Label won, Label lost)
        : base(parts) => (removeButton, scoreText_won, scoreText_lost) = (remove, won, lost);

    private Group RemoveGroup => removeButton.Node.GetOrAdd<Group>();

    public override void SetUser(User user)
    {
        base.SetUser(user);
        scoreText_won.Text = (user.Stats?.Won ?? 0).ToString(CultureInfo.InvariantCulture);
        scoreText_lost.Text = (user.Stats?.Lost ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void SetRemoveButtonVisibility(float visibility)
    {
        var shown = User is { IsAI: false };
        RemoveGroup.Alpha = shown ? visibility : 0;
        removeButton.Interactable = shown && visibility >= 1;
    }

    protected override void Start()
    {
        base.Start();
        profileButton?.Clicked += mainButton.Click;
        removeButton.Clicked += Remove;
    }

    private void Remove()
    {
        if (User is not { } user)
            return;

        PlayButtonAudioByType(EButtonType.Tertiary);

        // Dropped from the cache alone, the friend would come back with the next list.
        PlayFabManager.RemoveFriend(user.Id);
        UserManager.Remove(user);
        removePressed.SafeInvoke();
        CanvasGroup.Interactable = false;
    }
}
