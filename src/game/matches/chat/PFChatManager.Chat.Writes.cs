namespace Tallix.Matches;

public static partial class PFChatManager
{
    // How the local player's messages and read marks reach the backend, and what a failed write leaves to do.
    public sealed partial class Chat
    {
        /// <summary>
        /// Writes the local player's messages and marks. Before the first merged read the write waits for it, and while another
        /// is at the backend it waits for that one; the operation completes when the write has ended, whether or not it
        /// succeeded.
        /// </summary>
        public Operation UpdateRemote()
        {
            if (!hasMerged)
            {
                pendingWrite ??= Operation.Begin(new Operation());
                if (pollOperation is not { IsRunning: true })
                    PollRemote();
                return pendingWrite;
            }

            return writing is null ? Write() : nextWrite ??= Operation.Begin(new Operation());
        }

        /// <summary>
        /// Takes back the local player's messages and read marks that had not reached the backend when the game last ran. The
        /// marks are laid on the messages that the first merged read brings.
        /// </summary>
        internal void RestoreUnsent()
        {
            var local = PFAccountManager.PlayFabId;
            foreach (var mark in ChatUserData.MarksOf(chatId).Select(record => new MetaMessage(record)))
            {
                if (mark.UserId == local && mark.IsRead && mark.Message.Length > 0 && unsentMarks.Add(mark.Message))
                    restoredMarks.Add(mark);
            }

            foreach (var message in ChatUserData.Of(chatId).Select(record => new ChatMessage(record)))
            {
                if (message.UserId != local || message.MessageId.Length == 0 || !unsent.Add(message.MessageId))
                    continue;
                if (!messages.Contains(message))
                    messages.Add(message);
            }

            SortByTime();
        }

        private Operation Write()
        {
            var local = PFAccountManager.PlayFabId ?? "";
            var (conversation, marks) = DataFromList([.. messages.Where(message => !refused.Contains(message.MessageId))]);
            var data = new Dictionary<string, string?>
            {
                [local] = (conversation[local] as JArray ?? []).ToString(Newtonsoft.Json.Formatting.None),
                [local + MetadataSuffix] = marks.ToString(Newtonsoft.Json.Formatting.None),
            };
            var carried = unsent.ToList();
            var carriedMarks = unsentMarks.ToList();
            PlayFabError? failure = null;
            var write = writing = Operation.Begin(new Operation());
            PlayFabManager.ChatInterface.SyncRemoteFromLocal(chatId, data, error => failure = error).ContinueWithOnComplete(
                result =>
                {
                    writing = null;
                    writeFailed = result is null;

                    // Sent again, a write refused for good would meet the same answer, at every start.
                    var refusedForGood = writeFailed && failure is not null && PlayFabManager.IsRefusal(failure);
                    if ((!writeFailed || refusedForGood) && PFAccountManager.PlayFabId == local)
                    {
                        if (!refusedForGood)
                            resends = 0;
                        Settle(carried, carriedMarks);
                        if (refusedForGood)
                            Refuse(carried);
                    }

                    write.Complete();
                    if (nextWrite is { } next)
                    {
                        // After a logout the chat is dropped, and its write would go out in the name of whoever is signed in.
                        nextWrite = null;
                        if (IsRegistered)
                            Write().ContinueWithOnComplete(next.Complete);
                        else
                            next.Complete();
                    }
                    else if (writeFailed)
                    {
                        ResendSoon(failure);
                    }
                });
            return write;
        }

        /// <summary>The sender learns of messages that the backend will never take, which stay shown as not sent.</summary>
        private void Refuse(List<string> messageIds)
        {
            var before = refused.Count;
            refused.UnionWith(messageIds);
            if (refused.Count > before)
                OnChanged.SaferInvoke(UnreadMessages);
        }

        /// <summary>Forgets messages and marks that want no further write: the backend has them, or refuses them.</summary>
        private void Settle(List<string> messageIds, List<string> markIds)
        {
            unsent.ExceptWith(messageIds);
            unsentMarks.ExceptWith(markIds);
            restoredMarks.RemoveAll(mark => markIds.Contains(mark.Message));
            ChatUserData.Forget(chatId, messageIds);
            ChatUserData.ForgetMarks(chatId, markIds);
        }

        /// <summary>
        /// After a transient failure that leaves messages or marks unsent, tries again after the pause of the backend's
        /// resends: a write, or, while no read has been merged, the read that must come first.
        /// </summary>
        private void ResendSoon(PlayFabError? failure)
        {
            if ((unsent.Count == 0 && unsentMarks.Count == 0) || resend is { IsRunning: true }
                || failure is not null && !PlayFabManager.CheckErrorCode(failure))
            {
                return;
            }

            resend = CoroutineRunner.ExecuteDelayed(PlayFabManager.NextRetryPause(resends++), CoroutineRunner.TimeType.RealTime,
                () =>
                {
                    if (!IsRegistered)
                        return;
                    if (hasMerged)
                        UpdateRemote();
                    else
                        PollRemote();
                });
        }

        /// <summary>The message records by sender, in list order, and the local player's marks, message by message.</summary>
        public static (JObject Conversation, JArray Marks) DataFromList(List<ChatMessage> list)
        {
            var local = PFAccountManager.PlayFabId;
            var conversation = new JObject();
            var marks = new JArray();
            foreach (var message in list)
            {
                if (conversation[message.UserId] is not JArray sent)
                    conversation[message.UserId] = sent = [];
                sent.Add(message.ToJObject());
                foreach (var mark in message.MetaData.Where(mark => mark.UserId == local))
                    marks.Add(mark.ToJObject());
            }

            return (conversation, marks);
        }
    }
}
