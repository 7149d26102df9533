namespace Fallowmere.Game;

/// <summary>Someone who speaks in a case: the name on their nameplate, and the picture that holds their moods.</summary>
public sealed record CastMember(string Name, string Picture)
{
    public string Mood(string mood) => $"{Picture}#mood-{mood}";
}
