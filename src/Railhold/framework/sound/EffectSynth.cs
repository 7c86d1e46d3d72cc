namespace Railhold.framework.sound;

/// <summary>
/// The game's sound effects, made from code at start as the music is: bursts of filtered noise for shots and blasts,
/// falling sines for thumps, short tones for the coins, the clicks and the two stingers. Every effect is under a
/// second and mono at the music's rate, so all of them together take a few milliseconds to make.
/// </summary>
public static class EffectSynth
{
    public const int frequency = MusicSynth.frequency;
    const float Tau = MathF.PI * 2f;

    /// <summary>One effect: its key, how loud it plays against the others, and which it gives way to (higher wins).</summary>
    public readonly record struct Effect(string key, float[] samples, float gain, int priority);

    public static Effect[] RenderAll() =>
    [
        new(SoundKeys.shotGun, Gun(), 0.5f, 0),
        new(SoundKeys.shotShotgun, Shotgun(), 0.55f, 0),
        new(SoundKeys.shotMinigun, Minigun(), 0.35f, 0),
        new(SoundKeys.shotCannon, Cannon(), 0.8f, 1),
        new(SoundKeys.shotLauncher, Launcher(), 0.55f, 0),
        new(SoundKeys.shotThrow, Throw(), 0.45f, 0),
        new(SoundKeys.shotNail, Nail(), 0.4f, 0),
        new(SoundKeys.explosion, Explosion(), 0.8f, 1),
        new(SoundKeys.hit, Hit(), 0.45f, 0),
        new(SoundKeys.ability, Ability(), 0.6f, 2),
        new(SoundKeys.coins, Coins(), 0.5f, 2),
        new(SoundKeys.click, Click(), 0.4f, 2),
        new(SoundKeys.victory, Victory(), 0.6f, 3),
        new(SoundKeys.defeat, Defeat(), 0.6f, 3),
    ];

    /// <summary>A crack of bright noise over a short low thump.</summary>
    static float[] Gun()
    {
        var b = new Buffer(0.14f);
        b.Noise(0f, 0.12f, 0.9f, decay: 45f, smooth: 0.35f);
        b.Sweep(0f, 0.1f, 180f, 70f, 0.6f, decay: 30f);
        return b.Done();
    }

    /// <summary>A wider, darker blast than the gun's.</summary>
    static float[] Shotgun()
    {
        var b = new Buffer(0.24f);
        b.Noise(0f, 0.22f, 1f, decay: 22f, smooth: 0.6f);
        b.Sweep(0f, 0.16f, 130f, 55f, 0.7f, decay: 18f);
        return b.Done();
    }

    /// <summary>A tight tick: the minigun fires many, so each is short and light.</summary>
    static float[] Minigun()
    {
        var b = new Buffer(0.06f);
        b.Noise(0f, 0.05f, 0.8f, decay: 90f, smooth: 0.1f);
        b.Sweep(0f, 0.04f, 260f, 150f, 0.4f, decay: 70f);
        return b.Done();
    }

    /// <summary>A deep boom with a rumbling tail.</summary>
    static float[] Cannon()
    {
        var b = new Buffer(0.5f);
        b.Sweep(0f, 0.45f, 95f, 32f, 1f, decay: 8f);
        b.Noise(0f, 0.4f, 0.7f, decay: 10f, smooth: 0.85f);
        return b.Done();
    }

    /// <summary>The hollow "thoomp" of a grenade leaving its launcher.</summary>
    static float[] Launcher()
    {
        var b = new Buffer(0.18f);
        b.Sweep(0f, 0.16f, 210f, 80f, 1f, decay: 22f);
        b.Noise(0f, 0.05f, 0.3f, decay: 60f, smooth: 0.5f);
        return b.Done();
    }

    /// <summary>A whoosh for arrows and axes: soft noise that swells and fades.</summary>
    static float[] Throw()
    {
        var b = new Buffer(0.16f);
        b.Noise(0f, 0.15f, 0.7f, decay: 0f, smooth: 0.7f, swell: 0.05f);
        return b.Done();
    }

    /// <summary>A metallic click for the nail guns.</summary>
    static float[] Nail()
    {
        var b = new Buffer(0.07f);
        b.Tone(0f, 0.06f, 2350f, 0.5f, decay: 60f);
        b.Noise(0f, 0.03f, 0.5f, decay: 120f, smooth: 0f);
        return b.Done();
    }

    /// <summary>A blast: a dark noise burst with a low rumble under it.</summary>
    static float[] Explosion()
    {
        var b = new Buffer(0.8f);
        b.Noise(0f, 0.75f, 1f, decay: 6f, smooth: 0.9f);
        b.Sweep(0f, 0.6f, 75f, 30f, 0.8f, decay: 6f);
        b.Noise(0f, 0.05f, 0.5f, decay: 80f, smooth: 0.2f);
        return b.Done();
    }

    /// <summary>A short, soft thud of a blow landing.</summary>
    static float[] Hit()
    {
        var b = new Buffer(0.09f);
        b.Sweep(0f, 0.08f, 240f, 110f, 0.8f, decay: 40f);
        b.Noise(0f, 0.03f, 0.4f, decay: 90f, smooth: 0.4f);
        return b.Done();
    }

    /// <summary>A rising shimmer as a hero lets the ability go.</summary>
    static float[] Ability()
    {
        var b = new Buffer(0.4f);
        b.Sweep(0f, 0.35f, 420f, 1250f, 0.5f, decay: 5f, vibrato: 9f);
        b.Sweep(0.03f, 0.32f, 630f, 1870f, 0.25f, decay: 6f, vibrato: 9f);
        return b.Done();
    }

    /// <summary>Two bright chimes, the second a fourth above.</summary>
    static float[] Coins()
    {
        var b = new Buffer(0.3f);
        b.Tone(0f, 0.16f, 1318.5f, 0.5f, decay: 18f);
        b.Tone(0.07f, 0.22f, 1760f, 0.5f, decay: 14f);
        return b.Done();
    }

    static float[] Click()
    {
        var b = new Buffer(0.035f);
        b.Tone(0f, 0.03f, 1500f, 0.6f, decay: 120f);
        return b.Done();
    }

    /// <summary>A rising major arpeggio that rings out.</summary>
    static float[] Victory()
    {
        var b = new Buffer(1.1f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.13f, length = i == notes.Length - 1 ? 0.7f : 0.3f;
            b.Tone(at, length, notes[i], 0.45f, decay: 4f, attack: 0.01f);
            b.Tone(at, length, notes[i] * 2f, 0.12f, decay: 6f, attack: 0.01f);
        }
        return b.Done();
    }

    /// <summary>A falling minor line that fades.</summary>
    static float[] Defeat()
    {
        var b = new Buffer(1.3f);
        float[] notes = [392f, 311.13f, 261.63f];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.28f, length = i == notes.Length - 1 ? 0.75f : 0.32f;
            b.Tone(at, length, notes[i], 0.5f, decay: 3f, attack: 0.02f, vibrato: 5f);
        }
        return b.Done();
    }

    /// <summary>A mono buffer with the few voices the effects are made of.</summary>
    sealed class Buffer(float seconds)
    {
        readonly float[] _mix = new float[(int)(seconds * frequency)];
        uint _noise = 0x2545F491u;

        int Index(float at) => (int)(at * frequency);

        /// <summary>White noise through a one-pole low-pass (smooth 0 is bright, near 1 dark), decaying; swell fades it in.</summary>
        public void Noise(float at, float length, float amp, float decay, float smooth, float swell = 0f)
        {
            int start = Index(at), count = Math.Min(Index(length), _mix.Length - start);
            float low = 0f;
            for (int i = 0; i < count; i++)
            {
                _noise = _noise * 1664525u + 1013904223u;
                float white = (_noise >> 8) / (float)(1 << 24) * 2f - 1f;
                low += (white - low) * (1f - smooth);
                float t = i / (float)frequency;
                float env = MathF.Exp(-t * decay) * Edges(t, length, swell > 0f ? swell : 0.002f);
                _mix[start + i] += amp * env * low;
            }
        }

        /// <summary>A sine gliding from one pitch to another, decaying.</summary>
        public void Sweep(float at, float length, float from, float to, float amp, float decay, float vibrato = 0f, float attack = 0.002f)
        {
            int start = Index(at), count = Math.Min(Index(length), _mix.Length - start);
            float phase = 0f;
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)frequency;
                float f = from + (to - from) * (t / length);
                if (vibrato > 0f)
                    f *= 1f + 0.01f * MathF.Sin(Tau * vibrato * t);
                phase += Tau * f / frequency;
                _mix[start + i] += amp * MathF.Exp(-t * decay) * Edges(t, length, attack) * MathF.Sin(phase);
            }
        }

        /// <summary>A held tone, decaying.</summary>
        public void Tone(float at, float length, float hz, float amp, float decay, float attack = 0.002f, float vibrato = 0f) =>
            Sweep(at, length, hz, hz, amp, decay, vibrato, attack);

        /// <summary>A quick fade in and out, so no effect starts or stops with a click.</summary>
        static float Edges(float t, float length, float attack)
        {
            const float release = 0.01f;
            float fadeIn = MathF.Min(1f, t / attack);
            float fadeOut = MathF.Min(1f, MathF.Max(0f, (length - t) / release));
            return fadeIn * fadeOut;
        }

        /// <summary>The effect scaled so its peak sits just under full scale; each effect's gain sets its loudness.</summary>
        public float[] Done()
        {
            float peak = 0f;
            foreach (var s in _mix)
                peak = MathF.Max(peak, MathF.Abs(s));
            if (peak > 0f)
                for (int i = 0; i < _mix.Length; i++)
                    _mix[i] *= 0.9f / peak;
            return _mix;
        }
    }
}
