namespace Tallix.Matches;

public sealed partial class Challenge
{
    /// <summary>Stands for "work the cause out from the document" in an update, and for "none found" in a detection.</summary>
    public const ChangeCause UnknownCause = (ChangeCause)(-1);

    /// <summary>In order of progress: of two documents of one match, the one in the later state is the newer.</summary>
    public enum StateEnum { ISSUED, RECEIVED, WAITING, RUNNING, EXPIRED, DECLINED, WITHDRAWN, COMPLETE }

    public enum ChangeCause
    {
        Declined,
        Issued,
        Received,
        Waiting,
        Expired,
        Accepted,
        Lost,
        Won,
        TurnTaken,
        Drawn,
        Withdrawn,
        Started,
        TurnStarted,
        Initialized,
        InitializedWithStateChange,
        Created,
        AcceptedLocal,
        Removed,
        TurnStartedLocal,
        TurnTakenLocal,
        GivenUp,
        Acknowledged,
        HasReceivedCoinsLocally,
        Resolved,
    }

    public enum ChangeSource { RemoteListChallenges, RemoteMessage, RemoteResolve, Storage, Local }

    public enum GameModeEnum { Vonda, Puzzle, Tallix }

    public enum ChallengeMode { Normal, QuickPlay }

    public static bool IsRemoteChangeSource(ChangeSource source) =>
        source is ChangeSource.RemoteListChallenges or ChangeSource.RemoteMessage or ChangeSource.RemoteResolve;

    /// <summary>The values of a document's "state".</summary>
    public static class States
    {
        public const string WAITING = nameof(WAITING);
        public const string RUNNING = nameof(RUNNING);
        public const string ISSUED = nameof(ISSUED);
        public const string EXPIRED = nameof(EXPIRED);
        public const string COMPLETE = nameof(COMPLETE);
        public const string RECEIVED = nameof(RECEIVED);
        public const string DECLINED = nameof(DECLINED);
        public const string WITHDRAWN = nameof(WITHDRAWN);

        public static bool Valid(string? state) => state is not null && Enum.IsDefined(typeof(StateEnum), state);
    }

    /// <summary>How analytics classifies a match.</summary>
    public static class GameTypes
    {
        public const string RANDOM = "random_opponent";
        public const string PRACTICE = "practice_vonda";
        public const string FRIEND = "friend";
    }
}
