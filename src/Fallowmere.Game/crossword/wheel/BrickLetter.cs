/*
 * Represents one letter tile that BrickSpawner reuses in the different roles of BrickRole. Dress
 * resets it for a role; the spawner then drives it through the fades, sparkles and selection
 * animations, and ReturnToPool puts it to rest. In the wheel role its collider is on, and presses
 * and touches by the swipe line are reported to the spawner through ClickedBrick and MovedOver.
 * Movement and scale run as tweens, while fading runs in a routine of its own, one at a time.
 */
namespace Fallowmere.Game;

/// <summary>One letter of the board: on the wheel, in the word preview, or in a cell as an answer's letter or a clue.</summary>
public sealed class BrickLetter : Component, ITapReceiver, ITriggerListener
{
    public static readonly Color regularColor = Theme.Ink;
    public static readonly Color clueColor = Theme.Teal;

    private const float TileSize = 0.97f, TileRadius = 0.42f, SelectedScale = 0.9f;
    private const float WheelFontSize = 0.56f, WordFontSize = 0.61f;
    private static readonly Color EmbossColor = Color.Hex("#5A1F1A");

    private readonly BrickSpawner brickSpawner;
    private readonly SceneObject tile = Image.Of("art/kit/wheel-tile.svg").Sized(TileSize, TileSize);
    /// <summary>
    /// Drawn at 0.97 / 0.9, about 1.08, so that when SelectAnimation shrinks the whole brick to 0.9
    /// the selected tile still measures 0.97, the size of a resting one.
    /// </summary>
    private readonly SceneObject selectedSprite =
        Image.Of("art/kit/wheel-tile-selected.svg").Sized(new Vector2(TileSize / SelectedScale));

    private readonly Label letterText =
        new(Font.Load(Theme.HeavyFont), WordFontSize) { Wrap = false, ShadowOffset = new(0, -0.06f) };
    private readonly Collider collider = new() { Radius = TileRadius, Enabled = false };
    private readonly ParticleSystem starsParticle = new(Sprite.Load("art/kit/sparkle.svg"))
    {
        Rate = 36,
        Lifetime = (0.25f, 0.5f),
        Speed = (0.1f, 0.7f),
        Size = (0.16f, 0.38f),
        SizeOverLife = Curve.Hump,
        LeavesTrail = true,
    };

    /// <summary>
    /// Filled in by Build, which needs the finished root to add sounds to. The constructor is
    /// private, so a brick cannot be made without passing there.
    /// </summary>
    private AudioSource letterSoundSource = null!, letterPlaceSource = null!;
    private Routine? fade;

    /// <summary>The scale that it has on the wheel while it is not selected.</summary>
    public Vector2 savedScale;

    private BrickLetter(BrickSpawner wheel) => brickSpawner = wheel;

    /// <summary>
    /// Keeps the character as given and only shows it in upper case: 'a' is drawn as 'A' but still
    /// compares as 'a'.
    /// </summary>
    public char Letter
    {
        get;
        set => (field, letterText.Text) = (value, char.ToUpperInvariant(value).ToString());
    }

    /// <summary>A real letter is drawn over a clue.</summary>
    public bool IsClue
    {
        get;
        // Setting this replaces the sorting even when the value is unchanged, so Dress also brings
        // back a brick that FlyToJar had lifted over the interface.
        set => (field, Owner.Sorting) = (value, new(value ? 4 : 5, IsGroup: true));
    }

    /// <summary>Only the wheel's bricks take presses and swipes.</summary>
    public bool canCollideWithLine => collider.Enabled;

    public Color Color { get => letterText.Color; set => letterText.Color = value; }
    public float Alpha { get => Owner.Alpha; set => Owner.Alpha = Maths.Clamp01(value); }
    public float FontSize { get => letterText.FontSize; set => letterText.FontSize = value; }

    public static SceneObject Build(BrickSpawner wheel)
    {
        var brick = new BrickLetter(wheel);
        var root = new SceneObject("Brick").Inactive().With(brick, brick.collider).With(
            new SceneObject("Sparkles").Sized(0.4f, 0.4f).Inactive().With(brick.starsParticle),
            brick.tile,
            brick.selectedSprite,
            new SceneObject("Letter").With(brick.letterText));
        (brick.letterSoundSource, brick.letterPlaceSource) = (root.AddSound("letter"), root.AddSound("letter-place"));
        return root;
    }

    /// <summary>Gives it the look of a role, and ends whatever it was doing in its last one.</summary>
    public void Dress(char letter, BrickRole role)
    {
        var onWheel = role == BrickRole.Wheel;
        // Tweens hang on the brick, the selected tile and the letter separately. One left running
        // would go on changing the brick in its new role.
        Owner.CancelTweens();
        selectedSprite.CancelTweens();
        letterText.Owner.CancelTweens();
        (Letter, IsClue, Alpha, Owner.Rotation) = (letter, role == BrickRole.Clue, 1, 0);
        tile.Active = collider.Enabled = onWheel;
        selectedSprite.Scaled(0).Active = onWheel;
        starsParticle.Owner.Active = false;
        FontSize = onWheel ? WheelFontSize : WordFontSize;
        // The same 0.035 that Settle ends on, so a letter placed at once sits exactly like one
        // that flew in.
        letterText.Owner.At(0, role == BrickRole.Placed ? 0.035f : 0);
        // Has to come before the clue colour, because SetLit writes the letter's colour for every
        // role.
        SetLit(role == BrickRole.Preview);
        if (IsClue)
            Color = clueColor;
    }

    /// <summary>Turns a preview letter into ink as its tile rises under it.</summary>
    public void Settle(float time)
    {
        letterText.ShadowColor = Color.Clear;
        letterText.ColorTo(regularColor, time);
        letterText.Owner.MoveYTo(0.035f, time);
    }

    /// <summary>
    /// Switching off only stops new sparkles. The sparkle object stays active, so those in the air
    /// can live out their half second at most, and Dress hides it on the next use.
    /// </summary>
    public void SetParticlesActive(bool active)
    {
        starsParticle.Emitting = active;
        if (!active)
            return;
        starsParticle.Owner.Active = true;
        starsParticle.Play();
    }

    public void PlayLetterPlaceSound() => letterPlaceSource.Play();

    /// <summary>
    /// On an inactive brick neither the fade nor onComplete runs. FadeOut differs: it calls
    /// onComplete at once, so that clean-up such as ReturnToPool still happens.
    /// </summary>
    public void FadeIn(float time, Action? onComplete = null)
    {
        if (Owner.IsActiveInScene)
            StartFade(Fade(Alpha, 1, time, onComplete, 0));
    }

    public void FadeOut(float time, Action? onComplete = null, float delay = 0)
    {
        if (Owner.IsActiveInScene)
            StartFade(Fade(Alpha, 0, time, onComplete, delay));
        else
            onComplete?.Invoke();
    }

    /// <summary>
    /// The starting alpha is the one passed in, read before the delay. With a fadeTime of zero the
    /// loop is skipped: alpha stays as it is and only onComplete runs.
    /// </summary>
    public IEnumerator Fade(float from, float to, float fadeTime, Action? onComplete, float delay)
    {
        yield return Wait.Seconds(delay);
        for (var elapsed = 0f; elapsed < fadeTime;)
        {
            // Capped so that the last step lands exactly on the target: for 0.2 s, 0.19 plus a
            // frame of 0.016 becomes 0.2, a ratio of 1.
            elapsed = MathF.Min(elapsed + Time.Delta, fadeTime);
            Alpha = float.Lerp(from, to, elapsed / fadeTime);
            yield return null;
        }
        onComplete?.Invoke();
    }

    /// <summary>
    /// Only puts the brick to rest. Whoever still refers to it must let go, as ClearAnswerLetters
    /// does with its cell.
    /// </summary>
    public void ReturnToPool()
    {
        Owner.CancelTweens();
        Owner.Active = false;
    }

    public void Pressed()
    {
        // A brick that is still fading in ignores presses; swipes are not held to this limit.
        if (canCollideWithLine && Alpha >= 0.9f)
            brickSpawner.ClickedBrick(this);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (canCollideWithLine && other.Owner.Name == LineHandler.ColliderName)
            brickSpawner.MovedOver(this);
    }

    public void SelectAnimation()
    {
        // The pitch is kept on the spawner and shared by its bricks, so each further letter sounds
        // one step on from the last.
        letterSoundSource.Pitch = brickSpawner.pitch += brickSpawner.pitchIncrease;
        letterSoundSource.Play();
        SetLit(true);
        // SpringTo must come before the tile's own tween, since it cancels whatever runs on the
        // selected tile.
        SpringTo(savedScale * SelectedScale);
        // Begun part-way, so that the pale letter has its red ground in the very frame of the touch.
        selectedSprite.Scaled(0.6f).ScaleTo(1, 0.3f).Eased(Ease.OutBack, 2);
    }

    public void ReleaseAnimation()
    {
        SpringTo(savedScale);
        selectedSprite.ScaleTo(0, 0.15f);
        // Hung on the selected tile so that picking the brick again within 0.07 s cancels it
        // through SpringTo. Otherwise the letter would lose its lit colours while selected.
        Tweens.Delay(selectedSprite, 0.07f, () => SetLit(false));
    }

    public void WrongAnimation() => FadeOut(0.2f, ReturnToPool);

    private void SpringTo(Vector2 scale)
    {
        Owner.CancelTweens();
        selectedSprite.CancelTweens();
        Owner.ScaleTo(scale, 0.2f, Ease.OutBack);
    }

    private void SetLit(bool lit) =>
        (Color, letterText.ShadowColor) = lit ? (Theme.Cream, EmbossColor) : (regularColor, Color.Clear);

    /// <summary>
    /// A fade that is replaced stops where it stands, and its onComplete is not called.
    /// </summary>
    private void StartFade(IEnumerator steps)
    {
        fade?.Stop();
        fade = StartRoutine(steps);
    }
}
