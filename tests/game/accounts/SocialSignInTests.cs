using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Platform.Backend;
using Tallix.Platform.Services;
using Tallix.Platform;
using static Tallix.Accounts.PFAccountManager;

namespace Tallix.Tests;

public sealed class SocialSignInTests() : BackendTests(new())
{
    /// <summary>
    /// Identifies the test player to both services. It is distinctive enough to be searched for in
    /// the log, where it must not turn up.
    /// </summary>
    private const string Secret = "a-well-kept-secret";

    [Fact]
    public void Facebook_links_to_a_guest_is_refused_to_another_and_logs_in_on_a_second_device()
    {
        string? id = null;
        backend.RunAsGuest(app =>
        {
            AcceptDialogs();
            Assert.IsType<LinkFacebookAccountResult>(ConnectFacebook(app));
            Assert.Equal(("facebook", "Ada"), (AccountDetails!.PlayerType, AccountDetails.DisplayName));
            // Logging in again by device must leave the Facebook link usable, so the token update
            // that follows still has to get a LoginResult.
            app.Answer<LoginResult>(DeviceIdAuthenticate(false, false));
            app.Answer<LoginResult>(UpdateFacebookToken());
            Assert.DoesNotContain(Secret, app.TakeLogText());
            id = PlayFabId;

            // Somebody else is now logged in to Facebook on the same device. His token must not be
            // sent for Ada's account, so the update ends as cancelled.
            SocialServices.Facebook = new LocalFacebook(new TestIdentity("somebody-else", "Bob"));
            SocialServices.Facebook.Init(() => { });
            app.Step(2);
            Assert.True(UpdateFacebookToken().IsCancelled);
        });

        backend.RunAsGuest(
            app =>
            {
                AcceptDialogs();
                // AcceptDialogs uses the same identity on both devices, so this guest asks for a
                // link that the first one holds. He is refused and stays a guest.
                var refusal = Assert.IsType<PlayFabError>(ConnectFacebook(app));
                Assert.Equal(PlayFabErrorCode.LinkedAccountAlreadyClaimed, refusal.Error);
                Assert.True(AccountDetails!.Guest);

                app.Finish(LogOut().AsTask());
                Assert.False(SocialServices.Facebook.IsLoggedIn);
                // The same call that tried to link while a guest was signed in now logs in,
                // because LogOut left no player. It reaches the account of the first device.
                Assert.IsType<LoginResult>(ConnectFacebook(app));
                Assert.Equal(id, PlayFabId);
            },
            "tablet");
    }

    [Fact]
    public void A_dialog_that_nobody_shows_is_cancelled_and_frees_the_screen() => backend.RunAsGuest(app =>
    {
        FacebookManager.MayInitialize = true;

        // No presenter is set here, so the dialog cannot be answered and the connection reports
        // null.
        Assert.Null(ConnectFacebook(app));

        Assert.True(AccountDetails!.Guest);
        Assert.False(ScreenBlocker.instance.Active);
    });

    [Fact]
    public void Callers_share_one_dialog_and_a_late_answer_does_not_hang_the_next_log_in() => backend.Run(app =>
    {
        app.StartAccounts(typeof(AppUtils));
        List<StandInDialog> dialogs = [];
        // Storing the dialogs without answering them keeps both log-ins pending and lets the test
        // count how many dialogs were opened.
        StandInDialog.Presenter = dialogs.Add;
        FacebookManager.MayInitialize = true;
        var answers = 0;
        FacebookManager.Login().ContinueWithOnComplete(_ => answers++);
        FacebookManager.Login().ContinueWithOnComplete(_ => answers++);
        app.Step(3);

        // Losing and regaining the focus, followed by a wait, ends both log-ins although the
        // dialog is still unanswered.
        Lifecycle.SetFocused(false);
        Lifecycle.SetFocused(true);
        app.Advance(11);
        Assert.Equal(2, answers);

        // The answer arrives after its callers have gone, so it is only logged. The next Login is
        // complete at once instead of waiting on the old dialog.
        Assert.Single(dialogs).Answer(true);
        app.Step(2);
        Assert.Contains("while a result was not expected", app.TakeLogText());
        Assert.True(FacebookManager.Login().IsCompleted);
    });

    [Fact]
    public void Apple_creates_an_account_with_its_name_which_another_guest_cannot_claim()
    {
        backend.Run(app =>
        {
            app.StartAccounts();
            Assert.True(ConnectApple(app, Secret));
            app.FinishSignUp();
            Assert.Equal(("apple", "Ada"), (AccountDetails!.PlayerType, AccountDetails.DisplayName));
            Assert.DoesNotContain(Secret, app.TakeLogText());
        });

        backend.RunAsGuest(
            app =>
            {
                Assert.False(ConnectApple(app, Secret));
                Assert.True(AccountDetails!.Guest);
                // Both identities are called Ada, so the secret alone tells them apart. A refused
                // claim must not stop the guest from linking a different one.
                Assert.True(ConnectApple(app, "somebody-else"));
                Assert.True(AccountDetails.IsSIWA);
            },
            "tablet");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_invite_link_is_shared_only_when_the_player_accepts(bool accepts) => backend.RunAsGuest(app =>
    {
        FacebookManager.MayInitialize = true;
        StandInDialog.Presenter = dialog => dialog.Answer(accepts);
        var announced = false;
        VondaFacebookUtilities.OnFacebookShare += () => announced = true;
        bool? posted = null;

        VondaFacebookUtilities.FacebookShare(answer => posted = answer);
        app.Until(() => posted is not null);

        // All three follow the answer: accepting gives true, the event and the link on the
        // clipboard, while refusing gives false, no event and a clipboard without the link.
        Assert.Equal((accepts, accepts, accepts), (posted, announced, app.Shell.Clipboard == AccountDetails!.InviteFromLink));
    });

    /// <summary>
    /// A didComplete of true and a plain error code are both understood. The last case has the
    /// number 0 where a boolean belongs, and only that one is logged.
    /// </summary>
    [Theory]
    [InlineData("method_results=%7B%22didComplete%22:true%7D", false)]
    [InlineData("error_code=4201", false)]
    [InlineData("method_results=%7B%22didComplete%22:0%7D", true)]
    public void A_link_that_is_no_share_answer_is_reported(string query, bool warns) => backend.RunAsGuest(app =>
    {
        FacebookManager.MayInitialize = true;
        app.Finish(FacebookManager.Initialize.AsTask());

        DeepLinks.Activate($"tallix://bridge/share?{query}");

        Assert.Equal(warns, app.TakeLogText().Contains("not recognized as facebook share"));
    });

    private static void AcceptDialogs()
    {
        SocialServices.Facebook = new LocalFacebook(new TestIdentity(Secret, "Ada"));
        StandInDialog.Presenter = dialog => dialog.Answer(true);
        FacebookManager.MayInitialize = true;
    }

    private static object? ConnectFacebook(HeadlessApp app)
    {
        // A list is used because null is a valid answer, namely for a cancelled dialog. Its length
        // tells an answer from none and also shows a callback that came twice.
        List<object?> answers = [];
        FacebookPlayFabConnectionManager.Connect(answers.Add);
        app.Until(() => answers.Count > 0);
        return Assert.Single(answers);
    }

    private static bool ConnectApple(HeadlessApp app, string secret)
    {
        bool? connected = null;
        StandInDialog.Presenter = dialog => dialog.Answer(true);
        new LocalAppleSignIn(new TestIdentity(secret, "Ada")).Login(answer =>
        {
            // The credentials have to be stored before Connect, which is handed only the user
            // info.
            siwaCredentials = answer;
            SIWAConnectionManager.Connect(answer.UserInfo, success => connected = success);
        });
        app.Until(() => connected is not null);
        return connected!.Value;
    }
}
