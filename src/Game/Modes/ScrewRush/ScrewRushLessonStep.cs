namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// One step of the screw rush lesson: an optional caption (English and Japanese), an optional finger picture,
/// an optional act on the scene, then a wait in seconds before the next step.
/// </summary>
public sealed record ScrewRushLessonStep(float Wait, string? English = null, string? Japanese = null, string? Finger = null,
    Action<ScewRushTutorialManager>? Act = null);
