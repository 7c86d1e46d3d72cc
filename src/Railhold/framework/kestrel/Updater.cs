using Engine;

namespace Kestrel;

/// <summary>Named handlers that fire at fixed intervals of game time.</summary>
public sealed class Updater : Behaviour
{
    /// <summary>A countdown that raises onUpdate when it drops below zero, then restarts from the full interval.</summary>
    public sealed class UpdateHandler(string key, float timeInterval, float timeLeft = 0f)
    {
        readonly string _key = key;
        internal float _timeInterval = timeInterval;
        internal float _timeLeft = timeLeft;

        public event Action? onUpdate;

        public string key => _key;
        public float timeLeft => _timeLeft;

        /// <summary>At most one call per step; the overshoot below zero is dropped.</summary>
        public void SpendTime(float time)
        {
            _timeLeft -= time;
            if (_timeLeft < 0f)
            {
                _timeLeft = _timeInterval;
                onUpdate?.Invoke();
            }
        }
    }

    internal readonly List<UpdateHandler> _updates = new();

    public static readonly Dictionary<string, UpdateHandler> updates = new();

    /// <summary>Registers every handler by its key; a repeated key is an error.</summary>
    public void Initialize()
    {
        foreach (var handler in _updates)
            if (!updates.TryAdd(handler.key, handler))
                throw new ArgumentException($"Updater already has a handler '{handler.key}'.");
    }

    internal static void ResetStatics() => updates.Clear();

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < _updates.Count; i++)
            _updates[i].SpendTime(dt);
    }
}
