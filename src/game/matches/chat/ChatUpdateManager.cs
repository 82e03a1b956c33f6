namespace Tallix.Matches;

/// <summary>
/// Lets one chat read be at the backend at a time, in the order in which the chats asked; a chat waits with one read at most.
/// </summary>
public static class ChatUpdateManager
{
    private static bool tokenAvailable = true;
    private static readonly Queue<(string Key, Operation<ChatUpdateToken> Request)> requestList = new();

    /// <summary>Holding one is the right to read.</summary>
    public sealed class ChatUpdateToken;

    /// <returns>The running request, which completes when the token is granted; none while the chat already waits.</returns>
    public static Operation<ChatUpdateToken>? RequestToken(string key)
    {
        if (AlreadyInQueue(key) is not null)
            return null;

        var request = Operation.Begin(new Operation<ChatUpdateToken>());
        if (tokenAvailable && requestList.Count == 0)
        {
            tokenAvailable = false;
            request.Complete(new ChatUpdateToken());
        }
        else
        {
            requestList.Enqueue((key, request));
        }

        return request;
    }

    public static void ReturnToken(ChatUpdateToken? token)
    {
        if (token is null)
            return;

        tokenAvailable = true;
        if (requestList.TryDequeue(out var next))
        {
            tokenAvailable = false;
            next.Request.Complete(token);
        }
    }

    /// <summary>The waiting request of the chat; the one that holds the token is not waiting.</summary>
    public static Operation<ChatUpdateToken>? AlreadyInQueue(string key) =>
        requestList.FirstOrDefault(entry => entry.Key == key).Request;
}
