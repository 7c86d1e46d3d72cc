using Engine.Services;
using Railhold.boot;

namespace Railhold.framework.sound;

/// <summary>
/// The game's two music loops, made from code at start: a pad holding the chords, a plucked bass and a soft lead,
/// each note with its own envelope. Both loops are a whole number of bars, so they repeat without a seam.
/// </summary>
public static class MusicSynth
{
    public const int frequency = 22050;

    [KeptAcrossBoots]
    static AudioClip? _main;
    [KeptAcrossBoots]
    static AudioClip? _battle;

    /// <summary>A calm piece in C major (C, G, Am, F) at 96 beats a minute: 10 s.</summary>
    public static AudioClip main => _main ??= AudioClip.Create("music_main", RenderMain(), channels: 1, frequency: frequency);

    /// <summary>A driving piece in A minor (Am, F, C, G) at 132 beats a minute with a soft beat: about 7.3 s.</summary>
    public static AudioClip battle => _battle ??= AudioClip.Create("music_battle", RenderBattle(), channels: 1, frequency: frequency);

    readonly record struct Note(float beat, float beats, int midi);

    internal static float[] RenderMain()
    {
        var song = new Song(bpm: 96, bars: 4);
        int[][] chords = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65]];
        int[] roots = [36, 43, 45, 41];
        for (int bar = 0; bar < 4; bar++)
        {
            float b0 = bar * 4;
            foreach (int n in chords[bar])
                song.Pad(b0, 4f, n, 0.06f);
            song.Bass(b0, 1.9f, roots[bar], 0.22f);
            song.Bass(b0 + 2, 1.4f, roots[bar] + 7, 0.16f);
            song.Bass(b0 + 3.5f, 0.45f, roots[bar] + 12, 0.12f);
        }
        Note[] lead =
        [
            new(0, 1, 76), new(1, 1, 79), new(2, 0.5f, 76), new(2.5f, 0.5f, 74), new(3, 1, 72),
            new(4, 1, 74), new(5, 1, 71), new(6, 1, 67), new(7, 1, 71),
            new(8, 1, 72), new(9, 1, 76), new(10, 1.5f, 81), new(11.5f, 0.5f, 79),
            new(12, 1, 77), new(13, 1, 76), new(14, 1, 74), new(15, 0.75f, 72),
        ];
        foreach (var n in lead)
            song.Lead(n.beat, n.beats, n.midi, 0.12f);
        return song.Mixdown();
    }

    internal static float[] RenderBattle()
    {
        var song = new Song(bpm: 132, bars: 4);
        int[][] chords = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62]];
        int[] roots = [45, 41, 48, 43];
        for (int bar = 0; bar < 4; bar++)
        {
            float b0 = bar * 4;
            foreach (int n in chords[bar])
                song.Pad(b0, 4f, n, 0.045f);
            for (int eighth = 0; eighth < 8; eighth++)
                song.Bass(b0 + eighth * 0.5f, 0.42f, roots[bar] + (eighth % 4 == 3 ? 12 : 0), 0.17f);
            for (int beat = 0; beat < 4; beat++)
            {
                song.Kick(b0 + beat, 0.35f);
                song.Hat(b0 + beat + 0.5f, 0.05f);
            }
        }
        Note[] lead =
        [
            new(0, 0.5f, 69), new(0.5f, 0.5f, 72), new(1, 1, 76), new(2, 0.5f, 74), new(2.5f, 0.5f, 72), new(3, 1, 71),
            new(4, 0.5f, 69), new(4.5f, 0.5f, 72), new(5, 1, 77), new(6, 1, 76), new(7, 1, 72),
            new(8, 0.5f, 67), new(8.5f, 0.5f, 72), new(9, 1, 76), new(10, 1, 79), new(11, 1, 76),
            new(12, 1, 74), new(13, 0.5f, 71), new(13.5f, 0.5f, 74), new(14, 1, 79), new(15, 0.75f, 76),
        ];
        foreach (var n in lead)
            song.Lead(n.beat, n.beats, n.midi, 0.1f);
        return song.Mixdown();
    }

    /// <summary>A mono mix buffer laid out in beats.</summary>
    sealed class Song
    {
        readonly float[] _mix;
        readonly float _secondsPerBeat;
        uint _noise = 0x9E3779B9u;

        public Song(float bpm, int bars)
        {
            _secondsPerBeat = 60f / bpm;
            _mix = new float[(int)MathF.Round(bars * 4 * _secondsPerBeat * frequency)];
        }

        static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

        int At(float beat) => (int)(beat * _secondsPerBeat * frequency);

        /// <summary>A held chord tone: slow swell and fade, two slightly detuned sines for warmth.</summary>
        public void Pad(float beat, float beats, int midi, float amp)
        {
            float f = Hz(midi);
            Voice(beat, beats, amp, attack: 0.35f, decay: 0f, sustain: 1f, release: 0.45f, t =>
                0.5f * MathF.Sin(Tau * f * t) + 0.35f * MathF.Sin(Tau * f * 1.003f * t) + 0.15f * MathF.Sin(Tau * 2f * f * t));
        }

        /// <summary>A plucked bass: quick attack, decaying body, a touch of the octave.</summary>
        public void Bass(float beat, float beats, int midi, float amp)
        {
            float f = Hz(midi);
            Voice(beat, beats, amp, attack: 0.008f, decay: 0.25f, sustain: 0.45f, release: 0.06f, t =>
                0.8f * MathF.Sin(Tau * f * t) + 0.2f * MathF.Sin(Tau * 2f * f * t));
        }

        /// <summary>A soft, flute-like lead with a gentle vibrato that sets in after the attack.</summary>
        public void Lead(float beat, float beats, int midi, float amp)
        {
            float f = Hz(midi);
            Voice(beat, beats, amp, attack: 0.03f, decay: 0.2f, sustain: 0.7f, release: 0.12f, t =>
            {
                float vibrato = 1f + 0.004f * MathF.Sin(Tau * 5.5f * t) * MathF.Min(1f, t * 3f);
                float p = Tau * f * vibrato * t;
                return MathF.Sin(p) + 0.12f * MathF.Sin(3f * p) + 0.05f * MathF.Sin(5f * p);
            });
        }

        /// <summary>A soft kick: a sine falling from 120 Hz to 45 Hz.</summary>
        public void Kick(float beat, float amp)
        {
            int start = At(beat), length = (int)(0.28f * frequency);
            float phase = 0f;
            for (int i = 0; i < length; i++)
            {
                float t = i / (float)frequency;
                float f = 45f + 75f * MathF.Exp(-t * 30f);
                phase += Tau * f / frequency;
                float env = MathF.Exp(-t * 14f) * MathF.Min(1f, i / 40f);
                Add(start + i, amp * env * MathF.Sin(phase));
            }
        }

        /// <summary>A short, high-passed tick of noise.</summary>
        public void Hat(float beat, float amp)
        {
            int start = At(beat), length = (int)(0.05f * frequency);
            float previous = 0f;
            for (int i = 0; i < length; i++)
            {
                _noise = _noise * 1664525u + 1013904223u;
                float white = (_noise >> 8) / (float)(1 << 24) * 2f - 1f;
                float high = white - previous;
                previous = white;
                Add(start + i, amp * MathF.Exp(-i / (float)frequency * 70f) * high);
            }
        }

        void Voice(float beat, float beats, float amp, float attack, float decay, float sustain, float release, Func<float, float> wave)
        {
            int start = At(beat);
            float hold = beats * _secondsPerBeat;
            int length = (int)((hold + release) * frequency);
            for (int i = 0; i < length; i++)
            {
                float t = i / (float)frequency;
                float env;
                if (t < attack) env = t / attack;
                else if (t < attack + decay) env = 1f - (1f - sustain) * (t - attack) / decay;
                else env = sustain;
                if (t > hold) env *= MathF.Max(0f, 1f - (t - hold) / release);
                Add(start + i, amp * env * wave(t));
            }
        }

        // Wraps around the end, so a note that rings past the loop point is heard at the loop's start.
        void Add(int index, float value) => _mix[index % _mix.Length] += value;

        /// <summary>The mix, scaled down when its peak would come close to clipping.</summary>
        public float[] Mixdown()
        {
            float peak = 0f;
            foreach (var s in _mix)
                peak = MathF.Max(peak, MathF.Abs(s));
            float gain = peak > 0.85f ? 0.85f / peak : 1f;
            for (int i = 0; i < _mix.Length; i++)
                _mix[i] *= gain;
            return _mix;
        }
    }

    const float Tau = MathF.PI * 2f;
}
