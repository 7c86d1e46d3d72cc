namespace Railhold.battle.modules;

/// <summary>
/// One life-cycle phase of a module container (initialize, death, collision...): its modules run in list order.
/// Walking it allocates nothing when the call is a static lambda and the arguments travel in a value tuple.
/// A module may join or leave the phase while it runs: one that joins waits for the next walk, one that leaves
/// is skipped, and nobody else is skipped.
/// </summary>
public sealed class PhaseList<T> where T : class
{
    readonly List<T?> _modules = new();
    int _walking;
    bool _holes;

    public int Count { get; private set; }

    /// <summary>The modules in order (outside a walk).</summary>
    public T this[int index] => _modules[index] ?? throw new InvalidOperationException("A phase is read by index during its own walk.");

    public PhaseList<T> Add(T module)
    {
        ArgumentNullException.ThrowIfNull(module);
        _modules.Add(module);
        Count++;
        return this;
    }

    public bool Remove(T module)
    {
        int i = _modules.IndexOf(module);
        if (i < 0)
            return false;
        Count--;
        if (_walking > 0)
        {
            _modules[i] = null;
            _holes = true;
        }
        else
            _modules.RemoveAt(i);
        return true;
    }

    public bool Contains(T module) => _modules.Contains(module);

    /// <summary>Calls every module in list order with the argument.</summary>
    public void Run<TArg>(TArg arg, Action<T, TArg> call)
    {
        int count = _modules.Count;
        _walking++;
        try
        {
            for (int i = 0; i < count; i++)
                if (_modules[i] is T module)
                    call(module, arg);
        }
        finally
        {
            if (--_walking == 0 && _holes)
            {
                _modules.RemoveAll(static m => m == null);
                _holes = false;
            }
        }
    }
}
