using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>
/// The daily puzzle's popup, in one of five views: its rules before play, a loss with a free try, a win that pays the
/// reward, the last win of the puzzle event, and an offer to turn notifications on.
/// </summary>
public sealed class DailyPuzzlePopup : Popup<DailyPuzzlePopup>
{
    public const string RewardClip = "DailyPuzzleRewardAnimation";

    /// <summary>Holds "true" once the notification offer was made after a win of the puzzle whose id follows.</summary>
    public const string OfferedNotificationsKey = "DailyPuzzleGuid";

    /// <summary>Holds "true" once the player has been shown the rules of the puzzle.</summary>
    public const string SawRulesKey = "daily_puzzle_rules_seen";

    private const float PayDelay = 0.15f;

    public required Button CloseButton;
    public required Button closeButtonRules;
    public required Button closeButtonLoss;
    public required Button closeButtonWin;
    public required Button closeButtonPush;
    public required Button closeButtonFinalWin;
    public required Button tryAgainButton;
    public required Button pushNotificationButton;
    public required Node rules;
    public required Node loss;
    public required Node win;
    public required Node push;
    public required Node finalWin;
    public required RulesOverlay rulesOverlay;
    public required Label[] rewards;
    public required Label timeToComplete;

    /// <summary>The time that the solve took, in each view of a win.</summary>
    public required Label[] timesUsed;
    public required ClipPlayer rewardToClaim;
    public Node? RewardIcon;
    public Dictionary<string, Sprite> puzzleIcons = [];

    public enum DailyPuzzlePopupMode { Rules, Loss, Win, Push, FinalWin }

    /// <summary>How the popup was left.</summary>
    public enum DailyPuzzlePopupInteraction { Continue, Back }

    /// <summary>The reward of today's puzzle was paid; read afresh at the first turn of each puzzle.</summary>
    public static bool Claimed { get; private set; }

    /// <summary>The puzzle event's last puzzle was won; it stays so for the rest of the run.</summary>
    public static bool finalDailyPuzzle { get; internal set; }

    public static Mission? puzzleMission { get; private set; }

    public static Mission? metaMission { get; private set; }

    public DailyPuzzlePopupInteraction InteractionResult { get; set; }

    private readonly List<(Button Button, Action Listener)> listeners = [];

    private Node[] Views => [rules, loss, win, push, finalWin];

    /// <summary>Queues the popup in a view; <paramref name="closeAction"/> runs where the views say.</summary>
    /// <param name="timeUsed">The time that a win took, in milliseconds; a win's views show it, and none without it.</param>
    public static PopupToken? Show(DailyPuzzlePopupMode mode, Mission? mission, Action? closeAction, int? timeUsed = null)
    {
        var token = Enqueue(popup =>
        {
            popup.ShowTimeUsed(timeUsed);
            popup.ShowView(mode, mission, closeAction);
        });
        token?.ShowPopup.ContinueWithOnEnd(_ => (token.Popup as DailyPuzzlePopup)?.CleanUp());
        return token;
    }

    /// <summary>The rules, the first time that the player meets a puzzle; none afterwards.</summary>
    public static PopupToken? ShowRulesOnce(Mission mission, Action onBack)
    {
        if (Preferences.GetString(SawRulesKey) != "")
            return null;

        Preferences.SetString(SawRulesKey, "true");
        return Show(DailyPuzzlePopupMode.Rules, mission, onBack);
    }

    public static void CheckForClaimedReward()
    {
        GetMission();
        Claimed = puzzleMission?.VisualData.CheckShortcut("%status.claimed%", false) ?? false;
    }

    /// <summary>The newest puzzle mission and the puzzle event's hunt; a search that finds none keeps the last.</summary>
    public static void GetMission()
    {
        if (MissionManager.Missions.LastOrDefault(IsPuzzle) is { } puzzle)
            puzzleMission = puzzle;
        if (MissionManager.HasMetaHuntMission(out var hunt))
            metaMission = hunt;
    }

    public static bool IsPuzzle(Mission mission) => mission.Data.TextAt("mission_type") == "daily_puzzle";

    public static void ExitToLobby() => ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.LEFT);

    /// <summary>The puzzle lives on its card in the lobby, so that is where its views lead back to.</summary>
    public static void ExitToDailyPuzzleScreen() => ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.DOWN);

    public Sprite? GetPuzzleIcon(string key) => puzzleIcons.GetValueOrDefault(key);

    protected override void OnBackEvent() => InteractionResult = DailyPuzzlePopupInteraction.Back;

    private static void Report(string where, string what, string result) => Analytics.ButtonClicked(where, what, result);

    private void ShowView(DailyPuzzlePopupMode mode, Mission? mission, Action? closeAction)
    {
        CleanUp();
        dismissOnBackEvent = true;

        // Only the rules can be left without an answer; the other views say where to go.
        CloseButton.Node.SetActive(mode == DailyPuzzlePopupMode.Rules);
        FillIn();
        switch (mode)
        {
            case DailyPuzzlePopupMode.Rules:
                rulesOverlay.Setup(mission?.VisualData ?? MissionVisualData.Empty, GetPuzzleIcon);
                rules.SetActive(true);
                On(closeButtonRules, () =>
                {
                    InteractionResult = DailyPuzzlePopupInteraction.Continue;
                    Dismiss();
                    Report("Puzzle", "Tutorial", "LetsPlay");
                });
                On(CloseButton, () =>
                {
                    InteractionResult = DailyPuzzlePopupInteraction.Back;
                    Dismiss();
                    closeAction?.Invoke();
                    Report("Puzzle", "Tutorial", "Exit");
                });
                break;
            case DailyPuzzlePopupMode.Loss:
                loss.SetActive(true);
                On(closeButtonLoss, () =>
                {
                    closeAction?.Invoke();
                    Dismiss();
                    ExitToDailyPuzzleScreen();
                    Report("PuzzleHub", "LostScreen", "Tap_Return");
                });
                On(tryAgainButton, () =>
                {
                    Report("PuzzleHub", "LostScreen", "Tap_TryAgain");
                    if (mission is not null)
                        PuzzleChallengeManager.StartInitializePuzzle(mission.VisualData).ContinueWithOnComplete(Dismiss);
                });
                break;
            case DailyPuzzlePopupMode.Win:
                ShowWin(mission, closeAction);
                break;
            case DailyPuzzlePopupMode.Push:
                Analytics.ShowedPopUp("Popup_PushNotif_DailyPuzzle2024", "_");
                push.SetActive(true);
                On(closeButtonPush, () =>
                {
                    InteractionResult = DailyPuzzlePopupInteraction.Continue;
                    Dismiss();
                    ExitToDailyPuzzleScreen();
                    closeAction?.Invoke();
                    Report("PuzzleHub", "Popup_PushNotif_DailyPuzzle2024", "Tap_Close");
                });
                On(pushNotificationButton, () =>
                {
                    NotificationPermissionManager.ShowNativePopup();
                    closeAction?.Invoke();
                    Report("PuzzleHub", "Popup_PushNotif_DailyPuzzle2024", "Tap_TurnOn");
                });
                break;
            default:
                Console.LogError($"DailyPuzzlePopup: Unknown dailyPuzzlePopupMode: {mode}");
                closeAction?.Invoke();
                break;
        }
    }

    /// <summary>The labels that read the puzzle mission; without one they keep what the template says.</summary>
    private void FillIn()
    {
        GetMission();
        if (puzzleMission is not { } mission)
            return;

        timeToComplete.Text = $"{mission.VisualData.CheckShortcut("%timeToComplete%", "")} s";
        foreach (var label in rewards)
            label.Text = mission.VisualData.CheckShortcut("%reward_value%", "");
    }

    private void ShowTimeUsed(int? milliseconds)
    {
        foreach (var label in timesUsed)
        {
            label.Node.Parent?.SetActive(milliseconds > 0);
            label.Translate(() => Localization.Seconds((milliseconds ?? 0) / 1000.0, "0.00"));
        }
    }

    private void ShowWin(Mission? mission, Action? closeAction)
    {
        if (metaMission is { } hunt && hunt.Data.SafeGetJValueAt("progression", -1, JsonObjectUtility.LogType.None)
            == hunt.Data.SafeGetJValueAt("mission_value_max", -2, JsonObjectUtility.LogType.None))
        {
            finalDailyPuzzle = true;
        }

        if (finalDailyPuzzle)
        {
            finalWin.SetActive(true);
            On(closeButtonFinalWin, () =>
            {
                Report("PuzzleHub", "WinScreen", "Tap_Continue");
                InteractionResult = DailyPuzzlePopupInteraction.Continue;
                Dismiss();
                closeAction?.Invoke();
                ExitToLobby();
            });
        }
        else
        {
            win.SetActive(true);
            On(closeButtonWin, () => ContinueAfterWin(closeAction));
        }

        PayReward(mission);
    }

    /// <summary>
    /// The first win of the day pays on the device at once; the backend pays it from the reported time. A puzzle without a
    /// mission, such as the developers' test puzzle, reports nothing and so pays nothing.
    /// </summary>
    private void PayReward(Mission? mission)
    {
        rewardToClaim.Node.SetActive(!Claimed && mission is not null);
        if (Claimed || mission is null)
            return;

        Claimed = true;
        var amount = mission.VisualData.CheckShortcut("%reward_value%", 0);
        rewardToClaim.Play(RewardClip);
        StartRoutine(Pay());

        IEnumerator Pay()
        {
            yield return new WaitForSeconds(PayDelay);
            PFAccountManager.AccountDetails?.IncrementLocalCurrency(CurrencyType.COINS, amount);
        }
    }

    private void ContinueAfterWin(Action? closeAction)
    {
        Report("PuzzleHub", "WinScreen", "Tap_Continue");
        var key = OfferedNotificationsKey + puzzleMission?.Id;
        if (!string.IsNullOrWhiteSpace(Preferences.GetString(key)) || NotificationPermissionManager.IsNotificationsPermitted)
        {
            InteractionResult = DailyPuzzlePopupInteraction.Continue;
            Dismiss();
            closeAction?.Invoke();
            ExitToLobby();
            return;
        }

        Preferences.SetString(key, "true");
        CleanUp();
        push.SetActive(true);
        win.SetActive(false);
        On(closeButtonPush, Leave);
        On(pushNotificationButton, () =>
        {
            NotificationPermissionManager.ShowNativePopup();
            Leave();
        });

        void Leave()
        {
            InteractionResult = DailyPuzzlePopupInteraction.Continue;
            Dismiss();
            ExitToDailyPuzzleScreen();
            closeAction?.Invoke();
        }
    }

    private void CleanUp()
    {
        foreach (var view in Views)
            view.SetActive(false);
        foreach (var (button, listener) in listeners)
            button.Clicked -= listener;
        listeners.Clear();
    }

    /// <summary>Listens to a view's button until the next clean-up; the template's own listeners stay.</summary>
    private void On(Button button, Action listener)
    {
        button.Clicked += listener;
        listeners.Add((button, listener));
    }
}
