/*
 * Searches in two places at once when Submit runs. It resets the panel, remembers the text in
 * currentSearch, asks UserManager for a player and lists matching friends from the friend list at
 * hand. OnAnswer later takes only the answer that belongs to currentSearch. The flags
 * awaitingResponse and networkError hold the state of the request, and UpdateButtons must run
 * after they change to bring the indicators in line.
 */
namespace Tallix.Accounts;

/// <summary>
/// The search in the find-player popup: one player from the backend by name or e-mail address, and up to five of the
/// player's own friends whose names hold the text.
/// </summary>
public sealed class FindPlayerScreen : Component
{
    private const int MinimumLength = 3;
    private const int MaximumFriendHits = 5;

    public required TextField searchField;
    public required FindPlayerResult findPlayerResult;
    public required Func<FriendAndFoundPlayerListItem> friendListItem;
    public required Node findPlayerResultPanel;
    public required Node findFriendsResultPanel;
    public required Node friendsParent;
    public required FriendAndFoundPlayerListItem playerDisplay;
    public required Button clearButton;
    public required Node activityIndicator;
    public required Node errorIndicator;
    public Node? searchBarInactive, searchBarActive;
    public Image? searchMagnet;
    public Color magnetColor_activated = Color.FromBytes(0, 255, 240);
    public Color magnetColor_deactivated = Color.FromBytes(5, 143, 135);

    /// <summary>
    /// The text of the search still waiting for its answer, or empty when none is. Changing it is
    /// what makes an earlier answer stale.
    /// </summary>
    private string currentSearch = "";
    private bool networkError;
    private bool awaitingResponse;
    /// <summary>
    /// The rows made by ShowFriendHits. This component owns them, and Clear destroys them before
    /// the next search adds its own.
    /// </summary>
    private List<FriendAndFoundPlayerListItem> friendHits = [];
    private VondaPopup? popup;

    public User? FoundUser { get; private set; }

    public void InitializePopup(VondaPopup shown)
    {
        popup = shown;
        searchField.BeginEdit();
    }

    public void DismissFindPlayerPopup()
    {
        if (popup.IsAlive())
            popup!.Dismiss(false);
    }

    /// <summary>
    /// Also abandons a search in progress: with currentSearch empty, OnAnswer ignores the reply
    /// when it comes.
    /// </summary>
    public void Clear()
    {
        currentSearch = "";
        networkError = awaitingResponse = false;
        searchField.Text = "";
        findPlayerResultPanel.SetActive(false);
        findFriendsResultPanel.SetActive(false);
        foreach (var row in friendHits)
            row.Node.Destroy();
        friendHits = [];
        UpdateButtons();
        // Must follow UpdateButtons, which ends by turning the glow on.
        SetGlow(false);
    }

    /// <summary>Looks the text up, as the keyboard's done key does.</summary>
    public void Submit(string text)
    {
        // Clear empties the field as well, which is why the trimmed text is written back below.
        Clear();
        text = text.Trim(' ');
        searchField.Text = text;
        // Counted after trimming: " ab " has 2 characters left and stops here, with the earlier
        // results already gone.
        if (text.Length < MinimumLength)
        {
            findPlayerResult.Node.SetActive(false);
            return;
        }

        Analytics.Search("searchForUser", text);
        networkError = false;
        awaitingResponse = true;
        // Set before the lookup starts, since OnAnswer drops an answer whose text differs from it,
        // even one that came at once.
        currentSearch = text;
        UpdateButtons();
        // Shows a user that the call returns directly. Null is no verdict yet, so "not found" is
        // held back until OnAnswer.
        ShowAnswer(UserManager.GetByName(text, (user, failed) => OnAnswer(text, user, failed)), allowNotFound: false);
        ShowFriendHits(text);
    }

    protected override void Start()
    {
        searchField.EditBegan += OnBeginEdit;
        searchField.ValueChanged += _ => UpdateButtons();
        searchField.EditEnded += OnEndEdit;
        clearButton.Clicked += () =>
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
            Clear();
        };
        PFAccountManager.OnUserLogout += Clear;
        findPlayerResultPanel.SetActive(false);
        findFriendsResultPanel.SetActive(false);
        UpdateButtons();
    }

    protected override void OnEnable() => findPlayerResult.Node.SetActive(false);

    /// <summary>
    /// The event is static: without this it would keep the component reachable and call Clear on it
    /// after its destruction.
    /// </summary>
    protected override void OnDestroy() => PFAccountManager.OnUserLogout -= Clear;

    private void OnBeginEdit()
    {
        Sound.Play("inputField");
        networkError = false;
        UpdateButtons();
        SetGlow(true);
    }

    private void OnEndEdit(string text, EndEditReason reason)
    {
        // Leaving the field in another way starts no search and keeps the results on view.
        if (reason != EndEditReason.Done)
            return;

        Submit(text);
        // For a text that is too short, Submit returns with the glow still off from Clear, so it
        // is turned on here.
        SetGlow(true);
    }

    private void OnAnswer(string text, User? user, bool failed)
    {
        // A later search, or a clear, has made this answer stale.
        if (text != currentSearch || !this.IsAlive())
            return;

        awaitingResponse = false;
        networkError = failed;
        // Closes the search, so a second answer to the same text no longer matches and is ignored.
        currentSearch = "";
        UpdateButtons();
        ShowAnswer(user, allowNotFound: true);
    }

    /// <summary>
    /// Has three outcomes: a user is displayed, a completed search without one shows "not found",
    /// and a pending or failed search hides the result. The panel around it is switched on in each
    /// case.
    /// </summary>
    private void ShowAnswer(User? user, bool allowNotFound)
    {
        if (user is not null)
        {
            findPlayerResult.ResultState = FindPlayerResult.PlayerResultState.Found;
            findPlayerResult.Node.SetActive(true);
            playerDisplay.SetUser(user);
        }
        else if (allowNotFound && !networkError)
        {
            findPlayerResult.ResultState = FindPlayerResult.PlayerResultState.NotFound;
            findPlayerResult.Node.SetActive(true);
        }
        else
        {
            findPlayerResult.Node.SetActive(false);
        }

        findPlayerResultPanel.SetActive(true);
        FoundUser = user;
    }

    private void ShowFriendHits(string text)
    {
        // Works on the list as returned now; the callback is empty, so friends that arrive later
        // add no rows to this search. Case is ignored: "ann" finds "Joanna".
        var hits = UserManager.GetCombinedFriendList(_ => { }, TimeSpan.FromMinutes(30))
            .Where(friend => friend.Name.Contains(text, StringComparison.OrdinalIgnoreCase))
            .Take(MaximumFriendHits)
            .ToList();
        if (hits.Count == 0)
            return;

        findFriendsResultPanel.SetActive(true);
        foreach (var friend in hits)
        {
            var row = friendListItem();
            row.Node.Under(friendsParent);
            row.SetUser(friend);
            friendHits.Add(row);
        }
    }

    /// <summary>
    /// A network error hides both the clear button and the spinner. While a request is open without
    /// an error, only the spinner shows; otherwise the clear button appears once the field holds
    /// more than white space.
    /// </summary>
    private void UpdateButtons()
    {
        clearButton.Node.SetActive(!awaitingResponse && !networkError && !string.IsNullOrWhiteSpace(searchField.Text));
        activityIndicator.SetActive(awaitingResponse && !networkError);
        errorIndicator.SetActive(networkError);
        SetGlow(true);
    }

    private void SetGlow(bool on)
    {
        // The glow needs all three parts; if one is missing, none is touched.
        if (searchBarInactive is null || searchBarActive is null || searchMagnet is null)
            return;

        searchBarActive.SetActive(on);
        searchBarInactive.SetActive(!on);
        searchMagnet.Color = on ? magnetColor_activated : magnetColor_deactivated;
    }
}
