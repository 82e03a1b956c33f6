// PENDING
namespace Tallix.Matches;

public sealed class Challenge
{
    public Challenge(JObject data, bool preventFailure) => Data = data;

    public enum GameModeEnum { Vonda, Puzzle, Tallix }

    public enum ChallengeMode { Normal, QuickPlay }

    public enum ChangeCause { Declined }

    public JObject Data { get; }
    public string? Id => null;
    public string? BoardId => null;
    public string? Language => null;
    public string? Difficulty => null;
    public Opponent? Opponent => null;
    public GameModeEnum GameMode => default;
    public ChallengeMode Mode => default;
    public DateTime StartTime => default;

    public void UpdateProperties(ChangeCause externalChangeCause) { }
}
