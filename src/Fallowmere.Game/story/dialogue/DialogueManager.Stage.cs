/*
 * Keeps the cast on stage in step with the lines. For each line, PlayLine first calls
 * DismissAllBut, then Stage for each named character, then ArrangeSides. The list spriteObjects
 * holds those who are present; a leaving character is taken off it at once, though its object
 * lives until its tween ends. Stage also sets leftParentActive, which decides the box that speaks.
 */
namespace Fallowmere.Game;

// Who stands where, and with which face.
public sealed partial class DialogueManager
{
    private const string Inspector = "rodurivez";
    private const float ShoulderWidth = 300;

    private readonly List<StagedCharacter> spriteObjects = [];
    /// <summary>
    /// Remembers by sprite key whether a face exists, misses included, so each key is looked up
    /// once.
    /// </summary>
    private readonly Dictionary<string, bool> knownExpressions = [];

    /// <summary>Everyone on screen, in the order they came.</summary>
    public IReadOnlyList<StagedCharacter> Characters => spriteObjects;

    private static Dictionary<string, CastMember> Cast => MetaCaseManager.Instance.CurrentCase.Cast;

    public static float GetScaleFromIndex(int index) => index == 0 ? 1 : 0.9f;

    public string? GetDisplayName(string name) => Cast.GetValueOrDefault(name.ToLowerInvariant())?.Name;

    /// <summary>Calls back with that face, unless the cast has no such character or the picture no such mood.</summary>
    public void GetCharacterSprite(string character, string mood, Action<Sprite> callback)
    {
        if (!Cast.TryGetValue(character, out var member))
            return;
        var key = member.Mood(mood);
        if (!knownExpressions.TryGetValue(key, out var exists))
            knownExpressions[key] = exists = Sprite.Exists(key);
        // If the picture is there but lacks the mood, nothing is called and the old face stays. If
        // the picture itself is missing, the call goes on so that LoadExpressionSprite logs the
        // error.
        if (exists || !Content.Exists(member.Picture))
            LoadExpressionSprite(key, callback);
    }

    public void LoadExpressionSprite(string spriteName, Action<Sprite> callback)
    {
        // The part before '#' is the picture and the rest the face within it, so only the former
        // is looked for as content.
        if (Content.Exists(spriteName.Split('#')[0]))
            callback(Sprite.Load(spriteName));
        else
            Logger.LogError($"The expression {spriteName} could not be loaded");
    }

    /// <summary>Starts reading every face that the lines ask for, so that none arrives late.</summary>
    public void PreloadExpressions(IEnumerable<string> lines)
    {
        foreach (var (name, mood) in lines.SelectMany(line => DialogueLine.Parse(line).Pairs).Distinct())
            GetCharacterSprite(name, mood, sprite => sprite.Preload());
    }

    /// <summary>Returns the seconds until the character has settled.</summary>
    private float Stage(CharacterPair pair, int position)
    {
        var character = spriteObjects.Find(staged => staged.Name == pair.Name);
        var enters = character is null;
        if (character is null)
        {
            // Everyone else stands on the right, and so does this one when the left already has
            // more than one child.
            var onLeft = pair.Name == Inspector && LeftParent.Children.Count <= 1;
            spriteObjects.Add(character = StagedCharacter.Create(pair.Name, onLeft ? LeftParent : RightParent, onLeft));
        }
        // The face must be set before Fit, which scales by the height of the picture.
        GetCharacterSprite(pair.Name, pair.Mood, character.Show);
        character.Fit(spriteScale);
        if (position == 0)
            leftParentActive = character.OnLeft;
        character.Owner.SiblingIndex = position == 0 ? int.MaxValue : 0;
        return character.Animate(GetScaleFromIndex(position), enters);
    }

    // Those who share the right side stand shoulder to shoulder, and the boxes keep clear of the innermost.
    private void ArrangeSides()
    {
        var right = spriteObjects.FindAll(character => !character.OnLeft);
        // Three on the right give a spread of 300 and places at 300, 0 and -300, counted towards
        // the middle, and the boxes move to -150. Max keeps an empty side from giving a negative
        // spread.
        var spread = Math.Max(right.Count - 1, 0) * ShoulderWidth / 2;
        foreach (var (place, character) in right.Index())
            character.StandAt(spread - place * ShoulderWidth);
        boxes.CancelTweens();
        boxes.MoveXTo(-spread / 2, PresentDelay, Ease.OutSine);
    }

    private bool DismissAllBut(IReadOnlyList<CharacterPair> staying)
    {
        // A line that names nobody dismisses everyone, because All holds for an empty list.
        var leaving = spriteObjects.FindAll(character => staying.All(pair => pair.Name != character.Name));
        leaving.ForEach(character => character.Leave());
        return spriteObjects.RemoveAll(leaving.Contains) > 0;
    }

    private IEnumerator DismissEveryone()
    {
        Tween? last = null;
        // The list must not change between these frames, or the loop would throw; Hide stops the
        // line's routine beforehand for that reason.
        foreach (var character in spriteObjects)
        {
            last = character.Leave();
            yield return null;
        }
        if (last is not null)
            yield return last;
        ClearStage();
    }

    private void ClearStage()
    {
        spriteObjects.ForEach(character => character.Owner.Destroy());
        spriteObjects.Clear();
        dialogueBoxLeft.Conceal();
        dialogueBoxRight.Conceal();
    }
}
