using System.Globalization;
using Bexil.Utilities;
using Tallix.Platform;

namespace Tallix.Missions;

/// <summary>A progress bar from a mission's start value to its goal, with both written at its ends.</summary>
public sealed class MissionProgressStartEnd : Component
{
    public required VondaProgressBar bar;
    public required Label startText;
    public required Label endText;

    /// <summary>Shows the start value on an empty bar, at once.</summary>
    public void Set(int start, int goal)
    {
        bar.StartProgress = start;
        bar.SetProgress(start, goal, animateProgress: false);
        startText.Text = start.ToString(CultureInfo.CurrentCulture);
        endText.Text = goal.ToString(CultureInfo.CurrentCulture);
    }

    public CoroutineTask? AnimateTo(int progress) => bar.SetProgress(progress, animateProgress: true);
}
