/*
 * Sends a flying picture of each reward from its icon to the header, the profile or a given node.
 * The public methods build a lazy series of waits with FlyRewards, FlyGift or FlyFromLobby, and
 * Run hands it to Sequence, which puts a pause and a callback on either side. Each flight goes
 * through Launch, which takes a QZN_FlyingReward from the pool and gives it the point, colour and
 * sound of a Destination. The routines run on the manager held in IN, so one must have woken
 * before a call for anything to fly.
 */
using Murlo.IAP;
using static Tallix.Popups.PopupReward;
using static Tallix.Widgets.AudioHelper;

namespace Tallix.Widgets;

/// <summary>
/// Flies rewards to the place that counts them. The flights are decoration, but callers credit the account in the callbacks, so
/// those are called at once where no scene holds a manager.
/// </summary>
public sealed class QZN_FlyingRewardsManager : Component
{
    public const string PoolId = "FlyingReward";

    private const float FadeInDelay = 0.4f;
    private const float FadeInSeconds = 0.7f;

    public required float DelayBeforeTweens;
    public required float DelayBetweenTweens;
    public required float FlyTweenDuration;
    /// <summary>
    /// Seconds between the last flight's own waits and onComplete. Landings are not awaited: with
    /// 0.2 between tweens and 0.5 here, onComplete comes 0.7 seconds after the last take-off,
    /// before a flight of 0.8 seconds has landed.
    /// </summary>
    public required float DelayAfterAllTweens;

    /// <summary>The first manager that woke, for as long as it exists.</summary>
    public static QZN_FlyingRewardsManager? IN { get => field.AsNonEmpty(); private set; }

    private static FlyingAnimationAssets Colors => FlyingAnimationAssets.instance;
    /// <summary>
    /// Without a navigation bar this is the zero point, so a flight still has somewhere to go.
    /// </summary>
    private static Vector2 ProfilePoint => NavigationTopBar.Existing?.ProfileDisplay.Node.Position ?? default;

    public static void TweenRewardsToHeader(PopupReward?[] rewards, Action? onComplete, Action? onStarting = null) =>
        Run(IN?.FlyRewards(rewards, fadeIn: false), onComplete, onStarting);

    /// <param name="bundleType">"GB" flies as game boards and "VC" as coins, whatever the item holds.</param>
    public static void TweenShopProductToHeader(Image icon, ItemData item, Action? onComplete, string? bundleType = null) =>
        Run(IN?.FlyRewards([RewardFor(icon, item, bundleType)], fadeIn: true), onComplete, null);

    public static void GiftHuntRewardToProfile(
        PopupReward? giftBox, Node target, Action? onComplete, Action? onStarting = null) =>
        Run(IN?.FlyGift(giftBox, target), onComplete, onStarting);

    public static void TweenLobbyRewardsToHeader(LobbyReward? lobbyReward, Action? onComplete, Action? onStarting = null) =>
        Run(IN?.FlyFromLobby(lobbyReward), onComplete, onStarting);

    protected override void Wake() => IN ??= this;

    private static void Run(IEnumerable? flights, Action? onComplete, Action? onStarting)
    {
        // Null means that IN was null: the callers' ?. then skips the whole call with its
        // arguments, so RewardFor creates nothing. With a manager the iterator is not null, even
        // if there is no reward to fly.
        if (flights is null)
        {
            onStarting.SaferInvoke();
            onComplete.SaferInvoke();
            return;
        }

        IN!.StartRoutine(IN.Sequence(flights, onComplete, onStarting));
    }

    /// <summary>
    /// Chooses the kind by the first test that matches: boards, coins, no ads, then powerups. An
    /// item that holds game boards therefore flies as boards even if bundleType is "VC". It runs at
    /// the call, before the first pause of Sequence, since it is an argument and not part of the
    /// iterator.
    /// </summary>
    private static PopupReward? RewardFor(Image icon, ItemData item, string? bundleType)
    {
        if (item.currencyRewardMap.GetCurrency(CurrencyType.GAME_BOARDS) > 0 || bundleType == "GB")
            return Instantiate(icon, RewardType.BOARDS);

        // Coins bought at a virtual price count only if no powerups come with them: 100 coins and
        // two powerups at such a price fly as a powerup, but as coins at any other price.
        var buysCoins = item.currencyRewardMap.GetCurrency(CurrencyType.COINS) > 0
            && (item.priceType != ItemData.PriceType.VIRTUAL || item.powerupMap.powerups.Count == 0);
        if (buysCoins || bundleType == "VC")
            return Instantiate(icon, RewardType.CURRENCY);

        if (item.powerupMap.powerups.Count == 0)
            return Instantiate(icon, RewardType.NO_ADS);

        // Entries with a count below 1 are passed over. If none is left, the default pair has a
        // null key, and the null reward returned is skipped by FlyRewards while the callbacks
        // still come.
        var type = item.powerupMap.powerups.FirstOrDefault(entry => entry.Value >= 1).Key;
        return type is null ? null : Instantiate(icon, RewardType.POWERUPS, type);
    }

    /// <summary>
    /// Boards go to their counter only if a bar exists and shows it; the comparison with true sends
    /// a missing bar to the profile point as well. Powerups likewise need an active powerup line.
    /// </summary>
    private static Destination DestinationOf(PopupReward reward) => reward.rewardType switch
    {
        RewardType.BOARDS when NavigationTopBar.Existing?.Shows(CurrencyType.GAME_BOARDS) != true => new(
            ProfilePoint, Colors.GetCurrencyParticleColor(CurrencyType.GAME_BOARDS), ERewardType.Gameboard),
        RewardType.BOARDS => Counter(CurrencyType.GAME_BOARDS, ERewardType.Gameboard),
        RewardType.CURRENCY => Counter(reward.currencyType == CurrencyType.GEMS ? CurrencyType.GEMS : CurrencyType.COINS),
        RewardType.POWERUPS => new(
            NavigationTopBar.Existing is { powerupLineActive: true } bar
                ? bar.GetPowerupAnimationTarget(reward.powerupType)
                : ProfilePoint,
            Colors.GetPowerupParticleColor(reward.powerupType),
            ERewardType.Powerup),
        RewardType.NO_ADS => new(ProfilePoint, Colors.SpecialParticleColor, ERewardType.Gift),
        _ => new(Vector2.Zero, Color.White, ERewardType.Coin),
    };

    private static Destination Counter(CurrencyType currency, ERewardType sound = ERewardType.Coin) => new(
        NavigationTopBar.Existing?.GetCurrencyDisplay(currency)?.Node.Position ?? default,
        Colors.GetCurrencyParticleColor(currency),
        sound);

    private static void Discard(Component? reward, bool isTemporary)
    {
        if (isTemporary && reward.IsAlive())
            reward.Node.Destroy();
    }

    /// <summary>
    /// Passes the waits of the flights on one by one, so their code runs between the two callbacks.
    /// Flights that end early, for a null or destroyed reward, still lead to onComplete.
    /// </summary>
    private IEnumerator Sequence(IEnumerable flights, Action? onComplete, Action? onStarting)
    {
        yield return Wait.Seconds(DelayBeforeTweens);
        onStarting.SaferInvoke();
        foreach (var wait in flights)
            yield return wait;
        yield return Wait.Seconds(DelayAfterAllTweens);
        onComplete.SaferInvoke();
    }

    private IEnumerable FlyRewards(PopupReward?[] rewards, bool fadeIn)
    {
        foreach (var reward in rewards)
        {
            // Checked when its turn comes, since a reward may have been destroyed during the waits
            // before it.
            if (!reward.IsAlive())
                continue;

            TakeOff(reward.icon, DestinationOf(reward));
            yield return Wait.Seconds(DelayBetweenTweens);
            if (fadeIn)
            {
                // TakeOff switched the icon off. It comes back fully transparent, so that it stays
                // unseen until the fade begins 0.4 seconds later.
                if (reward.IsAlive() && reward.icon.IsAlive())
                    (reward.icon.Alpha, reward.icon.Enabled) = (0, true);
                yield return Wait.Seconds(FadeInDelay);
                if (reward.IsAlive() && reward.icon.IsAlive())
                    Tween.Value(0, 1, FadeInSeconds, alpha => reward.icon.Alpha = alpha).SetTarget(reward.icon);
            }

            // Not held back until the fade is over: the tween has only just begun here.
            Discard(reward, reward.created);
        }
    }

    private IEnumerable FlyGift(PopupReward? giftBox, Node target)
    {
        if (!giftBox.IsAlive())
            yield break;

        TakeOff(giftBox.icon, new(target.Position, new Color(1, 0, 0), ERewardType.Gift));
        yield return Wait.Seconds(DelayBetweenTweens);
        Discard(giftBox, giftBox.created);
    }

    private IEnumerable FlyFromLobby(LobbyReward? reward)
    {
        if (!reward.IsAlive())
            yield break;

        Launch(flyer => flyer.ConfigureLobbyIcon(reward), Counter(CurrencyType.GEMS));
        yield return Wait.Seconds(DelayBetweenTweens);
        Discard(reward, reward.created);
    }

    private void TakeOff(Image icon, Destination destination)
    {
        // A destroyed icon can be neither hidden nor copied, but its flyer still starts, without
        // being configured.
        if (icon.IsAlive())
            icon.Enabled = false;
        Launch(icon.IsAlive() ? flyer => flyer.ConfigureIcon(icon) : null, destination);
    }

    private void Launch(Action<QZN_FlyingReward>? configure, Destination destination)
    {
        // With no flyer to be had, the flight is left out and the caller's waits go on. The flyer
        // gets its parent before configure runs, because ConfigureIcon divides by the parent's
        // scale: an icon at world scale 2 under a parent at 4 needs 0.5.
        if (ObjectPool.instance.SpawnFlyingReward(PoolId)?.Under(this) is not { } flyer)
            return;

        configure?.Invoke(flyer);
        flyer.SetParticleColor(destination.Color);
        flyer.PlayFlyingTween(destination.Point, FlyTweenDuration, destination.Sound);
    }

    private readonly record struct Destination(Vector2 Point, Color Color, ERewardType Sound);
}
