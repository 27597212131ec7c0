/*
 * Pins down the order of work inside a frame as behaviours observe it. Small private behaviours
 * note what they see in Update, LateUpdate, OnPreRender or a hover callback; each test steps a
 * headless host and compares the notes with the expected list. Where creation order could matter,
 * watchers are made both before and after the things they watch. Each host is disposed with its
 * test, since hosts share static state.
 */
using System.Numerics;
using Lumex.Engine.Tests.Ui;
using Lumex.Engine.Hosting;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Hosting;

/// <summary>What a behaviour sees of the UI and of tweens must not depend on when it was made.</summary>
[Collection("Engine")]
public sealed class FramePhaseTests
{
    private static HeadlessHost Start()
        => TestHosts.Start(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 }, TestHosts.Empty("S"));

    /// <summary>In its Update, notes what the UI says this frame.</summary>
    private sealed class UiWatcher : Behaviour
    {
        public UiButton? Button;
        public readonly List<string> Seen = [];
        private int _clicks;

        protected override void Update()
        {
            var hovered = UiInput.HoveredObject?.Name ?? "-";
            var state = Button!.CurrentState.ToString();
            // The click count is read here rather than noted in the handler, so a click shows in
            // this frame's line only if the button raised it before this Update.
            Seen.Add($"{hovered} {state} {_clicks}");
        }

        public void CountClick() => _clicks++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_update_sees_this_frames_hover_press_and_click_whether_made_before_or_after_the_ui(bool watcherFirst)
    {
        using var host = Start();
        // A watcher made first gets its button only later, but still before the first step, so its
        // Update does not meet a null Button.
        var watcher = watcherFirst ? new SceneObject("Watcher").AddComponent<UiWatcher>() : null;
        var root = new SceneObject("UI Root").AddComponent<UiRoot>();
        watcher ??= new SceneObject("Watcher").AddComponent<UiWatcher>();
        var button = UiFixture.Widget<UiSprite>("Button", root.Transform, 0f, 0f, 100f, 100f).SceneObject.AddComponent<UiButton>();
        button.Clicked += watcher.CountClick;
        watcher.Button = button;
        var over = UiRoot.CanvasToScreen(Vector2.Zero);
        host.Step();

        // Input is set before each step and must show in that step's line: hover, press, release
        // with its click, then the pointer moved off the button.
        host.Input.MousePosition = over;
        host.Step();
        host.Input.TouchDown(0, over);
        host.Step();
        host.Input.TouchUp(0);
        host.Step();
        host.Input.MousePosition = UiRoot.CanvasToScreen(new Vector2(300f, 0f));
        host.Step();

        Assert.Equal(["- Normal 0", "Button Hover 0", "Button Pressed 0", "Button Hover 1", "- Normal 1"], watcher.Seen);
    }

    private sealed class HoverListener : Behaviour, IUiHoverHandler
    {
        private bool _started;
        public readonly List<string> Heard = [];

        /// <summary>
        /// Flips in Start, so each note tells on which side of Start the callback fell.
        /// </summary>
        protected override void Start() => _started = true;

        public void OnHover(bool hovered) => Heard.Add($"{(hovered ? "on" : "off")} {(_started ? "after" : "before")} Start");
    }

    [Fact]
    public void A_new_widget_under_the_pointer_hears_its_first_hover_after_its_start()
    {
        using var host = Start();
        // The pointer is in place before the widget exists, so a single frame has to run Start and
        // deliver the hover, in that order.
        host.Input.MousePosition = UiRoot.CanvasToScreen(Vector2.Zero);
        var root = new SceneObject("UI Root").AddComponent<UiRoot>();
        var listener = UiFixture.Widget<UiSprite>("Widget", root.Transform, 0f, 0f, 100f, 100f).SceneObject.AddComponent<HoverListener>();

        host.Step();

        Assert.Equal(["on after Start"], listener.Heard);
    }

    /// <summary>In its LateUpdate, notes the height of the piece.</summary>
    private sealed class HeightWatcher : Behaviour
    {
        public Transform? Piece;
        public readonly List<float> Seen = [];

        protected override void LateUpdate() => Seen.Add(Piece!.LocalPosition.Y);
    }

    [Fact]
    public void Tweens_move_after_every_late_update_whenever_it_was_made_and_before_drawing()
    {
        using var host = Start();
        var piece = new SceneObject("Piece").Transform;
        // One watcher is older than the tween and one younger, so tweens run in creation order
        // among the behaviours would show them different heights.
        var before = new SceneObject("Before").AddComponent<HeightWatcher>();
        before.Piece = piece;
        piece.DoLocalMove(new Vector3(0f, 6f, 0f), 0.1f).SetEase(Ease.Linear);
        var after = new SceneObject("After").AddComponent<HeightWatcher>();
        after.Piece = piece;
        var drawn = new List<float>();
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<DrawWatcher>().Seen = () => drawn.Add(piece.LocalPosition.Y);

        host.Step(3);

        // Six units in 0.1 s is one unit per frame of 1/60 s. Late updates read the height from
        // before the frame's move and drawing reads the one after it, so the drawn values run one
        // ahead.
        Assert.Equal([0f, 1f, 2f], before.Seen.Select(y => MathF.Round(y, 3)));
        Assert.Equal(before.Seen, after.Seen);
        Assert.Equal([1f, 2f, 3f], drawn.Select(y => MathF.Round(y, 3)));
    }

    private sealed class DrawWatcher : Behaviour
    {
        public Action? Seen;

        protected override void OnPreRender() => Seen!();
    }
}
