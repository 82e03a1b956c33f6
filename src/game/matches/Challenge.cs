// PENDING
namespace Tallix.Matches;

public sealed class Challenge
{
    /// <summary>
    /// Keeps a reference to the caller's object, so later changes to it show through Data.
    /// </summary>
    public Challenge(JObject data, bool preventFailure) => Data = data;

    public enum GameModeEnum { Vonda, Puzzle, Tallix }

    public enum ChallengeMode { Normal, QuickPlay }

    /// <summary>
    /// The numbers have gaps: Declined is 0, Lost 6, Won 7, Drawn 9 and GivenUp 20. Won follows
    /// from Lost, so inserting a member between them would shift it.
    /// </summary>
    public enum ChangeCause { Declined, Lost = 6, Won, Drawn = 9, GivenUp = 20 }

    public enum ChangeSource { RemoteListChallenges, RemoteMessage, RemoteResolve, Storage, Local }

    /// <summary>
    /// One table for the whole process, shared by all challenges; its entries can be changed but
    /// not the table itself.
    /// </summary>
    public static EnumIndexer<ChangeCause, Action<Challenge, ChangeCause, ChangeSource>> OnAnyChallenge { get; } = new();

    public static event Action<Challenge, ChangeCause>? OnAnyChallengeChanged { add { } remove { } }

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
