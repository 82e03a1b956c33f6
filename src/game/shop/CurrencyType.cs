namespace Tallix.Shop;

/// <summary>What a player can hold and pay with.</summary>
public enum CurrencyType { NONE, GAME_BOARDS, COINS, GEMS }
