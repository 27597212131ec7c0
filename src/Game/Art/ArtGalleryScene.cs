/*
 * Builds a static scene in code for checking the game's art by eye, and keeps no state between
 * calls. Build first sets up the camera and the 3D models, then a canvas that takes the sprite
 * grid and the font samples. Models are placed in world units worked out from the screen's shape,
 * while sprites and text use canvas units measured from the canvas edges. Models and sprites both
 * draw on the list from GameSprites.BuildAll.
 */
using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Art;

/// <summary>
/// Every sprite with its name, the font in both languages and every 3D model on one screen, for
/// reviewing the art: `lumex --scene ArtGallery --screen 1080x1920 --frames 30 --screenshot art.png`.
/// </summary>
public static class ArtGalleryScene
{
    public const string NAME = "ArtGallery";

    /// <summary>
    /// Ten cells of 64 units make a row 640 canvas units wide, counted from the left edge, so
    /// column count and cell width need changing together.
    /// </summary>
    private const int COLUMNS = 10;
    private const float CELL_WIDTH = 64f;
    private const float CELL_HEIGHT = 50f;
    private const float NAME_SIZE = 7f;

    public static void Build()
    {
        BuildModels();
        var root = Widgets.Canvas();
        BuildSpriteGrid(root);
        BuildFontSamples(root);
    }

    private static void BuildSpriteGrid(Transform root)
    {
        var names = GameSprites.BuildAll();
        var top = UiRoot.CanvasHeight / 2f - 24f;
        var left = -UiRoot.CanvasWidth / 2f + CELL_WIDTH / 2f;
        for (var i = 0; i < names.Count; i++)
        {
            var cell = new SceneObject($"Cell {names[i].Name}", root);
            // Integer division gives the row and the remainder the column: sprite 23 goes to
            // column 3, row 2, so 192 units right of the first cell and 100 below it.
            cell.Transform.LocalPosition = new Vector3(left + i % COLUMNS * CELL_WIDTH, top - i / COLUMNS * CELL_HEIGHT, 0);
            var sprite = new SceneObject("Sprite", cell.Transform).AddComponent<UiSprite>();
            sprite.SpriteName = names[i].Name;
            var image = names[i].Image;
            // Keeps the proportions and never enlarges. The margins leave 56 by 36 units: a 112 by
            // 36 image gets 0.5 and is drawn 56 by 18, clear of the name below.
            var fit = MathF.Min(1f, MathF.Min((CELL_WIDTH - 8f) / image.Width, (CELL_HEIGHT - 14f) / image.Height));
            sprite.Width = image.Width * fit;
            sprite.Height = image.Height * fit;
            sprite.Transform.LocalPosition = new Vector3(0, 4f, 0);
            Widgets.Label(cell.Transform, "Name", names[i].Name, TextStyle.Plain(NAME_SIZE, Color.White), new Vector2(0f, -CELL_HEIGHT / 2f + 5f));
        }
    }

    private static void BuildFontSamples(Transform root)
    {
        string[] lines = ["Lumex 0123456789 BEST NEW RECORD", "ふたつのボールでキューブをよけよう！"];
        for (var i = 0; i < lines.Length; i++)
        {
            Widgets.Label(root, "FontSample", lines[i], TextStyle.Outlined(26f, 3f), new Vector2(0f, -UiRoot.CanvasHeight / 2f + 250f - i * 36f));
        }
    }

    /// <summary>The models in two rows across the bottom of the screen, seen by an orthographic camera.</summary>
    private static void BuildModels()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var cam = camera.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 8f;
        cam.BackgroundColor = Define.HexToColor("3A3F55");
        camera.Transform.Position = new Vector3(0, 0, -10);
        RenderSettings.AmbientLight = new Color(0.45f, 0.45f, 0.5f);

        var models = new List<SceneObject>
        {
            Solid("Cube", MeshFactory.Cube, Color.White),
            Solid("Sphere", MeshFactory.Sphere, Color.White),
        };
        // Ball numbers start at 1; BallSkins.Of would answer 0 with the last ball's skin.
        for (var ball = 1; ball <= BallSkins.COUNT; ball++)
        {
            var skin = BallSkins.Of(ball);
            var sphere = GameModels.AddMesh(new SceneObject(skin.Name), MeshFactory.Sphere, Color.White);
            // The second part is a child of the sphere, so the placing and scaling below carry it
            // along.
            var parts = new SceneObject("Skin", sphere.Transform).AddComponent<MeshRenderer>();
            BallDressing.Dress(sphere, parts, skin, mirrored: false);
            models.Add(sphere.SceneObject);
        }
        foreach (var sprite in GameSprites.BuildAll())
            if (sprite.Name.StartsWith("disc0", StringComparison.Ordinal))
            {
                var disc = GameModels.Disc(sprite.Name, sprite.Image);
                disc.Transform.EulerAngles = new Vector3(-70, 0, 0);
                models.Add(disc);
            }
        models.Add(GameModels.Door("Door", Define.HexToColor("F7A35C")));
        models.Add(GameModels.Human("Human", Define.HexToColor("5C9DF7")));
        models.Add(GameModels.Bar("Bar", 0.9f, Define.HexToColor("F0454B")));
        models.Add(Solid("Wedge", GameModels.Wedge, Define.HexToColor("8C6CF0")));
        models.Add(GameModels.Panel("Panel", Define.HexToColor("F7CE6C")));
        models.Add(GameModels.Bolt("Bolt", Define.HexToColor("4CC38A")));
        models.Add(Solid("Cylinder", MeshFactory.Cylinder, Define.HexToColor("9AD1F5")));
        models.Add(Solid("Torus", MeshFactory.Torus(0.12f), Define.HexToColor("F59AC8")));

        const int perRow = 10;
        // The 8 repeats the camera's OrthographicSize, which is half the visible height; change
        // both together. At 1080x1920 the view is 9 units wide and the spacing 0.9.
        var width = 2f * 8f * Screen.Width / Screen.Height;
        var spacing = width / perRow;
        for (var i = 0; i < models.Count; i++)
        {
            var t = models[i].Transform;
            // The half centres a model in its column. With spacing 0.9, model 12 lands at x -2.25,
            // y -6.755; a twenty-first model would start a third row.
            t.Position = new Vector3(-width / 2f + spacing * (i % perRow + 0.5f), -5.9f - i / perRow * spacing * 0.95f, 0);
            t.LocalScale *= spacing * 0.7f;
            // Matched by object name, so a renamed or new model faces the camera untilted unless
            // it is listed here.
            if (models[i].Name is "Cube" or "Wedge" or "Panel" or "Bolt" or "Cylinder" or "Torus" or "Door" or "Bar")
                t.Rotate(new Vector3(-25, 30, 0), inWorldSpace: true);
        }
    }

    private static SceneObject Solid(string name, Mesh mesh, Color color)
    {
        var obj = new SceneObject(name);
        GameModels.AddMesh(obj, mesh, color);
        return obj;
    }
}
