/*
 * Builds the sound effects as arrays of raw samples. All pairs names with recipes, and a recipe
 * runs only when its Render is called. Recipes start from a silent buffer of fixed length and
 * either compute it sample by sample or mix rendered notes and clicks in at chosen times. Swept
 * tones add frequency over sample rate to a running phase, counted in cycles, so the pitch moves
 * without a jump in the wave. Noise seeds are fixed and filters keep state, so the order of draws
 * and Process calls shapes the sound.
 */
namespace SoundGen;

/// <summary>A one-shot sound effect and the recipe that renders it.</summary>
internal sealed record Effect(string Name, Func<double[]> Render);

/// <summary>The game's sound effects, each built from oscillators, filtered noise and envelopes.</summary>
internal static class Effects
{
    public static IReadOnlyList<Effect> All =>
    [
        new("SE_Button", Button),
        new("SE_Move", Move),
        new("SE_Crash_2", Crash),
        new("SE_Countdown", Countdown),
        new("SE_ScewUp", BoltOut),
        new("SE_Clear", Clear),
        new("SE_Miss", Miss),
        new("SE_Screw", ScrewTurning),
        new("bonus_x6", Bonus),
    ];

    private static double Frequency(string note) => Pitch.Frequency(Pitch.Midi(note));

    /// <summary>A short sine blip that drops in pitch, with a breath of noise on its front: a soft "tock".</summary>
    private static double[] Button()
    {
        const double length = 0.07;
        var samples = Mix.Silence(length);
        var noise = new Noise(0xB077);
        var soften = new OnePoleLowPass(3000);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Mix.TimeAt(i);
            double tone = Oscillators.Sine(phase) * Envelope.Strike(t, length, 0.001, 0.012);
            double tick = soften.Process(noise.Next()) * Envelope.Strike(t, 0.012, 0.0003, 0.002);
            samples[i] = tone + 0.8 * tick;
            // The pitch starts at 1500 Hz and falls towards 850 Hz with a time constant of 6 ms.
            phase += (850 + 650 * Math.Exp(-t / 0.006)) / Wav.SampleRate;
        }
        return samples;
    }

    /// <summary>Noise through a band-pass that sweeps up and back down while it swells and fades: a passing whoosh.</summary>
    private static double[] Move()
    {
        const double length = 0.24;
        var samples = Mix.Silence(length);
        var noise = new Noise(0x3F0A);
        var filter = new StateVariableFilter(600, 1.3);
        for (int i = 0; i < samples.Length; i++)
        {
            // Runs from 0 up to 1 and back to 0. The power 0.8 brings the peak forward, to about
            // 0.10 s of the 0.24.
            double arc = Math.Sin(Math.PI * Math.Pow(Mix.TimeAt(i) / length, 0.8));
            // Sweeps from 600 Hz to 3600 Hz at the peak and back. Tune comes before Process, which
            // sets the Band and Low read next.
            filter.Tune(600 * Math.Pow(6, arc), 1.3);
            filter.Process(noise.Next());
            samples[i] = (filter.Band + 0.3 * filter.Low) * arc * arc;
        }
        return samples;
    }

    /// <summary>
    /// A low thump, coarse sample-and-hold noise for the crunch, and a scatter of crackles that thin
    /// out as the debris settles, all driven into soft saturation.
    /// </summary>
    private static double[] Crash()
    {
        const double length = 0.55;
        const int crackles = 14;
        var samples = Mix.Silence(length);
        var noise = new Noise(0xC4A5);
        var grit = new StateVariableFilter(2600, 0.7);
        var sparkle = new StateVariableFilter(5000, 0.8);
        // Drawn once, before the loop, so the times stay put while samples are computed. The power
        // 1.6 widens the gaps from about 5 ms to 38 ms, before the random shift of up to 10 ms.
        double[] crackleTimes = [.. Enumerable.Range(0, crackles).Select(k => 0.04 + 0.36 * Math.Pow((double)k / crackles, 1.6) + 0.01 * noise.NextUnit())];
        double held = 0;
        int holdLeft = 0;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Mix.TimeAt(i);
            // The test reads the counter before lowering it, so a count of 2 holds a value for
            // three samples: the one that draws it and two more.
            if (holdLeft-- <= 0)
            {
                held = noise.Next();
                holdLeft = 2 + (int)(noise.NextUnit() * 9);
            }
            grit.Process(held);
            double crunch = (grit.Low + 0.5 * grit.Band) * Envelope.Strike(t, length, 0.001, 0.11);
            double thump = Oscillators.Sine(phase) * Envelope.Strike(t, length, 0.001, 0.07);
            phase += (40 + 90 * Math.Exp(-t / 0.04)) / Wav.SampleRate;
            sparkle.Process(noise.Next());
            double crackle = 0;
            // Strike is zero outside a crackle's own 6 ms, so the whole set can be summed at any
            // time. The weights fall from 1 to 1/14.
            for (int k = 0; k < crackles; k++)
                crackle += (1 - (double)k / crackles) * Envelope.Strike(t - crackleTimes[k], 0.006, 0.0003, 0.0015);
            // Tanh keeps the sum between -1 and 1 however the three layers pile up, rounding off
            // the loud peaks.
            samples[i] = Math.Tanh(2.2 * (0.9 * crunch + 0.8 * thump + 0.7 * crackle * sparkle.High));
        }
        return samples;
    }

    /// <summary>Beeps for "3", "2" and "1", a second apart, each a step higher.</summary>
    private static double[] Countdown()
    {
        string[] notes = ["A5", "C#6", "E6"];
        // The last beep starts at 2 s and its envelope ends after 0.14 held plus 0.05 release, at
        // 2.19 s, so it fits.
        var samples = Mix.Silence(2.3);
        var square = new Voice(Wave.Square, new Envelope(0.003, 0.08, 0.6, 0.05), Duty: 0.25, CutoffHz: 4000);
        var body = new Voice(Wave.Triangle, new Envelope(0.003, 0.08, 0.6, 0.05));
        for (int n = 0; n < notes.Length; n++)
        {
            double frequency = Frequency(notes[n]);
            // The index doubles as the start time in seconds.
            Mix.Add(samples, square.Render(frequency, 0.14, 1), Mix.SampleAt(n), 0.6);
            Mix.Add(samples, body.Render(frequency, 0.14, 1), Mix.SampleAt(n), 0.5);
        }
        return samples;
    }

    /// <summary>
    /// A bolt coming out: ratchet clicks that speed up and rise, a squeak of metal on metal climbing
    /// with them, and a pop as it comes free.
    /// </summary>
    private static double[] BoltOut()
    {
        const double freeAt = 0.5;
        var samples = Mix.Silence(0.68);
        var noise = new Noise(0xB01D);
        double interval = 0.065;
        int count = 0;
        // Gaps shrink by 14% a click, so the start times approach 0.02 + 0.065 / 0.14, about 0.484
        // s, and never pass it. The limit, here 0.46, must stay below that or the loop would not
        // end.
        for (double at = 0.02; at < freeAt - 0.04; at += interval, interval *= 0.86, count++)
            Mix.Add(samples, Click(noise, 2600 + 220 * count, 7, 0.02), Mix.SampleAt(at), 0.9);

        const double squeakStart = 0.08;
        double phase = 0;
        for (int i = Mix.SampleAt(squeakStart); i < Mix.SampleAt(freeAt); i++)
        {
            double u = (Mix.TimeAt(i) - squeakStart) / (freeAt - squeakStart);
            double wobble = 1 + 0.05 * Math.Sin(2 * Math.PI * 22 * Mix.TimeAt(i));
            // Squared below, this is zero at both ends of the squeak, so it enters and leaves
            // without a click.
            double swell = Math.Sin(Math.PI * u);
            samples[i] += 0.3 * swell * swell * Oscillators.Triangle(phase);
            phase += (800 + 900 * Math.Pow(u, 1.5)) * wobble / Wav.SampleRate;
        }

        const double popLength = 0.14;
        // The pop is a separate tone, so it starts from phase zero and not where the squeak
        // stopped.
        phase = 0;
        int popStart = Mix.SampleAt(freeAt);
        // The pop ends at 0.64 s, inside the 0.68 s buffer; a longer pop needs a longer buffer.
        for (int i = 0; i < Mix.SampleAt(popLength); i++)
        {
            double t = Mix.TimeAt(i);
            samples[popStart + i] += 0.8 * Oscillators.Sine(phase) * Envelope.Strike(t, popLength, 0.002, 0.035);
            // Rises two octaves, from 350 to 1400 Hz, in 60 ms; Min then holds it there.
            phase += 350 * Math.Pow(4, Math.Min(t / 0.06, 1)) / Wav.SampleRate;
        }
        return samples;
    }

    /// <summary>A screw turning: regular ticks of the thread, alternating in pitch, over a scrape that pulses with them.</summary>
    private static double[] ScrewTurning()
    {
        const double length = 0.75;
        const double tickEvery = 0.055;
        var samples = Mix.Silence(length);
        var noise = new Noise(0x5C4E);
        int count = 0;
        for (double at = 0.02; at < length - 0.08; at += tickEvery, count++)
            Mix.Add(samples, Click(noise, count % 2 == 0 ? 1700 : 1450, 5, 0.025), Mix.SampleAt(at), 0.8);

        var scrape = new StateVariableFilter(900, 2);
        // With a sustain of 1 the decay changes nothing, so the gain stays flat after the attack.
        // The release begins 0.1 s before the end and reaches zero there.
        var bed = new Envelope(0.03, 1, 1, 0.1);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Mix.TimeAt(i);
            scrape.Process(noise.Next());
            // Peaks at 0.02 s and then once per tickEvery, in step with the ticks above; change
            // both together.
            double pulse = 0.5 + 0.5 * Math.Cos(2 * Math.PI * (t - 0.02) / tickEvery);
            samples[i] += 0.25 * scrape.Band * pulse * bed.At(t, length - 0.1);
        }
        return samples;
    }

    /// <summary>A rising C major arpeggio that lands on a bright, ringing chord.</summary>
    private static double[] Clear()
    {
        string[] run = ["C5", "E5", "G5", "C6", "E6", "G6"];
        string[] chord = ["C6", "E6", "G6", "C7"];
        const double spacing = 0.065;
        // The chord starts at 6 * 0.065 = 0.39 s and needs 0.5 held plus 0.35 release, ending at
        // 1.24 s.
        var samples = Mix.Silence(1.35);
        var pluck = new Voice(Wave.Square, new Envelope(0.002, 0.15, 0.25, 0.12), Duty: 0.25, CutoffHz: 6000);
        var under = new Voice(Wave.Triangle, new Envelope(0.002, 0.15, 0.25, 0.12));
        var ring = new Voice(Wave.Square, new Envelope(0.005, 0.4, 0.35, 0.35), CutoffHz: 5000, VibratoCents: 15, VibratoDelay: 0.1);
        for (int n = 0; n < run.Length; n++)
        {
            int at = Mix.SampleAt(n * spacing);
            Mix.Add(samples, pluck.Render(Frequency(run[n]), 0.1, 1), at, 0.5);
            // Half the frequency puts this layer an octave below the pluck.
            Mix.Add(samples, under.Render(Frequency(run[n]) / 2, 0.1, 1), at, 0.4);
        }
        foreach (string note in chord)
            Mix.Add(samples, ring.Render(Frequency(note), 0.5, 1), Mix.SampleAt(run.Length * spacing), 0.3);
        return samples;
    }

    /// <summary>A tone that slides down two octaves with a sad wobble.</summary>
    private static double[] Miss()
    {
        const double length = 0.75;
        const double hold = 0.55;
        var samples = Mix.Silence(length);
        // The release fills what is left after the hold, so the gain reaches zero just as the clip
        // ends.
        var envelope = new Envelope(0.005, 0.6, 0.6, length - hold);
        var soften = new OnePoleLowPass(1500);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Mix.TimeAt(i);
            double wobble = 1 + 0.025 * Math.Sin(2 * Math.PI * 7 * t);
            // Cycles per sample, sliding from 560 to 140 Hz before the wobble. It is worked out
            // first because Square takes it as well as the phase.
            double step = 560 * Math.Pow(0.25, Math.Pow(t / length, 0.9)) * wobble / Wav.SampleRate;
            double tone = 0.6 * soften.Process(Oscillators.Square(phase, 0.5, step)) + 0.5 * Oscillators.Triangle(phase);
            samples[i] = tone * envelope.At(t, hold);
            phase += step;
        }
        return samples;
    }

    /// <summary>Six quick rising notes, one for each step of the multiplier, then a shower of high sparkles.</summary>
    private static double[] Bonus()
    {
        string[] run = ["G5", "A5", "B5", "D6", "E6", "G6"];
        string[] sparkles = ["G6", "B6", "D7", "E7", "G7"];
        const double spacing = 0.045;
        var samples = Mix.Silence(0.95);
        var noise = new Noise(0xB6);
        var bright = new Voice(Wave.Square, new Envelope(0.002, 0.12, 0.3, 0.1), Duty: 0.125, CutoffHz: 7000);
        var ping = new Voice(Wave.Triangle, new Envelope(0.002, 0.08, 0.05, 0.08));
        // The last note is held for 0.3 s, so it rings on under the first sparkles.
        for (int n = 0; n < run.Length; n++)
            Mix.Add(samples, bright.Render(Frequency(run[n]), n == run.Length - 1 ? 0.3 : 0.08, 1), Mix.SampleAt(n * spacing), 0.5);
        for (int k = 0; k < 10; k++)
        {
            // The index stays in range only while NextUnit is below 1.
            string note = sparkles[(int)(noise.NextUnit() * sparkles.Length)];
            // The latest possible start is 0.27 + 0.45 + 0.02 = 0.74 s, which leaves room for the
            // 0.13 s ping in 0.95 s.
            double at = run.Length * spacing + 0.05 * k + 0.02 * noise.NextUnit();
            Mix.Add(samples, ping.Render(Frequency(note), 0.05, 1), Mix.SampleAt(at), 0.45 * (1 - k / 12.0));
        }
        return samples;
    }

    /// <summary>A metallic tick: a grain of noise ringing through a narrow band-pass.</summary>
    private static double[] Click(Noise noise, double pitchHz, double resonance, double length)
    {
        // The caller's generator is used, not a fresh one, so successive clicks get different
        // grains.
        var samples = Mix.Silence(length);
        var filter = new StateVariableFilter(pitchHz, resonance);
        for (int i = 0; i < samples.Length; i++)
        {
            // Strike is applied twice: here it makes a 2 ms burst that sets the filter ringing,
            // and on the output it brings that ringing down to zero by the end.
            filter.Process(noise.Next() * Envelope.Strike(Mix.TimeAt(i), length, 0.0003, 0.002));
            samples[i] = filter.Band * Envelope.Strike(Mix.TimeAt(i), length, 0.0003, 0.006);
        }
        return samples;
    }
}
