using Engine;

namespace Railhold.ui;

/// <summary>State that belongs to one engine run: a new host (a restart, the next test) starts from a fresh one.</summary>
internal sealed class PerHost<T> where T : class, new()
{
    EngineHost? _host;
    T _value = new();

    public T value
    {
        get
        {
            if (!ReferenceEquals(_host, EngineHost.current))
            {
                _host = EngineHost.current;
                _value = new T();
            }
            return _value;
        }
    }

    public void Reset()
    {
        _host = null;
        _value = new T();
    }
}
