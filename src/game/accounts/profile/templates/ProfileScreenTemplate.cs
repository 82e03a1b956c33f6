/*
 * Builds the profile screen's node tree in code. Create stacks the rows in a scrolling frame,
 * catches the parts that change or can be tapped in out variables, and hands them to a
 * ProfileScreen, which attaches the handlers and decides what is visible. NameGroup, Row, Link and
 * Linked make the cards; Link is a Row turned into a button.
 */
using Bexil.UI.Elements;

namespace Tallix.Accounts;

/// <summary>The player's card over his name, his privacy, his links, the deletion of the account and his ids.</summary>
public static class ProfileScreenTemplate
{
    /// <summary>
    /// Linked adds a gap to this, as it holds two lines of text.
    /// </summary>
    private const float RowHeight = 140;
    private const float IconSize = 56;

    /// <summary>
    /// The layout is the same for both values of isTallix; the flag is only passed on to the
    /// screen, which words and shows some rows differently.
    /// </summary>
    public static ProfileScreen Create(bool isTallix)
    {
        var back = new BackButton { defaultNavigation = ScreenNames.Settings };
        var frame = new ScreenFrame(ScreenNames.Profile).WithTitle("profile_title", back);
        var card = AvatarTemplate.PlayerCard();
        // Makes the card's own box the button, so that a tap anywhere on the card counts.
        var cardButton = Ui.Pressable(card.Node.Require<Box>(), Theme.Card).Add(new Button());
        // Only a sign that the picture can be changed: it has no button of its own. It floats over
        // the corner, outside the card's layout.
        card.Node.With(
            Ui.Icon("Edit", "camera", Theme.Action.Face, IconSize).Floating().At(Align.BottomRight, -Theme.Gap, Theme.Gap));
        // The order here is the order on the screen. For the e-mail and the username both the row
        // and its label are caught, because the screen hides the one and writes into the other.
        // The button that copies the device id fills the whole label.
        frame.Scrolling(Theme.MediumGap).With(
            card,
            NameGroup(out var nameButton, out var nameField, out var nameTitle, out var nameSpinner),
            Ui.Label("Username", Theme.Caption).Literally().Aligned(Align.Left).As(out var username).Node.Named("Username group"),
            Row("E-mail", "mail", out var emailText, literal: true).As(out var email),
            Link("Statistics", "stats", "profile_statistics").As(out var statistics),
            Row("Public statistics", "eye", out _, "profile_public_stats").With(ToggleTemplate.Create("Public").As(out var open)),
            Ui.Text("Public note", Theme.Caption, "profile_public_stats_note").Wrapped(Align.Left),
            Linked("Facebook", "friends", "profile_facebook", out var facebookDetails, out var facebookOff).As(out var facebook),
            Linked("Apple", "user", "profile_apple", out var appleDetails, out var appleOff).As(out var apple),
            SettingsScreenTemplate.GuestOffer().As(out var guest),
            Ui.Button("Delete account", Theme.Danger, icon: "trash").Localized("profile_delete_account")
                .As(out var delete),
            Ui.Label("Player id", Theme.Caption).Literally().Wrapped().Fixed(height: Theme.ButtonHeight).As(out var playerId),
            Ui.Label("Device", Theme.Caption).Literally().Wrapped().Fixed(height: Theme.MinTouchSize).As(out var device)
                .With(Ui.HitArea("Copy device id").Fill().Add(new Button()).As(out var copyDevice)));
        // The node and control members are marked required, so leaving one out does not compile.
        // The two flags that are not set here, for editing the picture and for the guest offer,
        // keep their default of true.
        return frame
            .Add(new ProfileScreen
            {
                playerDisplay = card,
                playerDisplayButton = cardButton,
                usernameGroup = username.Node,
                usernameText = username,
                displayNameGroupButton = nameButton,
                displayNameInputField = nameField,
                displayNameActivityIndicator = nameSpinner.Node,
                displayNameTitle = nameTitle,
                statisticsButton = statistics,
                emailText = emailText,
                emailGroup = email.Node,
                facebookGroup = facebook.Node,
                facebookDetails = facebookDetails,
                facebookDisconnect = facebookOff,
                siwaGroup = apple.Node,
                siwaDetails = appleDetails,
                siwaDisconnect = appleOff,
                publicStatsToggle = open,
                playerIdText = playerId,
                deviceIdLabel = device,
                copyDeviceIdButton = copyDevice,
                deleteAccountButton = delete,
                guestSignUpGroup = guest,
                isTallix = isTallix,
            })
            .Having(new TimeSpentOnScreenTracker());
    }

    /// <summary>
    /// The button covers the whole card, and the screen answers it by selecting the field, so a tap
    /// on the title starts an edit too. The field takes at most 25 characters; the lower limit is
    /// checked by ProfileScreen when the edit ends.
    /// </summary>
    private static Box NameGroup(
        out Button button, out TextField field, out LocalizedTextLabel title, out ActivityIndicator spinner)
    {
        // The bottom gets the lip's depth on top of the gap, so that the content keeps clear of
        // the card's lower edge.
        var inside = new Insets(Theme.CardRadius, Theme.Gap, Theme.CardRadius, Theme.Gap + Theme.LipDepth);
        // The field's right inset keeps its text away from the spinner, which starts inactive and
        // is shown while a change of name is under way.
        var group = Ui.Card("Name").Column(Theme.SmallGap, inside)
            .With(
                Ui.Label("Title", Theme.Heading).Aligned(Align.Left).Localized("username", out title),
                Ui.TextField("Display name", "", characterLimit: 25, rightInset: Theme.MinTouchSize)
                    .Localized("profile_name_hint").Fixed(height: Theme.ButtonHeight).As(out field)
                    .With(IndicatorTemplates.Activity(color: Theme.Action.Face, size: Theme.IconSize)
                        .At(Align.Right, -Theme.Gap).Inactive().As(out spinner)));
        button = group.Node.Add(new Button());
        return group;
    }

    /// <summary>
    /// A literal row starts without a text, and the screen writes one into the label, as for the
    /// e-mail. Otherwise the key names a translated text, as for the public statistics. The key is
    /// ignored when literal is true.
    /// </summary>
    private static Box Row(string name, string icon, out Label label, string key = "", bool literal = false)
    {
        var text = literal ? Ui.Label("Label", Theme.Body).Literally() : Ui.Text("Label", Theme.Heading, key);
        label = text;
        // The label takes the width that is left, which pushes whatever the caller adds, such as a
        // toggle or an arrow, to the right edge.
        return Ui.Card(name).Fixed(height: RowHeight)
            .Row(Theme.ButtonRadius, new(Theme.CardRadius, 0, Theme.CardRadius, Theme.LipDepth))
            .With(Ui.Icon("Icon", icon, Theme.Action.Face, IconSize), text.Aligned(Align.Left).GrowWidth());
    }

    /// <summary>
    /// The label is discarded because its text is fixed by the key. The caller gets the button, not
    /// the box, since only taps matter here.
    /// </summary>
    private static Button Link(string name, string icon, string key) =>
        Ui.Pressable(Row(name, icon, out _, key), Theme.Card)
            .With(Ui.Icon("Sign", "forward", Theme.FaintInk, Theme.Margin)).Add(new Button());

    /// <summary>A linked identity: its name, what it is known by, and the button that unlinks it.</summary>
    private static Box Linked(string name, string icon, string key, out Label details, out Button disconnect) =>
        Ui.Card(name).Fixed(height: RowHeight + Theme.Gap)
            .Row(Theme.ButtonRadius, new(Theme.CardRadius, 0, Theme.CardRadius, Theme.LipDepth))
            .With(
                Ui.Icon("Icon", icon, Theme.Action.Face, IconSize),
                Ui.Node("Texts").Column().GrowWidth().With(
                    Ui.Text("Label", Theme.Heading, key).Aligned(Align.Left),
                    Ui.Label("Details", Theme.Caption).Literally().Aligned(Align.Left).As(out details)),
                Ui.TextButton("Disconnect").Localized("profile_disconnect").As(out disconnect));
}
