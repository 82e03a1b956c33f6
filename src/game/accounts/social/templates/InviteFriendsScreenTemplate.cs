/*
 * Builds the invite screen as one scrolling column of a picture, a text, the channel buttons and a
 * link to more information, then hands the buttons to an InviteFriendsScreen. No click is handled
 * here; the screen behaviour receives the buttons as fields. The column must be filled first,
 * since that is what assigns the out variables the behaviour is made from.
 */
namespace Tallix.Accounts;

/// <summary>The ways to send one's invite link, each a wide button, under a picture and a word on why.</summary>
public static class InviteFriendsScreenTemplate
{
    private const float PictureHeight = 360;
    private const float TextHeight = 160;

    public static InviteFriendsScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.InviteFriends)
            .WithTitle("invite_friends", new BackButton { defaultNavigation = ScreenNames.Settings });
        // The order of the arguments is the order on the screen. Copy comes first and is the one
        // channel in the stronger action colour.
        frame.Scrolling(Theme.MediumGap).With(
            Ui.Picture("Picture", "art/mascot/pimsa-cheer").Fixed(height: PictureHeight),
            Ui.Text("Text", Theme.Body, "invite_screen_text").Wrapped().Fixed(height: TextHeight),
            Channel("Copy", Theme.Action, "copy", "invite_link_copy", out var copy),
            Channel("Email", Theme.SoftAction, "mail", "invite_by_email", out var email),
            Channel("SMS", Theme.SoftAction, "chat", "invite_by_sms", out var sms),
            Channel("Facebook", Theme.SoftAction, "share", "invite_on_facebook", out var facebook),
            Channel("Messenger", Theme.SoftAction, "send", "invite_on_messenger", out var messenger),
            Channel("More", Theme.SoftAction, "more", "invite_more", out var more),
            Ui.TextButton("More info", "").Localized("invite_more_info").Fixed(height: Theme.MinTouchSize).As(out var info));
        return frame.Add(new InviteFriendsScreen
        {
            email = email,
            sms = sms,
            facebook = facebook,
            messenger = messenger,
            copyInvitation = copy,
            more = more,
            moreInfoButton = info,
        }).Having(new TimeSpentOnScreenTracker());
    }

    /// <summary>
    /// Gives the same button twice: as the result, to be placed in the column, and through the out
    /// parameter, to be wired to the screen.
    /// </summary>
    private static Button Channel(string name, Swatch swatch, string icon, string key, out Button button) =>
        button = Ui.Button(name, swatch, icon: icon).Localized(key);
}
