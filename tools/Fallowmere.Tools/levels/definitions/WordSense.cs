namespace Fallowmere.Tools;

/// <summary>One meaning of a base form.</summary>
/// <param name="Uses">How often WordNet's sample texts use it.</param>
/// <param name="IsAside">A meaning of a trade or science, an old one, or a figure of speech: shown only when no other is.</param>
/// <param name="IsNamedFirst">Whether the word is among the first that name the meaning, rather than a synonym far down the
/// list ("soil" for dirt, "pirate" for a plagiarist).</param>
public sealed record WordSense(string BaseForm, string PartOfSpeech, int Uses, string Gloss, bool IsAside, bool IsNamedFirst);
