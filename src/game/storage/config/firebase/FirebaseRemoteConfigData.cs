// PENDING
namespace Bexil.Manager;

public sealed class FirebaseRemoteConfigData
{
    public StartUpGames StartUpGames = new();
}
