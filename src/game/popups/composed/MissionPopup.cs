using static Tallix.Popups.PopupLines;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>
/// The popup of one mission: its icon, texts, reward and time left, with a call to action and a claim button. Its answers are
/// "cta" and "claim", never labels. At most one is queued for each type of mission, under the type's number.
/// </summary>
public sealed class MissionPopup : VondaPopup
{
    public const string INFO_TAG = "_info";

    /// <summary>Where the popup takes a tap beside its card as a close.</summary>
    public enum DismissMode { OnlyButton, TapOutsideIfComplete, TapOutside }

    public DismissMode dismissMode = DismissMode.TapOutsideIfComplete;

    /// <summary>Closing a complete, unclaimed mission's popup claims it.</summary>
    public bool autoClaimCompletedMissions = true;

    public bool autoScrollToButtom;

    private Mission mission = null!;
    private Action<string, MissionPopup>? answer;
    private CoroutineTask? scroll;
    private bool claiming;

    public Mission Mission => mission;

    /// <summary>The card's column, which starts a screen below and rises into view as the popup opens.</summary>
    public Node topTransform => scrollRect;

    public Node timerBoxTransform => countdownBox;
    public Label timerText => countdownText;
    public Image timerIcon => countdownIcon;
    public Button ctaButton => missionButtonCTA;
    public Label ctaButtonText => missionButtonCTA.Caption();
    public Button claimButton => missionButtonComplete;

    /// <summary>Set by the first press of the call to action or the claim button; later presses do nothing.</summary>
    public bool Clicked { get; private set; }

    /// <summary>Queues the popup of a mission, filling its icon, reward line and texts into the lines.</summary>
    /// <param name="onButtonClicked">Gets "cta" or "claim" and the popup; it is up to it to close the popup.</param>
    /// <returns>Null when a popup of the mission's type is already queued.</returns>
    public static PopupToken? Show(
        List<PopupLine> lines, Mission mission, Action<string, MissionPopup>? onButtonClicked, Action<VondaPopup>? onDismiss)
    {
        var typeData = MissionManager.GetMissionTypeData(mission.Type);
        FillLines(lines, mission, typeData);
        var token = VondaPopup.Show(
            headerLines: [],
            contentLines: lines,
            dismissAction: onDismiss,
            guid: (int)mission.Type,
            contentAnimationType: PopupManager.PopupType.MISSION,
            instantiate: () => Instantiate(mission, onButtonClicked));
        return token;
    }

    private static MissionPopup Instantiate(Mission mission, Action<string, MissionPopup>? onButtonClicked)
    {
        var popup = Resources.Build<MissionPopup>("Popups/MissionPopup")
            ?? throw new InvalidOperationException("There is no template for the mission popup.");
        (popup.mission, popup.answer) = (mission, onButtonClicked);
        popup.Node.Root.Spawn();
        return popup;
    }

    /// <summary>
    /// Flies the popup's rewards to the header, claims the mission as they leave, and closes the popup; without a popup the
    /// mission is still claimed.
    /// </summary>
    public static void ClaimMission(Mission mission, MissionPopup? popup)
    {
        if (popup is { claiming: true })
            return;

        popup?.claiming = true;
        List<PopupReward> rewards;
        try
        {
            rewards = popup!.Node.GetAllInChildren<PopupReward>();
        }
        catch (Exception exception)
        {
            Console.LogException(exception, "Exception");
            Console.LogError($"popup == null: {popup is null}, popup.isActiveAndEnabled: {popup?.Node.ActiveInHierarchy}");
            rewards = [];
        }

        if (rewards.Count == 0)
            Claim();
        else
            QZN_FlyingRewardsManager.TweenRewardsToHeader([.. rewards], onComplete: null, onStarting: Claim);

        void Claim()
        {
            MissionManager.ClaimMissions(mission, giveRewardsLocally: true);
            MissionManager.InvokeOnMissionsChanged();
            popup?.Dismiss(ignoreDismissAction: false);
            popup?.ReleaseLobby();
        }
    }

    public void ClaimMission() => ClaimMission(mission, this);

    /// <summary>A claimable mission is claimed as it closes, unless it is a benefit or a present, claimed elsewhere.</summary>
    public override void Dismiss()
    {
        scroll?.Cancel();
        if (autoClaimCompletedMissions && mission is { Complete: true, Claimed: false }
            and not (Mission.PlayAdFree or Mission.PlayQPFree or Mission.Present))
        {
            ClaimMission();
            return;
        }

        Dismiss(ignoreDismissAction: false);
        ReleaseLobby();
    }

    /// <summary>Types whose buttons do not follow the mission's completion.</summary>
    public static bool IgnoreCompletionStatus(Mission mission) =>
        mission.Type is Mission.MissionType.connect_facebook or Mission.MissionType.present or Mission.MissionType.reward;

    /// <summary>
    /// The type of a reward line for the mission's reward, in any letter case: "BOARDS", a currency's name or a power-up's;
    /// null for a reward that no line can show.
    /// </summary>
    public static string? RewardLineType(string? reward)
    {
        if (string.IsNullOrWhiteSpace(reward))
            return null;

        if (reward.Equals("game_boards", StringComparison.OrdinalIgnoreCase) || reward.Equals("BOARDS", StringComparison.Ordinal))
            return "BOARDS";
        if (Enum.GetNames<CurrencyType>().FirstOrDefault(name => name.Equals(reward, StringComparison.OrdinalIgnoreCase)) is
        { } currency and not nameof(CurrencyType.NONE))
            return currency;

        var wanted = reward.ToLowerInvariant().Replace("powerup", "").Replace("_", "");
        return IPowerupManager.ActiveManager?.Powerups.FirstOrDefault(entry =>
            entry.Key.Name.ToLowerInvariant().Replace("powerup_", "") == wanted).Value;
    }

    protected override void OnShow()
    {
        base.OnShow();
        Prepare();
        if (ScreenController.currentScreen is MenuScreen lobby)
        {
            lobby.AnimateBringToTop();
            lobby.SetScrollAreaEnabled(false);
        }

        StartRoutine(MissionTimer());
    }

    protected override void OnDismiss()
    {
        foreach (var reward in Node.GetAllInChildren<PopupReward>())
            reward.Pulse(false);
        if (!mission.Complete)
            Sound.Play("swoosh_popup_outro", volume: 0.4f);
        base.OnDismiss();
    }

    // A popup that is cleared away unanswered gives the lobby its scrolling back too.
    protected override void OnDestruction()
    {
        scroll?.Cancel();
        ReleaseLobby();
        base.OnDestruction();
    }

    protected override void OnPopupShown()
    {
        base.OnPopupShown();
        if (autoScrollToButtom)
            (scroll = new CoroutineTask(ScrollUp(0.25f))).Run();
    }

    /// <summary>The card rises from a screen below while it grows; closing takes it away at once.</summary>
    protected override IEnumerator PopupAnimation(float time, bool open, Action? onComplete = null, Ease.EaseMethod? ease = null)
    {
        if (!open)
        {
            onComplete.SaferInvoke();
            yield break;
        }

        var start = topTransform.AnchoredPosition.Y;
        yield return Timeline.Over(time, p =>
        {
            topTransform.AnchoredPosition = topTransform.AnchoredPosition with { Y = Ease.SinInOut(start, 0, p) };
            canvasGroup.Alpha = 1;
            scaleTransform.Scale = new(Ease.SinInOut(0.6f, 1, p));
            backgroundShade.Color = backgroundShade.Color.WithAlpha(backgroundAlpha * Maths.Clamp01(p / alphaComplete));
        });
        topTransform.AnchoredPosition = topTransform.AnchoredPosition with { Y = 0 };
        scaleTransform.Scale = Vector2.One;
        onComplete.SaferInvoke();
    }

    private static void FillLines(List<PopupLine> lines, Mission mission, MissionManager.MissionTypeData typeData)
    {
        if (lines is [ImagePopupLine first and not ImageStringPopupLine, ..])
            first.image = typeData.GetSprite("popup_icon", mission);

        var rewardType = RewardLineType(mission.Reward);
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            switch (lines[i])
            {
                case RewardPopupLine when rewardType is null || mission.RewardAmount <= 0:
                    // A reward that this version cannot show must not keep the mission's popup from opening.
                    lines.RemoveAt(i);
                    break;
                case RewardPopupLine:
                    lines[i] = new RewardPopupLine([new(rewardType!, mission.RewardAmount)]);
                    break;
                case StringPopupLine { line: INFO_TAG or "$" + INFO_TAG } info:
                    info.line = MissionManager.InfoText(mission, typeData);
                    break;
                case StringPopupLine { line: "_withoutAds" } info:
                    info.line = Localization.Plural("play_without_ads_x_hours", Hours());
                    break;
                case StringPopupLine { line: "_unlimitedPlay" } info:
                    info.line = Localization.Plural("play_unlimited_quickplay_x_hours", Hours());
                    break;
            }
        }

        int Hours() => mission.Data.SafeGetJValueAt(
            mission is Mission.Present ? "present_mission.mission.duration" : "duration", 1,
            JsonObjectUtility.LogType.LogAnalyticsError);
    }

    private void Prepare()
    {
        topTransform.AnchoredPosition = topTransform.AnchoredPosition with { Y = -(topTransform.Parent?.Height ?? 0) };
        closeButton.Clicked += () =>
        {
            if (allowDismiss)
                Sound.Play("button_bop_new");
        };

        var (complete, claimed) = (mission.Complete, mission.Claimed);
        var showsTimer = false;
        if (mission is Mission.PlayAdFree or Mission.PlayQPFree)
        {
            (ctaButton.Enabled, claimButton.Enabled) = (false, false);
            ShowButtons(cta: false, claim: false);
        }
        else if (IgnoreCompletionStatus(mission))
        {
            ShowButtons(cta: true, claim: false);
        }
        else
        {
            showsTimer = !complete;
            ShowButtons(cta: !complete && !claimed, claim: complete && !claimed);
            closeButton.Node.SetActive(!complete && !claimed);
        }

        timerBoxTransform.SetActive(showsTimer);
        ctaButtonText.Text = MissionManager.GetMissionTypeData(mission.Type).CTA(mission) is { Length: > 0 } key
            ? Localization.Get(key)
            : Localization.Get("claim");
        ctaButton.Clicked += () => Press("cta");
        claimButton.Clicked += () => Press("claim");

        // The shade takes the tap beside the card; it closes the popup only where the mode allows.
        backgroundButton.Interactable = dismissMode == DismissMode.TapOutside
            || (dismissMode == DismissMode.TapOutsideIfComplete && complete && !claimed);

        if (complete)
        {
            foreach (var reward in Node.GetAllInChildren<PopupReward>())
                reward.Pulse(true, Ease.SinOut);
        }

        Node.SetAsLastSibling();
    }

    /// <summary>After an attempt that did not go through, such as a connection that failed, the buttons answer again.</summary>
    public void AllowAnotherPress() => Clicked = false;

    private void ShowButtons(bool cta, bool claim)
    {
        ctaButton.Node.SetActive(cta);
        claimButton.Node.SetActive(claim);
        buttonGroup.SetActive(cta || claim);
    }

    private void Press(string pressed)
    {
        if (Clicked)
            return;

        Clicked = true;
        Sound.Play("button_ting_primary");
        answer.SaferInvoke(pressed, this);
    }

    private void ReleaseLobby()
    {
        if (ScreenController.currentScreen is MenuScreen lobby)
            lobby.SetScrollAreaEnabled(true);
    }

    /// <summary>Ticks on the whole seconds of the time left; a plain routine, so that the wait holds no display rate.</summary>
    private IEnumerator MissionTimer()
    {
        while (true)
        {
            if (mission.EndDate > Clock.UtcNow)
            {
                var left = mission.EndDate - Clock.UtcNow;
                var style = GetTimerStyle(left);
                timerText.Text = Localization.Duration(left, style.format);
                timerText.Color = timerIcon.Color = style.color;
                yield return Wait.Seconds(left.Milliseconds > 0 ? left.Milliseconds / 1000f : 1);
            }
            else
            {
                var first = timerData[0];
                timerText.Text = Localization.Duration(TimeSpan.Zero, first.format);
                timerText.Color = timerIcon.Color = first.color;
                yield return Wait.Seconds(1);
            }
        }
    }

    /// <summary>The first style whose hours exceed the time left, else the last.</summary>
    public SquareMissionTimer.TimerDurationData GetTimerStyle(TimeSpan left) =>
        timerData.Find(style => left.TotalHours < style.minHours) ?? timerData[^1];

    private IEnumerator ScrollUp(float speed)
    {
        var start = realScrollRect.VerticalPosition;
        if (start == 0)
            yield break;

        yield return Timeline.Over(start * speed, t => realScrollRect.VerticalPosition = start * (1 - Maths.Clamp01(t)));
        realScrollRect.VerticalPosition = 0;
    }
}
