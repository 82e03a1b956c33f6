/*
 * Checks how PlayFabManager renews the entity token that its calls carry: after the server has
 * rejected it, and by itself when its expiry comes. Each test signs in as a guest on a
 * TestBackend, then ages, replaces or shortens the token and watches LastEntityTokenResponse,
 * ResolveEntityToken and the answers of the calls.
 */
using Bexil.Utilities;
using Microsoft.Extensions.Time.Testing;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Platform.Backend;
using Tallix.Platform;

namespace Tallix.Tests;

public class EntityTokenTests
{
    private static string? Token => PlayFabManager.LastEntityTokenResponse?.EntityToken;

    [Fact]
    public void Calls_with_an_expired_token_share_one_renewal_and_succeed()
    {
        // Only the server runs on this clock. The game still believes in its token after the two
        // days and learns of the expiry from the refusal.
        var serverTime = new FakeTimeProvider(DateTimeOffset.UtcNow);
        using var backend = new TestBackend(options => options with { TimeProvider = serverTime });
        backend.RunAsGuest(app =>
        {
            serverTime.Advance(TimeSpan.FromDays(2));
            var tokens = new HashSet<string?> { Token };
            Operation<object>[] calls = [PlayFabManager.GetPlayerCombinedInfo(null), PlayFabManager.ChangeLanguage("da")];
            app.Until(() =>
            {
                tokens.Add(Token);
                return calls.All(call => call.IsEnded);
            });

            Assert.All(calls, call => Assert.IsAssignableFrom<PlayFabResult>(call.Result));
            // The set holds the old token and one new one; a renewal for each call would have
            // added a third.
            Assert.Equal(2, tokens.Count);
        });
    }

    [Fact]
    public void A_renewal_refuses_the_account_that_the_device_has_moved_to_and_the_call_ends()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var own = PlayFabSettings.AuthenticationContext;
            app.Answer<LoginResult>(PlayFabManager.LoginWithCustomId("somebody-else-entirely", true));
            app.Answer<LinkAndroidDeviceIDResult>(PlayFabManager.LinkDeviceId());
            // The device now belongs to the other player while the game still holds its own
            // session. A renewal that signs in by device would therefore change players unnoticed,
            // so it must fail and leave the session as it was.
            PlayFabSettings.AuthenticationContext = own;

            Assert.Equal(
                PlayFabErrorCode.AccountNotFound, app.Answer<PlayFabError>(PlayFabManager.StartResolveEntityToken()).Error);
            Assert.Same(own, PlayFabSettings.AuthenticationContext);

            // With a bad token and a renewal that cannot succeed, the call must end with the token
            // error and not renew for ever.
            PlayFabSettings.AuthenticationContext = new(own.PlayFabId, new() { EntityToken = "revoked" });
            Assert.True(
                PlayFabManager.IsEntityTokenError(app.Answer<PlayFabError>(PlayFabManager.GetPlayerCombinedInfo(null)).Error));
        });
    }

    [Theory]
    [InlineData("stays", true)]
    [InlineData("loses focus", false)]
    [InlineData("logs out", false)]
    public void The_token_is_renewed_at_its_expiry_only_for_a_player_who_is_there(string player, bool isRenewed)
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            PlayFabManager.UpdateEntityTokenExpiration(new EntityTokenResponse { TokenExpiration = Clock.UtcNow.AddSeconds(2) });
            if (player == "loses focus")
                Lifecycle.SetFocused(false);
            if (player == "logs out")
                PFAccountManager.LogOut();

            app.Advance(1.8);
            Assert.Null(PlayFabManager.ResolveEntityToken);
            app.Advance(0.5);
            // At 2.3 seconds the token is past its 2. A player who is there has a renewal and a
            // token; one who is away has neither.
            Assert.Equal((isRenewed, isRenewed), (PlayFabManager.ResolveEntityToken is not null, Token is not null));
        });
    }
}
