using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>What <see cref="LumexThemes.Build"/> made: the five themes (element s − 1 for stage s, all inactive), the snow and the sky camera.</summary>
public sealed record LumexThemeSet(SceneObject[] Themes, SceneObject Snow, Camera Sky);

/// <summary>
/// The backdrop of the Lumex playfield. A camera below the game camera clears to the sky colour and draws
/// a UI root of its own: per stage a theme with its palette, gliding mountains, drifting clouds, a misty
/// plain under the horizon and a haze band over the mountains' feet. The game camera then draws the track
/// over it, in fog of the palette's colour that melts into the plain.
/// </summary>
public static class LumexThemes
{
    /// <summary>Points per palette step.</summary>
    public const int MAX_COLOR_SCORE_LOOP = 10;

    /// <summary>Seconds of a palette blend.</summary>
    public const float CHANGE_COLOR_DURATION = 2.5f;

    private const string MOUNTAIN_SPRITE = "main_back_mountain_stage01";

    // Theme-local canvas units, the horizon at y = 0. A mountain glides from (±MOUNTAIN_START_X, MOUNTAIN_START_Y)
    // out to (±MOUNTAIN_END_X, MOUNTAIN_END_Y), its feet below the plain's edge.
    private const float MOUNTAIN_START_X = 70f;
    private const float MOUNTAIN_END_X = 660f;
    private const float MOUNTAIN_START_Y = -24f;
    private const float MOUNTAIN_END_Y = -44f;
    private const float MOUNTAIN_START_SCALE = 0.3f;
    private const float MOUNTAIN_END_SCALE = 1.5f;

    /// <summary>How far the placement of a mountain raises its sprite along the way (before its random part).</summary>
    private const float PLACEMENT_RISE = 680f;
    private const float PLACEMENT_DROP = 170f;

    // Drawing order of the layers; the mountains take 0 to 1000 by how far along their way they are.
    private const int SKY_GLOW_DEPTH = -20;
    private const int CLOUD_DEPTH = -10;
    private const int SUN_GLOW_DEPTH = 1040;
    private const int PLAIN_DEPTH = 1050;
    private const int GROUND_SHADE_DEPTH = 1060;
    private const int HAZE_DEPTH = 1100;

    /// <summary>The plain's top edge, just below the horizon.</summary>
    private const float PLAIN_TOP = -20f;

    /// <summary>How far below the horizon the plain starts to darken.</summary>
    private const float GROUND_SHADE_GAP = 200f;

    /// <summary>The highest the horizon may sit, below the canvas top, so the mountains stay in view.</summary>
    private const float HORIZON_TOP_MARGIN = 190f;

    /// <summary>One stage's sky colour per palette step; the other channels follow from it.</summary>
    /// <param name="Glow">The colour the horizon leans to: white by day, pink at night.</param>
    /// <param name="MistMix">How far the mist of the plain and the fog lean from the sky to the glow.</param>
    /// <param name="GlowMix">How far the haze over the horizon leans from the mist to the glow.</param>
    /// <param name="TintLift">How far towards white the mountains' tint starts; it ends deeper.</param>
    private sealed record StagePalette(string[] Sky, Color Glow, float MistMix, float GlowMix, float TintLift);

    // Each step turns the sky's hue by 30 to 50 degrees, out and back, so the cycle closes smoothly.
    private static readonly StagePalette[] _palettes =
    [
        // Sunset: peach, coral, rose, lilac, orchid, salmon.
        new(["FCCC9C", "F68E96", "ED97D0", "D3A0E3", "ED82C9", "F87788"], Color.White, 0.5f, 0.35f, 0.72f),
        // Lagoon: turquoise, sky, periwinkle, cornflower, sea green, mint.
        new(["5AE2D9", "67ADE9", "8F89E6", "5A9EE2", "49D4C2", "69D385"], Color.White, 0.5f, 0.35f, 0.7f),
        // Snow: ice, lavender ice, lilac frost, pale periwinkle, glacier, pale aqua.
        new(["B5DBF5", "C4C4F0", "DCC6EE", "B9B7EA", "AAD6F0", "B4E8DE"], Color.White, 0.5f, 0.4f, 0.78f),
        // Forest: mint, spring green, lime, meadow, jade, pale teal.
        new(["A5E9BE", "A8E689", "E6EA86", "A4DE7C", "88DD9F", "94DBD7"], Color.White, 0.5f, 0.35f, 0.72f),
        // Night: indigo, violet, plum, dusk purple, navy, deep teal; the horizon glows pink.
        new(["2E2768", "562A6F", "652959", "442556", "232259", "1C3C54"], Define.HexToColor("FF7BD5"), 0.18f, 0.45f, 0.6f),
    ];

    /// <summary>
    /// Builds the backdrop under the parent. The game camera must be placed already: the horizon is
    /// where its view meets the distance. The game camera is made to clear depth only and to draw in the
    /// scene fog (whose mode and distances stay the scene's); each lane object gets the stage's lane material.
    /// </summary>
    public static LumexThemeSet Build(Transform parent, Camera gameCamera, params SceneObject[] lanes)
    {
        var backdrop = new SceneObject("Backdrop", parent);
        var camera = backdrop.AddComponent<Camera>();
        camera.Depth = gameCamera.Depth - 1f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.CullingMask = 0;
        camera.BackgroundColor = FirstSky;
        backdrop.AddComponent<UiRoot>();
        backdrop.AddComponent<BackImageCamera>();

        gameCamera.ClearFlags = CameraClearFlags.Depth;
        gameCamera.SceneObject.AddComponent<BackCameraScript>();

        var horizon = HorizonY(gameCamera);
        var themes = new SceneObject[_palettes.Length];
        for (var i = 0; i < themes.Length; i++)
            themes[i] = BuildTheme(backdrop.Transform, i + 1, _palettes[i], camera, horizon);

        var materials = LaneMaterials();
        foreach (var lane in lanes)
            lane.AddComponent<Lane>()._material = materials;

        return new LumexThemeSet(themes, BuildSnow(gameCamera.Transform), camera);
    }

    /// <summary>The sky colour the backdrop is built with, before a theme's palette takes over.</summary>
    private static Color FirstSky => Define.HexToColor(_palettes[0].Sky[0]);

    /// <summary>
    /// For a kept backdrop put away switched off: every theme's palette and mountains as built, the sky in its built
    /// colour and the snow put out. The themes are hidden by their manager.
    /// </summary>
    public static void SetBackAsBuilt(LumexThemeSet set)
    {
        foreach (var theme in set.Themes)
        {
            theme.GetComponent<BackgroundScript>()?.SetBackAsBuilt();
            theme.GetComponent<UIBackScript>()?.SetBackAsBuilt();
        }
        set.Sky.BackgroundColor = FirstSky;
        if (set.Snow.GetComponent<ParticleSystem>() is { } flakes)
        {
            flakes.Stop();
            flakes.Clear();
        }
    }

    /// <summary>One material per stage, in the stage's lane colour.</summary>
    public static Material[] LaneMaterials()
    {
        var materials = new Material[StageTheme.All.Count];
        for (var i = 0; i < materials.Length; i++)
            materials[i] = new Material($"Lane{i + 1}") { Color = StageTheme.All[i].Lane };
        return materials;
    }

    /// <summary>Canvas height of the line where the game camera's view reaches the far distance, kept on screen.</summary>
    private static float HorizonY(Camera gameCamera)
    {
        var forward = gameCamera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
            return 0f;
        var far = gameCamera.Transform.Position + Vector3.Normalize(flat) * 10000f;
        var screen = gameCamera.WorldToScreenPoint(far);
        var y = UiRoot.ScreenToCanvas(new Vector2(screen.X, screen.Y)).Y;
        return MathF.Max(MathF.Min(y, UiRoot.CanvasHeight / 2f - HORIZON_TOP_MARGIN), -UiRoot.CanvasHeight * 0.1f);
    }

    private static SceneObject BuildTheme(Transform backdrop, int stage, StagePalette palette, Camera camera, float horizon)
    {
        var theme = new SceneObject($"Theme{stage}", backdrop);
        theme.Transform.LocalPosition = new Vector3(0f, horizon, 0f);
        theme.SetActive(false);

        var colors = theme.AddComponent<BackgroundScript>();
        FillPalette(colors, palette);
        colors.renderCamera = camera;
        colors.maxColorScoreLoop = MAX_COLOR_SCORE_LOOP;
        colors.changeColorDuration = CHANGE_COLOR_DURATION;

        var back = theme.AddComponent<UIBackScript>();
        back.mountainTemplate = MountainTemplate();
        var sky = UiRoot.CanvasHeight / 2f - horizon;
        back.cloud1 = BuildCloud(theme.Transform, "Cloud1", "main_back_cloud01", new Vector2(-170f, 70f + sky * 0.5f), 70f, 26f);
        back.cloud2 = BuildCloud(theme.Transform, "Cloud2", "main_back_cloud03", new Vector2(180f, 50f + sky * 0.75f), -60f, 33f);

        var wide = UiRoot.CanvasWidth + 40f;
        var plain = Layer<BackScaleScript>(theme.Transform, "Plain", "white", new Vector2(0f, PLAIN_TOP), new Vector2(wide, UiRoot.CanvasHeight * 1.5f),
            PLAIN_DEPTH);
        plain.Pivot = new Vector2(0.5f, 1f);
        Layer<HazeScript>(theme.Transform, "SkyGlow", "main_back_haze", Vector2.Zero, new Vector2(wide, 640f), SKY_GLOW_DEPTH);

        // The plain darkens a little towards the viewer: from well below the horizon, where the track has come
        // out of the fog, down to the screen's bottom.
        var shadeHeight = 2f * MathF.Max(0f, horizon + UiRoot.CanvasHeight / 2f - GROUND_SHADE_GAP);
        var shade = Widgets.Sprite(theme.Transform, "GroundShade", "main_back_haze", new Vector2(0f, -horizon - UiRoot.CanvasHeight / 2f),
            new Vector2(wide, shadeHeight), GROUND_SHADE_DEPTH);
        shade.Color = _groundShade;

        // Light where the track meets the sky; it also hides the inner edges of the far mountains.
        Layer<HazeScript>(theme.Transform, "SunGlow", "soft_circle", new Vector2(0f, 10f), new Vector2(560f, 300f), SUN_GLOW_DEPTH);

        // Two bands, so the plain's edge and the mountains' feet melt into the mist.
        Haze(theme.Transform, "HazeLow", PLAIN_TOP + 10f, 90f);
        Haze(theme.Transform, "HazeHigh", PLAIN_TOP + 30f, 90f);
        return theme;
    }

    private static void Haze(Transform theme, string name, float y, float height)
        => Layer<HazeScript>(theme, name, "main_back_haze", new Vector2(0f, y), new Vector2(UiRoot.CanvasWidth + 40f, height), HAZE_DEPTH);

    private static void FillPalette(BackgroundScript colors, StagePalette palette)
    {
        foreach (var hex in palette.Sky)
        {
            var sky = Define.HexToColor(hex);
            var mist = Color.Lerp(sky, palette.Glow, palette.MistMix);
            var tint = Color.Lerp(sky, Color.White, palette.TintLift);
            colors.cameraColors.Add(sky);
            colors.fogColors.Add(mist);
            colors.backColors.Add(mist);
            colors.hazeColors.Add(Color.Lerp(mist, palette.Glow, palette.GlowMix) with { A = 0.9f });
            colors.cloudColors.Add(Color.Lerp(mist, Color.White, 0.55f) with { A = 0.92f });
            colors.mStartColors.Add(tint);
            colors.mEndColors.Add(Color.Lerp(sky, Color.White, palette.TintLift - 0.3f));
            colors.moutainColors.Add(tint);
        }
    }

    /// <summary>A sprite whose colour follows one channel of the palette.</summary>
    private static UiSprite Layer<T>(Transform theme, string name, string spriteName, Vector2 at, Vector2 size, int depth)
        where T : PaletteSpriteLayer, new()
    {
        var sprite = Widgets.Sprite(theme, name, spriteName, at, size, depth);
        sprite.SceneObject.AddComponent<T>();
        return sprite;
    }

    /// <summary>A cloud drifting to and fro; inactive until the theme's backdrop switches it on.</summary>
    private static SceneObject BuildCloud(Transform theme, string name, string spriteName, Vector2 at, float drift, float seconds)
    {
        var cloud = Widgets.Sprite(theme, name, spriteName, at, depth: CLOUD_DEPTH).SceneObject;
        cloud.AddComponent<CloudScript>();
        var tween = Widgets.PingPong<TweenPosition>(cloud, seconds);
        tween.From = new Vector3(at, 0f);
        tween.To = new Vector3(at.X + drift, at.Y, 0f);
        cloud.SetActive(false);
        return cloud;
    }

    private static readonly Color _groundShade = UiColors.Ink with { A = 0.22f };

    private static readonly AnimationCurve _approach = new(new Keyframe(0f, 0f, 0.4f, 0.4f), new Keyframe(1f, 1f, 1.6f, 1.6f));
    // Out of the haze, solid while in view (so mountains hide those behind), gone as they leave the screen.
    private static readonly AnimationCurve _fade = new(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.3f, 1f), new Keyframe(0.9f, 1f), new Keyframe(1f, 0f));

    /// <summary>
    /// One mountain: its object with a position tween and DynamicBack, over a sprite with position, scale,
    /// colour and alpha tweens. The template's path is the left one. The placement lifts the sprite by
    /// about PLACEMENT_RISE along the way and drops its start by PLACEMENT_DROP; the object's own tween
    /// sinks by as much, so what shows is the path between the start and end constants.
    /// </summary>
    private static Prefab MountainTemplate() => new("Mountain", () =>
    {
        var mountain = new SceneObject("Mountain");
        mountain.AddComponent<DynamicBack>();
        var sink = mountain.AddComponent<TweenPosition>();
        sink.From = Vector3.Zero;
        sink.To = new Vector3(0f, MOUNTAIN_END_Y - MOUNTAIN_START_Y - PLACEMENT_RISE, 0f);
        sink.Curve = _approach;

        var child = new SceneObject("Sprite", mountain.Transform);
        var sprite = child.AddComponent<UiSprite>();
        sprite.SpriteName = MOUNTAIN_SPRITE;
        sprite.Pivot = new Vector2(0.5f, 0f);
        child.AddComponent<Mountain>()._sprite = sprite;
        var path = child.AddComponent<TweenPosition>();
        path.From = new Vector3(-MOUNTAIN_START_X, MOUNTAIN_START_Y + PLACEMENT_DROP, 0f);
        path.To = new Vector3(-MOUNTAIN_END_X, MOUNTAIN_START_Y + PLACEMENT_DROP, 0f);
        path.Curve = _approach;
        var scale = child.AddComponent<TweenScale>();
        scale.From = new Vector3(MOUNTAIN_START_SCALE, MOUNTAIN_START_SCALE, 1f);
        scale.To = new Vector3(MOUNTAIN_END_SCALE, MOUNTAIN_END_SCALE, 1f);
        scale.Curve = _approach;
        // The colour tween writes alpha too; the alpha tween comes after it so that its fade wins.
        child.AddComponent<TweenColor>();
        var alpha = child.AddComponent<TweenAlpha>();
        alpha.From = 0f;
        alpha.To = 1f;
        alpha.Curve = _fade;
        return mountain;
    });

    /// <summary>Small white flakes falling in front of the game camera; shown on the snow stage.</summary>
    private static SceneObject BuildSnow(Transform gameCamera)
    {
        var snow = new SceneObject("Snow", gameCamera);
        snow.Transform.LocalPosition = new Vector3(0f, 3f, 15f);
        snow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var flakes = snow.AddComponent<ParticleSystem>();
        flakes.Shape = ParticleShape.Cone;
        flakes.ShapeRadius = 13f;
        flakes.ShapeAngle = 12f;
        flakes.StartSpeed = 1.1f;
        flakes.StartSize = 0.05f;
        flakes.StartLifetime = 8f;
        flakes.StartColor = Color.White;
        flakes.GravityModifier = 0.02f;
        flakes.RateOverTime = 70f;
        flakes.Duration = 8f;
        flakes.Loop = true;
        flakes.PlayOnAwake = true;
        flakes.ShrinkOverLifetime = false;
        flakes.MaxParticles = 700;
        snow.SetActive(false);
        return snow;
    }
}
