/*
 * Typed saved values that read the backend once, when constructed, and answer later reads from
 * memory. Each concrete item loads its value before the base constructor runs, then adds itself to
 * the dictionary its creator passes in, under its save key. Setting Value updates the cache, hands
 * the value to the subclass's Write and then tells listeners.
 */
namespace Railhold.framework.saves;

public sealed partial class Saves
{
    /// <summary>
    /// One saved value, cached in memory and written to the backend on every change. Every write notifies,
    /// also when the value is unchanged.
    /// </summary>
    public abstract class Item<T>
    {
        protected readonly T _defaultValue;
        protected readonly string _saveKey;
        protected T _value;

        public event Action? onValueChanged;

        protected Item(string saveKey, T defaultValue, T loaded)
        {
            _saveKey = saveKey;
            _defaultValue = defaultValue;
            _value = loaded;
        }

        public string saveKey => _saveKey;
        public T defaultValue => _defaultValue;

        public T Value
        {
            get => _value;
            set
            {
                // The cache changes first and the event comes last, so a listener that reads Value
                // sees the new one. If Write throws, the cache already holds the new value and no
                // listener is told.
                _value = value;
                Write(Backend(), _saveKey, value);
                onValueChanged?.Invoke();
            }
        }

        /// <summary>
        /// Goes through the setter, so the default is also written to the backend and listeners are
        /// notified.
        /// </summary>
        public void Reset() => Value = _defaultValue;

        protected abstract void Write(SaveService service, string key, T value);

        /// <summary>
        /// TryAdd leaves the first item in place when the key is taken, and the exception then
        /// stops the second item's construction. Only the given dictionary is checked, so keys are
        /// unique per group.
        /// </summary>
        protected static void Register<TItem>(Dictionary<string, TItem> group, string saveKey, TItem item)
        {
            if (!group.TryAdd(saveKey, item))
                throw new ArgumentException($"The save catalogue already has an item '{saveKey}'.", nameof(saveKey));
        }
    }

    public sealed class ItemInt : Item<int>
    {
        public ItemInt(Dictionary<string, ItemInt> group, string saveKey, int defaultValue)
            : base(saveKey, defaultValue, Load(saveKey, defaultValue)) => Register(group, saveKey, this);

        /// <summary>
        /// Static because it runs while the base constructor's arguments are evaluated, before
        /// instance members may be used.
        /// </summary>
        static int Load(string key, int defaultValue)
        {
            Backend().LoadInt(key, out int value, defaultValue);
            return value;
        }

        protected override void Write(SaveService service, string key, int value) => service.WriteInt(key, value);
    }

    public sealed class ItemFloat : Item<float>
    {
        public ItemFloat(Dictionary<string, ItemFloat> group, string saveKey, float defaultValue)
            : base(saveKey, defaultValue, Load(saveKey, defaultValue)) => Register(group, saveKey, this);

        static float Load(string key, float defaultValue)
        {
            Backend().LoadFloat(key, out float value, defaultValue);
            return value;
        }

        protected override void Write(SaveService service, string key, float value) => service.WriteFloat(key, value);
    }

    public sealed class ItemString : Item<string>
    {
        public ItemString(Dictionary<string, ItemString> group, string saveKey, string defaultValue)
            : base(saveKey, defaultValue, Load(saveKey, defaultValue)) => Register(group, saveKey, this);

        static string Load(string key, string defaultValue)
        {
            Backend().LoadString(key, out string value, defaultValue);
            return value;
        }

        protected override void Write(SaveService service, string key, string value) => service.WriteString(key, value);
    }

    public sealed class ItemBool : Item<bool>
    {
        public ItemBool(Dictionary<string, ItemBool> group, string saveKey, bool defaultValue)
            : base(saveKey, defaultValue, Load(saveKey, defaultValue)) => Register(group, saveKey, this);

        static bool Load(string key, bool defaultValue)
        {
            Backend().LoadBool(key, out bool value, defaultValue);
            return value;
        }

        protected override void Write(SaveService service, string key, bool value) => service.WriteBool(key, value);
    }
}
