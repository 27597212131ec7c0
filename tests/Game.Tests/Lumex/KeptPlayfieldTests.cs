using System.Globalization;
using System.Numerics;
using System.Text;
using Lumex.Engine.Input;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Backgrounds;
using Lumex.Engine.Storage;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

/// <summary>
/// The title's backdrop and the game keep one Lumex playfield between their visits: a visit after a run plays as the
/// first build did, and a playfield for another screen or motion setting is built anew.
/// </summary>
[Collection("Game")]
public sealed class KeptPlayfieldTests
{
    /// <summary>Frames after the load at which the playfield is written down.</summary>
    private static readonly int[] TitleShots = [1, 40, 200];

    private static readonly int[] GameShots = [1, 30, 90, 300];

    /// <summary>Every load draws from the same random numbers, so a visit can be compared with another.</summary>
    private static void SeedEveryLoad() => SceneManager.SceneUnloading += () => GameRandom.Seed(11);

    private static void Visit(GameHost game, string scene)
    {
        SceneNavigator.Instance!.MoveScene(scene);
        game.Step();
        Assert.Equal(scene, game.Host.ActiveSceneName);
    }

    /// <summary>The title as it scrolls by itself.</summary>
    private static List<string> WatchTitle(GameHost game)
    {
        Visit(game, Define.Scene.TITLE);
        return Shots(game, TitleShots);
    }

    /// <summary>A run: the right ball held out for a while, then both left resting until a cube takes them, and the crash.</summary>
    private static List<string> PlayGame(GameHost game)
    {
        Visit(game, Define.Scene.GAME);
        game.Host.Input.KeyDown(Key.D);
        var shots = Shots(game, GameShots);
        game.Host.Input.KeyUp(Key.D);
        game.Host.Input.KeyTap(Key.Escape);
        shots.AddRange(Shots(game, [1, 10]));
        game.Host.Input.KeyTap(Key.Escape);
        Assert.True(game.Host.RunUntil(() => GamePlayScript.Instance is { isDelayOver: true }, 60 * 60));
        // The crash, then the continue offer counting down.
        shots.AddRange(Shots(game, [1, 20, 50, 200]));
        return shots;
    }

    private static List<string> Shots(GameHost game, int[] frames)
    {
        var shots = new List<string>();
        var at = 0;
        foreach (var frame in frames)
        {
            game.Step(frame - at);
            at = frame;
            shots.Add($"frame {frame}\n{Playfield()}");
        }
        return shots;
    }

    [Fact]
    public void A_visit_after_a_run_plays_as_the_first_build_did_in_the_title_and_in_the_game()
    {
        List<string> firstGame;
        using (var fresh = new GameHost(Define.Scene.GAME_DOOR))
        {
            SeedEveryLoad();
            fresh.Step(30);
            firstGame = PlayGame(fresh);
        }

        using var game = new GameHost(Define.Scene.GAME_DOOR);
        SeedEveryLoad();
        game.Step(30);
        var firstTitle = WatchTitle(game);
        var manager = GameManager.Instance;
        var again = PlayGame(game);
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(firstGame, again);

        // Home from the result by way of another mode, and the run once more.
        Assert.True(game.Host.RunUntil(() => game.Host.ActiveSceneName == Define.Scene.RESULT, 60 * 10));
        Visit(game, Define.Scene.GAME_DOOR);
        game.Step(30);
        Assert.Null(GameManager.Instance);
        Assert.Null(SceneObject.Find("Backdrop"));
        // The best the run left is the title's to show; all else is as on the first visit.
        UserData.HighScore = 0;
        Assert.Equal(firstTitle, WatchTitle(game));
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(firstGame, PlayGame(game));
    }

    [Fact]
    public void The_tutorial_builds_its_own_playfield_while_the_kept_one_waits_for_the_game()
    {
        using var game = new GameHost();
        game.Step(2);
        var kept = GameManager.Instance;
        Visit(game, Define.Scene.TUTORIAL);
        game.Step(2);
        Assert.NotSame(kept, GameManager.Instance);
        Assert.Same(GameManager.Instance, SceneObject.Find("GameManager")!.GetComponent<GameManager>());
        Assert.Equal(Define.Scene.TUTORIAL, GamePlayScript.Instance!.SceneObject.Scene.Name);
        Visit(game, Define.Scene.GAME);
        game.Step(2);
        Assert.Same(kept, GameManager.Instance);
        Assert.True(kept!.IsPlayingGame);
    }

    [Fact]
    public void Every_visit_dresses_the_balls_in_the_skin_chosen_since_as_a_first_build_does()
    {
        var firstBuilds = new Dictionary<int, string>();
        for (var ball = 1; ball <= 9; ball++)
        {
            using var fresh = new GameHost();
            StoreUtility.Save(Define.BALL_SELECTED, ball);
            Visit(fresh, Define.Scene.GAME);
            fresh.Step(2);
            firstBuilds[ball] = Balls();
        }

        // Every skin after every other kind: plain, patterned, tilted and glowing ones after each other, both ways.
        using var game = new GameHost();
        int[] order = [1, 2, 3, 4, 5, 6, 7, 8, 9, 8, 7, 6, 5, 4, 3, 2, 1, 9, 1];
        foreach (var ball in order)
        {
            StoreUtility.Save(Define.BALL_SELECTED, ball);
            Visit(game, Define.Scene.GAME);
            game.Step(2);
            Assert.Equal(firstBuilds[ball], Balls());
            Visit(game, Define.Scene.TITLE);
        }
    }

    /// <summary>How both balls are dressed: sphere, second part, halo and burst colour.</summary>
    private static string Balls()
    {
        var lines = new List<string>();
        foreach (var name in (string[])["PlayerLeft", "PlayerRight"])
        {
            var ball = SceneObject.Find(name)!;
            var skin = ball.Transform.Find("Skin")!;
            lines.Add($"{name} {Describe(ball.GetComponent<MeshRenderer>()!)} skin {skin.SceneObject.ActiveSelf} {Q(skin.LocalRotation)} "
                + $"{Describe(skin.SceneObject.GetComponent<MeshRenderer>()!)} glow {ball.Transform.Find("Glow")!.SceneObject.ActiveSelf} "
                + $"burst {ball.GetComponentInChildren<ParticleSystem>(true)!.StartColor}");
        }
        return string.Join('\n', lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Another_screen_shape_or_motion_setting_gets_a_new_playfield(bool motion)
    {
        using var game = new GameHost();
        game.Step(2);
        var kept = GameManager.Instance!;
        Visit(game, Define.Scene.GAME_DOOR);
        if (motion)
            SettingsFile.Change(s => s with { ReducedMotion = !s.ReducedMotion });
        else
            Engine.Device.Screen.SetSize(1080, 2340);
        Visit(game, Define.Scene.TITLE);
        Assert.True(kept.IsDestroyed);
        var rebuilt = GameManager.Instance!;
        Visit(game, Define.Scene.GAME);
        Assert.Same(rebuilt, GameManager.Instance);
    }

    /// <summary>The scene's shown objects and what they show, one line each in a fixed order; particles by count alone.</summary>
    private static string Playfield()
    {
        var lines = new List<string>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
            Write(root, root.Name, lines);
        // Reused cubes and mountains keep their places among their siblings; what each shows is what counts.
        lines.Sort(StringComparer.Ordinal);
        lines.Add($"fog {RenderSettings.FogColor} {RenderSettings.Fog}");
        return string.Join('\n', lines);
    }

    private static void Write(SceneObject obj, string path, List<string> lines)
    {
        if (!obj.ActiveSelf)
            return;
        var t = obj.Transform;
        var line = new StringBuilder($"{path} p{V(t.LocalPosition)} r{Q(t.LocalRotation)} s{V(t.LocalScale)}");
        foreach (var c in obj.GetComponents<Component>())
            line.Append(' ').Append(Describe(c));
        lines.Add(line.ToString());
        for (var i = 0; i < t.ChildCount; i++)
            Write(t.GetChild(i).SceneObject, path + "/" + t.GetChild(i).SceneObject.Name, lines);
    }

    private static string Describe(Component c) => c switch
    {
        MeshRenderer r => $"mesh({r.Enabled} {r.Mesh?.Name} {string.Join(',', r.SharedMaterials.Select(m => $"{m?.Name}:{m?.Color}:{m?.RenderMode}"))})",
        UiSprite s => $"sprite({s.Enabled} {s.SpriteName} {s.Color} {s.Depth} {F(s.Alpha)})",
        UiLabel l => $"label({l.Enabled} {l.Text} {l.Color} {F(l.Alpha)})",
        UiButton b => $"button({b.Enabled} {b.IsEnabled} {b.CurrentState} {b.DefaultColor})",
        UiTweener w => $"tween({w.GetType().Name} {w.Enabled} {F(w.TweenFactor)})",
        ParticleSystem p => $"particles({p.IsPlaying} {p.ParticleCount})",
        Camera k => $"camera({k.BackgroundColor} {k.ClearFlags})",
        GameManager m => $"manager({m.playMode} {m.Score} {m.IsPlayingGame} {m.AlreadyContinue} {m.background?.Name})",
        GamePlayScript g => $"track({F(g.scrollSpeed)} {F(g.distanceCount)} {F(g.spawnDistance)} {g.isOver} {g.isDelayOver})",
        SpawnPointScript p => $"spawner({p.activeCubes.Count} {p.lastLeft} {p.lastRight} {p.SamelineCount} {p.inactiveCount})",
        PlayerScript p => $"ball({p.state} {p.isDead} {F(p.moveTime)} {V(p.positionA)} {V(p.positionB)})",
        BackgroundScript b => $"palette({b.currentColorIndex} {b.colorScoreCount} {b.isChangeColor})",
        UIBackScript u => $"mountains({u.listDynamicBacks.Count} {F(u.timeCount)})",
        CubeScript q => $"cube({F(q.alpha)} {q.isFade})",
        Behaviour b => $"{b.GetType().Name}({b.Enabled})",
        _ => c.GetType().Name,
    };

    private static string F(float f) => f.ToString("0.000", CultureInfo.InvariantCulture);

    private static string V(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";

    private static string Q(Quaternion q) => $"({F(q.X)},{F(q.Y)},{F(q.Z)},{F(q.W)})";
}
