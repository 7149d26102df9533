/*
 * Builds the falling drops that the arrival card and the split background lay over their pictures;
 * the first has them start by themselves, the second holds them until Initialize asks for rain.
 */
namespace Fallowmere.Game;

public static class Rain
{
    /// <summary>Rain over a place's picture, to be put among its pixels.</summary>
    public static SceneObject Build(bool playing) => new SceneObject("Rain").Sized(2900, 10).At(120, 600).With(
        new ParticleSystem(Sprite.Load("art/cases/raindrop.svg"))
        {
            PlayOnStart = playing,
            Rate = 260,
            Lifetime = (0.7f, 0.8f),
            Speed = (1500, 1900),
            Angle = (-100, -100),
            StartRotation = (-10, -10),
            Size = (3, 5),
            AlphaOverLife = Curve.One,
            Color = Color.White with { A = 0.55f },
        });
}
