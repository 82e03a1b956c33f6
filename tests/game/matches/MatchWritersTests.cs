/*
 * Scans the C# sources under src for statements that write into a match's document, and fails when
 * one stands outside the allowed writers. SourceFiles finds the tree from the path at which this
 * source was compiled, DocumentWrites.In picks the writes out of a text, and WholeDocument tells
 * the record's permitted assignments from the rest. The two facts check the real sources. The two
 * theories check the finder itself on snippets, so that a clean scan means something.
 */
using System.Runtime.CompilerServices;

namespace Tallix.Tests;

/// <summary>
/// A match's document has one writer: the list's manager for what every match carries (its turn's start, its award, its end
/// by resigning, the backend's id), and the Tallix referee for Tallix's own members. Everything else reads it.
/// </summary>
public sealed class MatchWritersTests
{
    /// <summary>
    /// Path prefixes without an extension. The scan adds a dot, so ChallengeManager.cs and a
    /// partial file ChallengeManager.Xyz.cs both match, while ChallengeManagerXyz.cs does not.
    /// </summary>
    private static readonly string[] Managers =
        ["game/matches/manager/ChallengeManager", "tallix/rules/TallixChallengeManager"];

    /// <summary>Builds the document of a new puzzle, which becomes a match only when the list takes it.</summary>
    private const string PuzzleBuilder = "game/missions/puzzle/PuzzleChallengeManager.cs";

    [Fact]
    public void Only_the_managers_write_into_a_match_document()
    {
        // The record's own file is searched with bareData set, and its assignments of a whole
        // document are let through; a write into a part of the document still counts there.
        var writes = SourceFiles()
            .Where(file => !Managers.Any(manager => file.Relative.StartsWith(manager + ".", StringComparison.Ordinal)))
            .Where(file => file.Relative != PuzzleBuilder)
            .SelectMany(file => DocumentWrites.In(File.ReadAllText(file.Path), bareData: file.Relative == RecordFile)
                .Where(write => file.Relative != RecordFile || !WholeDocument(write))
                .Select(write => $"{file.Relative}:{write}"))
            .ToList();

        // The message joins the findings, so one failed run names all the places.
        Assert.True(writes.Count == 0, string.Join('\n', writes));
    }

    /// <summary>The record sets its whole document only where it is built or the list replaces it.</summary>
    [Fact]
    public void The_record_itself_only_takes_a_whole_document()
    {
        // Single throws when the record is moved or renamed, so the check cannot pass by reading
        // nothing.
        var source = File.ReadAllText(SourceFiles().Single(file => file.Relative == RecordFile).Path);
        Assert.All(DocumentWrites.In(source, bareData: true), write => Assert.True(WholeDocument(write), write));
    }

    /// <summary>
    /// Assert.Single fails on no finding and also on two. In the snippets with a local, the
    /// declaration must therefore not count, but the later write through that local must.
    /// </summary>
    [Theory]
    [InlineData("challenge.Data[\"state\"] = \"COMPLETE\";")]
    [InlineData("match.Data.Child(\"scriptData\")[\"x\"] = 1;")]
    [InlineData("Challenge!.Data?[\"scriptData\"]?[\"state\"]![\"letters\"] = pot;")]
    [InlineData("local.Data = document;")]
    [InlineData("live.Data.Remove(\"turnStartedTime\");")]
    [InlineData("var script = challenge.Data[\"scriptData\"]!;\nscript[\"lastPlayerId\"] = me;")]
    [InlineData("var progress = match.Data.GetJTokenAt(\"a\");\nvar entry = progress![0]![1]!;\nentry.Replace(letter);")]
    [InlineData("if (challenge.Data[\"scriptData\"] is not JObject script)\n    return;\nscript[\"winnerId\"] = me;")]
    [InlineData("foreach (var tile in match.Data.ArrayAt(\"tiles\"))\n    tile[\"letter\"] = \"A\";")]
    [InlineData("static void Store(JObject challengeData) =>\n    challengeData.Child(\"scriptData\")[\"rack\"] = rack;")]
    [InlineData("snapshot.Data[\"count\"] += 1;")]
    public void A_write_through_the_document_or_a_part_of_it_is_found(string code) =>
        Assert.Single(DocumentWrites.In(code));

    /// <summary>
    /// Near misses: a clone or a constructed copy cuts the tie to the match, == and != assign
    /// nothing, strings and comments are no code, and the s of G is not the s of F.
    /// </summary>
    [Theory]
    [InlineData("var state = (JObject)challenge.Data[\"scriptData\"]!.DeepClone();\nstate[\"letters\"] = pot;")]
    [InlineData("var letters = match.Data.TextsAt(\"scriptData.letters\");\nletters.Add(\"A\");")]
    [InlineData("if (challenge.Data[\"state\"] == null || match.Data[\"x\"] != null) return;")]
    [InlineData("Log($\"challenge.Data[x] = {challenge.Data}\"); // match.Data[\"y\"] = 1;")]
    [InlineData("mission.Data[\"status\"] = status;\ntrackingEvent.Data.Remove(\"time\");")]
    [InlineData("var copy = new Challenge(match);\nFinish(copy.Data.GetJTokenAt(\"scriptData\") is JObject s ? s.Count : 0);")]
    [InlineData("Func<bool> test = () => challenge.Data[\"state\"] is null;")]
    [InlineData("void F() { var s = match.Data[\"a\"]; }\nvoid G() { var s = new int[2]; s[0] = 1; }")]
    [InlineData("challengeData = (JObject)challenge.Data.DeepClone();")]
    public void A_read_or_a_copy_is_no_write(string code) =>
        Assert.Empty(DocumentWrites.In(code));

    private const string RecordFile = "game/matches/model/Challenge.cs";

    /// <summary>
    /// Takes what follows the first ": " of a finding. "Data = document;" passes, while
    /// "Data["state"] = 1;" does not, because a bracket follows the name.
    /// </summary>
    private static bool WholeDocument(string write) => write.Split(": ", 2)[1].StartsWith("Data = ", StringComparison.Ordinal);

    /// <summary>
    /// The compiler fills in thisFile when the argument is left out, so callers pass nothing. The
    /// tests need the source tree to be where it was compiled.
    /// </summary>
    private static IEnumerable<(string Path, string Relative)> SourceFiles([CallerFilePath] string thisFile = "")
    {
        // The first ".." only takes off the file's name; the other three climb from matches over
        // game and tests to the root.
        var source = Path.GetFullPath(Path.Combine(thisFile, "../../../../src"));
        // A missing folder throws instead of going unchecked. Backslashes become slashes so that
        // the paths compare with the constants above.
        return ((string[])["game", "tallix", "app"])
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(source, folder), "*.cs", SearchOption.AllDirectories))
            .Where(path => !path.Contains("/obj/", StringComparison.Ordinal) && !path.Contains("/bin/", StringComparison.Ordinal))
            .Select(path => (path, Path.GetRelativePath(source, path).Replace('\\', '/')));
    }
}
