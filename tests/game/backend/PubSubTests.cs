/*
 * Runs the client against a live test backend with pub/sub switched on, and checks that the web
 * socket and challenge polling take turns: polling is wanted whenever the socket is down. Each
 * test signs in as a guest, touches the event dispatcher, calls Init and then waits for the
 * connection before it disturbs anything. Steps on the game clock use Until and Advance, while
 * closing and reopening the socket is awaited with UntilInRealTime.
 */
using System.Diagnostics;
using Pondara.Framework;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;

namespace Tallix.Tests;

public class PubSubTests
{
    [Fact]
    public void Pushed_missions_arrive_while_the_window_is_open_focused_or_not_and_the_address_is_never_stored()
    {
        using var backend = new TestBackend(options => options with { UsePubSub = true });
        Action<string, string> push = backend.Server.Push;
        backend.Run(app =>
        {
            var pushed = new List<(string?, bool)>();
            PubSubSubscribe.OnMissionsUpdated += (missions, isFull) => pushed.Add(((string?)missions[0]["id"], isFull));
            app.SignInAsGuest(typeof(PlayFabConfig));
            EventDispatcher.instance.Touch();
            PubSubSubscribe.Init();
            app.Until(() => PubSubSubscribe.isWebSocketConnected);
            Assert.False(ChallengePollingManager.ShouldPoll);

            // A window that another has the keyboard's focus from is still in play and still hears; a minimised one does not.
            Lifecycle.SetFocused(false);
            // Steps for a full real second, so that a socket closed late in answer to the lost
            // focus would still be caught.
            for (var watched = Stopwatch.StartNew(); watched.Elapsed < TimeSpan.FromSeconds(1);)
            {
                app.Step();
                Assert.True(PubSubSubscribe.isWebSocketConnected && !ChallengePollingManager.ShouldPoll);
            }

            Lifecycle.SetPaused(true);
            app.UntilInRealTime(() => !PubSubSubscribe.isWebSocketConnected && ChallengePollingManager.ShouldPoll);
            Lifecycle.SetPaused(false);
            app.Until(() => PubSubSubscribe.isWebSocketConnected);
            Lifecycle.SetFocused(true);

            // The hub and the socket work in real time, which the stepped clock does not wait for.
            Assert.True(SpinWait.SpinUntil(
                () =>
                {
                    // The unreadable message goes first in each round, so the good one arrives
                    // only if the client survives the bad one. Rounds repeat until something is
                    // heard, so m1 may arrive more than once and only the first entry is checked.
                    push(PFAccountManager.PlayFabId!, "no JSON");
                    push(PFAccountManager.PlayFabId!, """{"missions": [{"id": "m1"}]}""");
                    app.Step();
                    return pushed.Count > 0;
                },
                TimeSpan.FromSeconds(20)));
            Assert.Equal(("m1", false), pushed[0]);

            PFAccountManager.LogOut();
            app.UntilInRealTime(() => !PubSubSubscribe.isWebSocketConnected);

            // The address is still good at the server, but the client has forgotten it.
            PubSubSubscribe.Subscribe();
            app.Advance(1);
            Assert.False(PubSubSubscribe.isWebSocketConnected);
        });

        // Read after the run has ended, so whatever the client saved on its way out is searched
        // too.
        var files = Directory.EnumerateFiles(backend.FolderOf("phone"), "*", SearchOption.AllDirectories);
        Assert.All(files, file => Assert.DoesNotContain("access_token", File.ReadAllText(file)));
    }

    [Fact]
    public void A_socket_that_the_backend_drops_is_opened_again_once_the_backend_is_back()
    {
        using var backend = new TestBackend(options => options with { UsePubSub = true });
        backend.Run(app =>
        {
            app.SignInAsGuest(typeof(PlayFabConfig));
            EventDispatcher.instance.Touch();
            PubSubSubscribe.Init();
            app.Until(() => PubSubSubscribe.isWebSocketConnected);

            backend.Stop();
            app.UntilInRealTime(() => !PubSubSubscribe.isWebSocketConnected && ChallengePollingManager.ShouldPoll);
            // Thirty seconds of game time give the client room to retry while nothing answers; it
            // must not report a connection meanwhile.
            app.Advance(30);
            Assert.False(PubSubSubscribe.isWebSocketConnected);

            backend.Restart();
            app.UntilInRealTime(() => PubSubSubscribe.isWebSocketConnected, seconds: 60);
            Assert.False(ChallengePollingManager.ShouldPoll);
        });
    }
}
