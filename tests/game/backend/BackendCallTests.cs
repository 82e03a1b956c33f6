/*
 * Exercises single calls to the backend through PlayFabManager: which errors are sent again, how
 * the pauses grow, when the player is warned, and what the logs may show. The retry tests hand
 * RetryCall a fake send that only fails and move the clock themselves. The others run against a
 * TestBackend, which some of them stop and restart in the middle of a call. RetryPause, IsRefusal
 * and LogMask are checked directly, with a table of cases.
 */
using Newtonsoft.Json.Linq;
using Pondara.Framework;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Debug;
using Tallix.Persistence;
using Tallix.Platform.Backend;
using Tallix.Platform;

namespace Tallix.Tests;

public class BackendCallTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(1123, true)]
    [InlineData(1133, true)]
    [InlineData(1001, false)]
    [InlineData(1206, false)]
    public void Only_transient_errors_are_sent_again_and_only_within_the_window(int code, bool isTransient) => Sandbox.Run(app =>
    {
        var (sends, failures) = (0, 0);
        PlayFabManager.RetryCall<string, object>(
            (_, _, fail, _, _) =>
            {
                sends++;
                // The failure is posted and not called directly, so it arrives after the send has
                // returned, as a real reply would.
                MainThread.Post(() => fail!(new PlayFabError { Error = (PlayFabErrorCode)code }));
            },
            "request",
            _ => Assert.Fail("There is no result."),
            _ => failures++,
            maxRetryTime: 2);

        app.Advance(1.9);
        // Just inside the window of 2 seconds a transient error has been sent again and not yet
        // reported. Another error has been sent once and reported at once.
        Assert.Equal((isTransient, isTransient ? 0 : 1), (sends > 1, failures));
        app.Advance(1);
        Assert.Equal(1, failures);
    });

    [Fact]
    public void A_server_that_keeps_failing_gets_a_few_backed_off_resends_in_the_window_and_no_storm() => Sandbox.Run(app =>
    {
        var sent = new List<float>();
        var failures = 0;
        PlayFabManager.RetryCall<string, object>(
            (_, _, fail, _, _) =>
            {
                sent.Add(Clock.RealTime);
                MainThread.Post(() => fail!(new PlayFabError { Error = PlayFabErrorCode.ServiceUnavailable }));
            },
            "request",
            _ => Assert.Fail("There is no result."),
            _ => failures++);

        app.Advance(31);

        Assert.Equal(1, failures);
        // Without the random part the sends fall at 0, 0.25, 0.75, 1.75 and 3.75 seconds, then
        // every 4 seconds up to 27.75, with a last one near 30: twelve in all. The random part
        // shortens the pauses, so there may be more.
        Assert.InRange(sent.Count, 8, 16);
        var pauses = sent.Zip(sent.Skip(1), (earlier, later) => later - earlier).ToList();
        // The last resend is brought forward to fit the window, so only the ones before it keep their back-off.
        Assert.All(pauses[..^1], pause => Assert.InRange(pause, 0.12f, 4.1f));
        Assert.InRange(pauses[^1], 0, 4.1f);
        // A pause that has reached the limit of 4 seconds is at least 2 even after the largest
        // random cut, so a maximum below that would mean the back-off does not grow.
        Assert.True(pauses.Max() > 1.9f, string.Join(", ", pauses));
        Assert.InRange(sent[^1] - sent[0], 29, 30.1f);
    });

    [Fact]
    public void A_lesson_keeps_the_no_connection_warning_back_and_a_call_that_still_fails_after_it_shows_it() =>
        Sandbox.Run(app =>
        {
            TestScene.Load(app);
            StandingLesson.Begin();
            PlayFabManager.RetryCall<string, object>(
                (_, _, fail, _, _) => MainThread.Post(() => fail!(new PlayFabError { Error = PlayFabErrorCode.ConnectionError })),
                "request",
                _ => Assert.Fail("There is no result."),
                null,
                showNoConnectionPopup: true);

            app.Advance(12);
            Assert.DoesNotContain(Localization.Get("popup_no_connection_title"), HeadlessApp.VisibleTexts());
            StandingLesson.End();
            // Pauses are at most 4 seconds, so at least one resend fails within these 5, and that
            // failure must now show the warning held back during the lesson.
            app.Advance(5);
            Assert.Contains(Localization.Get("popup_no_connection_title"), HeadlessApp.VisibleTexts());
        });

    /// <summary>
    /// The pause is 0.25 seconds doubled per retry, limited to 4, then cut by half the jitter. The
    /// order matters: retry 5 gives 8, limited to 4 and halved to 2, whereas cutting first would
    /// give 4. Retry 40 checks that a large count still ends at the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.25f)]
    [InlineData(1, 0, 0.5f)]
    [InlineData(4, 0, 4)]
    [InlineData(40, 0, 4)]
    [InlineData(0, 1, 0.125f)]
    [InlineData(5, 1, 2)]
    public void Each_resend_waits_twice_as_long_up_to_four_seconds_less_up_to_half_at_random(int retry, float jitter, float pause) =>
        Assert.Equal(pause, PlayFabManager.RetryPause(retry, jitter), 4);

    /// <summary>
    /// Status and code both count. Code 500 is a refusal under 413 but not under 500, so the status
    /// must be in the 400s. Within those, 429 is excepted, as are the transient 1133 and, under 401
    /// and 403 alike, 1335.
    /// </summary>
    [Theory]
    [InlineData(400, 1000, true)]
    [InlineData(403, 1133, false)]
    [InlineData(404, 1001, true)]
    [InlineData(413, 500, true)]
    [InlineData(401, 1335, false)]
    [InlineData(403, 1335, false)]
    [InlineData(429, 1199, false)]
    [InlineData(503, 1123, false)]
    [InlineData(500, 500, false)]
    [InlineData(0, 2, false)]
    public void Only_a_refusal_that_is_neither_transient_nor_the_tokens_is_for_good(int status, int code, bool forGood) =>
        Assert.Equal(forGood, PlayFabManager.IsRefusal(new PlayFabError { HttpCode = status, Error = (PlayFabErrorCode)code }));

    [Fact]
    public void A_call_made_while_the_server_is_down_succeeds_when_it_is_back()
    {
        using var backend = new TestBackend();
        Action stop = backend.Stop, restart = backend.Restart;
        backend.RunAsGuest(app =>
        {
            stop();
            var write = PlayFabManager.SetUserData("colour", "teal", false);
            app.Advance(0.5);
            // The write is still running, so the stopped server has caused a resend and not a
            // failure. The value is read back from the server at the end, since the write's own
            // result would not prove that it was stored.
            Assert.True(write.IsRunning);

            restart();
            app.Until(() => write.IsEnded);
            Assert.True(write.Result);
            Assert.Equal("teal", app.Finish(PlayFabManager.GetUserData(null).AsTask())!["colour"].Value);
        });
    }

    /// <summary>
    /// The cases are a value with escaped quotes, a token nested in an array, JSON inside a JSON
    /// string, a token in a URL's query, and a text cut off before its closing quote.
    /// </summary>
    [Theory]
    [InlineData("""{"Password":"se\"cret\\","User":"ann"}""")]
    [InlineData("""{"a":[{"EntityToken":{"EntityToken":"secret"}}],"User":"ann"}""")]
    [InlineData("""{"request":"{\"CustomId\":\"secret\",\"User\":\"ann\"}"}""")]
    [InlineData("""{"accessToken":{"url":"wss://ann.example/hub?access_token=secret"}}""")]
    [InlineData("""ann sent {"AndroidDeviceId": "secret""")]
    public void Secrets_are_masked_wherever_they_stand(string text)
    {
        var masked = LogMask.Apply(text);
        // Only "cret" is looked for because the first case has an escaped quote after "se"; a mask
        // that stopped at that quote would leave the rest standing. "ann" must survive, so masking
        // the whole text fails as well.
        Assert.DoesNotContain("cret", masked);
        Assert.Contains("ann", masked);
    }

    [Fact]
    public void The_fullest_log_shows_no_password_token_device_id_or_upload_address()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            // Set before signing in, so that the login's own traffic is logged too.
            GlobalVariables.instance.playfabLogging = GSPFSettings.LogCategoryEnum.Everything;
            app.SignInAsGuest();
            app.Answer<AddUsernamePasswordResult>(PlayFabManager.LinkEmail("annabel", "ann@example.com", "open-sesame"));
            app.Answer<LinkCustomIDResult>(PlayFabManager.LinkCustomId("my-custom-identity"));
            app.Answer<PlayFabError>(PlayFabManager.LoginWithEmail("ann@example.com", "wrong-sesame"));
            var upload = (string)JObject.Parse(app.Finish(PlayFabManager.GetAvatarUploadURL().AsTask())!)["UploadUrl"]!;
            var socket = app.Answer<ExecuteFunctionResult>(PlayFabManager.GetWebsocketToken()).FunctionResult!;

            var log = string.Join(
                '\n', MobileDebugConsole.instance.Entries.Select(entry => entry.text).Concat(app.Log.Select(l => l.Text)));
            // The address is no secret and must be there: it proves that the traffic was logged,
            // without which the missing secrets below would prove nothing.
            Assert.Contains("ann@example.com", log);
            string[] secrets =
            [
                "sesame",
                "my-custom-identity",
                Device.NativeDeviceId,
                PlayFabManager.LastEntityTokenResponse!.EntityToken!,
                upload,
                ((string)socket["accessToken"]!["url"]!).Split("access_token=")[1],
            ];
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, log));
        });
    }

    [Fact]
    public void An_avatar_is_uploaded_and_the_probe_and_the_cloud_functions_are_understood()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var upload = PlayFabManager.UploadAvatar(GlobalVariables.instance.DefaultAvatarTexture!);
            app.Until(() => upload.IsEnded);
            // Item2 tells whether the upload worked. Item1 is then the avatar's address, which the
            // profile must later report, and serves here as the message if it did not.
            Assert.True(upload.Result?.Item2, upload.Result?.Item1);
            PlayFabManager.GetPlayerProfile();
            app.Until(() => PlayFabManager.AvatarUrl == upload.Result?.Item1);

            bool? connected = null;
            CheckInternetConnection.VerifyHttpConnection(answer => connected = answer);
            app.Until(() => connected == true);

            app.Answer<ExecuteFunctionResult>(PlayFabManager.EnteringLobby());
            app.Answer<ExecuteFunctionResult>(PlayFabManager.GetAllChallenges(null, false));
            Assert.Empty(app.Finish(PlayFabManager.GetChallenge(["one", "two"]).AsTask())!);
            Assert.Equal("tier3", app.Finish(PlayFabManager.GetPlayerShopTier().AsTask()));
            var records = PlayFabManager.GetFriendsPvPStatistics();
            app.Until(() => records.Result?.Item1 == true);
        });
    }

    [Fact]
    public void Missions_are_polled_by_one_loop_however_often_it_is_restarted()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var lists = 0;
            PlayFabConfig.DataOrDefault.GameSettings.missionPollingRate = 2;
            PlayFabManager.MissionInterface.OnMissionsUpdated += (_, _) => lists++;
            foreach (var polling in new[] { true, false, true })
            {
                PlayFabManager.MissionInterface.IsPolling = polling;
                app.Advance(0.2);
            }

            // Each of the two starts fetches a list at once, at 0 and 0.4 seconds, and the second
            // loop fetches again at about 2.4. Had the first loop survived its stop, it would add
            // a fourth at about 2.
            app.Advance(2.5);
            Assert.Equal(3, lists);
            PlayFabManager.MissionInterface.IsPolling = false;
            app.Advance(3);
            Assert.Equal(3, lists);
        });
    }
}
