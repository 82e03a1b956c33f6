namespace Tallix.Core;

/// <summary>Small additions to arrays.</summary>
public static class ArrayUtilities
{
    public static T[] ConcatArrays<T>(params T[][] arrays) => [.. arrays.SelectMany(array => array)];
}
