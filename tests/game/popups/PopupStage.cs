using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Look;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using static Tallix.Popups.PopupLines;

namespace Tallix.Tests;

/// <summary>What the popup tests share.</summary>
internal static class PopupStage
{
    public static Popup? Head => Popup.PopupStack.FirstOrDefault()?.Popup;

    public static void Run(Action<HeadlessApp> test, int width = 540, int height = 960) =>
        Sandbox.Run(new SandboxOptions { Width = width, Height = height }, app =>
        {
            app.RunHooks(typeof(InlineArt), typeof(LayoutManager));
            Renderer.Background = Theme.Paper;
            test(app);
        });

    /// <summary>Signs a guest in and loads the main scene, whose lobby is an empty page.</summary>
    public static void EnterScene(this HeadlessApp app)
    {
        app.SignInAsGuest(typeof(StandInPopup));
        app.StartMatches();
        TestScene.Load(app, SampleScreen.Page(ScreenNames.Menu), SampleScreen.Page(ScreenNames.Shop));
        TestScene.Show<BaseScreen>(app, ScreenNames.Menu);
    }

    /// <summary>Presses the button with the text of that key, and lets the popup close.</summary>
    public static void Choose(this HeadlessApp app, string key)
    {
        app.Settle();
        app.Tap(Head!.Node.GetAllInChildren<Label>().Single(label => label.Text == Localization.Get(key)).Node);
        app.Settle();
    }

    /// <summary>Queues a popup with a heading and a button "Done" that closes it.</summary>
    public static Popup.PopupToken? Notice(
        string heading, Action<VondaPopup>? onDismiss = null, object? guid = null, bool prioritize = false) =>
        VondaPopup.Show(
            [],
            [new HeaderLine(heading), new ButtonPopupLine("Done")],
            callback: (_, popup) => popup.Dismiss(),
            dismissAction: onDismiss,
            guid: guid,
            prioritize: prioritize);

    public static MissionVisualData Data(string visualData, string document = "{}") =>
        new(JObject.Parse(visualData), JObject.Parse(document));

    public static PopupLineContent Line(PopupLineContent.Type type, string text = "", string customData = "{}") => new()
    {
        type = type,
        text = text,
        textOverrides = new() { dontLocalize = true },
        customData = JObject.Parse(customData).Properties().ToDictionary(member => member.Name, member => member.Value),
    };

    /// <summary>Lets a popup close and the next one open.</summary>
    public static void Settle(this HeadlessApp app) => app.Advance(1.2);

    public static void TapBesideTheCard(this HeadlessApp app) => app.Tap(new Vector2(5, 5));
}
