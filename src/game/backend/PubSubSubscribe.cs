// PENDING
namespace Bexil.Network;

public static class PubSubSubscribe
{
    public static bool isWebSocketConnected => false;
}
