namespace Tallix.Core;

/// <summary>The colours of the particles behind flying rewards; white for whatever is not listed.</summary>
public sealed class FlyingAnimationAssets : AssetSingleton<FlyingAnimationAssets>
{
    public List<StringColorPair> PowerupParticleColors = [];
    public List<CurrencyTypeColorPair> CurrencyParticleColors = [];

    /// <summary>For a reward that is neither a currency nor a power-up.</summary>
    public Color SpecialParticleColor = Color.White;

    static FlyingAnimationAssets() => resourcePath = nameof(FlyingAnimationAssets);

    /// <summary>The letter case matters.</summary>
    public Color GetPowerupParticleColor(string? powerupType) =>
        PowerupParticleColors.Find(pair => pair.identifier == powerupType)?.color ?? Color.White;

    public Color GetCurrencyParticleColor(CurrencyType currency) =>
        CurrencyParticleColors.Find(pair => pair.identifier == currency)?.color ?? Color.White;

    public sealed record StringColorPair(string identifier, Color color);

    public sealed record CurrencyTypeColorPair(CurrencyType identifier, Color color);
}
