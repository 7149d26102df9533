namespace Fallowmere.Game;

/// <summary>The ribbon that comments on a word for a moment. While it shows, it takes no other text.</summary>
public sealed class EncouragePopup(Label encourageText, SplashParticleController sparks) : Component
{
    public enum EncourageType
    {
        Standard = 0,
        AlreadyFoundWord = 1,
        AlreadyFoundExtraWord = 2,
        FoundExtraWord = 3,
        Test = 4,
    }

    private EncourageType encourageType;

    public static SceneObject Build() => new SceneObject("Encourage").Inactive().Sorted(10)
        .With(
            Particles.Firework(reach: 1.5f).Take(out SplashParticleController sparks),
            Kit.Banner(null, 1010).Take(out Label text))
        .With(new EncouragePopup(text, sparks));

    public void Show(EncourageType type) => (encourageType, Owner.Active) = (type, true);

    public void DisablePopup() => Owner.Active = false;

    protected override void OnEnabled()
    {
        var term = encourageType switch
        {
            EncourageType.Standard => Chance.Pick(MetaCaseManager.Geti2Category("Encourage")),
            EncourageType.AlreadyFoundWord => "SameWordHelp",
            EncourageType.AlreadyFoundExtraWord => "ExtraWordAlreadyFoundHelp",
            EncourageType.FoundExtraWord => "ExtraWordFound",
            _ => null,
        };
        if (term is not null)
            encourageText.SetTerm(term);
        StartRoutine(Animate(celebrates: encourageType is EncourageType.Standard or EncourageType.FoundExtraWord));
        encourageType = EncourageType.Standard;
    }

    // It lies across the folder's tab, so it comes and goes whole, rolling up at the end, and never shows the labels there
    // through its own text.
    private IEnumerator Animate(bool celebrates)
    {
        Owner.Scaled(0.4f).Faded(1);
        yield return Owner.ScaleTo(1, 0.25f, Ease.OutBack);
        if (celebrates)
            sparks.Play();
        yield return Wait.Seconds(0.85f);
        yield return Tweens.Value(Owner, 1, 0, 0.2f, width => Owner.Scale = new(width, 1), Ease.InCubic);
        DisablePopup();
    }
}
