namespace Fallowmere.Game;

/// <summary>A bubble that pops in at a point of the screen, and is destroyed when it hides.</summary>
public class Tooltip : Component
{
    public float ShowHideAnimDuration { get; init; } = 0.4f;
    public float ShowHideAnimAlphaDuration { get; init; } = 0.2f;

    /// <param name="lifetime">Seconds until it hides by itself; negative for never.</param>
    public void Show(float lifetime)
    {
        Owner.ForceGetComponent<InWindow>();
        StartRoutine(AnimateShow(() =>
        {
            if (lifetime >= 0)
                Hide(showAnim: true, lifetime);
        }));
    }

    public void Hide(bool showAnim, float delay = -1) => StartRoutine(HideRoutine(showAnim, delay));

    /// <summary>Drops the tooltips that are gone, and with <paramref name="hideAll"/> the others too.</summary>
    internal static void Sweep(HashSet<Tooltip> tooltips, bool hideAll)
    {
        tooltips.RemoveWhere(tooltip => tooltip.IsDestroyed);
        if (!hideAll)
            return;
        foreach (var tooltip in tooltips)
            tooltip.Hide(showAnim: false);
        tooltips.Clear();
    }

    protected virtual IEnumerator AnimateShow(Action onComplete)
    {
        Owner.Faded(0).Scaled(0);
        Owner.FadeTo(1, ShowHideAnimAlphaDuration);
        Owner.ScaleTo(1, ShowHideAnimDuration, Ease.OutBack);
        onComplete();
        yield break;
    }

    protected virtual IEnumerator AnimateHide(Action onComplete)
    {
        Owner.FadeTo(0, ShowHideAnimAlphaDuration, Ease.OutSine);
        yield return Owner.ScaleTo(1, ShowHideAnimDuration, Ease.InBack).Then(onComplete);
    }

    private IEnumerator HideRoutine(bool showAnim, float delay)
    {
        if (delay >= 0)
            yield return Wait.Seconds(delay);
        if (showAnim)
            yield return AnimateHide(Owner.Destroy);
        else
            Owner.Destroy();
    }
}
