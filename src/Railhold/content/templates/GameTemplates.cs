using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>
/// The game's one template catalogue, and the only one: every builder file registers here, one line each, and
/// its accessors read the catalogue back; a new builder file is a <c>Register(TemplateCatalog)</c> method and its
/// line below. The boot hands the
/// catalogue to the registry (<see cref="Data.UseTemplates"/>).
/// </summary>
public static class GameTemplates
{
    /// <summary>Holds builders only, never an object, so it lives for the whole process and needs no reset.</summary>
    public static TemplateCatalog catalog { get; } = Build();

    static TemplateCatalog Build()
    {
        var catalog = new TemplateCatalog();
        HeroTemplates.Register(catalog);
        ModuleTemplates.Register(catalog);
        TrolleyTemplates.Register(catalog);
        EnemyTemplates.Register(catalog);
        AbilityUnitTemplates.Register(catalog);
        SummonTemplates.Register(catalog);
        BulletTemplates.Register(catalog);
        ArrowTemplates.Register(catalog);
        BuffTemplates.Register(catalog);
        return catalog;
    }
}
