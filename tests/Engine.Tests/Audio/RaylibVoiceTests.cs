using Lumex.Engine.Audio;

namespace Lumex.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class RaylibVoiceTests
{
    /// <summary>Frames 1..5, mono, or frames (1,-1)..(5,-5), stereo: held in memory, and left in a WAV file.</summary>
    private static AudioClip[] FiveFrames(int channels, string folder)
    {
        short[] samples = channels == 1 ? [1, 2, 3, 4, 5] : [1, -1, 2, -2, 3, -3, 4, -4, 5, -5];
        var path = Path.Combine(folder, $"five{channels}.wav");
        File.WriteAllBytes(path, TestWav.Pcm(16, channels, 8000, samples));
        return [new("five", samples, channels, 8000), WavReader.Locate("five", path)];
    }

    [Theory]
    [InlineData(1, 0, true, 12, new short[] { 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1, 2 }, 2)]
    [InlineData(1, 3, true, 4, new short[] { 4, 5, 1, 2 }, 2)]
    [InlineData(1, 3, false, 4, new short[] { 4, 5 }, 5)]
    [InlineData(1, 5, false, 4, new short[0], 5)]
    [InlineData(1, 5, true, 3, new short[] { 1, 2, 3 }, 3)]
    [InlineData(2, 4, true, 3, new short[] { 5, -5, 1, -1, 2, -2 }, 2)]
    [InlineData(2, 2, false, 8, new short[] { 3, -3, 4, -4, 5, -5 }, 5)]
    public void A_chunk_holds_the_clip_from_the_cursor_and_a_loop_runs_on_into_the_start_without_a_gap(
        int channels, int cursor, bool loop, int chunkFrames, short[] expected, int cursorAfter)
    {
        using var folder = new TempAssets();
        var start = cursor;
        foreach (var clip in FiveFrames(channels, folder.Path))
        {
            cursor = start;
            var chunk = new short[chunkFrames * channels];
            var written = RaylibVoice.Fill(clip, ref cursor, loop, chunk);

            Assert.Equal(expected.Length / channels, written);
            Assert.Equal(expected, chunk[..expected.Length]);
            Assert.Equal(cursorAfter, cursor);
        }
    }

    [Fact]
    public void An_empty_looping_clip_fills_nothing()
    {
        var cursor = 0;
        Assert.Equal(0, RaylibVoice.Fill(new AudioClip("empty", [], 1, 8000), ref cursor, loop: true, new short[16]));
    }

    /// <summary>
    /// Runs on the machine's real sound device. Without one (no card, no ALSA sink) the host falls
    /// back to silence with a single line; CI points ALSA at a null sink so the device branch runs.
    /// </summary>
    [Fact]
    public void The_sound_card_plays_pauses_and_stops_each_voice_or_is_replaced_by_silence_with_one_line()
    {
        IAudioDevice device;
        using (var errors = new ErrorCapture())
        {
            device = RaylibAudioDevice.Open();
            if (device is not RaylibAudioDevice)
            {
                Assert.Same(SilentAudioDevice.Instance, device);
                Assert.Equal(["lumex: no sound device; running silent"], errors.Lines.Where(l => l.StartsWith("lumex:", StringComparison.Ordinal)));
                return;
            }
        }
        try
        {
            var mono = new AudioClip("mono", TestWav.Ramp(4410, 4), 1, 44100);
            var stereo = new AudioClip("stereo", TestWav.Ramp(2 * 2205, 4), 2, 22050);
            var card = (RaylibAudioDevice)device;
            // The sound thread carries out what the voices are told; raylib's state is read once it has.
            bool Sounding(RaylibVoice voice)
            {
                card.Flush();
                return voice.IsSounding;
            }

            // A clip played once is a sound in the device's own format; it lasts as long as the clip.
            // Whether it is still sounding is not asserted: a null sink may play it out at once.
            var sound = card.SoundOf(stereo);
            Assert.True(Raylib_cs.Raylib.IsSoundValid(sound));
            Assert.Equal(stereo.Length, (float)sound.FrameCount / sound.Stream.SampleRate, 2);
            Assert.Equal(sound.Stream.Buffer, card.SoundOf(stereo).Stream.Buffer);
            var effect = (RaylibVoice)device.CreateVoice();
            effect.Play(stereo);
            effect.Pause();
            Assert.False(Sounding(effect));

            // A looping clip is a stream, which keeps playing until told otherwise.
            var music = (RaylibVoice)device.CreateVoice();
            music.Configure(0.5f, 1f, loop: true);
            music.Play(mono);
            Assert.True(Sounding(music));
            music.Pause();
            Assert.False(Sounding(music));
            card.Flush();
            music.Resume();
            Assert.True(Sounding(music));

            music.Pause();
            music.Play(stereo);
            Assert.True(Sounding(music));
            music.Configure(1f, 2f, loop: false);
            card.Flush();
            music.Stop();
            effect.Stop();
            Assert.False(Sounding(music));
            Assert.False(Sounding(effect));

            effect.Configure(1f, 1f, loop: true);
            effect.Play(mono);
            Assert.True(Sounding(effect));
            music.Release();
            effect.Release();
            Assert.False(Sounding(music));
            Assert.False(Sounding(effect));
        }
        finally
        {
            device.Close();
        }
    }
}
