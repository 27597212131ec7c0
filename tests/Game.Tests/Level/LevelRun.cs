using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Ads;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.Level;

/// <summary>
/// A level mode's scene on a headless host, with steps a test reads as a player would act: press play, hold a
/// half of the screen, ride into a row, take or close the second chance. By default the tutorial has been seen;
/// the store can be prepared further before the scene opens. The ad service is scripted.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public LevelRun(LevelVariant variant, Action? prepareStore = null, bool tutorialSeen = true, SystemLanguage? language = null,
        Action? extraRegistration = null)
    {
        Variant = variant;
        Game = new GameHost(scene: Define.Scene.TITLE, extraRegistration: extraRegistration, language: language,
            services: GameServices.Local() with { RewardedAds = _ => Ads });
        // The title's first frames pass, as they do before a player can reach a mode.
        Game.Step(2);
        if (tutorialSeen)
            variant.WriteTutorialFlag(0);
        prepareStore?.Invoke();
        SceneManager.SceneLoaded += (_, _) => Loads++;
        SceneNavigator.Instance!.MoveScene(variant.Scene);
        Game.Step(2);
    }

    /// <summary>The scenes loaded since the run's host started the mode: a retry is one more, whatever it keeps.</summary>
    public int Loads { get; private set; }

    public LevelVariant Variant { get; }
    public GameHost Game { get; }
    public ScriptedAdService Ads { get; } = new();
    public ScriptedInput Input => Game.Host.Input;
    public LevelManager Manager => LevelManager.Instance!;
    public LevelController Controller => Manager.controller!;
    public LevelPiece Left => Controller.leftDisc!;
    public LevelPiece Right => Controller.rightDisc!;
    public string Scene => Game.Host.ActiveSceneName;

    public static Vector2 LeftHalf => new(Screen.Width * 0.25f, Screen.Height * 0.4f);
    public static Vector2 RightHalf => new(Screen.Width * 0.75f, Screen.Height * 0.4f);

    public void Step(int frames = 1) => Game.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 30) => Game.Host.RunUntil(condition, maxFrames);

    /// <summary>Whether the named object of the scene is shown.</summary>
    public static bool Shows(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    public void Tap(string button) => Game.Tap(button);

    public void PressPlay() => Tap(LevelHud.PLAY_BUTTON);

    /// <summary>The rows placed so far, nearest first.</summary>
    public IReadOnlyList<SceneObject> Rows => [.. Controller.GimickList.OrderBy(r => r.Transform.Position.Z)];

    /// <summary>Play pressed and the whole course laid out, one row a frame.</summary>
    public void LayOutCourse()
    {
        PressPlay();
        Assert.True(StepUntil(() => Controller.maxZ > Controller.StageLenght - LevelTuning.FINISH_CLEARANCE, 120));
    }

    /// <summary>Every row of the course moved down out of the pieces' way; the rows keep their places along the course.</summary>
    public void ClearTheWay()
    {
        foreach (var row in Controller.GimickList)
            row.Transform.LocalPosition = row.Transform.LocalPosition with { Y = -50f };
    }

    /// <summary>Play pressed, with no rows on the course and none to come: the test places them.</summary>
    public void RunOnEmptyCourse()
    {
        PressPlay();
        ClearTheWay();
        Controller.maxZ = float.MaxValue;
    }

    /// <summary>A row of the kind placed a little in front of the pieces, as the course would place it.</summary>
    public ILevelRow RowAhead(int kind, float ahead = 4f) => Controller.PlaceRow(Controller.Transform.Position.Z + ahead, kind).GetComponent<ILevelRow>()!;

    /// <summary>Rides into a row that both pieces at rest crash into.</summary>
    public void Crash()
    {
        for (var kind = 0; kind < Variant.RowKinds; kind++)
        {
            var row = RowAhead(kind, ahead: 3f);
            if (row.NeedsHeld(PlayerType.PlayerTypeLeft))
                break;
            ((Component)row).SceneObject.SetActive(false);
        }
        Assert.True(StepUntil(() => Controller.isDead, 120), "no crash");
    }

    /// <summary>The ad service comes up and loads a video at once.</summary>
    public void VideoReady()
    {
        Ads.RaiseInitialized();
        Assert.True(Game.Host.RunUntil(() => Lumex.Game.Ads.AdsManager.Instance!.IsRewardedVideoAvaiable, 10));
    }

    /// <summary>The name of the music playing, if any.</summary>
    public static string? Music => BGMManager.Instance!.Channels[0] is { IsPlaying: true } channel ? channel.Clip?.Name : null;

    public static int StoredBackIndex => UserData.BackIndex;

    public void Dispose() => Game.Dispose();
}
