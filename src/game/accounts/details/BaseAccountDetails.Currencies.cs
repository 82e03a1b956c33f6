using Pondara.Framework;
using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Bexil.Model;

// The amounts that the device shows. They run ahead of the backend's, which replace them at the next refresh.
public abstract partial class BaseAccountDetails
{
    /// <summary>Called with the currency, its new amount and the change.</summary>
    public static Action<CurrencyType, int, int>? OnCurrencyChanged;

    protected readonly Dictionary<CurrencyType, int> localCurrency = [];
    protected readonly Dictionary<CurrencyType, DateTime> lastLocalCurrencyModification = [];

    public long GameBoards
    {
        get => GetLocalCurrency(CurrencyType.GAME_BOARDS);
        set => SetLocalCurrency(CurrencyType.GAME_BOARDS, (int)value);
    }

    public long Coins
    {
        get => GetLocalCurrency(CurrencyType.COINS);
        set => SetLocalCurrency(CurrencyType.COINS, (int)value);
    }

    public int GetLocalCurrency(CurrencyType type) => localCurrency.GetValueOrDefault(type);

    /// <returns>Whether a board was taken.</returns>
    public virtual bool DecrementGameBoardsConditionally()
    {
        DecrementLocalCurrency(CurrencyType.GAME_BOARDS, 1);
        return true;
    }

    /// <returns>Whether a board was given back.</returns>
    public virtual bool IncrementGameBoardsConditionally()
    {
        IncrementLocalCurrency(CurrencyType.GAME_BOARDS, 1);
        return true;
    }

    /// <summary>Stops at zero.</summary>
    public virtual void DecrementLocalCurrency(CurrencyType type, int amount)
    {
        var current = GetLocalCurrency(type);
        if (amount > current)
            Analytics.LogInfo("AccountDetails.DecrementLocalCurrency", $"Trying to decrement local currency {type} below 0");
        SetLocalCurrency(type, Math.Max(current - amount, 0));
    }

    public virtual void IncrementLocalCurrency(CurrencyType type, int amount)
    {
        if (amount > 0)
        {
            SetLocalCurrency(type, GetLocalCurrency(type) + amount);
            return;
        }

        Console.LogWarning(
            $"Trying to increment local currency {type} with values under 1 is not allowed (value was: {amount}). " +
            "Use Decrement instead",
            LOG_CATEGORY);
    }

    public virtual void SetLocalCurrency(CurrencyType type, int value)
    {
        var old = GetLocalCurrency(type);
        lastLocalCurrencyModification[type] = Clock.UtcNow;
        localCurrency[type] = value;
        OnChanged.SaferInvoke(AccountUpdatedReason.CURRENCY_CHANGED_LOCALLY);
        OnCurrencyChanged.SaferInvoke(type, value, value - old);
        SaveAccountDetails();

        if (type == CurrencyType.GAME_BOARDS && value == 0 && old > 0)
            PreloadRewardedVideo();
    }

    public void CheatAddCoins() => IncrementLocalCurrency(CurrencyType.COINS, 10000);

    /// <summary>Where videos are not loaded ahead anyway, the last board is the sign that one will be offered.</summary>
    private static void PreloadRewardedVideo()
    {
        if (PlayFabConfig.Data.AdSettings.restrictRewardedAdPreloads && RewardVideoManager.RewardVideosAvailable >= 1)
            AdsManager.Existing?.LoadRewardedAd(null, 1, 2, true);
    }
}
