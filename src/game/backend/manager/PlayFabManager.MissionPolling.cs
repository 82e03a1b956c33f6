using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    public static partial class MissionInterface
    {
        /// <summary>The backend's "info" for an app that is too old for missions.</summary>
        private const long VersionTooLow = 201;

        /// <summary>The polling loop's latest download; present exactly while polling is on.</summary>
        private static Operation? pollingOperation;

        /// <summary>Every downloaded list, always with true: it is the complete one.</summary>
        public static event Action<JArray, bool>? OnMissionsUpdated;

        /// <summary>The backend has refused this version; polling stays off for the run.</summary>
        public static bool Disabled { get; private set; }

        /// <summary>Seconds from the end of one download to the next.</summary>
        public static float PollingInterval => PlayFabConfig.DataOrDefault.GameSettings.missionPollingRate;

        /// <summary>Does not turn on while the socket delivers missions.</summary>
        public static bool IsPolling
        {
            get => pollingOperation is not null;
            set
            {
                if (value)
                {
                    if (!IsPolling)
                        Poll();
                    return;
                }

                var stopped = pollingOperation;
                pollingOperation = null;
                stopped?.Cancel();
            }
        }

        /// <summary>
        /// Completes when the answer has been handled; the list goes out through <see cref="OnMissionsUpdated"/>.
        /// </summary>
        public static Operation DownloadMissions()
        {
            var operation = new Operation();
            Ask("getPlayerMissions").ContinueWithOnEnd((_, outcome) =>
            {
                if (outcome is ExecuteFunctionResult reply)
                    ReadMissions(reply.FunctionResult);
                operation.Complete();
            });
            return operation;
        }

        [StartupHook(StartupPhase.AfterFirstScene)]
        private static void Initialize() => ScreenController.InitializeMainScene.ContinueWithOnComplete(() =>
        {
            if (ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu) is not { } lobby)
                return;

            lobby.On[BaseScreen.Event.Show] += StartPolling;
            lobby.On[BaseScreen.Event.Hide] += StopPolling;
        });

        private static void StartPolling()
        {
            if (!Disabled)
                IsPolling = true;
        }

        private static void StopPolling() => IsPolling = false;

        private static void Poll()
        {
            if (PubSubSubscribe.isWebSocketConnected)
                return;

            var download = pollingOperation = DownloadMissions();
            download.ContinueWithOnComplete(() => Routines.After(PollingInterval, () =>
            {
                // After a stop and a new start, the loop is another download's.
                if (pollingOperation == download)
                    Poll();
            }));
        }

        // The answer arrives as a document already; writing it out to read it again cost a poll some 180 kB.
        private static void ReadMissions(JToken? answer)
        {
            switch (answer is JContainer ? answer : ParseOrNull(answer?.ToString() ?? ""))
            {
                case JArray missions:
                    OnMissionsUpdated.SaferInvoke(missions, true);
                    break;
                case JObject notice:
                    if (notice.SafeGetJTokenAt("FunctionResult.info", JsonObjectUtility.LogType.LogAnalyticsError)
                        is JValue { Value: VersionTooLow })
                    {
                        Console.LogWarning(
                            $"Version number too low to receive PlayFab missions (version: {DeviceFacts.AppVersion})");
                        Disabled = true;
                        IsPolling = false;
                    }

                    break;
                default:
                    Console.LogError($"Mission JArray not parseable.\n Unparseable data: {answer}", "PlayFab Missions");
                    break;
            }
        }

        private static JToken? ParseOrNull(string text)
        {
            try
            {
                return JToken.Parse(text);
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
