/*
 * Gives a test a uniquely named directory on disk to fill with asset files, created with the
 * object and deleted with all its contents on Dispose.
 */
namespace Lumex.Engine.Tests.Audio;

/// <summary>A throw-away assets folder for one test.</summary>
internal sealed class TempAssets : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("lumex-assets-").FullName;

    public void Write(string folder, string fileName, byte[] bytes)
    {
        var dir = System.IO.Path.Combine(Path, folder);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(System.IO.Path.Combine(dir, fileName), bytes);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
