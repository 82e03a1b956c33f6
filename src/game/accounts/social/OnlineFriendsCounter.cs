/*
 * Counts the online users in one of UserManager's lists and shows the number on a badge. The
 * owning screen's Show event, a resume of the app, and Start or OnEnable while that screen is
 * showing lead to UpdateFriendsCounter, which hands the list to Show. Start finds the screen and
 * subscribes; OnDestroy takes both subscriptions back.
 */
namespace Tallix.Accounts;

/// <summary>The number of friends who are online, on a round badge, for any screen.</summary>
public sealed class OnlineFriendsCounter : Component
{
    private static readonly TimeSpan listMaxAge = TimeSpan.FromSeconds(30);

    public UserManager.UserListType userListType = UserManager.UserListType.VondaFriends;
    public OnZeroEnum onZero = OnZeroEnum.ChangeColor;
    public Color notZeroColor = Theme.Player.Face, zeroColor = Theme.Quiet.Face;
    public required Graphic background;
    public required Label number;

    private BaseScreen? screen;

    public enum OnZeroEnum { Hide, ChangeColor }

    public int Count { get; private set; }

    public void UpdateFriendsCounter()
    {
        // Show can run twice: at once with what GetUserList returns, and again when the callback
        // brings a list, by which time the badge may be gone.
        Show(UserManager.GetUserList(userListType, list =>
        {
            if (this.IsAlive())
                Show(list);
        }, listMaxAge));
    }

    protected override void Start()
    {
        screen = Node.GetInParents<BaseScreen>();
        screen?.On[BaseScreen.Event.Show] += UpdateFriendsCounter;
        AppEvents.OnApplicationPause += OnPause;
        if (screen is { IsShowing: true })
            UpdateFriendsCounter();
    }

    /// <summary>
    /// Until Start has looked up the screen this does nothing, so Start makes the first count
    /// itself.
    /// </summary>
    protected override void OnEnable()
    {
        if (screen is { IsShowing: true })
            UpdateFriendsCounter();
    }

    protected override void OnDestroy()
    {
        screen?.On[BaseScreen.Event.Show] -= UpdateFriendsCounter;
        AppEvents.OnApplicationPause -= OnPause;
    }

    private void OnPause(bool paused)
    {
        if (!paused && screen is { IsShowing: true })
            UpdateFriendsCounter();
    }

    /// <summary>
    /// A null list counts as 0 and gives the badge its zero look.
    /// </summary>
    private void Show(List<User>? list)
    {
        Count = list?.Count(user => user.IsOnline) ?? 0;
        number.Text = Count.ToString(CultureInfo.InvariantCulture);
        if (Count > 0)
        {
            (background.Enabled, background.Color) = (true, notZeroColor);
            number.Node.SetActive(true);
            return;
        }

        number.Node.SetActive(onZero == OnZeroEnum.ChangeColor);
        if (onZero == OnZeroEnum.ChangeColor)
            (background.Enabled, background.Color) = (true, zeroColor);
        else
            background.Enabled = false;
    }
}
