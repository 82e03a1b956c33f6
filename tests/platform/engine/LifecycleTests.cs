/*
 * Pins down the order in which nodes and their components hear of waking, frames, scene changes,
 * resizing, window news and destruction, and checks that preferences outlast a restart. Recorders
 * placed on small node trees add "node.callback" entries to one list per test. Take joins the
 * entries gathered since the last look into one line, so each expected string covers only the
 * actions just before it. The order within these strings is the contract, so a change in the
 * engine's traversal shows up here.
 */
using static Tallix.Platform.Tests.CallLog;

namespace Tallix.Platform.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Spawn wakes and enables one node completely before it goes on to its child. Start waits for
    /// the first frame, where each phase passes over both nodes before the next phase begins.
    /// </summary>
    [Fact]
    public void A_blueprint_sleeps_until_it_enters_a_scene_and_then_lives_in_order() => Sandbox.Run(app =>
    {
        List<string> calls = [];
        var parent = new Node("a").Having(new Recorder { calls = calls }).With(new Node("b").Add(new Recorder { calls = calls }));
        Assert.Empty(calls);

        parent.Spawn();
        Assert.Equal("a.wake a.enable b.wake b.enable", Take(calls));

        app.Step();
        Assert.Equal("a.start b.start a.update b.update a.late b.late a.end b.end", Take(calls));

        parent.Destroy();
        // Destroy only marks the node: it lives through one more frame, callbacks included, which
        // is why the next check looks at the end of the line alone.
        Assert.True(parent.IsAlive());
        app.Step();
        Assert.EndsWith("b.end a.disable b.disable a.destroy b.destroy", Take(calls));
        Assert.False(parent.IsAlive());
    });

    /// <summary>
    /// Spawning an inactive node calls nothing, not even Wake. The second activation brings only
    /// Enable, and Start still comes once, in the first frame after the toggling.
    /// </summary>
    [Fact]
    public void An_inactive_node_wakes_on_its_first_activation_only() => Sandbox.Run(app =>
    {
        List<string> calls = [];
        var node = new Node("a").Having(new Recorder { calls = calls }).Inactive().Spawn();
        app.Step();
        Assert.Empty(calls);

        node.SetActive(true);
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal("a.wake a.enable a.disable a.enable", Take(calls));

        app.Step();
        Assert.Equal("a.start a.update a.late a.end", Take(calls));
    });

    [Fact]
    public void A_held_scene_has_started_once_activated_and_only_persistent_nodes_outlive_it() => Sandbox.Run(app =>
    {
        List<string> calls = [];
        // Load("Test") finds this factory under "Scenes/Test".
        Resources.Register("Scenes/Test", () =>
            new Node().With(new Node("a").Add(new Recorder { calls = calls }), new Node("kept")));

        var scene = Scenes.Load("Test");
        app.Step();
        Assert.Empty(calls);
        // Until it is activated, the held scene is also hidden from searches.
        Assert.Null(Scenes.Find<Recorder>());

        scene.Activate();
        // Activate runs Start inside the call, whereas a spawned node gets it at the next Step.
        Assert.Equal("a.wake a.enable a.start", Take(calls));

        // Persist has to come before Unload; "a" has no such mark and goes with its scene.
        Scenes.FindNode("kept")!.Persist();
        Scenes.Unload(scene);
        app.Step();
        Assert.Equal(["kept"], Scenes.ActiveNodes().Select(node => node.Name));
    });

    [Fact]
    public void Changes_of_size_and_family_reach_the_nodes_concerned_and_the_window_news_reaches_components_first() =>
        Sandbox.Run(app =>
        {
            List<string> calls = [];
            var a = new Node("a").Size(100).Having(new Recorder { calls = calls })
                .With(new Node("b").Fill().Add(new Recorder { calls = calls })).Spawn();
            var c = new Node("c").Size(300).Having(new Recorder { calls = calls }).Spawn();
            var b = a.Children[0];
            app.Step();
            // Drops the wake, start and frame entries, so that what follows shows only the
            // changes.
            calls.Clear();

            a.SetSize(new Vector2(200, 100));
            // b fills a, so its size changes too, and the child is told before the parent.
            Assert.Equal("b.size a.size", Take(calls));
            b.SetParent(c);
            // Moving from a parent of 200 by 100 to one of 300 by 300 resizes b first; then b, the
            // old parent and the new one hear of the move.
            Assert.Equal("b.size b.parent a.children c.children", Take(calls));
            new Node("d").SetParent(c);
            new Node("e").SetParent(a);
            // d was added to c after b, so this truly changes the order and gives c its second
            // entry.
            b.SetAsLastSibling();
            Assert.Equal("c.children a.children c.children", Take(calls));

            Lifecycle.FocusChanged += focused => calls.Add($"focus {focused}");
            Lifecycle.PauseChanged += paused => calls.Add($"pause {paused}");
            Lifecycle.Quitting += () => calls.Add("quit");
            Lifecycle.SetFocused(false);
            // Repeats the state already set and must bring no second round of focus calls.
            Lifecycle.SetFocused(false);
            Lifecycle.SetPaused(true);
            Lifecycle.AnnounceQuit();
            // The components hear in tree order, with b last because it now lies under c, and the
            // static event follows them each time.
            Assert.Equal(
                "a.focus c.focus b.focus focus False a.pause c.pause b.pause pause True a.quit c.quit b.quit quit", Take(calls));
        });

    [Fact]
    public void Preferences_and_the_device_id_survive_a_restart()
    {
        using var folder = new TempFolder();
        var options = new SandboxOptions { DataFolder = folder.Path };
        var id = "";

        Sandbox.Run(options, _ =>
        {
            id = DeviceFacts.Id;
            // Text in the form of a date is the hard case: a JSON reader that turns such strings
            // into dates, as Newtonsoft.Json does by default, could hand back different text.
            Preferences.SetString("when", "2026-01-02T03:04:05.0000000Z");
            // Set before "a", so that a file in order of setting would fail the check on sorted
            // keys.
            Preferences.SetInt("b", 2);
            Preferences.SetInt("a", 1);
        });
        Sandbox.Run(options, _ =>
        {
            Assert.Equal(id, DeviceFacts.Id);
            Assert.Equal("2026-01-02T03:04:05.0000000Z", Preferences.GetString("when"));
        });

        // The file keeps its keys in order, whatever order they were set in.
        var keys = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(folder.Path, "preferences.json")))
            .Properties().Select(property => property.Name).ToList();
        Assert.Equal(keys.Order(StringComparer.Ordinal), keys);
        // An empty list would count as sorted too, so one key must be seen.
        Assert.Contains("a", keys);
    }

    /// <summary>
    /// Writes down each callback that it gets. The flags of focus and pause are left out, so their
    /// values show only in the entries of the Lifecycle events.
    /// </summary>
    private sealed class Recorder : Component
    {
        public required List<string> calls;

        protected override void Wake() => Note("wake");
        protected override void OnEnable() => Note("enable");
        protected override void Start() => Note("start");
        protected override void Update() => Note("update");
        protected override void LateUpdate() => Note("late");
        protected override void EndOfFrame() => Note("end");
        protected override void OnDisable() => Note("disable");
        protected override void OnDestroy() => Note("destroy");
        protected override void OnSizeChanged() => Note("size");
        protected override void OnParentChanged() => Note("parent");
        protected override void OnChildrenChanged() => Note("children");
        protected override void OnFocusChanged(bool focused) => Note("focus");
        protected override void OnPauseChanged(bool paused) => Note("pause");
        protected override void OnQuit() => Note("quit");

        private void Note(string call) => calls.Add($"{Node.Name}.{call}");
    }
}
