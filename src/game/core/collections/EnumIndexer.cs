using System.Runtime.CompilerServices;

namespace Bexil.Utilities;

/// <summary>One slot for each member of a 32-bit enumeration whose values run from 0 without gaps.</summary>
public sealed class EnumIndexer<TEnum, TValue> where TEnum : struct, Enum
{
    private static readonly int memberCount = Enum.GetNames<TEnum>().Length;

    private readonly TValue?[] indexed = new TValue[memberCount];

    public TValue? this[TEnum member]
    {
        get => indexed[Unsafe.BitCast<TEnum, int>(member)];
        set => indexed[Unsafe.BitCast<TEnum, int>(member)] = value;
    }
}
