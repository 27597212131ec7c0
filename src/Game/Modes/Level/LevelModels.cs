using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>A piece as its variant builds it: the object the controller carries, at rest, and the point its crash burst starts from.</summary>
public sealed record PieceModel(SceneObject Piece, Transform Tip);

/// <summary>
/// What a variant's scene is made of: its two pieces (each built at rest under the controller), its row
/// template (laid out by the row type), for Door the figures its rows may show, for Zudad the ring of the tunnel (in the given material),
/// for Disc a crash debris template per disc skin (the others have the plain burst of the playfield), and for
/// Disc and Door the four grounds the stored look chooses from (each kept under the given view). The templates
/// are made once with the kit: the pool keeps its objects by template name, and a load makes none.
/// </summary>
public sealed record LevelModels(
    Func<PlayerType, Transform, PieceModel> Piece,
    Prefab Row,
    Func<Material, Prefab>? Ring = null,
    Prefab[]? Figures = null,
    Prefab[]? Debris = null,
    Func<Transform, SceneObject[]>? Backgrounds = null);
