/*
 * Shows the friend list twice per request: RequestPlayerList first builds it from what UserManager
 * has at hand, then OnFriendsList builds it anew from the answer. BuildList replaces the
 * recycler's entries as a whole, whereas the search field only sets a filter over them.
 * AwaitingResponse keeps ordinary requests from overlapping. Showing the screen, resuming the app
 * and closing the find-player popup all lead to RequestPlayerList.
 */
using Murlo.UI;
using Pondara.Framework;
using Console = Bexil.Manager.Console;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Accounts;

/// <summary>
/// The player's friends: the computer opponent at the top, then the friends, then players whom the app knows, with a field
/// that narrows the friends by name and buttons that invite and find players.
/// </summary>
public sealed partial class FriendsScreen : BaseScreen
{
    private static readonly TimeSpan listMaxAge = TimeSpan.FromSeconds(30);

    public required TextField searchField;
    public required Button clearButton;
    public Node? fbConnectBanner;
    public required Node content;
    public Node? bannerGroup, headerGroup;
    public required ScrollRecycler scrollRecycler;
    public Button? fbConnectButton;
    public Button? inviteButton, findPlayerButton;
    public LayoutElement? friendsLayoutElement;
    public Node? contentLayout;
    public ContextualFTUEHierarchy_Friends? friendsFTUEHierarchy;

    public bool includeYourFriendsHeaderInScrollRecycler = true;
    public bool includeInviteFriendsInScrollRecycler = true;
    public bool includeConnectToFacebookInScrollRecycler = true;
    public bool includeFriendSuggestionsInScrollRecycler = true;

    /// <summary>
    /// Limits the lookup of the computer opponent to one per showing, since BuildList runs several
    /// times; OnShow resets it.
    /// </summary>
    private bool profVondaRequested;
    /// <summary>
    /// The friends last passed to BuildList, kept so that the list can be rebuilt without another
    /// request when the computer opponent arrives.
    /// </summary>
    private List<User> shownFriends = [];
    /// <summary>
    /// The frame in which editing last began; -1 equals no real frame.
    /// </summary>
    private int beginEditFrame = -1;

    /// <summary>Raised with the new visibility of the rows' remove buttons.</summary>
    public event Action<float>? RemoveButtonVisibilityChanged;

    /// <summary>Raised each time the friend list has arrived from the backend.</summary>
    public Action<List<User>>? OnFriendsListRecieved;

    /// <summary>The recycler's kinds of row, in the order of its templates.</summary>
    public enum ItemIndex { Friend, FriendSuggestion, Header, ProfVonda, Facebook, Invite }

    /// <summary>A friend list request is on its way.</summary>
    public bool AwaitingResponse { get; private set; }

    public float RemoveButtonVisibility { get; private set; }

    /// <summary>
    /// Missing account details count as not linked.
    /// </summary>
    private static bool IsFacebookLinked => PFAccountManager.AccountDetails?.IsFacebook == true;

    public void RequestPlayerList()
    {
        if (AwaitingResponse)
            return;

        // Set before the call, so that a callback running within it could still reset the flag.
        AwaitingResponse = true;
        var cached = UserManager.GetCombinedFriendList(OnFriendsList, listMaxAge);

        // Without account details the callback never comes.
        if (PFAccountManager.AccountDetails is null)
            AwaitingResponse = false;
        BuildList(cached);
    }

    /// <summary>A suggested player was added: he moves under the friends now, with his record against the player.</summary>
    public void OnFriendAdded()
    {
        // Skips the check that RequestPlayerList makes, so a request already open cannot swallow
        // this one. The age passed is zero instead of listMaxAge.
        AwaitingResponse = true;
        UserManager.GetCombinedFriendList(friends =>
        {
            // The list is rebuilt before the statistics are asked for, so that UpdateScores works
            // on entries that include the new friend.
            OnFriendsList(friends);
            UserManager.UpdateAggregatedFriendStatistics().ContinueWithOnComplete(UpdateScores);
        }, TimeSpan.Zero);
    }

    /// <summary>
    /// Tests friend entries only, the computer opponent among them; headings, buttons and
    /// suggestions stay. "an" keeps "Dana" and hides "Bob".
    /// </summary>
    public void RestrictFriendsList(string terms) => scrollRecycler.SetShowFunc(item =>
        item is not FriendListItemData friend || friend.User.Name.Contains(terms, StringComparison.OrdinalIgnoreCase));

    public void ClearSearch()
    {
        searchField.Text = "";
        // An empty text is contained in any name, so this lifts the filter.
        RestrictFriendsList("");
    }

    /// <summary>
    /// The banner needs three things at once: no linked Facebook account, isFrenchNonConsenting
    /// off, and Facebook features not disabled in the game settings.
    /// </summary>
    public void SetUserHasFacebook(bool hasFacebook)
    {
        var offered = !hasFacebook && !PFAccountManager.isFrenchNonConsenting;
        Console.Log($"SetUserHasFacebook {offered}");
        fbConnectBanner?.SetActive(!PlayFabConfig.DataOrDefault.GameSettings.disableFacebookFeatures && offered);
    }

    /// <summary>
    /// Gives the friends group the height that the rest leaves over. With a layout of 1000, a
    /// banner of 150, a header of 80, spacing of 10 and padding of 20 above and below, the minimum
    /// is 720. A missing or inactive group counts as 0.
    /// </summary>
    public void UpdateFriendsGroupHeight()
    {
        if (friendsLayoutElement is null || contentLayout is null)
            return;

        var layout = contentLayout.Get<StackLayout>();
        var padding = layout?.Padding ?? default;
        friendsLayoutElement.MinHeight = contentLayout.Height - HeightOf(bannerGroup) - HeightOf(headerGroup)
            - (layout?.Spacing ?? 0) - padding.Top - padding.Bottom;

        static float HeightOf(Node? group) => group is { ActiveInHierarchy: true } ? group.Height : 0;
    }

    public void OnResume()
    {
        // A hidden screen can wait, as OnShow makes its own request.
        if (IsShowing)
            RequestPlayerList();
    }

    protected override void OnAwake()
    {
        searchField.ValueChanged += text => RestrictFriendsList(text.Trim(' '));
        searchField.EditBegan += OnBeginEdit;
        searchField.EditEnded += (_, _) => OnEndEdit();
        clearButton.Clicked += ClearSearch;
        inviteButton?.Clicked += OpenInvitePopup;
        findPlayerButton?.Clicked += OpenFindPlayer;
        PFAccountDetails.On[PFAccountDetails.Change.IsFacebookChanged] += OnFacebookChanged;
        AppEvents.OnApplicationPause += OnPause;
    }

    protected override void OnShow()
    {
        profVondaRequested = false;
        // Lifts the filter of the previous showing, which would otherwise go on hiding friends.
        ClearSearch();
        RemoveButtonVisibility = 0;
        // Rows still assigned from an earlier showing learn of the reset only through this event.
        RemoveButtonVisibilityChanged?.Invoke(0);
        SetUserHasFacebook(IsFacebookLinked);
        UserManager.UpdateAggregatedFriendStatistics().ContinueWithOnComplete(UpdateScores);
        RequestPlayerList();
    }

    private void UpdateScores()
    {
        // The statistics may arrive after the screen is destroyed.
        if (!this.IsAlive())
            return;
        foreach (var item in scrollRecycler.itemData.OfType<RowData>())
            item.Row?.UpdateScore();
    }

    protected override void OnShowComplete()
    {
        ScreenBanner.Show();
        UpdateFriendsGroupHeight();
    }

    protected override void OnHide()
    {
        foreach (var row in Node.GetAllInChildren<FriendListItem>())
        {
            if (row.Open)
                row.Close();
            row.tracer.Stop();
        }
    }

    protected override void OnDestroy()
    {
        // Both sources are static and would otherwise go on calling a destroyed screen.
        PFAccountDetails.On[PFAccountDetails.Change.IsFacebookChanged] -= OnFacebookChanged;
        AppEvents.OnApplicationPause -= OnPause;
        base.OnDestroy();
    }

    private static void OpenInvitePopup()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        PopupManager.ShowInviteFriendsWithOptions();
    }

    private static void ConnectToFacebook()
    {
        LandingScreen.OpenGuestUpgrade();
        Analytics.ButtonClicked("FriendsScreen", "SignUpGuest");
    }

    // A found player joins the suggestions, so the list is asked for again when the search closes.
    private void OpenFindPlayer() => PopupManager.ShowFindPlayerPopup(_ => RequestPlayerList());

    private void OnPause(bool paused)
    {
        if (!paused)
            OnResume();
    }

    private void OnFacebookChanged()
    {
        // On another screen the change can be passed over, since OnShow reads the link state
        // afresh.
        if (ScreenController.currentScreen == this)
            SetUserHasFacebook(IsFacebookLinked);
    }

    private void OnBeginEdit()
    {
        beginEditFrame = Clock.FrameCount;
        NavigationBar.instance?.Hide();
    }

    private void OnEndEdit()
    {
        // An end in the same frame as the beginning leaves the bar hidden: begun and ended in
        // frame 500 it stays away, ended in frame 560 it returns.
        if (Clock.FrameCount != beginEditFrame)
            NavigationBar.instance?.Show();
    }

    private void OnFriendsList(List<User> friends)
    {
        // Reset before the rebuild and the listeners, so that one of them can make a new request.
        AwaitingResponse = false;
        if (!this.IsAlive())
            return;

        BuildList(friends);
        OnFriendsListRecieved.SafeInvoke(friends);
    }

    /// <summary>
    /// Puts the entries in their display order. With the computer opponent known, all options on,
    /// Facebook not linked, two friends and three suggestions, that makes 1 + 3 + 2 + 1 + 3 = 10
    /// entries, two of them headings.
    /// </summary>
    private void BuildList(List<User> friends)
    {
        shownFriends = friends;
        var items = new List<ScrollRecycler.IItemData>();
        var aiId = PlayFabManager.GetAiId();
        if (UserManager.HasUserById(aiId) && UserManager.GetById(aiId) is { } computer)
            items.Add(new FriendListItemData(this, computer, isProfVonda: true));
        else if (!profVondaRequested)
        {
            // Set before asking, so that a rebuild during the lookup does not ask again.
            profVondaRequested = true;
            // Once it has come, the computer opponent is shown at once, not only at the next showing.
            UserManager.GetById(aiId, (computer, failed) =>
            {
                if (!this.IsAlive())
                    return;
                // Refreshes the friends, but the flag stays set, so the lookup itself is not
                // repeated before the next showing.
                if (failed)
                    RequestPlayerList();
                else if (computer is not null && IsShowing)
                    BuildList(shownFriends);
            });
        }

        if (includeYourFriendsHeaderInScrollRecycler)
            items.Add(new HeaderItemData("your_friends", Color.FromBytes(209, 30, 225, 51)));
        if (includeInviteFriendsInScrollRecycler)
            items.Add(new ButtonItemData(this, ItemIndex.Invite, OpenInvitePopup));
        if (includeConnectToFacebookInScrollRecycler && !IsFacebookLinked)
            items.Add(new ButtonItemData(this, ItemIndex.Facebook, ConnectToFacebook));
        items.AddRange(friends.Select(friend => new FriendListItemData(this, friend, isProfVonda: false)));

        var suggestions = includeFriendSuggestionsInScrollRecycler ? UserManager.GetFriendSuggestions() : [];
        // Without suggestions their heading is left out too.
        if (suggestions.Count > 0)
        {
            items.Add(new HeaderItemData("friend_suggestions", Color.FromBytes(77, 216, 255, 51)));
            items.AddRange(suggestions.Select(user => new FriendListSuggetionItemData(this, user)));
        }

        scrollRecycler.SetItemData(items);
        Layout.Flush();
    }
}
