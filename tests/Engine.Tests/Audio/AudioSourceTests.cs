/*
 * Tests AudioSource playback against the headless clock, with a recording device in place of a
 * sound card. Start builds a host, the device and one channel; tests then step the host frame by
 * frame and compare IsPlaying and Time with the expected position. The commands recorded by each
 * voice show what the channel told the device.
 */
using Lumex.Engine.Audio;
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests
{
    private const float FRAME = HeadlessHost.FRAME_TIME;

    /// <summary>Half a second at 44.1 kHz: 30 frames of the headless clock at pitch 1.</summary>
    private static readonly AudioClip HalfSecond = new("half", new short[22050], 1, 44100);

    /// <summary>
    /// The caller owns the returned host and has to end it, by disposal or Quit. The channel gets
    /// its clip but is not playing yet.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Channel, RecordingAudioDevice Device) Start(bool loop = false)
    {
        var host = TestHosts.Start(TestHosts.Empty("S"));
        var device = new RecordingAudioDevice();
        AudioSystem.Use(device);
        var channel = new SceneObject("channel").AddComponent<AudioSource>();
        channel.Clip = HalfSecond;
        channel.Loop = loop;
        return (host, channel, device);
    }

    /// <summary>
    /// Frames are 30 divided by pitch: pitch 2 gives 15 and pitch 0.5 gives 60. Time scales of 0
    /// and 3 change nothing, because sound runs on real time.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]
    [InlineData(0.5f, 1f, 60)]
    [InlineData(1f, 0f, 30)]
    [InlineData(2f, 0f, 15)]
    [InlineData(1f, 3f, 30)]
    public void Plays_for_the_clip_length_over_the_pitch_in_real_time(float pitch, float timeScale, int frames)
    {
        var (host, channel, _) = Start();
        using var _ = host;
        Time.TimeScale = timeScale;
        channel.Pitch = pitch;
        channel.Play();

        // Stopping one frame short pins the end exactly: still playing here, finished and rewound
        // to 0 after the next step. Time is a position in the clip, so it advances by pitch times
        // the frame time.
        host.Step(frames - 1);
        Assert.True(channel.IsPlaying);
        Assert.Equal((frames - 1) * FRAME * pitch, channel.Time, 4);

        host.Step();
        Assert.False(channel.IsPlaying);
        Assert.Equal(0f, channel.Time);
    }

    [Fact]
    public void A_looping_channel_never_ends_and_its_time_wraps_to_the_start()
    {
        var (host, channel, device) = Start(loop: true);
        using var _ = host;
        // Not a whole number of frames long, so each wrap carries the overshoot into the next pass.
        var clip = new AudioClip("loop", new short[22000], 1, 44100);
        channel.Clip = clip;
        channel.Play();

        host.Step(220);
        Assert.True(channel.IsPlaying);
        // The clip lasts about 0.4989 s and 220 frames about 3.667 s, so seven passes are complete
        // and Time is about 0.175 s. Resetting to 0 at each wrap would lose the overshoot and miss
        // this value.
        Assert.Equal((float)(220 * (double)FRAME % clip.Length), channel.Time, 4);

        // Turning looping off lets the current pass finish: about 0.324 s remain, or 20 frames,
        // within the limit of 31.
        channel.Loop = false;
        host.RunUntil(() => !channel.IsPlaying, maxFrames: 31);
        Assert.False(channel.IsPlaying);
        // The word after "play" is the clip's name, not a mode. The wraps send the device no
        // further commands.
        Assert.Equal(["play loop", "stop"], device.Voices.Single().Commands);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_plays_the_rest()
    {
        var (host, channel, device) = Start();
        using var _ = host;
        channel.Play();
        host.Step(10);

        channel.Pause();
        // The wait is far longer than the clip, so a position that kept moving during the pause
        // would show.
        host.Step(100);
        Assert.False(channel.IsPlaying);
        Assert.Equal(10 * FRAME, channel.Time, 4);

        channel.UnPause();
        // 10 frames before the pause and 19 after make 29, one short of the clip's 30.
        host.Step(19);
        Assert.True(channel.IsPlaying);
        Assert.Equal(29 * FRAME, channel.Time, 4);
        host.Step();
        Assert.False(channel.IsPlaying);
        Assert.Equal(["play half", "pause", "resume", "stop"], device.Voices.Single().Commands);
    }

    [Fact]
    public void Stop_rewinds_and_the_next_play_lasts_the_whole_clip_again()
    {
        var (host, channel, _) = Start();
        using var _ = host;
        channel.Play();
        host.Step(20);

        channel.Stop();
        Assert.False(channel.IsPlaying);
        Assert.Equal(0f, channel.Time);
        // Only a paused channel can be resumed; after Stop, UnPause must leave it silent.
        channel.UnPause();
        host.Step(5);
        Assert.False(channel.IsPlaying);

        channel.Play();
        host.Step(29);
        Assert.True(channel.IsPlaying);
        host.Step();
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Mute_silences_the_device_but_the_clip_plays_on_and_ends_on_time()
    {
        var (host, channel, device) = Start();
        using var _ = host;
        channel.Volume = 0.6f;
        channel.Play();
        var voice = device.Voices.Single();
        Assert.Equal(0.6f, voice.Volume);

        host.Step(10);
        channel.Mute = true;
        host.Step(10);
        // Muting changes the voice's volume only, so the position has kept counting through the
        // muted frames.
        Assert.True(channel.IsPlaying);
        Assert.Equal(20 * FRAME, channel.Time, 4);
        Assert.Equal(0f, voice.Volume);

        channel.Mute = false;
        // Checked without a step: unmuting must reach the voice at once, with the channel's own
        // volume intact.
        Assert.Equal(0.6f, voice.Volume);
        host.Step(10);
        Assert.False(channel.IsPlaying);
    }

    /// <summary>
    /// Neither refused Play, without a clip or while disabled, may reach the device, so the command
    /// list at the end holds just the two real plays and their stops, all on one voice.
    /// </summary>
    [Fact]
    public void A_channel_plays_only_while_enabled_with_a_clip_and_stops_when_disabled_or_given_another_clip()
    {
        var (host, channel, device) = Start();
        using var _ = host;
        channel.Clip = null;
        channel.Play();
        Assert.False(channel.IsPlaying);

        channel.Clip = HalfSecond;
        channel.Enabled = false;
        channel.Play();
        Assert.False(channel.IsPlaying);

        channel.Enabled = true;
        channel.Play();
        host.Step(5);
        channel.SceneObject.SetActive(false);
        Assert.False(channel.IsPlaying);
        Assert.Equal(0f, channel.Time);

        channel.SceneObject.SetActive(true);
        channel.Play();
        channel.Clip = new AudioClip("other", new short[100], 1, 44100);
        Assert.False(channel.IsPlaying);
        Assert.Equal(["play half", "stop", "play half", "stop"], device.Voices.Single().Commands);
    }

    [Fact]
    public void Play_on_awake_starts_channels_built_with_a_clip_and_each_channel_has_its_own_voice()
    {
        var (host, first, device) = Start();
        using var _ = host;
        var prefab = new Prefab("jingle", () =>
        {
            // The clip and the flag are set after AddComponent, so the automatic start has to take
            // account of values given later in the factory.
            var obj = new SceneObject("jingle");
            var channel = obj.AddComponent<AudioSource>();
            channel.Clip = HalfSecond;
            channel.PlayOnAwake = true;
            return obj;
        });
        var built = prefab.Instantiate().GetComponent<AudioSource>()!;
        first.Play();
        // No step has run since Instantiate, so the channel must already be playing by the time it
        // returns.
        Assert.True(built.IsPlaying);
        Assert.True(first.IsPlaying);
        Assert.Equal(2, device.Voices.Count);
    }

    [Fact]
    public void Quitting_releases_every_voice_and_closes_the_device_and_destroying_a_channel_releases_its_own()
    {
        var (host, channel, device) = Start();
        var doomed = new SceneObject("doomed").AddComponent<AudioSource>();
        doomed.Clip = HalfSecond;
        // Voices are numbered here by the order of the Play calls, not of creation: doomed plays
        // first and gets index 0, channel gets index 1.
        doomed.Play();
        channel.Play();
        EngineObject.Destroy(doomed.SceneObject);
        // The step lets the destruction take effect before the voice is checked.
        host.Step();
        Assert.Equal("release", device.Voices[0].Commands[^1]);

        host.Quit();
        Assert.Equal("release", device.Voices[1].Commands[^1]);
        Assert.True(device.Closed);
        Assert.False(channel.IsPlaying);
    }
}
