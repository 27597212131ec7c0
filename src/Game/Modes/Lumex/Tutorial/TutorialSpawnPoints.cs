namespace Lumex.Game.Modes.Lumex.Tutorial;

/// <summary>One scripted line: 0 puts that half's cube in the inner lane, 1 in the outer lane.</summary>
public readonly record struct TutorialSpawnPoints(int LeftPoint, int RightPoint);
