/*
 * Wires each goal of the sheet to its piece. AddGoal picks one of Clickable, Brush and Draggable;
 * each prepares the components and returns an action that wakes them later. All are given the same
 * Met callback, which removes the cue, plays the goal's closing steps and then reports progress.
 * Pieces must exist before goals are added, since goals look them up by name.
 */
namespace Fallowmere.Game;

// Each goal is wired up asleep; the manager's trigger wakes it, and its last step reports the progress.
public sealed partial class MiniGameBuilder
{
    // Far enough for any corner of the backdrop.
    private const float FreeRange = 25;
    /// <summary>
    /// Longer than the 0.1 seconds that one pass is allowed, so a piece usually needs more than one
    /// pass to vanish.
    /// </summary>
    private const float WipeSeconds = 0.15f;

    private void AddGoal(GoalSheet goal)
    {
        var piece = pieces[goal.Piece];
        var cue = new SceneObject("Cue");
        void Met()
        {
            // The closing steps start now, but progress is reported only when their whole duration
            // is over. An optional goal reports nothing, as it has no place in the manager's list
            // and no tick.
            cue.Destroy();
            Play(goal.Then);
            if (!goal.Optional)
                Tweens.Delay(stage, StepSheet.DurationOf(goal.Then), manager.Progress);
        }

        // Anything that is neither a click nor a brush is taken as a drag.
        var wake = goal switch
        {
            { Click: not null } => Clickable(piece, Met),
            { Brush: not null } => Brush(goal, piece, Met),
            _ => Draggable(goal, piece, Met),
        };
        void Start()
        {
            // The piece wakes at once and does not wait for these steps to end.
            Play(goal.Start);
            wake();
            if (goal.Brush is null)
                cues.AddChild(cue.Scaled(Pixel).With(new MiniGameCue(piece, goal.Direction.Ways())));
        }

        // Optional goals start together when the mini-game is triggered. The others join the
        // manager's list, whose length is also the number of goals to be met.
        if (goal.Optional)
            manager.Triggered += Start;
        else
            manager.mGBehaviourObjects.Add(stage.Add(new MGBehaviourObject { objectBehaviour = Start }));
    }

    private static Action Clickable(SceneObject piece, Action met)
    {
        var collider = piece.Add(new Collider { Enabled = false });
        piece.Add(new MGClickableObject { onPressed = () => AudioManager.PlayButtonDown(), onClicked = met });
        return () => collider.Enabled = true;
    }

    private Action Draggable(GoalSheet goal, SceneObject piece, Action met)
    {
        var collider = piece.Add(new Collider { Enabled = false });
        // A free piece may roam up to 25 units, and its goal's distance is not used as a limit.
        // Along an axis that distance, turned from pixels into units, is both the limit and the
        // place to reach.
        var isFree = goal.Direction == DragType.Free;
        var draggable = piece.Add(new MGDraggable(camera)
        {
            dragType = goal.Direction,
            maxDragDistance = isFree ? FreeRange : goal.Distance * Pixel,
            freeCompleteOnlyWhenReleased = goal.OnRelease,
            freeDragTypeTarget = goal.To is { } to ? Point(MiniGameSheet.ToWorld(to)) : null,
            onCompleteEvent = () => AudioManager.PlayClip("glove-drop"),
        });
        draggable.onPressed = () =>
        {
            AudioManager.PlayClip("glove-pick");
            if (isFree)
                BringToFront(piece);
        };

        if (goal.Find is null)
        {
            // Added after the drop sound, which is kept. When something is sought, the drag gets
            // only the sound, and the fade below calls met instead.
            draggable.onCompleteEvent += met;
            return () => collider.Enabled = true;
        }

        // The seeker snaps onto what it seeks, which completes the fade; no hand could land that closely by itself.
        var hidden = pieces[goal.Find].Faded(0);
        draggable.freeDragTypeTarget = Point(hidden.WorldPosition);
        var nearness = hidden.Add(new MGObjectBehaviour
        {
            proximityObject = piece,
            maxDistance = goal.Distance * Pixel,
            onFadeInByProximityComplete = met,
        });
        return () =>
        {
            collider.Enabled = true;
            // The hidden piece may have moved since the scene was built, so the target is set
            // again on waking.
            draggable.freeDragTypeTarget.WorldPosition = hidden.WorldPosition;
            nearness.FadeInByProximity();
        };
    }

    /// <summary>
    /// Needs a To in the goal and an MGSwipe as the manager, which the constructor picks when any
    /// goal has a brush. The manager has fields for one brush, so a sheet should have one brush
    /// goal.
    /// </summary>
    private Action Brush(GoalSheet goal, SceneObject piece, Action met)
    {
        // The brush swings from 0 to 60 degrees. Starting the picture at -30 centres that on the way it was drawn.
        var swipe = (MGSwipe)manager;
        // The piece hangs from a point of its own. The strokes turn and move that point, while the
        // opening tilt turns the piece, so the two rotations do not fight over one value.
        swipe.brush = Point(piece.WorldPosition).Named("Brush");
        piece.SetParent(swipe.brush, keepPlace: true);
        swipe.brushMovePosition = Point(MiniGameSheet.ToWorld(goal.To!.Value));
        swipe.brushBone = goal.Bristles is null ? null : pieces[goal.Bristles];
        swipe.dustParticleSystem = swipe.brush.AddChild(new SceneObject("Dust").Sorted(EffectOrder))
            .Add(Dust(goal.Dust ?? Color.White));
        swipe.onStroke = () => AudioManager.PlayClip("brush");

        // Distances are measured from the bristles when they are a separate piece, or else from
        // the brush itself.
        var affector = (swipe.brushBone ?? piece).Add(new MGSwipeAffector(camera));
        var wiped = goal.Wipes.Select(name => Wipeable(pieces[name])).ToList();
        stage.Add(new MGSwipeSwipableArea(affector, wiped));
        swipe.onBrushed = () =>
        {
            affector.Active = false;
            foreach (var rest in wiped)
            {
                // This comes first: a piece that is still interactable and out of the brush's
                // reach would pause the final fade in its next Update.
                rest.Oncomplete();
                rest.Owner.CancelTweens();
                rest.Owner.FadeTo(0, 0.5f);
            }
            met();
        };
        return () =>
        {
            affector.Active = true;
            piece.RotateTo(piece.Rotation - 30, 0.5f, Ease.InOutSine);
        };
    }

    private static MGSwipeEffectableObject Wipeable(SceneObject piece)
    {
        var behaviour = piece.Add(new MGObjectBehaviour());
        var effectable = piece.Add(new MGSwipeEffectableObject(behaviour) { onSwipe = behaviour.FadeOut });
        // Set last, because the effectable and the behaviour refer to each other. The end of the
        // fade tells the effectable to stop reacting.
        behaviour.fadeOut = new(0, WipeSeconds, OnComplete: effectable.Oncomplete);
        return effectable;
    }

    private static ParticleSystem Dust(Color color) => new(Sprite.Load("art/kit/soft-dot.svg"))
    {
        Color = color with { A = 0.6f },
        Rate = 36,
        Speed = (0.8f, 2.6f),
        Size = (0.25f, 0.7f),
        Drag = 2,
        LeavesTrail = true,
    };
}
