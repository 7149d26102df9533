namespace Fallowmere.Game;

internal static class StoryMotion
{
    /// <summary>Strikes towards a scale and settles at 1, also when an earlier punch is still swinging.</summary>
    public static Tween Punch(this SceneObject target, float scale, float time) =>
        Tweens.Value(target, 1, scale, time, value => target.Scale = new(value), Ease.Punch);

    public static Tween PopIn(this SceneObject part, float scale, float time)
    {
        part.Active = true;
        return part.Punch(scale, time);
    }

    /// <summary>Follows its goal, so that it arrives even when the window is resized on the way.</summary>
    public static Tween FlyTo(this SceneObject flyer, SceneObject goal, float time)
    {
        var from = flyer.WorldPosition;
        return Tweens.Value(
            flyer, 0, 1, time, t => flyer.WorldPosition = Vector2.Lerp(from, goal.WorldPosition, t), Ease.InOutQuint);
    }
}
