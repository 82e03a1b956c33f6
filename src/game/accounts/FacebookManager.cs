// PENDING
namespace Bexil.Manager;

public static class FacebookManager
{
    /// <summary>
    /// Created once, so every read returns the same operation.
    /// </summary>
    public static Operation Initialize { get; } = new();
}
