/*
 * Turns a tap on a mission into navigation. OnCTA follows the call to action that the mission or
 * its type names, while CTAGame looks through the player's challenges for one that is still open
 * and fits the mission's game mode and target. Both hand a match they find to Play, which opens
 * the game screen and starts the match there.
 */
using static Bexil.UI.BaseScreen;
using static Tallix.Missions.Mission;

namespace Tallix.Missions;

// Where a mission's button leads.
public sealed partial class MissionManager
{
    private const string NewGameScreenId = "NewGameScreen";

    public static void OnCTA(Mission mission)
    {
        // The mission's own CTAKey wins over the type's "cta". A text without a case here, such as
        // the "NOT FOUND!" default, leads nowhere.
        switch (GetMissionTypeData(mission.Type).CTA(mission))
        {
            // Has to precede the plain "play_now" case, which would send these missions to the
            // new-game screen.
            case "play_now" when mission is StartMatch or StartTutorial:
                if (ChallengeManager.Challenges.Values.FirstOrDefault(ChallengeExtension.IsSignupTutorial) is { } tutorial)
                    Play(tutorial, TransitionDirection.RIGHT);
                break;
            case "play_now":
                ScreenController.GoTo(NewGameScreenId, TransitionDirection.RIGHT);
                break;
            case "visit_shop":
                ScreenController.GoTo("ShopScreen", TransitionDirection.RIGHT);
                break;
            case "invite_now":
                PopupManager.ShowInviteFriendsWithOptions(null, false);
                break;
        }
    }

    /// <summary>Opens the first running match that counts for the mission, or else the new-game screen.</summary>
    public static void CTAGame(Mission mission)
    {
        if (ChallengeManager.Challenges.Values.FirstOrDefault(match => IsOpen(match) && Counts(match, mission)) is { } found)
            Play(found, TransitionDirection.LEFT);
        else
            ScreenController.GoTo(NewGameScreenId, TransitionDirection.LEFT);
    }

    private static bool IsOpen(Challenge match) =>
        match.State is not (Challenge.States.EXPIRED or Challenge.States.DECLINED or Challenge.States.WITHDRAWN
            or Challenge.States.COMPLETE);

    /// <summary>
    /// Mode and target must both fit: expert with friend needs a hard match against a "friend"
    /// opponent. The modes none and any accept every match, but the target none accepts no match,
    /// so CTAGame then opens the new-game screen.
    /// </summary>
    private static bool Counts(Challenge match, Mission mission)
    {
        var difficulty = ChallengeExtension.Difficulty(match, BaseAccountDetails.Difficulty.medium);
        var isRightMode = mission.GameMode switch
        {
            MissionGameMode.expert => difficulty == BaseAccountDetails.Difficulty.hard,
            MissionGameMode.normal => difficulty == BaseAccountDetails.Difficulty.medium,
            MissionGameMode.quick => match.Mode == Challenge.ChallengeMode.QuickPlay,
            _ => true,
        };
        return isRightMode && (mission.Target, ChallengeExtension.GetOpponentGameType(match)) is
            (MissionTarget.any, _)
            or (MissionTarget.random, "random_opponent")
            or (MissionTarget.friend, "friend")
            or (MissionTarget.prof_vonda, "practice_vonda");
    }

    /// <summary>
    /// If GoTo returns anything but a GameScreen, the match is not started.
    /// </summary>
    private static void Play(Challenge match, TransitionDirection direction) =>
        (ScreenController.GoTo("GameScreen", direction) as GameScreen)?.StartInitializeGame(match);
}
