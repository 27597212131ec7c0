using System.Globalization;
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// The collection screen ("Ball"): a back button and a title along the top, two tabs, and under them a
/// white card per kind (nine balls, five stages) side by side, the stage card waiting off screen to the
/// right. Each card's header tells the cumulative score, and each locked cell the score it needs.
/// Twinkles blink in the sky around them.
/// </summary>
public static class BallScene
{
    public const string BACK_BUTTON = "BackButton";

    private const float MARGIN = 24f;
    private const float CARD_WIDTH = UiRoot.CANVAS_WIDTH - 2f * MARGIN - 8f;
    private const float HEADER_HEIGHT = 92f;
    private const float TAB_WIDTH = 250f;
    private const float TAB_HEIGHT = 80f;
    private const float TAB_GAP = 20f;
    private const float TOP_BUTTON_SIZE = 104f;
    private const float HINT_HEIGHT = 76f;

    /// <summary>Room for three rows of items, the taller of the two grids with a little air.</summary>
    private const float GRID_HEIGHT = 3f * STAGE_PITCH_Y + 24f;

    /// <summary>How far an unselected tab sinks behind the card, and how small it gets.</summary>
    private const float TAB_SINK = 12f;
    private const float TAB_SMALL = 0.92f;

    private const float SLIDE_SECONDS = 0.35f;
    private const float TAB_SECONDS = 0.2f;

    /// <summary>A tapped locked cell wobbles sideways this far, fading out, and comes back to its place.</summary>
    private const float SHAKE_SECONDS = 0.4f;
    private const float SHAKE_REACH = 12f;

    private static readonly AnimationCurve Wobble = new(
        new Keyframe(0f, 0f), new Keyframe(0.12f, 1f), new Keyframe(0.32f, -0.85f), new Keyframe(0.52f, 0.55f),
        new Keyframe(0.72f, -0.3f), new Keyframe(0.88f, 0.1f), new Keyframe(1f, 0f));

    private const float BALL_CELL = 168f;
    private const float BALL_PITCH = 184f;
    private const float STAGE_CELL_WIDTH = 236f;
    private const float STAGE_CELL_HEIGHT = 180f;
    private const float STAGE_PITCH_X = 262f;
    private const float STAGE_PITCH_Y = 198f;

    // Drawing order: sky, twinkles, tabs (tucked under the card), card, cells, marks, lock covers, badges, top bar.
    private const int DEPTH_SKY = 0;
    private const int DEPTH_STAR = 2;
    private const int DEPTH_TAB = 4;
    private const int DEPTH_CARD = 10;
    private const int DEPTH_CELL = 14;
    private const int DEPTH_PICTURE = 16;
    private const int DEPTH_MARK = 18;
    private const int DEPTH_LOCK = 19;
    private const int DEPTH_BADGE = 20;
    private const int DEPTH_TOP = 30;

    private static readonly Color Sky = UiColors.Hex(0x7CC6F4);
    private static readonly Color SkyGlow = UiColors.Hex(0xD9F1FF);
    private static readonly Color Caption = UiColors.Hex(0x8A90A6);

    private static readonly Vector2[] StarPlaces =
    [
        new(-230, -20), new(-120, 30), new(-30, -35), new(60, 25), new(150, -25), new(250, 20),
        new(-285, -150), new(-190, -120), new(200, -130), new(290, -160), new(-60, -110), new(90, -95),
    ];

    public static void Build()
    {
        var root = Widgets.Canvas();
        var controller = Widgets.Node(root, "BallController").AddComponent<BallController>();
        root.SceneObject.AddComponent<PanelSwipe>();

        var top = UiRoot.CanvasHeight / 2f;
        var bottom = -top;
        var topBarY = top - MARGIN - TOP_BUTTON_SIZE / 2f;
        // Tabs and card hang under the top bar; on a tall screen they come down by part of the room left over.
        var blockTop = top - MARGIN - TOP_BUTTON_SIZE - 28f;
        var cardHeight = HEADER_HEIGHT + GRID_HEIGHT + HINT_HEIGHT;
        var spare = MathF.Max(0f, blockTop - TAB_HEIGHT - cardHeight - (bottom + MARGIN));
        var tabBase = blockTop - TAB_HEIGHT - spare * 0.4f;
        var cardTop = tabBase;
        var cardBottom = MathF.Max(bottom + MARGIN, cardTop - cardHeight);

        BuildSky(root, top);
        BuildTopBar(root, topBarY);

        var tabs = Widgets.Node(root, "Tabs").Transform;
        var tabBall = BuildTab<TabBallButtonAssistant>(tabs, "TabBall", -(TAB_WIDTH + TAB_GAP) / 2f, tabBase,
            UiColors.Blue, "ball01", new Vector2(56f, 56f), Localized.Pick("BALLS", "ボール"));
        var tabStage = BuildTab<TabStageButtonAssistant>(tabs, "TabStage", (TAB_WIDTH + TAB_GAP) / 2f, tabBase,
            UiColors.Orange, "skin_stage01", new Vector2(64f, 48f), Localized.Pick("STAGES", "ステージ"));

        var panels = Widgets.Node(root, "Panels");
        var group = panels.AddComponent<UiGroup>();
        var ballCard = BuildCard(panels.Transform, "BallPanel", 0f, cardTop, cardBottom, "panel_header_blue",
            Localized.Pick("BALLS", "ボール"), CollectionItems.Balls.Count, Localized.Pick("Tap a ball to roll with it", "つかうボールをタップしてね"));
        var stageCard = BuildCard(panels.Transform, "StagePanel", UiRoot.CanvasWidth, cardTop, cardBottom, "panel_header_orange",
            Localized.Pick("STAGES", "ステージ"), CollectionItems.Stages.Count, Localized.Pick("Tap a stage to play on it", "あそぶステージをタップしてね"));
        BuildBallGrid(ballCard.Body);
        BuildStageGrid(stageCard.Body);

        controller._numberLbl = ballCard.Number;
        controller._stageNumberLbl = stageCard.Number;
        controller._totalLbl = ballCard.Total;
        controller._stageTotalLbl = stageCard.Total;
        controller._ballGroup = Slide(ballCard.Root, new Vector3(0f, 0f, 0f), new Vector3(-UiRoot.CanvasWidth, 0f, 0f));
        controller._stageGroup = Slide(stageCard.Root, new Vector3(UiRoot.CanvasWidth, 0f, 0f), Vector3.Zero);
        controller._tabBall = tabBall;
        controller._tabStage = tabStage;
        controller._panels = group;
    }

    private static void BuildSky(Transform root, float top)
    {
        var sky = Widgets.Sprite(root, "Sky", "white", Vector2.Zero, new Vector2(UiRoot.CanvasWidth + 4f, UiRoot.CanvasHeight + 4f), DEPTH_SKY);
        sky.Color = Sky;
        var glow = Widgets.Sprite(root, "SkyGlow", "main_back_haze", new Vector2(0f, -UiRoot.CanvasHeight * 0.225f),
            new Vector2(UiRoot.CanvasWidth + 4f, UiRoot.CanvasHeight * 0.55f), DEPTH_SKY + 1);
        glow.Color = SkyGlow with { A = 0.7f };
        var hills = Widgets.Sprite(root, "Hills", "main_back_mountain_stage02", new Vector2(0f, -top + 150f),
            new Vector2(UiRoot.CanvasWidth + 40f, 300f), DEPTH_SKY + 1);
        hills.Alpha = 0.9f;
        var cloud = Widgets.Sprite(root, "Cloud", "main_back_cloud02", new Vector2(-205f, top - 205f), new Vector2(170f, 96f), DEPTH_SKY + 1);
        cloud.Alpha = 0.85f;
        cloud = Widgets.Sprite(root, "Cloud", "main_back_cloud03", new Vector2(215f, top - 180f), new Vector2(260f, 90f), DEPTH_SKY + 1);
        cloud.Alpha = 0.85f;

        var stars = Widgets.Node(root, "Stars", new Vector2(0f, top - 90f));
        foreach (var place in StarPlaces)
        {
            var sparkle = Widgets.Sprite(stars.Transform, "Star", "icon_star", place, new Vector2(64f, 64f), DEPTH_STAR);
            sparkle.Alpha = 0f;
            var tween = Widgets.PingPong<TweenAlpha>(sparkle.SceneObject, 1f);
            tween.From = 0f;
            tween.To = 1f;
            tween.Enabled = false;
            sparkle.SceneObject.AddComponent<Star>()._tween = tween;
        }
    }

    private static void BuildTopBar(Transform root, float y)
    {
        var at = new Vector2(-UiRoot.CANVAS_WIDTH / 2f + MARGIN + TOP_BUTTON_SIZE / 2f, y);
        var back = Widgets.Button<BallBackButtonAssisstant>(root, BACK_BUTTON, "btn_back", at, new Vector2(TOP_BUTTON_SIZE, TOP_BUTTON_SIZE * 124f / 120f),
            DEPTH_TOP, ButtonFeel.Still);
        back.Role = ButtonRole.Back;
        var title = Widgets.Label(root, "Title", Localized.Pick("COLLECTION", "コレクション"), TextStyle.Outlined(56f, 4f), new Vector2(TOP_BUTTON_SIZE / 4f, y),
            DEPTH_TOP);
        TopBarIphoneX.Lowering(root.SceneObject, back.SceneObject, title.SceneObject);
    }

    /// <summary>A tab standing on the card's top edge; unselected, it sinks a little behind the card and shrinks.</summary>
    private static T BuildTab<T>(Transform parent, string name, float x, float baseY, Color colour, string iconName, Vector2 iconSize,
        string text) where T : TabButtonAssistant, new()
    {
        // The ball panel comes first. Forward is the stage panel coming in: the ball tab sinks, the stage tab rises.
        var isBallTab = typeof(T) == typeof(TabBallButtonAssistant);
        var sunk = new Vector3(x, baseY - TAB_SINK, 0f);
        var raised = new Vector3(x, baseY, 0f);
        var small = new Vector3(TAB_SMALL, TAB_SMALL, 1f);
        var assistant = Widgets.Button<T>(parent, name, TabButtonAssistant.SPRITE_OFF, Vector2.Zero, new Vector2(TAB_WIDTH, TAB_HEIGHT), DEPTH_TAB,
            ButtonFeel.Still);
        var tab = assistant.SceneObject;
        tab.Transform.LocalPosition = isBallTab ? raised : sunk;
        tab.Transform.LocalScale = isBallTab ? Vector3.One : small;
        tab.GetComponent<UiSprite>()!.SetPivot(UiPivot.Bottom);
        assistant._onColor = colour;

        Widgets.Sprite(tab.Transform, "Icon", iconName, new Vector2(-TAB_WIDTH / 2f + 52f, TAB_HEIGHT / 2f + 2f), iconSize, DEPTH_TAB + 1);
        Widgets.Label(tab.Transform, "Label", text, TextStyle.Outlined(34f, 3f), new Vector2(30f, TAB_HEIGHT / 2f + 2f), DEPTH_TAB + 1);
        assistant._icon = Widgets.Sprite(tab.Transform, "Badge", "badge_alert", new Vector2(TAB_WIDTH / 2f - 12f, TAB_HEIGHT - 8f),
            depth: DEPTH_TAB + 2).SceneObject;

        var positions = Widgets.Idle<TweenPosition>(tab, TAB_SECONDS);
        positions.From = isBallTab ? raised : sunk;
        positions.To = isBallTab ? sunk : raised;
        var scales = Widgets.Idle<TweenScale>(tab, TAB_SECONDS);
        scales.From = isBallTab ? Vector3.One : small;
        scales.To = isBallTab ? small : Vector3.One;
        assistant._positionTw = positions;
        assistant._scaleTw = scales;
        return assistant;
    }

    private sealed record Card(SceneObject Root, Transform Body, UiLabel Number, UiLabel Total);

    /// <summary>
    /// A white card with a coloured header band (title at its left, the cumulative score in the middle,
    /// "n/total" at its right) and a hint at its foot.
    /// </summary>
    private static Card BuildCard(Transform parent, string name, float x, float top, float bottom, string header, string title,
        int total, string hint)
    {
        var root = Widgets.Node(parent, name, new Vector2(x, 0f));
        // The card's picture has a shadow around its face: 12 units at the sides, 8 above, 16 below.
        Widgets.Panel(root.Transform, "Card", new Vector2(0f, (top + bottom) / 2f - 4f), new Vector2(CARD_WIDTH + 24f, top - bottom + 24f), DEPTH_CARD);
        Widgets.Sprite(root.Transform, "Header", header, new Vector2(0f, top - HEADER_HEIGHT / 2f), new Vector2(CARD_WIDTH, HEADER_HEIGHT),
            DEPTH_CARD + 1);

        var headerY = top - HEADER_HEIGHT / 2f + 2f;
        var titleLabel = Widgets.Label(root.Transform, "Title", title, TextStyle.Outlined(44f, 3f), new Vector2(-CARD_WIDTH / 2f + 30f, headerY),
            DEPTH_CARD + 2);
        titleLabel.SetPivot(UiPivot.Left);
        var totalLabel = Widgets.Label(root.Transform, "Total", "/" + total.ToString(CultureInfo.InvariantCulture), TextStyle.Outlined(34f, 3f),
            new Vector2(CARD_WIDTH / 2f - 30f, headerY - 4f), DEPTH_CARD + 2);
        totalLabel.SetPivot(UiPivot.Right);
        var number = Widgets.Label(root.Transform, "Number", "1", TextStyle.Outlined(52f, 4f),
            new Vector2(CARD_WIDTH / 2f - 32f - totalLabel.PrintedSize.X, headerY), DEPTH_CARD + 2);
        number.SetPivot(UiPivot.Right);

        // "TOTAL ★ 1234": the word ends at the star, the score grows rightwards from it.
        const float starX = 24f;
        var word = Widgets.Label(root.Transform, "TotalCaption", Localized.Pick("TOTAL", "トータル"), TextStyle.Outlined(28f, 3f),
            new Vector2(starX - 24f, headerY - 2f), DEPTH_CARD + 2);
        word.SetPivot(UiPivot.Right);
        Widgets.Sprite(root.Transform, "TotalStar", "icon_star", new Vector2(starX, headerY), new Vector2(40f, 40f), DEPTH_CARD + 2);
        var score = Widgets.Label(root.Transform, "TotalScore", "0", TextStyle.Outlined(40f, 3f), new Vector2(starX + 24f, headerY),
            DEPTH_CARD + 2);
        score.SetPivot(UiPivot.Left);

        Widgets.Label(root.Transform, "Hint", hint, TextStyle.Plain(28f, Caption), new Vector2(0f, bottom + HINT_HEIGHT / 2f + 8f), DEPTH_CARD + 2);

        // The grid's room: under the band, over the hint; a grid too tall for it is scaled down.
        var roomTop = top - HEADER_HEIGHT;
        var roomBottom = bottom + HINT_HEIGHT;
        var body = Widgets.Node(root.Transform, "Body", new Vector2(0f, (roomTop + roomBottom) / 2f));
        var fit = MathF.Min(1f, (roomTop - roomBottom) / GRID_HEIGHT);
        body.Transform.LocalScale = new Vector3(fit, fit, 1f);
        return new Card(root, body.Transform, number, score);
    }

    private static void BuildBallGrid(Transform body)
    {
        for (var k = 1; k <= CollectionItems.Balls.Count; k++)
        {
            var column = (k - 1) % 3;
            var row = (k - 1) / 3;
            var cell = Cell(body, k, new Vector2((column - 1) * BALL_PITCH, (1 - row) * BALL_PITCH), new Vector2(BALL_CELL, BALL_CELL),
                CollectionItems.PictureName("ball0{0}", k), new Vector2(128f, 128f), CollectionItems.Balls.PointsToUnlock(k));
            var ball = cell.Picture.SceneObject.AddComponent<BallSelectButtonAssistant>();
            ball._check = cell.Check;
            ball._icon = cell.Badge;
            ball._lock = cell.Lock;
        }
    }

    private static void BuildStageGrid(Transform body)
    {
        for (var k = 1; k <= CollectionItems.Stages.Count; k++)
        {
            var column = (k - 1) % 2;
            var row = (k - 1) / 2;
            // Two to a row; the odd one out sits in the middle of the last row.
            var x = k == CollectionItems.Stages.Count ? 0f : (column - 0.5f) * STAGE_PITCH_X;
            var cell = Cell(body, k, new Vector2(x, (1 - row) * STAGE_PITCH_Y), new Vector2(STAGE_CELL_WIDTH, STAGE_CELL_HEIGHT),
                CollectionItems.PictureName("skin_stage0{0}", k), new Vector2(200f, 150f), CollectionItems.Stages.PointsToUnlock(k));
            var stage = cell.Picture.SceneObject.AddComponent<StageSelectButtonAssistant>();
            stage._check = cell.Check;
            stage._icon = cell.Badge;
            stage._lock = cell.Lock;
        }
    }

    private sealed record ItemCell(UiSprite Picture, SceneObject Check, SceneObject Badge, SceneObject Lock);

    /// <summary>
    /// One item: a soft inset square with the picture on it. The picture's object, named by the item's
    /// number, is the button (its collider covers the whole cell); the selection frame with its tick, the
    /// lock cover with the points the item needs and the pulsing new badge sit over it.
    /// </summary>
    private static ItemCell Cell(Transform body, int idx, Vector2 position, Vector2 cellSize, string picture, Vector2 pictureSize,
        int points)
    {
        var cell = Widgets.Node(body, "Cell", position).Transform;
        Widgets.Sprite(cell, "Inset", "panel_inset", Vector2.Zero, cellSize, DEPTH_CELL);

        var sprite = Widgets.Sprite(cell, idx.ToString(CultureInfo.InvariantCulture), picture, Vector2.Zero, pictureSize, DEPTH_PICTURE);
        var item = sprite.SceneObject;
        var button = item.AddComponent<UiButton>();
        // Lock pictures are already dimmed: a locked item keeps its picture as painted.
        button.DisabledColor = Color.White;
        var collider = item.AddComponent<UiCollider>();
        collider.FitsWidget = false;
        collider.Size = cellSize;

        var check = Widgets.Sprite(cell, "Check", "frame_select", Vector2.Zero, cellSize + new Vector2(14f, 14f), DEPTH_MARK);
        Widgets.Sprite(check.Transform, "Tick", "badge_tick", new Vector2(cellSize.X / 2f - 6f, -cellSize.Y / 2f + 6f), new Vector2(52f, 52f),
            DEPTH_MARK + 1);
        check.SceneObject.SetActive(false);

        var badge = Widgets.Sprite(cell, "Badge", "badge_new", new Vector2(cellSize.X / 2f - 8f, cellSize.Y / 2f - 8f), depth: DEPTH_BADGE);
        var pulse = Widgets.PingPong<TweenScale>(badge.SceneObject, 0.55f);
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.15f, 1.15f, 1f);
        badge.SceneObject.SetActive(false);
        return new ItemCell(sprite, check.SceneObject, badge.SceneObject, LockCover(cell, position, cellSize, points));
    }

    /// <summary>
    /// A dark pill at the foot of the cell with a star and the points the item needs; its collider covers
    /// the whole cell, over the item's button, so a tap on a locked item shakes the cell. Hidden until the
    /// item says it is locked.
    /// </summary>
    private static SceneObject LockCover(Transform cell, Vector2 position, Vector2 cellSize, int points)
    {
        var at = new Vector2(0f, -cellSize.Y / 2f + 28f);
        var pill = Widgets.Sprite(cell, "Locked", "pill_dark", at, new Vector2(0f, 44f), DEPTH_LOCK);
        var label = Widgets.Label(pill.Transform, "Points", points.ToString(CultureInfo.InvariantCulture), TextStyle.Outlined(28f, 2f),
            Vector2.Zero, DEPTH_LOCK + 1);
        // Star and number side by side, centred on the pill, which hugs them.
        const float star = 32f;
        const float gap = 4f;
        var width = star + gap + label.PrintedSize.X;
        pill.Width = width + 28f;
        Widgets.Sprite(pill.Transform, "Star", "icon_star", new Vector2(-width / 2f + star / 2f, 1f), new Vector2(star, star), DEPTH_LOCK + 1);
        label.SetPivot(UiPivot.Right);
        label.Transform.LocalPosition = new Vector3(width / 2f, 0f, 0f);

        var cover = pill.SceneObject;
        var collider = cover.AddComponent<UiCollider>();
        collider.FitsWidget = false;
        collider.Size = cellSize;
        collider.Center = -at;
        var shake = Widgets.Idle<TweenPosition>(cell.SceneObject, SHAKE_SECONDS);
        shake.Curve = Wobble;
        shake.From = new Vector3(position, 0f);
        shake.To = new Vector3(position.X + SHAKE_REACH, position.Y, 0f);
        cover.AddComponent<LockCover>()._shake = shake;
        cover.SetActive(false);
        return cover;
    }

    private static TweenPosition Slide(SceneObject panel, Vector3 from, Vector3 to)
    {
        var tween = Widgets.Idle<TweenPosition>(panel, SLIDE_SECONDS);
        tween.From = from;
        tween.To = to;
        return tween;
    }
}
