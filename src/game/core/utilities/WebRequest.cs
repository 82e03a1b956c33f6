using System.Runtime.CompilerServices;
using Tallix.Platform.Net;
using Console = Bexil.Manager.Console;
using Transfer = Tallix.Platform.Net.WebRequest;

namespace Pondara.Framework;

/// <summary>Downloads a text, trying again after a failure or a stall.</summary>
public static class WebRequest
{
    private const float PollSeconds = 0.01f;
    private const float RetrySeconds = 0.2f;

    private static readonly ConditionalWeakTable<Operation<string>, object> latestRequests = [];

    /// <summary>
    /// Completes with the text, or is cancelled. <paramref name="retries"/> counts all tries, and <paramref name="timeout"/> is
    /// the longest pause in a transfer, in game seconds. The three lists name error texts that deserve less than an error line.
    /// </summary>
    public static Operation<string> VondaWebRequest(
        string url,
        Operation<string>? requestOperation = null,
        int retries = 5,
        IEnumerable<string>? errorIgnore = null,
        IEnumerable<string>? errorLog = null,
        IEnumerable<string>? errorWarning = null,
        float timeout = 10,
        string LOG_CATEGORY = LoggerUtilities.UNCATEGORIZED_CATEGORY)
    {
        var operation = requestOperation ?? new Operation<string>();
        var ticket = new object();
        latestRequests.AddOrUpdate(operation, ticket);
        if (operation.IsRunning)
            operation.Cancel();
        operation.Wait();
        operation.Run();
        Request().Forget();
        return operation;

        // An operation that has been reused belongs to its newer request.
        bool IsWanted() => latestRequests.TryGetValue(operation, out var latest) && latest == ticket;

        async Task Request()
        {
            try
            {
                var transfer = await Download(url, retries, timeout, IsWanted);
                if (!IsWanted())
                    return;

                if (transfer is not null && Succeeded(transfer))
                {
                    operation.Complete(transfer.Text);
                    return;
                }

                if (transfer is not null)
                    LogFailure(transfer);
            }
            catch (Exception exception)
            {
                Console.LogException(exception);
            }

            if (!IsWanted())
                return;

            operation.Cancel();
            EngineLog.Error("requestOperation.Cancel: ");
        }

        void LogFailure(Transfer transfer)
        {
            bool IsListedIn(IEnumerable<string>? errors) => errors?.Contains(transfer.Error) ?? false;

            if (IsListedIn(errorIgnore))
                return;

            var line = $"VondaWebRequest-> request.error: {transfer.Error}, request.result: {transfer.Result}";
            if (IsListedIn(errorLog))
                Console.Log(line, LOG_CATEGORY);
            else if (IsListedIn(errorWarning))
                Console.LogWarning(line, LOG_CATEGORY);
            else
                Console.LogError(line, LOG_CATEGORY);
        }
    }

    /// <returns>The last try, if any was made.</returns>
    private static async Task<Transfer?> Download(string url, int tries, float timeout, Func<bool> isWanted)
    {
        Transfer? transfer = null;
        for (var i = 0; i < tries && isWanted(); i++)
        {
            transfer = Transfer.Get(url);
            await SendUntilStalled(transfer, timeout);
            if (Succeeded(transfer) || transfer.Result == WebRequestResult.ProtocolError)
                break;

            await Frames.Delay(RetrySeconds);
        }

        return transfer;
    }

    /// <summary>Ends with the transfer, which is aborted once no byte has moved for that many seconds.</summary>
    internal static async Task SendUntilStalled(Transfer transfer, float timeout)
    {
        _ = transfer.Send();
        var (bytes, progressAt) = (0L, Clock.Time);
        while (!transfer.IsDone)
        {
            await Frames.Delay(PollSeconds);
            var moved = transfer.UploadedBytes + transfer.DownloadedBytes;
            if (moved != bytes)
                (bytes, progressAt) = (moved, Clock.Time);
            else if (Clock.Time - progressAt > timeout)
                transfer.Abort();
        }
    }

    private static bool Succeeded(Transfer transfer) =>
        transfer.Result == WebRequestResult.Success && !string.IsNullOrWhiteSpace(transfer.Text);
}
