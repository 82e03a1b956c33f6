/*
 * Checks how a configuration is put together from defaults, remote values and a developer's
 * overrides, and where it ends when the fetch or the start of the service fails. The first test
 * feeds the small Sample record through Holder by hand. Most of the others drive the real Firebase
 * manager through StartFirebase, wait on its tasks and then read the merged data. Overwrites, a
 * replaced service and developer device ids have to be in place before StartFirebase, since the
 * first fetch follows from it.
 */
using Murlo.Initilazing.Firebase.API;
using Newtonsoft.Json.Linq;
using Pondara.Framework;
using Tallix.Core;
using Tallix.Persistence;
using Tallix.Platform.Services;
using Tallix.Platform;
using Firebase = Bexil.Manager.FirebaseRemoteConfigManager;

namespace Tallix.Tests;

public class RemoteConfigTests
{
    /// <summary>
    /// Expected reads "a b text". In the first case the remote gives 10, 20 and r, and the override
    /// turns b into 30 and text into null, hence "10 30 " with nothing after the space. A member of
    /// the wrong type is skipped alone: "ten" leaves a at 1 while b becomes 20. From an array the
    /// first object is taken, and a bare number or broken JSON leaves the defaults.
    /// </summary>
    [Theory]
    [InlineData("""{"a":10,"b":20,"text":"r"}""", """{"b":30,"text":null}""", "10 30 ")]
    [InlineData("""{"extra":{"x":[1]},"a":"ten","b":20}""", null, "1 20 local")]
    [InlineData("""{"a":null,"extra":1,"b":20}""", null, "1 20 local")]
    [InlineData(null, """{"b":30}""", "1 30 local")]
    [InlineData("""[{"a":10},{"a":11}]""", null, "10 2 local")]
    [InlineData("5", null, "1 2 local")]
    [InlineData("{not json", null, "1 2 local")]
    public void Overrides_win_over_remote_values_which_win_over_defaults(string? remote, string? developer, string expected) =>
        Sandbox.Run(app =>
        {
            // JArray(9) is an array holding the number 9, not one of nine places. Merged by
            // position over [1,2,3], it replaces only the first item and gives [9,2,3].
            Holder.Override(
                new JObject { ["Section"] = developer is null ? null : JToken.Parse(developer), ["List"] = new JArray(9) });
            // The section arrives under two keys. The blank text under the short name must not
            // hide the one under the type's full name.
            Holder.UpdateRemoteConfig(new Dictionary<string, string>
            {
                ["Section"] = " ",
                [typeof(Section).FullName!] = remote ?? "",
                ["List"] = "[1,2,3]",
                ["Stray"] = "{}",
            });
            // Remote values alone do not finish the validation; it stays open until the hooks of
            // DeveloperConfig have run, so that overrides can be merged in.
            Assert.True(Holder.RemoteValidated.IsRunning);
            app.RunHooks(typeof(DeveloperConfig));

            Assert.True(Holder.RemoteValidated.IsCompleted);
            Assert.Equal(expected, $"{Holder.Data.Section.a} {Holder.Data.Section.b} {Holder.Data.Section.text}");
            Assert.Equal([9, 2, 3], Holder.Data.List);
            Assert.Contains("Remote data has member Stray which is not present in Sample.", app.TakeLogText());
        });

    [Fact]
    public void The_shipped_values_reach_the_record_and_all_six_flows() => Sandbox.Run(app =>
    {
        // The default in code is 20 and the shipped value is 2, so the 2 read below shows that the
        // shipped values arrived.
        Assert.Equal(20, Firebase.DataOrDefault.GameSettings.localAiTakeTurnTime);
        StartFirebase(app);
        ABSplitTest.Initialize();
        app.Until(() => ABSplitTest.initialized.IsCompleted);

        Assert.Equal(2, Firebase.Data.GameSettings.localAiTakeTurnTime);
        Assert.True(ABSplitTest.StartUp is { Fetched: true, AutoLogin: true, FTUE: false });
        Assert.All(
            new ABSplitTest.ABDataBase[]
            {
                ABSplitTest.StartUp, ABSplitTest.FortuneWheel, ABSplitTest.Mission,
                ABSplitTest.HolidayDecorations, ABSplitTest.PopupDirector, ABSplitTest.Backend,
            },
            flow => Assert.True(flow is { ActiveFlow: true, Ready.IsCompleted: true }, flow.GetType().Name));
        // This key has no shipped value, so its source has to be the default.
        Assert.Equal(ValueSource.Default, Firebase.GetValueSource("sign_up_screen"));
        Assert.DoesNotContain(app.Log, line => line.Severity == LogSeverity.Error);
    });

    [Fact]
    public void The_shipped_deployment_names_no_developer_device_and_one_version_number() => Sandbox.Run(_ =>
    {
        Assert.Empty(DeploymentSettings.Current.developerDeviceIds);
        Assert.False(DeveloperConfig.IsDeveloper());

        // The update check and the popup director read the version as one decimal number.
        Assert.Equal("10.0", DeviceFacts.AppVersion);
    });

    [Fact]
    public void A_flow_that_refuses_its_remote_data_is_ready_on_its_default() => Sandbox.Run(app =>
    {
        // The first flow is refused as a whole: DailyLogin stays false although its own value was
        // true. The second ends with FTUE on and AutoLogin off, the reverse of the shipped values.
        Firebase.SetOverwrite("missions_flow", """{"dailyLogin":true,"missionDuration":"Weekly"}""");
        Firebase.SetOverwrite("start_up_flow", """{"gameMode":"FTUE"}""");
        StartFirebase(app);
        ABSplitTest.Initialize();
        app.Until(() => ABSplitTest.initialized.IsCompleted);

        Assert.True(ABSplitTest.Mission is { Fetched: false, DailyLogin: false, MissionDuration: "none" });
        Assert.True(ABSplitTest.StartUp is { AutoLogin: false, FTUE: true });
    });

    /// <summary>
    /// True makes the fetch throw; false lets it complete while LastFetchStatus reports a failure.
    /// Both have to end in the same status.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_fetch_ends_on_the_defaults_and_is_tried_again_on_focus(bool faults) => Sandbox.Run(app =>
    {
        var working = Firebase.Service;
        Firebase.Service = new Unreachable(faults);
        StartFirebase(app);
        app.Until(() => Firebase.RemoteValidated.IsCancelled);
        Assert.Equal(Firebase.StatusEnum.RemoteValidateFailure, Firebase.Status);

        Firebase.Service = working;
        // Focus is given up first so that regaining it is a change, which is what starts the new
        // fetch.
        Lifecycle.SetFocused(false);
        Lifecycle.SetFocused(true);
        app.Until(() => Firebase.Status == Firebase.StatusEnum.RemoteValidated);
        Assert.Equal(2, Firebase.Data.GameSettings.localAiTakeTurnTime);
    });

    [Fact]
    public void Nothing_is_left_waiting_when_Firebase_does_not_start() => Sandbox.Run(app =>
    {
        // Only the manager's hooks run, and the start of Firebase is cancelled instead of made.
        // The defaults must still be usable, and whoever waits for remote data must be released by
        // the cancellation.
        app.RunHooks(typeof(Firebase));
        MurloInitFirebase.Initialize.Cancel();

        Assert.True(Firebase.DefaultsInitialised.IsCompleted);
        Assert.True(Firebase.RemoteValidated.IsCancelled);
        Assert.Equal("SignUpScreen", Firebase.GetStringValue("sign_up_screen"));
    });

    /// <summary>
    /// The first file merges a turn time of 7 into the remote values. The second cannot be used and
    /// the third does not exist, so both leave 120. The AI's time of 2 in all three cases shows
    /// that the shipped remote values survive the merge.
    /// </summary>
    [Theory]
    [InlineData("""{"firebaseConfig":{"GameSettings":{"localTurnTime":7}}}""", 7)]
    [InlineData("""{"loginMethod":"hunter2"}""", 120)]
    [InlineData(null, 120)]
    public void A_developer_device_merges_its_file_and_never_logs_it(string? file, int turnTime)
    {
        Sandbox.Run(app =>
        {
            using var site = new TestSite();
            Platform.Backend.PlayFabSettings.BaseUrl = site.Url;
            // Without a file the site has nothing at this address, which is what puts the 404 line
            // in the log.
            if (file is not null)
                site.Put($"/configs/{Device.NativeDeviceId}.json", file);
            // The shipped list is empty, so this entry is what makes the device a developer's.
            DeploymentSettings.Current.developerDeviceIds.Add(Device.NativeDeviceId);
            StartFirebase(app);
            app.Until(() => Firebase.RemoteValidated.IsCompleted);

            Assert.Equal(
                (2, turnTime), (Firebase.Data.GameSettings.localAiTakeTurnTime, Firebase.Data.GameSettings.localTurnTime));
            var log = app.TakeLogText();
            Assert.Equal(file is null, log.Contains("HTTP/1.1 404 Not Found"));
            Assert.Equal(file?.Contains("hunter2") == true, log.Contains("Exception when parsing developer config request"));
            Assert.DoesNotContain("hunter2", log);
            // The device id is part of the requested path, so a log line that quoted the address
            // would reveal it.
            Assert.DoesNotContain(Device.NativeDeviceId, log);
        });
    }

    /// <summary>
    /// Runs the hooks of DeveloperConfig together with the manager's, because the validation waits
    /// for them, and then starts Firebase itself. The caller still has to wait for the result.
    /// </summary>
    private static void StartFirebase(HeadlessApp app)
    {
        app.RunHooks(typeof(DeveloperConfig), typeof(Firebase));
        MurloInitFirebase.Init();
    }

    /// <summary>
    /// The defaults 1, 2 and "local" differ from the values in the test cases, so each result shows
    /// which source it came from.
    /// </summary>
    public sealed class Section
    {
        public int a = 1;
        public int b = 2;
        public string? text = "local";
    }

    /// <summary>
    /// One member is a field and the other a property, so that the merge is tried on both kinds.
    /// </summary>
    public sealed class Sample
    {
        public Section Section = new();
        public List<int> List { get; set; } = [];
    }

    private sealed class Holder : RemoteConfig<Sample>
    {
        /// <summary>
        /// Replaces the delegate that supplies the overrides, so a test can hand them over without
        /// a server or a file.
        /// </summary>
        public static void Override(JObject overrides) => GetDeveloperConfigRemoteData = () => overrides;
    }

    /// <summary>
    /// A service whose fetch fails in one of two ways: by an exception, or by completing with a
    /// failed status.
    /// </summary>
    private sealed class Unreachable(bool faults) : IRemoteConfigService
    {
        /// <summary>
        /// The empty accessors keep no subscriber, as this service has no activation to announce.
        /// </summary>
        public event Action? Activated { add { } remove { } }

        public FetchStatus LastFetchStatus => FetchStatus.Failure;
        public IEnumerable<string> Keys => [];

        public Task SetDefaults(IReadOnlyDictionary<string, object> values) => Task.CompletedTask;

        public Task Fetch(TimeSpan cacheExpiry) => faults ? Task.FromException(new IOException()) : Task.CompletedTask;

        public Task Activate() => Task.CompletedTask;

        /// <summary>
        /// An empty text with the static source stands for a key that has neither a remote value
        /// nor a default.
        /// </summary>
        public ConfigValue GetValue(string key) => new("", ValueSource.Static);
    }
}
