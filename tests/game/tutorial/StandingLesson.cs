using Tallix.Look;
using Tallix.Platform;
using Tallix.Tutorial;

namespace Tallix.Tests;

/// <summary>A lesson that runs, showing nothing, from its start until it is ended: what other things must wait for.</summary>
internal sealed class StandingLesson : BaseFTUEController
{
    protected override int TotalStepCount => 1;

    public static StandingLesson Begin()
    {
        var lesson = Ui.Node("Standing Lesson").Under(FTUEManager.instance.Node).Add(new StandingLesson());
        FTUEManager.instance.ActivateController(lesson);
        return lesson;
    }

    public static void End() => FTUEManager.instance.DeactivateController();
}
