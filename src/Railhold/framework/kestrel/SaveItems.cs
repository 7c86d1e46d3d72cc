namespace Kestrel;

public static partial class Save
{
    /// <summary>
    /// One typed item of the store. It caches nothing: its value is the entry of the matching dictionary of
    /// <see cref="Data"/>. Every write notifies, also when the value is unchanged.
    /// </summary>
    public abstract class Item<T>
    {
        readonly Dictionary<string, T> _data;
        protected readonly T _defaultValue;
        protected readonly string _saveKey;

        public event Action? onChanged;

        protected Item(Dictionary<string, T> data, string saveKey, T defaultValue)
        {
            _data = data;
            _saveKey = saveKey;
            _defaultValue = defaultValue;
            EnsureEntry();
        }

        public string saveKey => _saveKey;
        public T defaultValue => _defaultValue;

        public T Value
        {
            get => _data.TryGetValue(_saveKey, out var value)
                ? value
                : throw new KeyNotFoundException($"Kestrel.Save has no entry '{_saveKey}'.");
            set
            {
                _data[_saveKey] = value;
                onChanged?.Invoke();
            }
        }

        public void Reset() => Value = _defaultValue;

        /// <summary>Adds the default when the dictionary has no entry; a loaded value stays.</summary>
        internal void EnsureEntry() => _data.TryAdd(_saveKey, _defaultValue);

        protected static void Register<TItem>(Dictionary<string, TItem> registry, string saveKey, TItem item)
        {
            if (!registry.TryAdd(saveKey, item))
                throw new ArgumentException($"Kestrel.Save already has an item '{saveKey}'.", nameof(saveKey));
        }
    }

    public sealed class ItemInt : Item<int>
    {
        public ItemInt(string saveKey, int defaultValue) : base(Data.Int, saveKey, defaultValue) => Register(Int, saveKey, this);
    }

    public sealed class ItemFloat : Item<float>
    {
        public ItemFloat(string saveKey, float defaultValue) : base(Data.Float, saveKey, defaultValue) => Register(Float, saveKey, this);
    }

    public sealed class ItemString : Item<string>
    {
        public ItemString(string saveKey, string defaultValue) : base(Data.String, saveKey, defaultValue) => Register(String, saveKey, this);
    }

    public sealed class ItemBool : Item<bool>
    {
        public ItemBool(string saveKey, bool defaultValue) : base(Data.Bool, saveKey, defaultValue) => Register(Bool, saveKey, this);
    }
}
