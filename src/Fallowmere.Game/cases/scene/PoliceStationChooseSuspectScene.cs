namespace Fallowmere.Game;

/// <summary>The scene in which the player chooses whom to question next.</summary>
public sealed class PoliceStationChooseSuspectScene : MetaCaseScene;
