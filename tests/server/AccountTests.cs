/*
 * Drives a test server through its client API and checks the life of an account: login, linked
 * identities, display names, sign-up goods, user data and deletion. Refused awaits a call that
 * must fail and compares its error code. Dump gives the stored data as text, which is compared
 * before and after a refused call or searched for what must not be there. Time is a clock that the
 * tests move by hand, so expiry and lock times pass without waiting.
 */
namespace Tallix.Server.Tests;

public class AccountTests : ServerTest
{
    /// <summary>
    /// Shared by the calls that register, link and log in. The capitals in name and address matter,
    /// since several tests repeat them in another case.
    /// </summary>
    private static readonly object Ada = new { Username = "Ada", Email = "Ada@example.org", Password = "open sesame" };

    [Fact]
    public async Task A_guest_is_the_same_player_after_a_restart()
    {
        // Without create an unknown device is refused and gets no account, so the account below
        // comes from the next call.
        await Refused(1001, LogIn("device"));
        var first = await LogIn("device", create: true);
        // Noted before the clock moves on: the second login must report this time, which shows
        // that the account was read back and not made anew.
        var created = Time.GetUtcNow();
        Time.Advance(TimeSpan.FromHours(1));
        await Restart();
        var second = await LogIn("device", create: true);

        Assert.Matches("^[0-9A-F]{16}$", (string?)first["PlayFabId"]);
        Assert.Equal((string?)first["PlayFabId"], (string?)second["PlayFabId"]);
        Assert.Equal((true, false), ((bool)first["NewlyCreated"]!, (bool)second["NewlyCreated"]!));
        Assert.Equal(created, (DateTimeOffset)second["InfoResultPayload"]!["AccountInfo"]!["Created"]!);
        // A login alone grants none of the three powerups; that is left to AfterSignup.
        Assert.Equal([0, 0, 0], await SignedIn(first).Uses());
    }

    [Fact]
    public async Task A_token_works_until_the_time_it_names()
    {
        var login = await LogIn("device", create: true);
        // One second before the end the token still works. At the very second it names, below, it
        // is refused already, so the end does not belong to its lifetime.
        Time.SetUtcNow((DateTimeOffset)login["EntityToken"]!["TokenExpiration"]! - TimeSpan.FromSeconds(1));
        await SignedIn(login).Info();

        Time.Advance(TimeSpan.FromSeconds(1));
        await Refused(1336, SignedIn(login).Try("GetUserData"));
        // The account outlives its token: the same device logs in again without create and gets
        // one that works.
        await SignedIn(await LogIn("device")).Info();
    }

    [Fact]
    public async Task A_linked_email_logs_in_from_elsewhere_and_no_secret_is_stored_in_the_clear()
    {
        var guest = await Guest();
        await guest.Call("AddUsernamePassword", Ada);
        // The same details sent twice are accepted, so a client may repeat the call. The same
        // address with another password is refused.
        await guest.Call("AddUsernamePassword", Ada);
        await Refused(9002, guest.Try("AddUsernamePassword", new { Email = "ada@example.org", Password = "another" }));

        // Address and name both lead back to the guest's account, the address even in other
        // capitals.
        var byEmail = await Stranger().Call("LoginWithEmailAddress", new { Email = "ADA@example.org", Password = "open sesame" });
        var byName = await Stranger().Call("LoginWithPlayFab", Ada);
        Assert.Equal([guest.Id, guest.Id], new[] { SignedIn(byEmail).Id, SignedIn(byName).Id });
        // Looks for part of the password and for the session token in everything stored; finding
        // either would mean that it was kept as it was sent.
        Assert.DoesNotContain("sesame", Dump());
        Assert.DoesNotContain(guest.Token!, Dump());
    }

    [Fact]
    public async Task A_refused_registration_says_why_and_leaves_no_account()
    {
        await Stranger().Call("RegisterPlayFabUser", Ada);
        var before = Dump();
        // Each row breaks one rule and would pass the others, so the code belongs to that rule:
        // 1005 for an address that is not a plain one, 1006 for a taken address, 1008 for a short
        // password and 1009 for a taken name, be it in other capitals or with a hidden character
        // inside. No row may succeed, or Bob would be taken for the next.
        foreach (var (code, Username, Email, Password) in new[]
        {
            (1005, "Bob", "bob", "secret"),
            (1005, "Bob", "Bob <bob@example.org>", "secret"),
            (1006, "Bob", "ada@EXAMPLE.org", "secret"),
            (1008, "Bob", "bob@example.org", "abc"),
            (1009, "ADA", "bob@example.org", "secret"),
            (1009, "A\u200bda", "bob@example.org", "secret"),
        })
        {
            await Refused(code, Stranger().Try("RegisterPlayFabUser", new { Username, Email, Password }));
        }

        // Nothing at all was written by the refused calls, not even a half-made account.
        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task Guessing_passwords_locks_the_account_for_a_while()
    {
        await Stranger().Call("RegisterPlayFabUser", Ada);
        // Each of the allowed failures still gets the answer for a wrong password; the lock shows
        // only at the try after them.
        for (var i = 0; i < PasswordThrottle.MaxFailures; i++)
            await Refused(1142, Stranger().Try("LoginWithEmailAddress", new { Email = "ada@example.org", Password = "guess" }));

        // The password is right this time, yet the lock refuses it, so a guesser cannot tell that
        // he has hit it.
        await Refused(1002, Stranger().Try("LoginWithEmailAddress", Ada));
        // Moving the clock by exactly the lock time must be enough to log in again.
        Time.Advance(PasswordThrottle.LockTime);
        await Stranger().Call("LoginWithEmailAddress", Ada);
    }

    [Fact]
    public async Task Registrations_at_once_keep_nobody_else_waiting_for_their_password_hashes()
    {
        const int registrations = 40;
        var ada = await Guest("ada");
        // Made once before anything is timed, so that the cost of a first call does not count as
        // waiting.
        await ada.Call("GetTitleData");
        var hashing = System.Diagnostics.Stopwatch.StartNew();
        // One hash is the measure for the limit below, which thus follows the speed of the
        // machine. The limit is 40 / 4 = 10 hashes: at 100 ms each a call may take one second,
        // where forty in a row would take four.
        Credentials.MakeHash("open sesame");
        var oneHash = hashing.Elapsed;

        var flood = Task.WhenAll(Enumerable.Range(0, registrations).Select(i => Stranger().Call("RegisterPlayFabUser",
            new { Username = $"user{i}", Email = $"user{i}@example.org", Password = "open sesame" })));
        var slowest = TimeSpan.Zero;
        // Ada keeps calling while the registrations run, and only her slowest call is kept.
        while (!flood.IsCompleted)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            await ada.Call("GetTitleData");
            slowest = TimeSpan.FromTicks(Math.Max(slowest.Ticks,
                System.Diagnostics.Stopwatch.GetElapsedTime(start).Ticks));
        }

        // The loop also ends when a registration has failed; awaiting the task brings that failure
        // out.
        await flood;

        // Hashed one after another behind the database, as they were, a call waited for most of the forty.
        Assert.InRange(slowest, TimeSpan.Zero, oneHash * registrations / 4);
        // The hashes made side by side must still be real ones: the full password logs in, and its
        // first word alone does not.
        await Stranger().Call("LoginWithEmailAddress", new { Email = "user39@example.org", Password = "open sesame" });
        await Refused(1142, Stranger().Try("LoginWithEmailAddress", new { Email = "user39@example.org", Password = "open" }));
    }

    [Fact]
    public async Task Only_a_forced_link_moves_a_device_and_a_renewal_then_does_not_follow_it()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        // Bob's attempt to unlink a device that is not his raises no error but changes nothing, as
        // the refused link after it shows.
        await bob.Call("UnlinkAndroidDeviceID", new { AndroidDeviceId = "ada" });
        await Refused(1184, bob.Try("LinkAndroidDeviceID", new { AndroidDeviceId = "ada" }));
        await bob.Call("LinkAndroidDeviceID", new { AndroidDeviceId = "ada", ForceLink = true });

        // Both devices now lead to Bob: the forced link added Ada's and left his own in place.
        Assert.Equal([bob.Id, bob.Id], new[] { SignedIn(await LogIn("ada")).Id, SignedIn(await LogIn("bob")).Id });
        // A renewal names the account it expects. The device now belongs to Bob, so the login is
        // refused and does not sign Ada's client in as him.
        var renewal = new { AndroidDeviceId = "ada", ExpectedPlayFabId = ada.Id };
        await Refused(1001, Stranger().Try("LoginWithAndroidDeviceID", renewal));
    }

    [Theory]
    [InlineData("LinkFacebookAccount", "UnlinkFacebookAccount", "LoginWithFacebook", 1012)]
    [InlineData("LinkApple", "UnlinkApple", "LoginWithApple", 1184)]
    public async Task A_social_identity_belongs_to_one_account_and_its_public_id_does_not_log_in(
        string link, string unlink, string login, int claimed)
    {
        // Carries the token under both field names, so that one object serves either provider.
        static object Token(string token) => new { AccessToken = token, IdentityToken = token };
        var (ada, bob, identity) = (await Guest("ada"), await Guest("bob"), Token("long-secret:Ada L"));
        await ada.Call(link, identity);
        await Refused(claimed, bob.Try(link, identity));
        Assert.Equal(ada.Id, SignedIn(await Stranger().Call(login, identity)).Id);

        // Bob can read this id in Ada's profile, so it must not work as the token that proves who
        // she is.
        var publicId = (await bob.Info(ada.Id))["PlayerProfile"]!["LinkedAccounts"].Each<string>("PlatformUserId").Single();
        await Refused(1001, Stranger().Try(login, Token(publicId)));

        // Unlinking frees the identity: the same link that was refused to Bob above now succeeds.
        await ada.Call(unlink);
        await bob.Call(link, identity);
    }

    [Fact]
    public async Task A_taken_name_gets_a_number_and_names_are_found_in_any_case()
    {
        // Returns the name that the server settled on, which may differ from the one asked for.
        static async Task<string?> Rename(Caller who, string DisplayName) =>
            (string?)(await who.Call("UpdateUserTitleDisplayName", new { DisplayName }))["DisplayName"];
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));

        // Blanks and line breaks around a name are dropped.
        Assert.Equal("Åse", await Rename(ada, " Åse\n"));
        // Case is ignored beyond ASCII too, so the name is taken. Bob keeps his own capitals and
        // gets a number.
        Assert.Equal("ÅSE2", await Rename(bob, "ÅSE"));
        // Asking again gives the same number, because a player's own name does not count as taken;
        // otherwise he would move on to ÅSE3.
        Assert.Equal("ÅSE2", await Rename(bob, "ÅSE"));
        var found = await bob.Call("GetAccountInfo", new { TitleDisplayName = "åse" });
        Assert.Equal(ada.Id, (string?)found["AccountInfo"]!["PlayFabId"]);
        // The emoji takes two UTF-16 units. It has to go as a whole, since half of it would leave
        // an invalid string.
        Assert.Equal(new string('x', 24), await Rename(ada, new string('x', 24) + "😀"));
    }

    /// <summary>Format characters draw nothing, so a name that holds them would pass for another's or turn around.</summary>
    [Fact]
    public async Task A_name_is_stored_without_invisible_characters_and_is_taken_when_it_then_matches_another()
    {
        static async Task<string?> Rename(Caller who, string DisplayName) =>
            (string?)(await who.Call("UpdateUserTitleDisplayName", new { DisplayName }))["DisplayName"];
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));

        Assert.Equal("Impostor", await Rename(ada, "Impostor"));
        // The zero-width space is removed before the comparison, so this is Impostor again and
        // gets the number.
        Assert.Equal("Impostor2", await Rename(bob, "Imp\u200bostor"));
        // The override character would draw these letters from right to left, as Alice.
        Assert.Equal("ecilA", await Rename(bob, "\u202eecilA\u202c"));
        // U+E0067 takes two UTF-16 units, so it is recognised only by a filter that looks at whole
        // code points and not at single chars.
        Assert.Equal("Flag", await Rename(bob, "Fl\U000E0067ag\u2066"));
    }

    /// <summary>
    /// What draws nothing, what draws a blank and what is another form of a letter leave, fold to one space and to the letter,
    /// in the name that is compared and in the one that is stored.
    /// </summary>
    [Fact]
    public async Task A_name_that_looks_like_another_once_blanks_fillers_and_wide_letters_are_folded_is_taken()
    {
        static async Task<string?> Rename(Caller who, string DisplayName) =>
            (string?)(await who.Call("UpdateUserTitleDisplayName", new { DisplayName }))["DisplayName"];
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        Assert.Equal("Ada Byron", await Rename(ada, "Ada Byron"));

        // Each spelling ends up as Ada Byron and so gets the 2. In one, three different blanks in
        // a row become a single space and the filler at the end goes; in another, full-width
        // letters turn into plain ones. Bob holds Ada Byron2 from the first round on, which does
        // not push him to a 3.
        foreach (var lookalike in new[]
            {
                "Ada\u034F Byron", "Ada Byron\uFE0F", "Ada \u3164Byron", "Ada\u2800Byron", "Ada\u00A0Byron", "Ada\u2028Byron",
                "\uFF21\uFF44\uFF41 Byron", "Ada\u3000\u2002 Byron\u115F", "Ada B\uFFA0yron",
            })
            Assert.True(await Rename(bob, lookalike) == "Ada Byron2", lookalike);

        // Nothing visible is left of these names, so they are refused and, as the next check
        // shows, Bob's name stays as it was.
        foreach (var blank in new[] { "\u3164\u3164", "\u115F\u1160\uFFA0", "\u2800\u00A0\u2028", "\uFE0F\u034F " })
            await Refused(1000, bob.Try("UpdateUserTitleDisplayName", new { DisplayName = blank }));
        Assert.Equal("Ada Byron2", (string?)(await bob.Info())["PlayerProfile"]!["DisplayName"]);
    }

    [Fact]
    public async Task The_sign_up_grants_the_starter_goods_once_and_within_their_limits()
    {
        var (inviter, guest) = (await Guest("inviter"), await Guest());
        // The client names its own amounts, one too high, one within bounds and one negative. They
        // are granted as 5, 2 and 0, and the second sign-up adds nothing to them.
        var flow = Json(new { starterRewardGroup = new { powerup_swap = 999, powerup_overtime = 2, powerup_bullseye = -4 } });
        var signUp = new { language = "da", displayName = "Ada", inviteFromPlayerId = inviter.Id, StartUpGameFlow = flow };
        await guest.Run("AfterSignup", signUp);
        await guest.Run("LanguageChange", new { language = "de" });
        // The repeated sign-up still says Danish, but the language chosen in between must stay.
        var again = await guest.Run("AfterSignup", signUp);

        Assert.Equal([5, 2, 0], await guest.Uses());
        Assert.Equal("de", (string?)(await guest.Info())["UserData"]!["language"]!["Value"]);
        // One entry, although the invitation was sent twice.
        Assert.Equal([inviter.Id], (await guest.Call("GetFriendsList"))["Friends"].Each<string>("FriendPlayFabId"));

        // The link becomes a value inside another address, so its special characters have to be
        // escaped.
        var link = Uri.EscapeDataString((string)again["inviteFromLink"]!);
        var found = JsonNode.Parse(await Http.GetStringAsync($"{Server.Url}/api/GetPlayer?InviteLink={link}"))!;
        Assert.Equal("Ada", (string?)found["Player"]!["data"]!["InfoResultPayload"]!["PlayerProfile"]!["DisplayName"]);
    }

    [Fact]
    public async Task A_deleted_account_leaves_nothing_behind()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        // The friendship and the match put Ada's id into data beyond her own account, so that the
        // search after the deletion has something to find.
        await bob.Call("AddFriend", new { FriendPlayFabId = ada.Id });
        await ada.Run("ChallengeCompleted", FinishedMatch("m", ada.Id, Computer, ada.Id));
        await ada.Run("DeletePlayerAccount", new { PlayFabId = ada.Id });

        Assert.DoesNotContain(ada.Id, Dump());
        // Her old session gets a code of its own, while her device is refused just like one that
        // was never seen.
        await Refused(1335, ada.Try("GetUserData"));
        await Refused(1001, LogIn("ada"));
        await Refused(1001, bob.Try("GetPlayerCombinedInfo", new { PlayFabId = ada.Id, InfoRequestParameters = Everything }));
    }

    [Fact]
    public async Task Nobody_deletes_another_players_account()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        var before = Dump();

        await Refused(9002, bob.TryRun("DeletePlayerAccount", new { PlayFabId = ada.Id }));
        // A number in place of the id is answered as a bad request.
        await Refused(1000, bob.TryRun("DeletePlayerAccount", new { PlayFabId = 7 }));

        Assert.Equal(before, Dump());
        Assert.NotNull(await ada.Info());
    }

    [Fact]
    public async Task Null_user_data_removes_its_key_and_the_backends_own_data_cannot_be_written()
    {
        var guest = await Guest();
        await guest.Call("UpdateUserData", new { Data = new { a = "1", b = "2", c = "3" } });
        // Shows both ways to remove a key, a null value and KeysToRemove, in one call.
        await guest.Call("UpdateUserData", new { Data = new { a = (string?)null }, KeysToRemove = new[] { "b" } });
        // One forbidden key refuses the whole update: d is missing from the final list as well.
        await Refused(9002, guest.Try("UpdateUserData", new { Data = new { d = "4", hasPlayedHuman = "true" } }));
        await Refused(9002, guest.Try("UpdateUserData", new { KeysToRemove = new[] { "inviteFromLink" } }));
        await Refused(9002, guest.TryRun("ServerAddPlayerTag", new { TagName = "IsAI" }));
        var statistics = new[] { new { StatisticName = "TotalWins", Value = 9 } };
        await Refused(9002, guest.TryRun("SetPlayerStats", new { statistics }));

        var data = (await guest.Call("GetUserData"))["Data"]!.AsObject();
        // What is left is c and the key that the server wrote itself, which the guest could
        // neither change nor remove.
        Assert.Equal(["c", "inviteFromLink"], data.Select(entry => entry.Key).Order());
    }

    [Fact]
    public async Task The_title_data_names_computer_accounts_that_exist()
    {
        var guest = await Guest();
        // Each value is a string that holds JSON, so it has to be parsed a second time.
        var data = (await guest.Call("GetTitleData"))["Data"]!.AsObject()
            .ToDictionary(key => key.Key, key => JsonNode.Parse((string)key.Value!)!);
        Assert.False((bool)data["GameSettings"]["usePubSub"]!);

        var opponents = data["Environment"]["AiProfiles"]!.AsArray().GetValues<string>().ToList();
        Assert.True(opponents.Count > 2);
        // The computer player that the client knows by a fixed id is checked along with those that
        // the title data lists.
        foreach (var id in opponents.Append(Platform.Backend.PlayFabSettings.ComputerPlayerId))
        {
            var info = await guest.Info(id);
            Assert.NotEmpty((string)info["AccountInfo"]!["TitleInfo"]!["DisplayName"]!);
            // A computer account is marked twice, in its user data and by a tag, and both marks
            // must be there.
            Assert.Equal("true", (string?)info["UserData"]!["ai"]!["Value"]);
            Assert.Equal(["IsAI"], info["PlayerProfile"]!["Tags"].Each<string>("TagValue"));
        }
    }
}
