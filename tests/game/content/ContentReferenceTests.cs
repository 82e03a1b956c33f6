using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;

namespace Tallix.Tests;

/// <summary>
/// Holds the game's source against its content. Only whole literals are seen, as an argument or as a branch of one; a name
/// that is put together at run time needs a test of its own.
/// </summary>
public class ContentReferenceTests
{
    // One argument: anything up to the next comma outside strings and brackets.
    private const string Argument = """(?>(?:"(?:[^"\\\n]|\\.)*"|[^,()\[\]";]|(?<in>[(\[])|(?<-in>[)\]])|(?(in),|(?!)))*)""";
    private const string Skipped = Argument + ",";
    private const string Wanted = "(?<argument>" + Argument + ")";

    private static readonly string root = FindRoot();

    /// <summary>
    /// The places that take a text key. Helpers of Ui with a parameter named key or ...Key are found by themselves.
    /// </summary>
    private static readonly string[] keyUses =
    [
        $@"\bLocalization\.Get\({Wanted}\)",
        $@"\.(?:Localized|SetFormatted)\({Wanted}",
        $@"\bUi\.Text\({Skipped}{Skipped}{Wanted}",
        $@"\.Key = {Wanted};",
        $@"\bnew Localized(?:TextLabel|InputField)\s*\{{[^}}]*?\bkey = (?<argument>""\w+"")",
        $@"\b(?:text|title|label|body|message|placeholder|localization)Key(?::| =) (?<argument>""\w+""(?! \+))",
    ];

    [Fact]
    public void Every_text_key_in_the_source_has_an_English_text()
    {
        var english = EnglishKeys().Select(entry => entry.Key).ToHashSet();
        AssertAllExist(keyUses.Concat(HelperUses("(?:key|[a-z]+Key)")), english.Contains);
    }

    [Fact]
    public void No_text_key_is_defined_twice() => AssertNone(EnglishKeys()
        .GroupBy(entry => entry.Key, entry => entry.File)
        .Where(files => files.Count() > 1)
        .Select(files => $"{files.Key} in {string.Join(" and ", files)}"));

    /// <summary>The player's letters are his rack in every English text; "shelf" is only the code's word for it.</summary>
    [Theory]
    [InlineData("content/texts/en")]
    [InlineData("content/texts/us")]
    [InlineData("content/texts/vonda/en")]
    [InlineData("content/texts/vonda/us")]
    public void No_English_text_calls_the_rack_a_shelf(string folder) => AssertNone(
        from file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.json")
        from line in File.ReadLines(file)
        where Regex.IsMatch(line, @":\s*"".*\bshel(f|ves)\b", RegexOptions.IgnoreCase)
        select $"{Path.GetFileName(file)}: {line.Trim()}");

    [Fact]
    public void Every_sprite_path_in_the_source_has_a_picture() =>
        AssertAllExist(["""(?<!\$)(?<argument>"art/[^"]*[^"/-]")(?!\s*\+)"""], path => HasPicture(path) || IsFolder(path));

    [Fact]
    public void Every_icon_name_in_the_source_has_a_picture() =>
        AssertAllExist(HelperUses("icon"), icon => HasPicture(icon.Contains('/') ? icon : $"art/icons/{icon}"));

    [Fact]
    public void Every_sound_key_in_the_source_has_a_sound()
    {
        string[] uses =
        [
            $@"\b(?:Sound\.Play|PlaySound)\({Wanted}",
            @"\b\w*[sS]ound(?:Key|Name)?(?::| =) (?<argument>""\w+""(?! \+))",
        ];
        AssertAllExist(uses, key => key == PrefsExtended.PlaySound
            || File.Exists(Path.Combine(root, "content/sounds", $"{key.ToLowerInvariant()}.wav")));
    }

    [Theory]
    [InlineData("""Localization.Get("a")""", "a")]
    [InlineData("""Localization.Get(mode == "x" ? "a" : "b")""", "a b")]
    [InlineData("""Ui.Text($"Row {n}", Style(1, 2), "a").Named("x")""", "a")]
    [InlineData("""label.SetFormatted("a", ["x"]); label.Key = "b";""", "a b")]
    [InlineData("""Localization.Get("x_" + code); Localization.Get($"x_{code}"); Localization.Get("x", "flag")""", "")]
    public void The_scan_sees_whole_literals_only(string source, string keys) =>
        Assert.Equal(keys, string.Join(' ', keyUses.SelectMany(use => Literals(source, use))));

    private static void AssertAllExist(IEnumerable<string> uses, Func<string, bool> exists)
    {
        var sources = Sources("src/game").Concat(Sources("src/tallix")).Concat(Sources("src/app")).ToList();
        AssertNone(
            from use in uses
            from source in sources
            from name in Literals(source.Text, use)
            where !exists(name)
            select $"\"{name}\" in {source.File}");
    }

    private static void AssertNone(IEnumerable<string> faults)
    {
        var list = string.Join('\n', faults.Distinct());
        Assert.True(list.Length == 0, list);
    }

    /// <summary>The calls of every helper of <see cref="Ui"/> that has a text parameter of such a name.</summary>
    private static IEnumerable<string> HelperUses(string parameterName) =>
        from method in typeof(Ui).GetMethods()
        from parameter in method.GetParameters()
        where parameter.ParameterType == typeof(string) && Regex.IsMatch(parameter.Name!, $"^{parameterName}$")
        let isExtension = method.IsDefined(typeof(ExtensionAttribute), inherit: false)
        let before = string.Concat(Enumerable.Repeat(Skipped, Math.Max(0, parameter.Position - (isExtension ? 1 : 0))))
        select $@"{(isExtension ? "" : @"\bUi")}\.{method.Name}\({before}{Wanted}";

    private static IEnumerable<string> Literals(string source, string use) =>
        from call in Regex.Matches(source, use)
        from literal in Regex.Matches(call.Groups["argument"].Value, """(?:^|\?|(?<=\s):)\s*"([^"]+)"\s*(?=$|:)""")
        select literal.Groups[1].Value;

    private static List<(string File, string Text)> Sources(string folder) =>
    [
        .. Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories).Select(file =>
            (Path.GetRelativePath(root, file), Regex.Replace(File.ReadAllText(file), @"(?m)^\s*//.*$", ""))),
    ];

    // Read token by token, since a parsed object would hide a key that one file holds twice.
    private static IEnumerable<(string Key, string File)> EnglishKeys()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content/texts/en")))
        {
            using var reader = new JsonTextReader(File.OpenText(file));
            while (reader.Read())
            {
                if (reader.TokenType == JsonToken.PropertyName)
                    yield return ((string)reader.Value!, Path.GetFileName(file));
            }
        }
    }

    private static bool IsFolder(string path) => Directory.Exists(Path.Combine(root, "content", path));

    private static bool HasPicture(string path) =>
        new[] { ".svg", ".png", ".jpg" }.Any(extension => File.Exists(Path.Combine(root, "content", path + extension)));

    private static string FindRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(thisFile, "../../../.."));
}
