using static Tallix.Core.GSPFSettings;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>The shared group data in which two players keep their chat. Reads take the chat's token; writes do not.</summary>
    public static class ChatInterface
    {
        private const string ReadLabel = "Sync Local from Remote";
        private const string WriteLabel = "Sync Remote From Local";

        /// <summary>
        /// Reads every key of the chat once the token is granted. Completes with the result, or with none after a failure, which
        /// <paramref name="failed"/> is told first; a read of a chat that already waits for the token is never run.
        /// </summary>
        public static Operation<GetSharedGroupDataResult?> SyncFromRemote(string key, Action<PlayFabError>? failed = null)
        {
            var operation = new Operation<GetSharedGroupDataResult?>();
            if (ChatUpdateManager.RequestToken(key) is not { } tokenRequest)
                return operation;

            tokenRequest.ContinueWithOnComplete(token =>
            {
                operation.Run();
                var request = new GetSharedGroupDataRequest { SharedGroupId = key };
                PlayFabLog(LogCategoryEnum.Chat, ReadLabel, request);
                RetryCall<GetSharedGroupDataRequest, GetSharedGroupDataResult>(PlayFabClientAPI.Send, request,
                    result =>
                    {
                        PlayFabLog(LogCategoryEnum.Chat, ReadLabel, result);
                        operation.Complete(result);
                        ChatUpdateManager.ReturnToken(token);
                    },
                    error =>
                    {
                        failed.SaferInvoke(error);
                        OnError(error, ReadLabel, operation);
                        ChatUpdateManager.ReturnToken(token);
                    });
            });
            return operation;
        }

        /// <summary>
        /// Writes the player's own keys of the chat. Completes after success and failure alike; <paramref name="failed"/> is told
        /// of a failure first.
        /// </summary>
        public static Operation<UpdateSharedGroupDataResult?> SyncRemoteFromLocal(
            string key, Dictionary<string, string?> data, Action<PlayFabError>? failed = null)
        {
            var operation = Running<UpdateSharedGroupDataResult?>();
            var request = new UpdateSharedGroupDataRequest
            {
                SharedGroupId = key,
                Data = data,
                Permission = UserDataPermission.Public,
            };
            PlayFabLog(LogCategoryEnum.Chat, WriteLabel, request);
            RetryCall<UpdateSharedGroupDataRequest, UpdateSharedGroupDataResult>(PlayFabClientAPI.Send, request,
                result =>
                {
                    PlayFabLog(LogCategoryEnum.Chat, WriteLabel, result);
                    operation.Complete(result);
                },
                error =>
                {
                    failed.SaferInvoke(error);
                    OnError(error, $"Sync Remote From Local (Chat Id: {key})", operation);
                });
            return operation;
        }

        /// <summary>Logs the error and completes the operation, when one is given, without a result.</summary>
        public static void OnError(PlayFabError error, string origin, Operation? operation)
        {
            PlayFabLog(LogCategoryEnum.Chat, origin, error);
            operation?.Complete();
        }
    }
}
