using static Tallix.Popups.PopupLines;

namespace Tallix.Popups;

/// <summary>The bodies of the popups that depend on a match or a stored choice. They carry their own gaps.</summary>
internal static class MatchPopupLines
{
    public const string SelectOptionId = "selectOption";

    private const int QuickPlayRuleCount = 4;
    private const float VersusHeight = 224;
    private const float SpeakerNameSize = 44.58f;

    private static GlobalVariables Globals => GlobalVariables.instance;
    private static PopupLine VerySmallGap => VerticalSpacerPopupLine.Of(Globals.vondaSpaceVerySmall);
    private static PopupLine SmallGap => VerticalSpacerPopupLine.Of(Globals.vondaSpaceSmall);
    private static PopupLine MediumGap => VerticalSpacerPopupLine.Of(Globals.vondaSpaceMedium);

    public static PopupLine[] Challenge(Challenge challenge) =>
    [
        new HeaderLine(Localization.Get("accept_challenge_question")),
        SmallGap,
        new ChallengerLine(challenge.ChallengedId, challenge),
        VerySmallGap,
        new ImagePopupLine(Globals.VSGraphic) { style = new() { preferredHeight = VersusHeight } },
        VerySmallGap,
        new ChallengerLine(challenge.ChallengerId, challenge),
        SmallGap,
        new HiddenBoxLine(Localization.Get("please_select_option"), SelectOptionId),
        SmallGap,
        new DoubleButtonPopupLine(Localization.Get("accept"), Localization.Get("decline"))
        {
            rightButton = { buttonType = GenericPopupButton.ButtonType.Grey },
        },
    ];

    public static PopupLine[] QuickPlayRules() =>
    [
        new HeaderLine(Localization.Get("quick_play_game_rules")),
        SmallGap,
        .. Enumerable.Range(1, QuickPlayRuleCount).Select(QuickPlayRule),
        MediumGap,
        new StringPopupLine($"<sprite name=\"time_very_dark_red\"> {Localization.Get("game_time")}")
        {
            style = new() { color = Globals.vondaGreenDark },
        },
        SmallGap,
        new ButtonPopupLine(Localization.Get("match_me")),
        SmallGap,
        DoNotShowAgain(!PopupUserData.ShowQPPopup.Value, on => PopupUserData.ShowQPPopup.Value = !on),
    ];

    public static PopupLine[] LeaderboardWarning() =>
    [
        VerticalSpacerPopupLine.Of(0),
        new StringPopupLine(Localization.Get("prof_vonda"))
        {
            style = new() { fontStyle = FontStyles.Bold, fontSize = SpeakerNameSize },
        },
        new SpeechBubbleLine(Localization.Get("ftue_vondascorepart1_warning")),
        MediumGap,
        new ButtonPopupLine(Localization.Get("ok_upper_case")),
        SmallGap,
        DoNotShowAgain(
            PopupUserData.ShouldNotShowLeaderboardFTUE.Value, on => PopupUserData.ShouldNotShowLeaderboardFTUE.Value = on),
    ];

    private static StringPopupLine QuickPlayRule(int number) =>
        new($"<b>{number}.</b>  {Localization.Get($"quick_play_game_rules_{number}")}")
        {
            style = new() { alignment = Align.TopLeft, fontStyle = FontStyles.Normal },
        };

    private static ToggleLine DoNotShowAgain(bool startOn, Action<bool> store) =>
        new(Localization.Get("do_not_show_again"), startOn, store);
}
