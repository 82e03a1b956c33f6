/*
 * Exercises the platform's backend client end to end: log-in, purchases, cloud functions, plain
 * web requests and sockets. Tests that need a running game go through Play, which starts a
 * sandboxed app pointed at the test server. Inside it, Ask and Send start a call and run the app
 * until a callback has stored an outcome, because callbacks are delivered only as frames run.
 * Settings and the log-in context are static, so a log-in must come before the calls that depend
 * on it. The route and certificate tests work without an app.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Tallix.Platform;
using Tallix.Platform.Backend;
using Tallix.Platform.Net;
using WebRequest = Tallix.Platform.Net.WebRequest;

namespace Tallix.Server.Tests;

/// <summary>The platform's client against the real server: the two share no code, only the wire format.</summary>
public class BackendClientTests : ServerTest
{
    [Fact]
    public void A_log_in_fills_the_records_and_signs_the_later_calls() => Play(app =>
    {
        var identity = new TestIdentity("long-secret", "Ada L");
        // The null tag checks that a dictionary entry without a value gets through the call.
        // Everything is turned into JSON and read back as the client's own parameter type.
        var login = Ask<LoginWithFacebookRequest, LoginResult>(app, PlayFabClientAPI.Send, new()
        {
            AccessToken = identity.Token,
            CreateAccount = true,
            CustomTags = new() { ["Country"] = null },
            InfoRequestParameters = PlayFabJson.Deserialize<GetPlayerCombinedInfoRequestParams>(Json(Everything)),
        });

        var info = login.InfoResultPayload!;
        // The log-in leaves its identity in static settings. The purchase and function calls below
        // pass no credentials, so they work only if this context was filled.
        Assert.Equal(login.PlayFabId, PlayFabSettings.AuthenticationContext.PlayFabId);
        Assert.Equal(DateTimeKind.Utc, login.EntityToken!.TokenExpiration!.Value.Kind);
        var facebook = info.AccountInfo!.FacebookInfo!;
        Assert.Equal((identity.UserId, "Ada L"), (facebook.FacebookId, facebook.FullName));
        Assert.Equal(LinkedPlatform.Facebook, info.PlayerProfile!.LinkedAccounts!.Single().Platform);
        Assert.Equal((6, 20, 3), (info.TitleData!.Count, info.UserVirtualCurrency!["GM"], info.UserInventory!.Count));

        var pack = Ask<GetCatalogItemsRequest, GetCatalogItemsResult>(app, PlayFabClientAPI.Send, new())
            .Catalog.Single(item => item.ItemId == Swap);
        var price = (int)pack.VirtualCurrencyPrices!["GM"];
        var order = new PurchaseItemRequest { ItemId = Swap, Price = price, VirtualCurrency = "GM" };
        Ask<PurchaseItemRequest, PurchaseItemResult>(app, PlayFabClientAPI.Send, order);

        // As the durable queue would after a restart. A second purchase could not be paid for.
        var stored = (PlayFabRequest)PlayFabJson.Deserialize(PlayFabJson.Serialize(order), typeof(PurchaseItemRequest))!;
        // Getting a result rather than an error means that the repeated order was answered without
        // being charged again. The request is rebuilt from its JSON, so whatever marks it as the
        // same order must survive serialization.
        Assert.IsType<PurchaseItemResult>(Send(app, "/Client/PurchaseItem", stored, typeof(PurchaseItemResult)));

        Assert.Equal("No challenge found", RunFunction(app, "GetChallenge"));
        Assert.Equal("[]", RunFunction(app, "GetAllChallenges"));
    });

    [Fact]
    public void Every_client_call_has_a_route_and_every_error_a_name()
    {
        // Finds the request types by the closed generic interface they implement, so a new request
        // without a matching route fails here without anyone listing it.
        var requests = typeof(PlayFabRequest).Assembly.GetTypes().Where(type => type.GetInterfaces()
            .Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IClientRequest<>)));
        // Each goes to the endpoint named for its request, which is the call's own name.
        Assert.Equal(
            Routes.OpenCalls.Keys.Concat(Routes.PlayerCalls.Keys).Select(call => "/Client/" + call).Order(),
            requests.Select(PlayFabClientAPI.Endpoint).Order());
        // The static filter drops instance methods inherited from object, such as ToString. A
        // public static helper or a second overload would add a name and break the comparison.
        var tickets = typeof(PlayFabMultiplayerAPI).GetMethods().Where(method => method.IsStatic).Select(method => method.Name);
        Assert.Equal(Routes.TicketCalls.Keys.Order(), tickets.Order());
        // Codes are matched by number, not by name, and in one direction: the client may define
        // codes that the server lacks.
        Assert.All(Enum.GetValues<ErrorCode>(), code => Assert.True(Enum.IsDefined((PlayFabErrorCode)code)));
    }

    [Fact]
    public void Callbacks_run_once_each_in_order_on_the_main_thread_in_a_later_frame() => Play(app =>
    {
        // A success clears the list, so it cannot go unnoticed: if call 5 succeeded, at most the
        // entries 6 to 19 would remain and the comparison with all twenty would fail.
        List<(int, PlayFabErrorCode, bool)> heard = [];
        foreach (var number in Enumerable.Range(0, 20))
        {
            PlayFabClientAPI.Send(
                new GetTitleDataRequest(), _ => heard.Clear(), e => heard.Add((number, e.Error, MainThread.IsCurrent)));
        }

        // Lets the background work finish without stepping the app. The list must still be empty
        // then, which shows that no callback ran early or on a background thread.
        Background.WaitUntilIdle(TimeSpan.FromSeconds(20));
        Assert.Empty(heard);
        app.Step(3);
        // Nobody has logged in during this run, so a missing token is the expected answer to all
        // twenty calls.
        Assert.Equal(Enumerable.Range(0, 20).Select(number => (number, PlayFabErrorCode.EntityTokenMissing, true)), heard);
    });

    [Fact]
    public void A_backend_that_is_absent_or_silent_is_a_connection_error() => Play(app =>
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // The silent listener takes connections but never answers, so only the timeout ends that
        // call; a short one keeps the test quick.
        PlayFabSettings.RequestTimeout = TimeSpan.FromMilliseconds(200);
        foreach (var address in new[] { "", "http://127.0.0.1:1", $"http://{silent.LocalEndpoint}" })
        {
            PlayFabSettings.BaseUrl = address;
            var outcome = Send(app, "/Client/GetTitleData", new GetTitleDataRequest(), typeof(GetTitleDataResult));
            Assert.Equal(PlayFabErrorCode.ConnectionError, Assert.IsType<PlayFabError>(outcome).Error);
        }
    });

    [Fact]
    public void A_web_request_tells_success_an_error_status_and_no_answer_apart() => Play(app =>
    {
        WebRequest Get(string url)
        {
            var request = WebRequest.Get(url);
            app.Finish(request.Send());
            return request;
        }

        var country = Get($"{PlayFabSettings.BaseUrl}/country/?key=any");
        Assert.Equal((WebRequestResult.Success, null, "DK"), (country.Result, country.Error, country.Text));
        Assert.Equal(2, country.DownloadedBytes);
        var missing = Get($"{PlayFabSettings.BaseUrl}/configs/device.json");
        Assert.Equal((WebRequestResult.ProtocolError, "HTTP/1.1 404 Not Found"), (missing.Result, missing.Error));
        // The file address names a library that exists on disk, so the error shows that the scheme
        // is refused, not that the file is missing.
        Assert.Equal(WebRequestResult.ConnectionError, Get(new Uri(typeof(object).Assembly.Location).AbsoluteUri).Result);

        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Nothing answers this request, so it is still under way when Abort is called, and the
        // outcome can come only from the abort.
        var stalled = WebRequest.Get($"http://{silent.LocalEndpoint}");
        var sending = stalled.Send();
        stalled.Abort();
        app.Finish(sending);
        Assert.Equal((WebRequestResult.ConnectionError, "Request aborted"), (stalled.Result, stalled.Error));
    });

    [Fact]
    public void A_socket_hears_only_its_own_players_messages_and_needs_its_token()
    {
        // Read before the lambda, which Sandbox carries into its own copy of the assemblies; the
        // run then uses this value instead of reading the property from inside.
        var server = Server;
        Play(app =>
        {
            var login = Ask<LoginWithCustomIDRequest, LoginResult>(
                app, PlayFabClientAPI.Send, new() { CustomId = "id", CreateAccount = true });
            var access = RunFunction(app, "WebSocket", new { Function = "GetAccessToken" });
            var url = (string)JsonNode.Parse(access)!["accessToken"]!["url"]!;
            var (socket, next) = Listen(url);
            Assert.Equal("open", next());
            Assert.True(socket.Ping());

            // The 20,000 non-ASCII letters need at least 40,000 bytes, so this also checks that a
            // long message arrives whole, as one event.
            var large = Json(new { missions = new string('ø', 20_000) });
            // The other player's message is pushed first. If it leaked to this socket, the next
            // event would be "{}" instead of the large text.
            server.Push(Computer, "{}");
            server.Push(login.PlayFabId, large);
            Assert.Equal(large, next());
            // A notification goes only to a friend or an opponent, so the server itself sends the next one.
            server.Push(login.PlayFabId, Json(new { template = "nudge" }));
            Assert.Contains("nudge", next());

            socket.Close();
            Assert.Equal("close", next());
            Assert.False(socket.Ping());

            (_, next) = Listen(url + "0");
            // The added character spoils the token at the end of the address. Tuple elements are
            // evaluated from left to right, so this also checks that the error comes before the
            // close.
            Assert.Equal(("error", "close"), (next(), next()));
        });
    }

    [Theory]
    [InlineData("https")]
    [InlineData("wss")]
    public async Task Nothing_is_sent_to_a_server_whose_certificate_is_not_trusted(string scheme)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var certificate = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The secret sits in the query, which a client sends as soon as it accepts the connection,
        // so any byte that can be read below would mean a leak.
        var url = $"{scheme}://{listener.LocalEndpoint}/?access_token=secret";
        if (scheme == "wss")
            new WebSocket(url).Connect();
        else
            _ = WebRequest.Get(url).Send();

        // One limit covers accepting, the handshake and the read. Running out raises a
        // cancellation, which the catch below lets through, so a client that never connects or
        // just stays silent fails the test.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        using var client = await listener.AcceptTcpClientAsync(patience.Token);
        await using var tls = new SslStream(client.GetStream());
        try
        {
            await tls.AuthenticateAsServerAsync(new() { ServerCertificate = certificate }, patience.Token);
            // Zero means that the client closed without sending data. This read decides the test,
            // since the handshake may complete on this side before the client rejects the
            // certificate. A received byte fails the assertion, and the catch does not swallow
            // that.
            Assert.Equal(0, await tls.ReadAsync(new byte[1], patience.Token));
        }
        catch (Exception failure) when (failure is IOException or AuthenticationException)
        {
            // The client may also refuse by breaking off the handshake.
        }
    }

    private static (WebSocket Socket, Func<string> NextEvent) Listen(string url)
    {
        // Events may come from another thread, so they are queued here and read one at a time. The
        // handlers are attached before Connect, so that no early event is lost. After 20 seconds
        // without one the reader returns "nothing", which fails the caller's comparison instead of
        // hanging.
        var events = new BlockingCollection<string>();
        var socket = new WebSocket(url);
        socket.OnOpen += () => events.Add("open");
        socket.OnMessage += events.Add;
        socket.OnError += _ => events.Add("error");
        socket.OnClose += () => events.Add("close");
        socket.Connect();
        return (socket, () => events.TryTake(out var next, TimeSpan.FromSeconds(20)) ? next : "nothing");
    }

    /// <summary>
    /// Makes a typed call that must succeed. Either callback ends the wait, and the exact type
    /// check then fails the test if the outcome is an error.
    /// </summary>
    private static TResult Ask<TRequest, TResult>(HeadlessApp app, ClientCall<TRequest, TResult> call, TRequest request)
    {
        object? outcome = null;
        call(request, result => outcome = result, error => outcome = error, null, null);
        app.Until(() => outcome is not null);
        return Assert.IsType<TResult>(outcome);
    }

    /// <summary>
    /// Returns the result or the error as it came, for callers that expect a failure or know the
    /// request only by its base type.
    /// </summary>
    private static object Send(HeadlessApp app, string endpoint, PlayFabRequest request, Type resultType)
    {
        object? outcome = null;
        PlayFabHttp.Send(endpoint, request, resultType, result => outcome = result, error => outcome = error);
        app.Until(() => outcome is not null);
        return outcome!;
    }

    /// <summary>
    /// Gives the function's result as text; a caller that needs a structured result parses it as
    /// JSON.
    /// </summary>
    private static string RunFunction(HeadlessApp app, string name, object? args = null) =>
        Ask<ExecuteFunctionRequest, ExecuteFunctionResult>(
            app, PlayFabCloudScriptAPI.ExecuteFunction, new() { FunctionName = name, FunctionParameter = args })
        .FunctionResult!.ToString();

    private void Play(Action<HeadlessApp> test) => Sandbox.Run(new SandboxOptions { BackendUrl = Server.Url }, test);
}
