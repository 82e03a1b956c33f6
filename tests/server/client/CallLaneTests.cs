/*
 * Checks the order in which the client lets calls reach a backend, using a small HTTP server that
 * can keep chosen paths waiting. A test holds a path, sends several calls, waits for those that
 * should get through, and checks that the others have not arrived. It then releases the path and
 * runs the app until the calls are answered. HoldingBackend records a path before it waits at its
 * gate, so held calls count as arrived too.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tallix.Platform;
using Tallix.Platform.Backend;

namespace Tallix.Server.Tests;

/// <summary>
/// Which backend calls wait for which, against a backend that holds chosen paths until told to answer: the main lane keeps
/// its order, chat and matchmaking go beside it, and nothing overtakes a log-in.
/// </summary>
public sealed class CallLaneTests : IDisposable
{
    private readonly HoldingBackend backend = new();

    // A request under way holds the stepped clock, so while one is held the test watches the backend, not the frames.

    [Fact]
    public void A_chat_read_goes_beside_a_slow_call_while_the_main_lane_keeps_its_order() => Play(app =>
    {
        // The hold must be in place before the call is sent, because the backend looks for a gate
        // only once, when the request has arrived.
        backend.Hold("/Client/GetUserData");
        var main = Send(done => PlayFabClientAPI.Send(new GetUserDataRequest(), _ => done(), _ => done()));
        var mainAfter = Send(done => PlayFabClientAPI.Send(new GetTitleDataRequest(), _ => done(), _ => done()));
        var chat = Send(done =>
            PlayFabClientAPI.Send(new GetSharedGroupDataRequest { SharedGroupId = "A-B" }, _ => done(), _ => done()));
        var ticket = Send(done => PlayFabMultiplayerAPI.GetMatchmakingTicket(new(), _ => done(), _ => done()));

        backend.WaitFor("/Client/GetSharedGroupData", "/Match/GetMatchmakingTicket");
        // That a call does not arrive can be seen only by waiting: the pause gives a wrongly sent
        // title data call time to show up.
        Thread.Sleep(300);
        Assert.DoesNotContain("/Client/GetTitleData", backend.Arrived);

        backend.Release("/Client/GetUserData");
        app.Until(() => main.IsCompleted && mainAfter.IsCompleted && chat.IsCompleted && ticket.IsCompleted);
        // Only the two main-lane paths are compared, since the chat and ticket calls may arrive in
        // either order.
        Assert.Equal(["/Client/GetUserData", "/Client/GetTitleData"],
            backend.Arrived.Where(path => path is "/Client/GetUserData" or "/Client/GetTitleData"));
    });

    [Fact]
    public void Chat_calls_keep_their_order_among_themselves_and_wait_for_a_log_in_sent_before_them() => Play(app =>
    {
        backend.Hold("/Client/LoginWithCustomID");
        var login = Send(done =>
            PlayFabClientAPI.Send(new LoginWithCustomIDRequest { CustomId = "me" }, _ => done(), _ => done()));
        var write = Send(done =>
            PlayFabClientAPI.Send(new UpdateSharedGroupDataRequest { SharedGroupId = "A-B" }, _ => done(), _ => done()));
        var read = Send(done =>
            PlayFabClientAPI.Send(new GetSharedGroupDataRequest { SharedGroupId = "A-B" }, _ => done(), _ => done()));

        backend.WaitFor("/Client/LoginWithCustomID");
        Thread.Sleep(300);
        // Compares the whole list, so a chat call that overtook the held log-in would show up as
        // an extra entry.
        Assert.Equal(["/Client/LoginWithCustomID"], backend.Arrived);

        backend.Release("/Client/LoginWithCustomID");
        app.Until(() => login.IsCompleted && write.IsCompleted && read.IsCompleted);
        Assert.Equal(["/Client/LoginWithCustomID", "/Client/UpdateSharedGroupData", "/Client/GetSharedGroupData"],
            backend.Arrived);
    });

    public void Dispose() => backend.Dispose();

    /// <summary>Makes a call, and tells when it is answered, whichever way.</summary>
    private static Task Send(Action<Action> call)
    {
        // Both callbacks may complete the task, so a test waits for an answer without caring
        // whether the call succeeded.
        var done = new TaskCompletionSource();
        call(() => done.TrySetResult());
        return done.Task;
    }

    private void Play(Action<HeadlessApp> test) => Sandbox.Run(new SandboxOptions { BackendUrl = backend.Url }, test);

    /// <summary>Answers every POST with an empty object, except the paths it holds until they are released.</summary>
    private sealed class HoldingBackend : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so Url is usable only after Start, which the
        /// constructor calls. If Sandbox copies this object for a run, the copy shares the objects
        /// in these fields, as their types belong to the framework; a field of one of our own types
        /// would be copied instead.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly ConcurrentDictionary<string, TaskCompletionSource> held = [];
        private readonly ConcurrentQueue<string> arrived = [];
        private readonly CancellationTokenSource stop = new();

        public HoldingBackend()
        {
            listener.Start();
            _ = Task.Run(Serve);
        }

        public string Url => $"http://{listener.LocalEndpoint}";

        public List<string> Arrived => [.. arrived];

        /// <summary>
        /// Continuations run asynchronously so that Release does not write the answer on the test's
        /// own thread. Holding a path again replaces its gate, and a request waiting at the old one
        /// stays there.
        /// </summary>
        public void Hold(string path) => held[path] = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// Throws if the path was never held. The gate stays open afterwards, so later requests for
        /// the path pass straight through.
        /// </summary>
        public void Release(string path) => held[path].TrySetResult();

        public void WaitFor(params string[] paths) =>
            Assert.True(SpinWait.SpinUntil(() => paths.All(arrived.Contains), TimeSpan.FromSeconds(20)));

        public void Dispose()
        {
            // Stops accepting first, then opens the gates so that waiting answers can finish.
            stop.Cancel();
            foreach (var gate in held.Values)
                gate.TrySetResult();
            listener.Stop();
        }

        private async Task Serve()
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var client = await listener.AcceptTcpClientAsync(stop.Token);
                    // Each connection is answered in its own task; otherwise one held call would
                    // block the accept loop and hide the calls sent beside it.
                    _ = Task.Run(() => Answer(client));
                }
                catch (Exception failure)
                    when (failure is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
            }
        }

        private async Task Answer(TcpClient client)
        {
            using var _ = client;
            await using var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            // The second word of the request line is the path: "POST /Client/GetUserData HTTP/1.1"
            // gives "/Client/GetUserData". A connection closed without a line gives an empty path.
            var path = (await reader.ReadLineAsync())?.Split(' ')[1] ?? "";
            var length = 0;
            while (await reader.ReadLineAsync() is { Length: > 0 } header)
            {
                // The prefix is 15 characters long, so "Content-Length: 42" leaves 42. The loop
                // ends at the blank line after the headers or at the end of the stream.
                if (header.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                    length = int.Parse(header[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }

            // The length counts bytes but the buffer holds characters. ASCII decoding gives one
            // character for each byte, so the two agree; UTF-8 could give fewer, and the read
            // would wait for more.
            var body = new char[length];
            await reader.ReadBlockAsync(body);
            // Recorded after the body is read but before the gate, so WaitFor can see a call that
            // is still held.
            arrived.Enqueue(path);
            if (held.TryGetValue(path, out var gate))
                await gate.Task;

            // Closing the connection makes the client open a new one for its next call, as this
            // method serves a single request.
            var answer = "HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}"u8;
            await stream.WriteAsync(answer.ToArray());
        }
    }
}
