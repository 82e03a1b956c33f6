/*
 * Checks the signed-in player's account details against a real server: which local changes outlast
 * a refresh, how amounts and names are limited, and what is stored or undone. Most tests run in a
 * guest's sandbox, change the account there and run frames until the backend has answered. The
 * calls return before their answer, so an assertion made without a wait sees the local effect, and
 * one made after it sees the backend's. The last test folds difficulties into backend keys and
 * needs no player.
 */
using Bexil.Model;
using Newtonsoft.Json.Linq;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Shop;
using static Tallix.Accounts.PFAccountManager;
using Difficulty = Bexil.Model.BaseAccountDetails.Difficulty;

namespace Tallix.Tests;

public sealed class AccountDetailsTests() : BackendTests(new())
{
    [Fact]
    public void Only_changes_made_after_the_request_survive_a_refresh() => backend.RunAsGuest(app =>
    {
        var account = AccountDetails!;
        account.Coins = 50;
        // A frame passes so that the coins are older than the request; changed at the same
        // instant, they would count as newer and survive.
        app.Step();

        // The answer is on its way while the clock moves on.
        DownloadAccountDetails();
        // These milliseconds make the two changes below later than the request, which is still
        // unanswered.
        app.Time.Advance(TimeSpan.FromMilliseconds(5));
        account.DecrementGameBoardsConditionally();
        var change = account.ChangeLanguage("da");
        app.Until(() => change.IsCompleted && !isUpdatingAccountDetails);
        // The 50 coins give way to the backend's 0, while the newer board count, 5 less 1, and the
        // language stay.
        Assert.Equal((0, 4, "da"), (account.Coins, account.GameBoards, Localization.Language));

        app.RefreshAccount();
        // This request is later than both changes, so the backend's values win: the board taken
        // locally is back at 5, but the language had been sent and remains.
        Assert.Equal((5, "da"), (account.GameBoards, account.Language));
    });

    [Fact]
    public void An_amount_never_falls_below_zero_and_only_rises_by_an_increment() => backend.RunAsGuest(_ =>
    {
        var account = AccountDetails!;
        List<(int, int)> changes = [];
        BaseAccountDetails.OnCurrencyChanged += (_, amount, change) => changes.Add((amount, change));

        account.IncrementLocalCurrency(CurrencyType.COINS, 3);
        account.IncrementLocalCurrency(CurrencyType.COINS, -1);
        account.DecrementLocalCurrency(CurrencyType.COINS, 5);

        // From 0, adding 3 reports (3, 3). Adding -1 changes nothing and raises no event. Taking 5
        // from 3 stops at 0 and reports the -3 that was really taken, not -5.
        Assert.Equal([(3, 3), (0, -3)], changes);
    });

    [Fact]
    public void A_long_name_is_cut_and_the_backend_has_the_last_word_on_a_taken_one()
    {
        // These are 25 letters, the longest name that is kept; the z added below is the 26th and
        // is cut off.
        const string cut = "abcdefghijklmnopqrstuvwxy";
        backend.RunAsGuest(app =>
        {
            var rename = AccountDetails!.ChangeDisplayName(cut + "z");
            // No frame has run since the call, so the cut is made locally and does not wait for
            // the backend.
            Assert.Equal(cut, AccountDetails.DisplayName);
            app.Answer<UpdateUserTitleDisplayNameResult>(rename);
        });

        backend.RunAsGuest(
            app =>
            {
                // The tablet's guest is another player who asks for the phone's name. The backend
                // answers with a different one, which must replace the name set locally.
                var stored = app.Answer<UpdateUserTitleDisplayNameResult>(AccountDetails!.ChangeDisplayName(cut)).DisplayName;
                Assert.NotEqual(cut, stored);
                Assert.Equal(stored, AccountDetails.DisplayName);
            },
            "tablet");
    }

    [Fact]
    public void Hiding_is_stored_and_a_change_that_fails_is_undone() => backend.RunAsGuest(app =>
    {
        bool? accepted = null;
        AccountDetails!.ChangeHidden(true, answer => accepted = answer);
        app.Until(() => accepted == true);
        app.RefreshAccount();
        Assert.True(AccountDetails.Hidden);

        PlayFabSettings.BaseUrl = "";
        AccountDetails.ChangeHidden(false, answer => accepted = answer);
        // The answer still holds true from the first change, so only the failed call's own
        // callback can end this wait. By then the flag is back at its earlier value.
        app.Until(() => accepted == false, seconds: 60);
        Assert.True(AccountDetails.Hidden);
    });

    [Fact]
    public void Focus_refreshes_the_account_once_it_has_been_downloaded_in_this_run()
    {
        // The first run signs the player up, which downloads the account. The second only signs
        // him in again, and so begins without a download in its own run.
        backend.RunAsGuest(_ => { });
        backend.RunAsGuest(app =>
        {
            Assert.False(RefreshesOnFocus());
            app.RefreshAccount();
            Assert.True(RefreshesOnFocus());
        });

        static bool RefreshesOnFocus()
        {
            Lifecycle.SetFocused(false);
            Lifecycle.SetFocused(true);
            // No frame runs between the focus and this reading, so a refresh shows as still under
            // way. It tells something only if none was under way before.
            return isUpdatingAccountDetails;
        }
    }

    [Fact]
    public void The_stored_account_reads_back() => backend.RunAsGuest(app =>
    {
        var account = AccountDetails!;
        account.ExternalIds = new() { ["FB"] = "42" };
        account.PlayerStatistics!.Won = 3;
        account.GameBoards = 2;
        JObject? stored = null;
        LoadAccountDetails(json => stored = json);
        app.Until(() => stored is not null);

        var copy = new PFAccountDetails(stored!);

        Assert.Equal(
            (account.DisplayName, account.InviteFromLink, account.CreationDate, account.Language),
            (copy.DisplayName, copy.InviteFromLink, copy.CreationDate, copy.Language));
        // The guest counts as a Facebook player in the copy because of the FB identity given
        // above.
        Assert.Equal((2, 3, "facebook"), (copy.GameBoards, copy.PlayerStatistics!.Won, copy.PlayerType));
        Assert.Equal(account.virtualGoods.TojObject(), copy.virtualGoods.TojObject());
        Assert.Equal(BaseAccountDetails.State.Loaded, AccountDetailsState);
    });

    [Fact]
    public void Unreadable_user_data_does_not_stop_a_refresh() => backend.RunAsGuest(_ =>
    {
        var account = AccountDetails!;
        account.UpdateProperties(Info(("hasPlayedHuman", "TRUE"), ("BlockedPlayers", """["a","b"]"""), ("language", "it")));
        Assert.True(account.IsPlayerBlocked("b"));
        // The language "it" is read without an error, but the locale stays English.
        Assert.Equal(Localization.Locale.en, account.Locale);

        account.UpdateProperties(Info(("hasPlayedHuman", "yes"), ("BlockedPlayers", "[oops"), ("hidden", "maybe")));
        // The flag is still true after "yes", whereas the unreadable list leaves nobody blocked,
        // not even the a and b of the update before.
        Assert.True(account is { HasPlayedHumanPlayer: true, Hidden: false, BlockedPlayers: [] });

        // Only the user data is filled in, so the update must also bear a payload whose other
        // parts are unset.
        static GetPlayerCombinedInfoResultPayload Info(params (string Key, string Value)[] entries) =>
            new() { UserData = entries.ToDictionary(entry => entry.Key, entry => new UserDataRecord { Value = entry.Value }) };
    });

    /// <summary>
    /// Quick play outweighs the difficulty, so hard becomes "quick". Otherwise a match against the
    /// computer adds "_practice", except that ftue becomes plain "medium". Each key must also lead
    /// back to the same enum value, and an unknown one to none.
    /// </summary>
    [Theory]
    [InlineData("hard", true, true, "quick")]
    [InlineData("hard", false, true, "hard_practice")]
    [InlineData("medium", false, true, "medium_practice")]
    [InlineData("ftue", false, true, "medium")]
    public void A_match_has_one_backend_difficulty(string difficulty, bool quickPlay, bool ai, string key) => Sandbox.Run(_ =>
    {
        var mode = quickPlay ? Challenge.ChallengeMode.QuickPlay : Challenge.ChallengeMode.Normal;
        var folded = new BackendDifficulty(Enum.Parse<Difficulty>(difficulty), mode, ai);

        Assert.Equal(key, folded.backendDifficultyKey);
        Assert.Equal(folded.GetBackendDifficultyEnum(), BackendDifficulty.GetBackendDifficultyEnumFromKey(key));
        Assert.Equal(BackendDifficulty.BackendDifficultyEnum.none, BackendDifficulty.GetBackendDifficultyEnumFromKey("expert"));
    });
}
