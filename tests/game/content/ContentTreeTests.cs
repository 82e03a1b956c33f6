/*
 * Builds the resources of a game inside a sandbox, walks what comes out by reflection and gathers
 * each mismatch with the content as a line of text, so that one run shows them together.
 * AssetPaths and TemplatePaths find what to make from the ResourceAttribute on static methods of
 * three assemblies. Assets go through CheckAsset, nodes of templates through Check, and a popup
 * collection through CheckCatalogue. A second test looks at the coin pictures of one game, and a
 * third feeds Check with hand-made components to show that it does report. The member names of
 * settings decide whether a string is taken as a text key, a sound or an icon.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Bexil.UI;
using Murlo.IAP;
using Newtonsoft.Json.Linq;
using Tallix.App;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.TallixRules;

namespace Tallix.Tests;

/// <summary>
/// Holds what the resources make against the content: every template and asset of both games is made, and every text key,
/// sound and icon that its tree, its settings or the popup catalogue names must exist, and no label may show a key as it is;
/// a missing picture already stops the making. Names put together at run time are caught here, where a scan of the source
/// cannot see them.
/// </summary>
public class ContentTreeTests
{
    /// <summary>
    /// The content is read from the source tree, so the tests need that tree in place where they
    /// were compiled.
    /// </summary>
    private static readonly string root = FindRoot();

    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void Every_template_builds_and_names_only_texts_and_sounds_that_exist(string game)
    {
        // Both games are held to the same set of keys, read once before the sandbox starts.
        var english = EnglishKeys();
        var faults = new List<string>();
        // These five counts serve the floors at the end and have no part in finding faults.
        var (built, assets) = (0, 0);
        var (nodes, keys, popups) = (0, 0, 0);
        Sandbox.Run(new SandboxOptions { Game = game }, app =>
        {
            // The hooks have to run before the first load or build; the coin test keeps the same
            // order.
            app.RunHooks(typeof(InlineArt), typeof(LayoutManager));
            foreach (var path in AssetPaths())
            {
                // CheckAsset is lazy, but AddRange runs it to its end here, so a failure during
                // the check is caught too and becomes a fault of this path instead of ending the
                // walk.
                try
                {
                    var asset = Resources.Load<object>(path);
                    assets++;
                    faults.AddRange(CheckAsset(asset, english).Select(fault => $"{path}: {fault}"));
                }
                catch (Exception failure)
                {
                    faults.Add($"{path}: {failure.GetType().Name} {failure.Message}");
                }
            }

            foreach (var path in TemplatePaths())
            {
                Node? tree;
                // The try covers the build alone. An exception from the walk further down is not
                // turned into a fault.
                try
                {
                    tree = Resources.Build(path);
                }
                catch (Exception failure)
                {
                    faults.Add($"{path}: {failure.GetType().Name} {failure.Message}");
                    continue;
                }

                if (tree is null)
                {
                    faults.Add($"{path}: builds nothing");
                    continue;
                }

                // Counted after both ways out above, so a template that throws or builds nothing
                // does not help to reach the floor.
                built++;
                // Inactive nodes are included, since a text or sound on a hidden part would
                // otherwise go unchecked.
                foreach (var node in tree.Tree(includeInactive: true))
                {
                    nodes++;
                    foreach (var component in node.Components)
                    {
                        // Counts labels with a key set, whether or not the text exists; Check
                        // decides that on the next step.
                        keys += component is LocalizedTextLabel { key.Length: > 0 } ? 1 : 0;
                        faults.AddRange(Check(component, english).Select(fault => $"{path} {node.Path}: {fault}"));
                    }
                }

                // Takes one collection per tree and adds the number of its popup contents to the
                // total.
                if (tree.GetInChildren<PopupCollection>(includeInactive: true) is { } collection)
                {
                    faults.AddRange(CheckCatalogue(collection, english, out var count).Select(fault => $"{path}: {fault}"));
                    popups += count;
                }
                tree.Destroy();
            }
        });

        // The main scene holds every screen, bar and popup template of the game, and the catalogue's contents.
        Assert.True(
            built > 40 && assets > 10 && nodes > 2000 && keys > 250 && popups > 90,
            $"{built} templates built, {assets} assets, {nodes} nodes, {keys} keys, {popups} popups");
        // Comes after the floors on purpose: an empty list of faults proves something only once
        // enough templates, nodes and keys have been walked.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_crossword_shows_its_own_coin_wherever_a_picture_holds_one()
    {
        // Tallix's coin bears a T; every picture that shows it has a twin with the crossword's V.
        string[] tallixCoins = ["coin", "coins-small", "coins-medium", "coins-large", "reward"];
        // Each entry is written as "place: sprite name", and the assertions at the end rely on
        // that colon and space before the name.
        var shown = new List<string>();
        Sandbox.Run(new SandboxOptions { Game = "vonda" }, app =>
        {
            app.RunHooks(typeof(InlineArt), typeof(LayoutManager));
            foreach (var path in TemplatePaths())
            {
                // A template that builds nothing is passed over here, because the test above
                // already reports it.
                if (Resources.Build(path) is not { } tree)
                    continue;
                // AddRange runs the query at once, while the tree still exists; left lazy, it
                // would read the nodes after Destroy.
                shown.AddRange(
                    from node in tree.Tree(includeInactive: true)
                    from image in node.Components.ToArray().OfType<Image>()
                    where image.Sprite is not null
                    select $"{path} {node.Path}: {image.Sprite!.Name}");
                tree.Destroy();
            }

            // Shop icons, mission sprites and the two rewards come from settings objects, not from
            // a tree, so the loop above does not reach them here.
            shown.AddRange(
                from pair in ShopItemConfig.instance.icons
                where pair.sprite is not null
                select $"shop {pair.key}: {pair.sprite!.Name}");
            shown.AddRange(
                from type in MissionManager.MissionTypeDataList.Values
                from sprite in type.sprites.Values
                where sprite is not null
                select $"mission {type.name}: {sprite.Name}");
            shown.Add($"reward: {ProjectVariables.instance.coinReward?.Name}");
            shown.Add($"bundle reward: {ProjectVariables.instance.coinBundleReward?.Name}");
        });

        // Guards the next assertion, which an empty list would also pass: at least one picture
        // must have been swapped for its twin.
        Assert.Contains(shown, line => line.EndsWith(": coins-small-vonda", StringComparison.Ordinal));
        // The match includes the separator, so ": coins-small-vonda" does not end with ":
        // coins-small", and a longer name that merely ends in "coin" is not taken for the coin
        // itself.
        Assert.DoesNotContain(shown, line => tallixCoins.Any(coin => line.EndsWith($": {coin}", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Shows that the walk can fail, since the test over the real content passes just as well when
    /// Check finds nothing at all.
    /// </summary>
    [Fact]
    public void The_walk_reports_a_missing_text_sound_override_and_icon_and_a_raw_key()
    {
        var english = EnglishKeys();
        var faults = new List<string>();
        Sandbox.Run(_ =>
        {
            // Wrong names are mixed with right ones: "ok", "bip" and "check" must exist in the
            // content, and "rules_title" must be an English key, as a label is reported only when
            // its text is one.
            Component[] components =
            [
                new LocalizedTextLabel { key = "no_such_key" },
                new LocalizedTextLabel { key = "ok", languageOverrideKeys = [new("de", "no_such_de_key")] },
                new SoundEvent { fallbackSoundKey = "no_such_sound", soundClips = { ["bip"] = new(), ["no_clip"] = new() } },
                new InfoButton { headlineKey = "ok" },
                new Label { Text = "rules_title" },
                new Row { addIcon = "no_such_icon", addedIcon = "check", buttonLocalizerKeyAdd = "no_add_key" },
            ];
            // The iterators of Check load sounds and sprites, so they are run to the end while the
            // sandbox is still up.
            faults.AddRange(components.SelectMany(component => Check(component, english)));
        });
        // The order is part of the expectation. Row's missing text comes before its missing icon,
        // although addIcon is declared first, because Check goes through texts and sounds before
        // it starts on icons.
        Assert.Equal(
            [
                "LocalizedTextLabel.key: no text \"no_such_key\"",
                "LocalizedTextLabel: no text \"no_such_de_key\" for de",
                "SoundEvent.fallbackSoundKey: no sound \"no_such_sound\"",
                "SoundEvent: no sound \"no_clip\"",
                "Label: shows the key \"rules_title\" as it is",
                "Row.buttonLocalizerKeyAdd: no text \"no_add_key\"",
                "Row.addIcon: no picture \"no_such_icon\"",
            ],
            faults);
    }

    /// <summary>The faults of one component: each text key and sound key that it names and the content lacks.</summary>
    private static IEnumerable<string> Check(Component component, HashSet<string> english)
    {
        // An empty string means that the setting is not used. The sound test goes first, so a
        // member such as "fallbackSoundKey" is looked up among the sounds and not among the texts.
        foreach (var (member, value) in Texts(component))
        {
            if (value.Length == 0)
                continue;
            if (IsSoundMember(member))
            {
                if (!HasSound(value))
                    yield return $"{component.GetType().Name}.{member}: no sound \"{value}\"";
            }
            else if (IsKeyMember(member) && !english.Contains(value))
                yield return $"{component.GetType().Name}.{member}: no text \"{value}\"";
        }

        // A second pass over the same fields. A value with a slash is a path of its own, and a
        // bare name is looked up among the icons: "check" becomes "art/icons/check".
        foreach (var (member, value) in Texts(component).Where(text => IsIconMember(text.Member) && text.Value.Length > 0))
        {
            if (Sprite.Load(value.Contains('/') ? value : $"art/icons/{value}") is null)
                yield return $"{component.GetType().Name}.{member}: no picture \"{value}\"";
        }

        // These faults do not sit in plain string fields, so Texts cannot deliver them.
        switch (component)
        {
            // The underscore is required because a one-word key such as "ok" may well be the
            // proper text of a label too.
            case Label { PlainText: var shown } when shown.Contains('_') && english.Contains(shown):
                yield return $"{component.GetType().Name}: shows the key \"{shown}\" as it is";
                break;
            case LocalizedTextLabel label:
                // An override is looked up in the English set as well, whatever language it is
                // meant for; the language only appears in the message.
                foreach (var pair in label.languageOverrideKeys.Where(pair => !english.Contains(pair.localizationKey)))
                    yield return $"{nameof(LocalizedTextLabel)}: no text \"{pair.localizationKey}\" for {pair.languageID}";
                break;
            case SoundEvent sounds:
                // The names under which the clips are filed are checked, not the clips themselves.
                foreach (var key in sounds.soundClips.Keys.Where(key => !HasSound(key)))
                    yield return $"{nameof(SoundEvent)}: no sound \"{key}\"";
                break;
        }
    }

    /// <summary>The texts of the catalogue's popups that are keys, and that English lacks.</summary>
    private static List<string> CheckCatalogue(PopupCollection collection, HashSet<string> english, out int count)
    {
        // The lines of a popup lie in private lists, which are found by their exact type; a list
        // declared with another type would not be seen.
        var lists = typeof(PopupContentInfo).GetFields(BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(field => field.FieldType == typeof(IReadOnlyList<PopupLineContent>)).ToList();
        // Fails as soon as a list is added, removed or retyped, so that this check cannot quietly
        // skip part of a popup.
        Assert.Equal(3, lists.Count);
        var type = collection.GetType();
        // Contents may be declared as properties or as fields. With public members alone asked
        // for, the private field behind an automatic property is not found, and no such content is
        // counted twice.
        var contents = Enumerable.Concat(
            from property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            where property.PropertyType == typeof(PopupContentInfo)
            select (property.Name, Info: (PopupContentInfo?)property.GetValue(collection)),
            from field in type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            where field.FieldType == typeof(PopupContentInfo)
            select (field.Name, Info: (PopupContentInfo?)field.GetValue(collection)));
        // Made a list so that the getters run once, and the count and the check below see the same
        // contents.
        var infos = contents.ToList();
        count = infos.Count;
        // A line may hold several keys split by "|", and parts that are empty or start with "%"
        // are no keys: "a|%b|c" checks "a" and "c". Each content must be set, because reading a
        // list from null throws.
        return
        [
            .. from content in infos
               from line in lists.SelectMany(list => (IReadOnlyList<PopupLineContent>)list.GetValue(content.Info)!)
               where !line.textOverrides.dontLocalize
               from key in line.text.Split('|')
               where key.Length > 0 && !key.StartsWith('%') && !english.Contains(key)
               select $"{content.Name}: no text \"{key}\"",
        ];
    }

    /// <summary>The public text fields of a component, which are its settings, with their values.</summary>
    private static IEnumerable<(string Member, string Value)> Texts(Component component)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var type = component.GetType();
        // Inherited public fields are included, properties are not. A field that holds null fails
        // the pattern below and is left out.
        foreach (var field in type.GetFields(flags).Where(field => field.FieldType == typeof(string)))
        {
            if (field.GetValue(component) is string value)
                yield return (field.Name, value);
        }
    }

    // "key", "textKey", "headlineKey", "flagLocalizationKey", "buttonLocalizerKeyAdd"...; not the keys of caches or look-ups.
    private static bool IsKeyMember(string name) =>
        name == "key" || name.Contains("LocalizerKey", StringComparison.Ordinal)
        || (name.EndsWith("Key", StringComparison.Ordinal) && !name.Contains("Lookup", StringComparison.Ordinal)
            && !name.Contains("Sound", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Names are lowered before loading, so "Bip" is looked up as "sounds/bip"; a null clip means
    /// that there is none.
    /// </summary>
    private static bool HasSound(string key) => AudioClip.Load($"sounds/{key.ToLowerInvariant()}") is not null;

    /// <summary>
    /// Endings match in any case, so "soundKey" and "fallbackSoundKey" both count, while the bare
    /// name must be exactly "sound".
    /// </summary>
    private static bool IsSoundMember(string name) =>
        name == "sound" || name.EndsWith("SoundKey", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("SoundName", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The faults of an asset made in code: each text, sound and icon that a setting of it names, or of the records that it
    /// lists, and the content lacks. Its pictures are loaded as it is made, which fails on a missing one.
    /// </summary>
    private static IEnumerable<string> CheckAsset(object? asset, HashSet<string> english)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // Compares by reference, which ends the walk on objects that point at each other and still
        // visits two separate records that are equal by value.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        // Holds the objects still to be read, each with the path that led to it, such as
        // "Config.rows[2]", for use in the messages.
        var open = new Stack<(object Value, string Where)>();
        if (asset is not null)
            open.Push((asset, asset.GetType().Name));
        while (open.TryPop(out var next))
        {
            var (value, where) = next;
            // Scene objects, components, sprites and delegates are not opened, which keeps the
            // walk within the asset's own data.
            if (!seen.Add(value) || value is Component or SceneObject or Sprite or Delegate)
                continue;

            foreach (var field in value.GetType().GetFields(flags))
            {
                var member = field.Name;
                // The order of the cases matters: a string is tried as sound, icon and text key
                // before the collection case, which must shut strings out because a string is
                // itself a sequence of characters.
                switch (field.GetValue(value))
                {
                    case string { Length: > 0 } text when IsSoundMember(member):
                        if (!HasSound(text))
                            yield return $"{where}.{member}: no sound \"{text}\"";
                        break;
                    case string { Length: > 0 } text when IsIconMember(member):
                        if (Sprite.Load(text.Contains('/') ? text : $"art/icons/{text}") is null)
                            yield return $"{where}.{member}: no picture \"{text}\"";
                        break;
                    // Stricter than Check: a field named just "key" is a text key on a component
                    // but not in an asset.
                    case string { Length: > 0 } text when IsKeyMember(member) && IsTextMember(member):
                        if (!english.Contains(text))
                            yield return $"{where}.{member}: no text \"{text}\"";
                        break;
                    case System.Collections.IEnumerable items and not string:
                        var index = 0;
                        foreach (var item in items)
                        {
                            // Items of types from elsewhere, such as plain strings or the pairs of
                            // a dictionary, are not followed.
                            if (item is not null && IsOurs(item.GetType()))
                                open.Push((item, $"{where}.{member}[{index}]"));
                            // Counts skipped items too, so the number in the message is the true
                            // position in the list.
                            index++;
                        }

                        break;
                    // A single nested object is opened later in the same way. Enum values are left
                    // out, as they hold no settings.
                    case { } inner when IsOurs(inner.GetType()) && !inner.GetType().IsEnum:
                        open.Push((inner, $"{where}.{member}"));
                        break;
                }
            }
        }
    }

    // The shell, Tallix and the composition that puts them together.
    private static readonly Assembly[] ours =
        [typeof(GameTraits).Assembly, typeof(TallixTraits).Assembly, typeof(GameApp).Assembly];

    /// <summary>
    /// Goes by the assembly that defines the type, so a framework list of our records is not ours,
    /// though its items are.
    /// </summary>
    private static bool IsOurs(Type type) => ours.Contains(type.Assembly) && !type.IsPrimitive;

    // An asset's look-up keys ("key" of a pair) name rows of its own, and its data keys stored records, not texts.
    private static bool IsTextMember(string name) => name != "key" && !name.Contains("data", StringComparison.OrdinalIgnoreCase);

    // "addIcon", "addedIcon", "iconName"; not an icon's colour or size.
    private static bool IsIconMember(string name) =>
        name.EndsWith("Icon", StringComparison.Ordinal) || name is "icon" or "iconName";

    /// <summary>Every published asset: a resource whose method returns neither a node nor a component.</summary>
    private static List<string> AssetPaths() =>
    [
        .. from type in ours.SelectMany(assembly => assembly.GetTypes())
           from method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
           where !typeof(SceneObject).IsAssignableFrom(method.ReturnType) && !method.ReturnType.IsAssignableTo(typeof(Component))
           from resource in method.GetCustomAttributes<ResourceAttribute>()
           orderby resource.Path
           select resource.Path,
    ];

    /// <summary>Every published template: a resource whose method returns a node or a component.</summary>
    private static List<string> TemplatePaths() =>
    [
        .. from type in ours.SelectMany(assembly => assembly.GetTypes())
           from method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
           where typeof(SceneObject).IsAssignableFrom(method.ReturnType) || method.ReturnType.IsAssignableTo(typeof(Component))
           from resource in method.GetCustomAttributes<ResourceAttribute>()
           orderby resource.Path
           select resource.Path,
    ];

    /// <summary>
    /// Takes the top-level names of each file. A key that occurs twice is folded into one by the
    /// set and is not reported here.
    /// </summary>
    private static HashSet<string> EnglishKeys() =>
    [
        .. from file in Directory.EnumerateFiles(Path.Combine(root, "content/texts/en"))
           from member in JObject.Parse(File.ReadAllText(file)).Properties()
           select member.Name,
    ];

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out. The first
    /// ".." drops the file name and the next three leave content, game and tests.
    /// </summary>
    private static string FindRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(thisFile, "../../../.."));

    /// <summary>A row that names its icons and its button's texts in settings, as a list's rows do.</summary>
    private sealed class Row : Component
    {
        /// <summary>
        /// Public fields, because Texts reads nothing else; the empty defaults count as not set.
        /// </summary>
        public string addIcon = "", addedIcon = "", buttonLocalizerKeyAdd = "";
    }
}
