/*
 * Routes static sound calls by key to one provider chosen at startup. Awake walks the list in
 * order, keeps the first service that reports itself available and initializes only that one.
 * Play, PlayOneShot and Stop then forward to it.
 */
using Engine;

namespace Railhold.framework.sound;

/// <summary>One provider of sound effects by key behind the sound facade.</summary>
public abstract class SoundService : Behaviour
{
    public abstract bool available { get; }
    public abstract void Initialize();
    public abstract void Stop(string soundKey);
    public abstract void Play(string soundKey);
    public abstract void PlayOneShot(string soundKey);
}

/// <summary>The framework's sound facade: the first available service plays every sound by key.</summary>
public sealed class Sound : Behaviour
{
    internal readonly List<SoundService> _soundServices = new();

    public static SoundService? currentService { get; private set; }

    protected override void Awake()
    {
        // Cleared first, so a service picked by an earlier Sound does not remain when this search
        // finds none.
        currentService = null;
        foreach (var service in _soundServices)
        {
            if (service.available)
            {
                currentService = service;
                break;
            }
        }
        if (currentService == null)
            throw new InvalidOperationException("No sound services available");
        currentService.Initialize();
    }

    /// <summary>
    /// Does nothing while no service is chosen, such as before Awake or after ResetStatics.
    /// </summary>
    public static void Play(string soundKey) => currentService?.Play(soundKey);
    public static void PlayOneShot(string soundKey) => currentService?.PlayOneShot(soundKey);
    public static void Stop(string soundKey) => currentService?.Stop(soundKey);

    internal static void ResetStatics() => currentService = null;
}
