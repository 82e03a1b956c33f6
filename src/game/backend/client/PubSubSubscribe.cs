using Pondara.Framework;
using Tallix.Platform.Net;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

/// <summary>
/// The socket over which the backend pushes changed matches and missions. It is open while a signed-in player has the app open
/// and not put away, and the title data asks for it; the app sends nothing on it. A window without the keyboard's focus is
/// still in play, as two windows side by side are, so only minimising closes it; a return of focus checks it.
/// </summary>
public static class PubSubSubscribe
{
    private const string lOG_CATEGORY = "PubSub";

    /// <summary>The last address from the backend. It carries an access token, so it is never stored or logged.</summary>
    private static string? token;

    private static WebSocket? ws;

    /// <summary>Real seconds between tries to open the socket again after the backend has dropped it.</summary>
    private const float ReconnectSeconds = 10;

    /// <summary>The player has the app open and not put away, so a socket that the backend drops is opened again.</summary>
    private static bool isWanted;

    /// <summary>The socket has been lost since it was last open, so what was pushed meanwhile must be listed.</summary>
    private static bool wasLost;

    private static Routine? reconnecting;

    /// <summary>Counts logouts, so that an address asked for before one is not used after it.</summary>
    private static int logouts;

    /// <summary>Pushed missions, which are never the full list.</summary>
    public static event Action<JArray, bool>? OnMissionsUpdated;

    /// <summary>Whether the socket is open and delivers missions.</summary>
    public static bool isWebSocketConnected { get; private set; }

    private static Pondara.Framework.GameSettings Settings => PlayFabConfig.DataOrDefault.GameSettings;

    /// <summary>To be called whenever the app is entered as a signed-in player.</summary>
    public static void Init()
    {
        AppEvents.OnApplicationFocus -= OnFocusChanged;
        AppEvents.OnApplicationFocus += OnFocusChanged;
        AppEvents.OnApplicationPause -= OnPauseChanged;
        AppEvents.OnApplicationPause += OnPauseChanged;
        PFAccountManager.OnUserLogout -= OnLogout;
        PFAccountManager.OnUserLogout += OnLogout;

        // An open socket waits for the next message for ever, and would hold on to the app after it has quit.
        Lifecycle.Quitting -= OnQuitting;
        Lifecycle.Quitting += OnQuitting;
        isWanted = true;
        ConnectWhenReady(forceNewSocket: true);
    }

    public static void ConnectToServerViaWebsocket(bool forceNewSocket)
    {
        if (!forceNewSocket && ws is not null)
        {
            if (ws.Ping())
                return;

            Console.Log($"Ping was {ws.Ping()}, restart connection", lOG_CATEGORY);
        }

        // An earlier address may have expired, and a socket cannot tell before it has opened.
        GetNewTokenAndSub();
    }

    public static void GetNewTokenAndSub()
    {
        var logoutsBefore = logouts;
        PlayFabManager.GetWebsocketToken().ContinueWithOnComplete(outcome =>
        {
            if (outcome is PlayFabError error)
            {
                EngineLog.Error($"Error-> {error.ErrorMessage} Report: {error.GenerateErrorReport()}");
                if (logouts == logoutsBefore)
                    ReconnectLater();
            }
            else if (outcome is ExecuteFunctionResult reply && logouts == logoutsBefore)
                SubscribeWith(reply);
        });
    }

    /// <summary>Replaces the socket by a new one on the last address, if there is one.</summary>
    public static void Subscribe()
    {
        if (token is null)
            return;

        CloseWebsocket();
        var socket = ws = new WebSocket(token);
        socket.OnOpen += () => MainThread.Post(FollowSocket);
        socket.OnClose += () => MainThread.Post(() =>
        {
            FollowSocket();
            if (ws == socket)
            {
                wasLost = true;
                ReconnectLater();
            }
        });
        socket.OnError += failure => Console.LogError(
            LogMask.Apply($"OnError  Sender:{socket} EventArgs:{failure.Message} {failure}"), lOG_CATEGORY);
        socket.OnMessage += message => MainThread.Post(() =>
        {
            if (ws == socket)
                HandleSocketMessage(message);
        });
        socket.Connect();
    }

    public static void CloseWebsocket() => ws?.Close();

    /// <summary>On the main thread: hands on the matches, then the missions. Anything but a JSON object is dropped.</summary>
    public static void HandleSocketMessage(string text)
    {
        if (!JsonObjectUtility.TryParseJObject(text, out var message))
            return;

        if (Settings.usePubSubChallenges && message["challenges"] is JArray challenges)
            ChallengeManager.ProcessListedChallenges([.. challenges.OfType<JObject>().Where(HasChallengeId)], true);

        if (Settings.usePubSubMissions && message["missions"] is JArray missions)
        {
            foreach (var mission in missions)
                Console.Verbose($"Mission-> {mission}", lOG_CATEGORY);
            OnMissionsUpdated.SaferInvoke(missions, false);
        }
    }

    private static bool HasChallengeId(JObject match) =>
        !match.SafeGetJValueAt("challengeId", "", JsonObjectUtility.LogType.LogAnalyticsError).IsNullOrWhiteSpace();

    private static void SubscribeWith(ExecuteFunctionResult reply)
    {
        try
        {
            token = JObject.Parse($"{reply.FunctionResult}").GetJValueAt<string>("accessToken.url");
            Subscribe();
        }
        catch (Exception exception)
        {
            EngineLog.Error($"GetWebsocketToken->Success() An error occurred: {LogMask.Apply(exception.Message)}");
        }
    }

    // Asks the current socket, because the close of an earlier one may be heard after this one has opened.
    private static void FollowSocket()
    {
        var isOpen = ws?.Ping() == true;
        if (Settings.usePubSubChallenges)
            ChallengePollingManager.ShouldPoll = !isOpen;
        if (Settings.usePubSubMissions)
            isWebSocketConnected = isOpen;

        // The backend keeps what it could not push in the listing of changes, which nothing else asks for while the socket
        // is open.
        if (isOpen && wasLost && !string.IsNullOrWhiteSpace(PFAccountManager.PlayFabId))
        {
            wasLost = false;
            if (Settings.usePubSubChallenges)
                ChallengeManager.ListChallenges(false, delta: true);
        }
    }

    /// <summary>Opens the socket again after a pause, unless the player has left the app or it is open by then.</summary>
    private static void ReconnectLater()
    {
        if (!isWanted || reconnecting is not null)
            return;

        reconnecting = CoroutineRunner.StartCoroutine(Reconnect());

        static IEnumerator Reconnect()
        {
            yield return Wait.RealSeconds(ReconnectSeconds);
            reconnecting = null;
            if (isWanted && ws?.Ping() != true)
                ConnectWhenReady(forceNewSocket: true);
        }
    }

    private static void StopReconnecting()
    {
        isWanted = false;
        reconnecting?.Stop();
        reconnecting = null;
    }

    private static void OnQuitting()
    {
        StopReconnecting();
        CloseWebsocket();
    }

    private static void ConnectWhenReady(bool forceNewSocket) =>
        PFAccountManager.authenticate.ContinueWithOnEnd(_ => PlayFabConfig.RemoteValidated.ContinueWithOnEnd(_ =>
        {
            if (Settings.usePubSub)
                ConnectToServerViaWebsocket(forceNewSocket);
        }));

    private static void OnFocusChanged(bool focused)
    {
        if (focused && !Lifecycle.IsPaused)
        {
            isWanted = true;
            ConnectWhenReady(forceNewSocket: false);
        }
    }

    private static void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            StopReconnecting();
            CloseWebsocket();
        }
        else
        {
            isWanted = true;
            ConnectWhenReady(forceNewSocket: false);
        }
    }

    private static void OnLogout()
    {
        StopReconnecting();
        wasLost = false;
        CloseWebsocket();
        (ws, token) = (null, null);
        logouts++;
    }
}
