/*
 * Decides which tutorial runs for the signed-in account. Once sign-in, the account details and the
 * stored tutorial data are ready, Begin copies the stored statuses into the controllers, starts
 * the first open main tutorial and arms the open contextual ones. Complete stores the result,
 * frees currentController and may start the next main tutorial. Logging out resets the controllers
 * and waits for the next sign-in. A controller's status is the live state, and the stored record
 * holds only what outlasts the session.
 */
using static Tallix.Tutorial.EFTUE;
using Console = Bexil.Manager.Console;

namespace Tallix.Tutorial;

/// <summary>Owns the screen tutorials: starts the main ones in order, arms the contextual ones, notes which are done.</summary>
public class FTUEManager : SceneSingleton<FTUEManager>
{
    /// <summary>
    /// The order of this list is the order in which the main tutorials run.
    /// </summary>
    public List<BaseFTUEController> mainControllers = [];
    public List<BaseContextualFTUEController> contextualControllers = [];
    public int completedGamesCountToRemoveStartTutorialButton = 1;

    /// <summary>
    /// SkipMain marks the main tutorials as completed and still arms the contextual ones; SkipAll
    /// ends Begin before it loads or starts anything.
    /// </summary>
    public enum EMode { Default, SkipMain, SkipAll }

    public EMode ProgressionMode { get; set; }
    public required FTUEOverlay Overlay { get; init; }

    /// <summary>The one tutorial whose steps are running.</summary>
    public BaseFTUEController? currentController { get; set; }

    private IEnumerable<BaseFTUEController> Controllers => mainControllers.Concat(contextualControllers);

    /// <summary>
    /// Null if no controller has the id, or if the first one that has it is of another type.
    /// </summary>
    public T? GetController<T>(Id id) where T : BaseFTUEController => Controllers.FirstOrDefault(it => it.id == id) as T;

    public ContextualFTUEController_Gameplay? GetGameplayController() =>
        GetController<ContextualFTUEController_Gameplay>(Id.ContextualFTUE_Gameplay);

    /// <summary>
    /// Null, with an error logged, for an id without a record; Stored then reads Inactive and Store
    /// writes nothing.
    /// </summary>
    public FTUEUserData.DataEntry<int>? GetFTUEData(Id id)
    {
        if (!FTUEUserData.Statuses.TryGetValue(id, out var entry))
            Console.LogError($"The requested data {id} doesn't exist");
        return entry;
    }

    /// <summary>Asks the stored record, not the controller.</summary>
    public bool IsFTUEComplete(Id id) => Stored(id) == Status.Completed;

    /// <summary>
    /// Asks the controller, because Active is never stored.
    /// </summary>
    public bool IsFTUEActive(Id id) => GetController<BaseFTUEController>(id)?.status == Status.Active;

    public bool IsAnyFTUEActive() => currentController is not null;

    /// <summary>Whether a lesson runs now; what would come over it, as a toast, an invitation or a warning, waits.</summary>
    public static bool IsLessonRunning => Existing?.IsAnyFTUEActive() == true;

    /// <summary>
    /// Also true when the list is empty.
    /// </summary>
    public bool AreAllMainFTUECompleted() =>
        ProgressionMode == EMode.SkipMain || mainControllers.TrueForAll(controller => controller.status == Status.Completed);

    /// <summary>
    /// False while the user is unknown; missing stats count as no games.
    /// </summary>
    public bool HasUserCompletedEnoughGamesToRemoveStartTutorialButton() =>
        UserManager.GetById(PFAccountManager.PlayFabId) is { } user
        && (user.Stats?.Total ?? 0) >= completedGamesCountToRemoveStartTutorialButton;

    /// <summary>Also ends whichever tutorial is running. A tutorial that the scene does not hold is passed over.</summary>
    public void Complete(Id id, bool activateNextFTUE, bool initialCompletion = false)
    {
        if (GetController<BaseFTUEController>(id) is not { } controller)
            return;

        // The new status keeps this controller from being picked again, and the slot must be empty
        // before the next one is sought, or none would start.
        controller.Init(Status.Completed);
        Store(id, Status.Completed);
        currentController = null;
        if (activateNextFTUE && controller.IsAlive() && controller.type == EFTUE.Type.Main)
        {
            controller.Hide();
            ActivateNextMainAvailableFTUE(initialActivation: false);
        }
    }

    public void Activate(BaseFTUEController controller, bool initialActivation)
    {
        // Takes the slot first, so that whatever the controller does on activation already finds
        // it running.
        ActivateController(controller);
        controller.Activate(initialActivation);
    }

    /// <summary>Makes it the running tutorial without hooking its screen.</summary>
    public void ActivateController(BaseFTUEController controller)
    {
        controller.Init(Status.Active);
        currentController = controller;
    }

    /// <summary>
    /// Stores nothing; the controller is Inactive again and can be started later.
    /// </summary>
    public virtual void DeactivateController()
    {
        currentController?.Init(Status.Inactive);
        currentController = null;
    }

    public void Skip() => currentController?.Skip();

    /// <summary>Takes effect at the next sign-in.</summary>
    public void ResetData()
    {
        // Only the records change; the controllers keep their status until Begin reads the records
        // again.
        foreach (var controller in Controllers)
            Store(controller.id, Status.Inactive);
    }

    protected override void OnAwake()
    {
        PFAccountManager.authenticate.ContinueWithOnComplete(OnAuthenticatedHandler);
        PFAccountManager.OnUserLogout += OnUserLogoutHandler;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PFAccountManager.authenticate.RemoveContinueWithOnComplete(OnAuthenticatedHandler);
        PFAccountManager.OnUserLogout -= OnUserLogoutHandler;
        mainControllers.Clear();
        contextualControllers.Clear();
    }

    private static bool AccountIsLoadedOrVerified() =>
        PFAccountManager.AccountDetailsState is BaseAccountDetails.State.Loaded or BaseAccountDetails.State.Verified;

    private Status Stored(Id id) => (Status)(GetFTUEData(id)?.Value ?? 0);

    private void Store(Id id, Status status) => GetFTUEData(id)?.Value = (int)status;

    /// <summary>
    /// The account details can arrive after sign-in, so this waits until they are loaded or
    /// verified.
    /// </summary>
    private void OnAuthenticatedHandler() =>
        CoroutineController.instance.ExecuteWhen(OnIsAccountLoadedOrVerified, AccountIsLoadedOrVerified);

    private void OnIsAccountLoadedOrVerified()
    {
        if (!string.IsNullOrEmpty(PFAccountManager.PlayFabId))
            FTUEUserData.Initialize.ContinueWithOnComplete(Begin);
    }

    private void Begin()
    {
        if (ProgressionMode == EMode.SkipAll)
            return;

        // The statuses have to come first, as both following steps choose controllers by them.
        UpdateFTUEStatus();
        ActivateNextMainAvailableFTUE(initialActivation: true);
        ActivateContextualFTUETriggers();
    }

    private void UpdateFTUEStatus()
    {
        // Written before the loop, which reads the records back and so hides these controllers
        // too.
        if (ProgressionMode == EMode.SkipMain)
            mainControllers.ForEach(controller => Store(controller.id, Status.Completed));

        foreach (var controller in Controllers)
        {
            controller.Init(Stored(controller.id));
            if (controller.status == Status.Completed)
                controller.Hide();
        }
    }

    private void ActivateNextMainAvailableFTUE(bool initialActivation)
    {
        // With the statuses Completed, Inactive, Inactive the second controller starts; nothing
        // happens while another tutorial holds the slot.
        if (currentController is null && mainControllers.Find(controller => controller.status == Status.Inactive) is { } next)
            Activate(next, initialActivation);
    }

    private void ActivateContextualFTUETriggers()
    {
        // This only arms them; a contextual tutorial does not take the slot here.
        foreach (var controller in contextualControllers.Where(controller => controller.status == Status.Inactive))
            controller.EnableTrigger();
    }

    private void OnUserLogoutHandler()
    {
        foreach (var controller in Controllers)
            controller.OnLogOut();
        currentController = null;
        Overlay.OnLogOut();
        // Removing the handler before adding it keeps it from being registered twice.
        PFAccountManager.authenticate.RemoveContinueWithOnComplete(OnAuthenticatedHandler);
        PFAccountManager.authenticate.ContinueWithOnComplete(OnAuthenticatedHandler);
    }
}
