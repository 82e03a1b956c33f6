using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

/// <summary>
/// One match: its document, the properties read from it and a few flags that only this device knows. The document is read
/// here and everywhere; it is written only by the match's manager (<see cref="ChallengeManager"/>, and a game's referee for
/// its own members), whose named operations announce and save each change.
/// </summary>
public sealed partial class Challenge
{
    private const string ShelfSizePath = "scriptData.matchData.shelfSize";
    private const int DefaultShelfSize = 5;

    /// <summary>Copies the document. The record is complete only after its first <see cref="UpdateProperties"/>.</summary>
    /// <param name="preventFailure">Leaves a property that cannot be read empty instead of throwing.</param>
    public Challenge(JObject data, bool preventFailure = false) => AssignValues(data, preventFailure);

    /// <summary>A snapshot, which shares nothing with <paramref name="other"/>.</summary>
    public Challenge(Challenge other, bool preventFailure = false) : this(other.Data, preventFailure)
    {
        UpdateProperties(UnknownCause);
        LastUpdateTime = other.LastUpdateTime;
        LastChangeCause = other.LastChangeCause;
        HasSeenLetterRain = other.HasSeenLetterRain;
    }

    public event Action<ChangeCause, ChangeSource>? OnChallengeChanged;

    public static event Action<Challenge, ChangeCause>? OnAnyChallengeChanged;

    public static EnumIndexer<ChangeCause, Action<Challenge, ChangeCause, ChangeSource>> OnAnyChallenge { get; } = new();

    /// <summary>The signed-in player; empty while there is none.</summary>
    public static string LocalPlayerId => PFAccountManager.PlayFabId ?? "";

    public EnumIndexer<ChangeCause, Action<ChangeSource>> OnChallenge { get; } = new();

    /// <summary>The match document. Only the match list replaces it, when a newer one arrives.</summary>
    public JObject Data { get; internal set; } = null!;

    /// <summary>The match is queued for a fetch of its own.</summary>
    public bool HasPendingResolve { get; set; }

    /// <summary>The backend has sent this match during this run.</summary>
    public bool HasRemoteData { get; set; }

    public bool OmitConsistencyCheck { get; private set; }

    public DateTime? TurnStartedTime { get; private set; }

    /// <summary>The opening animation was shown, or is past because a turn has been taken.</summary>
    public bool HasSeenLetterRain { get => field || this.GetTurnNumber() > 0; set; }

    public ChallengeVisualData VisualData { get; private set; } = null!;

    public string Id { get; private set; } = null!;

    public string ChallengedId { get; private set; } = null!;

    public string ChallengerId { get; private set; } = null!;

    public Opponent Opponent { get; private set; } = null!;

    public string? BoardId { get; private set; }

    public ChangeCause LastChangeCause { get; private set; }

    public int ShelfSize { get; private set; }

    /// <summary>One of <see cref="States"/>.</summary>
    public string? State { get; private set; }

    /// <summary>The player has seen the result.</summary>
    public bool Acknowledged { get; internal set; }

    /// <summary>The player accepted here; the backend may not know yet.</summary>
    public bool AcceptedLocal { get; internal set; }

    public DateTime? LastUpdateTime { get; private set; }

    public string Language { get; private set; } = null!;

    public string? Difficulty { get; private set; }

    public string? LastPlayerId { get; private set; }

    /// <summary>This device is the referee; the backend hears only of the result.</summary>
    public bool LocallyManaged { get; private set; }

    public GameModeEnum GameMode { get; private set; }

    public string? MissionId { get; private set; }

    public bool HasReceivedCoinsLocally { get; internal set; }

    /// <summary>The award has been given here and its claim has yet to be answered; a newer document keeps this.</summary>
    public bool HasClaimPending { get; internal set; }

    /// <summary>Completes when the document first names its board.</summary>
    public Operation<string> GetBoardDownloadablesShortCode { get; } = new();

    public DateTime StartTime { get; private set; }

    public ChallengeMode Mode => Difficulty == "quick" ? ChallengeMode.QuickPlay : ChallengeMode.Normal;

    public JObject? BoardData => Data["board"] as JObject;

    public override string ToString() => Data?.ToString() ?? "";

    /// <summary>Reads again the properties that follow the document. Throws when the document is unfit for use.</summary>
    public void UpdateProperties(ChangeCause externalChangeCause = UnknownCause)
    {
        var dataId = (string?)Data["challengeId"];
        if (Id is not null && Id != dataId)
        {
            throw new InvalidOperationException(
                $"Cannot update a challenge with Id[{Id}] with data from a challenge with a different Id[{dataId}]!");
        }

        State = (string?)Data["state"];
        Acknowledged = CarryFlag("acknowledged", Acknowledged);
        AcceptedLocal = CarryFlag("acceptedLocal", AcceptedLocal);
        HasReceivedCoinsLocally = CarryFlag("hasReceivedCoinsLocally", HasReceivedCoinsLocally);
        HasClaimPending = CarryFlag("claimPending", HasClaimPending);
        TurnStartedTime = MatchDate.Read(Data["turnStartedTime"]);
        LastPlayerId = Data.TextAt("scriptData.lastPlayerId");
        UpdateOpponent();
        StartTime = MatchDate.Read(Data["startDate"]) ?? Clock.UtcNow;
        if (!GetBoardDownloadablesShortCode.IsEnded && Data.TextAt("scriptData.boardDownloadablesShortCode") is { } shortCode)
            GetBoardDownloadablesShortCode.Complete(shortCode);

        ShelfSize = (int?)Data.GetJTokenAt(ShelfSizePath) ?? DefaultShelfSize;
        UpdateCause(externalChangeCause);
        UpdateUserData();
        TrySanitizeData();
        Verify();
    }

    public void UpdateLastUpdateTime(bool preferServerTime) =>
        LastUpdateTime = (preferServerTime ? this.GetLastUpdateTimeStamp() : null) ?? Clock.UtcNow;

    public void EmitChangeEvent(ChangeSource source)
    {
        // A handler may submit a change of its own, which replaces the cause.
        var cause = LastChangeCause;
        OnChallengeChanged.SaferInvoke(cause, source);
        OnChallenge[cause].SaferInvoke(source);
        OnAnyChallengeChanged.SaferInvoke(this, cause);
        OnAnyChallenge[cause].SaferInvoke(this, cause, source);
    }

    /// <summary>Tells the cache of known players what the document says of the opponent.</summary>
    public void UpdateUserData()
    {
        if (Opponent?.Id is null || UserManager.GetById(Opponent.Id) is not { } user)
            return;

        var changed = !string.IsNullOrWhiteSpace(Opponent.Name) && Opponent.Name != user.Name;
        if (changed && string.IsNullOrWhiteSpace(user.Name))
            user.Name = Opponent.Name;

        if (Opponent.ProfilePictureLocation is { } picture && !picture.Equals(user.ProfilePictureLocation))
        {
            user.ProfilePictureLocation = picture;
            changed = true;
        }

        if (changed)
            user.__InvokeChange();
    }

    /// <summary>Writes the tiles of both sides' last crossword turns into the progress grid where it lacks them.</summary>
    public void SanitizeData()
    {
        if (!ChallengeManager.RepairProgress(this))
            return;

        Console.LogError("Letters marked as answered during sanitization.", nameof(Challenge));
        Console.LogWarning($"Letters marked as answered during sanitization. ChallengeId: {Id}", nameof(Challenge));
    }

    /// <summary><see cref="SanitizeData"/>, with a failure logged instead of thrown.</summary>
    public void TrySanitizeData()
    {
        try
        {
            SanitizeData();
        }
        catch (Exception error)
        {
            Console.LogException(error);
        }
    }

    /// <summary>Reads what stays fixed for the life of the record.</summary>
    private void AssignValues(JObject data, bool preventFailure)
    {
        T Guarded<T>(Func<T> read)
        {
            try
            {
                return read();
            }
            catch (Exception) when (preventFailure)
            {
                return default!;
            }
        }

        Data = Guarded(() => (JObject)data.DeepClone());
        Id = Guarded(() => Data.GetJValueAt<string>("challengeId"));
        ChallengedId = Guarded(() => Data.GetJValueAt<string>("challenged.0.id"));
        ChallengerId = Guarded(() => Data.GetJValueAt<string>("challenger.id"));
        BoardId = Data.TextAt("scriptData.boardId");
        OmitConsistencyCheck = Data.SafeGetJValueAt("omitConsistencyCheck", false);
        Opponent = Guarded(this.CreateOpponent);
        Language = Guarded(this.GetLanguage);
        Difficulty = this.GetDifficulty();
        ShelfSize = Data.SafeGetJValueAt(ShelfSizePath, DefaultShelfSize);
        LocallyManaged = Data.SafeGetJValueAt("locallyManaged", false);
        GameMode = Data.SafeGetJValueAt<GameModeEnum>("gameMode", GameModeEnum.Vonda);
        MissionId = Data.TextAt("missionId");
        VisualData = data?["visualData"] is JObject visuals ? new ChallengeVisualData(visuals, data) : ChallengeVisualData.Empty;
        AcceptedLocal = IsRequestQueued("ChallengeAccept");
    }

    /// <summary>Whether a call of that cloud function for this match is still on its way to the backend.</summary>
    internal bool IsRequestQueued(string functionName)
    {
        try
        {
            return PlayFabManager.DurableRequests.Requests.Any(queued =>
                queued.DeserializedRequestData.Request is ExecuteFunctionRequest { FunctionParameter: { } arguments } call
                && call.FunctionName == functionName
                && JToken.FromObject(arguments).TextAt("challengeId") == Id);
        }
        catch (Exception error)
        {
            Console.LogException(error);
            return false;
        }
    }

    /// <summary>A device flag that became true stays true, and is written into every later document.</summary>
    private bool CarryFlag(string member, bool isSet)
    {
        if (isSet)
            ChallengeManager.CarryFlag(this, member);

        return Data.SafeGetJValueAt(member, false);
    }

    private void UpdateOpponent()
    {
        var entry = this.GetOpponentData();
        if (Opponent is null || entry is null)
            return;

        Opponent.__SetName(entry.TextAt("name") ?? "");
        Opponent.__SetProfilePictureLocation(
            Data.TextAt($"scriptData.profilePictureUploadIds.{Opponent.Id}"), entry["externalIds"]);
    }

    private void UpdateCause(ChangeCause cause)
    {
        if (cause == ChangeCause.TurnTakenLocal)
        {
            Console.Log(
                $"Challenge changed: User Score {this.GetLastScore(LocalPlayerId)} , "
                + $"Opponent Score {this.GetLastScore(Opponent.Id)}",
                "Challenge.UpdateProperties[TurnTakenLocal]");
        }

        LastChangeCause = cause == UnknownCause ? this.DetectChangeCause() : cause;
        if (LastChangeCause != UnknownCause)
            return;

        LastChangeCause = ChangeCause.Initialized;
        Analytics.LogError("Challenge::UpdateProperties", "DetectChangeCause detected (ChangeCause)(-1)");
        EngineLog.Error("Challenge::UpdateProperties: DetectChangeCause detected (ChangeCause)(-1)");
    }

    private void Verify()
    {
        try
        {
            this.GetLanguage();
        }
        catch (Exception error)
        {
            Console.LogError($"Varifying challenge failed with exception: {error.GetType()}, "
                + "throwing exception upwards to stop challenge from being used");
            throw;
        }
    }
}
