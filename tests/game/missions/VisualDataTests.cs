/*
 * Checks how visual data resolves %path% shortcuts into texts and typed values, how it picks a
 * translation, and that its preloads come to an end. The lookup tests share the Parameters
 * document through Data, which adds a second document to look in. The preload test builds its own
 * data inside an app with a test backend, because it needs real fetches to fail.
 */
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Missions;
using Tallix.Platform;

namespace Tallix.Tests;

public class VisualDataTests
{
    private const string Parameters = """
        {
          list: ['one', 'two'], nested: { name: 'deep', nothing: null }, link: '%nested.name%', loop: '%loop%',
          count: '12', rate: 0.5, on: true, shared: 'parameter', picture: 'https://cdn.example/a%20b.png', title: 'greeting',
          localization: { en: { greeting: 'Hello', only_english: 'Yes' }, da: { greeting: 'Hej' } }
        }
        """;

    [Fact]
    public void Shortcuts_resolve_to_texts_and_anything_else_comes_back_unchanged() => Sandbox.Run(_ =>
    {
        var data = Data();
        // Covers a lone percent sign, an index past the end or below zero, a number used on an
        // object, a missing path, a null and a shortcut that names itself. The last must stop and
        // not recurse without end.
        string[] unresolved = ["plain", "%", "%list.2%", "%list.-1%", "%nested.0%", "%a:b:c%", "%nested.nothing%", "%loop%"];
        Assert.All(unresolved, text => Assert.Equal(text, data.CheckShortcut(text)));
        // A colon separates steps as a dot does, and %link% is followed on through %nested.name%
        // to "deep". %localization% names an object and not a text, so it stays as written.
        Assert.Equal(
            ["two", "deep", "deep", "document", "%localization%"],
            new[] { "%list.1%", "%nested:name%", "%link%", "%shared%", "%localization%" }
                .Select(text => data.CheckShortcut(text)));
        Assert.Equal((true, false), (data.HasShortcut("%count%"), data.HasShortcut("%nested%")));
    });

    [Fact]
    public void Typed_reads_convert_in_any_language_or_give_their_default() => Sandbox.Run(_ =>
    {
        // Danish writes a decimal comma, so a conversion that followed the current culture could
        // misread 0.5.
        System.Globalization.CultureInfo.CurrentCulture = new("da-DK");
        var data = Data();

        Assert.Equal(
            (12, 0.5f, true),
            (data.CheckShortcut("%count%", 0), data.CheckShortcut("%rate%", 0f), data.CheckShortcut("%on%", false)));
        // "deep" is no number and null is no shortcut, so both give the default.
        Assert.Equal((7, 7), (data.CheckShortcut("%link%", 7), data.CheckShortcut(null, 7)));
        Assert.Equal(2, data.CheckShortcut<JArray?>("%list%", null)?.Count);
        Assert.Null(data.CheckShortcut<JArray?>("%nested%", null));
    });

    [Fact]
    public void Texts_fall_back_to_English_then_to_the_app_and_addresses_keep_their_escapes() => Sandbox.Run(_ =>
    {
        var data = Data();

        // One key for each stage: Danish, English, the app's own texts, and at last the key
        // itself.
        Assert.Equal(
            ["Hej", "Yes", "No ads", "unknown"],
            new[] { "greeting", "only_english", "no_ads", "unknown" }.Select(key => data.Localization.Get("da", key)));
        Assert.Equal(
            ["Hello", "Yes", "https://cdn.example/a%20b.png"],
            new[] { "%title%", "%only_english%", "%picture%" }.Select(data.CheckShortcutAndLocalization));
    });

    [Fact]
    public void Preloads_end_even_when_every_download_fails()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var missing = $"{Platform.Backend.PlayFabSettings.BaseUrl}/missing";
            // The music is a list split at the bar sign, its first track given through a shortcut,
            // so two tokens are expected. The preload entry has a link but no type.
            var parameters = JObject.Parse($$"""
                {
                  gameScreenBackground: '{{missing}}.png', gameScreenBackgroundMusic: '%tune%|{{missing}}2.wav',
                  tune: '{{missing}}1.wav', audioBank: { open: '{{missing}}1.wav' }, preloads: [{ link: 'untyped' }]
                }
                """);
            var data = new ChallengeVisualData(parameters, null);
            app.Step(2);
            app.Until(() => data.preloadsOperation.IsCompleted, seconds: 600);

            // Ended does not mean loaded: the sound bank still has no "open".
            Assert.True(data.challengeBackgroundToken.FetchProcess.IsEnded);
            Assert.Equal([true, true], data.challengeBackgroundMusicTokens.Select(track => track.FetchProcess.IsEnded));
            Assert.False(data.Audio.HasSound("open"));
        });
    }

    /// <summary>
    /// Both documents hold "shared", and the second one wins.
    /// </summary>
    private static VisualData Data() => new(JObject.Parse(Parameters), new JObject { ["shared"] = "document" });
}
