using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>Counts the events of play for the missions that they fill. Each caller counts an event once.</summary>
internal static class MissionCounter
{
    /// <summary>A resignation before the resigner has taken this many turns is early.</summary>
    private const int EarlyTurns = 3;

    /// <summary>
    /// Counts a finished match of the player. A match that one account played on both sides counts nothing, and neither does
    /// a game of the guided series, which the caller does not count; a practice match against the tutor counts as any other.
    /// </summary>
    public static void CountMatch(Database db, string game, string player, FinishedMatch match, DateTime now)
    {
        if (match.Opponent == player)
            return;

        bool Counts(HeldMission mission) => IsRightOpponent(db, player, match, mission.Seed.Target)
            && IsRightMode(match.Difficulty, mission.Seed.GameMode);

        db.CountMission(game, player, "complete_match", 1, now, Counts);
        db.CountMission(game, player, "take_turn", match.Turns, now, Counts);
        db.CountMission(game, player, "complete_words", match.Words, now, Counts);
        db.CountMission(game, player, "place_letters", match.Letters, now, Counts);
        db.CountMission(game, player, "clean_sweep", match.CleanSweeps, now, Counts);
        db.CountMission(game, player, "bonus_field", match.DoubleUps, now, Counts);
        if (match.Result == MatchResult.Won)
        {
            db.CountMission(game, player, "win_match", 1, now, Counts);
            db.CountMission(game, player, "win_streak", 1, now, Counts);
        }
        else if (match.Result == MatchResult.Lost)
        {
            db.BreakStreak(game, player, "win_streak", now);
        }

        if (match.Difficulty == "quick")
            db.Achieve(game, player, "achievement_tried_quick_play", now, once: true);
    }

    /// <summary>Counts the use of a power-up: any power-up's tasks, and those of its kind.</summary>
    public static void CountPowerup(Database db, string game, string player, string powerup, int uses, DateTime now)
    {
        db.CountMission(game, player, "use_powerup", uses, now);
        if (KindOf(powerup) is { } kind)
            db.CountMission(game, player, kind, uses, now);
    }

    /// <summary>
    /// Credits the inviter of a player who signed up from an invitation, once the player has finished a match in which he
    /// took a turn; at most <see cref="Invitations.DailyLimit"/> a day for one inviter, the rest waiting for a later match.
    /// </summary>
    public static void CountInvitation(Database db, string game, string invitee, FinishedMatch match, DateTime now)
    {
        if (match.Turns == 0 || db.WaitingInviter(invitee) is not { } inviter
            || db.CountedOn(inviter, now) >= Invitations.DailyLimit)
            return;

        db.MarkCounted(invitee, now);
        CountSignupFromInvite(db, game, inviter, invitee, db.FindPlayer(invitee)?.Name, now);
    }

    /// <summary>The inviter's invitation is filled by the one who signed up, whose name the achievement gives.</summary>
    private static void CountSignupFromInvite(
        Database db, string game, string inviter, string invitee, string? name, DateTime now)
    {
        foreach (var mission in db.CountMission(game, inviter, "invite_friend", 1, now))
            MissionCalls.AddTarget(db, db.HeldMissions(game, inviter).First(held => held.Id == mission.Id), invitee);
        // Each friend who came is paid for, even while the reward of another waits to be claimed.
        db.Achieve(game, inviter, "achievement_friend_accepted_invite", now, new JsonObject { ["FriendName"] = name ?? "" },
            each: true);
    }

    /// <summary>Rewards the player whose opponent gave up a match that had hardly begun.</summary>
    public static void CountResignation(Database db, string game, string winner, string matchId, int resignerTurns, DateTime now)
    {
        if (resignerTurns < EarlyTurns)
            db.Achieve(game, winner, "achievement_opponent_resigned_early", now, new JsonObject { ["challengeId"] = matchId });
    }

    private static string? KindOf(string powerup) => powerup switch
    {
        "overtime" or "timer" => "overtime_powerup",
        "replace" => "replace_powerup",
        "reveal" => "reveal_powerup",
        _ => null,
    };

    private static bool IsRightOpponent(Database db, string player, FinishedMatch match, string target) => target switch
    {
        "random" => !match.AgainstComputer && !db.FriendsOf(player).Contains(match.Opponent),
        "friend" => db.FriendsOf(player).Contains(match.Opponent),
        "prof_vonda" => match.AgainstComputer,
        _ => true,
    };

    /// <summary>Normal play is the medium difficulty, expert the hard one.</summary>
    private static bool IsRightMode(string difficulty, string mode) => mode switch
    {
        "normal" => difficulty is "medium" or "medium_practice",
        "expert" => difficulty is "hard" or "hard_practice",
        "quick" => difficulty == "quick",
        _ => true,
    };
}
