using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Game.Modes.Lumex.Backgrounds;

namespace Lumex.Game.Tests.LumexMode.Backgrounds;

[Collection("Game")]
public sealed class MountainPoolTests
{
    [Theory]
    [InlineData(1, null, false)]
    [InlineData(2, null, false)]
    // A stage picture of another size than the template's: the size is taken from the template's picture.
    [InlineData(2, "main_back_cloud0{0}", false)]
    // Without palette tints a new copy keeps the template's tint.
    [InlineData(1, null, true)]
    public void A_pair_from_the_pool_is_set_up_and_moves_on_exactly_as_a_pair_of_new_copies(int stage, string? stagePicture, bool withoutTints)
    {
        using var scene = new ThemeScene(stage);
        var backdrop = scene.Backdrop;
        if (withoutTints)
            scene.Palette.mStartColors.Clear();
        if (stagePicture is not null)
        {
            foreach (var mountain in backdrop.GetComponentsInChildren<Mountain>())
            {
                mountain._name = stagePicture;
                mountain.ShowStagePicture();
            }
            backdrop.mountainTemplate = WithStagePicture(backdrop.mountainTemplate!, stagePicture);
        }
        scene.Manager.Begin();
        // Only the pairs the test asks for; a palette step first, so the mountains going to the pool have had their tint turned.
        backdrop.timeCount = float.MinValue;
        scene.Points(scene.Palette.maxColorScoreLoop);

        var (made, madeLook) = MakePair(scene);
        scene.Run(1.2f);
        var all = AllMountains(scene);
        Assert.Equal(12, all.Count);
        Assert.Equal(2, all.Count(m => !m.SceneObject.ActiveSelf));
        var (taken, takenLook) = MakePair(scene);

        Assert.Equal(all, AllMountains(scene));
        Assert.Empty(taken.Intersect(made));
        Assert.Equal(madeLook.Setup, takenLook.Setup);
        Assert.Equal(madeLook.NextFrame, takenLook.NextFrame);
    }

    [Fact]
    public void Once_the_pool_is_warm_ten_seconds_of_mountain_pairs_allocate_nothing()
    {
        using var scene = new ThemeScene();
        scene.Manager.Begin();
        scene.Run(12f);
        var all = AllMountains(scene);

        var allocated = 0L;
        var pairs = new List<DynamicBack[]>();
        for (var second = 0; second < 10; second++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Game.Step(60);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            pairs.Add([.. scene.Mountains.Where(m => m.SceneObject.GetComponent<TweenPosition>()!.TweenFactor < 0.2f)]);
        }

        Assert.Equal(0, allocated);
        Assert.Equal(all, AllMountains(scene));
        // A new pair every second, each taken from the pool.
        Assert.All(pairs, pair => Assert.Equal(2, pair.Length));
        Assert.All(pairs.Zip(pairs.Skip(1)), p => Assert.Empty(p.First.Intersect(p.Second)));
    }

    /// <summary>Makes the next pair at a fixed random state; the pair and its look in that frame and the next.</summary>
    private static (DynamicBack[] Pair, (List<object?> Setup, List<object?> NextFrame) Look) MakePair(ThemeScene scene)
    {
        GameRandom.Seed(7);
        scene.Backdrop.timeCount = UIBackScript.PAIR_INTERVAL;
        scene.Game.Step();
        scene.Backdrop.timeCount = float.MinValue;
        var theme = scene.Backdrop.Transform;
        // A new pair is last among the theme's children, the right mountain first.
        var pair = new[] { theme.GetChild(theme.ChildCount - 2), theme.GetChild(theme.ChildCount - 1) }
            .Select(t => t.SceneObject.GetComponent<DynamicBack>()!).ToArray();
        Assert.Equal([false, true], pair.Select(m => m.IsLeft));
        var setup = pair.SelectMany(Look).ToList();
        scene.Game.Step();
        return (pair, (setup, pair.SelectMany(Look).ToList()));
    }

    private static Prefab WithStagePicture(Prefab template, string name) => new("Mountain", () =>
    {
        var mountain = template.Instantiate();
        mountain.Transform.GetChild(0).SceneObject.GetComponent<Mountain>()!._name = name;
        return mountain;
    });

    private static HashSet<DynamicBack> AllMountains(ThemeScene scene) => [.. scene.Palette.GetComponentsInChildren<DynamicBack>(true)];

    /// <summary>Everything that shows or moves the mountain.</summary>
    private static IEnumerable<object?> Look(DynamicBack mountain)
    {
        var sprite = mountain.Sprite!;
        object?[] own =
        [
            mountain.IsLeft, mountain.SceneObject.ActiveSelf, mountain.Enabled,
            mountain.Transform.LocalPosition, mountain.Transform.LocalScale,
            sprite.SpriteName, sprite.Width, sprite.Height, sprite.Depth, sprite.Color, sprite.Pivot,
            sprite.Transform.LocalPosition, sprite.Transform.LocalScale,
        ];
        return own.Concat(mountain.GetComponentsInChildren<UiTweener>(true).SelectMany(TweenLook));
    }

    private static IEnumerable<object?> TweenLook(UiTweener tween)
    {
        object?[] ends = tween switch
        {
            TweenPosition p => [p.From, p.To],
            TweenScale s => [s.From, s.To],
            TweenColor c => [c.From, c.To],
            TweenAlpha a => [a.From, a.To],
            _ => [],
        };
        object?[] state = [tween.GetType().Name, tween.Enabled, tween.TweenFactor, tween.Duration, tween.Delay, tween.Curve, tween.Style, tween.OnFinished.Count];
        return state.Concat(ends);
    }
}
