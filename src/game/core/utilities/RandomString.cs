namespace Tallix.Core;

/// <summary>Random texts for identifiers. They repeat with the run's seed, so they are no secrets.</summary>
public static class RandomString
{
    public const string alphaNumericalGlyphs = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public const string defaultGlyphs = alphaNumericalGlyphs + ",.-;:_'*!`\"#¤%&/()=?";

    public static string Generate(int length, string? alphabet = null) =>
        string.Create(length, alphabet ?? defaultGlyphs, static (text, glyphs) =>
        {
            foreach (ref var character in text)
                character = glyphs[Chance.Range(0, glyphs.Length)];
        });

    public static string GenerateAlphaNum(int length) => Generate(length, alphaNumericalGlyphs);
}
