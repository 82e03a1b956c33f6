using System.Diagnostics.CodeAnalysis;

namespace Tallix.Platform;

/// <summary>A node or a component: something that can be destroyed while references to it remain.</summary>
public abstract class SceneObject
{
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set once destruction has begun, so that a callback cannot begin it again.</summary>
    internal bool IsDying { get; set; }

    /// <summary>Destroys this at the end of the frame; until then it carries on as before.</summary>
    public void Destroy() => SceneLoop.DestroyLater(this);

    /// <summary>Destroys this after a delay on the game clock.</summary>
    public void Destroy(float seconds) => Routines.After(seconds, Destroy);

    public abstract void DestroyNow();
}

public static class SceneObjectExtensions
{
    /// <summary>False for null and for an object that has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };
}
