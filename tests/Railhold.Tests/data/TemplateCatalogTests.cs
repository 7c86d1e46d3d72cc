/*
 * Checks that the game's template catalogue, the data registry and the skeleton rigs agree on
 * their ids. The long test works from the ids a family must hold to the templates the data objects
 * receive, and then instantiates catalogue entries to compare the rig a template draws with the
 * one recorded for it. The short test builds a catalogue of its own and pins down how it treats
 * duplicate and unknown ids.
 */
using Engine;
using Engine.Animation;
using Railhold.content.rigs;
using Railhold.content.templates;
using Railhold.data;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Tests.data;

/// <summary>Lints the game's template catalogue against the registry and the rigs.</summary>
[Collection("engine")]
public class TemplateCatalogTests
{
    /// <summary>The ids each family must hold: the registry's assets and the units the roster's heroes summon.</summary>
    static Dictionary<TemplateFamily, IEnumerable<string>> RequiredIds(Data data) => new()
    {
        [TemplateFamily.Hero] = Roster.ids,
        [TemplateFamily.Training] = Roster.ids,
        [TemplateFamily.Module] = Key.ID.allModules,
        [TemplateFamily.Trolley] = data.trolleyData.trolleyTemplates.Select((_, i) => TrolleyData.TypeId(i)),
        [TemplateFamily.Enemy] = Roster.enemies,
        [TemplateFamily.Ally] = Roster.heroes.Where(h => h.hasUnit).Select(Roster.UnitOf),
    };

    /// <summary>
    /// Three passes run in order: the ids exist, the data objects carry the catalogue's own
    /// instances, and instantiated copies draw the declared rig. The last pass walks the
    /// catalogue's ids, not the required ones, so extra templates are checked too.
    /// </summary>
    [Fact]
    public void Every_registry_id_has_a_template_and_every_template_draws_the_rig_it_names()
    {
        using var host = DataFixture.NewHost();
        var catalog = GameTemplates.catalog;
        var data = Data.CreateShipped(DataFixture.AssetsFolder);
        // A family without templates fails here, including those such as Buff that RequiredIds
        // does not list.
        Assert.All(Enum.GetValues<TemplateFamily>(), family => Assert.NotEmpty(catalog.Ids(family)));
        foreach (var (family, ids) in RequiredIds(data))
            Assert.All(ids, id => Assert.True(catalog.Ids(family).Contains(id), $"no {family} template '{id}'"));

        // Must precede the Assert.Same checks, which compare references: an equal copy of a
        // template would not pass.
        data.UseTemplates(catalog);
        Assert.All(data.heroesList, h => Assert.Same(catalog.Get(TemplateFamily.Hero, h.id), h.template));
        Assert.All(data.heroesList, h => Assert.Same(catalog.Get(TemplateFamily.Training, h.id), h.trainingTemplate));
        Assert.All(data.modulesList, m => Assert.Same(catalog.Get(TemplateFamily.Module, m.id), m.template));
        Assert.All(data.enemiesList, e => Assert.Same(catalog.Get(TemplateFamily.Enemy, e.id), e.template));
        Assert.All(data.trolleyData.trolleyTemplates, t => Assert.NotNull(t.Template));

        // The rigs are baked whole first, as the boot does: packed one by one they would fill the process's
        // shared atlas page differently for every test that comes after.
        Rigs.BakeAll();
        // Copies under an asleep shelf wake nothing: no hook runs, no static is touched.
        var shelf = new GameObject("Shelf");
        shelf.SetActive(false);
        foreach (var family in Enum.GetValues<TemplateFamily>())
            foreach (var id in catalog.Ids(family))
            {
                string where = $"{family} '{id}'";
                var rig = catalog.RigOf(family, id);
                Assert.True(rig != null || family == TemplateFamily.Buff, $"{where} names no rig");
                // The copies hang under the inactive shelf, so the search must include inactive
                // objects. A template without a skeleton yields null.
                var drawn = Component.Instantiate(catalog.Get(family, id), shelf.transform)
                    .GetComponentInChildren<SkeletonAnimation>(includeInactive: true)?.skeletonData.name;
                Assert.True(rig == null || Rigs.Has(rig), $"{where} names the rig '{rig}', which does not exist");
                // This also covers a Buff with no rig: null must equal null, so one that draws a
                // skeleton without naming it fails.
                Assert.True(drawn == rig, $"{where} names the rig '{rig}' but draws '{drawn}'");
            }
        Component.Destroy(shelf);
    }

    [Fact]
    public void The_catalogue_refuses_a_second_id_in_a_family_and_names_a_missing_one()
    {
        var catalog = new TemplateCatalog();
        // The same id goes into two families and both adds succeed, since uniqueness holds within
        // a family.
        catalog.Add(TemplateFamily.Enemy, "walker", "walker", () => new GameObject("Walker"));
        catalog.Add(TemplateFamily.Ally, "walker", "walker", () => new GameObject("Walker"));
        Assert.Throws<InvalidOperationException>(() => catalog.Add(TemplateFamily.Enemy, "walker", "walker", () => new GameObject("Walker")));
        var missing = Assert.Throws<KeyNotFoundException>(() => catalog.Get(TemplateFamily.Bullet, "walker"));
        Assert.Contains("Bullet template 'walker'", missing.Message);
        // The refused add left a single entry behind, not two.
        Assert.Equal(["walker"], catalog.Ids(TemplateFamily.Enemy));
        Assert.Empty(catalog.Ids(TemplateFamily.Buff));
    }
}
