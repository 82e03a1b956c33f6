using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>
/// One mission in the lobby's list. It follows its mission's changes and expiry, plays its own expiry and removal, and asks
/// the list to drop it once it has shrunk away. A list item is bound, refreshed and reused only through the members here.
/// </summary>
public abstract class MissionListItemBase : Component
{
    public const string IconKey = "list_icon";

    private const float ShrinkSeconds = 0.8f;
    private const float TileOverhang = 48;

    public required Group canvasGroup;

    /// <summary>The mission types that this template serves.</summary>
    public required IReadOnlyList<Mission.MissionType> compatibleMissionTypes;

    /// <summary>Played where the item stood as it goes; none for an item that simply shrinks.</summary>
    public Func<Particles>? removeAfterEffect;

    protected Mission? mission;
    protected MissionManager.MissionTypeData? data;
    protected bool isSelected;

    // The expiry and the removal of the last mission shown, which must not go on to shrink the item once it shows another.
    private readonly List<CoroutineTask> endings = [];

    /// <summary>Raised after the item's own claim button has claimed its mission.</summary>
    public event Action<Mission>? OnClaimAll;

    public Mission? Mission => mission;
    public Group CanvasGroup => canvasGroup;
    public bool HasStartedExpiration { get; set; }
    public bool IsReadyForRemoval { get; set; }
    public bool IsAnimating { get; set; }
    public bool IsSelected => isSelected;

    public bool Interactable
    {
        set => canvasGroup.Interactable = canvasGroup.BlocksHits = value;
    }

    public virtual bool ShouldAutoOpen => false;

    public bool IsCompatibleWith(Mission.MissionType type) => compatibleMissionTypes.Contains(type);

    // A tile, its lip and its badges stay near its rectangle, so a row of hundreds costs only the tiles in sight.
    protected override void Wake() => Node.GetOrAdd<Contained>().Margin = TileOverhang;

    public void UpdateItem(Mission? next)
    {
        if (next != mission)
        {
            Unfollow();
            mission = next;
            if (mission is not null)
            {
                mission.OnChanged += OnMissionChanged;
                mission.OnExpired += OnMissionExpired;
            }
        }

        data = mission is null ? null : MissionManager.GetMissionTypeData(mission.Type.ToString());
        if (mission is { IsCriteriaMet: false } && !IsReadyForRemoval && !IsAnimating)
            PlayRemoveAnimation();
        if (mission is not null)
            OnUpdateItem();
        if (!IsDestroyed && HasNode)
            Layout.Rebuild(Node);
    }

    /// <summary>Clears an idle item before it is bound again.</summary>
    public void ResetItem()
    {
        OnClaimAll = null;
        foreach (var ending in endings)
            ending.Cancel();
        endings.Clear();
        isSelected = HasStartedExpiration = IsReadyForRemoval = IsAnimating = false;
        OnReset();
    }

    public void MissionListItemActivated() => OnMissionListItemActivated();

    public void SelectMissionItem()
    {
        if (isSelected)
            return;

        isSelected = true;
        OnSelectMissionItem();
    }

    public void DeselectMissionItem()
    {
        if (!isSelected)
            return;

        isSelected = false;
        OnDeselectMissionItem();
    }

    public CoroutineTask PlayRemoveAnimation()
    {
        var task = Ending(CoroutineRunner.StartCoroutineTask(Animating(DoRemoveAnimation()), "MissionListItemRemove"));
        task.ContinueWithOnComplete(() =>
        {
            IsReadyForRemoval = true;
            MissionManager.InvokeOnMissionsChanged();
        });
        return task;
    }

    public CoroutineTask PlayExpiredAnimation() =>
        Ending(CoroutineRunner.StartCoroutineTask(Animating(DoExpireAnimation()), "MissionListItemExpire"));

    protected virtual void OnReset() { }

    protected virtual void OnUpdateItem() { }

    protected abstract void OnMissionListItemActivated();

    protected virtual IEnumerator DoExpireAnimation()
    {
        yield return null;
    }

    /// <summary>
    /// A tile's expiry: the pulse, at whose middle the progress bar gives way to the expired marks, then the darkening image
    /// filled over a second.
    /// </summary>
    protected IEnumerator Expiring(
        ClipPlayer? animation, string pulseClip, VondaProgressBar? progressBar, FilledGraphic? darkening, Action atHalfway)
    {
        Sound.Play("error");
        if (animation?.Find(pulseClip) is { } pulse)
        {
            var half = pulse.Length / 2;
            animation.Play(pulseClip);
            yield return Wait.Seconds(half);
            progressBar?.Node.SetActive(false);
            atHalfway();
            yield return Wait.Seconds(MathF.Max(half - 0.2f, 0));
        }

        Sound.Play("charge_down_01");
        if (darkening is null)
        {
            Console.LogWarning(
                $"Mission list item (ID: {mission?.Id}, type: {mission?.Type}) tried to play expiration animation but didn't " +
                "have an expirationImage set");
            yield break;
        }

        while (darkening.FillAmount < 1)
        {
            darkening.FillAmount = MathF.Min(darkening.FillAmount + Clock.DeltaTime, 1);
            yield return null;
        }
    }

    protected virtual IEnumerator DoRemoveAnimation()
    {
        yield return null;
        if (removeAfterEffect is not null)
        {
            if (ScreenController.currentScreen is { } screen && !IsDestroyed)
            {
                Sound.Play("impact_02");
                var effect = removeAfterEffect().Node;
                effect.SetParent(screen.Node);
                effect.Position = Node.Position;
                effect.Spawn();
                var particles = effect.Require<Particles>();
                particles.Play();
                yield return Wait.Seconds(particles.Duration);
                CoroutineRunner.ExecuteWhen(() => !particles.IsPlaying, effect.Destroy);
            }
            else
            {
                var message = $"One or more of: RemoveAfterEffect (Null: False) and Transform (Null: {IsDestroyed}) was null. " +
                    "Skipping AfterEffect)";
                Console.LogWarning(message);
                Analytics.LogWarning("MissionListItemBase", message);
            }
        }

        for (var elapsed = 0f; elapsed < ShrinkSeconds && !IsDestroyed;)
        {
            elapsed += Clock.DeltaTime;
            var scale = Ease.SinInOut(1, 0, elapsed / ShrinkSeconds);
            Node.Scale = new(scale);
            yield return null;
        }
    }

    protected virtual void OnSelectMissionItem() { }

    protected virtual void OnDeselectMissionItem() { }

    /// <summary>Claims through the item's own button; a claimed mission is left alone.</summary>
    protected void ClaimMission()
    {
        if (mission is not { Claimed: false } claimed)
            return;

        MissionManager.ClaimMissions(claimed, giveRewardsLocally: true);
        AfterClaim(claimed);
    }

    /// <summary>Shows the item claimed and tells the list.</summary>
    protected void AfterClaim(Mission claimed)
    {
        UpdateItem(claimed);
        MissionManager.InvokeOnMissionsChanged();
        OnClaimAll.SaferInvoke(claimed);
    }

    /// <summary>
    /// The first tap marks the mission seen; a tap on a selected item only closes what it opened. The queue is cleared for the
    /// item's popup before the change is told: a reward that the change brings up, such as an achievement's, would otherwise
    /// be cleared away, and so claimed, before it was ever shown.
    /// </summary>
    protected bool BeginActivation()
    {
        if (mission is null)
            return false;

        if (isSelected)
        {
            Popup.ClearPopups();
            return false;
        }

        Sound.Play("button_ting_secondary");
        if (!mission.Complete)
            Sound.Play("Swoosh_Popup_Intro", volume: 0.4f);

        SelectMissionItem();
        Popup.ClearPopups();
        if (!mission.Seen)
        {
            mission.See();
            MissionManager.InvokeOnMissionsChanged();
        }

        return true;
    }

    /// <summary>What the mission asks for; types that the texts of the types do not cover have a line of their own.</summary>
    protected string InfoOf(Mission shown) =>
        data is null ? ""
        : MissionManager.InfoStyleOf(shown.Type) == MissionManager.InfoStyle.Unsupported
            ? Localization.Get($"mission_{shown.Type}_info")
            : MissionManager.InfoText(shown, data);

    protected void ShowMissionPopup(Mission shown) =>
        PopupManager.ShowMissionPopup(shown, _ => DeselectMissionItem(), ignoreDismissOnAction: false);

    /// <summary>Fades a "new" mark out over a second once the mission is seen, or shows it at once.</summary>
    protected static IEnumerator FadeOut(Node mark, Group group, bool visible)
    {
        if (visible)
        {
            mark.SetActive(true);
            group.Alpha = 1;
            yield break;
        }

        while (group.Alpha > 0)
        {
            group.Alpha = MathF.Max(group.Alpha - Clock.DeltaTime, 0);
            yield return null;
        }

        mark.SetActive(false);
    }

    protected override void OnDestroy() => Unfollow();

    protected override void OnEnable() => Localization.OnLanguageChanged += Retranslate;

    protected override void OnDisable() => Localization.OnLanguageChanged -= Retranslate;

    // The item's words come from the mission, and are made anew in the new language.
    private void Retranslate(string _)
    {
        if (mission is not null && !IsReadyForRemoval)
            UpdateItem(mission);
    }

    private CoroutineTask Ending(CoroutineTask task)
    {
        endings.RemoveAll(ending => !ending.IsRunning);
        endings.Add(task);
        return task;
    }

    private IEnumerator Animating(IEnumerator animation)
    {
        IsAnimating = true;
        try
        {
            yield return animation;
        }
        finally
        {
            IsAnimating = false;
        }
    }

    private void Unfollow()
    {
        if (mission is null)
            return;

        mission.OnChanged -= OnMissionChanged;
        mission.OnExpired -= OnMissionExpired;
    }

    private void OnMissionChanged()
    {
        if (mission is { IsNotClaimedORMetaMission: false } && !IsAnimating && !IsReadyForRemoval)
            PlayRemoveAnimation();
    }

    private void OnMissionExpired()
    {
        if (!HasStartedExpiration && mission is not null)
        {
            UpdateItem(mission);
            HasStartedExpiration = true;
            PlayExpiredAnimation().ContinueWithOnComplete(() => PlayRemoveAnimation());
        }

        PlayFabManager.MissionInterface.DownloadMissions();
    }
}
