// PENDING
namespace Tallix.Crossword;

public abstract class GameMode(Challenge challenge, JObject board)
{
    public static bool IsFTUEActive { get; set; }

    public Challenge Challenge { get; set; } = challenge;

    public JObject Board { get; set; } = board;
}
