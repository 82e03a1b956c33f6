/*
 * Lays out and animates nodes from three lists: logicalListItemData is the content, listItemSlots
 * the places in layout order, and listItemData the items to be positioned. The last two can also
 * hold an item whose removal is still running. The Animate methods change the lists at once, then
 * run a coroutine (Insert, Remove or Swap) that starts small eased tasks on slots and items.
 * LateUpdate steps those tasks: UpdateListItemSlots sizes and places the slots, then
 * UpdateListItems puts the items on them.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>
/// Stacks its children along one axis and animates every change: an inserted item's slot grows from nothing while the item
/// fades in or flies in from where it was, a removed item's slot shrinks while it fades out, and swapped items lift, slide and
/// drop. The content that callers see changes at once; the slots follow over the animations, which the list steps itself once
/// a frame before it lays everything out.
/// </summary>
public sealed class ReorderableList : Component
{
    public enum Axis { Horizontal, Vertical }

    public enum ElementState { Shown, Hidden, Showing, Hiding }

    private const float LiftSeconds = 0.2f;
    private const float SlideSeconds = 0.3f;

    public Axis axis = Axis.Vertical;

    /// <summary>The list's inner margins.</summary>
    public Insets padding;

    /// <summary>The space between neighbours: top and bottom on the vertical axis, left and right on the other.</summary>
    public Insets itemPadding;

    /// <summary>
    /// Tasks that scale and move the items of a swap. They change no slot, so they can be stepped
    /// without a new layout.
    /// </summary>
    private readonly ExecutingCollection itemExecutingCollection = new();
    /// <summary>
    /// Tasks that change a slot's size or spacing, and the flight of an inserted item. While one
    /// runs, LateUpdate lays everything out again each frame.
    /// </summary>
    private readonly ExecutingCollection itemSlotExecutingCollection = new();

    // The items still being laid out, removals under way included, in order of arrival.
    private List<ListItemData> listItemData = [];
    /// <summary>
    /// In layout order. Slots of leaving items stay in between, so an index in the content is not
    /// an index here.
    /// </summary>
    private List<ListItemSlot> listItemSlots = [];

    // The content as callers see it.
    private List<ListItemData> logicalListItemData = [];

    /// <summary>
    /// Asks for a layout pass in the next LateUpdate, which raises doUpdateListItems itself, since
    /// moved slots need their items moved too.
    /// </summary>
    private bool doUpdateListItemSlots;
    private bool doUpdateListItems;

    public int Count => logicalListItemData.Count;

    public bool IsAnimating => itemExecutingCollection.HasExecuting() || itemSlotExecutingCollection.HasExecuting();

    private bool IsVertical => axis == Axis.Vertical;

    public List<Node> GetList() => logicalListItemData.ConvertAll(data => data.ListItem);

    /// <summary>The component of each item in order; null for an item that has none.</summary>
    public List<T?> GetList<T>() where T : Component => logicalListItemData.ConvertAll(data => data.ListItem.Get<T>());

    /// <summary>Children that are not laid out: idle items that may be used again.</summary>
    public List<T> GetUnusedItemsList<T>() where T : Component =>
        [.. Node.Children.Where(child => !listItemData.Exists(data => data.ListItem == child))
            .Select(child => child.Get<T>()).OfType<T>()];

    /// <summary>
    /// Nothing is animated: each slot has its item's full size from the start, and the next layout
    /// pass fills in the positions. Children that are not in the new content stay parented, where
    /// GetUnusedItemsList finds them.
    /// </summary>
    public void SetList<T>(IReadOnlyList<T> listItems) where T : Component
    {
        (listItemData, listItemSlots, logicalListItemData) = ([], [], []);
        for (var index = 0; index < listItems.Count; index++)
        {
            var item = listItems[index].Node;
            item.SetParent(Node);
            var slot = new ListItemSlot(item) { Rect = new Rect(0, 0, item.Width, item.Height) };
            (slot.PaddingBefore, slot.PaddingAfter) = SpacingOf(index, listItems.Count);
            var data = new ListItemData(item, slot);
            logicalListItemData.Add(data);
            listItemData.Add(data);
            listItemSlots.Add(slot);
        }

        doUpdateListItemSlots = doUpdateListItems = true;
    }

    /// <returns>The running insertion, or null when it is refused.</returns>
    public CoroutineTask? AnimateInsert<T>(
        T item,
        int index,
        float duration,
        ExecutingCollection? superExecutingCollection = null,
        string? debugLifeCycleId = null) where T : Component
    {
        var node = item.Node;
        // Looks only at the content, so an item whose removal is still running passes and can come
        // back.
        if (IndexOf(node) >= 0)
        {
            Console.LogWarning("ReorderableList::AnimateInsert-> listItem already exist in the list");
            return null;
        }

        if (index < 0 || index > Count)
        {
            Console.LogException(new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {Count} items."));
            return null;
        }

        // The item comes back while it is leaving. Its old entry goes now, or two entries would
        // position one node; the old slot goes on shrinking until that removal ends and Forget
        // takes it out.
        if (listItemData.Find(data => data.ListItem == node) is { } leaving)
        {
            leaving.AnimationTask?.Cancel();
            listItemData.Remove(leaving);
        }

        var slot = new ListItemSlot(node);
        var entry = new ListItemData(node, slot);
        // Goes right after the slot of the item before it. With content A, C and a leaving B, the
        // slots are A, B, C: inserting at 2 finds C's slot at 2 and gives 3, while the plain index
        // would land before C.
        var slotIndex = index == 0 || Count == 0 ? 0 : listItemSlots.IndexOf(logicalListItemData[index - 1].ListItemSlot) + 1;
        logicalListItemData.Insert(index, entry);
        listItemData.Add(entry);
        listItemSlots.Insert(slotIndex, slot);

        // An unseen item fades in on its slot; a visible one keeps its world position through the
        // change of parent, which gives its flight the starting point.
        var unseen = !item.IsLive || entry.CanvasGroup is { Alpha: <= 0 };
        node.SetParent(Node, keepWorld: !unseen);
        if (unseen)
            node.SetAsFirstSibling();
        else
            node.SetAsLastSibling();

        var task = new CoroutineTask(Insert(entry, index, duration, unseen), superExecutingCollection, debugLifeCycleId);
        task.Run();
        return task;
    }

    /// <returns>The running removal, or null when the list does not hold the item.</returns>
    public CoroutineTask? AnimateRemove(
        Node listItem,
        float duration,
        ExecutingCollection? superExecutingCollection = null,
        string? debugLifeCycleId = null)
    {
        listItem.SetAsLastSibling();
        var index = IndexOf(listItem);
        if (index < 0)
            return null;

        var entry = logicalListItemData[index];
        // Gone from the content at once, while the entry and its slot stay in the layout to shrink
        // until Forget runs at the end. The node stays a child.
        logicalListItemData.RemoveAt(index);
        var task = new CoroutineTask(Remove(entry, index, duration), superExecutingCollection, debugLifeCycleId);
        task.ContinueWithOnEnd(_ => Forget(entry));
        task.Run();
        return task;
    }

    public CoroutineTask? AnimateRemove<T>(
        T listItem,
        float duration,
        ExecutingCollection? superExecutingCollection = null,
        string? debugLifeCycleId = null) where T : Component =>
        AnimateRemove(listItem.Node, duration, superExecutingCollection, debugLifeCycleId);

    public CoroutineTask? AnimateSwapPositions(
        Node? listItemA,
        Node? listItemB,
        ExecutingCollection? superExecutingCollection = null,
        string? debugLifeCycleId = null)
    {
        var (indexA, indexB) = (listItemA is null ? -1 : IndexOf(listItemA), listItemB is null ? -1 : IndexOf(listItemB));
        if (indexA < 0 || indexB < 0)
        {
            Console.LogError($"Not all ListItemData were found-> listItemA: {listItemA}, listItemB: {listItemB}");
            return null;
        }

        // The entries trade places and slots, but listItemSlots keeps its order, so no other item
        // moves. With A, B, C on slots 1, 2, 3, swapping A and C gives the content C, B, A, with C
        // on slot 1 and A on slot 3.
        var (a, b) = (logicalListItemData[indexA], logicalListItemData[indexB]);
        a.AnimationTask?.Cancel();
        b.AnimationTask?.Cancel();
        (logicalListItemData[indexA], logicalListItemData[indexB]) = (b, a);
        (a.ListItemSlot, b.ListItemSlot) = (b.ListItemSlot, a.ListItemSlot);
        (a.ListItemSlot.ListItem, b.ListItemSlot.ListItem) = (a.ListItem, b.ListItem);

        var task = new CoroutineTask(Swap(a, b), superExecutingCollection, debugLifeCycleId);
        task.Run();
        return task;
    }

    /// <summary>Takes the item out at once; the neighbours keep their spacing and the item stays a child.</summary>
    public void Remove(Node listItem)
    {
        var index = IndexOf(listItem);
        if (index < 0)
        {
            Console.LogError($"ReorderableList.Remove-> Failed to remove item: {listItem}");
            return;
        }

        var entry = logicalListItemData[index];
        entry.AnimationTask?.Cancel();
        // Has to come before Forget: once the slot is out of listItemSlots, no layout pass steps
        // its tasks any more, and they could not finish.
        entry.ListItemSlot.CancelAnimations();
        logicalListItemData.RemoveAt(index);
        Forget(entry);
    }

    public void Remove<T>(T listItem) where T : Component => Remove(listItem.Node);

    public void Clear()
    {
        itemExecutingCollection.CancelCollection();
        itemSlotExecutingCollection.CancelCollection();
        listItemData.Clear();
        listItemSlots.Clear();
        logicalListItemData.Clear();
    }

    /// <summary>Hands out the content's items, then clears.</summary>
    public void Clear(List<Node> listItems)
    {
        // Read from the content, so an item that is still leaving is not handed out, though Clear
        // drops it as well.
        listItems.AddRange(GetList());
        Clear();
    }

    /// <summary>Hands out the content's components of that type, then clears.</summary>
    public void Clear<T>(List<T> listItems) where T : Component
    {
        // OfType drops the nulls, so an item without the component is cleared without being handed
        // out.
        listItems.AddRange(GetList<T>().OfType<T>());
        Clear();
    }

    protected override void OnChildrenChanged() => doUpdateListItemSlots = true;

    protected override void LateUpdate()
    {
        if (doUpdateListItemSlots || itemSlotExecutingCollection.HasExecuting())
        {
            // Lowered before the pass, so that a request made during it, such as one from Forget,
            // holds for the next frame.
            doUpdateListItemSlots = false;
            doUpdateListItems = true;
            UpdateListItemSlots();
        }

        if (doUpdateListItems)
        {
            doUpdateListItems = false;
            UpdateListItems();
        }
        else
        {
            // Reached when no layout is due, as in a swap on its own. UpdateListItems steps the
            // same tasks through AnimationTask, so only one of the two may run in a frame: each
            // step adds Clock.DeltaTime, and a second would double the speed.
            itemExecutingCollection.Iterate();
        }
    }

    protected override void OnDestroy() => Clear();

    private int IndexOf(Node item) => logicalListItemData.FindIndex(data => data.ListItem == item);

    /// <summary>
    /// Also works for an entry that AnimateInsert has already taken from listItemData: removing it
    /// again does nothing, and its old slot still goes.
    /// </summary>
    private void Forget(ListItemData entry)
    {
        listItemData.Remove(entry);
        listItemSlots.Remove(entry.ListItemSlot);
        doUpdateListItemSlots = true;
    }

    /// <summary>
    /// The outer ends get none. With Top 4 and Bottom 6, three stacked items get (0, 6), (4, 6) and
    /// (4, 0), which leaves 10 between neighbours.
    /// </summary>
    private (float Before, float After) SpacingOf(int index, int count) => IsVertical
        ? (index > 0 ? itemPadding.Top : 0, index < count - 1 ? itemPadding.Bottom : 0)
        : (index > 0 ? itemPadding.Left : 0, index < count - 1 ? itemPadding.Right : 0);

    private float SpacingBeforeTarget => IsVertical ? itemPadding.Top : itemPadding.Left;

    private float SpacingAfterTarget => IsVertical ? itemPadding.Bottom : itemPadding.Right;

    /// <summary>
    /// Walks the slots with a running distance from the list's start edge and centres them on the
    /// other axis. With top and bottom margins of 10, two slots 50 high and spacings of (0, 6) and
    /// (4, 0), the first lies at Y -10, the second at -(10 + 50 + 6 + 4) = -70, and the list
    /// becomes 130 high.
    /// </summary>
    private void UpdateListItemSlots()
    {
        var position = IsVertical ? padding.Top : padding.Left;
        var size = Node.Rect.Size;
        // The copy keeps the loop valid if the list changes during a step.
        foreach (var slot in listItemSlots.ToArray())
        {
            slot.RectAnimationTask?.Iterate();
            slot.PaddingTopAnimationTask?.Iterate();
            slot.PaddingBottomAnimationTask?.Iterate();
            position += slot.PaddingBefore;
            // Read after the steps above, which may replace Rect; an earlier copy would write the
            // old size back.
            var rect = slot.Rect;
            slot.Rect = IsVertical
                ? rect with { X = (size.X - rect.Width) / 2, Y = -position }
                : rect with { X = position, Y = -(size.Y - rect.Height) / 2 };
            position += (IsVertical ? rect.Height : rect.Width) + slot.PaddingAfter;
        }

        position += IsVertical ? padding.Bottom : padding.Right;
        Node.SetSize(IsVertical ? Tallix.Platform.Axis.Vertical : Tallix.Platform.Axis.Horizontal, position);
        Layout.MarkDirty(Node);
    }

    private void UpdateListItems()
    {
        foreach (var data in listItemData.ToArray())
        {
            if (data.ListItem.IsDestroyed)
                continue;

            // A running task sets the position itself. Other items are put on their slot's centre,
            // which carries them along while slots grow and shrink.
            if (data.AnimationTask is { IsRunning: true } animation)
                animation.Iterate();
            else
                data.ListItem.LocalPosition = SlotCentre(data.ListItem, data.ListItemSlot);
        }
    }

    /// <summary>The local position that puts the item's centre on the slot's centre.</summary>
    private Vector2 SlotCentre(Node item, ListItemSlot slot)
    {
        // Turns slot coordinates, which start at the list's top left corner, into local ones. In a
        // list with Left -100 and Top 50, a slot at (0, -10) sized 200 by 40 has its centre at
        // (100, -30), so an item with a central pivot goes to (0, 20). For other pivots the offset
        // is scaled too, which holds the centre still while an item is lifted.
        var own = Node.Rect;
        var corner = new Vector2(own.Left, own.Top);
        var centre = new Vector2(slot.Rect.X + slot.Rect.Width / 2, slot.Rect.Y - slot.Rect.Height / 2);
        var pivotToCentre = (new Vector2(0.5f) - item.Pivot) * item.Rect.Size;
        return corner + centre - pivotToCentre * item.Scale;
    }

    private IEnumerator Insert(ListItemData entry, int index, float duration, bool unseen)
    {
        // Count already includes the new item, so another follows it only if index is below count
        // - 1.
        var (count, slot, item) = (Count, entry.ListItemSlot, entry.ListItem);
        var started = new List<EnumeratorTask>();
        try
        {
            if (index > 0 && count > 1)
            {
                // An item appended to A, B finds B without spacing after it, so that grows along
                // with the new slot's spacing before it.
                started.Add(NewPaddingBottomAnimation(logicalListItemData[index - 1].ListItemSlot, duration, SpacingAfterTarget));
                started.Add(NewPaddingTopAnimation(slot, duration, SpacingBeforeTarget));
            }

            if (count > 1 && index < count - 1)
            {
                started.Add(NewPaddingTopAnimation(logicalListItemData[index + 1].ListItemSlot, duration, SpacingBeforeTarget));
                started.Add(NewPaddingBottomAnimation(slot, duration, SpacingAfterTarget));
            }

            // An item taken back while it faded out comes back from the alpha it had reached.
            var target = item.Rect.Size;
            // Taken back at 0.4, the item is at 0.4 + 0.6 * 0.5 = 0.7 halfway through.
            var alpha = unseen ? 0 : entry.CanvasGroup?.Alpha ?? 1;
            started.Add(slot.RectAnimationTask = Start(itemSlotExecutingCollection, duration, value =>
            {
                slot.Rect = slot.Rect with { Width = target.X * value, Height = target.Y * value };
                if (alpha < 1)
                    entry.CanvasGroup?.Alpha = alpha + (1 - alpha) * value;
            }));

            // Runs with the slot tasks because its target moves with the layout: both passes then
            // run each frame, and UpdateListItems steps it after the slots are placed.
            if (!unseen)
                started.Add(entry.AnimationTask = NewTranslationAnimation(entry, null, duration, itemSlotExecutingCollection));

            yield return Wait.Until(() => started.TrueForAll(task => task.IsEnded));
        }
        finally
        {
            // Also reached when the enumerator is disposed during the wait, so that the started
            // tasks do not outlive the insertion.
            foreach (var task in started)
                task.Cancel();
        }
    }

    private IEnumerator Remove(ListItemData entry, int index, float duration)
    {
        // Count no longer includes the item: index equals count if it was last, and is otherwise
        // where its follower now stands. Removing C from A, B, C gives 2 and 2, so B, now last,
        // loses the spacing after it; removing B leaves its neighbours' spacing alone.
        var (count, slot) = (Count, entry.ListItemSlot);
        var started = new List<EnumeratorTask>();
        try
        {
            if (index > 0)
            {
                if (index == count && count > 0)
                    started.Add(NewPaddingBottomAnimation(logicalListItemData[count - 1].ListItemSlot, duration, 0));
                started.Add(NewPaddingTopAnimation(slot, duration, 0));
            }

            if (index < count)
            {
                if (index == 0 && count > 0)
                    started.Add(NewPaddingTopAnimation(logicalListItemData[0].ListItemSlot, duration, 0));
                started.Add(NewPaddingBottomAnimation(slot, duration, 0));
            }

            // An insertion may still be growing this slot, and both tasks would write its Rect.
            slot.RectAnimationTask?.Cancel();
            var from = entry.ListItem.Rect.Size;
            started.Add(slot.RectAnimationTask = Start(itemSlotExecutingCollection, duration, value =>
            {
                slot.Rect = slot.Rect with { Width = from.X * (1 - value), Height = from.Y * (1 - value) };
                // An item inserted again in the meantime has a new entry with the same group,
                // whose alpha is now the insertion's to set.
                if (IndexOf(entry.ListItem) < 0)
                    entry.CanvasGroup?.Alpha = 1 - value;
            }));

            yield return Wait.Until(() => started.TrueForAll(task => task.IsEnded));
        }
        finally
        {
            foreach (var task in started)
                task.Cancel();
        }
    }

    private IEnumerator Swap(ListItemData a, ListItemData b)
    {
        a.ListItem.SetAsLastSibling();
        b.ListItem.SetAsFirstSibling();
        var moveA = new CoroutineTask(Move(a, b.ListItemSlot, 1.15f));
        var moveB = new CoroutineTask(Move(b, a.ListItemSlot, 0.9f));
        try
        {
            // Both are started before either is waited for, so the items move side by side, each
            // for 0.2 + 0.3 + 0.2 = 0.7 seconds.
            moveA.Run();
            moveB.Run();
            yield return moveA;
            yield return moveB;
        }
        finally
        {
            moveA.Cancel();
            moveB.Cancel();
        }
    }

    // From the slot it held, which the other item has taken, to its own.
    private IEnumerator Move(ListItemData entry, ListItemSlot from, float altitude)
    {
        // Functions rather than tasks, because making a task starts it: the lift, the slide and
        // the drop would otherwise run at the same time.
        var stages = new[]
        {
            () => NewScaleAnimation(entry, from, 1, altitude),
            () => NewTranslationAnimation(entry, from, SlideSeconds, itemExecutingCollection),
            () => NewScaleAnimation(entry, entry.ListItemSlot, altitude, 1),
        };
        foreach (var stage in stages)
        {
            // Stored on the entry so that UpdateListItems steps the stage instead of putting the
            // item on its slot.
            var task = entry.AnimationTask = stage();
            try
            {
                yield return Wait.Until(() => task.IsEnded);
            }
            finally
            {
                task.Cancel();
            }
        }
    }

    private EnumeratorTask NewPaddingTopAnimation(ListItemSlot slot, float duration, float target)
    {
        // The earlier task is stopped and the new one starts from the value it had reached, so
        // quick changes in a row do not make the spacing jump.
        slot.PaddingTopAnimationTask?.Cancel();
        var start = slot.PaddingBefore;
        // Spacing moves in whole units: halfway from 0 to 5 it is 2, not 2.5.
        return slot.PaddingTopAnimationTask = Start(
            itemSlotExecutingCollection,
            duration,
            value => slot.PaddingBefore = MathF.Truncate(start + (target - start) * value));
    }

    private EnumeratorTask NewPaddingBottomAnimation(ListItemSlot slot, float duration, float target)
    {
        slot.PaddingBottomAnimationTask?.Cancel();
        var start = slot.PaddingAfter;
        return slot.PaddingBottomAnimationTask = Start(
            itemSlotExecutingCollection,
            duration,
            value => slot.PaddingAfter = MathF.Truncate(start + (target - start) * value));
    }

    private EnumeratorTask NewScaleAnimation(ListItemData entry, ListItemSlot at, float from, float to) =>
        Start(itemExecutingCollection, LiftSeconds, value =>
        {
            var scale = from + (to - from) * value;
            entry.ListItem.Scale = new(scale);
            // Set again after each change of scale, since the position depends on it for an item
            // whose pivot is not central.
            entry.ListItem.LocalPosition = SlotCentre(entry.ListItem, at);
        });

    private EnumeratorTask NewTranslationAnimation(
        ListItemData entry, ListItemSlot? from, float duration, ExecutingCollection collection)
    {
        var item = entry.ListItem;
        // The start is fixed here, while the target is worked out at each step and so follows a
        // slot that is still moving.
        var start = from is null ? item.LocalPosition : SlotCentre(item, from);
        return Start(collection, duration, value =>
            item.LocalPosition = Vector2.Lerp(start, SlotCentre(item, entry.ListItemSlot), value));
    }

    private static EnumeratorTask Start(ExecutingCollection collection, float duration, Action<float> apply)
    {
        var task = new EnumeratorTask(Eased(duration, apply), collection);
        task.Run();
        return task;
    }

    // From 0 at the first step to 1 at the last, on the game clock.
    private static IEnumerator Eased(float duration, Action<float> apply)
    {
        // With a duration of zero or less the loop is skipped, division included, and the first
        // step goes straight to the end state.
        for (var elapsed = 0f; elapsed < duration; elapsed += Clock.DeltaTime)
        {
            apply(Ease.QuadInOut(0, 1, elapsed / duration));
            yield return null;
        }

        // Frame times seldom add up to the duration: at 0.06 a frame, a run of 0.2 stops in the
        // loop at 0.18. This step makes the end exact.
        apply(1);
    }

    /// <summary>A place in the layout; x from the list's left edge, y from its top edge and negative downwards.</summary>
    public sealed class ListItemSlot(Node listItem)
    {
        public Node ListItem { get; set; } = listItem;
        /// <summary>
        /// SetList and the rect tasks set the width and height, UpdateListItemSlots the X and Y;
        /// each leaves the other pair as it is.
        /// </summary>
        public Rect Rect { get; set; }

        /// <summary>The slot's own spacing before it: above on the vertical axis, left on the horizontal one.</summary>
        public float PaddingBefore { get; set; }

        public float PaddingAfter { get; set; }
        public ElementState ElementState { get; set; } = ElementState.Showing;
        public EnumeratorTask? RectAnimationTask { get; set; }
        public EnumeratorTask? PaddingTopAnimationTask { get; set; }
        public EnumeratorTask? PaddingBottomAnimationTask { get; set; }

        public void CancelAnimations()
        {
            RectAnimationTask?.Cancel();
            PaddingTopAnimationTask?.Cancel();
            PaddingBottomAnimationTask?.Cancel();
        }
    }

    public sealed class ListItemData(Node listItem, ListItemSlot slot)
    {
        public Node ListItem { get; } = listItem;
        /// <summary>
        /// Null for an item without a group, which is then moved and given room without a fade.
        /// </summary>
        public Group? CanvasGroup { get; } = listItem.Get<Group>();
        public ListItemSlot ListItemSlot { get; set; } = slot;
        /// <summary>
        /// While this runs it owns the item's position.
        /// </summary>
        public EnumeratorTask? AnimationTask { get; set; }
    }
}
