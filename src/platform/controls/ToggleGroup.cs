namespace Tallix.Platform;

/// <summary>Makes toggles exclude each other. The one that goes off reports its change before the one that goes on.</summary>
public class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    /// <summary>A toggle has come on, silently or not.</summary>
    public event Action<int>? SelectedIndexChanged;

    /// <summary>Whether all toggles may be off. If not and none is on at the start, the first is switched on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The live members, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? Current => toggles.Find(toggle => toggle.IsOn);

    /// <summary>The place of <see cref="Current"/> among the <see cref="Toggles"/>, or -1.</summary>
    public int SelectedIndex => toggles.FindIndex(toggle => toggle.IsOn);

    protected override void Start()
    {
        if (!AllowSwitchOff && Current is null && toggles is [var first, ..])
            first.IsOn = true;
    }

    internal void Join(Toggle toggle)
    {
        toggles.Add(toggle);
        if (toggle.IsOn)
            SwitchOffAllBut(toggle, notify: true);
    }

    internal void Leave(Toggle toggle) => toggles.Remove(toggle);

    internal void SwitchOffAllBut(Toggle? kept, bool notify)
    {
        foreach (var toggle in toggles.FindAll(toggle => toggle != kept))
            toggle.Apply(false, notify);
        if (kept is not null)
            EngineLog.Guard(SelectedIndexChanged, SelectedIndex);
    }
}
