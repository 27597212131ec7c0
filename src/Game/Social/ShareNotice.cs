using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Game.Ui;

namespace Lumex.Game.Social;

/// <summary>
/// How the desktop share sheet answers: a dark caption near the bottom, over everything, saying the text is on
/// the clipboard. It shows while the share sheet keeps its notice up and takes no touches.
/// </summary>
public sealed class ShareNotice : Behaviour
{
    public const string CANVAS = "ShareNoticeCanvas";
    public const string TEXT = "ShareNoticeText";

    private LocalShareSheet _sheet = null!;
    private SceneObject _canvas = null!;

    /// <summary>The notice for the share sheet, hidden, on a new child of the lasting object.</summary>
    public static ShareNotice Build(SceneObject owner, LocalShareSheet sheet)
    {
        var notice = Widgets.Node(owner.Transform, "ShareNotice").AddComponent<ShareNotice>();
        notice._sheet = sheet;
        var canvas = Widgets.OverlayCanvas(notice.Transform, CANVAS);
        notice._canvas = canvas.SceneObject;
        var y = Widgets.Bottom + 200f;
        Widgets.Sprite(canvas, "Box", "caption_box", new Vector2(0f, y), new Vector2(580f, 96f), 0);
        Widgets.LocalizedLabel(canvas, TEXT, "Copied — paste it anywhere to share", "コピーしました！ はりつけて シェアしよう",
            TextStyle.Plain(30f, Engine.Rendering.Color.White), new Vector2(0f, y + 2f), 1);
        notice._canvas.SetActive(false);
        return notice;
    }

    // Made after the share sheet, so this runs after it has counted down in the same frame.
    protected override void LateUpdate()
    {
        var showing = _sheet.IsNoticeShowing;
        if (_canvas.ActiveSelf != showing)
            _canvas.SetActive(showing);
    }
}
