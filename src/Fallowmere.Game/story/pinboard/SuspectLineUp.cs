namespace Fallowmere.Game;

/// <summary>The suspects of a choice, waiting behind the station's counter until they have been questioned.</summary>
public static class SuspectLineUp
{
    public const string Picture = "art/places/choose-suspect.svg";

    private const float CounterHeight = 300, FigureScale = 0.66f, MarkerY = 780;

    public static bool Shows(CaseStage stage) => stage.Info is { Picture: Picture, Sheet.Kind: SceneKind.Choice };

    /// <summary>A marker points at the counter, so that it hides no face.</summary>
    public static Vector2 MarkerPlace(Vector2 authored) => authored.WithY(MarkerY);

    public static SceneObject Build(CaseStage stage)
    {
        var top = CounterHeight - CaseStage.PictureSize.Y / 2;
        var (figures, plates) = (new SceneObject("Suspects"), new SceneObject("Names"));
        foreach (var choice in stage.Info.clueRewards.Where(choice => !choice.Completed))
        {
            if (choice.Sheet.At is not { } at || !stage.Case.Cast.TryGetValue(choice.Sheet.Character ?? "", out var suspect))
                continue;
            var x = CaseStage.FromCorner(at).X;
            figures.AddChild(Image.Of(suspect.Mood("neutral")).Pivoted(Anchor.Bottom).Scaled(FigureScale).At(x, top - 60))
                .Add(new Waiting(choice));
            plates.AddChild(Kit.NamePlate(null, 320).At(x, top - 68).Take(out Label name));
            name.Text = suspect.Name;
        }
        var counter = Image.Of("art/places/line-up-counter.svg").Pivoted(Anchor.Top).At(0, top);
        return new SceneObject("Line-up").With(figures, counter, plates);
    }

    /// <summary>Once called, a suspect steps forward to speak, and must not be seen twice.</summary>
    private sealed class Waiting(MetaCaseClueReward choice) : Component
    {
        protected override void Update()
        {
            if (!choice.Completed)
                return;
            Enabled = false;
            Owner.FadeTo(0, 0.3f);
        }
    }
}
