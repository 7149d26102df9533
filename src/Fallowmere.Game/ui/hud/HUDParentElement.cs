/*
 * Stacks its elements from its top or right edge, using a cursor that GetNextPos moves past each
 * one. A child about to show has UpdateElements make room before it slides in; a child that hides
 * slides out first, and the others then close the gap. UpdateRoutine counts elements whose
 * TargetVisible is true, so a newcomer has its slot before it can be seen.
 */
namespace Fallowmere.Game;

/// <summary>Lays its elements out downwards or leftwards, and moves them aside when one comes or goes.</summary>
public class HUDParentElement : HUDElement
{
    public enum Alignment
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
    }

    private const float ShiftTime = 0.15f;

    private readonly List<HUDElement> elements = [];
    private Vector2 pos;
    private int positionedElements;

    public Alignment Align { get; init; } = Alignment.Vertical;
    public float Spacing { get; init; }
    public IReadOnlyList<HUDElement> HudElements => elements;

    private Vector2 Axis => Align switch
    {
        Alignment.Horizontal => Vector2.UnitX,
        Alignment.Vertical => Vector2.UnitY,
        _ => Vector2.Zero,
    };

    public override void Init()
    {
        // This calls Refresh while the list is still empty on the first run, so the children get
        // their first refresh from their own Init below. A later call skips the base work but
        // gathers the children again.
        base.Init();
        elements.Clear();
        foreach (var element in Owner.GetAllInChildren<HUDElement>().Where(element => element != this).ToList())
        {
            element.Init();
            elements.Add(element);
        }
    }

    public override void Refresh(bool showAnim)
    {
        base.Refresh(showAnim);
        elements.ForEach(element => element.Refresh(showAnim: true));
    }

    public void UpdateElements(Action? onComplete = null)
    {
        if (!Initialized)
            Init();
        StartRoutine(UpdateRoutine(onComplete));
    }

    public void AddChildElement(HUDElement hudElement, bool showAnim, Action? onComplete = null)
    {
        if (elements.Contains(hudElement))
            return;
        // A provisional slot after the last one laid out; showing the element lays the whole group
        // out again from the edge.
        var slot = GetNextPos(hudElement, updatePos: true);
        hudElement.Owner.Anchored(Anchor.Center, slot.X, slot.Y).SetParent(Owner);
        hudElement.SetVisiblePosition(slot);
        elements.Add(hudElement);
        // Hiding it first makes Visible false. Otherwise an element that is already visible would
        // count as arrived, and the group would not make room for it.
        hudElement.SetVisible(false, false, onComplete: () => hudElement.SetVisible(true, showAnim, true, true, onComplete));
    }

    public void RemoveChildElement(HUDElement hudElement, bool showAnim)
    {
        if (!elements.Contains(hudElement))
            return;
        // A locked element drops requests, so it is unlocked for this one and locked again below,
        // which keeps later requests from bringing it back.
        hudElement.SetLocked(false);
        hudElement.SetVisible(false, showAnim, true, true, () =>
        {
            hudElement.Owner.Destroy();
            elements.Remove(hudElement);
        });
        hudElement.SetLocked(true);
    }

    /// <summary>
    /// Loops over a copy, because removal takes elements out of the list.
    /// </summary>
    public void ClearChildren(bool showAnim) => elements.ToList().ForEach(element => RemoveChildElement(element, showAnim));

    public Vector2 GetNextPos(HUDElement hudElement, bool updatePos)
    {
        // Slots are centres, so half the size is taken off before the slot and half after. With a
        // height of 400, a spacing of 10 and elements 100 high, the cursor starts at 200 and the
        // slots are 150 and 40.
        var offset = Axis * hudElement.Owner.Size / 2;
        var slot = pos - offset - Axis * (positionedElements > 0 ? Spacing : 0);
        if (updatePos)
        {
            pos = slot - offset;
            positionedElements++;
        }

        return slot;
    }

    private IEnumerator UpdateRoutine(Action? onComplete)
    {
        var moving = 0;
        (pos, positionedElements) = (Axis * Owner.Size / 2, 0);
        foreach (var element in elements.Where(element => element.TargetVisible && Align != Alignment.None))
        {
            var slot = GetNextPos(element, updatePos: true);
            if (element.Visible)
            {
                moving++;
                element.Owner.MoveTo(slot, ShiftTime).Then(() => element.SetVisiblePosition(slot)).Then(() => moving--);
            }
            else
            {
                // Takes the slot's place along the axis but keeps the other coordinate, so the
                // element still slides in from its hidden side. In a vertical group, slot (0, 40)
                // and position (300, -90) give (300, 40).
                element.SetPosition(slot * Axis + element.Owner.Position * (Vector2.One - Axis));
                element.SetVisiblePosition(slot);
            }
        }

        while (moving > 0)
            yield return null;
        onComplete?.Invoke();
    }
}
