namespace Fallowmere.Game;

/// <summary>How a clue is presented in the case file.</summary>
public enum ConclusionObjectType
{
    Default = 0,
    Photo = 1,
    SuspectProfile = 2,
    MotiveConclusion = 3,
}
