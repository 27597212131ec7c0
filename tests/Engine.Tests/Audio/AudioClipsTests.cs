/*
 * Tests how AudioClips.LoadFolder turns the WAV files of a folder into clips that Resources hands
 * out by path. Each test writes files into a temporary assets folder, loads them directly or by
 * booting a host, then checks the registered clips and what reached stderr. Resources is static,
 * so it is reset around each test.
 */
using Lumex.Engine.Audio;
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioClipsTests : IDisposable
{
    private readonly TempAssets _assets = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this reset and the one in Dispose run before
    /// and after every test, and no clip leaks into the next one.
    /// </summary>
    public AudioClipsTests() => Resources.Reset();

    public void Dispose()
    {
        Resources.Reset();
        _assets.Dispose();
    }

    /// <summary>
    /// Silent 16-bit mono; length is frames over rate, so 800 frames at 8000 Hz last 0.1 s.
    /// </summary>
    private static byte[] Wav(int frames, int rate = 8000) => TestWav.Pcm(16, 1, rate, new short[frames]);

    [Fact]
    public void Every_wav_of_the_folder_is_registered_under_the_folder_and_its_name()
    {
        _assets.Write("Audio/SE", "SE_Move.wav", Wav(800));
        // The upper-case extension must still count as a WAV, while the text file and the Old
        // subfolder must add nothing to the list.
        _assets.Write("Audio/SE", "SE_Button.WAV", Wav(400));
        _assets.Write("Audio/SE", "notes.txt", "not a sound"u8.ToArray());
        _assets.Write("Audio/SE/Old", "SE_Old.wav", Wav(10));
        _assets.Write("Audio/BGM", "BGM_Title.wav", Wav(8000));

        AudioClips.LoadFolder(_assets.Path, "Audio/SE");

        Assert.Equal(["SE_Button", "SE_Move"], Resources.LoadAll<AudioClip>("Audio/SE").Select(c => c.Name));
        Assert.Equal(0.1f, Resources.Load<AudioClip>("Audio/SE/SE_Move")!.Length, 6);
        Assert.Equal(0.05f, Resources.Load<AudioClip>("Audio/SE/SE_Button")!.Length, 6);
        Assert.Empty(Resources.LoadAll<AudioClip>("Audio/BGM"));
    }

    [Fact]
    public void A_damaged_file_is_reported_in_one_line_and_skipped()
    {
        // Cutting 100 bytes off the end leaves fewer samples than the 800 frames the file was
        // built with.
        _assets.Write("Audio/SE", "SE_Crash_2.wav", Wav(800)[..^100]);
        _assets.Write("Audio/SE", "SE_Move.wav", Wav(800));
        using var errors = new ErrorCapture();

        AudioClips.LoadFolder(_assets.Path, "Audio/SE");

        Assert.Equal(["SE_Move"], Resources.LoadAll<AudioClip>("Audio/SE").Select(c => c.Name));
        var line = Assert.Single(errors.Lines, l => l.Contains("SE_Crash_2", StringComparison.Ordinal));
        Assert.StartsWith("lumex: skipped sound Audio/SE/SE_Crash_2.wav", line);
    }

    [Fact]
    public void A_file_rewritten_between_loads_is_read_again()
    {
        _assets.Write("Audio/SE", "SE_Move.wav", Wav(800));
        AudioClips.LoadFolder(_assets.Path, "Audio/SE");
        var first = Resources.Load<AudioClip>("Audio/SE/SE_Move");
        AudioClips.LoadFolder(_assets.Path, "Audio/SE");
        // An unchanged file keeps its clip instance, so references held elsewhere stay current
        // after a reload.
        Assert.Same(first, Resources.Load<AudioClip>("Audio/SE/SE_Move"));

        _assets.Write("Audio/SE", "SE_Move.wav", Wav(1600));
        AudioClips.LoadFolder(_assets.Path, "Audio/SE");
        Assert.Equal(0.2f, Resources.Load<AudioClip>("Audio/SE/SE_Move")!.Length, 6);
    }

    [Fact]
    public void A_missing_folder_loads_nothing_quietly()
    {
        using var errors = new ErrorCapture();
        AudioClips.LoadFolder(_assets.Path, "Audio/SE");
        Assert.Empty(Resources.LoadAll<AudioClip>("Audio"));
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void A_host_loads_music_and_effects_from_its_assets_folder_at_boot_and_says_nothing_about_sound()
    {
        _assets.Write("Audio/BGM", "BGM_Title.wav", Wav(16000));
        _assets.Write("Audio/SE", "SE_Button.wav", Wav(400));
        // Capture starts before the host so that lines written during boot are caught.
        using var errors = new ErrorCapture();
        using var host = TestHosts.Start(new HostOptions { AssetsDirectory = _assets.Path }, TestHosts.Empty("S"));

        Assert.Equal(2f, Assert.Single(Resources.LoadAll<AudioClip>("Audio/BGM")).Length);
        Assert.Equal("SE_Button", Assert.Single(Resources.LoadAll<AudioClip>("Audio/SE")).Name);
        Assert.Empty(errors.Lines);
    }
}
