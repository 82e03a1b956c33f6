namespace Tallix.Core;

/// <summary>Forwards the engine's callbacks to <see cref="AppEvents"/>. Made on first use; outlives every scene.</summary>
public sealed class EventDispatcher : SceneSingleton<EventDispatcher>
{
    static EventDispatcher() => forceCreation = true;

    protected override void OnInitialized() => AppEvents.OnAwake.SaferInvoke();

    protected override void Start() => AppEvents.OnStart.SaferInvoke();

    protected override void Update() => AppEvents.OnUpdate.SaferInvoke();

    protected override void LateUpdate() => AppEvents.OnLateUpdate.SaferInvoke();

    protected override void OnFocusChanged(bool focused) => AppEvents.OnApplicationFocus.SaferInvoke(focused);

    protected override void OnPauseChanged(bool paused) => AppEvents.OnApplicationPause.SaferInvoke(paused);

    protected override void OnQuit() => AppEvents.OnApplicationQuit.SaferInvoke();
}
