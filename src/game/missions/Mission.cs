namespace Tallix.Missions;

/// <summary>
/// One mission of the signed-in player: the client's copy of the backend's document, read into properties. Each type of mission
/// is a nested subclass. Main thread only.
/// </summary>
public abstract partial class Mission
{
    public const string LOG_CATEGORY = "MISSION";

    private const string AnalyticsSource = "Mission";

    /// <summary>The longest a pending expiry goes without looking at the UTC clock.</summary>
    private static readonly TimeSpan ExpiryCheck = TimeSpan.FromMinutes(1);

    private readonly OrderedDictionary<string, Mission> missions = [];
    private readonly bool isConstructing;
    private EnterLobbyActivationCondition? EnterLobby;
    private Routine? expirationTimer;
    private DateTime? timedEndDate;

    /// <summary>Copies and applies the document; throws if a required member is missing or malformed.</summary>
    protected Mission(MissionType type, JObject data, Mission? parentMission)
    {
        Type = type;
        ParentMission = parentMission;
        Data = (JObject)data.DeepClone();
        Id = MissionDocument.IdOf(Data) ?? throw new FormatException("The mission has no id.");

        isConstructing = true;
        UpdateProperties();
        isConstructing = false;

        PreloadPopup();
        LoadListItemData();
    }

    /// <summary>Also raised by a mission under construction, before any list holds it.</summary>
    public static event Action<Mission>? OnAnyChanged;

    /// <summary>Raised after each application of the document, and after a claim.</summary>
    public event Action? OnChanged;

    /// <summary>The end date has passed and the mission is not complete. It stays listed until the backend drops it.</summary>
    public event Action? OnExpired;

    public Mission? ParentMission { get; }
    public IReadOnlyDictionary<string, Mission> MissionsMap => missions;
    public IReadOnlyList<Mission> Missions => missions.Values;

    /// <summary>The document, with every later update merged in.</summary>
    public JObject Data { get; }

    public MissionType Type { get; }
    public string Id { get; }
    public int InitialProgress { get; private set; }
    public int CurrentProgress { get; private set; }
    public int ProgressGoal { get; private set; } = 1;
    public int ProgressChange { get; private set; }
    public int RewardAmount { get; private set; }
    public string RewardString { get; private set; } = "";

    /// <summary>"none", "mission", "virtual_good", or the name of a currency or a power-up.</summary>
    public string? Reward { get; private set; }

    public MissionTarget Target { get; private set; }
    public MissionGameMode GameMode { get; private set; }
    public bool Complete { get; private set; }
    public bool Active { get; private set; } = true;

    /// <summary>
    /// Like <see cref="Seen"/>, stays true whatever later documents say: they may predate the device's request.
    /// </summary>
    public bool Claimed { get; private set; }

    public bool Seen { get; private set; }

    /// <summary>In UTC, like <see cref="EndDate"/>.</summary>
    public DateTime StartDate { get; private set; }

    public DateTime EndDate { get; private set; }
    public string? ActivationCondition { get; private set; }

    /// <summary>Overrides the call to action of the mission's type.</summary>
    public string? CTAKey { get; private set; }

    public string? MissionClass { get; private set; }
    public bool DidShowClaimPopup { get; set; }
    public bool ForceShowInLobby { get; set; }

    public float ProgressPercentage => (float)CurrentProgress / ProgressGoal;
    public bool IsNotClaimedORMetaMission => !Claimed || Type == MissionType.hunt_meta;

    public virtual string TypeString => Type.ToString();

    /// <summary>False when the mission no longer applies to this player.</summary>
    public virtual bool IsCriteriaMet => true;

    /// <summary>False for a benefit that lasts a while, as opposed to a task.</summary>
    public virtual bool CanBeCompleted => true;

    public void See()
    {
        Analytics.Mission("Opened", TypeString);
        PlayFabManager.MissionInterface.SeeMission(Id);
        Seen = true;
    }

    public void Activate()
    {
        Active = true;
        MissionManager.InvokeOnMissionsChanged();
        MissionManager.ActivateMission(Id);
    }

    /// <summary>Ends the mission and its children. Whoever still holds it may go on reading it.</summary>
    public void Remove()
    {
        foreach (var child in missions.Values)
            child.Remove();
        missions.Clear();
        OnRemove();
        expirationTimer?.Stop();
        EnterLobby?.Cancel();
    }

    /// <summary>Applies <see cref="Data"/>. A failing member throws, and those before it keep their new values.</summary>
    public void UpdateProperties()
    {
        ValidateDataOrThrow();
        cachedVisualData = null;

        var wasComplete = Complete;
        AssignAllValues();
        if (Complete && !wasComplete && !isConstructing)
            Analytics.Mission("Completed", TypeString);
        if (ProgressChange != 0)
            Analytics.Mission("Progress", TypeString, CurrentProgress.ToString(CultureInfo.InvariantCulture));

        ProcessMissions(Data["missions"] as JArray, missions, removeOrphans: true, this);
        UpdateActivationCondition();
        OnUpdateProperties();
        OnChanged.SaferInvoke();
        OnAnyChanged.SaferInvoke(this);
        TimeExpiry();
    }

    public void ValidateDataOrThrow()
    {
        var id = MissionDocument.IdOf(Data);
        if (id != Id)
        {
            throw new InvalidOperationException(
                $"Cannot update a mission with Id[{Id}] with data from a mission with a different Id[{id}]!");
        }
    }

    /// <summary>Runs after every application of the document; the first time before the subclass's constructor.</summary>
    protected virtual void OnUpdateProperties() { }

    protected virtual void OnRemove() { }

    private void AssignAllValues()
    {
        CTAKey = (string?)Data["cta"];
        InitialProgress = (int)Data.Required("initial_value");
        CurrentProgress = (int)Data.Required("status").Required("value");
        ProgressGoal = (int)Data.Required("mission_value");
        ProgressChange = (int?)Data.OfKind("progress", JTokenType.Integer) ?? 0;
        Complete = (bool)Data.Required("complete");
        Active = (bool?)Data.OfKind("active", JTokenType.Boolean) ?? false;
        RewardAmount = (int?)Data.OfKind("reward_value", JTokenType.Integer) ?? 0;
        RewardString = (string?)Data.OfKind("reward_value", JTokenType.String) ?? "";
        Reward = (string?)Data.Required("reward_type");
        Target = Data.RequiredEnum<MissionTarget>("mission_target");
        GameMode = Data.RequiredEnum<MissionGameMode>("game_mode");
        Seen |= (bool)Data.Required("seen");
        StartDate = Data.RequiredDate("startDate");
        EndDate = Data.RequiredDate("endDate");
        Claimed = Claimed || (bool)Data.Required("claimed");
        ActivationCondition = (string?)Data["activation_condition"];
        MissionClass = (string?)Data["mission_class"];
    }

    // A plain routine, since a task would hold a high frame rate for as long as the mission lasts.
    private void TimeExpiry()
    {
        if (timedEndDate == EndDate)
            return;

        timedEndDate = EndDate;
        expirationTimer?.Stop();
        expirationTimer = CoroutineRunner.StartCoroutine(ExpireMission());
    }

    private IEnumerator ExpireMission()
    {
        var left = EndDate - Clock.UtcNow;
        if (left == TimeSpan.Zero)
            yield break;

        // The game's seconds stand still while the app is away, as overnight: the end is looked for on the UTC clock, at
        // least once a minute.
        yield return null;
        while ((left = EndDate - Clock.UtcNow) > TimeSpan.Zero)
            yield return Wait.RealSeconds((float)Math.Min(left.TotalSeconds, ExpiryCheck.TotalSeconds));
        if (!Complete)
            OnExpired.SaferInvoke();
    }

    private void UpdateActivationCondition()
    {
        if (Active || ActivationCondition != "EnterLobby")
            EnterLobby?.Cancel();
        else if (EnterLobby is not { IsRunning: true })
            (EnterLobby = new EnterLobbyActivationCondition(this)).Run();
    }

    /// <summary>While it runs, activates its mission as soon as the lobby shows.</summary>
    private sealed class EnterLobbyActivationCondition(Mission mission) : Operation
    {
        protected override void OnRun() => BaseScreen.OnAny[BaseScreen.Event.Show] += OnScreenShown;

        protected override void OnComplete() => StopListening();

        protected override void OnCancel() => StopListening();

        private void StopListening() => BaseScreen.OnAny[BaseScreen.Event.Show] -= OnScreenShown;

        private void OnScreenShown(BaseScreen screen)
        {
            if (screen is not MenuScreen)
                return;

            mission.Activate();
            Complete();
        }
    }
}
