/*
 * Takes the screw rush scene through reloads, trips to other scenes and changes of language or
 * screen shape, and checks which panels and canvas survive. A revisit is judged by text: Describe
 * writes the active scene down, and a first load in a new ScrewRushRound must give the same text.
 * The first round is disposed before the second opens, so its text and stored values are taken out
 * while it still runs. PlayToEnding supplies the untidy scene that a reload has to put back in
 * order.
 */
using System.Globalization;
using System.Text;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.ScrewRushMode;

/// <summary>
/// A reload of "GameScrewRush" takes the stack and the canvas the last load made; what the player then finds must
/// be what a first load builds, and while the player is elsewhere the kept objects wait where nothing finds them.
/// </summary>
[Collection("Game")]
public sealed class KeptSceneTests
{
    private const int FPS = 60;
    // Frames run after the load before the scene is compared; a new round's first steps one of them.
    private const int FRAMES_AFTER_LOAD = 3;

    /// <summary>
    /// Play again reloads the scene under the same name, so the reload is noticed by the controller
    /// being a new object, not by the scene name.
    /// </summary>
    [Fact]
    public void Play_again_after_a_round_finds_the_scene_a_first_load_builds_on_the_same_panels()
    {
        string again;
        List<int> best;
        int background;
        using (var round = new ScrewRushRound())
        {
            // ToList takes a copy, so the check after the reload compares with the panels of the
            // first load and not with a list the reload may have refilled.
            var panels = round.Controller.stack!.Panels.ToList();
            var firstController = round.Controller;
            PlayToEnding(round);
            // A bolt still on its way out as the scene reloads.
            round.Bottom.ScewList[0].UnPin();
            round.Game.Tap(ScrewRushEndingPanel.PLAY_AGAIN_BUTTON);
            Assert.True(round.StepUntil(() => round.Controller != firstController, FPS * 3));
            round.Step(FRAMES_AFTER_LOAD);

            // The order counts too: the new controller's stack must list the same panels in the
            // same places.
            Assert.Equal(panels, round.Controller.stack!.Panels);
            Assert.Equal(ScrewRushTuning.PANEL_COUNT, panels.Count(p => p.SceneObject.ActiveSelf));
            // The kept panels have to hang under the new controller; one left under the former
            // controller's transform would fail here.
            Assert.All(panels, p => Assert.Same(round.Controller.Transform, p.Transform.Parent));
            again = Describe();
            // The round that just ended may have changed these, so they are carried over to the
            // fresh store; otherwise the two texts could differ for a reason that has nothing to
            // do with kept objects.
            best = UserData.BestScoreScrewRush;
            background = UserData.ScrewBG;
        }

        AssertAFirstLoadFinds(again, best, background);
    }

    [Fact]
    public void The_help_button_after_the_lesson_plays_it_again_as_a_first_visit_does()
    {
        string again;
        using (var round = new ScrewRushRound(lessonSeen: false))
        {
            var lessonController = round.Controller;
            // The lesson plays without any touch. Its end shows as a new controller with the
            // tutorial flag off, and both are needed: the flag alone could not tell that the scene
            // was loaded again.
            Assert.True(round.StepUntil(() => round.Controller != lessonController && !round.Manager.isTutorial, FPS * 20));
            round.Step(2);
            round.Game.Tap(ScrewRushScene.HELP_BUTTON);
            Assert.True(round.StepUntil(() => round.Manager.isTutorial, FPS * 3));
            round.Step(FRAMES_AFTER_LOAD);
            again = Describe();

            // And it runs to its end once more, into the title panel.
            var helpController = round.Controller;
            Assert.True(round.StepUntil(() => round.Controller != helpController, FPS * 20));
            // Zero marks the lesson as seen, the same value ScrewRushRound writes when it skips
            // the lesson.
            Assert.Equal(0, UserData.IsTutorialScrewRush);
            Assert.False(round.Manager.isTutorial);
        }

        // The first round was disposed with the block above, so this host starts alone, with the
        // lesson due again as on a first visit.
        using var fresh = new ScrewRushRound(lessonSeen: false);
        fresh.Step(FRAMES_AFTER_LOAD - 1);
        Assert.Equal(Describe(), again);
    }

    /// <summary>
    /// The two buttons leave from different states: the scene's own is pressed on the untouched
    /// title panel, the ending panel's only after a full round with panels still dropping.
    /// </summary>
    [Theory]
    [InlineData(ScrewRushScene.HOME_BUTTON)]
    [InlineData(ScrewRushEndingPanel.HOME_BUTTON)]
    public void Going_home_and_to_another_mode_keeps_the_stack_and_canvas_unseen_and_the_next_visit_finds_them_as_a_first_load_builds(string homeButton)
    {
        string again;
        List<int> best;
        int background;
        using (var round = new ScrewRushRound())
        {
            var panels = round.Controller.stack!.Panels.ToList();
            // The root above a title panel stands for the whole canvas, so one reference is enough
            // to follow it through the scene changes.
            var canvas = round.Manager.TitleListUI[0]!.Transform.Root.SceneObject;
            if (homeButton == ScrewRushEndingPanel.HOME_BUTTON)
                PlayToEnding(round);
            round.Game.Tap(homeButton);
            Assert.True(round.StepUntil(() => round.Scene == Define.Scene.TITLE, FPS * 3));
            AssertKeptUnseen(panels, canvas);
            // A second scene change while the objects are kept: they must outlast the loading of
            // another mode as well as the title.
            SceneNavigator.Instance!.MoveScene(Define.Scene.GAME2);
            Assert.True(round.StepUntil(() => round.Scene == Define.Scene.GAME2, FPS * 3));
            round.Step(2);
            AssertKeptUnseen(panels, canvas);

            SceneNavigator.Instance!.MoveScene(Define.Scene.GAME_SCREW_RUSH);
            Assert.True(round.StepUntil(() => round.Scene == Define.Scene.GAME_SCREW_RUSH, FPS * 3));
            round.Step(FRAMES_AFTER_LOAD);
            Assert.Equal(panels, round.Controller.stack!.Panels);
            Assert.Same(canvas, round.Manager.TitleListUI[0]!.Transform.Root.SceneObject);
            again = Describe();
            best = UserData.BestScoreScrewRush;
            background = UserData.ScrewBG;
        }

        AssertAFirstLoadFinds(again, best, background);
    }

    /// <summary>
    /// Labels hold text in the language they were built with, so a kept canvas would show the
    /// former one. The canvas and the panels are both expected to be destroyed and built anew.
    /// </summary>
    [Fact]
    public void Another_language_between_visits_gets_a_canvas_written_in_it()
    {
        using var round = new ScrewRushRound(language: Engine.Device.SystemLanguage.English);
        var panels = round.Controller.stack!.Panels.ToList();
        var canvas = round.Manager.TitleListUI[0]!.Transform.Root.SceneObject;
        round.Game.Tap(ScrewRushScene.HOME_BUTTON);
        Assert.True(round.StepUntil(() => round.Scene == Define.Scene.TITLE, FPS * 3));
        // The change is made on the title screen, after the canvas was put aside and before the
        // next visit decides whether to take it.
        Engine.Storage.SettingsFile.Change(settings => settings with { Language = Engine.Device.SystemLanguage.Japanese });
        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME_SCREW_RUSH);
        Assert.True(round.StepUntil(() => round.Scene == Define.Scene.GAME_SCREW_RUSH, FPS * 3));
        round.Step(2);

        Assert.True(canvas.IsDestroyed);
        Assert.All(panels, p => Assert.True(p.IsDestroyed));
        Assert.Equal("スクリューラッシュ", SceneObject.Find("LabelTitle")!.GetComponent<UiLabel>()!.Text);
    }

    /// <summary>The kept objects live on, switched off, and neither searches nor the shown widgets meet them.</summary>
    /// <summary>A first load with the store the revisit left builds the scene the revisit found.</summary>
    private static void AssertAFirstLoadFinds(string again, List<int> best, int background)
    {
        // The action runs inside the constructor before it moves to the scene, so the scene is
        // built with these values already in the store.
        using var fresh = new ScrewRushRound(prepareStore: () =>
        {
            UserData.BestScoreScrewRush = best;
            UserData.ScrewBG = background;
        });
        fresh.Step(FRAMES_AFTER_LOAD - 1);
        Assert.Equal(Describe(), again);
    }

    private static void AssertKeptUnseen(List<ScrewRushTile> panels, SceneObject canvas)
    {
        // Each panel has to be alive and inactive at once; a destroyed panel fails this check just
        // as a visible one does.
        Assert.All(panels, p => Assert.False(p.IsDestroyed || p.SceneObject.ActiveInHierarchy));
        Assert.False(canvas.IsDestroyed || canvas.ActiveInHierarchy);
        Assert.Null(SceneObject.Find(ScrewRushStack.NAME));
        Assert.Null(EngineObject.FindFirstObjectByType<ScrewRushTile>());
        // The report names widgets by their path, so the label is matched by the end of the name.
        Assert.DoesNotContain(UiWidgetReport.Capture(), w => w.Name.EndsWith(ScrewRushScene.TIMER_LABEL, StringComparison.Ordinal));
        Assert.Null(SceneObject.Find(ScrewRushScene.TIMER_LABEL));
    }

    [Fact]
    public void A_screen_of_another_shape_before_play_again_gets_a_canvas_built_for_it()
    {
        using var round = new ScrewRushRound();
        var panels = round.Controller.stack!.Panels.ToList();
        var canvas = round.Manager.TitleListUI[0]!.Transform.Root.SceneObject;
        PlayToEnding(round);
        // The size changes after the round has ended, so the canvas was built for the former shape
        // and the reload is the first load to meet the new one.
        Lumex.Engine.Device.Screen.SetSize(1080, 2340);
        round.Game.Tap(ScrewRushEndingPanel.PLAY_AGAIN_BUTTON);
        round.Step();

        Assert.True(canvas.IsDestroyed);
        Assert.All(panels, p => Assert.True(p.IsDestroyed));
        // The shade over the stack covers the new canvas.
        var shade = round.Manager.TitleListUI[0]!.Transform.Find("Shade")!.SceneObject.GetComponent<UiImage>()!;
        Assert.Equal(UiRoot.CanvasHeight, shade.Height);
    }

    /// <summary>
    /// A round that ends with panels dropping and a bolt on its way out, the timer red and a place on the best
    /// three, up to the ending panel.
    /// </summary>
    private static void PlayToEnding(ScrewRushRound round)
    {
        round.PlayToGo();
        // Cuts the round short: the taps below and the wait have to use up 4.5 seconds instead of
        // a full round's time.
        round.Controller.timing = 4.5f;
        // Bottom is read again on each pass, so once a panel has gone the next pass taps the one
        // that took its place. The array is a copy, which lets a tap change the bolt list during
        // the loop.
        for (var i = 0; i < 3; i++)
        {
            foreach (var bolt in round.Bottom.ScewList.ToArray())
                round.Tap(bolt);
            round.Step(10);
        }
        Assert.True(round.StepUntil(() => round.Controller.timing < 0.3f, FPS * 5));
        // With under 0.3 seconds left these bolts are still moving when the time runs out, which
        // gives the ending its unfinished motion.
        foreach (var bolt in round.Bottom.ScewList.ToArray())
            bolt.UnPin();
        Assert.True(round.StepUntil(() => round.Manager.EndingUI!.ActiveSelf, FPS * 2));
        round.Step(2);
        // Guards the set-up itself: without a panel still falling, the tests that start from here
        // would pass without trying the hard case.
        Assert.True(round.Controller.stack!.Panels.Exists(p => p.IsFallingDown));
    }

    /// <summary>
    /// Every object of the scene with what the player can see of it, the stack's panels as their places and looks
    /// (which panel object stands where, and the bolts' draw, may differ).
    /// </summary>
    private static string Describe()
    {
        var text = new StringBuilder();
        // Roots are written in the scene's own order, so a root that moved in the list shows up as
        // a difference too.
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
        {
            if (root.Name == ScrewRushStack.NAME)
                DescribeStack(root, text);
            else
                DescribeTree(root, root.Name, text);
        }
        return text.ToString();
    }

    private static void DescribeTree(SceneObject obj, string path, StringBuilder text)
    {
        var t = obj.Transform;
        // Rounding sets how fine the comparison is: alphas of 0.501 and 0.504 both read 0.50 and
        // count as equal. The invariant culture keeps the text the same on any machine.
        text.Append(CultureInfo.InvariantCulture, $"{path} {(obj.ActiveSelf ? "on" : "off")} at {t.LocalPosition:F2} size {t.LocalScale:F3}");
        foreach (var component in obj.GetComponents<Component>())
        {
            text.Append(' ').Append(component.GetType().Name);
            if (component is Behaviour { Enabled: false })
                text.Append("(off)");
            switch (component)
            {
                case UiLabel label:
                    text.Append(CultureInfo.InvariantCulture, $" '{label.Text}' {label.Color} a{label.Alpha:F2}");
                    break;
                case UiSprite sprite:
                    text.Append(CultureInfo.InvariantCulture, $" {sprite.SpriteName} {sprite.Color} a{sprite.Alpha:F2}");
                    break;
                // Factor and direction reveal an animation left half way or running backwards
                // after a reload.
                case UiTweener tween:
                    text.Append(CultureInfo.InvariantCulture, $" {tween.TweenFactor:F3} {(tween.IsForward ? "forward" : "back")}");
                    break;
                case ScrewRushButton button:
                    // The handler is compared by method name, because its target belongs to one
                    // load and would differ between two equal scenes.
                    text.Append(' ').Append(button.Pressed?.Method.Name ?? "none");
                    break;
            }
        }
        text.AppendLine();
        foreach (var child in t.Children)
            DescribeTree(child.SceneObject, path + "/" + child.SceneObject.Name, text);
    }

    private static void DescribeStack(SceneObject stack, StringBuilder text)
    {
        text.AppendLine(CultureInfo.InvariantCulture, $"stack at {stack.Transform.LocalPosition:F2}");
        // Each panel becomes one line and the lines are sorted, so two stacks match when they hold
        // the same looks, whichever object has which. A spare panel's depth is written as 0.00,
        // since its resting place is of no interest. Loose counts bolts that are unpinned or no
        // longer hang under their panel.
        var panels = stack.Transform.Children
            .Select(c => c.SceneObject.GetComponent<ScrewRushTile>()!)
            .Select(p => string.Create(CultureInfo.InvariantCulture,
                $"{(p.SceneObject.ActiveSelf ? "shown" : "spare")} z {(p.SceneObject.ActiveSelf ? p.Transform.LocalPosition.Z : 0f):F2} {p.tileMesh!.SharedMaterial!.Color}"
                + $" lit {p.ScewList.Exists(b => b.IsEnableTouch)} loose {p.ScewList.Count(b => b.Transform.Parent != p.Transform || b.IsUnpin)}"))
            .Order();
        foreach (var panel in panels)
            text.AppendLine(panel);
    }
}
