/*
 * Answers the game's standard popups by button, close button, Escape or a tap beside the card, and
 * checks what follows: callbacks, account, match, screen, or what the shell recorded. Tests that
 * need no backend go through Run; those that touch an account, a match or a screen go through
 * InScene, which gives them a backend of their own and enters the scene first. Head is the popup
 * on top, or null when none is open, and many tests end by checking it. Counters and lists filled
 * by the callbacks show that an answer arrives the expected number of times.
 */
using Bexil.Controller;
using Bexil.Manager;
using Bexil.Model;
using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Look;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Widgets;
using static Tallix.Tests.PopupStage;

namespace Tallix.Tests;

public class PopupAnswerTests
{
    /// <summary>
    /// The headless shell records opened links, the clipboard and a request to quit, so tests read
    /// these instead of leaving the process.
    /// </summary>
    private static HeadlessShell Shell => (HeadlessShell)Host.Shell;

    [Fact]
    public void A_forced_update_cannot_be_closed_and_an_optional_one_goes_with_its_answer_or_its_close_button() => Run(app =>
    {
        PopupManager.ShowUpdateVondaPopup(null, ignoreDismissOnAction: false);
        app.Choose("update_now");
        Assert.Null(Head);

        // An optional update may be left without updating.
        PopupManager.ShowUpdateVondaPopup(null, ignoreDismissOnAction: false);
        app.Settle();
        var optional = Assert.IsAssignableFrom<VondaPopup>(Head);
        Assert.True(optional.closeButton.Node.ActiveInHierarchy);
        app.Tap(optional.closeButton);
        app.Settle();
        Assert.Null(Head);

        // With ignoreDismissOnAction the popup outlives its own answer, and neither a tap beside
        // the card nor Escape removes it.
        PopupManager.ShowUpdateVondaPopup(null, ignoreDismissOnAction: true);
        app.Choose("update_now");
        app.TapBesideTheCard();
        app.Press(Key.Escape);
        app.Settle();

        Assert.False(Assert.IsAssignableFrom<VondaPopup>(Head).closeButton.Node.ActiveSelf);
        // One link comes from the first popup's answer and one from the forced update. Leaving the
        // optional popup by its close button adds none.
        Assert.Equal(2, Shell.OpenedLinks.Count(link => link == new Uri(AppStoreSettingsConfig.instance.androidLink)));
    });

    [Fact]
    public void Calls_that_fail_together_tell_of_the_lost_connection_once_and_each_hears_its_close() => Run(app =>
    {
        var closed = 0;
        PopupManager.ShowNoConnection(_ => closed++);
        PopupManager.ShowNoConnection(_ => closed++);
        app.Settle();
        // The second call joins the popup that is already open, yet its callback is kept: one
        // popup closes and the counter reaches 2.
        Assert.Single(Popup.PopupStack);

        app.Choose("ok");
        app.Settle();
        Assert.Null(Head);
        Assert.Equal(2, closed);

        // Once it has closed, the next failure tells it again.
        PopupManager.ShowNoConnection();
        app.Settle();
        Assert.NotNull(Head);
    });

    [Fact]
    public void A_popup_has_a_close_button_where_its_data_turns_it_on_and_whenever_it_is_let_be_closed() => Run(app =>
    {
        PopupManager.ShowSignOut();
        app.Settle();
        var signOut = Assert.IsAssignableFrom<VondaPopup>(Head);
        Assert.False(signOut.closeButton.Node.ActiveSelf);
        // Forbidding dismissal changes nothing visible here, as this popup starts without the
        // button. Allowing it explicitly turns the button on, although it was hidden at first.
        signOut.AllowDismiss = false;
        Assert.False(signOut.closeButton.Node.ActiveSelf);
        signOut.AllowDismiss = true;
        Assert.True(signOut.closeButton.Node.ActiveSelf);
        app.TapBesideTheCard();
        app.Settle();
        Assert.Null(Head);

        var dismissed = 0;
        VondaPopup.Show(
            [], [new Tallix.Popups.PopupLines.HeaderLine("Word hunter")], dismissAction: _ => dismissed++,
            visualData: Data("{ popup: { enableCloseButton: true, closeButtonScale: 2 } }"));
        app.Settle();
        var asked = Assert.IsAssignableFrom<VondaPopup>(Head);
        Assert.True(asked.closeButton.Node.ActiveSelf);
        asked.AllowDismiss = false;
        Assert.False(asked.closeButton.Node.ActiveSelf);
        asked.AllowDismiss = true;
        app.Tap(asked.closeButton);
        app.Settle();
        // Toggling AllowDismiss must not count as a dismissal; the tap on the close button brings
        // the count to 1.
        Assert.Equal((null, 1), (Head, dismissed));
    });

    [Fact]
    public void A_restart_is_acknowledged_once_however_the_popup_is_closed() => Run(app =>
    {
        var acknowledged = 0;
        PopupManager.ShowForceAppRestartPopup(() => acknowledged++);
        app.Choose("ok");
        // The callback has run once the button is pressed, and closing the popup afterwards must
        // not run it again. The second popup raises the same counter to 2 by a tap beside the
        // card.
        Assert.Equal(1, acknowledged);

        PopupManager.ShowForceAppRestartPopup(() => acknowledged++);
        app.Settle();
        app.TapBesideTheCard();
        app.Settle();
        Assert.Equal(2, acknowledged);
    });

    [Theory]
    [InlineData("I agree", "consent")]
    [InlineData("No thanks", "decline")]
    [InlineData("", "decline")]
    public void A_request_for_consent_gets_exactly_one_answer(string button, string expected) => Run(app =>
    {
        var answers = new List<string>();
        PopupManager.ShowFacebookConsentPopup(() => answers.Add("consent"), () => answers.Add("decline"));
        app.Settle();
        // The row without a button text leaves by a tap beside the card, which has to count as
        // declining.
        if (button == "")
            app.TapBesideTheCard();
        else
            app.Tap(button);
        app.Settle();
        // Comparing the whole list also catches a second answer, such as a decline sent by the
        // closing after consent was given.
        Assert.Equal([expected], answers);
    });

    [Fact]
    public void The_terms_cannot_be_passed_while_their_switch_is_off() => Run(app =>
    {
        var warning = Localization.Get("popup_consent_warning");
        PopupManager.ShowVondaConsentPopup();
        app.Settle();
        app.TapBesideTheCard();
        Assert.DoesNotContain(warning, HeadlessApp.VisibleTexts());

        // The switch starts out on, so this first choice turns it off: the warning appears and the
        // button goes dead. The second choice turns it on again, and then the popup can be passed.
        app.Choose("accept_terms");
        Assert.Contains(warning, HeadlessApp.VisibleTexts());
        Assert.False(Head!.Node.GetInChildren<GenericPopupButton>()!.Interactable);

        app.Choose("accept_terms");
        app.Choose("continue");
        Assert.True(ConsentManager.AdsConsentGiven);
        Assert.Null(Head);
    });

    [Fact]
    public void The_question_about_enjoyment_leads_to_its_follow_up_ahead_of_the_queue() => Run(app =>
    {
        PopupManager.ShowCheckEnjoyment();
        // Queued behind the question. The follow-up's send_feedback can be chosen while this
        // notice still waits, which shows that the follow-up went ahead of it.
        Notice("Waiting");
        app.Choose("no");
        app.Choose("send_feedback");
        Assert.Equal(new Uri(AppStoreSettingsConfig.instance.linkForFeedback), Assert.Single(Shell.OpenedLinks));
        Assert.Contains("Waiting", HeadlessApp.VisibleTexts());
        // Removes the waiting notice, so the second question starts with an empty queue.
        Popup.ClearPopups();

        PopupManager.ShowCheckEnjoyment();
        app.Choose("yes");
        app.Choose("give_rating");
        Assert.Single(TestReports.Reports("store_review", "review"));
    });

    [Fact]
    public void Leaving_the_game_takes_a_yes() => Run(app =>
    {
        PopupManager.ShowExitVonda(ApplicationManager.QuitBehaviour.Close);
        app.Choose("stay");
        Assert.False(Shell.QuitRequested);

        PopupManager.ShowExitVonda(ApplicationManager.QuitBehaviour.Close);
        app.Choose("ok");
        Assert.True(Shell.QuitRequested);
    });

    [Fact]
    public void Resigning_hands_the_match_to_the_opponent_whose_name_is_no_markup() => InScene(app =>
    {
        var match = app.NewMatch();
        var dismissals = 0;
        // The name carries a tag on purpose. If it were read as markup, "b>" would vanish from the
        // visible text, so the check below looks for it in front of Marlow.
        PopupManager.ShowResign("<b>Marlow", match, _ => dismissals++);
        app.Settle();
        Assert.Contains(HeadlessApp.VisibleTexts(), text => text.Contains("b>Marlow wins, and the game leaves your list"));
        app.Choose("cancel");
        Assert.False(match.IsComplete());

        // A hosted match stays among the finished ones.
        PopupManager.ShowResign("Marlow", new Challenge(TestMatches.Hosted("hosted")));
        app.Settle();
        Assert.Contains(HeadlessApp.VisibleTexts(), text => text.Contains("The game ends here, and Marlow wins."));
        app.Choose("cancel");

        PopupManager.ShowResign("Marlow", match, _ => dismissals++, ignoreDismissOnAction: true);
        app.Choose("resign");
        // Giving up both completes the match and acknowledges it, so it is not left as news for
        // the player who resigned.
        Assert.True(match.IsComplete() && match.WasGivenUp() && match.Acknowledged);
        Assert.Equal(TestMatches.Computer, (string?)match.Data["scriptData"]!["winnerId"]);
        // The cancelled popup and the resigned one share this counter, and together they may add
        // just 1.
        Assert.Equal(1, dismissals);
    });

    /// <summary>What each way of giving up writes into the match, member by member, and how the change is announced.</summary>
    [Fact]
    public void Each_resignation_writes_the_same_members_in_the_same_order_with_the_same_causes() => InScene(app =>
    {
        var writes = new List<string>();
        // Cuts the id to its first six characters, so the varying rest does not reach the expected
        // list: a match given up is logged as "Tallix GivenUp".
        void Announced(Challenge match, Challenge.ChangeCause cause) => writes.Add($"{match.Id[..6]} {cause}");
        Action<Challenge>[] resignations =
        [
            match => PopupManager.ShowResign("Marlow", match),
            match => PopupManager.ShowQPResign(match),
            match => PopupManager.ShowFTUEResign(match, () => writes.Add("resigned")),
        ];
        // The event is static and would go on calling this handler after the test, so the finally
        // block takes it off even when a step fails.
        Challenge.OnAnyChallengeChanged += Announced;
        try
        {
            foreach (var resign in resignations)
            {
                var match = app.NewMatch();
                app.Settle();
                // Separates what creating the match announced from what the resignation writes.
                writes.Add("--");
                var script = (JObject)match.Data["scriptData"]!;
                // A JObject reports changes of its own members but not those inside a nested
                // object, so scriptData needs a handler too. The event comes after the change, so
                // Written reads the new value.
                match.Data.PropertyChanged += (_, change) => writes.Add(Written(match.Data, change.PropertyName!));
                script.PropertyChanged += (_, change) => writes.Add("scriptData." + Written(script, change.PropertyName!));
                resign(match);
                app.Choose("resign");
                app.Settle();
                // Clears the match away before the next round; the log shows it as "Tallix
                // Removed".
                ChallengeManager.RemoveChallenge(match, Challenge.ChangeCause.Removed, Challenge.ChangeSource.Local);
            }
        }
        finally
        {
            Challenge.OnAnyChallengeChanged -= Announced;
        }

        // The part shared by the three ways, with the match announced twice as GivenUp. They
        // differ around it: the first also writes updatedAt, the second leaves acknowledged alone
        // and ends with Resolved, and the third runs its callback last.
        string[] givenUp = ["scriptData.winnerId=\"computer\"", "scriptData.looserId=\"me\"", "scriptData.givenUp=true",
            "state=\"COMPLETE\"", "Tallix GivenUp", "Tallix GivenUp"];
        Assert.Equal(
            [
                "Tallix Started", "--", "acknowledged=true", "updatedAt=now", .. givenUp, "Tallix Removed",
                "Tallix Started", "--", .. givenUp, "Tallix Resolved", "Tallix Removed",
                "Tallix Started", "--", "acknowledged=true", .. givenUp, "resigned", "Tallix Removed",
            ],
            writes);

        // Makes the log repeatable: the time becomes "now" and the player ids become "me" and
        // "computer". Values are written as compact JSON, so text keeps its quotes, as in
        // winnerId="computer".
        static string Written(JObject document, string name) => name + "=" + (name == "updatedAt" ? "now"
            : document[name]!.ToString(Newtonsoft.Json.Formatting.None)
                .Replace(TestMatches.Me, "me").Replace(TestMatches.Computer, "computer"));
    });

    [Fact]
    public void A_withdrawal_gives_the_board_back_and_skips_the_dismiss_action() => InScene(app =>
    {
        var boards = PFAccountManager.AccountDetails!.GameBoards;
        var dismissed = false;
        PopupManager.ShowWithdrawChallenge(new Challenge(TestMatches.Hosted("issued", state: "ISSUED")), _ => dismissed = true);
        app.Choose("remove");

        // With 2 boards at the start, 3 are expected. The second member shows that the dismiss
        // action did not run, although the popup was answered.
        Assert.Equal((boards + 1, false), (PFAccountManager.AccountDetails.GameBoards, dismissed));
    });

    [Fact]
    public void A_challenge_stays_until_it_is_answered() => InScene(app =>
    {
        var answers = new List<string>();
        PopupManager.ShowAcceptChallengePopup(app.NewMatch(), () => answers.Add("accept"), () => answers.Add("decline"));
        app.Settle();
        // Neither way of leaving closes the popup or sends an answer; the player is told to choose
        // an option instead.
        app.Press(Key.Escape);
        app.TapBesideTheCard();
        app.Settle();
        Assert.Contains(Localization.Get("please_select_option"), HeadlessApp.VisibleTexts());

        app.Choose("decline");
        Assert.Equal(["decline"], answers);
        Assert.Null(Head);
    });

    [Fact]
    public void Quick_play_remembers_its_switch_and_without_a_board_leads_to_the_shop() => InScene(app =>
    {
        // The popup version and the empty board count are set before anything opens, since
        // match_me has to lead on to the popup that offers the shop.
        FirebaseRemoteConfigManager.DataOrDefault.ShopSettings.outOfGameboardsPopupVersion = 2;
        PFAccountManager.AccountDetails!.GameBoards = 0;
        PopupManager.ShowQuickPlayPopup();
        app.Choose("do_not_show_again");
        // The switch is stored as soon as it is flipped, before the popup is answered.
        Assert.False(PopupUserData.ShowQPPopup.Value);

        app.Choose("match_me");
        app.Choose("visit_shop_for_rewards");
        Assert.Equal(ScreenNames.Shop, ScreenController.CurrentScreenId);
    });

    [Fact]
    public void A_purchase_result_completes_once_and_closes_by_itself() => InScene(app =>
    {
        var completions = 0;
        // Items arrive after the scene has started, and GetItem returns null until then.
        app.Until(() => GlobalVariables.iapManager.GetItem("bundle_trio") is not null);
        var item = GlobalVariables.iapManager.GetItem("bundle_trio");
        PopupManager.ShowPurchaseResult(item, () => completions++);
        app.Step(3);
        Assert.NotEmpty(Head!.Node.GetAllInChildren<PopupReward>());
        // No button is pressed: the popup has to close itself within this time and complete once.
        app.Advance(6);
        Assert.Equal((1, null), (completions, Head));

        PopupManager.ShowPurchaseResult(item, () => completions++);
        app.Step(3);
        // Closes the second popup early. The time that follows covers the moment of closing by
        // itself, so a second completion would raise the count to 3.
        app.Press(Key.Escape);
        app.Advance(6);
        Assert.Equal(2, completions);
    });

    [Fact]
    public void An_invitation_carries_the_link_and_leaves_the_popup_open() => InScene(app =>
    {
        PopupManager.ShowInviteFriendsWithOptions();
        app.Choose("invite_by_email");
        app.Choose("invite_link_copy");

        Assert.EndsWith($" https://tallix.example/inviteFrom/{PFAccountManager.PlayFabId}", Shell.Clipboard);
        // The mail carries the copied text in escaped form, with a space as %20. OriginalString is
        // compared because a Uri may change the escaping when turned into text. Single also shows
        // that copying opens no link.
        Assert.EndsWith($"&body={Uri.EscapeDataString(Shell.Clipboard)}", Assert.Single(Shell.OpenedLinks).OriginalString);
        Assert.NotNull(Head);
    });

    [Theory]
    [InlineData("Use test identity", true)]
    [InlineData("Cancel", false)]
    public void Only_a_finished_Facebook_log_in_counts_as_connected(string button, bool expected) => InScene(app =>
    {
        // Null means that no answer has come yet, which keeps waiting apart from a log-in that
        // ended in false.
        bool? connected = null;
        FacebookManager.MayInitialize = true;
        app.Until(() => FacebookManager.Initialize.IsEnded);
        PopupManager.ShowGuestConnectFacebook(result => connected = result);
        app.Choose("connect");
        // The game stays blocked while the log-in dialog is open; the dialog's own button must
        // still react.
        Assert.True(ScreenBlocker.instance.ActiveTokenList.Value);
        app.SavePicture("catalogue-stand-in");
        app.Tap(button);
        app.Until(() => connected is not null);

        Assert.Equal(expected, connected);
        Assert.Equal(expected, PFAccountManager.AccountDetails!.IsFacebook);
    });

    [Fact]
    public void A_button_for_members_asks_a_guest_to_sign_up_and_a_popup_button_invites() => InScene(app =>
    {
        // The target is the shop, but guests are not allowed. The guest gets the sign-up popup
        // instead, and the last assertion shows that the screen did not change.
        var members = Ui.ButtonFace("Members", Theme.Action, "Members").At(Align.Bottom)
            .Add(new NavigationButton { NavigationTarget = ScreenNames.Shop, guestsAllowed = false });
        var invite = ButtonTemplates.InviteFriends();
        ScreenController.currentScreen!.LayoutTransform.With(members, invite);
        app.Step();

        foreach (var (button, answer) in new (Button, string)[] { (members, "signup"), (invite, "invite_by_email") })
        {
            app.Tap(button);
            app.Settle();
            Assert.Contains(Localization.Get(answer), HeadlessApp.VisibleTexts());
            // Closes the popup, so that the next button of the list can be tapped.
            app.Press(Key.Escape);
            app.Settle();
        }

        Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
    });

    [Fact]
    public void A_cancelled_sign_up_goes_back_one_screen() => InScene(app =>
    {
        // Leaves the menu first. Coming back to the shop then shows a return by one screen, not a
        // return to the start.
        ScreenController.GoTo(ScreenNames.Shop, BaseScreen.TransitionDirection.LEFT);
        PopupManager.ShowCreateAccount();
        app.Choose("signup");
        app.Advance(3);
        Assert.Equal(ScreenNames.Landing, ScreenController.CurrentScreenId);

        app.Tap(Localization.Get("landing_not_now"));
        app.Advance(3);
        Assert.Equal(ScreenNames.Shop, ScreenController.CurrentScreenId);
    });

    [Fact]
    public void Signing_out_takes_a_yes_and_ends_on_the_landing_screen() => InScene(app =>
    {
        PopupManager.ShowSignOutGuest();
        app.Choose("cancel");
        // Declining keeps the player signed in, so the same popup can be shown again and accepted.
        Assert.NotEmpty(PFAccountManager.PlayFabId!);

        PopupManager.ShowSignOutGuest();
        app.Choose("ok");
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Landing);
        Assert.True(string.IsNullOrEmpty(PFAccountManager.PlayFabId));
        Assert.Empty(Popup.PopupStack);
    });

    [Fact]
    public void The_back_key_cancels_a_stand_in_dialog_and_spares_the_popup_below() => Run(app =>
    {
        app.RunHooks(typeof(StandInPopup));
        FacebookShareResult? answer = null;
        // Opened first, so that it lies below the dialog. The first Escape must reach the dialog
        // alone, and the second one closes this notice.
        Notice("Below");
        SocialServices.Facebook.ShareLink("https://tallix.example/inviteFrom/0123456789ABCDEF", result => answer = result);
        app.Settle();
        app.SavePicture("catalogue-stand-in-share");
        app.Press(Key.Escape);
        app.Settle();
        // Fails on a missing answer as well, because null is not true.
        Assert.True(answer?.Cancelled);
        Assert.NotNull(Head);

        app.Press(Key.Escape);
        app.Settle();
        Assert.Null(Head);
    });

    /// <summary>
    /// Each call makes a backend of its own and disposes of it when the run ends, even after a
    /// failed assertion, so accounts and matches do not pass from one test to the next.
    /// </summary>
    private static void InScene(Action<HeadlessApp> test)
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            app.EnterScene();
            test(app);
        });
    }
}
