using System.Text;
using System.Text.RegularExpressions;

namespace Tallix.Tests;

/// <summary>
/// Finds, in C# source, the places that change a match's document: a member set or removed, an array or value changed, a
/// missing member created, the document itself replaced. It follows the document from a match's <c>Data</c> (or
/// <c>BoardData</c>), from a parameter that names one (<c>challengeData</c>, <c>matchData</c>), and through the locals and
/// loop variables that hold a part of it; a copy (<c>DeepClone</c>) or a value read out of it ends the trail. It reads names,
/// not types: a document handed on under another name, or taken apart into a tuple, is out of its sight.
/// </summary>
public static partial class DocumentWrites
{
    /// <summary>The calls that change the token they are called on.</summary>
    private static readonly HashSet<string> Mutators =
    [
        "Add", "AddFirst", "AddAfterSelf", "AddBeforeSelf", "Child", "Clear", "Insert", "Merge", "Remove", "RemoveAll",
        "RemoveAt", "RenameJObjectProperty", "Replace", "ReplaceAll", "Shuffle",
    ];

    /// <summary>The calls that give a part of the document itself, not a value or a copy read out of it.</summary>
    private static readonly HashSet<string> Parts = ["GetJTokenAt", "SafeGetJTokenAt", "SelectToken", "ArrayAt", "Property"];

    /// <summary>Each write as "line: code".</summary>
    /// <param name="bareData">The source is the match itself, whose own <c>Data</c> is the document.</param>
    public static List<string> In(string source, bool bareData = false)
    {
        var code = Blank(source);
        List<(Regex Root, bool Whole)> roots = [(MatchData(), true), (NamedParameter(), false)];
        if (bareData)
            roots.Add((BareData(), true));

        // A variable that holds a part of the document is followed within the block that declares it.
        var aliases = new HashSet<(string Name, int From, int To)>();
        var writes = new SortedSet<int>();
        for (var known = -1; known != aliases.Count;)
        {
            known = aliases.Count;
            var scopes = roots.Select(root => (root.Root, From: 0, To: code.Length, root.Whole))
                .Concat(aliases.Select(alias => (Root: Alias(alias.Name), alias.From, alias.To, Whole: false)));
            foreach (var (root, from, to, whole) in scopes.ToList())
            {
                foreach (Match found in root.Matches(code[..to], from))
                {
                    switch (Follow(code, found.Index + found.Length, whole, out var end))
                    {
                        case Trail.Write:
                            writes.Add(found.Index);
                            break;
                        case Trail.Part when HeldBy(code, found.Index, end) is { } alias:
                            aliases.Add((alias, found.Index, BlockEnd(code, found.Index)));
                            break;
                    }
                }
            }
        }

        var lines = source.Split('\n');
        return [.. writes.Select(index => LineOf(code, index)).Distinct().Select(line => $"{line + 1}: {lines[line].Trim()}")];
    }

    private enum Trail
    {
        Write,
        Part,
        Other,
    }

    /// <summary>Walks the member accesses, indexers and calls that follow a reference to the document.</summary>
    /// <param name="whole">The reference is to the whole document, which the match holds; setting it replaces it.</param>
    /// <param name="end">Where the walk ended.</param>
    private static Trail Follow(string code, int at, bool whole, out int end)
    {
        var (index, steps) = (at, 0);
        for (; ; steps++)
        {
            end = index;
            index = SkipSpace(code, index);
            if (index >= code.Length)
                return Trail.Part;

            var next = code[index];
            if (next == '!' && Peek(code, index + 1) != '=')
            {
                index++;
            }
            else if (next == '?' && Peek(code, index + 1) is '.' or '[')
            {
                index++;
            }
            else if (next == '[')
            {
                index = Closing(code, index, '[', ']');
            }
            else if (next == '.' && Identifier().Match(code, index + 1) is { Success: true } member && member.Index == index + 1)
            {
                index = SkipSpace(code, member.Index + member.Length);
                if (Peek(code, index) == '(')
                {
                    if (Mutators.Contains(member.Value))
                        return Trail.Write;
                    if (!Parts.Contains(member.Value))
                        return Trail.Other;
                    index = Closing(code, index, '(', ')');
                }
            }
            else
            {
                var set = Assignment().Match(code, index) is { Success: true } assignment && assignment.Index == index;
                return set && (whole || steps > 0) ? Trail.Write : Trail.Part;
            }
        }
    }

    /// <summary>The local or loop variable that the reference at <paramref name="start"/> is stored in, if any.</summary>
    private static string? HeldBy(string code, int start, int end)
    {
        var before = code[Math.Max(0, start - 200)..start];
        if (Declaration().Match(before) is { Success: true } declared)
            return declared.Groups["name"].Value;
        if (Loop().Match(before) is { Success: true } loop)
            return loop.Groups["name"].Value;

        var after = code[end..Math.Min(code.Length, end + 200)];
        var trail = Trailing().Match(after);
        return trail.Success ? trail.Groups["name"].Value : null;
    }

    /// <summary>A use of the variable, not its declaration.</summary>
    private static Regex Alias(string name) =>
        new($@"(?<!(?:\bvar|\bJ\w+\??|\}})\s+)(?<![\w.]){Regex.Escape(name)}\b(?!\s*\()");

    private static int SkipSpace(string code, int index)
    {
        while (index < code.Length && char.IsWhiteSpace(code[index]))
            index++;
        return index;
    }

    /// <summary>The end of the innermost block around <paramref name="index"/>.</summary>
    private static int BlockEnd(string code, int index)
    {
        for (var depth = 0; index < code.Length; index++)
        {
            if (code[index] == '{')
                depth++;
            else if (code[index] == '}' && --depth < 0)
                return index;
        }

        return code.Length;
    }

    private static char Peek(string code, int index) => index < code.Length ? code[index] : '\0';

    private static int Closing(string code, int open, char opening, char closing)
    {
        var depth = 0;
        for (var index = open; index < code.Length; index++)
        {
            if (code[index] == opening)
                depth++;
            else if (code[index] == closing && --depth == 0)
                return index + 1;
        }

        return code.Length;
    }

    private static int LineOf(string code, int index) => code.AsSpan(0, index).Count('\n');

    /// <summary>The code with comments and the contents of literals blanked out, so that positions and lines stay.</summary>
    private static string Blank(string source)
    {
        var code = new StringBuilder(source);
        for (var index = 0; index < source.Length; index++)
        {
            var (here, next) = (source[index], Peek(source, index + 1));
            if (here == '/' && next == '/')
            {
                while (index < source.Length && source[index] != '\n')
                    code[index++] = ' ';
            }
            else if (here == '/' && next == '*')
            {
                var close = source.IndexOf("*/", index + 2, StringComparison.Ordinal);
                close = close < 0 ? source.Length : close + 2;
                for (; index < close; index++)
                    code[index] = source[index] == '\n' ? '\n' : ' ';
                index--;
            }
            else if (here is '"' or '\'')
            {
                var verbatim = index > 0 && source[index - 1] == '@' || index > 1 && source[index - 2] == '@';
                for (index++; index < source.Length && source[index] != here; index++)
                {
                    if (source[index] == '\\' && !verbatim)
                        code[index++] = ' ';
                    if (index < source.Length && source[index] != '\n')
                        code[index] = ' ';
                }
            }
        }

        return code.ToString();
    }

    [GeneratedRegex(@"\b\w*(?i:challenge|match|snapshot|live|local|listed|copy)\w*\s*[?!]?\s*\.\s*(?:Board)?Data\b")]
    private static partial Regex MatchData();

    [GeneratedRegex(@"(?<![\w.])(?:challengeData|matchData)\b(?!\s*\()")]
    private static partial Regex NamedParameter();

    [GeneratedRegex(@"(?<![\w.])Data\b(?!\s*\()")]
    private static partial Regex BareData();

    [GeneratedRegex(@"[A-Za-z_]\w*")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"(?:\?\?|[-+*/|&])?=(?![=>])")]
    private static partial Regex Assignment();

    [GeneratedRegex(@"\b(?:var|J(?:Object|Array|Token|Value|Container)\??)\s+(?<name>\w+)\s*=\s*(?:\(\s*J\w+\??\s*\)\s*|\()*$")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\bforeach\s*\(\s*(?:var|\w+\??)\s+(?<name>\w+)\s+in\s*\(?$")]
    private static partial Regex Loop();

    [GeneratedRegex(@"^[\s!]*(?:as\s+\w+\??\s*)?\bis\s+(?:not\s+)?(?:J(?:Object|Array|Token|Value)|\{\s*\})\s+(?<name>\w+)")]
    private static partial Regex Trailing();
}
