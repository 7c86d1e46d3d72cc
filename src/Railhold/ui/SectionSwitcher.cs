using Engine;

namespace Railhold.ui;

/// <summary>Shows the objects of one named section and hides those of every other.</summary>
public sealed class SectionSwitcher : Behaviour
{
    public sealed record Section(string key, List<GameObject> objects);

    internal readonly List<Section> _sections = new();

    public void Switch(string sectionKey)
    {
        foreach (var section in _sections)
            foreach (var go in section.objects)
                go.SetActive(section.key == sectionKey);
    }
}
