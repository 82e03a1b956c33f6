// PENDING
namespace Tallix.Persistence;

public static partial class Localization
{
    public enum Locale { en, us, da, de, fr, es, nl, sv, no, ru, tr, pt_br, it }

    public sealed record StringSpritePair(string key, Sprite? sprite);
}
