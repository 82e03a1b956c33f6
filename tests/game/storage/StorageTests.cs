/*
 * Checks the file store: its queue of saves and loads, whole-file writes, corrupt and locked
 * files, full disks, ids used as folder names and the crawl over a folder. Start brings the store
 * up for player A1, and FileOf gives the path at which a test inspects or spoils a file directly.
 * Requests that end in true take a name within the player's folder. Queued work and its callbacks
 * come through as the test steps, advances or finishes a task, so results are checked only after
 * that.
 */
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using static Tallix.Tests.TestStore;

namespace Tallix.Tests;

public class StorageTests
{
    private const Storage.DataPath Root = Storage.DataPath.PersistentDataPath;

    [Fact]
    public void Queued_work_runs_in_order_on_the_text_of_the_moment_it_was_requested() => Sandbox.Run(app =>
    {
        Start(app);
        var document = new JObject { ["n"] = 1 };
        JObject? between = null;
        // The document becomes text at the request, so this save holds n = 1 even though n is
        // changed before the queue runs.
        Storage.SaveJObjectAsync(document, "deep/File", true);
        document["n"] = 2;
        // Queued between the two saves, the load must find the 1. The result is kept only on the
        // main thread, so a value in between also proves where the callback ran.
        Storage.LoadJObjectAsync("deep/File", true, loaded => between = MainThread.IsCurrent ? loaded : null);
        Storage.SaveJObjectAsync(document, "deep/File", true);
        app.Step();

        Assert.Equal(1, (int?)between?["n"]);
        // Comparing bytes also rules out a byte order mark and any added white space.
        Assert.Equal("""{"n":2}"""u8.ToArray(), File.ReadAllBytes(FileOf("deep/File")));
    });

    [Fact]
    public void A_list_is_written_as_one_array_of_its_items_as_they_were_when_it_was_requested() => Sandbox.Run(app =>
    {
        Start(app);
        // The second item has a letter outside ASCII and brackets inside its text, and the third
        // is empty, to try how the items are joined.
        var items = new List<JObject> { new() { ["n"] = 1 }, new() { ["text"] = "é,]" }, new() };
        Storage.SaveJObjectListAsJArrayAsync([], "Empty", true);
        Storage.SaveJObjectListAsJArrayAsync(items, "Items", true);
        // Comes after the request, so the file must still show 1 for this item.
        items[0]["n"] = 2;
        app.Step();

        Assert.Equal("[]"u8.ToArray(), File.ReadAllBytes(FileOf("Empty")));
        Assert.Equal("""[{"n":1},{"text":"é,]"},{}]"""u8.ToArray(), File.ReadAllBytes(FileOf("Items")));
    });

    [Fact]
    public void A_file_is_whole_at_every_moment_of_its_writes() => Sandbox.Run(app =>
    {
        // 2 << 20 is 2,097,152 bytes, large enough for a write to be caught halfway.
        const int Size = 2 << 20;
        Start(app);
        var path = FileOf("Big");
        Storage.SaveByteData(new byte[Size], path);
        // The new content is as long as the old, so any other length seen during the writes would
        // mean a partial file.
        var writes = Task.WhenAll(
            Enumerable.Range(0, 8).Select(_ => Storage.SaveByteDataAsync(new byte[Size], "Big", Root, true)));

        while (!writes.IsCompleted)
            Assert.Equal(Size, new FileInfo(path).Length);
        app.Finish(writes);
    });

    /// <summary>
    /// An object that is cut off, valid JSON that is not an object, and an empty file. All are
    /// ASCII, so the text's length equals the size in bytes expected in the log.
    /// </summary>
    [Theory]
    [InlineData("""{"ticket":"hunter2""")]
    [InlineData("""["hunter2"]""")]
    [InlineData("")]
    public void A_corrupt_file_is_deleted_alone_and_logged_without_its_content(string text) => Sandbox.Run(app =>
    {
        Start(app);
        File.WriteAllText(FileOf("Bad"), text);
        // This encoding puts a byte order mark in front, which must not make the file count as
        // corrupt.
        File.WriteAllText(FileOf("Good"), "{}", System.Text.Encoding.UTF8);

        Assert.Null(app.Finish(Storage.LoadJObjectAsync("Bad", true)));
        app.Step();

        Assert.False(Storage.FileExists("Bad", true));
        Assert.NotNull(Storage.LoadJObject("Good", true));
        var log = app.TakeLogText();
        Assert.Contains($"Path: 'Bad' Message: 'Not a valid JObject' Size: {text.Length} bytes", log);
        Assert.DoesNotContain("hunter2", log);
    });

    [Fact]
    public void A_full_disk_keeps_the_old_file_and_is_reported_while_the_queue_goes_on() => Sandbox.Run(app =>
    {
        // Only Linux has a device that is always full.
        if (!OperatingSystem.IsLinux())
            return;

        Start(app);
        File.WriteAllText(FileOf("Save"), """{"n":1}""");
        // The store writes to the temporary name first. The link sends that write to a device that
        // is always full, so it fails before the real file is touched.
        File.CreateSymbolicLink(FileOf("Save" + AtomicFile.TemporarySuffix), "/dev/full");
        var calledBack = false;

        var save = Storage.SaveJObjectAsync(new JObject { ["n"] = 2 }, "Save", true, () => calledBack = true);
        Storage.SaveJObjectAsync([], "Other", true);
        app.Advance(1);

        // A task wraps its failure in an AggregateException, so the disk error is the inner one.
        Assert.True(FileFaults.IsDiskFull(save.Exception!.InnerException!));
        // The callback is run for a failed save too, so it is no sign of success.
        Assert.True(calledBack);
        Assert.Equal("""{"n":1}""", File.ReadAllText(FileOf("Save")));
        Assert.True(Storage.FileExists("Other", true));
        Assert.Contains("Storage - CompletionHandler-> ", app.TakeLogText());
    });

    [Fact]
    public void In_the_lobby_every_failure_is_reported_and_a_full_disk_is_shown_at_most_every_four_minutes()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            var path = FileOf("Save", Challenge.LocalPlayerId);
            File.WriteAllText(path, "{");
            // Loading the broken file gives the one corruption report that is counted at the end.
            Storage.LoadJObject(path);

            // Both saves fail, but the second adds no popup to the one that is showing.
            Assert.Equal([1, 1], [PopupsAfterSave(), PopupsAfterSave()]);
            app.Tap("OK");
            // The third save comes some 200 s after the popup was shown, within the 240 s, and
            // stays quiet. The 45 s that follow bring the fourth past the limit. All four are
            // still reported.
            app.Advance(200);
            Assert.Equal(0, PopupsAfterSave());
            app.Advance(45);
            Assert.Equal(1, PopupsAfterSave());

            Assert.Equal(4, TestReports.Errors("Storage::CompletionHandler<>() - DiskFull").Count);
            Assert.Single(TestReports.Errors("Storage - Path: 'Save'"));
            app.TakeLog();

            // Sets up a full disk for one save and returns how many popups are open a second
            // later. The link is removed and made again because one cannot be created where a file
            // already stands.
            int PopupsAfterSave()
            {
                File.Delete(path + AtomicFile.TemporarySuffix);
                File.CreateSymbolicLink(path + AtomicFile.TemporarySuffix, "/dev/full");
                Storage.SaveJObjectAsync([], "Save", true);
                app.Advance(1);
                return Popup.PopupStack.Count;
            }
        });
    }

    [Fact]
    public void A_quit_waits_for_the_writes_still_in_the_queue()
    {
        using var folder = new TempFolder();
        var path = "";
        Sandbox.Run(new SandboxOptions { DataFolder = folder.Path }, app =>
        {
            Start(app);
            path = FileOf("Last");
            File.WriteAllText(FileOf("Held"), "{}");

            // The queue is stuck on a read of the held file for longer than the engine waits for background work at a quit.
            var held = File.Open(FileOf("Held"), FileMode.Open, FileAccess.Read, FileShare.None);
            // This load blocks the queue, so the save behind it is still waiting when the app
            // quits.
            Storage.LoadJObjectAsync("Held", true);
            Storage.SaveJObjectAsync(new JObject { ["n"] = 1 }, "Last", true);
            // The timer runs outside the app's frames, so the file is released even though the
            // body has already returned.
            Task.Delay(3000).ContinueWith(_ => held.Dispose());
        });

        Assert.Equal("""{"n":1}""", File.ReadAllText(path));
    }

    [Fact]
    public void A_file_that_is_open_elsewhere_is_waited_for_until_the_time_is_up() => Sandbox.Run(app =>
    {
        Start(app);
        var path = FileOf("Held");
        File.WriteAllText(path, "{}");
        var held = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None);
        var load = Storage.LoadJObjectAsync("Held", true);

        // The open gives up at its limit of 60, while the queued load for the same file keeps
        // waiting and succeeds once the file is released.
        Assert.Throws<TimeoutException>(() => Storage.OpenFileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 60));
        held.Dispose();
        Assert.NotNull(app.Finish(load));
    });

    [Fact]
    public void An_id_that_is_no_plain_name_leaves_no_player_folder() => Sandbox.Run(app =>
    {
        Start(app);
        // A parent folder, a relative and a rooted path, a backslash, a drive and a blank.
        foreach (var id in new[] { "..", "../B2", "/tmp", @"a\b", "C:", " " })
        {
            // A valid player comes first, so the null below shows that the bad id also took away
            // the former player's folder.
            Storage.UpdateUserDataPath("A1");
            Storage.UpdateUserDataPath(id);
            Assert.Null(Storage.GetDataPath(Root, true));
            Assert.Throws<ArgumentException>(() => Storage.CreateUserDataPath(id));
        }

        // The last id left no folder, so the save has to fail instead of writing somewhere else.
        var save = Storage.SaveJObjectAsync([], "File", true);
        app.Step();
        Assert.True(save.IsFaulted);
        app.TakeLog();
    });

    [Fact]
    public void A_crawl_passes_over_invalid_and_half_written_files_and_leaves_them() => Sandbox.Run(app =>
    {
        Start(app);
        Storage.SaveStringData(FileOf("cache/a"), """{"n":1}""");
        Storage.SaveStringData(FileOf("cache/sub/b"), """{"n":2}""");
        // The content is valid, so only the .tmp ending can keep this file out of the result.
        File.WriteAllText(FileOf("cache/a.tmp"), """{"n":3}""");
        File.WriteAllText(FileOf("cache/bad"), "{");

        Assert.Equal([1, 2], app.Finish(Storage.CrawlJObjectsAsync("cache", Root, true)).Select(found => (int)found["n"]!));
        // Unlike a direct load, which deletes a corrupt file, the crawl leaves it in place.
        Assert.True(Storage.FileExists("cache/bad", true));
    });
}
