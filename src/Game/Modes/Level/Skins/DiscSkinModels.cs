using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Art.Sprites;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>The disc's look in every skin: a flat disc with the skin's face on it and a rim in the skin's colour.</summary>
public static class DiscSkinModels
{
    /// <summary>The face textures, made once per start and shared by both discs.</summary>
    private static readonly Texture2D?[] _faces = new Texture2D?[DiscSkins.COUNT];

    /// <summary>A hidden model of the skin under the disc.</summary>
    public static SceneObject Model(int skin, Transform disc)
    {
        var model = new SceneObject($"Disc{skin}", disc);
        var face = GameModels.AddMesh(new SceneObject("Face", model.Transform), MeshFactory.Disc, Color.White);
        face.Transform.LocalScale = new Vector3(0.9f, 1f, 0.9f);
        face.SharedMaterial!.Texture = _faces[skin] ??= Texture2D.FromImage(DiscSprites.FaceOf(skin));
        var rim = GameModels.AddMesh(new SceneObject("Rim", model.Transform), MeshFactory.Torus(0.06f), RimColour(skin));
        rim.Transform.LocalScale = new Vector3(0.45f);
        model.SetActive(false);
        return model;
    }

    public static Color RimColour(int skin) => UiColors.Darker(DiscSprites.MainColourOf(skin), 0.25f);

    [ResetOnHostStart]
    internal static void ResetStatics() => Array.Clear(_faces);
}
