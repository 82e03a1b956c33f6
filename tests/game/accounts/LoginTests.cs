/*
 * Tests the account layer below the screens by calling PFAccountManager's static methods directly:
 * creating guests, logging in by device, custom id or e-mail, logging out, and finding a player
 * again after a restart or an update. A call's reply is awaited with app.Answer, whose type
 * argument says whether a result or a PlayFabError is expected. Several runs on one backend stand
 * for restarts, or for other devices where a device name is given, and values that must survive
 * are held in locals outside the callbacks. Within a run StartAccounts comes first, then
 * RecordEvents, then the login whose events are compared. Two small theories at the end check the
 * device look-up and the language rule without a backend.
 */
using System.Globalization;
using Bexil.Manager;
using Bexil.Model;
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Shop;
using static Tallix.Accounts.PFAccountManager;

namespace Tallix.Tests;

public sealed class LoginTests() : BackendTests(new())
{
    [Fact]
    public void A_guest_is_created_and_is_the_same_player_after_a_restart()
    {
        string? id = null, name = null;
        backend.Run(app =>
        {
            app.StartAccounts();
            // On a new device the attempt to log in again must fail and create nothing.
            // RecordEvents is called after it, so the list below holds only the events of the
            // sign-up.
            Assert.Equal(PlayFabErrorCode.AccountNotFound, app.Answer<PlayFabError>(StartReAuthenticate()).Error);

            var events = RecordEvents();
            app.Answer<LoginResult>(StartCreateAccount());
            Assert.Equal(["authenticated", "Verified", "details", "registration", "associated"], events);
            // The login has been answered but the sign-up isn't over: the name and starter goods
            // are checked only after FinishSignUp.
            Assert.True(AfterSignUp.IsWaiting);

            app.FinishSignUp();
            var account = AccountDetails;
            Assert.True(account is { NewPlayer: true, Guest: true, GameBoards: 5, CountryCode: "GB", DisplayName.Length: > 0 });
            Assert.Equal(20, account.GetLocalCurrency(CurrencyType.GEMS));
            // Adds up the amounts of the different goods, so the total of nine counts and not how
            // it is divided.
            Assert.Equal(9, account.virtualGoods.TojObject().Properties().Sum(good => (int)good.Value));
            Assert.EndsWith(PlayFabId, account.InviteFromLink);
            (id, name) = (PlayFabId, account.DisplayName);
        });

        backend.Run(app =>
        {
            app.StartAccounts();
            var events = RecordEvents();
            app.Answer<LoginResult>(StartReAuthenticate());
            // The same sequence as at sign-up, except that "login" takes the place of
            // "registration".
            Assert.Equal(["authenticated", "Verified", "details", "login", "associated"], events);
            Assert.Equal((id, name, false), (PlayFabId, AccountDetails!.DisplayName, AccountDetails.NewPlayer));

            events.Clear();
            var account = AccountDetails;
            // A repeated login of the player who is already in only refreshes. The details object
            // must be the same instance, so that code holding a reference to it doesn't go on with
            // a stale copy.
            app.Answer<LoginResult>(DeviceIdAuthenticate(false, false));
            Assert.Equal(["details", "associated"], events);
            Assert.Same(account, AccountDetails);
        });
    }

    [Fact]
    public void A_linked_e_mail_logs_in_on_a_second_device_which_then_remembers_the_player()
    {
        string? id = null;
        backend.RunAsGuest(app =>
        {
            var link = EmailConnect("ada-lovelace@analytical.engines.example", "ada@example.org", "two words");
            // The user name comes from the display name: punctuation is dropped, the first 16
            // letters are kept ("adalovelace" and "analy") and four digits are added, which makes
            // 20 characters.
            Assert.Matches(@"^adalovelaceanaly\d{4}$", app.Answer<AddUsernamePasswordResult>(link).Username);
            Assert.Equal("email", AccountDetails!.PlayerType);
            id = PlayFabId;
        });

        backend.Run(
            app =>
            {
                app.StartAccounts();
                var events = RecordEvents();
                app.Answer<PlayFabError>(EmailAuthenticate("ada@example.org", "wrong", false));
                // A refused login may not raise any event, or listeners would take the player for
                // signed in.
                Assert.Empty(events);

                app.Answer<LoginResult>(EmailAuthenticate("ada@example.org", "two words", false));
                Assert.Equal((id, "ada@example.org"), (PlayFabId, AccountDetails!.Email));
            },
            "tablet");
        // The tablet is started once more without an e-mail login. Getting the linked player shows
        // that the device was tied to the account by the login before.
        backend.RunAsGuest(_ => Assert.Equal(id, PlayFabId), "tablet");
    }

    [Fact]
    public void A_registered_player_logs_out_and_in_again_with_the_password_as_typed() => backend.Run(app =>
    {
        app.StartAccounts();
        var registration = EmailRegistration("Zoë Möller", "zoe@example.org", "open se same", false);
        // Already true before the answer has come, so others can tell at once that a registration
        // is under way.
        Assert.True(IsAssociating);
        var result = app.Answer<RegisterPlayFabUserResult>(registration);
        // Accents and the space are removed for the user name: "Zoë Möller" becomes "zoemoller",
        // in whatever case.
        Assert.Equal("zoemoller", result.Username, ignoreCase: true);
        app.FinishSignUp();
        Assert.True(AccountDetails is { NewPlayer: true, IsEmailUser: true, DisplayName.Length: > 0 });

        app.Finish(LogOut().AsTask());
        var events = RecordEvents();
        app.Answer<PlayFabError>(EmailRegistration("Other", "zoe@example.org", "secret", false));
        // "associated" is raised after a failure too, and IsAssociating goes back to false;
        // whoever waits for the end of the association would otherwise wait on.
        Assert.Equal(["associated"], events);
        Assert.False(IsAssociating);

        app.Answer<LoginResult>(EmailAuthenticate("zoe@example.org", "open se same", false));
        Assert.Equal(result.PlayFabId, PlayFabId);
        // The pattern finds the password with or without its spaces, so a normalised form in the
        // log would be noticed as well as the typed one.
        Assert.DoesNotMatch($"open ?se ?same|{result.EntityToken!.EntityToken}", app.TakeLogText());
    });

    [Fact]
    public void A_logout_is_announced_first_and_a_late_download_does_not_bring_the_account_back() => backend.RunAsGuest(app =>
    {
        List<string> heard = [];
        OnUserLogout += () => heard.Add($"logout {AccountDetails is not null}");
        MonitorAccountDetails(reason => heard.Add($"{reason} {AccountDetails is not null}"));
        // Deliberately not awaited: its answer is to arrive during or after the logout, and
        // Advance gives it time to do so.
        DownloadAccountDetails();

        app.Finish(LogOut().AsTask());
        app.Advance(1);

        // The monitor is called once on registering. OnUserLogout comes while the details are
        // still there, and USER_LOGGED_OUT after they are gone. A fourth entry would mean that the
        // late download had been let in.
        Assert.Equal(["CALLBACK_REGISTERED True", "logout True", "USER_LOGGED_OUT False"], heard);
        Assert.Equal((null, null, BaseAccountDetails.State.Null), (PlayFabId, AccountDetails, AccountDetailsState));
        // The sign-in operations must be waiting again, ready for the next player.
        Assert.True(authenticate.IsWaiting && CreateAccount.IsWaiting && AfterSignUp.IsWaiting);
    });

    [Fact]
    public void A_logout_waits_ten_seconds_at_most_for_a_running_task() => backend.RunAsGuest(app =>
    {
        using var release = new ManualResetEventSlim();
        // The task blocks a thread of its own until release is set. It has to be really running
        // before it is registered, since the logout is meant to wait for a running task.
        var task = Task.Factory.StartNew(release.Wait, default, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        SpinWait.SpinUntil(() => task.Status == TaskStatus.Running);
        AddLogOutTask(task);

        var logout = LogOut();
        // After 9.5 seconds the player is still signed in; at 10.5 the logout is done although the
        // task hasn't finished. The task is released before the assertion, so its thread ends even
        // if that fails.
        app.Advance(9.5);
        var waited = PlayFabId is not null;
        app.Advance(1);
        release.Set();

        Assert.True(waited && logout.IsCompleted);
    });

    [Fact]
    public void A_player_who_quits_before_choosing_a_language_gets_name_and_starter_goods_at_the_next_start()
    {
        // This run ends without FinishSignUp, as if the player had quit at the language question.
        // The next run has to make up for the name and the goods.
        backend.Run(app =>
        {
            app.StartAccounts();
            app.Answer<LoginResult>(StartCreateAccount());
        });

        backend.Run(app =>
        {
            app.StartAccounts();
            FacebookManager.MayInitialize = true;
            app.Answer<LoginResult>(StartReAuthenticate());
            app.Advance(1);
            app.RefreshAccount();

            Assert.NotEmpty(AccountDetails!.DisplayName!);
            Assert.Equal(9, AccountDetails.virtualGoods.TojObject().Properties().Sum(good => (int)good.Value));
        });
    }

    [Fact]
    public void A_sign_up_left_unfinished_does_not_rename_the_next_player() => backend.Run(app =>
    {
        app.StartAccounts();
        // Creates the account and leaves its sign-up open. The later login passes false for the
        // same argument, as the account exists by then.
        app.Answer<LoginResult>(CustomIdAuthenticate("veteran-0001", true, false));
        app.Answer<UpdateUserTitleDisplayNameResult>(AccountDetails!.ChangeDisplayName("Veteran"));
        app.Finish(LogOut().AsTask());
        app.Answer<LoginResult>(CustomIdAuthenticate("veteran-0001", false, false));

        // Settles the language that the abandoned sign-up was waiting for. What was left waiting
        // may not wake up now and put a generated name over "Veteran".
        LanguageSettingsScreen.SettleLanguage.Complete("en");
        app.Advance(3);
        app.RefreshAccount();

        Assert.Equal("Veteran", AccountDetails.DisplayName);
    });

    [Theory]
    [InlineData("5f3a9c0de1", true)]
    [InlineData("../../escaped", false)]
    public void A_custom_id_names_the_folder_only_if_it_is_plain(string customId, bool isPlain) => backend.RunAsGuest(app =>
    {
        var guest = AccountDetails!;
        // A mark on the guest's details: the account logged in next must have 0 coins, so nothing
        // may be carried over from the guest.
        guest.Coins = 77;

        app.Answer<LoginResult>(CustomIdAuthenticate(customId, true, false));

        var folder = Storage.GetDataPath(Storage.DataPath.PersistentDataPath, userData: true);
        // A plain id such as "5f3a9c0de1" names the folder itself. "../../escaped" would lead out
        // of the users' folder, so the PlayFabId is used in its place.
        Assert.Equal(Storage.CreateUserDataPath(isPlain ? customId : PlayFabId!), folder);
        Assert.Contains("BIG ALARM", app.TakeLogText());
        Assert.Equal(0, AccountDetails!.Coins);
    });

    /// <summary>
    /// Each case is a trace of the former id: in a file name, in a folder name, or in one of two
    /// JSON fields. The first two belong to a custom id login, the others to an Android device id.
    /// </summary>
    [Theory]
    [InlineData("files/gs_default_5f3a9c0de1b2c3d4.dat", "", true)]
    [InlineData("files/Users/5f3a9c0de1b2c3d4/Notes", "{}", true)]
    [InlineData("files/AccountManager", """{"lastUsedDeviceId":"5f3a9c0de1b2c3d4"}""", false)]
    [InlineData("cache/Engine/events/session", """{"deviceid":"5f3a9c0de1b2c3d4"}""", false)]
    public void After_an_update_a_former_id_is_found_and_never_shown(string trace, string content, bool isCustomId)
    {
        const string formerId = "5f3a9c0de1b2c3d4";
        string? player = null;
        backend.Run(
            app =>
            {
                app.StartAccounts();
                var login = isCustomId
                    ? CustomIdAuthenticate(formerId, true, false)
                    : AndroidDeviceIdAuthenticate(formerId, true, false);
                player = app.Answer<LoginResult>(login).PlayFabId;
            },
            "before");

        var file = new FileInfo(Path.Combine(backend.FolderOf("phone"), trace));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, content);

        backend.Run(app =>
        {
            app.StartAccounts();
            Assert.Equal(player, app.Answer<LoginResult>(StartReAuthenticate()).PlayFabId);

            app.Step(5);
            var record = Storage.LoadJObject("AccountManager", userData: false)!;
            // Once the player is found, the device's present id replaces the former one in the
            // record and the pending mark is cleared. Neither id may show up in the log.
            Assert.Equal(Device.NativeDeviceId, (string?)record["lastUsedDeviceId"]);
            Assert.False((bool)record["hasPendingReAuthenticationAfterAppUpgrade"]!);
            Assert.DoesNotMatch($"{formerId}|{Device.NativeDeviceId}", app.TakeLogText());
        });
    }

    [Fact]
    public void A_folder_named_after_a_player_does_not_open_that_account()
    {
        string? victim = null;
        backend.RunAsGuest(_ => victim = PlayFabId, "victim");
        // The folder carries a PlayFabId, which names a player but is no login id. Trying it must
        // end in an error, with the device's own id kept out of the log.
        Directory.CreateDirectory(Path.Combine(backend.FolderOf("phone"), "files", "Users", victim!));

        backend.Run(app =>
        {
            app.StartAccounts();
            app.Answer<PlayFabError>(StartReAuthenticate());
            var log = app.TakeLogText();
            Assert.Contains("Failed to get invite user", log);
            Assert.Contains("All login attempts failed", log);
            Assert.DoesNotContain(Device.NativeDeviceId, log);
        });
    }

    /// <summary>
    /// Android wins in either order, and an iOS device is taken only when there is no Android one.
    /// Entries that aren't objects or name another platform are passed over; an empty list or text
    /// that isn't JSON gives null.
    /// </summary>
    [Theory]
    [InlineData("""[{"Platform":"IOSDevice","PlatformUserId":"i"},{"Platform":"AndroidDevice","PlatformUserId":"a"}]""", "a")]
    [InlineData("""[{"Platform":"AndroidDevice","PlatformUserId":"a"},{"Platform":"IOSDevice","PlatformUserId":"i"}]""", "a")]
    [InlineData("""[7,{"Platform":"Steam","PlatformUserId":"s"},{"Platform":"IOSDevice","PlatformUserId":"i"}]""", "i")]
    [InlineData("[]", null)]
    [InlineData("<html>", null)]
    public void The_look_up_prefers_a_device_of_this_platform(string answer, string? id) =>
        Sandbox.Run(_ => Assert.Equal(id, LinkedDeviceLookup.Read(answer)?.Id));

    /// <summary>
    /// The region needn't match: es-MX counts as native in the US. Nor is a match enough, as it-IT
    /// in IT still gets the question, and so does an unknown country.
    /// </summary>
    [Theory]
    [InlineData("US", "es-MX", true)]
    [InlineData("US", "fr-FR", false)]
    [InlineData("NO", "nb-NO", true)]
    [InlineData("IT", "it-IT", false)]
    [InlineData(null, "en-GB", false)]
    public void Only_a_language_at_home_in_the_country_spares_the_question(string? country, string culture, bool isNative) =>
        Assert.Equal(isNative, NativeLanguages.IsNative(country, new CultureInfo(culture)));

    /// <summary>
    /// Returns a live list that goes on growing as events come in; what happened before the call
    /// isn't in it. "Verified" is the name of an account state, while the other entries are the
    /// fixed words given here. The handlers aren't removed, so a test that wants a fresh start
    /// clears the list instead of calling this again.
    /// </summary>
    private static List<string> RecordEvents()
    {
        List<string> events = [];
        OnAuthenticated += _ => events.Add("authenticated");
        OnAccountDetailsStateChanged += state => events.Add(state.ToString());
        UpdateAccountDetails.On[Operation.State.Complete] += _ => events.Add("details");
        OnUserRegistration += () => events.Add("registration");
        OnUserLogin += () => events.Add("login");
        OnAssociated += () => events.Add("associated");
        return events;
    }
}
