/*
 * Tests the chat of two players from the app down to the backend's stored records. The app runs on
 * a stepped clock, and the other side is mostly a RemotePlayer who calls the backend directly. In
 * the shared group each player has a key for his messages, which is his id, and one for his read
 * marks, the id with "_metadata"; each value is a JSON list kept as text. StartChat befriends the
 * two and opens the chat, and app.Until steps the app until something has arrived. ChatUserData
 * holds what the backend has not yet settled, so an empty record there means taken or refused for
 * good.
 */
using Bexil.Controller;
using Bexil.Model;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;
using static Tallix.Matches.MatchmakingManager;
using Chat = Tallix.Matches.PFChatManager.Chat;

namespace Tallix.Tests;

/// <summary>The chat of two players over the backend's shared groups, and the chat screen.</summary>
public sealed class ChatTests() : BackendTests(new(game: "vonda"))
{
    /// <summary>
    /// Both sides must reach the same group without asking each other, so the order of the
    /// arguments may not matter. The ids are read as hexadecimal numbers, the smaller goes first
    /// and the letters keep their case. An id that is no such number, or too large for 64 bits,
    /// gives an empty chat id.
    /// </summary>
    [Theory]
    [InlineData("00000000000000A1", "00000000000000B2", "00000000000000A1-00000000000000B2")]
    [InlineData("00000000000000B2", "00000000000000A1", "00000000000000A1-00000000000000B2")]
    [InlineData("00000000000000ff", "00000000000000FE", "00000000000000FE-00000000000000ff")]
    [InlineData("00000000000000A1", "not hex", "")]
    [InlineData("00000000000000A1", "1FFFFFFFFFFFFFFFF", "")]
    public void Both_players_make_the_same_chat_id(string own, string other, string id) =>
        Sandbox.Run(_ => Assert.Equal(id, PFChatManager.GenerateChatId(own, other)));

    [Fact]
    public void A_restart_keeps_the_stored_history_merges_the_partners_and_refuses_or_drops_what_is_forged()
    {
        var rival = RemotePlayer.SignUp(backend, "rival");
        var group = "";
        backend.LaunchVonda(app =>
        {
            var chat = StartChat(app, rival);
            group = chat.ChatId;
            chat.SendMessage("first");

            // Its answer too: a message still unsent would start the chat, and make its first read, at the next start.
            app.Until(() => ChatUserData.Of(group).Count == 0);
        });
        // The rival has written nothing yet, so the first key of the group is the player's own id.
        var me = ((JProperty)rival.ReadChat(group).First!).Name;
        var first = (string)JArray.Parse((string)rival.ReadChat(group)[me]!["Value"]!)[0]!["messageId"]!;
        var forgedMessage = new JArray(Message(rival.Id, "hi", 2), Message(me, "forged in my name", 3));
        var forgedMark = new JArray(Mark(rival.Id, first), Mark(TestMatches.Computer, first));
        // One honest record beside a forged one does not save the write. Messages and marks are
        // refused with the same code.
        Assert.Equal(9002, rival.TryWriteChat(group, new JObject { [rival.Id] = forgedMessage.ToString() }));
        Assert.Equal(9002, rival.TryWriteChat(group, new JObject { [rival.Id + "_metadata"] = forgedMark.ToString() }));

        // Empty lists are accepted and create both keys, which Store needs because it updates
        // existing rows only.
        rival.WriteChat(group, new JObject { [rival.Id] = "[]", [rival.Id + "_metadata"] = "[]" });

        // This backend refuses records in another's name; one that stores them as they come is played by writing them in.
        Store(group, rival.Id, new JArray(
            Message(rival.Id, "hello", 2), Message(me, "forged in my name", 3), Message(rival.Id, "<b>bold</b>", 4)));
        Store(group, rival.Id + "_metadata", new JArray(Mark(rival.Id, first), Mark(TestMatches.Computer, first)));

        backend.Launch(app =>
        {
            var chat = StartChat(app, rival);

            // Written before any read has been merged: it must not replace what the backend holds.
            chat.ReadMessages();
            // Three and not four: the rival's two messages and the player's own stored one. The
            // message that the rival's key holds in the player's name is dropped.
            app.Until(() => chat.MessageCount == 3);

            // The rival's messages are stamped 1,700,000,002 and 1,700,000,004 seconds, long
            // before the player sent "first", so it comes last.
            Assert.Equal(["hello", "<b>bold</b>", "first"], chat.Messages.Select(message => message.Message));
            // The mark in a third account's name, stored under the rival's key, is dropped as
            // well.
            Assert.Equal([rival.Id], chat.Messages[2].ReadBy);
            // Both are still unread although ReadMessages was called, since it ran before they had
            // been merged.
            Assert.Equal(2, chat.UnreadMessages);
            app.Until(() => Marks(rival.ReadChat(group), me).Count == 2);
            var stored = JArray.Parse((string)rival.ReadChat(group)[me]!["Value"]!);
            // The list on the backend still has "first": the restarted window did not write its
            // own empty history over it.
            Assert.Equal(["first"], stored.Select(message => (string)message["message"]!));
        });
    }

    [Fact]
    public void The_screen_shows_every_message_once_as_typed_in_time_order_and_sends_what_is_written() =>
        backend.LaunchVonda(app =>
        {
            var rival = RemotePlayer.SignUp(backend, "rival");
            // The rival's ticket, of the difficulty asked for next, already waits when the player
            // asks, so the two are matched.
            rival.CreateTicket("medium");
            RequestMatchmaking(BaseAccountDetails.Difficulty.medium);
            // The id is null until a match is found. A dictionary throws on a null key, so the
            // empty text stands in and is simply not found.
            app.Until(() => ChallengeManager.Challenges.ContainsKey(FoundMatchId ?? ""));
            var match = ChallengeManager.Challenges[FoundMatchId!];
            app.Until(() => PFChatManager.GetChatByUserId(rival.Id) is not null);
            var chat = PFChatManager.GetChatByUserId(rival.Id)!;
            var bold = new JArray(Message(rival.Id, "<b>bold</b>", 20));
            rival.WriteChat(chat.ChatId, new JObject { [rival.Id] = bold.ToString() });

            // The lobby's entry of the match tells what was not read yet, and leads to the chat.
            chat.PollRemote();
            // Polled by hand, so the badge does not have to wait for the chat's own interval.
            app.Until(() => match.Entry().messageButton!.Node.ActiveInHierarchy);
            TestScene.Settle(app);
            Assert.Equal("1", match.Entry().unreadMessages!.labelTxt!.Text);
            app.SavePicture("lobby-chat-badge");

            // A partner who never chose a name still heads the page by one.
            app.Tap(match.Entry().messageButton!);
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Chat);
            // The tags are part of what is seen: the text is shown as typed and not read as
            // markup.
            app.Until(() => HeadlessApp.VisibleTexts().Contains("<b>bold</b>"));
            Assert.Equal("with Guest", ScreenController.GetScreen<ChatScreen>(ScreenNames.Chat)!.chatWithText.PlainText);

            // A message made earlier arrives later: it takes its place, and nothing shows twice.
            rival.WriteChat(chat.ChatId, new JObject
            {
                [rival.Id] = new JArray(Message(rival.Id, "earlier", 10), Message(rival.Id, "<b>bold</b>", 20)).ToString(),
            });
            chat.PollRemote();
            app.Until(() => HeadlessApp.VisibleTexts().Contains("earlier"));
            var screen = ScreenController.GetScreen<ChatScreen>(ScreenNames.Chat)!;
            // "earlier" is stamped 10 and goes above the message stamped 20, though it came later.
            // The second write repeats the bold message because a write replaces the whole list
            // under the key, and the repeat must not show again.
            Assert.Equal(["earlier", "<b>bold</b>"], Shown(screen));
            Assert.All(
                screen.messagesArea.GetAllInChildren<ChatMessageElement>(), element => Assert.Equal("Guest", element.name));

            app.Tap("MessageField");
            app.Type("hi <i>you</i>");
            app.Tap("Send");
            app.Until(() => Shown(screen).Count == 3);
            // The player's message carries the present time, which is later than the fixed stamps,
            // so it is third.
            Assert.Equal("hi <i>you</i>", Shown(screen)[2]);
            Assert.Equal("", screen.messageField.field.Text);
            // Waits for the backend to have the message, not just for the screen to show it.
            app.Until(() => rival.ReadChat(chat.ChatId).ContainsKey(PFAccountManager.PlayFabId!));
            TestScene.Settle(app);
            app.SavePicturesAtEachSize("chat");
        });

    [Fact]
    public void A_message_written_while_the_backend_is_away_reaches_it_once_it_is_back() => backend.LaunchVonda(app =>
    {
        var rival = RemotePlayer.SignUp(backend, "rival");
        var chat = QuietChatWithTheBackendAway(app, rival);

        chat.SendMessage("while away");
        // Long enough for several tries to fail, which lengthens the pause between them.
        app.Advance(40);
        backend.Restart();
        // The next try may be a whole pause away, so the wait allows for the longest one and a
        // second more.
        app.Until(() => Sent(rival, chat).Count == 1, seconds: PlayFabManager.LongestRetryPause + 1);
        Assert.Equal(["while away"], Sent(rival, chat));
    });

    [Fact]
    public void A_later_write_is_not_overtaken_by_an_earlier_one() => backend.LaunchVonda(app =>
    {
        var rival = RemotePlayer.SignUp(backend, "rival");
        var chat = QuietChatWithTheBackendAway(app, rival);

        // The first write pauses long between its tries by now, the second has just begun.
        chat.SendMessage("one");
        app.Advance(10);
        chat.SendMessage("two");
        // One step lets the second write begin while the backend is still away.
        app.Step();
        backend.Restart();

        app.Until(() => Sent(rival, chat).Count == 2, seconds: PlayFabManager.LongestRetryPause + 1);
        // A late retry of the first write would carry "one" alone and replace the list. Another
        // full pause gives it the chance to do so before the list is checked.
        app.Advance(PlayFabManager.LongestRetryPause + 1);
        Assert.Equal(["one", "two"], Sent(rival, chat));
    });

    [Long]
    [Fact]
    public void Messages_of_a_killed_window_leave_at_its_next_start_and_show_once_on_both_sides()
    {
        var (partner, phone) = ("", "");
        // Launched just to learn the player's id, which the partner needs for adding him.
        backend.LaunchVonda(_ => phone = PFAccountManager.PlayFabId!);
        backend.LaunchVonda(
            app =>
            {
                partner = PFAccountManager.PlayFabId!;
                var added = PlayFabManager.AddFriendById(phone);
                app.Until(() => added.IsEnded);
            },
            device: "partner");
        var (me, group) = ("", "");
        backend.LaunchVonda(app =>
        {
            var chat = StartChat(app, partner);
            (me, group) = (PFAccountManager.PlayFabId!, chat.ChatId);
            chat.ReadMessages();
            // StoredTexts gives null until the player's key exists. Waiting for it makes the
            // message below a later write and not the one that begins the chat.
            app.Until(() => StoredTexts(group, me) is not null);

            // Killed as the message leaves: the backend takes it, and the window's disk still holds it as unsent.
            chat.SendMessage("taken");
            // Copied before the app steps again, while the files still hold the message as unsent.
            KilledNow("phone", "killed");
            Assert.Contains("taken", Unsent("killed"));
            // The first window runs on and delivers the message, so the copied device will hold as
            // unsent what the backend already has.
            app.Until(() => StoredTexts(group, me)?.Count == 1);
        });

        backend.Launch(
            app =>
            {
                app.Until(() => PFChatManager.Initialization.IsCompleted);
                app.Until(() => PFChatManager.GetChat(group) is { MessageCount: 1 });
                app.Until(() => ChatUserData.Of(group).Count == 0);
                // The copy sent its message again, and the backend still holds it once.
                Assert.Equal(["taken"], StoredTexts(group, me));

                // Killed with a message typed while the backend is away.
                backend.Stop();
                PFChatManager.GetChat(group)!.SendMessage("while away");
                app.Advance(2);
                // The second kill is copied from the device "killed", so this copy has the history
                // of both runs.
                KilledNow("killed", "killed again");
                Assert.Contains("while away", Unsent("killed again"));
            },
            "killed");
        backend.Restart();

        backend.Launch(
            app =>
            {
                app.Until(() => PFChatManager.Initialization.IsCompleted);
                app.Until(() => PFChatManager.GetChat(group) is not null);
                var chat = PFChatManager.GetChat(group)!;
                // Both are there from the device's own files and the backend's, each once, before
                // the unsent one is known to have left.
                Assert.Equal(["taken", "while away"], chat.Messages.Select(message => message.Message));

                // Its chat starts for it, though neither a match nor a friendship holds it; it leaves with the first read.
                app.Until(() => StoredTexts(group, me)?.Count == 2, seconds: 5);
                Assert.Equal(["taken", "while away"], StoredTexts(group, me));
                var poll = chat.PollRemote();
                // PollRemote may return null, and null != false is true, so no poll counts as an
                // ended one.
                app.Until(() => poll?.IsEnded != false);
                Assert.Equal(["taken", "while away"], chat.Messages.Select(message => message.Message));
                Assert.Empty(ChatUserData.Of(group));
            },
            "killed again");

        backend.Launch(
            app =>
            {
                var chat = StartChat(app, me);
                // At least two, so that a duplicate does not keep the wait from ending; the second
                // after it gives one time to appear before the exact list is checked.
                app.Until(() => chat.MessageCount >= 2);
                app.Advance(1);
                Assert.Equal(["taken", "while away"], chat.Messages.Select(message => message.Message));
            },
            "partner");
    }

    [Fact]
    public void A_message_that_came_while_the_window_was_closed_shows_unread_on_the_lobbys_match_after_the_restart()
    {
        var rival = RemotePlayer.SignUp(backend, "rival");
        var (group, match) = ("", "");
        backend.LaunchVonda(app =>
        {
            rival.CreateTicket("medium");
            RequestMatchmaking(BaseAccountDetails.Difficulty.medium);
            app.UntilInRealTime(() => FoundMatchId is { } found && ChallengeManager.Challenges.ContainsKey(found), seconds: 60);
            (group, match) = (PFChatManager.GenerateChatId(PFAccountManager.PlayFabId!, rival.Id), FoundMatchId!);
        });
        // Written between the two launches, when no window of the player runs.
        rival.WriteChat(group, new JObject { [rival.Id] = new JArray(Message(rival.Id, "are you there?", 1)).ToString() });

        backend.Launch(app =>
        {
            app.AwaitLobby();
            var entry = ChallengeManager.Challenges[match].Entry();
            // No poll is asked for here: the badge has to come from what the app does by itself
            // after its start.
            app.Until(() => entry.messageButton!.Node.ActiveInHierarchy, seconds: 30);
            Assert.Equal(1, PFChatManager.GetChat(group)!.UnreadMessages);
            Assert.Equal("1", entry.unreadMessages!.labelTxt!.Text);
        });
    }

    [Long]
    [Fact]
    public void A_mark_made_while_the_backend_is_away_survives_a_kill_and_reaches_it_at_the_next_start()
    {
        var rival = RemotePlayer.SignUp(backend, "rival");
        var (me, group) = ("", "");
        backend.LaunchVonda(app =>
        {
            app.Until(() => PFChatManager.Initialization.IsCompleted);
            (me, group) = (PFAccountManager.PlayFabId!, PFChatManager.GenerateChatId(rival.Id));
            // Only friends or opponents may chat, so the friendship comes before the rival's
            // write.
            BecomeFriends(app, rival);
            rival.WriteChat(group, new JObject { [rival.Id] = new JArray(Message(rival.Id, "hello", 1)).ToString() });
            var chat = StartChat(app, rival);
            app.Until(() => chat.UnreadMessages == 1);

            backend.Stop();
            chat.ReadMessages();
            // The mark counts on this device at once, without an answer from the backend.
            Assert.Equal(0, chat.UnreadMessages);
            app.Advance(2);
            KilledNow("phone", "killed");
        });
        backend.Restart();

        // Neither a match nor a friendship holds the chat: the mark starts it.
        backend.Launch(
            app =>
            {
                app.Until(() => PFChatManager.Initialization.IsCompleted);
                app.Until(() => PFChatManager.GetChat(group) is { MessageCount: 1 });
                Assert.Equal(0, PFChatManager.GetChat(group)!.UnreadMessages);
                // The record of marks empties once the backend has taken the mark, so its data can
                // be read next.
                app.Until(() => ChatUserData.MarksOf(group).Count == 0);
                var mark = Assert.Single(Marks(rival.ReadChat(group), me));
                // The mark names the message by its id, which Message builds as sender and stamp:
                // the one stamped 1 ends in "_1". The cast turns the JSON value true into the text
                // "True".
                Assert.Equal(
                    [me, $"{rival.Id}_1", "True"], new[] { "userId", "message", "read" }.Select(member => (string)mark[member]!));
            },
            "killed");
    }

    [Fact]
    public void A_message_refused_for_good_leaves_the_unsent_record_and_holds_up_no_later_one() => backend.LaunchVonda(app =>
    {
        var rival = RemotePlayer.SignUp(backend, "rival");
        var chat = StartChat(app, rival);

        // 262,144 characters, more than the backend accepts.
        chat.SendMessage(new string('x', 256 * 1024));
        // The record empties on a refusal too; a message kept there would be tried again and stand
        // before the next.
        app.Until(() => ChatUserData.Of(chat.ChatId).Count == 0);
        chat.SendMessage("short");
        app.Until(() => ChatUserData.Of(chat.ChatId).Count == 0);
        // The refused text did not travel along with the later message.
        Assert.Equal(["short"], Sent(rival, chat));
    });

    [Fact]
    public void A_message_that_the_backend_refuses_for_good_says_so_on_its_senders_screen() => backend.LaunchVonda(app =>
    {
        var rival = RemotePlayer.SignUp(backend, "rival");
        rival.CreateTicket("medium");
        RequestMatchmaking(BaseAccountDetails.Difficulty.medium);
        app.Until(() => ChallengeManager.Challenges.ContainsKey(FoundMatchId ?? ""));
        app.Until(() => PFChatManager.GetChatByUserId(rival.Id) is not null);
        var chat = PFChatManager.GetChatByUserId(rival.Id)!;
        ChatScreen.Open(ChallengeManager.Challenges[FoundMatchId!]);
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Chat);
        var screen = ScreenController.GetScreen<ChatScreen>(ScreenNames.Chat)!;

        screen.OnSendMessage("hello");
        // The first message must have arrived before the rival deletes his account, or both would
        // be refused.
        app.Until(() => Sent(rival, chat).Count == 1);

        // A partner who deleted his account takes no more messages.
        rival.Call("/CloudScript/ExecuteFunction", new JObject
        {
            ["FunctionName"] = "DeletePlayerAccount",
            ["FunctionParameter"] = new JObject { ["PlayFabId"] = rival.Id },
        });
        screen.OnSendMessage("are you there?");
        // Here an empty record means refused, which the mark on the screen then has to tell.
        app.Until(() => ChatUserData.Of(chat.ChatId).Count == 0);
        TestScene.Settle(app);
        var elements = screen.messagesArea.GetAllInChildren<ChatMessageElement>();
        // Each pair is the text and whether its "Not sent" note is shown; the delivered message
        // must not carry one.
        Assert.Equal(
            [("hello", false), ("are you there?", true)],
            elements.Select(element => (element.messageText.Text, element.notSentText.Node.ActiveSelf)));
        Assert.Contains("Not sent", HeadlessApp.VisibleTexts());
        app.SavePicturesAtEachSize("chat-not-sent");

        // The screen shown again still tells it.
        ScreenController.Back();
        TestScene.Settle(app);
        ChatScreen.Open(ChallengeManager.Challenges[FoundMatchId!]);
        app.Until(() => screen.messagesArea.GetAllInChildren<ChatMessageElement>().Count == 2);
        Assert.Equal(
            [false, true],
            screen.messagesArea.GetAllInChildren<ChatMessageElement>().Select(element => element.notSentText.Node.ActiveSelf));
    });

    [Fact]
    public void A_message_to_a_player_whom_the_backend_does_not_know_is_not_kept_for_ever() => backend.LaunchVonda(app =>
    {
        // A well-formed id that no player of this backend has.
        var chat = StartChat(app, "00000000000000AB");

        chat.SendMessage("to nobody");
        app.Until(() => ChatUserData.Of(chat.ChatId).Count == 0);
        // Gone from the unsent record, the message still stands in the sender's chat.
        Assert.Equal(["to nobody"], chat.Messages.Select(message => message.Message));
    });

    /// <summary>The chat with a friend, whom the player adds; only friends of each other, or opponents, chat.</summary>
    private static Chat StartChat(HeadlessApp app, string other)
    {
        // Chats can be started once the manager has loaded. The friend request is then awaited
        // until it ends, whether it succeeded or not, which lets a test name a player who does not
        // exist.
        app.Until(() => PFChatManager.Initialization.IsCompleted);
        var added = PlayFabManager.AddFriendById(other);
        app.Until(() => added.IsEnded);
        return PFChatManager.StartChatWithOpponent(other)!;
    }

    /// <summary>The chat with a player of the backend, who has the player as a friend too.</summary>
    private static Chat StartChat(HeadlessApp app, RemotePlayer other)
    {
        // Adds the player on the rival's side as well. The overload called next asks for the
        // friendship a second time and just waits for that request to end.
        BecomeFriends(app, other);
        return StartChat(app, other.Id);
    }

    /// <summary>
    /// Friendship is stored per side, so both add each other: the rival by a direct call, the
    /// player through the app. The player must be signed in, as his id is sent.
    /// </summary>
    private static void BecomeFriends(HeadlessApp app, RemotePlayer other)
    {
        other.Call("/Client/AddFriend", new JObject { ["FriendPlayFabId"] = PFAccountManager.PlayFabId });
        var added = PlayFabManager.AddFriendById(other.Id);
        app.Until(() => added.IsEnded);
    }

    /// <summary>A chat that has been written and that polls only every ten minutes, and then the backend goes away.</summary>
    private Chat QuietChatWithTheBackendAway(HeadlessApp app, RemotePlayer rival)
    {
        var chat = StartChat(app, rival);

        // What it sends does not wait for a poll, however far off.
        chat.PollInterval = 600;
        // The mark is the chat's first write. Once the player's key is on the backend, the chat
        // has begun and a message sent later depends on nothing but the connection.
        chat.ReadMessages();
        app.Until(() => rival.ReadChat(chat.ChatId).ContainsKey(PFAccountManager.PlayFabId!));
        // The caller restarts the backend when its test wants the messages to arrive.
        backend.Stop();
        return chat;
    }

    /// <summary>
    /// A read mark as the backend stores it: who has read, the id of the message, and the flag.
    /// </summary>
    private static JObject Mark(string reader, string message) =>
        new() { ["userId"] = reader, ["message"] = message, ["read"] = true };

    /// <summary>What the chat's record holds of this player's messages: nothing while he has written none, as when only his
    /// reading has been marked.</summary>
    private static List<string> Sent(RemotePlayer rival, Chat chat) =>
        rival.ReadChat(chat.ChatId)[PFAccountManager.PlayFabId!]?["Value"] is { } value
            ? [.. JArray.Parse((string)value!).Select(message => (string)message["message"]!)]
            : [];

    /// <summary>
    /// The texts in the order of the elements on the screen, which is what the order checks rely
    /// on.
    /// </summary>
    private static List<string> Shown(ChatScreen screen) =>
        [.. screen.messagesArea.GetAllInChildren<ChatMessageElement>().Select(element => element.messageText.Text)];

    /// <summary>
    /// The value is a list written as text within the JSON, so it is parsed once more. A reader
    /// without marks has no such key and gets an empty list.
    /// </summary>
    private static List<JToken> Marks(JObject data, string reader) =>
        data[reader + "_metadata"]?["Value"] is { } value ? [.. JArray.Parse((string)value!)] : [];

    /// <summary>What a kill at this moment leaves of a device: its files as they are, the queued writes done.</summary>
    private void KilledNow(string device, string copy)
    {
        // Queued writes reach the disk first; without this the copy could lack the message that
        // was just sent.
        Storage.Flush();
        var (from, to) = (backend.FolderOf(device), backend.FolderOf(copy));
        // The running device is left as it is. Files are overwritten in the copy, but those it has
        // beyond the source stay.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>What a device's files hold as unsent chat messages.</summary>
    private string Unsent(string device) => string.Concat(
        Directory.EnumerateFiles(backend.FolderOf(device), $"{ChatUserData.DataPath}*", SearchOption.AllDirectories)
            .Select(File.ReadAllText));

    /// <summary>The texts of a player's messages as the backend's database holds them; null before his first write.</summary>
    private List<string>? StoredTexts(string group, string sender)
    {
        using var connection = backend.OpenDatabase();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM shared_groups WHERE id = $group AND key = $key";
        command.Parameters.AddWithValue("$group", group);
        command.Parameters.AddWithValue("$key", sender);
        // Without a row the result is null and matches no string, so null means no write yet,
        // while a stored "[]" gives an empty list.
        return command.ExecuteScalar() is string value ? [.. JArray.Parse(value).Select(message => (string)message["message"]!)]
            : null;
    }

    /// <summary>Replaces a key of a group in the backend's database, past the checks of its calls.</summary>
    private void Store(string group, string key, JArray value)
    {
        using var connection = backend.OpenDatabase();
        using var command = connection.CreateCommand();
        // An update adds no row, so the key must have been written through the backend before.
        command.CommandText = "UPDATE shared_groups SET value = $value WHERE id = $group AND key = $key";
        command.Parameters.AddWithValue("$value", value.ToString(Newtonsoft.Json.Formatting.None));
        command.Parameters.AddWithValue("$group", group);
        command.Parameters.AddWithValue("$key", key);
        // Catches a wrong group or key, which would otherwise change nothing and let the test go
        // on.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>
    /// The id is made of sender and stamp, so the same pair stands for the same message when it is
    /// written again. Stamps are small offsets: 10 becomes 1,700,000,010 seconds and sorts before
    /// 20.
    /// </summary>
    private static JObject Message(string sender, string text, double timestamp) => new()
    {
        ["messageId"] = $"{sender}_{timestamp}",
        ["senderID"] = sender,
        ["timestamp"] = 1_700_000_000 + timestamp,
        ["message"] = text,
    };
}
