/*
 * Checks how singletons come into being: from a registered template, from an object already in a
 * scene, or from an asset. The nested types record the order of their own callbacks, which differs
 * between the first two ways. The tests also cover the quit, duplicates, missing resources, and
 * app events that must not depend on the first scene. Resources have to be registered before the
 * first access, because a failed lookup is reported once and then stays quiet.
 */
using Tallix.Core;
using Tallix.Platform;

namespace Tallix.Tests;

public class SingletonTests
{
    [Fact]
    public void One_made_from_a_template_wakes_before_it_is_published_and_is_not_made_again_after_the_quit() => Sandbox.Run(app =>
    {
        Resources.Register("Singletons/Service", () => new Node().Add<Service>());
        Assert.False(Service.exist);

        // While waking, the object still sees no published instance, and asking for it there does
        // not make a second one.
        Assert.Equal(["awake False", "initialized"], Service.instance.Calls);

        app.Dispose();
        // The template is still registered, so null here comes from the quit and not from a failed
        // lookup.
        Assert.Null(Service.instance);
    });

    [Fact]
    public void One_in_a_scene_is_found_by_earlier_roots_outlives_the_scene_and_ousts_duplicates() => Sandbox.Run(app =>
    {
        // The client stands before the service and asks for it while waking. The service is
        // therefore found and initialized before its own wake, the reverse of the template's
        // order.
        Resources.Register("Scenes/Test", () => new Node().With(new Node().Add<Client>(), new Node().Add<Service>()));
        var first = Scenes.Load("Test");
        first.Activate();
        var service = Service.instance;
        Assert.Same(service, Scenes.Find<Client>()!.Found);
        Assert.Equal(["initialized", "awake True"], service.Calls);

        Scenes.Unload(first);
        // Brings in a second service, which is gone after the next frame, leaving the one from the
        // unloaded scene.
        Scenes.Load("Test").Activate();
        app.Step();

        Assert.Same(service, Assert.Single(Scenes.FindAll<Service>()));
    });

    [Fact]
    public void A_missing_template_or_asset_is_reported_once() => Sandbox.Run(app =>
    {
        Assert.All<object>([Service.instance, Service.instance, Settings.instance, Settings.instance], Assert.Null);

        Assert.Collection(
            app.TakeLog(),
            message => Assert.StartsWith("Could not instantiate a singleton of the requested type (Service)", message.Text),
            message => Assert.StartsWith("Could not load a singleton of the requested type (Settings)", message.Text));
    });

    [Fact]
    public void An_asset_is_loaded_from_the_path_that_its_type_names() => Sandbox.Run(_ =>
    {
        Resources.Register("Elsewhere", () => new Settings());
        Assert.NotNull(Settings.instance);
    });

    [Fact]
    public void App_events_go_on_after_the_first_scene_is_unloaded_and_past_a_failing_subscriber() => Sandbox.Run(app =>
    {
        Resources.Register("Scenes/Test", () => new Node());
        Scenes.Active = Scenes.Load("Test");
        Scenes.Active.Activate();
        var frames = 0;
        // Subscribed first, so the counter below moves only if raising goes on past the exception.
        AppEvents.OnLateUpdate += () => throw new FormatException();
        AppEvents.OnLateUpdate += () => frames++;

        Scenes.Unload(Scenes.Active);
        app.Step(3);

        Assert.Equal(3, frames);
        Assert.Equal(6, app.TakeLog().Count);
    });

    private sealed class Service : SceneSingleton<Service>
    {
        public List<string> Calls { get; } = [];

        protected override void OnAwake() => Calls.Add($"awake {instance is not null}");

        protected override void OnInitialized() => Calls.Add("initialized");
    }

    private sealed class Client : Component
    {
        public Service? Found { get; private set; }

        protected override void Wake() => Found = Service.instance;
    }

    private sealed class Settings : AssetSingleton<Settings>
    {
        /// <summary>
        /// Reaching instance through the base class does not by itself run this static constructor
        /// in C#, so the base has to trigger it before it reads resourcePath.
        /// </summary>
        static Settings() => resourcePath = "Elsewhere";
    }
}
