/*
 * Draws two console pages whose buttons send mission requests to the backend. The predefined calls
 * sit in static lists, built partly by small factory methods; a button passes its call to
 * GiveMission on the missions page or GiveLiveOps on the live-ops page, while the text fields of
 * the latter build a dictionary for QueryMission. Those three methods chain a download of the
 * mission list to the request and clear drawConsole without waiting for the answer. The field
 * texts are instance state that outlives a draw, and some are shared between sections of the page,
 * so the order of drawing matters.
 */
using static Tallix.Backend.PlayFabManager;

namespace Tallix.Debug;

// The pages that grant missions and live-ops at the backend. The backend answers only a developer's build, and refuses what
// it has no seed for; either way the answer lands in the log.
public sealed partial class MobileDebugConsole
{
    /// <summary>
    /// The braces are plain characters, not interpolation, so the placeholder is sent to the
    /// backend as written.
    /// </summary>
    public string missionTitleString = "Collect {mission_value} Shamrocks";
    /// <summary>
    /// Backs two fields of the live-ops page, the normal mission's type and the daily puzzle's, so
    /// an edit in one shows in the other.
    /// </summary>
    public string missionTypeString = "daily_puzzle";
    public string missionGroupString = "sale";
    public string missionMetaTypeString = "hunt_meta";
    /// <summary>
    /// Shared by the meta and daily puzzle sections, and sent as text rather than as a number.
    /// </summary>
    public string missionProgressionString = "1";

    // The backend's mission vocabulary: the names travel as they stand.
    public enum MissionClassEnum { new_player, random, behavioral, filler, sale, present, gift, achievement }

    public enum MissionGroupEnum
    {
        start_tutorial, match, match2, purchase, turn, turn2, powerup, match_quick, vonda_score, vonda_score2, connect, invite,
        share_facebook, share_facebook_filler, connect_facebook_filler, invite_friend_filler, sale, play_ad_free,
        free_play_quick, new_user_gift, user_compensation, hunt, gift, game_boards,
    }

    /// <summary>
    /// ToString turns a member into the text that is sent, so renaming one changes the request,
    /// while reordering them doesn't.
    /// </summary>
    public enum MissionTypeEnum
    {
        start_tutorial, complete_match, purchase_boards, place_letters, use_powerup, complete_match_quick, take_turn,
        complete_words, win_match, win_streak, overtime_powerup, reveal_powerup, replace_powerup, clean_sweep,
        clean_sweep_streak, clean_sweep_perfect, clean_sweep_perfect_streak, bonus_field, challenge_rematch, start_match,
        earn_vonda_score, reach_vonda_score, connect_facebook, invite_friend, share_facebook, share_facebook_filler,
        connect_facebook_filler, invite_friend_filler, discount_sale, present, free_play_quick, play_ad_free, starter_bundle,
        achievement_downtime_reward, one_dollar, holiday_bundle, hunt_field, hunt_meta, starter_bundle_holiday,
        conversion_bundle_new_years, holiday_flash_sale, new_years_bundle, starter_bundle_new_years, bundle_super_bowl_2023,
        bundle_valentines_2023, bundle_easter, starter_bundle_v1, conversion_bundle_v1, achievement_friend_accepted_invite,
    }

    /// <summary>
    /// The member none stands for no target and never goes out as a word, whereas any is sent as
    /// "any".
    /// </summary>
    public enum MissionTargetEnum { none, any, random, friend, prof_vonda }

    /// <summary>One predefined request for a mission, named by its button.</summary>
    public sealed record CustomMissionCall(
        string name,
        MissionTypeEnum missionType,
        MissionClassEnum missionClass,
        MissionGroupEnum missionGroup,
        MissionTargetEnum missionTarget = MissionTargetEnum.none)
    {
        public string MissionClass => missionClass.ToString();

        public string MissionGroup => missionGroup.ToString();

        public string MissionType => missionType.ToString();

        /// <summary>No target is sent as an empty text.</summary>
        public string MissionTarget => missionTarget == MissionTargetEnum.none ? "" : missionTarget.ToString();
    }

    /// <summary>
    /// The name is only the button's caption: the 15 in "Place 15 Letters" is not sent. The first
    /// entry goes out as type complete_match, class new_player, target prof_vonda and group match.
    /// </summary>
    public static readonly IReadOnlyList<CustomMissionCall> NewUserMissions =
    [
        New("Complete a Match Against Prof. Vonda", MissionTypeEnum.complete_match, MissionGroupEnum.match,
            MissionTargetEnum.prof_vonda),
        New("Purchase a Game Board Using Coins", MissionTypeEnum.purchase_boards, MissionGroupEnum.purchase,
            MissionTargetEnum.none),
        New("Place 15 Letters in Any Game Mode", MissionTypeEnum.place_letters, MissionGroupEnum.turn, MissionTargetEnum.any),
        New("Use 3 Power-ups in Any Game Mode", MissionTypeEnum.use_powerup, MissionGroupEnum.powerup, MissionTargetEnum.any),
        New("Complete a Quickplay Match", MissionTypeEnum.complete_match_quick, MissionGroupEnum.match_quick,
            MissionTargetEnum.any),
    ];

    /// <summary>
    /// Uses the constructor directly, as the classes differ from entry to entry; where the target
    /// is left out it is none, which is sent as an empty text.
    /// </summary>
    public static readonly IReadOnlyList<CustomMissionCall> PresentMissions =
    [
        new("Get a discount (Sale)", MissionTypeEnum.discount_sale, MissionClassEnum.sale, MissionGroupEnum.sale),
        new("Enjoy this gift! (Play ad-free)", MissionTypeEnum.present, MissionClassEnum.present, MissionGroupEnum.play_ad_free),
        new("Play UNLIMITED Quick Play Games", MissionTypeEnum.present, MissionClassEnum.present,
            MissionGroupEnum.free_play_quick),
        new("Welcome to Vonda! (new user gift)", MissionTypeEnum.present, MissionClassEnum.present,
            MissionGroupEnum.new_user_gift),
        new("Play Quick For Free (gift)", MissionTypeEnum.free_play_quick, MissionClassEnum.gift,
            MissionGroupEnum.free_play_quick, MissionTargetEnum.any),
        new("Play Ad Free (gift)", MissionTypeEnum.play_ad_free, MissionClassEnum.gift, MissionGroupEnum.play_ad_free,
            MissionTargetEnum.any),
        new("Downtime Reward", MissionTypeEnum.achievement_downtime_reward, MissionClassEnum.gift,
            MissionGroupEnum.user_compensation, MissionTargetEnum.any),
    ];

    /// <summary>
    /// Random and Behavioral give the target any unless told otherwise, so entries without an
    /// opponent to choose, such as the Facebook and invite ones, pass none explicitly. The two
    /// invite entries differ only in class and name; the other behavioral entries also use a
    /// numbered group, for example win_streak in match2 instead of match.
    /// </summary>
    public static readonly IReadOnlyList<CustomMissionCall> StandardMissions =
    [
        Random("Place X Letters", MissionTypeEnum.place_letters, MissionGroupEnum.turn),
        Random("Take X Turns", MissionTypeEnum.take_turn, MissionGroupEnum.turn),
        Random("Complete X Words", MissionTypeEnum.complete_words, MissionGroupEnum.turn),
        Random("Complete X Games", MissionTypeEnum.complete_match, MissionGroupEnum.match),
        Random("Win X Games", MissionTypeEnum.win_match, MissionGroupEnum.match),
        Random("Win X Games (Random opponent)", MissionTypeEnum.win_match, MissionGroupEnum.match, MissionTargetEnum.random),
        Random("Win X Games (Friend)", MissionTypeEnum.win_match, MissionGroupEnum.match, MissionTargetEnum.friend),
        Random("Win X Games in a row", MissionTypeEnum.win_streak, MissionGroupEnum.match),
        Random("Win X Games in a row (Random opponent)", MissionTypeEnum.win_streak, MissionGroupEnum.match,
            MissionTargetEnum.random),
        Random("Win X Games in a row (Friend)", MissionTypeEnum.win_streak, MissionGroupEnum.match, MissionTargetEnum.friend),
        Random("Use X Powerups", MissionTypeEnum.use_powerup, MissionGroupEnum.powerup),
        Random("Use X Overtime Powerups", MissionTypeEnum.overtime_powerup, MissionGroupEnum.powerup),
        Random("Use X Reveal Powerups", MissionTypeEnum.reveal_powerup, MissionGroupEnum.powerup),
        Random("Use X Replace Powerups", MissionTypeEnum.replace_powerup, MissionGroupEnum.powerup),
        Random("Complete X Turns with Clean Sweep", MissionTypeEnum.clean_sweep, MissionGroupEnum.turn),
        Random("Complete X Turns in a row with Clean Sweep", MissionTypeEnum.clean_sweep_streak, MissionGroupEnum.turn),
        Random("Place Letter on Bonus Tile X Times", MissionTypeEnum.bonus_field, MissionGroupEnum.turn),
        Random("Challenge Opponent to Rematch X Times", MissionTypeEnum.challenge_rematch, MissionGroupEnum.match),
        Random("Start X Games", MissionTypeEnum.start_match, MissionGroupEnum.match),
        Random("Start X Games (Random Opponent)", MissionTypeEnum.start_match, MissionGroupEnum.match, MissionTargetEnum.random),
        Random("Start X Games (Friend)", MissionTypeEnum.start_match, MissionGroupEnum.match, MissionTargetEnum.friend),
        Random("Raise Vonda Score", MissionTypeEnum.earn_vonda_score, MissionGroupEnum.vonda_score),
        Random("Connect to Facebook", MissionTypeEnum.connect_facebook, MissionGroupEnum.connect, MissionTargetEnum.none),
        Random("Invite X Friends", MissionTypeEnum.invite_friend, MissionGroupEnum.invite, MissionTargetEnum.none),
        Behavioral("Invite X Friends (Behavioral)", MissionTypeEnum.invite_friend, MissionGroupEnum.invite,
            MissionTargetEnum.none),
        Behavioral("Complete X Turns in a row with Clean Sweep (Behavioral)", MissionTypeEnum.clean_sweep_streak,
            MissionGroupEnum.turn2),
        Behavioral("Complete X Games with 100% Clean Sweep (Behavioral)", MissionTypeEnum.clean_sweep_perfect,
            MissionGroupEnum.turn2),
        Behavioral("Complete X Games in a row with 100% Clean Sweep (Behavioral)", MissionTypeEnum.clean_sweep_perfect_streak,
            MissionGroupEnum.turn2),
        Behavioral("Complete X Games (Friend) (Behavioral)", MissionTypeEnum.complete_match, MissionGroupEnum.match2,
            MissionTargetEnum.friend),
        Behavioral("Win X Games in a row (Behavioral)", MissionTypeEnum.win_streak, MissionGroupEnum.match2),
        Behavioral("Win X Games in a row (Friend) (Behavioral)", MissionTypeEnum.win_streak, MissionGroupEnum.match2,
            MissionTargetEnum.friend),
        Behavioral("Complete X Quickplay Games (Behavioral)", MissionTypeEnum.complete_match, MissionGroupEnum.match2),
        Behavioral("Reach Vonda Score (Behavioral)", MissionTypeEnum.reach_vonda_score, MissionGroupEnum.vonda_score2),
        Random("Gift Hunt", MissionTypeEnum.hunt_field, MissionGroupEnum.hunt),
        Random("Meta Hunt", MissionTypeEnum.hunt_meta, MissionGroupEnum.hunt),
    ];

    /// <summary>
    /// Goes through GiveLiveOps, which sends no target, so each entry leaves it at none. The hunts
    /// are of class behavioral here but random in StandardMissions, so the two pages send different
    /// requests under similar names.
    /// </summary>
    public static readonly IReadOnlyList<CustomMissionCall> LiveOpsMissions =
    [
        Sale("starter bundle holiday", MissionTypeEnum.starter_bundle_holiday),
        Sale("conversion sale new year", MissionTypeEnum.conversion_bundle_new_years),
        Sale("holiday bundle", MissionTypeEnum.holiday_bundle),
        Sale("new years bundle", MissionTypeEnum.new_years_bundle),
        Sale("holiday flash sale", MissionTypeEnum.holiday_flash_sale),
        Sale("starter bundle new year", MissionTypeEnum.starter_bundle_new_years),
        new("gift hunt", MissionTypeEnum.hunt_field, MissionClassEnum.behavioral, MissionGroupEnum.hunt),
        new("meta hunt", MissionTypeEnum.hunt_meta, MissionClassEnum.behavioral, MissionGroupEnum.hunt),
        new("holiday gift", MissionTypeEnum.present, MissionClassEnum.present, MissionGroupEnum.gift),
        Sale("bundle super bowl 2023", MissionTypeEnum.bundle_super_bowl_2023),
        Sale("valentines bundle", MissionTypeEnum.bundle_valentines_2023),
        Sale("easter bundle", MissionTypeEnum.bundle_easter),
        Sale("starter bundlev1", MissionTypeEnum.starter_bundle_v1),
        Sale("conversion bundlev1", MissionTypeEnum.conversion_bundle_v1),
        new("achievement_downtime_reward", MissionTypeEnum.achievement_downtime_reward, MissionClassEnum.gift,
            MissionGroupEnum.user_compensation),
        new("achievement_friend_accepted_invite", MissionTypeEnum.achievement_friend_accepted_invite,
            MissionClassEnum.achievement, MissionGroupEnum.game_boards),
    ];

    /// <summary>Asks the backend for the mission, then for the list, so that the display shows what it granted.</summary>
    public void GiveMission(CustomMissionCall call)
    {
        // The first four arguments are texts, and the target comes before the group although the
        // record declares them the other way round; swapping the two would still compile. The
        // download is chained so that it asks for the list after the grant instead of racing it.
        MissionInterface.GiveCustomMission(call.MissionType, call.MissionClass, call.MissionTarget, call.MissionGroup, null)
            .ContinueWithOnEnd(_ => MissionInterface.DownloadMissions());
        // Runs at once, while the request may still be under way.
        drawConsole = false;
    }

    /// <summary>Forgets the player's missions at the backend, then grants the live-ops mission.</summary>
    public void GiveLiveOps(CustomMissionCall call)
    {
        // Takes no target, unlike GiveCustomMission, so a target set on the call would have no
        // effect here.
        MissionInterface.GiveCustomLiveOps(call.MissionType, call.MissionClass, call.MissionGroup, null)
            .ContinueWithOnEnd(_ => MissionInterface.DownloadMissions());
        drawConsole = false;
    }

    /// <summary>Asks the backend for the mission that the query describes.</summary>
    public void QueryMission(Dictionary<string, object?> query)
    {
        // The keys and values go out as the caller built them; the live-ops page sends either a
        // title, a type with a group, or a type with a progression.
        MissionInterface.QueryForMission(query).ContinueWithOnEnd(_ => MissionInterface.DownloadMissions());
        drawConsole = false;
    }

    private void DrawMissions(Gui gui)
    {
        // The offset returned must be stored for the next draw; the balance and live-ops pages
        // keep theirs in the same field.
        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        MissionButtons(gui, "New User Missions:", NewUserMissions);
        MissionButtons(gui, "Present Missions:", PresentMissions);
        MissionButtons(gui, "Standard Missions:", StandardMissions);
        gui.EndScrollView();
    }

    private void MissionButtons(Gui gui, string heading, IReadOnlyList<CustomMissionCall> calls)
    {
        gui.Label(heading, labelStyle);
        foreach (var call in calls)
        {
            // Button answers true in the draw in which it is pressed, so the request starts from
            // inside the drawing loop.
            if (gui.Button(call.name, buttonStyle, Wide))
                GiveMission(call);
        }
    }

    private void DrawLiveOps(Gui gui)
    {
        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        gui.Label("Live Ops Missions:", labelStyle);
        foreach (var call in LiveOpsMissions)
        {
            // Laid out like MissionButtons, yet a loop of its own, since the press must go to
            // GiveLiveOps instead of GiveMission.
            if (gui.Button(call.name, buttonStyle, Wide))
                GiveLiveOps(call);
        }

        gui.Label("Custom LiveOps Input", labelStyle);
        missionTitleString = gui.TextField("Mission Title:", missionTitleString, captionStyle, textFieldStyle);
        // Only the title is trimmed; the texts of the other sections are sent as typed.
        if (gui.Button("Request LiveOp Mission", buttonStyle, Wide))
            QueryMission(new() { ["title"] = missionTitleString.Trim() });
        gui.Label("", labelStyle);

        gui.Label("Custom Mission Input", labelStyle);
        missionTypeString = gui.TextField("Mission Type:", missionTypeString, captionStyle, textFieldStyle);
        missionGroupString = gui.TextField("Mission Group:", missionGroupString, captionStyle, textFieldStyle);
        if (gui.Button("Request Normal Mission", buttonStyle, Wide))
            QueryMission(new() { ["mission_type"] = missionTypeString, ["group"] = missionGroupString });
        gui.Label("", labelStyle);
        gui.Label("", labelStyle);

        gui.Label("Custom Meta Mission Input", labelStyle);
        var metaLevel = MissionManager.HasMetaHuntMission(out var meta) ? LevelOf(meta) : 0;
        // The progression offered is the one after the current level, rewritten on every draw
        // while there is a meta mission: at level 2 the field is set to 3. Without one, this
        // section leaves the shared text as it finds it.
        if (meta is not null)
            missionProgressionString = (metaLevel + 1).ToString(CultureInfo.InvariantCulture);
        missionMetaTypeString = gui.TextField("Mission Type", missionMetaTypeString, captionStyle, textFieldStyle);
        ProgressionFields(gui, metaLevel);
        if (gui.Button("Unlock Meta Mission", buttonStyle, Wide))
            QueryMission(new() { ["mission_type"] = missionMetaTypeString, ["progression"] = missionProgressionString });
        gui.Label("", labelStyle);

        gui.Label("Custom DailyPuzzle Mission Input", labelStyle);
        var huntLevel = MissionManager.HasActiveHuntMission(out var hunt) ? LevelOf(hunt) : 0;
        // Has to come after the meta section's button, because it overwrites the same text. With
        // the meta mission at level 2 and the hunt at level 5, the meta button above has already
        // read 3 when this sets 6 for the button below; moving the assignment up would make both
        // send 6.
        if (hunt is not null)
            missionProgressionString = (huntLevel + 1).ToString(CultureInfo.InvariantCulture);
        // Edits the same text as the normal mission's type field above; its initial value,
        // daily_puzzle, is the one that fits this section's button.
        missionTypeString = gui.TextField("Mission Type", missionTypeString, captionStyle, textFieldStyle);
        ProgressionFields(gui, huntLevel);
        if (gui.Button("Unlock DailyPuzzle Mission", buttonStyle, Wide))
            QueryMission(new() { ["mission_type"] = missionTypeString, ["progression"] = missionProgressionString });
        gui.Label("", labelStyle);

        // Unlike the grants, this leaves drawConsole as it is; the list is downloaded again so
        // that the game's copy follows the reset.
        if (gui.Button("Reset All Mission", buttonStyle, Wide))
            MissionInterface.ResetMissions().ContinueWithOnEnd(_ => MissionInterface.DownloadMissions());
        gui.EndScrollView();
    }

    /// <summary>
    /// The level is only displayed; what the buttons send is the shared text, which the caller sets
    /// before this call so that the field shows the new suggestion in the same draw.
    /// </summary>
    private void ProgressionFields(Gui gui, int level)
    {
        gui.Label(string.Format(CultureInfo.InvariantCulture, "Current level {0}", level), labelStyle);
        missionProgressionString = gui.TextField(
            "Mission progression number:", missionProgressionString, captionStyle, textFieldStyle);
    }

    /// <summary>
    /// Worked out anew at each use, so the buttons follow a change of screen width; a width of 400
    /// gives 390.
    /// </summary>
    private GuiOptions Wide => new(Width: ScreenWidth - 10, MinHeight: 60);

    /// <summary>
    /// The mission must not be null, which is why the callers ask the manager first. Hands over 0
    /// as the fallback for the progression; a level of 0 makes the page offer 1 next.
    /// </summary>
    private static int LevelOf(Mission mission) => mission.Data.SafeGetJValueAt("progression", 0);

    /// <summary>
    /// Has no default target, so each new-player entry states its own; Random and Behavioral
    /// default to any.
    /// </summary>
    private static CustomMissionCall New(
        string name, MissionTypeEnum type, MissionGroupEnum group, MissionTargetEnum target) =>
        new(name, type, MissionClassEnum.new_player, group, target);

    private static CustomMissionCall Random(
        string name, MissionTypeEnum type, MissionGroupEnum group, MissionTargetEnum target = MissionTargetEnum.any) =>
        new(name, type, MissionClassEnum.random, group, target);

    private static CustomMissionCall Behavioral(
        string name, MissionTypeEnum type, MissionGroupEnum group, MissionTargetEnum target = MissionTargetEnum.any) =>
        new(name, type, MissionClassEnum.behavioral, group, target);

    private static CustomMissionCall Sale(string name, MissionTypeEnum type) =>
        new(name, type, MissionClassEnum.sale, MissionGroupEnum.sale);
}
