/*
 * Builds each page's node tree together with the page component whose fields refer to the controls
 * in it. The `As(out ...)` calls catch the controls while `With` puts the tree together, and the
 * `Add` that follows hands them to the component and returns it. The private helpers give the
 * pages their common column, heading, rule and social buttons. `LandingScreenTemplate` calls the
 * four page methods, puts their results side by side and afterwards links the terms toggles of the
 * two sign-up pages.
 */
namespace Tallix.Accounts;

/// <summary>The four pages of the landing screen. Each is a column that fills its parent, hidden to begin with.</summary>
internal static class LandingPageTemplates
{
    private const float PictureHeight = 400;

    /// <summary>
    /// The guest button and the reward label get no text key while they are built. The component
    /// receives the keys as `skipKey`, `cancelKey` and `rewardKey` instead, so these three strings
    /// have to match entries in the translations just like the ones passed to `Localized`.
    /// </summary>
    public static LandingScreenPage_SignupLanding SignupLanding(out ShineAnimation rewardShine, out ShineAnimation facebookShine)
    {
        var page = Page("Sign-up choices").With(
            Ui.Picture("Picture", "art/illustrations/sign-up").Fixed(height: PictureHeight),
            Ui.Panel("Reward", Theme.TakeOver.Wash, Theme.ButtonRadius).Fixed(height: Theme.ButtonHeight).With(
                EffectTemplates.Shine().As(out rewardShine),
                Ui.Label("Text", Theme.Body).Fill(Theme.Gap).As(out var reward)),
            FormTemplates.Terms(out var eula, out var warning),
            Ui.LargeButton("With e-mail", Theme.Action, icon: "mail").Localized("landing_with_email").As(out var email),
            SocialButtons(out var facebook, out var apple),
            Ui.TextButton("Guest").As(out var guest));
        // This shine belongs inside the Facebook button, which `SocialButtons` makes while the
        // column above is being put together. That is why the page is kept in a local here, while
        // the other pages are one chain.
        facebookShine = EffectTemplates.Shine().Under(facebook);
        return page.Add(new LandingScreenPage_SignupLanding
        {
            rewardText = reward,
            androidFBButton = facebook,
            androidEmailButton = email,
            SIWAButton = apple,
            guestButton = guest,
            skipKey = "landing_play_as_guest",
            cancelKey = "landing_not_now",
            rewardKey = "landing_reward",
            eula = eula,
            eulaWarning = warning,
        });
    }

    /// <summary>
    /// `eula` is handed to the component not just for this form: `LandingScreenTemplate` reads it
    /// from there to link this terms toggle with the one on the sign-up choices.
    /// </summary>
    public static LandingScreenPage_SignupEmail SignupEmail() => Page("Sign-up form")
        .With(
            Ui.Text("Heading", Theme.Section, "landing_signup_title").Fixed(height: Theme.MinTouchSize),
            FormTemplates.Email("New e-mail").As(out var email),
            FormTemplates.Password("New password", "form_password_rule").As(out var password),
            FormTemplates.Terms(out var eula, out var warning),
            Ui.LargeButton("Create account", Theme.Action).Localized("landing_create_account").As(out var signUp),
            Ui.TextButton("Other ways").Localized("landing_other_ways").As(out var cancel))
        .Add(new LandingScreenPage_SignupEmail
        {
            emailField = email,
            passwordField = password,
            warningColor = FormTemplates.WarningColor,
            signupButton = signUp,
            cancelButton = cancel,
            eula = eula,
            eulaWarning = warning,
        });

    /// <summary>
    /// The password field is made without the `form_password_rule` key that the sign-up form
    /// passes. In the divider row both rules grow in width, so they share what the word between
    /// them leaves and keep it centred. `FormTemplates.DeviceId` returns the field itself and gives
    /// its two buttons through `out`.
    /// </summary>
    public static LandingScreenPage_LoginEmail LoginEmail() => Page("Log-in form", Theme.SmallGap)
        .With(
            FormTemplates.Email("Login e-mail").As(out var email),
            FormTemplates.Password("Login password").As(out var password),
            Ui.LargeButton("Submit login", Theme.Action).Localized("landing_log_in").As(out var logIn),
            Ui.TextButton("Forgot password").Localized("landing_forgot_password").As(out var forgot),
            Ui.Node("Divider").Fixed(height: Theme.MinTouchSize).Row(Theme.Gap).With(
                Rule(), Ui.Text("Or", Theme.Caption, "landing_or"), Rule()),
            SocialButtons(out var facebook, out var apple),
            Ui.Node("Space").Fixed(height: Theme.SmallGap),
            FormTemplates.DeviceId(out var paste, out var deviceLogIn).As(out var deviceId))
        .Add(new LandingScreenPage_LoginEmail
        {
            emailField = email,
            passwordField = password,
            deviceIdField = deviceId,
            pasteDeviceIdButton = paste,
            warningColor = FormTemplates.WarningColor,
            androidFBButton = facebook,
            SIWAButton = apple,
            loginButton = logIn,
            deviceIdLoginButton = deviceLogIn,
            ForgotPWButton = forgot,
        });

    /// <summary>
    /// The negative inset lets the backdrop reach beyond the page by a small gap, and it comes
    /// first so that the texts and buttons lie over it. The message label has no key of its own,
    /// because the component gets one key for an invalid address and one for success. `okColor`
    /// repeats the tint of the check icon; change both together.
    /// </summary>
    public static LandingScreenPage_RecoverPW RecoverPassword() => Page("Recovery form")
        .With(
            Ui.Backdrop().Fill(-Theme.SmallGap).Floating(),
            Heading("landing_recover_title"),
            Ui.Text("Text", Theme.Body.In(Theme.SoftInk), "landing_recover_text").Wrapped(),
            FormTemplates.Email("Recovery e-mail").As(out var email),
            Ui.Node("Result").Row(Theme.Gap).With(
                Ui.Icon("Check", "check", Theme.Opponent.Lip).As(out var check),
                Ui.Label("Message", Theme.Body).As(out var message)),
            Ui.LargeButton("Recover", Theme.Action).As(out var recover),
            Ui.TextButton("Cancel recovery").Localized("return").As(out var cancel))
        .Add(new LandingScreenPage_RecoverPW
        {
            emailField = email,
            recoverButton = recover,
            cancelButton = cancel,
            messageField = message,
            invalidEmailKey = "error_email_invalid",
            resetOkKey = "landing_recover_sent",
            checkmark = check.Node,
            okColor = Theme.Opponent.Lip,
        });

    /// <summary>
    /// `Having` attaches a component and returns the node, so the caller can go on with `With`;
    /// `Add` returns the component instead. Whoever shows a page has to raise `Alpha` and turn on
    /// `BlocksHits`, since with one of them alone the page would be visible but dead, or alive but
    /// unseen.
    /// </summary>
    private static Node Page(string name, float spacing = Theme.Gap) =>
        Ui.Node(name).Fill().Column(spacing).Having(new Group { Alpha = 0, BlocksHits = false });

    private static Label Heading(string key) => Ui.Text("Heading", Theme.Title, key).Fixed(height: Theme.MinTouchSize);

    private static Image Rule() => Ui.Block("Rule", Theme.Slot).GrowWidth().Fixed(height: Theme.Stroke);

    /// <summary>
    /// Each call makes a new pair, so the sign-up and the log-in page have their own buttons and
    /// each page component must be given its own two. Both grow in width and so share the row
    /// evenly.
    /// </summary>
    private static Node SocialButtons(out Button facebook, out Button apple) => Ui.Node("Social").Row(Theme.Gap).With(
        Ui.Button("Facebook", Theme.SoftAction, icon: "friends").Localized("landing_facebook").GrowWidth().As(out facebook),
        Ui.Button("Apple", Theme.SoftAction, icon: "user").Localized("landing_apple").GrowWidth().As(out apple));
}
