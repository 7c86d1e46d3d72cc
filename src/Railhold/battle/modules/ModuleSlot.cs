namespace Railhold.battle.modules;

/// <summary>
/// A single module place of a container. The origin is the module the template was built with, the current one
/// is what runs; only run-time swaps (luring) replace the current module, and enabling the container restores it.
/// An empty slot gives the neutral answer the caller names.
/// </summary>
public sealed class ModuleSlot<T> : IModuleSlot where T : class
{
    public T? origin { get; private set; }
    public T? current { get; private set; }

    public bool isEmpty => current == null;

    /// <summary>The template's module; it becomes the current one too.</summary>
    public void SetOrigin(T? module)
    {
        origin = module;
        current = module;
    }

    /// <summary>Puts another module in place until the next restore.</summary>
    public void Replace(T? module) => current = module;

    public void Restore() => current = origin;

    /// <summary>The current module's answer, or the neutral one when the slot is empty.</summary>
    public TResult Answer<TArg, TResult>(TArg arg, Func<T, TArg, TResult> ask, TResult neutral) =>
        current == null ? neutral : ask(current, arg);

    /// <summary>Calls the current module; an empty slot skips the call.</summary>
    public void Run<TArg>(TArg arg, Action<T, TArg> call)
    {
        if (current != null)
            call(current, arg);
    }
}
