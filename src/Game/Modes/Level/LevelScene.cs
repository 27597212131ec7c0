namespace Lumex.Game.Modes.Level;

/// <summary>A level mode's scene: the playfield of its variant and the HUD wired into it.</summary>
public static class LevelScene
{
    public static Action For(LevelVariant variant) => () =>
    {
        LevelPool.Serve(variant.Scene);
        LevelHud.Build(LevelPlayfield.Build(variant));
    };
}
