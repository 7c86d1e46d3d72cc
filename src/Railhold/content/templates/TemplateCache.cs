using Engine;

namespace Railhold.content.templates;

/// <summary>One template per id, made the first time it is asked for; an id without a row fails at once.</summary>
public sealed class TemplateCache(string prefix, Action<string> check, Func<string, GameObject> build)
{
    readonly Dictionary<string, Template> _templates = new();

    public Template For(string id)
    {
        if (!_templates.TryGetValue(id, out var template))
        {
            check(id);
            _templates[id] = template = new Template(prefix + id, () => build(id));
        }
        return template;
    }
}
