namespace Tallix.Core;

/// <summary>Which item of the backend's catalogue holds the uses of which power-up. Both are stored in lower case.</summary>
public sealed class GoodsSettings : AssetSingleton<GoodsSettings>
{
    public List<StringStringPair> powerupTypeToVirtualGoodsId = [];

    static GoodsSettings() => resourcePath = nameof(GoodsSettings);

    /// <summary>Empty for an unknown type.</summary>
    public string GetVirtualGoodId(string powerupType) =>
        powerupTypeToVirtualGoodsId.Find(pair => pair.key == powerupType.ToLowerInvariant())?.value ?? "";

    /// <summary>Empty for an unknown id.</summary>
    public string GetPowerupType(string virtualGoodId) =>
        powerupTypeToVirtualGoodsId.Find(pair => pair.value == virtualGoodId.ToLowerInvariant())?.key ?? "";

    public List<string> GetPowerUps() => powerupTypeToVirtualGoodsId.ConvertAll(pair => pair.key);

    public sealed record StringStringPair(string key, string? value);
}
