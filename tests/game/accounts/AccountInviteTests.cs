/*
 * Checks when leaving a match is due to invite the player to an account, on matches that differ
 * only in type and turn.
 */
using Tallix.Crossword;
using Tallix.Matches;

namespace Tallix.Tests;

public class AccountInviteTests
{
    [Fact]
    public void Leaving_a_signup_tutorial_past_its_third_turn_invites_once() => Sandbox.Run(_ =>
    {
        Assert.False(AccountInvite.IsDue(Match("crossword", turn: 9)));
        Assert.False(AccountInvite.IsDue(Match("signupTutorial", turn: 3)));
        // The order counts: turn 5 is past the third too, but is asked after this one invitation.
        Assert.True(AccountInvite.IsDue(Match("signupTutorial", turn: 4)));
        Assert.False(AccountInvite.IsDue(Match("signupTutorial", turn: 5)));
    });

    private static Challenge Match(string type, int turn)
    {
        var data = TestMatches.Hosted("m", turn);
        data["scriptData"]!["challengeType"] = type;
        return new Challenge(data);
    }
}
