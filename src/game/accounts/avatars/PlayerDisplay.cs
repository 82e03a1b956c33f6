/*
 * Paints a player's card from the User that UserView holds. Giving the view another user, or a
 * change that this user raises, runs UpdateVisuals, which fills in the picture and texts and sets
 * OnlineState; that setter then repaints the status text and image.
 */
namespace Tallix.Accounts;

/// <summary>A player's card: picture, name, online state and how long they have been playing.</summary>
public sealed class PlayerDisplay : UserView
{
    public required FetchedTexture avatar;
    public required Label displayNameText;
    public required Label memberSinceText;
    public required LocalizedTextLabel onlineStatusLocalization;
    public required Graphic onlineStatusImage;
    public required Color onlineColor;
    public required Color offlineColor;
    public required Node facebookIndicator;

    public enum OnlineStateEnum { Online, Offline }

    public OnlineStateEnum OnlineState
    {
        get;
        set
        {
            field = value;
            var online = value == OnlineStateEnum.Online;
            onlineStatusLocalization.Key = online ? "is_online" : "is_offline";
            onlineStatusImage.Color = online ? onlineColor : offlineColor;
        }
    }

    public override void UpdateVisuals()
    {
        // Runs before the null check, so the picture hears of a missing user too, while the texts
        // keep what they showed.
        avatar.SetAvatarOf(User);
        if (User is not { } user)
            return;

        displayNameText.Text = user.Name;
        OnlineState = user.IsAI || user.isActiveUser || user.IsOnline ? OnlineStateEnum.Online : OnlineStateEnum.Offline;
        // Whole elapsed days, not calendar dates: 20 hours give 0 and read as today, 30 hours give
        // 1 and read as yesterday.
        var days = (Clock.UtcNow - user.Created).Days;
        memberSinceText.Translate(() => user.IsAI ? "" : Membership(days));
        facebookIndicator.SetActive(UserManager.IsSocialFriend(user));
    }

    private static string Membership(int days) => days switch
    {
        <= 0 => Localization.Get("member_since_today"),
        1 => Localization.Get("member_since_yesterday"),
        _ => string.Format(CultureInfo.InvariantCulture, Localization.Get("member_since"), days),
    };
}
