using System.Reflection;

namespace Engine;

/// <summary>Marks a field or property that the scene's injector fills before the object wakes up.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InjectAttribute : Attribute { }

/// <summary>A component that adds bindings to its scene's injector when the scene is set up, before anything is injected or wakes.</summary>
public interface IInstaller
{
    void InstallBindings(Injector injector);
}

/// <summary>
/// A small container per scene: bindings from a type to one instance, made at bind time; Inject fills every
/// [Inject] member of the components in a tree. A missing binding is an error naming the member.
/// </summary>
public sealed class Injector
{
    readonly Dictionary<Type, object> _bindings = new();
    static readonly Dictionary<Type, MemberInfo[]> _members = new();

    public void Bind<T>(T instance) where T : class => _bindings[typeof(T)] = instance;

    /// <summary>Creates one instance of the template under the parent and binds its component T to TContract.</summary>
    public TContract BindFromTemplate<TContract, T>(Template template, Transform? parent) where T : class, TContract where TContract : class
    {
        var go = template.Instantiate(null, 0f, parent);
        var component = go.GetComponent<T>() ?? throw new InvalidOperationException($"Template {template.name} has no {typeof(T).Name}.");
        _bindings[typeof(TContract)] = component;
        return component;
    }

    public bool TryResolve(Type type, out object instance) => _bindings.TryGetValue(type, out instance!);

    public T Resolve<T>() where T : class =>
        TryResolve(typeof(T), out var o) ? (T)o : throw new InvalidOperationException($"Nothing is bound to {typeof(T).Name}.");

    /// <summary>
    /// Runs every installer in the tree, parents before children, in component order. An installer may add
    /// objects to the tree (a bound template's copy); they are walked too.
    /// </summary>
    public void RunInstallers(GameObject root)
    {
        var components = root.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IInstaller installer)
                installer.InstallBindings(this);
        var children = root.transform.children;
        for (int i = 0; i < children.Count; i++)
            RunInstallers(children[i].gameObject);
    }

    public void InjectTree(GameObject root)
    {
        foreach (var c in root.components)
            Inject(c);
        foreach (var child in root.transform.children)
            InjectTree(child.gameObject);
    }

    public void Inject(object target)
    {
        foreach (var member in MembersOf(target.GetType()))
        {
            var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            if (!TryResolve(type, out var value))
            {
                var where = target is Component c ? $" on '{c.name}'" : "";
                throw new InvalidOperationException($"Cannot inject {target.GetType().Name}.{member.Name}{where}: nothing is bound to {type.Name}.");
            }
            if (member is FieldInfo field)
                field.SetValue(target, value);
            else
                ((PropertyInfo)member).SetValue(target, value);
        }
    }

    static MemberInfo[] MembersOf(Type type)
    {
        lock (_members)
        {
            if (_members.TryGetValue(type, out var cached))
                return cached;
            var list = new List<MemberInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var m in t.GetFields(flags))
                    if (m.IsDefined(typeof(InjectAttribute)))
                        list.Add(m);
                foreach (var m in t.GetProperties(flags))
                    if (m.IsDefined(typeof(InjectAttribute)))
                        list.Add(m);
            }
            return _members[type] = list.ToArray();
        }
    }
}
