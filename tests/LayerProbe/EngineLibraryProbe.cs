// Built into the Game project only with -p:LayerProbe=true, and meant to FAIL there:
// the game reaches the window, physics and storage libraries through the engine, never directly.
// .ci/run checks that the compiler refuses each of the three names below.
namespace Lumex.Game.LayerProbe;

internal static class EngineLibraryProbe
{
    internal static Type[] Touch() =>
    [
        typeof(Raylib_cs.Raylib),
        typeof(Jitter2.World),
        typeof(SQLitePCL.raw),
    ];
}
