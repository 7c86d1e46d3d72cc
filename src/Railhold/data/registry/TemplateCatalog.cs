using Engine;

namespace Railhold.data.registry;

/// <summary>The kinds of object the game builds from templates; an id is unique within its family.</summary>
public enum TemplateFamily { Hero, Training, Module, Trolley, Enemy, Ally, Bullet, BuffArea, Buff }

/// <summary>
/// Every object template of the game, by family and id, with the rig each one draws. The template builders fill
/// it once, one file per family, and the registry and the builders read it:
/// <list type="bullet">
/// <item><c>Add(family, id, rig, build)</c>: registers a builder; the template is built on each copy. A second
/// id in one family is an error. <c>rig</c> names the rig the object draws (null only for an object that draws
/// none, such as an invisible buff).</item>
/// <item><c>Get(family, id)</c>: the template; a missing one is an error naming family and id.</item>
/// <item><c>RigOf(family, id)</c>: the rig given at <c>Add</c>.</item>
/// <item><c>Ids(family)</c>: the ids of a family in the order they were added (empty while the family has no
/// builder).</item>
/// </list>
/// </summary>
public sealed class TemplateCatalog
{
    readonly Dictionary<(TemplateFamily, string), (Template template, string? rig)> _entries = new();
    readonly Dictionary<TemplateFamily, List<string>> _ids = new();

    public Template Add(TemplateFamily family, string id, string? rig, Func<GameObject> build)
    {
        var template = new Template(family + "_" + id, build);
        if (!_entries.TryAdd((family, id), (template, rig)))
            throw new InvalidOperationException($"Templates: a second {family} template '{id}'.");
        if (!_ids.TryGetValue(family, out var ids))
            _ids[family] = ids = new List<string>();
        ids.Add(id);
        return template;
    }

    public Template Get(TemplateFamily family, string id) => Entry(family, id).template;

    public string? RigOf(TemplateFamily family, string id) => Entry(family, id).rig;

    public IReadOnlyList<string> Ids(TemplateFamily family) =>
        _ids.TryGetValue(family, out var ids) ? ids : Array.Empty<string>();

    (Template template, string? rig) Entry(TemplateFamily family, string id) =>
        _entries.TryGetValue((family, id), out var entry) ? entry : throw new KeyNotFoundException($"Templates: no {family} template '{id}'.");
}
