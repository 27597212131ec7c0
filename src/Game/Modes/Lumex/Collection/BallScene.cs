using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Shell;
using Lumex.Game.Widgets;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// The collection screen ("Ball"): a back button and a title along the top, two tabs, and under them a
/// white card per kind (nine balls, five stages) side by side, the stage card waiting off screen to the
/// right. Twinkles blink in the sky around them.
/// </summary>
public static class BallScene
{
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

    private const float BALL_CELL = 168f;
    private const float BALL_PITCH = 184f;
    private const float STAGE_CELL_WIDTH = 236f;
    private const float STAGE_CELL_HEIGHT = 180f;
    private const float STAGE_PITCH_X = 262f;
    private const float STAGE_PITCH_Y = 198f;

    // Drawing order: sky, twinkles, tabs (tucked under the card), card, cells, marks, badges, top bar.
    private const int DEPTH_SKY = 0;
    private const int DEPTH_STAR = 2;
    private const int DEPTH_TAB = 4;
    private const int DEPTH_CARD = 10;
    private const int DEPTH_CELL = 14;
    private const int DEPTH_PICTURE = 16;
    private const int DEPTH_MARK = 18;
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
        var root = new SceneObject("UiRoot");
        root.AddComponent<UiRoot>();
        var controller = new SceneObject("BallController", root.Transform).AddComponent<BallController>();
        root.AddComponent<PanelSwipe>();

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

        BuildSky(root.Transform, top);
        BuildTopBar(root.Transform, topBarY);

        var tabs = new SceneObject("Tabs", root.Transform);
        var tabBall = BuildTab<TabBallButtonAssistant>(tabs.Transform, "TabBall", -(TAB_WIDTH + TAB_GAP) / 2f, tabBase,
            UiColors.Blue, "ball01", new Vector2(56f, 56f), Text("ボール", "BALLS"));
        var tabStage = BuildTab<TabStageButtonAssistant>(tabs.Transform, "TabStage", (TAB_WIDTH + TAB_GAP) / 2f, tabBase,
            UiColors.Orange, "skin_stage01", new Vector2(64f, 48f), Text("ステージ", "STAGES"));

        var panels = new SceneObject("Panels", root.Transform);
        var group = panels.AddComponent<UiGroup>();
        var ballCard = BuildCard(panels.Transform, "BallPanel", 0f, cardTop, cardBottom, "panel_header_blue",
            Text("ボール", "BALLS"), CollectionItems.Balls.Count, Text("つかうボールをタップしてね", "Tap a ball to roll with it"));
        var stageCard = BuildCard(panels.Transform, "StagePanel", UiRoot.CANVAS_WIDTH, cardTop, cardBottom, "panel_header_orange",
            Text("ステージ", "STAGES"), CollectionItems.Stages.Count, Text("あそぶステージをタップしてね", "Tap a stage to play on it"));
        BuildBallGrid(ballCard.Body);
        BuildStageGrid(stageCard.Body);

        controller._numberLbl = ballCard.Number;
        controller._stageNumberLbl = stageCard.Number;
        controller._ballGroup = Slide(ballCard.Root, new Vector3(0f, 0f, 0f), new Vector3(-UiRoot.CANVAS_WIDTH, 0f, 0f));
        controller._stageGroup = Slide(stageCard.Root, new Vector3(UiRoot.CANVAS_WIDTH, 0f, 0f), Vector3.Zero);
        controller._tabBall = tabBall;
        controller._tabStage = tabStage;
        controller._panels = group;
    }

    /// <summary>
    /// The collection button as the title and result screens place it: the round collection picture with a
    /// badge at its top right while a ball or a stage is new.
    /// </summary>
    public static BallButtonAssisstant BuildOpenButton(Transform parent, Vector2 position, int depth)
    {
        var obj = new SceneObject("BallButton", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var sprite = obj.AddComponent<UiSprite>();
        sprite.SpriteName = "btn_collection";
        sprite.MakePixelPerfect();
        sprite.Depth = depth;
        obj.AddComponent<UiButton>();
        obj.AddComponent<UiCollider>();
        var button = obj.AddComponent<BallButtonAssisstant>();
        button._icon = Badge(obj.Transform, "badge_alert", new Vector2(sprite.Width / 2f - 14f, sprite.Height / 2f - 14f), depth + 1).SceneObject;
        return button;
    }

    private static string Text(string japanese, string english) => Define.IsJapanese() ? japanese : english;

    private static void BuildSky(Transform root, float top)
    {
        var sky = Sprite(root, "Sky", "white", UiRoot.CANVAS_WIDTH + 4f, UiRoot.CanvasHeight + 4f, DEPTH_SKY, Vector2.Zero);
        sky.Color = Sky;
        var glow = Sprite(root, "SkyGlow", "main_back_haze", UiRoot.CANVAS_WIDTH + 4f, UiRoot.CanvasHeight * 0.55f, DEPTH_SKY + 1,
            new Vector2(0f, -UiRoot.CanvasHeight * 0.225f));
        glow.Type = UiSpriteType.Sliced;
        glow.Color = SkyGlow with { A = 0.7f };
        var hills = Sprite(root, "Hills", "main_back_mountain_stage02", UiRoot.CANVAS_WIDTH + 40f, 300f, DEPTH_SKY + 1,
            new Vector2(0f, -top + 150f));
        hills.Alpha = 0.9f;
        var cloud = Sprite(root, "Cloud", "main_back_cloud02", 170f, 96f, DEPTH_SKY + 1, new Vector2(-205f, top - 205f));
        cloud.Alpha = 0.85f;
        cloud = Sprite(root, "Cloud", "main_back_cloud03", 260f, 90f, DEPTH_SKY + 1, new Vector2(215f, top - 180f));
        cloud.Alpha = 0.85f;

        var stars = new SceneObject("Stars", root);
        stars.Transform.LocalPosition = new Vector3(0f, top - 90f, 0f);
        foreach (var place in StarPlaces)
        {
            var sparkle = Sprite(stars.Transform, "Star", "icon_star", 64f, 64f, DEPTH_STAR, place);
            sparkle.Alpha = 0f;
            var tween = sparkle.SceneObject.AddComponent<TweenAlpha>();
            tween.From = 0f;
            tween.To = 1f;
            tween.Style = TweenStyle.PingPong;
            tween.Curve = AnimationCurve.EaseInOut01;
            tween.Enabled = false;
            sparkle.SceneObject.AddComponent<Star>()._tween = tween;
        }
    }

    private static void BuildTopBar(Transform root, float y)
    {
        var back = new SceneObject("BackButton", root);
        back.Transform.LocalPosition = new Vector3(-UiRoot.CANVAS_WIDTH / 2f + MARGIN + TOP_BUTTON_SIZE / 2f, y, 0f);
        var sprite = back.AddComponent<UiSprite>();
        sprite.SpriteName = "btn_back";
        sprite.Width = TOP_BUTTON_SIZE;
        sprite.Height = TOP_BUTTON_SIZE * 124f / 120f;
        sprite.Depth = DEPTH_TOP;
        back.AddComponent<UiButton>();
        back.AddComponent<UiCollider>();
        back.AddComponent<BallBackButtonAssisstant>();

        Outline(Label(root, "Title", Text("コレクション", "COLLECTION"), 56f, new Vector2(TOP_BUTTON_SIZE / 4f, y), DEPTH_TOP), 4f);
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
        var tab = new SceneObject(name, parent);
        tab.Transform.LocalPosition = isBallTab ? raised : sunk;
        tab.Transform.LocalScale = isBallTab ? Vector3.One : small;
        var sprite = tab.AddComponent<UiSprite>();
        sprite.Type = UiSpriteType.Sliced;
        sprite.Width = TAB_WIDTH;
        sprite.Height = TAB_HEIGHT;
        sprite.SetPivot(UiPivot.Bottom);
        sprite.Depth = DEPTH_TAB;
        tab.AddComponent<UiButton>();
        tab.AddComponent<UiCollider>();
        var assistant = tab.AddComponent<T>();
        assistant._onColor = colour;

        Sprite(tab.Transform, "Icon", iconName, iconSize.X, iconSize.Y, DEPTH_TAB + 1, new Vector2(-TAB_WIDTH / 2f + 52f, TAB_HEIGHT / 2f + 2f));
        Outline(Label(tab.Transform, "Label", text, 34f, new Vector2(30f, TAB_HEIGHT / 2f + 2f), DEPTH_TAB + 1), 3f);
        assistant._icon = Badge(tab.Transform, "badge_alert", new Vector2(TAB_WIDTH / 2f - 12f, TAB_HEIGHT - 8f), DEPTH_TAB + 2).SceneObject;

        var positions = tab.AddComponent<TweenPosition>();
        positions.From = isBallTab ? raised : sunk;
        positions.To = isBallTab ? sunk : raised;
        var scales = tab.AddComponent<TweenScale>();
        scales.From = isBallTab ? Vector3.One : small;
        scales.To = isBallTab ? small : Vector3.One;
        foreach (var tween in new UiTweener[] { positions, scales })
        {
            tween.Duration = TAB_SECONDS;
            tween.Curve = AnimationCurve.EaseInOut01;
            tween.Enabled = false;
        }
        assistant._positionTw = positions;
        assistant._scaleTw = scales;
        return assistant;
    }

    private sealed record Card(SceneObject Root, Transform Body, UiLabel Number);

    /// <summary>A white card with a coloured header band (title at its left, "n/total" at its right) and a hint at its foot.</summary>
    private static Card BuildCard(Transform parent, string name, float x, float top, float bottom, string header, string title,
        int total, string hint)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        // The card's picture has a shadow around its face: 12 units at the sides, 8 above, 16 below.
        var card = Sprite(root.Transform, "Card", "panel_card", CARD_WIDTH + 24f, top - bottom + 24f, DEPTH_CARD,
            new Vector2(0f, (top + bottom) / 2f - 4f));
        card.Type = UiSpriteType.Sliced;
        var band = Sprite(root.Transform, "Header", header, CARD_WIDTH, HEADER_HEIGHT, DEPTH_CARD + 1, new Vector2(0f, top - HEADER_HEIGHT / 2f));
        band.Type = UiSpriteType.Sliced;

        var headerY = top - HEADER_HEIGHT / 2f + 2f;
        var titleLabel = Label(root.Transform, "Title", title, 44f, new Vector2(-CARD_WIDTH / 2f + 30f, headerY), DEPTH_CARD + 2);
        titleLabel.SetPivot(UiPivot.Left);
        Outline(titleLabel, 3f);
        var totalLabel = Label(root.Transform, "Total", "/" + total.ToString(System.Globalization.CultureInfo.InvariantCulture), 34f,
            new Vector2(CARD_WIDTH / 2f - 30f, headerY - 4f), DEPTH_CARD + 2);
        totalLabel.SetPivot(UiPivot.Right);
        Outline(totalLabel, 3f);
        var number = Label(root.Transform, "Number", "1", 52f, new Vector2(CARD_WIDTH / 2f - 32f - totalLabel.PrintedSize.X, headerY), DEPTH_CARD + 2);
        number.SetPivot(UiPivot.Right);
        Outline(number, 4f);

        var hintLabel = Label(root.Transform, "Hint", hint, 28f, new Vector2(0f, bottom + HINT_HEIGHT / 2f + 8f), DEPTH_CARD + 2);
        hintLabel.Color = Caption;

        // The grid's room: under the band, over the hint; a grid too tall for it is scaled down.
        var body = new SceneObject("Body", root.Transform);
        var roomTop = top - HEADER_HEIGHT;
        var roomBottom = bottom + HINT_HEIGHT;
        body.Transform.LocalPosition = new Vector3(0f, (roomTop + roomBottom) / 2f, 0f);
        var fit = MathF.Min(1f, (roomTop - roomBottom) / GRID_HEIGHT);
        body.Transform.LocalScale = new Vector3(fit, fit, 1f);
        return new Card(root, body.Transform, number);
    }

    private static void BuildBallGrid(Transform body)
    {
        for (var k = 1; k <= CollectionItems.Balls.Count; k++)
        {
            var column = (k - 1) % 3;
            var row = (k - 1) / 3;
            var cell = Cell(body, k, new Vector2((column - 1) * BALL_PITCH, (1 - row) * BALL_PITCH), new Vector2(BALL_CELL, BALL_CELL),
                CollectionItems.PictureName("ball0{0}", k), new Vector2(128f, 128f));
            var ball = cell.Picture.SceneObject.AddComponent<BallSelectButtonAssistant>();
            ball._check = cell.Check;
            ball._icon = cell.Badge;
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
                CollectionItems.PictureName("skin_stage0{0}", k), new Vector2(200f, 150f));
            var stage = cell.Picture.SceneObject.AddComponent<StageSelectButtonAssistant>();
            stage._check = cell.Check;
            stage._icon = cell.Badge;
        }
    }

    private sealed record ItemCell(UiSprite Picture, SceneObject Check, SceneObject Badge);

    /// <summary>
    /// One item: a soft inset square with the picture on it. The picture's object, named by the item's
    /// number, is the button (its collider covers the whole cell); the selection frame with its tick and
    /// the pulsing new badge sit over it.
    /// </summary>
    private static ItemCell Cell(Transform body, int idx, Vector2 position, Vector2 cellSize, string picture, Vector2 pictureSize)
    {
        var cell = new SceneObject("Cell", body);
        cell.Transform.LocalPosition = new Vector3(position, 0f);
        var inset = Sprite(cell.Transform, "Inset", "panel_inset", cellSize.X, cellSize.Y, DEPTH_CELL, Vector2.Zero);
        inset.Type = UiSpriteType.Sliced;

        var item = new SceneObject(idx.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.Transform);
        var sprite = item.AddComponent<UiSprite>();
        sprite.SpriteName = picture;
        sprite.Width = pictureSize.X;
        sprite.Height = pictureSize.Y;
        sprite.Depth = DEPTH_PICTURE;
        var button = item.AddComponent<UiButton>();
        // Lock pictures are already dimmed: a locked item keeps its picture as painted.
        button.DisabledColor = Color.White;
        var collider = item.AddComponent<UiCollider>();
        collider.FitsWidget = false;
        collider.Size = cellSize;

        var check = Sprite(cell.Transform, "Check", "frame_select", cellSize.X + 14f, cellSize.Y + 14f, DEPTH_MARK, Vector2.Zero);
        check.Type = UiSpriteType.Sliced;
        Sprite(check.Transform, "Tick", "badge_tick", 52f, 52f, DEPTH_MARK + 1, new Vector2(cellSize.X / 2f - 6f, -cellSize.Y / 2f + 6f));
        check.SceneObject.SetActive(false);

        var badge = Badge(cell.Transform, "badge_new", new Vector2(cellSize.X / 2f - 8f, cellSize.Y / 2f - 8f), DEPTH_BADGE);
        var pulse = badge.SceneObject.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.15f, 1.15f, 1f);
        pulse.Duration = 0.55f;
        pulse.Style = TweenStyle.PingPong;
        pulse.Curve = AnimationCurve.EaseInOut01;
        badge.SceneObject.SetActive(false);
        return new ItemCell(sprite, check.SceneObject, badge.SceneObject);
    }

    private static UiSprite Badge(Transform parent, string spriteName, Vector2 position, int depth)
    {
        var badge = Sprite(parent, "Badge", spriteName, 0f, 0f, depth, position);
        badge.MakePixelPerfect();
        return badge;
    }

    private static TweenPosition Slide(SceneObject panel, Vector3 from, Vector3 to)
    {
        var tween = panel.AddComponent<TweenPosition>();
        tween.From = from;
        tween.To = to;
        tween.Duration = SLIDE_SECONDS;
        tween.Curve = AnimationCurve.EaseInOut01;
        tween.Enabled = false;
        return tween;
    }

    private static UiSprite Sprite(Transform parent, string name, string spriteName, float width, float height, int depth, Vector2 position)
        => MenuWidgets.Sprite(parent, name, spriteName, position, width, height, depth);

    private static UiLabel Label(Transform parent, string name, string text, float size, Vector2 position, int depth)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var label = obj.AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Depth = depth;
        return label;
    }

    private static void Outline(UiLabel label, float width)
    {
        label.Effect = UiLabelEffect.Outline;
        label.EffectColor = UiColors.Ink;
        label.OutlineWidth = width;
    }
}
