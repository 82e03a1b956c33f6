/*
 * Follows durable requests, which wait in a queue while the server cannot be reached and, if kept,
 * are stored so that a later run can send them. Most tests stop the backend, make a request, let
 * the run end or the player log out, then restart the backend and look at the queue, the account
 * or the server's statistics. The TestBackend outlives the runs inside a test, which is what lets
 * the second run find the first one's player and stored data.
 */
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Shop;

namespace Tallix.Tests;

public class DurableRequestTests
{
    private static IReadOnlyList<PlayFabManager.DurableRequests.RequestData> Queue => PlayFabManager.DurableRequests.Requests;

    [Fact]
    public void A_change_made_while_the_server_is_down_is_delivered_once_after_both_restart()
    {
        using var backend = new TestBackend();
        Action stop = backend.Stop;
        backend.RunAsGuest(app =>
        {
            stop();
            AddToCounter(5, keep: true);
            // This request is not kept, so it is retried during this run only and must not be part
            // of the 5 that the server ends up with.
            AddToCounter(100, keep: false);
            app.Advance(3);

            // Each at 0, 1 and 2.5 seconds: the pause grows, and neither holds back the other.
            Assert.Equal([3, 3], Queue.Select(request => request.retryCount));
        });

        backend.Restart();
        // The first start delivers the stored request. The second checks that it has left the
        // store too, as a request sent twice would change the counter again.
        for (var start = 0; start < 2; start++)
        {
            backend.Run(app =>
            {
                // A request made before the stored ones have been read must not replace them.
                app.StartAccounts();
                // Subscribed before signing in, so the new request is made at the earliest moment
                // a player exists.
                PFAccountManager.OnAuthenticated += _ => PlayFabManager.WritePlayerEvent("started", null, makeDurable: true);
                app.SignInAsGuest();
                app.Until(() => Queue.Count == 0);

                PlayFabManager.GetUserStatistics();
                app.Until(() => PlayFabManager.userStatistics.Count > 0);
                Assert.Equal(5, PlayFabManager.userStatistics["Counter"]);
            });
        }
    }

    [Fact]
    public void The_account_shows_what_the_requests_of_an_earlier_run_have_changed()
    {
        using var backend = new TestBackend();
        Action stop = backend.Stop;
        backend.RunAsGuest(app =>
        {
            stop();
            PlayFabManager.AwardCoins("tutorial");
            PFAccountManager.AccountDetails!.ChangeLanguage("da");
            // Gives the stored data time to be written before the run ends with both changes still
            // unsent.
            app.Step(2);
        });

        backend.Restart();
        backend.RunAsGuest(app =>
        {
            app.Advance(1);
            var account = PFAccountManager.AccountDetails!;
            Assert.Equal((30, "da"), (account.GetLocalCurrency(CurrencyType.GEMS), account.Language));
        });
    }

    [Fact]
    public void A_refused_request_leaves_the_queue_and_one_without_a_player_never_enters_it()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            app.StartAccounts();
            // Nobody is signed in yet, so the call is cancelled at once and not kept for whoever
            // signs in next.
            Assert.True(PlayFabManager.ChangeLanguage("da").IsCancelled);

            app.SignInAsGuest();
            app.Answer<PlayFabError>(PlayFabManager.AwardCoins(""));
            Assert.Empty(Queue);
            // The stored copy is checked as well as the live queue, since a refused request left
            // there would come back at the next start.
            Assert.Empty(PlayFabManagerData.durableRequests.Value!["requests"]!);
        });
    }

    [Fact]
    public void A_logout_keeps_the_stored_requests_and_a_damaged_one_does_not_block_the_rest()
    {
        using var backend = new TestBackend();
        Action stop = backend.Stop, restart = backend.Restart;
        backend.RunAsGuest(app =>
        {
            stop();
            AddToCounter(7, keep: true);
            var stored = (JArray)PlayFabManagerData.durableRequests.Value!["requests"]!;
            // Puts an empty object and a bare number ahead of the valid request, so a reader that
            // gives up at the first bad entry would never reach it.
            PlayFabManagerData.durableRequests.Value = new JObject { ["requests"] = new JArray(new JObject(), 3, stored[0]) };
            app.Step(2);
            app.Finish(PFAccountManager.LogOut().AsTask());
            // Logging out empties the live queue only; the stored requests must still be there
            // when the same device signs in again below.
            Assert.Empty(Queue);

            restart();
            app.Answer<LoginResult>(PFAccountManager.DeviceIdAuthenticate(false, false));
            app.Advance(0.5);
            PlayFabManager.GetUserStatistics();
            app.Until(() => PlayFabManager.userStatistics.Count > 0);
            Assert.Equal(7, PlayFabManager.userStatistics["Counter"]);
        });
    }

    [Fact]
    public void The_stored_requests_are_seen_as_soon_as_the_player_is_signed_in()
    {
        using var backend = new TestBackend();
        Action stop = backend.Stop;
        backend.RunAsGuest(app =>
        {
            stop();
            AddToCounter(4, keep: true);
            app.Step(2);
        });

        // The merge of the first listing asks whether a turn waits to be sent before the stored data has been read.
        backend.Restart();
        backend.Run(app =>
        {
            app.StartAccounts();
            // A value that no queue can have, so a handler that was never called cannot pass for
            // an empty queue.
            var seen = -1;
            PFAccountManager.OnAuthenticated += _ => seen = Queue.Count;
            app.SignInAsGuest();
            Assert.Equal(1, seen);
            app.Until(() => Queue.Count == 0);
        });
    }

    [Fact]
    public void A_request_is_on_its_way_to_the_disk_before_the_frame_ends()
    {
        using var backend = new TestBackend();
        Action stop = backend.Stop;
        backend.RunAsGuest(app =>
        {
            // The match list is written late in the frame; a kill after that write must not lose the turn's request.
            stop();
            AddToCounter(6, keep: true);
            // No frame passes between the request and this flush. The request is found on the disk
            // only if making it has already handed it to Storage.
            Storage.Flush();
            var stored = Storage.LoadJObject(PlayFabManagerData.DataPath, userData: true);
            Assert.Single((JArray)stored!["DurableRequests"]!["requests"]!);
        });
    }

    /// <summary>
    /// Sends the amount through MakeDurableRequest itself, so that a test can decide with `keep`
    /// whether the request outlives the run.
    /// </summary>
    private static void AddToCounter(int amount, bool keep) =>
        PlayFabManager.DurableRequests.MakeDurableRequest<ExecuteFunctionResult>(
        "/CloudScript/ExecuteFunction",
        new ExecuteFunctionRequest
        {
            FunctionName = "SetPlayerStats",
            FunctionParameter = new { statistics = new[] { new StatisticUpdate { StatisticName = "Counter", Value = amount } } },
        },
        null,
        keep);
}
