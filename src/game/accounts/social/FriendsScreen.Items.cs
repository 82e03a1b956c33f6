/*
 * Supplies the entries that BuildList hands to the scroll recycler. An entry names its template by
 * number, fills a row in AssignInstance and lets go of it in ClearInstance, so handlers must be
 * taken off there before the row serves another entry. RowData does this for friends and
 * suggestions alike and also runs the removal: fade, shrink, then RemoveItem.
 */
using Murlo.UI;

namespace Tallix.Accounts;

// The entries of the list, each shown in whichever row the recycler hands it.
public sealed partial class FriendsScreen
{
    private const float FadeSeconds = 0.25f;
    private const float ShrinkSeconds = 0.4f;

    /// <summary>A heading, on a band of its colour.</summary>
    public sealed class HeaderItemData(string key, Color color) : ScrollRecycler.IItemData
    {
        public int ItemInstanceTemplateIndex => (int)ItemIndex.Header;
        public string Key => key;

        public void AssignInstance(Node root)
        {
            root.GetInChildren<LocalizedTextLabel>()?.Set(label => label.key = key).ManualUpdate();
            root.GetInChildren<Graphic>()?.Color = color;
        }

        /// <summary>
        /// Nothing to undo: no handler was attached, and the next heading overwrites key and
        /// colour.
        /// </summary>
        public void ClearInstance(Node root) { }
    }

    /// <summary>A row that is one button: to invite friends, or to connect with Facebook.</summary>
    public sealed class ButtonItemData(FriendsScreen screen, ItemIndex index, Action onClick) : ScrollRecycler.IItemData
    {
        /// <summary>
        /// Held from assignment to clearing, so that the handler comes off the same button it was
        /// put on.
        /// </summary>
        private Button? button;

        public int ItemInstanceTemplateIndex => (int)index;

        public void AssignInstance(Node root)
        {
            button = root.GetInChildren<Button>();
            button?.Clicked += onClick;
            if (button is not null)
                screen.friendsFTUEHierarchy?.SetButton((int)index, button.Node);
        }

        public void ClearInstance(Node root)
        {
            // Left on, the handler would still run this entry's action when the row shows another
            // one.
            button?.Clicked -= onClick;
            button = null;
        }
    }

    /// <summary>A friend, or the computer opponent at the top.</summary>
    public sealed class FriendListItemData(FriendsScreen screen, User user, bool isProfVonda) : RowData(screen, user)
    {
        public bool IsProfVonda => isProfVonda;
        public override int ItemInstanceTemplateIndex => (int)ItemIndex.Friend;

        protected override void OnAssigned(FriendListItem row)
        {
            if (Screen.friendsFTUEHierarchy is not { } tutorial)
                return;

            // Only the computer opponent's row lends the tutorial its challenge button; the rows
            // of friends pass this by.
            if (isProfVonda && row.ChallengeButton is { } challenge)
                tutorial.challengeButton = challenge.Node;
            // Registers the screen's own button; ButtonItemData uses the same index for the button
            // in its row.
            if (Screen.inviteButton is { } invite)
                tutorial.SetButton((int)ItemIndex.Invite, invite.Node);
            if (Screen.fbConnectButton is { } connect)
                tutorial.SetButton((int)ItemIndex.Facebook, connect.Node);
        }
    }

    /// <summary>A player whom the app knows, offered as a friend.</summary>
    public sealed class FriendListSuggetionItemData(FriendsScreen screen, User user) : RowData(screen, user)
    {
        public override int ItemInstanceTemplateIndex => (int)ItemIndex.FriendSuggestion;
    }

    /// <summary>What friend and suggestion entries share: the row, its remove button and the animation that removes it.</summary>
    public abstract class RowData(FriendsScreen screen, User user) : ScrollRecycler.IItemData
    {
        private Node? instance;
        private CoroutineTask? removeAnimation;

        public User User => user;
        /// <summary>
        /// Null while no row shows this entry, so users of it must allow for that, as UpdateScores
        /// does.
        /// </summary>
        public FriendListItem? Row { get; private set; }
        public abstract int ItemInstanceTemplateIndex { get; }
        protected FriendsScreen Screen => screen;

        public void AssignInstance(Node root)
        {
            instance = root;
            Row = root.Get<FriendListItem>();
            if (Row is null)
                return;

            Row.removePressed = StartRemoving;
            Row.SetUser(user);
            // The event tells only of changes, so a row assigned later first needs the present
            // value.
            Row.SetRemoveButtonVisibility(screen.RemoveButtonVisibility);
            screen.RemoveButtonVisibilityChanged += Row.SetRemoveButtonVisibility;
            OnAssigned(Row);
        }

        public void ClearInstance(Node root)
        {
            if (Row is not null)
            {
                screen.RemoveButtonVisibilityChanged -= Row.SetRemoveButtonVisibility;
                Row.removePressed = null;
            }

            // The row was taken away in mid-animation. The player has already asked for the
            // removal, so the entry goes at once instead of returning at the next scroll. The
            // field is emptied first, so that a ClearInstance caused by RemoveItem does not enter
            // here again.
            if (removeAnimation is not null)
            {
                removeAnimation.Cancel();
                removeAnimation = null;
                screen.scrollRecycler.RemoveItem(this);
            }

            Row = null;
            instance = null;
        }

        protected virtual void OnAssigned(FriendListItem row) { }

        private void StartRemoving()
        {
            // A second press during the animation starts it over from the fade.
            removeAnimation?.Cancel();
            removeAnimation = Timeline.Run(Removing());
        }

        private IEnumerator Removing()
        {
            var group = Row?.CanvasGroup;
            var placeholder = instance?.Parent;
            yield return Timeline.Over(FadeSeconds, t => group?.Alpha = 1 - t);

            // Read once before shrinking, because each step changes the placeholder's height. From
            // 120, the step at t = 0.25 sets 90, and the rows below move up gradually.
            var height = placeholder?.Height ?? 0;
            yield return Timeline.Over(ShrinkSeconds, t =>
            {
                if (placeholder.IsAlive())
                    placeholder!.Fixed(height: height * (1 - t)).Height = height * (1 - t);
            });
            // Emptied before RemoveItem, so that ClearInstance finds no running animation and does
            // not remove the entry a second time.
            removeAnimation = null;
            if (instance.IsAlive() && instance!.Get<FriendListItem>() is not null)
                screen.scrollRecycler.RemoveItem(this);
        }
    }
}
