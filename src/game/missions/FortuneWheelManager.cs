using Murlo.IAP;
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>
/// The fortune wheel in its popup. The backend decides every spin; the wheel turns until it reaches the sector of the prize
/// that was drawn, which then flies to the header. A table may offer a second spin behind a rewarded video.
/// </summary>
public sealed partial class FortuneWheelManager : Component
{
    private const string Category = LoggerUtilities.UNCATEGORIZED_CATEGORY;

    public required Button ButtonClose, FirstSpinButton, SecondSpinButton;
    public required Node FirstSpinButtonHolder, SecondSpinButtonHolder;

    /// <summary>Turns; its width sets the radius of the icons.</summary>
    public required Node spinWheel;

    public Label? TitleText, SubTitleText, ButtonFirstSpinText, ButtonSpinAgainText, ButtonWatchAddText;

    /// <summary>Degrees a second.</summary>
    public float maxRotationSpeed = 1500;

    public float accelerationDuration = 1, decelerationDuration = 1;

    /// <summary>The longest spin, in seconds.</summary>
    public float timeOut = 10;

    /// <summary>The least that deceleration slows to, as a share of <see cref="maxRotationSpeed"/>.</summary>
    public float minSpeedMultiplier = 0.2f;

    /// <summary>Degrees either side of the prize's angle in which the wheel may stop.</summary>
    public float angleVariance = 5;

    public float minSpinTime = 1;

    /// <summary>The icons' distance from the centre, as a share of the wheel's width.</summary>
    public float radiusOffset = 0.35f;

    /// <summary>Clockwise from the top.</summary>
    public required FortuneWheelSector[] Sectors;

    private JsonResponseReward? rewardResponse;
    private float angleOfSingleSector, finalAngle, timer;
    private bool firstSpinHappened, secondSpinHappened, isSpinning, rewardKnown;
    private int finalSector = -1;
    private FrameRateToken? frameRateToken;

    /// <summary>Prizes that the backend has paid and the device not yet credited: they fly to the header.</summary>
    private readonly List<ItemData> flying = [];

    public string TableName { get; private set; } = "";

    public bool DoubleRewardsEnabled => ABSplitTest.FortuneWheel.DoubleRewards;
    public bool ShowNumbers => ABSplitTest.FortuneWheel.ShowNumbers;
    public string? DropTableExperimental => ABSplitTest.FortuneWheel.DropTable;

    /// <summary>Whether the wheel turns now.</summary>
    public bool IsSpinning => isSpinning;

    /// <summary>The sector that the last spin stops on; -1 before a prize is known.</summary>
    public int FinalSector => finalSector;

    /// <summary>The wheel's angle, counter-clockwise, in [0, 360).</summary>
    public float WheelAngle => Normalized(spinWheel.Rotation);

    /// <summary>Whether an angle lies within <see cref="angleVariance"/> of <paramref name="target"/>, across 0 too.</summary>
    public static bool AngleMatches(float angle, float target, float variance)
    {
        var z = Normalized(angle);
        if (MathF.Abs(z - target) < variance)
            return true;
        return target < variance && MathF.Abs(360 - z) <= variance;
    }

    public bool CompareIfWheelAngleMatch() => AngleMatches(spinWheel.Rotation, finalAngle, angleVariance);

    /// <summary>The first spin, and the second once its video has ended.</summary>
    public void TurnWheel()
    {
        if (isSpinning)
            return;

        isSpinning = true;
        frameRateToken ??= FrameRateManager.instance.RequestHighFrameRate();
        SetRewardAsync();
        StartRoutine(SpinWheel());
        Sound.Play("button_ting_primary");
        Sound.Play("fortune_wheel_spin", volume: 0.05f);
        Sound.Play("woosh_04");
    }

    /// <summary>The second spin: a rewarded video first, and the spin whatever the video did.</summary>
    public void SecondWheelReward()
    {
        if (secondSpinHappened)
            return;

        Sound.Play("button_ting_primary");
        secondSpinHappened = true;
        SecondSpinButton.Interactable = false;
        AdsManager.instance.ShowAd(AdsManager.AdType.REWARDED_VIDEO, _ => TurnWheel(), AdsManager.InterstitialType.NULL, false);
    }

    public void Closewheel()
    {
        var result = !firstSpinHappened ? "Tap_Close_BeforeSpin"
            : !secondSpinHappened ? "Tap_Close_BeforeSpinAgain"
            : "Closed_After_Spins";
        Analytics.ButtonClicked(ScreenController.CurrentScreenId, TableName, result);
        Sound.Play("woosh_04");
        DismissPopup();
    }

    /// <summary>Fills the sectors from the cached table's first table, in order.</summary>
    public void SetupWheel()
    {
        if (FirstTableEntry(WheelDataResponse) is not var (id, table))
            return;

        TableName = id;
        var nodes = table.Nodes ?? [];
        var items = GlobalVariables.iapManager.allItems;
        for (var i = 0; i < nodes.Count && i < Sectors.Length; i++)
        {
            var prize = nodes[i]?.ResultItem;
            Sectors[i].itemdata = items.Find(item => string.Equals(item.backendID, prize, StringComparison.OrdinalIgnoreCase));
        }

        RewardAssign();
    }

    public void ArrangeIconsPosition()
    {
        var radius = spinWheel.Width * radiusOffset;
        for (var i = 0; i < Sectors.Length; i++)
        {
            var angle = float.DegreesToRadians(360f / Sectors.Length * i);
            var place = new Vector2(radius * MathF.Sin(angle), radius * MathF.Cos(angle));
            if (Sectors[i].ImageRewardObject is { } image)
                image.Node.LocalPosition = place;
            if (Sectors[i].TextRewardObject is { } label)
                label.Node.LocalPosition = place * 0.5f;
        }
    }

    /// <summary>The angle of every sector whose item is the prize; the last one wins.</summary>
    public void SetWinnerAtRuntime(string Winner)
    {
        for (var i = 0; i < Sectors.Length; i++)
        {
            if (!string.Equals(Sectors[i].itemdata?.backendID, Winner, StringComparison.OrdinalIgnoreCase))
                continue;

            finalSector = i;
            rewardKnown = true;
            finalAngle = angleOfSingleSector * i;
        }
    }

    protected override void Start()
    {
        AlreadyShownThisLogin = true;
        Sound.Play("woosh_04");
        ButtonClose.Clicked += Closewheel;
        FirstSpinButton.Clicked += TurnWheel;
        SecondSpinButton.Clicked += SecondWheelReward;
        SetupWheel();
        ArrangeIconsPosition();

        // Whole degrees, as the stops have always been.
        angleOfSingleSector = 360 / Math.Max(1, Sectors.Length);
        if (Scenes.FindNode("Background (1)")?.Get<Image>() is { } background)
            background.Enabled = false;
    }

    protected override void OnDestroy()
    {
        Release();

        // The backend has paid what the wheel was still turning towards or flying: the device credits it all the same.
        if (rewardKnown && Sectors[finalSector].itemdata is { } turningTo)
            flying.Add(turningTo);
        foreach (var item in flying.ToArray())
            Credit(item);
    }

    private static float Normalized(float angle) => (angle % 360 + 360) % 360;

    private void RewardAssign()
    {
        foreach (var sector in Sectors)
        {
            if (sector?.itemdata is not { } item)
            {
                var line = sector is null ? "Spin Wheel: Sector == null" : $"Spin Wheel: Sector.ItemData == null => {sector}";
                Console.LogError(line, Category);
                continue;
            }

            var label = sector.TextRewardObject;
            if (item.powerupMap.powerups.FirstOrDefault(entry => entry.Value > 0) is { Key: { } powerup, Value: var count })
            {
                label?.Text = count.ToString(CultureInfo.InvariantCulture);
                sector.type = powerup.ToLowerInvariant();
                sector.typeOfReward = "powerup";
            }

            if ((label?.Text ?? "0") == "0" && item.backendValue is { Count: > 0 } currencies)
            {
                var (key, amount) = currencies.First();
                label?.Text = amount.ToString(CultureInfo.InvariantCulture);
                (sector.type, sector.typeOfReward) = key switch
                {
                    "GB" => ("boards", "currency"),
                    "VC" => ("coins", "currency"),
                    _ => ("unknown", sector.typeOfReward),
                };
                if (sector.type == "unknown")
                    EngineLog.Info("Weird Type");
            }

            // The shop's art has a picture for everything it lists, so a prize without one is not ready to be shown.
            if (ShopItemConfig.instance.FindIcon(item.iconName) is { } icon)
                sector.ImageRewardObject?.Sprite = icon;
            else
                DismissPopup();
        }
    }

    private void SetRewardAsync()
    {
        var request = firstSpinHappened ? GetDoubleSpinReward() : HasForcedAge ? GetRewardTest() : GetReward();
        request.ContinueWithOnComplete(result =>
        {
            if (result is PlayFabError error)
            {
                var line = $"GetReward Error {error.GenerateErrorReport()}";
                Console.LogError(line, Category);
                return;
            }

            rewardResponse = Read<JsonResponseReward>(result);
            if (IsDestroyed)
            {
                // Closed before the backend answered, which paid all the same.
                var shop = GlobalVariables.iapManager;
                if (rewardResponse is { success: true, awarded: { } paid } && shop.GetItem(paid) is { } item)
                    shop.AddShopItemContentLocally(item, BundleKeyOf(item));
                return;
            }

            if (rewardResponse is { success: true, awarded: { } awarded })
            {
                SetWinnerAtRuntime(awarded);
                SpinAnalytics(awarded);
            }
        });
    }

    private IEnumerator SpinWheel()
    {
        var start = Clock.Time;
        float? decelerationStart = null;
        while (true)
        {
            if (timer > timeOut || !isSpinning)
            {
                OnWheelStop();
                yield break;
            }

            var delta = Clock.DeltaTime;
            timer += delta;
            float speed;
            if (rewardKnown && timer > minSpinTime)
            {
                decelerationStart ??= Clock.Time;
                var t = Math.Clamp((Clock.Time - decelerationStart.Value) / decelerationDuration, 0, 1);
                speed = MathF.Max(maxRotationSpeed * (1 - Smooth(t)), maxRotationSpeed * minSpeedMultiplier);
            }
            else
            {
                var t = Math.Clamp((Clock.Time - start) / accelerationDuration, 0, 1);
                speed = maxRotationSpeed * Smooth(t);
            }

            spinWheel.Rotation = Normalized(spinWheel.Rotation - speed * delta);
            var landed = CompareIfWheelAngleMatch() && speed <= 0.3f * maxRotationSpeed && timer > minSpinTime && rewardKnown;
            if (landed || timer > timeOut)
                isSpinning = false;
            yield return null;
        }

        static float Smooth(float t) => 3 * t * t - 2 * t * t * t;
    }

    private void OnWheelStop()
    {
        Analytics.SpinWheelDurationAnalytics(secondSpinHappened ? "SecondSpin" : "FirstSpin", timer);
        timer = 0;
        Release();
        if (rewardKnown)
        {
            var spun = Clock.UtcNow;
            PopupDirector.DirectorData?.TookSpin(spun);
            PlayFabManager.UpdateUserData(
                new() { ["LastWheelSpin"] = spun.ToString("o", CultureInfo.InvariantCulture) }, "Public");
            FlyPrize(Sectors[finalSector]);
            rewardKnown = false;
            if (TableName.Contains("SpinWheel_D0", StringComparison.Ordinal)
                || TableName.Contains("Single", StringComparison.Ordinal)
                || firstSpinHappened)
            {
                StartRoutine(LittleDelayBeforeClosingPopup());
            }
            else
            {
                StartRoutine(TurnOffButton());
            }
        }
        else
        {
            Closewheel();
            PopupManager.ShowNoConnection();
        }

        firstSpinHappened = true;
        OnWheelSpun.SaferInvoke();
    }

    private static string? BundleKeyOf(ItemData item) => item.backendValue is { Count: > 0 } currencies
        ? currencies.Keys.First()
        : null;

    private void FlyPrize(FortuneWheelSector sector)
    {
        var item = sector.itemdata!;
        flying.Add(item);
        if (sector.ImageRewardObject is { } icon)
            QZN_FlyingRewardsManager.TweenShopProductToHeader(icon, item, () => Credit(item), BundleKeyOf(item));
        else
            Credit(item);
    }

    /// <summary>Adds a prize that is on its way to the account on the device, once; the backend has already paid it.</summary>
    private void Credit(ItemData item)
    {
        if (flying.Remove(item))
            GlobalVariables.iapManager.AddShopItemContentLocally(item, BundleKeyOf(item));
    }

    private void SpinAnalytics(string bundleReward)
    {
        var spin = secondSpinHappened ? "Tap_SpinAgain" : "Tap_Spin";
        Analytics.ButtonClicked(ScreenController.CurrentScreenId, TableName, spin, $"SpinWheelReward_{bundleReward}");
        if (finalSector >= 0 && Sectors[finalSector] is var sector)
        {
            _ = int.TryParse(sector.TextRewardObject?.Text, CultureInfo.InvariantCulture, out var amount);
            Analytics.GainedCredit(amount, sector.type, sector.typeOfReward, bundleReward);
        }

        Analytics.SpinWheelAnalytics(
            TableName, secondSpinHappened ? "Second_Spin" : "First_Spin", DoubleRewardsEnabled ? "Double_Reward" : "Second_Spin",
            bundleReward);
    }

    private IEnumerator TurnOffButton()
    {
        Sound.Play("ftueText_intro");
        FirstSpinButtonHolder.Get<ClipPlayer>()?.Play("ButtonDisappear");
        yield return Wait.Seconds(0.3f);
        SecondSpinButtonHolder.SetActive(true);
        FirstSpinButtonHolder.SetActive(false);
        SecondSpinButtonHolder.Get<ClipPlayer>()?.Play("ButtonAppear");
    }

    private IEnumerator LittleDelayBeforeClosingPopup()
    {
        yield return Wait.Seconds(2);
        Closewheel();
    }

    private void DismissPopup()
    {
        if (Node.GetInParents<VondaPopup>() is { } popup)
        {
            popup.AllowDismiss = true;
            popup.Dismiss();
        }
    }

    private void Release()
    {
        FrameRateManager.Existing?.RelinquishHighFrameRate(frameRateToken);
        frameRateToken = null;
    }
}
