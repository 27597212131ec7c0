/*
 * Checks where the widgets of a root are drawn when that root sits on a camera. CameraRoot puts a
 * camera, a root, a recorder and one sprite on an object, and the fixture's own root supplies a
 * button for the ordinary UI pass. The recorder copies the names in UiLayer.Pass just before and
 * after its camera draws, so its log shows which pass came last at each point.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class CameraRootTests
{
    /// <summary>Writes down, around its camera's drawing, which widgets the latest UI drawing pass held.</summary>
    private sealed class PassRecorder : Behaviour
    {
        /// <summary>
        /// Static, so the recorders of several cameras write to one list in drawing order. It
        /// outlives a test, which is why each one clears it first.
        /// </summary>
        public static readonly List<string> Seen = [];

        protected override void OnPreRender() => Seen.Add($"{Name}.pre: {Names()}");
        protected override void OnPostRender() => Seen.Add($"{Name}.post: {Names()}");

        private static string Names() => string.Join(" ", UiLayer.Pass.Select(w => w.Name));
    }

    private static Camera CameraRoot(string name, float depth, string widget)
    {
        var obj = new SceneObject(name);
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        obj.AddComponent<UiRoot>();
        obj.AddComponent<PassRecorder>();
        // The sprite is a child of the camera's object, which makes it part of that root and not
        // of the fixture's.
        UiFixture.Widget<UiSprite>(widget, obj.Transform, 0f, 0f, 10f, 10f);
        return camera;
    }

    [Fact]
    public void A_root_on_a_camera_draws_right_after_its_camera_and_before_deeper_cameras_and_the_ui_pass()
    {
        PassRecorder.Seen.Clear();
        using var ui = new UiFixture();
        UiFixture.Widget<UiSprite>("button", ui.Root.Transform, 0f, 0f, 10f, 10f);
        CameraRoot("Backdrop", -1f, "mountain");
        var game = new SceneObject("Game");
        game.AddComponent<Camera>();
        game.AddComponent<PassRecorder>();

        ui.Host.Step();
        // The first frame is dropped so that the log holds one frame with a finished UI pass
        // before it.
        PassRecorder.Seen.Clear();
        ui.Host.Step();

        // Before the backdrop camera the latest pass is the previous frame's UI pass.
        Assert.Equal(["Backdrop.pre: button", "Backdrop.post: mountain", "Game.pre: mountain", "Game.post: mountain"], PassRecorder.Seen);
        Assert.Equal(["button"], UiLayer.Pass.Select(w => w.Name));
    }

    [Fact]
    public void A_root_whose_camera_is_off_draws_in_the_ui_pass_in_root_order()
    {
        PassRecorder.Seen.Clear();
        using var ui = new UiFixture();
        UiFixture.Widget<UiSprite>("button", ui.Root.Transform, 0f, 0f, 10f, 10f);
        var backdrop = CameraRoot("Backdrop", -1f, "mountain");
        ui.Host.Step();

        backdrop.Enabled = false;
        PassRecorder.Seen.Clear();
        ui.Host.Step();

        // A disabled camera gets no render calls, so the recorder stays silent; the mountain moves
        // to the UI pass, after the root that was made first.
        Assert.Empty(PassRecorder.Seen);
        Assert.Equal(["button", "mountain"], UiLayer.Pass.Select(w => w.Name));
    }
}
