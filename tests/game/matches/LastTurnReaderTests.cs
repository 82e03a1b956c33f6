using Newtonsoft.Json.Linq;
using Tallix.Matches;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>Whether the coming turn is the player's last, read from the match document alone.</summary>
public sealed class LastTurnReaderTests
{
    private const string Opponent = "other";

    /// <summary>
    /// A document after the opponent's turn: the pot, what the opponent kept and what the player kept. The guided cases are
    /// the pots and hands of a guided game as the backend deals it, turn by turn: the tutor keeps four letters until his
    /// turn on an empty pot gives them back.
    /// </summary>
    [Theory]
    [InlineData("ai", 3, 4, 2, true)]
    [InlineData("ai", 10, 5, 0, false)]
    [InlineData("ai", 9, 4, 0, false)]
    [InlineData("signupTutorial", 9, 4, 0, false)]
    [InlineData("signupTutorial", 3, 4, 0, false)]
    [InlineData("signupTutorial", 4, 4, 0, false)]
    [InlineData("signupTutorial", 3, 0, 0, true)]
    [InlineData("signupTutorial", 4, 1, 1, true)]
    [InlineData("signupTutorial", 6, 0, 0, false)]
    public void The_last_turn_is_the_one_that_leaves_nothing_to_come(string type, int pot, int held, int kept, bool last) =>
        Sandbox.Run(_ =>
        {
            var me = Challenge.LocalPlayerId;
            var document = TestMatches.Hosted("m");
            var script = (JObject)document["scriptData"]!;
            script["challengeType"] = type;
            script["lastPlayerId"] = Opponent;
            script["state"]!["letters"] = Letters(pot);
            script["lastTurn"]!["tilesInShelf"] = Letters(held);
            script["playersLastTurn"] = new JObject
            {
                [me] = new JObject { ["tilesInShelf"] = Letters(kept) },
                [Opponent] = new JObject { ["tilesInShelf"] = Letters(held) },
            };

            Assert.Equal(last, new Challenge(document).IsLastTurnForLocalPlayer());
        });

    private static JArray Letters(int count) => new(Enumerable.Repeat("A", count));
}
