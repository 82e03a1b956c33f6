/*
 * Checks how typed records, kept per player or per device, are read from and written to JSON
 * files. Each test runs in a sandbox, brings the store up with Start as player A1, changes entries
 * of a record, lets frames pass or quits, and then compares the raw text of the file. The entries
 * are static fields, so the file they stand for depends on the player signed in at that moment.
 * That is why several tests switch players with SignIn to force a separate load.
 */
using Bexil.Model;
using Bexil.Utilities;
using Tallix.Persistence;
using Tallix.Platform;
using static Tallix.Tests.TestStore;

namespace Tallix.Tests;

public class RecordTests
{
    /// <summary>
    /// The UTC kind matters: it is what gives the stored text its closing Z.
    /// </summary>
    private static readonly DateTime noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Records_survive_a_quit_in_the_frame_of_the_change_and_a_write_that_was_cut_short()
    {
        // The folder outlives both sandbox runs, so the second run starts from the files that the
        // first left behind.
        using var folder = new TempFolder();
        var options = new SandboxOptions { DataFolder = folder.Path };
        var file = "";
        Sandbox.Run(options, app =>
        {
            Start(app);
            file = FileOf(nameof(Notes));
            // No step follows these changes, so they reach the disk only if the quit itself writes
            // them.
            Notes.Count.Value = 7;
            Notes.When.Value = noon;
            Machine.Name.Value = "desk";
        });
        // Imitates a write that was cut short. Its count of 8 must not appear below, where 7 is
        // read from the real file.
        File.WriteAllText(file + AtomicFile.TemporarySuffix, """{"count":8,"wh""");

        Sandbox.Run(options, app =>
        {
            Start(app);
            app.Until(() => Notes.Initialize.IsCompleted && Machine.Initialize.IsCompleted);
            // The kind is compared separately because DateTime equality ignores it.
            Assert.Equal((7, noon, DateTimeKind.Utc), (Notes.Count.Value, Notes.When.Value, Notes.When.Value.Kind));
            Assert.Equal("desk", Machine.Name.Value);
            Notes.Count.Value = 9;
        });
        Assert.Equal("""{"count":9,"when":"2026-03-01T12:00:00Z"}""", File.ReadAllText(file));
    }

    [Fact]
    public void Changes_are_written_at_the_end_of_the_frame_beside_members_that_cannot_be_read() => Sandbox.Run(app =>
    {
        // An unknown member, a text where a number belongs and a null date. Count falls back to 3
        // and When to its minimum, yet all three members must stay in the file as they were.
        const string Stored = """{"newer":[1],"count":"many","when":null}""";
        Start(app);
        File.WriteAllText(FileOf(nameof(Notes)), Stored);

        Assert.Equal((3, DateTime.MinValue), (Notes.Count.Value, Notes.When.Value));
        Notes.Ratio.Value = 0.5;
        // A flush within the frame writes nothing yet, as the change is handed over only at the
        // end of the frame.
        Storage.Flush();
        Assert.Equal(Stored, File.ReadAllText(FileOf(nameof(Notes))));
        app.Step(2);
        Assert.Equal("""{"newer":[1],"count":"many","when":null,"ratio":0.5}""", File.ReadAllText(FileOf(nameof(Notes))));
    });

    [Fact]
    public void A_log_in_within_a_frame_keeps_each_players_changes_and_loads_apart() => Sandbox.Run(app =>
    {
        Start(app);
        Notes.Count.Value = 1;
        // A1's change of count to 1 is still unwritten here. B2 must see the default 3, and the 1
        // must still end in A1's file.
        SignIn("B2");
        Assert.Equal(3, Notes.Count.Value);
        Notes.Count.Value = 2;
        SignIn("A1");
        // Begins a load for A1 that the next sign-in overtakes. Its count of 1 must not land in
        // the record of C3, who has no file.
        _ = Notes.Initialize;
        SignIn("C3");
        app.Until(() => Notes.Initialize.IsCompleted);

        Assert.Equal(3, Notes.Count.Value);
        Assert.False(Notes.DoesDataExist());
        Assert.Equal("""{"count":1}""", File.ReadAllText(FileOf(nameof(Notes), "A1")));
        Assert.Equal("""{"count":2}""", File.ReadAllText(FileOf(nameof(Notes), "B2")));
    });

    [Fact]
    public void A_file_that_cannot_be_read_is_not_overwritten_and_is_loaded_again() => Sandbox.Run(app =>
    {
        Start(app);
        var path = FileOf(nameof(Notes));
        // A folder in the place of the file makes the read fail.
        Directory.CreateDirectory(path);
        app.Until(() => Notes.Initialize.IsCompleted);
        // With nothing loaded the change has nowhere to go: it is logged and dropped, so no ratio
        // appears in the file below.
        Notes.Ratio.Value = 0.5;

        Directory.Delete(path);
        File.WriteAllText(path, """{"count":5}""");
        app.Step(2);

        Assert.Equal(5, Notes.Count.Value);
        Assert.Equal("""{"count":5}""", File.ReadAllText(path));
        Assert.Contains("Notes::DataEntry::Value:set-> data was null", app.TakeLogText());
    });

    [Theory]
    [InlineData("tr")]
    [InlineData("da")]
    public void Stored_numbers_and_dates_do_not_follow_the_language(string language) => Sandbox.Run(app =>
    {
        Start(app);
        Localization.Language = language;
        // Proves that the language's decimal comma is in force, without which the checks below
        // would show nothing.
        Assert.Equal("1,5", $"{1.5}");
        Notes.Ratio.Value = 1234.5;
        Notes.When.Value = noon;
        app.Step(2);

        Assert.Equal("""{"ratio":1234.5,"when":"2026-03-01T12:00:00Z"}""", File.ReadAllText(FileOf(nameof(Notes))));
        // Going to B2 and back makes A1's values come from the file instead of from memory.
        SignIn("B2");
        _ = Notes.Initialize;
        SignIn("A1");
        Assert.Equal((1234.5, noon), (Notes.Ratio.Value, Notes.When.Value));
    });

    [Fact]
    public void The_first_invite_prompt_is_kept_under_its_key_with_the_trailing_space() => Sandbox.Run(app =>
    {
        Start(app);
        // The stored key lacks the trailing space of the entry's key, so its false is not read and
        // the default true stands. The write then adds the second key beside the first.
        File.WriteAllText(FileOf(nameof(PopupUserData)), """{"shouldShowFirstTimeInvitePopup":false}""");

        Assert.True(PopupUserData.shouldShowFirstTimeInvitePopup.Value);
        PopupUserData.shouldShowFirstTimeInvitePopup.Value = false;
        app.Step(2);
        Assert.Equal(
            """{"shouldShowFirstTimeInvitePopup":false,"shouldShowFirstTimeInvitePopup ":false}""",
            File.ReadAllText(FileOf(nameof(PopupUserData))));
    });

    private sealed class Notes : UserData<Notes>
    {
        /// <summary>
        /// The default 3 differs from the zero of an int, so a missing count can be told from an
        /// empty one.
        /// </summary>
        public static readonly DataEntry<int> Count = new("count", 3);
        public static readonly DataEntry<double> Ratio = new("ratio", 0);
        public static readonly DataEntry<DateTime> When = new("when", DateTime.MinValue);
    }

    private sealed class Machine : DeviceData<Machine>
    {
        public static readonly DataEntry<string> Name = new("name", "");
    }
}
