/*
 * Feeds WAV bytes built by TestWav to the reader along two paths: Read takes the bytes themselves,
 * while Locate takes a file path and can leave the samples on disk. The same bytes go down both
 * paths, which must agree on format and samples for a good file and on the exception message for a
 * damaged one. Files on disk sit in a TempAssets folder that is disposed when its test ends.
 * Smaller cases fix the rules for 8-bit values, partial frames and a file that shrinks after it
 * was located.
 */
using Lumex.Engine.Audio;

namespace Lumex.Engine.Tests.Audio;

public sealed class WavReaderTests
{
    /// <summary>
    /// The rows cross both sample widths with mono and stereo, and include the edges of a single
    /// frame and of no frames, where the clip must be empty rather than refused.
    /// </summary>
    [Theory]
    [InlineData(16, 1, 44100, 441, false)]
    [InlineData(16, 2, 48000, 4800, true)]
    [InlineData(8, 1, 22050, 2205, true)]
    [InlineData(8, 2, 11025, 1, false)]
    [InlineData(16, 1, 8000, 0, false)]
    public void A_written_file_reads_back_with_its_format_length_and_samples(int bits, int channels, int rate, int frames, bool extraChunks)
    {
        // A frame holds one sample per channel, so 4800 stereo frames need 9600 values.
        var written = TestWav.Ramp(frames * channels);
        var clip = WavReader.Read("SE_Move", TestWav.Pcm(bits, channels, rate, written, extraChunks));

        Assert.Equal("SE_Move", clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(frames, clip.FrameCount);
        // Length is in seconds and counts frames, not samples: 4800 stereo frames at 48000 give
        // 0.1.
        Assert.Equal((float)frames / rate, clip.Length, 6);
        // 8-bit files keep only the high byte of each sample.
        var expected = bits == 8 ? written.Select(s => (short)(s & 0xFF00)).ToArray() : written;
        Assert.Equal(expected, clip.Samples.ToArray());

        // Left in its file (music), a 16-bit clip reads the same samples from there; an 8-bit one is read whole.
        using var folder = new TempAssets();
        folder.Write(".", "SE_Move.wav", TestWav.Pcm(bits, channels, rate, written, extraChunks));
        var located = WavReader.Locate("SE_Move", System.IO.Path.Combine(folder.Path, "SE_Move.wav"));
        Assert.Equal(bits == 16, located.IsInFile);
        Assert.Equal((channels, rate, frames), (located.Channels, located.SampleRate, located.FrameCount));
        var chunk = new short[expected.Length];
        // The return value counts frames, while the chunk is sized in samples, so a stereo clip
        // fills twice as many entries as the number returned.
        Assert.Equal(frames, located.CopyFrames(0, chunk));
        Assert.Equal(expected, chunk);
        Assert.Equal(expected, located.Samples.ToArray());
    }

    [Fact]
    public void A_music_file_cut_short_while_playing_gives_silence_after_its_end_and_one_line()
    {
        using var folder = new TempAssets();
        var path = System.IO.Path.Combine(folder.Path, "BGM.wav");
        File.WriteAllBytes(path, TestWav.Pcm(16, 1, 8000, TestWav.Ramp(100)));
        var clip = WavReader.Locate("BGM", path);
        var file = File.ReadAllBytes(path);
        // The clip was located before the cut, so it still promises 100 frames. Those are 200
        // bytes of mono 16-bit data; dropping the last 100 bytes leaves 50 real samples.
        File.WriteAllBytes(path, file[..^100]);

        using var errors = new ErrorCapture();
        var chunk = new short[100];
        Assert.Equal(100, clip.CopyFrames(0, chunk));
        Assert.Equal(TestWav.Ramp(100)[..50], chunk[..50]);
        Assert.All(chunk[50..], s => Assert.Equal(0, s));
        // The second copy meets the same missing data, so the single error line below shows that
        // the report is not repeated per read.
        Assert.Equal(100, clip.CopyFrames(0, chunk));
        Assert.Single(errors.Lines, l => l.Contains("BGM.wav ended early", StringComparison.Ordinal));
    }

    [Fact]
    public void Eight_bit_samples_are_centred_on_128()
    {
        // A byte b becomes (b - 128) * 256: 0 gives -32768, 128 gives 0 and 255 gives 32512.
        var file = TestWav.Riff(("fmt ", TestWav.Fmt(1, 1, 8000, 8)), ("data", [0, 128, 255]));
        Assert.Equal(new short[] { -32768, 0, 127 << 8 }, WavReader.Read("x", file).Samples.ToArray());
    }

    [Fact]
    public void A_trailing_partial_frame_is_dropped()
    {
        // A stereo 16-bit frame takes four bytes, so these six hold one whole frame and a left
        // sample without its right one; the 3 must go.
        var file = TestWav.Riff(("fmt ", TestWav.Fmt(1, 2, 8000, 16)), ("data", [1, 0, 2, 0, 3, 0]));
        Assert.Equal(new short[] { 1, 2 }, WavReader.Read("x", file).Samples.ToArray());
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // The header rows splice this valid file: bytes 0 to 3 hold the RIFF mark and bytes 8 to
        // 11 the WAVE mark, so only the mark under test is wrong.
        var good = TestWav.Pcm(16, 1, 8000, TestWav.Ramp(100));
        var data = TestWav.Data(16, TestWav.Ramp(8));
        return new()
        {
            { "empty", [] },
            { "not RIFF", [.. "RIFX"u8, .. good[4..]] },
            { "not WAVE", [.. good[..8], .. "AVI "u8, .. good[12..]] },
            { "cut off in the data", good[..^10] },
            { "no fmt chunk", TestWav.Riff(("data", data)) },
            { "no data chunk", TestWav.Riff(("fmt ", TestWav.Fmt(1, 1, 8000, 16))) },
            { "short fmt chunk", TestWav.Riff(("fmt ", new byte[12]), ("data", data)) },
            { "float samples", TestWav.Riff(("fmt ", TestWav.Fmt(3, 1, 8000, 32)), ("data", data)) },
            { "24-bit samples", TestWav.Riff(("fmt ", TestWav.Fmt(1, 1, 8000, 24)), ("data", data)) },
            { "three channels", TestWav.Riff(("fmt ", TestWav.Fmt(1, 3, 8000, 16)), ("data", data)) },
            { "no sample rate", TestWav.Riff(("fmt ", TestWav.Fmt(1, 1, 0, 16)), ("data", data)) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_unsupported_file_is_refused(string what, byte[] file)
    {
        // The row's label is passed as the assertion text, so a failure names the kind of damage.
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read("x", file));
        Assert.False(string.IsNullOrEmpty(e.Message), what);

        using var folder = new TempAssets();
        folder.Write(".", "x.wav", file);
        var located = Assert.Throws<InvalidDataException>(() => WavReader.Locate("x", System.IO.Path.Combine(folder.Path, "x.wav")));
        // Equal messages mean that a bad file is reported alike whether it was loaded whole or
        // only located.
        Assert.Equal(e.Message, located.Message);
    }
}
