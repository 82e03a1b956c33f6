using Murlo.Tracking.API;
using static Murlo.Tracking.Implementation.TrackingQueueElement;
using Console = Bexil.Manager.Console;

namespace Murlo.Tracking.Implementation;

/// <summary>
/// The registered services, and the calls that wait for those that are not. An adapter's exception reaches the caller.
/// </summary>
internal sealed class TrackingModel
{
    private const string LOG_CATEGORY = "TrackingModel";

    private readonly OrderedDictionary<string, ITrackingService> services = [];
    private readonly Dictionary<string, List<TrackingQueueElement>> serviceQueues = [];

    /// <summary>In the order of registration.</summary>
    public string[] ServiceNames => [.. services.Keys];

    private static BaseAccountDetails.State AccountState => PFAccountManager.AccountDetailsState;

    public static void Warn(string line) => Console.LogWarning($"[TrackingModel] {line}", LOG_CATEGORY);

    /// <summary>Calls that wait for the service are replayed by the next call to it, not by this.</summary>
    public bool TryRegisterService(ITrackingService service)
    {
        Note($"Service {service.Name} Trying to register.");
        if (!services.TryAdd(service.Name, service))
        {
            Warn($"Service {service.Name} already added to model.");
            return false;
        }

        service.Init();
        return true;
    }

    /// <summary>Delivers what waits for the service, newest first, and then this call.</summary>
    public void Send(string name, TrackingQueueElement call)
    {
        foreach (var waiting in TakeDueCalls(name))
            DeliverOrQueue(name, waiting);
        DeliverOrQueue(name, call);
    }

    private static void Note(string line) => Console.Verbose($"[TrackingModel] {line}", LOG_CATEGORY);

    private List<TrackingQueueElement> TakeDueCalls(string name)
    {
        if (!services.ContainsKey(name) || !serviceQueues.TryGetValue(name, out var queue))
            return [];

        // The paying status waits for the account, and holds up everything behind it.
        var isAccountLoaded = AccountState >= BaseAccountDetails.State.Loaded;
        var due = queue.TakeWhile(call => isAccountLoaded || call.Kind != CallKind.PayingPlayer).Reverse().ToList();
        queue.RemoveRange(0, due.Count);
        return due;
    }

    private void DeliverOrQueue(string name, TrackingQueueElement call)
    {
        var needsAccount = call.Kind == CallKind.PlayerType && AccountState == BaseAccountDetails.State.Null;
        if (!needsAccount && services.TryGetValue(name, out var service))
        {
            call.CompleteLog(service);
            return;
        }

        if (call.Kind is CallKind.PlayerType or CallKind.PlayerIdentity)
            Warn($"Can't find service {name}");
        else
            Note($"Can't find service {name}, Enqueuing tracking event for later dispatch");

        if (!serviceQueues.TryGetValue(name, out var queue))
            serviceQueues[name] = queue = [];

        // Any later call displaces a waiting player type, which can therefore only be the last in its queue.
        if (queue is [.., { Kind: CallKind.PlayerType }])
            queue.RemoveAt(queue.Count - 1);
        queue.Add(call);
    }
}
