namespace Fallowmere.Tools;

/// <summary>One meaning of a base form.</summary>
/// <param name="Uses">How often WordNet's sample texts use it.</param>
internal sealed record WordSense(string BaseForm, string PartOfSpeech, int Uses, string Gloss);
