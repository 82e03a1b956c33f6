// PENDING
namespace Bexil.Manager;

public sealed partial class FirebaseRemoteConfigManager
{
    public static FirebaseRemoteConfigData Data { get; } = new();
}
