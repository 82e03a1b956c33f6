using Bexil.Controller;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Testing;

namespace Tallix.Bench;

/// <summary>Fills the lobby's row of missions of a launched game with copies of one task.</summary>
internal sealed class MissionRow
{
    private readonly HeadlessApp app;
    private readonly JObject model;

    /// <summary>
    /// Waits until the lobby has presented the player's own missions, then stops the backend's polls, whose next list would
    /// take the copies away.
    /// </summary>
    public MissionRow(HeadlessApp app)
    {
        this.app = app;
        app.SettleMissions();
        app.AwaitToasts();
        Display = ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)?.Node.GetInChildren<MissionDisplay>()
            ?? throw new InvalidOperationException("The lobby has no missions.");
        PlayFabManager.MissionInterface.IsPolling = false;
        var task = MissionManager.Missions.FirstOrDefault(mission => Display.Items.Any(item => item.Mission == mission)
                && !mission.Complete && !mission.HasCustomItemData && mission.Missions.Count == 0
                && !MissionDisplay.IsPresent(mission))
            ?? throw new InvalidOperationException("The row shows no task to copy.");
        model = (JObject)task.Data.DeepClone();
        model["seen"] = true;
    }

    public MissionDisplay Display { get; }

    /// <summary>Leaves the row at rest with so many copies and nothing else.</summary>
    public void FillTo(int count)
    {
        foreach (var mission in MissionManager.Missions.ToList())
        {
            if (!mission.Id.StartsWith("copy", StringComparison.Ordinal) || int.Parse(mission.Id[4..]) >= count)
                MissionManager.RemoveMission(mission);
        }

        var copies = new JArray();
        for (var number = 0; number < count; number++)
        {
            var copy = (JObject)model.DeepClone();
            copy["_id"] = $"copy{number}";
            copies.Add(copy);
        }

        MissionManager.OnMissionsUpdate(copies, completeMissionList: false);
        app.Until(() => !Display.IsUpdating && !Display.reorderableList.IsAnimating, seconds: 30 + count, "the row to fill");
        app.Advance(1);
        if (Display.Items.Count != count)
            throw new InvalidOperationException($"The row shows {Display.Items.Count} missions, not {count}.");
    }
}
