/*
 * Builds the settings page as one scrolling column and hands its live controls to a screen object.
 * Create lays out the rows through Switch and Link, which both build on Row, and picks out the
 * controls with out variables as it goes. It then passes them to the make function, so that a
 * subclass of SettingsScreen can be put on the same layout. The finished screen goes on the frame
 * last, since the frame's Add copies the chosen bars onto it.
 */
using Bexil.UI.Elements;

namespace Tallix.Screens;

/// <summary>The settings of a game: the player's card, the guest's offer, and a card for each switch and each way on.</summary>
public static class SettingsScreenTemplate
{
    /// <summary>
    /// Height of each switch and link row, since both kinds are built by Row.
    /// </summary>
    private const float RowHeight = 140;
    private const float IconSize = 56;

    public static SettingsScreen Create() => Create(controls => new SettingsScreen(controls));

    /// <summary>The settings screen that <paramref name="make"/> wires to the controls laid out here.</summary>
    public static TScreen Create<TScreen>(Func<SettingsScreen.Controls, TScreen> make) where TScreen : SettingsScreen
    {
        // WithBars only records the choice; the screen receives it in frame.Add at the end, so it
        // has to be called before that.
        var frame = new ScreenFrame(ScreenNames.Settings).WithBars().WithBackKeyToLobby(BaseScreen.TransitionDirection.RIGHT);
        // The order here is the order on the page. Rows given a plain Button do nothing by
        // themselves and are handed to the screen, while those given Opening carry their own
        // target. The language row does both.
        frame.Scrolling(Theme.MediumGap).With(
            AvatarTemplate.PlayerCardOpening(ScreenNames.Profile).As(out var player),
            GuestOffer().As(out var guest),
            Switch("Sound", "sound-on", "settings_sound", out var sound),
            Switch("Score animation", "sparkle", "settings_animate_score", out var animation),
            Link("Notifications", "bell", "settings_notifications", new Button(), "check", out var permitted)
                .As(out var notifications),
            Link("Invite friends", "user-plus", "invite_friends", Opening(ScreenNames.InviteFriends), "forward", out _),
            Link("Rules", "book", "rules_title", Opening(ScreenNames.Rules), "forward", out _),
            Link("Language", "globe", "settings_language", Opening(ScreenNames.LanguageSettings), "forward", out _)
                .As(out var language),
            Link("Help", "help", "settings_help", new Button(), "link", out _).As(out var help),
            Link("Sign out", "sign-out", "settings_sign_out", new Button(), "forward", out _).As(out var signOut),
            Ui.Label("Version", Theme.Caption).Literally().Wrapped().Fixed(height: Theme.ButtonHeight).As(out var version)
                .With(Ui.HitArea("Copy version").Fill().Add(new Button()).As(out var secret)),
            Ui.Label("Device", Theme.Caption).Literally().Wrapped().Fixed(height: Theme.MinTouchSize).As(out var device)
                .With(Ui.HitArea("Copy device id").Fill().Add(new Button()).As(out var copyDevice)));
        // The controls are passed by position, and in another order than on the page: sign-out
        // comes second here. Several are buttons, so a swapped pair would still compile and wire
        // the wrong row.
        var screen = make(new(player, signOut, language, help, sound, animation, notifications, permitted, version, secret,
            guest, device, copyDevice));
        screen.notificationsOnColor = Theme.Opponent.Face;
        screen.notificationsOffColor = Theme.Slot;
        return frame.Add(screen)
            .Having(new TimeSpentOnScreenTracker());
    }

    /// <summary>
    /// Gives a link row a button that navigates by itself, so the row needs no handler from the
    /// screen.
    /// </summary>
    private static NavigationButton Opening(string screen) =>
        new() { NavigationTarget = screen, buttonType = AudioHelper.EButtonType.Tertiary };

    /// <summary>The offer to a guest to sign up or to log in to another account, which the profile makes as well.</summary>
    internal static GuestSignUpGroup GuestOffer() => Ui.Panel("Guest offer", Theme.Action.Wash)
        .Column(Theme.Gap, Theme.ButtonRadius)
        .With(
            Ui.Text("Text", Theme.Body, "settings_guest_offer").Wrapped(),
            Ui.Node("Buttons").Row(Theme.Gap).With(
                Ui.Button("Log in to another account", Theme.Card).Localized("landing_log_in").GrowWidth().As(out var logIn),
                Ui.Button("Guest sign-up", Theme.Action).Localized("landing_sign_up").GrowWidth().As(out var signUp)))
        .Add(new GuestSignUpGroup { signUpBtn = signUp, signInToExistingBtn = logIn });

    /// <summary>
    /// The toggle follows the label, which takes the spare width and so pushes it to the right end
    /// of the row.
    /// </summary>
    private static Box Switch(string name, string icon, string key, out Bexil.UI.Toggle toggle) =>
        Row($"{name} row", icon, key).With(ToggleTemplate.Create(name).As(out toggle));

    /// <summary>
    /// Hands out the sign at the right end for callers that change it later; only the notifications
    /// row keeps it, and the others discard it.
    /// </summary>
    private static Button Link(string name, string icon, string key, Button button, string sign, out Image signImage) =>
        Ui.Pressable(Row(name, icon, key), Theme.Card)
            .With(Ui.Icon("Sign", sign, Theme.FaintInk, Theme.Margin).As(out signImage)).Add(button);

    /// <summary>
    /// The bottom inset is the depth of the card's lip, so that icon and label are centred on the
    /// face above it.
    /// </summary>
    private static Box Row(string name, string icon, string key) =>
        Ui.Card(name).Fixed(height: RowHeight).Row(Theme.ButtonRadius, new(Theme.CardRadius, 0, Theme.CardRadius, Theme.LipDepth))
            .With(
                Ui.Icon("Icon", icon, Theme.Action.Face, IconSize),
                Ui.Text("Label", Theme.Heading, key).Aligned(Align.Left).GrowWidth());
}
