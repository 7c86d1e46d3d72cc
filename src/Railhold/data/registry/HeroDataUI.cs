using Engine;

namespace Railhold.data.registry;

/// <summary>What the roster shows of a hero or of its melee unit; set by the content that builds the assets.</summary>
public sealed class HeroDataUI
{
    /// <summary>The icon object copied into roster cells; its image's sprite is <see cref="_iconSprite"/>.</summary>
    internal Template? _icon;
    internal Sprite? _iconSprite;
    internal Sprite? _abilitySprite;
    internal string _namePath = "";
    internal string _abilityDescriptionPath = "";
    internal List<Template> _parameterPanels = new();

    public Template? icon => _icon;
    public Sprite? rewardIcon => _iconSprite;
    public Sprite? abilitySprite => _abilitySprite;
    public string namePath => _namePath;
    public string abilityDescriptionPath => _abilityDescriptionPath;
    public IReadOnlyList<Template> parameterPanels => _parameterPanels;
}
